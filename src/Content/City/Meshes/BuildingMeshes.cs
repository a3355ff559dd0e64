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
/// </summary>
public static class BuildingMeshes
{
    const float Base = StreetGrid.KerbHeight, Band = 1f;

    public static void Build(CityLayout city, Transform parent, CityMaterials materials)
    {
        var byMaterial = new MeshBuilder[materials.facades.Length + 1];
        for (int i = 0; i < byMaterial.Length; i++) byMaterial[i] = new MeshBuilder { uvPerUnit = i < materials.facades.Length ? 1f / FacadeTextures.TileMetres : 0f };
        var plain = byMaterial[^1];
        for (int i = 0; i < city.buildings.Length; i++)
        {
            var b = city.buildings[i];
            if (b.HasRooms) continue;
            foreach (var m in byMaterial) m.Clear();
            var colour = CityPalette.Buildings[b.colour];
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
            var building = new GameObject("Building");
            building.transform.SetParent(parent, false);
            for (int m = 0; m < byMaterial.Length; m++)
            {
                if (byMaterial[m].vertexCount == 0) continue;
                var material = m < materials.facades.Length ? materials.facades[m] : materials.plain;
                CityMaterials.Static("Building Part", building.transform, byMaterial[m].ToMesh("Building"), material, Layers.LargeBuildings);
            }
        }
    }

    static void Box(MeshBuilder m, RectXZ r, float bottom, float top, Color colour)
    {
        if (top - bottom < 0.05f) return;
        m.AddBox(r.Center3((bottom + top) * 0.5f), new Vector3(r.width, top - bottom, r.depth), colour);
    }

    /// <summary>Air-conditioning boxes and a water tank on some roofs, chosen from the building's index.</summary>
    static void RoofUnits(MeshBuilder m, Building b, int index)
    {
        float roof = Base + b.height;
        var top = b.setbackHeight > 0 ? StaticSceneryColliders.SetbackTop(b) : b.footprint;
        if (index % 3 == 0) m.AddBox(new Vector3(top.centerX - top.width * 0.2f, roof + 0.6f, top.centerZ), new Vector3(2.2f, 1.2f, 1.6f), CityPalette.Metal);
        if (index % 5 == 1) m.AddCylinder(CityMaterials.Place(new Vector3(top.centerX + top.width * 0.22f, roof + 1.5f, top.centerZ - top.depth * 0.2f)), 1.3f, 3f, 8, CityPalette.TreeTrunk);
        if (index % 4 == 2) m.AddBox(new Vector3(top.centerX, roof + 1.2f, top.centerZ + top.depth * 0.25f), new Vector3(3f, 2.4f, 3f), CityPalette.Concrete);
    }
}
