using System.Numerics;
using Zentharo.Content.City.Layout;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Game.Names;

namespace Zentharo.Content.City.Scene;

/// <summary>Small constructors for the city's scene objects: placed empties, solid boxes, wedges, triggers.</summary>
public static class CityObjects
{
    public static GameObject Empty(string name, Transform parent, Vector3 position, float yaw = 0f, int layer = Layers.Default, string? tag = null)
    {
        var go = GameObject.Create(name, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f), parent);
        go.layer = layer;
        if (tag != null) go.tag = tag;
        return go;
    }

    public static GameObject At(string name, Transform parent, Placement place, int layer = Layers.Default, string? tag = null) =>
        Empty(name, parent, place.position, place.yaw, layer, tag);

    /// <summary>A static box collider filling the volume.</summary>
    public static GameObject SolidBox(string name, Transform parent, Volume v, int layer = Layers.Default, string? tag = null)
    {
        var go = Empty(name, parent, v.center, v.yaw, layer, tag);
        go.AddComponent<BoxCollider>().size = v.size;
        return go;
    }

    /// <summary>A trigger volume; queries never see triggers, and it sits on the ignore-raycast layer besides.</summary>
    public static GameObject Trigger(string name, Transform parent, Volume v, string? tag = null)
    {
        var go = Empty(name, parent, v.center, v.yaw, Layers.IgnoreRaycast, tag);
        var box = go.AddComponent<BoxCollider>();
        box.size = v.size;
        box.isTrigger = true;
        return go;
    }

    /// <summary>Adds a trigger box to an object placed on the ground, raised by <paramref name="offset"/> in its own axes.</summary>
    public static BoxCollider AddTrigger(GameObject go, Vector3 size, Vector3 offset)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = offset;
        box.isTrigger = true;
        return box;
    }

    /// <summary>A solid wedge standing on the volume's base and rising along its yaw to its full height.</summary>
    public static GameObject SolidWedge(string name, Transform parent, Volume v, string? tag = null)
    {
        var go = Empty(name, parent, v.center, v.yaw, Layers.Default, tag);
        var (vertices, indices) = WedgeTriangles(v.size);
        go.AddComponent<MeshCollider>().SetTriangles(vertices, indices);
        return go;
    }

    /// <summary>Corners and triangles of a wedge in its own axes: low at −z, full height at +z, base at y 0.</summary>
    public static (Vector3[] vertices, int[] indices) WedgeTriangles(Vector3 size)
    {
        float w = size.X * 0.5f, h = size.Y, l = size.Z * 0.5f;
        Vector3[] v = [new(-w, 0, -l), new(w, 0, -l), new(w, 0, l), new(-w, 0, l), new(-w, h, l), new(w, h, l)];
        int[] i = [0, 1, 2, 0, 2, 3, 0, 5, 1, 0, 4, 5, 3, 5, 4, 3, 2, 5, 0, 3, 4, 1, 5, 2];
        return (v, i);
    }
}
