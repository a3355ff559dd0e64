/*
 * Pins the area names to their ids and checks how masks admit ids.
 */
using Zentharo.Engine.Navigation;

namespace Zentharo.Engine.Tests.Navigation;

public sealed class NavAreaTests
{
    /// <summary>
    /// Lookup is case-sensitive, so "road" gives -1 just as an unknown name does.
    /// </summary>
    [Theory]
    [InlineData("Walkable", NavArea.Walkable)]
    [InlineData("Crossing", NavArea.Crossing)]
    [InlineData("Road", NavArea.Road)]
    [InlineData("OpenGround", NavArea.OpenGround)]
    [InlineData("road", -1)]
    [InlineData("Pavement", -1)]
    public void Named_areas_have_fixed_ids(string name, int id) => Assert.Equal(id, NavMesh.GetAreaFromName(name));

    [Fact]
    public void All_areas_allows_every_id()
    {
        // MaxArea is itself a valid id, hence the inclusive bound.
        for (int area = 0; area <= NavArea.MaxArea; area++) Assert.True(NavArea.Allows(NavMesh.AllAreas, area));
        Assert.False(NavArea.Allows(NavArea.ToMask(NavArea.Walkable), NavArea.Road));
    }
}
