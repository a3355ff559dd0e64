using Zentharo.Content.Demos;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.Tests;

/// <summary>The city demo from its start view, headless: what of the static city the camera sees.</summary>
public sealed class CityStartViewTests : IDisposable
{
    public CityStartViewTests()
    {
        Runtime.Reset();
        Runtime.RethrowComponentErrors = true;
        Log.ToConsole = false;
        SceneManager.Register(0, "city", CityDemo.Build);
        SceneManager.LoadScene(0);
        Runtime.Step(1f / 60f);
    }

    public void Dispose() => Runtime.Reset();

    [Fact]
    public void The_cells_in_view_follow_each_other_in_ten_runs_or_fewer_and_what_is_behind_is_left_out()
    {
        var cells = GameObject.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.name.StartsWith("Static Batch Cell", StringComparison.Ordinal)).ToList();

        // Cells next to each other along their mesh go out as one draw.
        int runs = 0;
        foreach (var mesh in cells.Where(c => c.isVisible).GroupBy(c => c.mesh!))
        {
            int end = -1;
            foreach (var part in mesh.Select(c => mesh.Key.subMeshes[c.subMeshIndex]).OrderBy(p => p.firstTriangle))
            {
                if (part.firstTriangle != end) runs++;
                end = part.firstTriangle + part.triangleCount;
            }
        }

        Assert.InRange(runs, 1, 10);
        Assert.True(cells.Count(c => !c.isVisible) > cells.Count / 3, "most of the city behind the camera is still drawn");
    }
}
