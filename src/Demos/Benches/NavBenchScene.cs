using Zentharo.Demos.Scenes;
using Zentharo.Engine.Navigation;

namespace Zentharo.Demos.Benches;

/// <summary>
/// A town of about 5,000 navigation polygons with 300 agents (240 pedestrians, 60 cars), each heading for a
/// new random point on arrival and at random moments 2 s apart on average.
/// </summary>
public static class NavBenchScene
{
    public const int TownBlocks = 8, Pedestrians = 240, Cars = 60;

    public static void Build()
    {
        var town = new NavTestTown(TownBlocks);
        NavMesh.SetActive(town.mesh);
        NavTestCrowd.Spawn(town, Pedestrians, Cars, retargetInterval: 2f, new Random(11));
    }
}
