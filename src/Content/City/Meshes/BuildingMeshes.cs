using System.Numerics;
using Zentharo.Content.City.Layout;
using Zentharo.Content.City.Map;
using Zentharo.Content.City.Scene;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;

namespace Zentharo.Content.City.Meshes;

/// <summary>
/// The buildings: a shop-front ground floor, storeys in the building's window pattern, a plain band and
/// roof on top, and a few roof units. One object per building with a renderer per material under it; the
/// static batcher keeps each such object whole, so a building's walls and roof always show together.
/// Every building, the ones with rooms too, also gets a plain box or two in its walls' far colour, which
/// stands in for it where a shortened view has cut the detail: the skyline stays at little cost.
/// </summary>
public static class BuildingMeshes
{
    const float Base = StreetGrid.KerbHeight, Band = 1f;

    public static void Build(CityLayout city, Transform parent, CityMaterials materials)
    {
        var byMaterial = new MeshBuilder[materials.facades.Length + 1];
        for (int i = 0; i < byMaterial.Length; i++) byMaterial[i] = new MeshBuilder { uvPerUnit = i < materials.facades.Length ? 1f / FacadeTextures.TileMetres : 0f };
        var plain = byMaterial[^1];
        var far = new MeshBuilder();
        for (int i = 0; i < city.buildings.Length; i++)
        {
            var b = city.buildings[i];
            var colour = CityPalette.Buildings[b.colour];
            var building = new GameObject("Building");
            building.transform.SetParent(parent, false);
            far.Clear();
            FarBoxes(far, b, b.HasRooms ? colour : colour * materials.farFacades[b.windowStyle]);
            CityMaterials.StandIn("Building Far", building.transform, far.ToMesh("Building Far"), materials.plain, Layers.LargeBuildings);
            if (b.HasRooms) continue;
            foreach (var m in byMaterial) m.Clear();
            bool shopFront = b.use == BuildingUse.Plain && b.footprint.width > 8f && b.footprint.depth > 8f;
            float bodyTop = b.setbackHeight > 0 ? b.setbackHeight : b.height;
            float storeysFrom = Base;
            if (shopFront)
            {
                Box(byMaterial[0], b.footprint, Base, Base + Building.StoreyHeight, colour);
                storeysFrom += Building.StoreyHeight;
            }
            Box(byMaterial[b.windowStyle], b.footprint, storeysFrom, Base + bodyTop - Band, colour);
            Box(plain, b.footprint.Inset(-0.15f), Base + bodyTop - Band, Base + bodyTop, colour * 0.82f);
            if (b.setbackHeight > 0)
            {
                var top = StaticSceneryColliders.SetbackTop(b);
                Box(byMaterial[b.windowStyle], top, Base + bodyTop, Base + b.height - Band, colour);
                Box(plain, top.Inset(-0.15f), Base + b.height - Band, Base + b.height, colour * 0.82f);
            }
            RoofUnits(plain, b, i);
            for (int m = 0; m < byMaterial.Length; m++)
            {
                if (byMaterial[m].vertexCount == 0) continue;
                var material = m < materials.facades.Length ? materials.facades[m] : materials.plain;
                CityMaterials.Static("Building Part", building.transform, byMaterial[m].ToMesh("Building"), material, Layers.LargeBuildings);
            }
        }
    }

    /// <summary>The body and any setback as plain boxes, a little inside the walls so the detail wins wherever both are drawn.</summary>
    static void FarBoxes(MeshBuilder m, Building b, Color colour)
    {
        const float inside = 0.1f;
        float bodyTop = b.setbackHeight > 0 ? b.setbackHeight : b.height;
        Box(m, b.footprint.Inset(inside), Base, Base + bodyTop - inside, colour);
        if (b.setbackHeight > 0) Box(m, StaticSceneryColliders.SetbackTop(b).Inset(inside), Base + bodyTop, Base + b.height - inside, colour);
    }

    static void Box(MeshBuilder m, RectXZ r, float bottom, float top, Color colour)
    {
        // Drops boxes that are flat or upside down, as when a shop front already reaches the band
        // of a low building.
        if (top - bottom < 0.05f) return;
        m.AddBox(r.Center3((bottom + top) * 0.5f), new Vector3(r.width, top - bottom, r.depth), colour);
    }

    /// <summary>Air-conditioning boxes and a water tank on some roofs, chosen from the building's index.</summary>
    static void RoofUnits(MeshBuilder m, Building b, int index)
    {
        // The remainders are independent, so units can combine: index 6 passes all three tests,
        // index 5 none. Each centre sits half the unit's height above the roof, which puts its
        // base on the roof.
        float roof = Base + b.height;
        var top = b.setbackHeight > 0 ? StaticSceneryColliders.SetbackTop(b) : b.footprint;
        if (index % 3 == 0) m.AddBox(new Vector3(top.centerX - top.width * 0.2f, roof + 0.6f, top.centerZ), new Vector3(2.2f, 1.2f, 1.6f), CityPalette.Metal);
        if (index % 5 == 1) m.AddCylinder(CityMaterials.Place(new Vector3(top.centerX + top.width * 0.22f, roof + 1.5f, top.centerZ - top.depth * 0.2f)), 1.3f, 3f, 8, CityPalette.TreeTrunk);
        if (index % 4 == 2) m.AddBox(new Vector3(top.centerX, roof + 1.2f, top.centerZ + top.depth * 0.25f), new Vector3(3f, 2.4f, 3f), CityPalette.Concrete);
    }
}
