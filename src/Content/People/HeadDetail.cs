using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.People;

/// <summary>
/// A person's head in two levels of detail: a round head near, a box from afar, where it is a few pixels
/// across and reads the same at a quarter of the triangles. The crowd's triangles cost the main thread
/// on a software rasteriser, and the heads were two fifths of them.
/// </summary>
public static class HeadDetail
{
    /// <summary>From the feet to the top of the head.</summary>
    public const float PersonHeight = 1.83f;

    // Few vertices: a crowd is vertex-bound on a software rasteriser.
    public static readonly Mesh round = MeshBuilder.Sphere(0.12f, 8, 4);
    public static readonly Mesh box = MeshBuilder.Box(new Vector3(0.22f, 0.24f, 0.22f));

    /// <summary>Below this share of the view's height the box is drawn: about 26 m away in a 60° view, 13 m at the low preset.</summary>
    const float BoxBelow = 0.06f;

    /// <summary>
    /// Adds the far head beside <paramref name="roundHead"/> and the levels to the person at
    /// <paramref name="root"/>; <paramref name="body"/> is drawn at every distance.
    /// </summary>
    public static LODGroup Add(GameObject root, MeshRenderer roundHead, params Renderer[] body)
    {
        var far = GameObject.Create("Head Far Mesh", Vector3.Zero, Quaternion.Identity, roundHead.transform.parent);
        far.transform.localPosition = roundHead.transform.localPosition;
        far.layer = roundHead.gameObject.layer;
        var farHead = far.AddComponent<MeshRenderer>();
        farHead.mesh = box;
        farHead.sharedMaterial = roundHead.sharedMaterial;
        var group = root.AddComponent<LODGroup>();
        group.localReferencePoint = new Vector3(0, PersonHeight * 0.5f, 0);
        group.size = PersonHeight;
        group.SetLODs([new LOD(BoxBelow, [.. body, roundHead]), new LOD(0f, [.. body, farHead])]);
        return group;
    }
}
