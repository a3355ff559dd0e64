using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>One convex polygon of a built mesh: its slice of the vertex and link arrays, area and bounds.</summary>
internal struct NavPolygon
{
    public int FirstVertex;
    public int VertexCount;
    public int FirstLink;
    public int LinkCount;
    public int Area;
    public Vector3 Min;
    public Vector3 Max;
}

/// <summary>
/// A way from a polygon into a neighbour across part of one of its edges. The portal is the stretch of
/// the edge between the parameters <see cref="Start"/> and <see cref="End"/> (0 at the edge's first
/// vertex, 1 at its second), so neighbours that share only part of an edge still connect.
/// </summary>
internal struct NavLink
{
    public int Neighbour;
    public int Edge;
    public float Start;
    public float End;
}
