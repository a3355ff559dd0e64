/*
 * Checks what NavMeshBuilder accepts and how Build joins polygons. Vertices that nearly coincide
 * are welded, and edges lying along each other become links if their heights are close enough. The
 * tests read the vertex and link counts and the links of single polygons, and one also plans a
 * path to show what a link means for walking.
 */
using System.Numerics;
using Zentharo.Engine.Navigation;
using static Zentharo.Engine.Tests.Navigation.TestMeshes;

namespace Zentharo.Engine.Tests.Navigation;

public sealed class NavMeshBuilderTests : EngineFixture
{
    /// <summary>
    /// Each row breaks one rule. The sloping corners all have z 0, so from above they form a line;
    /// in the five-cornered shape (2, 1) makes a dent.
    /// </summary>
    public static TheoryData<string, Vector3[], int> Invalid => new()
    {
        { "two corners", [P(0, 0), P(1, 0)], NavArea.Walkable },
        { "no area seen from above", [P(0, 0), P(1, 0, 1), P(2, 0, 2)], NavArea.Walkable },
        { "not convex", [P(0, 0), P(4, 0), P(4, 4), P(2, 1), P(0, 4)], NavArea.Walkable },
        { "area id above 31", Square(0, 0, 1), 32 },
        { "negative area id", Square(0, 0, 1), -1 },
    };

    [Theory]
    [MemberData(nameof(Invalid))]
    public void Rejects_polygons_that_cannot_be_walked(string _, Vector3[] corners, int area)
    {
        var builder = new NavMeshBuilder();

        Assert.ThrowsAny<ArgumentException>(() => builder.AddPolygon(corners, area));
        // A rejected polygon must leave nothing behind in the builder.
        Assert.Equal(0, builder.PolygonCount);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.015f, true)]
    [InlineData(0.1f, false)]
    public void Neighbours_placed_apart_by_less_than_the_tolerance_are_welded_and_linked(float gap, bool linked)
    {
        // The second square is given clockwise, as content may do.
        var builder = new NavMeshBuilder();
        builder.AddPolygon(Square(0f, 0f, 2f), NavArea.Walkable);
        builder.AddPolygon([P(2f + gap, 0f), P(2f + gap, 2f), P(4f + gap, 2f), P(4f + gap, 0f)], NavArea.Walkable);
        var mesh = builder.Build();
        NavMesh.SetActive(mesh);
        var path = new NavMeshPath();

        NavMesh.CalculatePath(P(1f, 1f), P(3.5f, 1f), NavMesh.AllAreas, path);

        // Two squares have eight corners, and welding the shared edge merges two pairs, leaving
        // six. The link count is 2 because each side holds its own link to the other.
        Assert.Equal(linked ? 6 : 8, mesh.VertexCount);
        Assert.Equal(linked ? 2 : 0, mesh.LinkCount);
        Assert.Equal(linked ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial, path.status);
    }

    [Fact]
    public void Edges_along_each_other_link_only_within_the_step_height()
    {
        // Against the road's right edge: a deck 1 m up (too high to step) and a kerb 0.2 m up.
        var builder = new NavMeshBuilder();
        int road = builder.AddPolygon(Square(0f, 0f, 2f), NavArea.Road);
        int deck = builder.AddPolygon(Rect(2f, 0f, 2f, 1f, 1f), NavArea.Walkable);
        int kerb = builder.AddPolygon(Rect(2f, 1f, 2f, 1f, 0.2f), NavArea.Walkable);

        var mesh = builder.Build();

        Assert.Equal(0, mesh.LinksOf(deck).Length);
        var roadLinks = mesh.LinksOf(road).ToArray();
        Assert.Single(roadLinks);
        Assert.Equal(kerb, roadLinks[0].Neighbour);
        // Start and End are fractions of the edge: the kerb covers z 1 to 2 of a 2 m edge, which
        // is half.
        Assert.Equal(0.5f, roadLinks[0].End - roadLinks[0].Start, 4);
        Assert.Equal(road, Assert.Single(mesh.LinksOf(kerb).ToArray()).Neighbour);
    }
}
