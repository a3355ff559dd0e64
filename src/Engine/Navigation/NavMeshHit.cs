using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>The result of a nearest-point query on the navigation mesh.</summary>
public struct NavMeshHit
{
    /// <summary>Whether a mesh point was found.</summary>
    public bool hit;

    /// <summary>The point on the mesh surface; the query point when nothing was found.</summary>
    public Vector3 position;

    /// <summary>Distance from the query point to <see cref="position"/>; infinity when nothing was found.</summary>
    public float distance;

    /// <summary>The area id of the polygon found; -1 when nothing was found.</summary>
    public int area;

    /// <summary>The mask of that area (one bit); 0 when nothing was found.</summary>
    public readonly int mask => area < 0 ? 0 : NavArea.ToMask(area);
}
