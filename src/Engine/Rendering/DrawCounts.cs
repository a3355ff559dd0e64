namespace Zentharo.Engine.Rendering;

/// <summary>
/// Draw calls and triangles of one drawn frame: those of the cameras' pictures and those that went
/// into shadow maps. Benches report them next to frame times.
/// </summary>
public readonly record struct DrawCounts(int sceneDraws, int sceneTriangles, int shadowDraws, int shadowTriangles)
{
    public int draws => sceneDraws + shadowDraws;
    public int triangles => sceneTriangles + shadowTriangles;
}
