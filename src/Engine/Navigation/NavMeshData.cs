using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// A built navigation mesh: convex polygons with heights and area ids, the links between neighbours and
/// a grid over the polygons for nearest-point queries. Made by <see cref="NavMeshBuilder"/>; immutable.
/// </summary>
public sealed partial class NavMeshData
{
    internal readonly Vector3[] Vertices;
    internal readonly int[] PolygonVertices;
    internal readonly NavPolygon[] Polygons;
    internal readonly NavLink[] Links;
    internal readonly PolygonGrid Grid;
    internal readonly PathFinder Finder;

    internal NavMeshData(Vector3[] vertices, int[] polygonVertices, NavPolygon[] polygons, NavLink[] links)
    {
        Vertices = vertices;
        PolygonVertices = polygonVertices;
        Polygons = polygons;
        Links = links;
        Grid = new PolygonGrid(this);
        Finder = new PathFinder(this);
    }

    /// <summary>Number of convex polygons.</summary>
    public int PolygonCount => Polygons.Length;

    /// <summary>Number of distinct vertices after welding.</summary>
    public int VertexCount => Vertices.Length;

    /// <summary>Number of one-way links between neighbouring polygons (each shared edge gives two).</summary>
    public int LinkCount => Links.Length;

    /// <summary>The area id of a polygon.</summary>
    public int GetArea(int polygon) => Polygons[polygon].Area;

    /// <summary>The corners of a polygon, counter-clockwise seen from above.</summary>
    public ReadOnlySpan<int> GetPolygonVertexIndices(int polygon)
    {
        ref readonly var p = ref Polygons[polygon];
        return PolygonVertices.AsSpan(p.FirstVertex, p.VertexCount);
    }

    /// <summary>A vertex position by index.</summary>
    public Vector3 GetVertex(int index) => Vertices[index];

    internal Vector3 Corner(in NavPolygon poly, int i) => Vertices[PolygonVertices[poly.FirstVertex + i]];

    internal void GetEdge(in NavPolygon poly, int edge, out Vector3 a, out Vector3 b)
    {
        a = Corner(poly, edge);
        b = Corner(poly, edge + 1 == poly.VertexCount ? 0 : edge + 1);
    }

    internal ReadOnlySpan<NavLink> LinksOf(int polygon)
    {
        ref readonly var p = ref Polygons[polygon];
        return Links.AsSpan(p.FirstLink, p.LinkCount);
    }

    /// <summary>
    /// The portal for walking from <paramref name="from"/> into its neighbour <paramref name="to"/>:
    /// <paramref name="left"/> and <paramref name="right"/> as seen when facing across it.
    /// </summary>
    internal bool TryGetPortal(int from, int to, out Vector3 left, out Vector3 right)
    {
        ref readonly var poly = ref Polygons[from];
        foreach (ref readonly var link in LinksOf(from))
        {
            if (link.Neighbour != to) continue;
            PortalOf(poly, link, out left, out right);
            return true;
        }
        left = right = default;
        return false;
    }

    // Polygons wind counter-clockwise, so leaving across edge a→b puts a on the right and b on the left.
    internal void PortalOf(in NavPolygon poly, in NavLink link, out Vector3 left, out Vector3 right)
    {
        GetEdge(poly, link.Edge, out var a, out var b);
        right = Vector3.Lerp(a, b, link.Start);
        left = Vector3.Lerp(a, b, link.End);
    }
}
