/*
 * Times three navigation jobs on the bench town and returns the figures as printable text:
 * building the town, nearest-point queries and path plans. They run in that order because the
 * queries and plans use the last town built, whose mesh is made the active one first. The random
 * seed is fixed, so each run draws the same points and routes and its figures can be compared with
 * earlier ones.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Zentharo.Demos.Scenes;
using Zentharo.Engine.Navigation;

namespace Zentharo.Demos.Benches;

/// <summary>
/// The navigation figures the frame bench does not show: building the bench town's mesh, nearest-point
/// queries and path plans on it. The agents' frame cost is the "nav" frame bench.
/// </summary>
public static class NavBench
{
    const int Builds = 7, Samples = 20000, Plans = 2000;

    public static string Run()
    {
        var builds = new double[Builds];
        NavTestTown town = null!;
        for (int i = 0; i < Builds; i++)
        {
            long start = Stopwatch.GetTimestamp();
            town = new NavTestTown(NavBenchScene.TownBlocks);
            builds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Ascending order puts the fastest build at index 0 and the median at 7 / 2 = 3, with
        // three times on either side.
        Array.Sort(builds);
        var mesh = town.mesh;
        NavMesh.SetActive(mesh);

        var random = new Random(5);
        float size = NavBenchScene.TownBlocks * (NavTestTown.Block + NavTestTown.Street);
        var points = new Vector3[Samples];
        // Drawn before the clock starts, so the timed loop holds only the queries.
        for (int i = 0; i < Samples; i++) points[i] = new Vector3(random.NextSingle() * size, random.NextSingle() * 2f, random.NextSingle() * size);
        int found = 0;
        long sampleStart = Stopwatch.GetTimestamp();
        foreach (var p in points)
            if (NavMesh.SamplePosition(p, out _, 5f, NavMesh.AllAreas)) found++;
        double sampleMicros = Stopwatch.GetElapsedTime(sampleStart).TotalMicroseconds / Samples;

        var path = new NavMeshPath();
        int complete = 0;
        double corners = 0, planMicros = 0;
        // The first round warms the code up; the second is timed.
        for (int round = 0; round < 2; round++)
        {
            // Counts start again each round; otherwise the totals of 4,000 plans would be divided
            // by 2,000 in the report.
            complete = 0;
            corners = 0;
            long planStart = Stopwatch.GetTimestamp();
            for (int i = 0; i < Plans; i++)
            {
                // The generator runs on between rounds, so the timed round plans other pairs than
                // the warm-up did.
                var from = town.walkable[random.Next(town.walkable.Length)];
                var to = town.walkable[random.Next(town.walkable.Length)];
                NavMesh.CalculatePath(from, to, NavTestTown.PedestrianAreas, path);
                if (path.status == NavMeshPathStatus.PathComplete) complete++;
                corners += path.corners.Length;
            }
            planMicros = Stopwatch.GetElapsedTime(planStart).TotalMicroseconds / Plans;
        }
        // The report below reads its counts from the local mesh, which no longer has to be active.
        NavMesh.SetActive(null);

        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.AppendLine(c, $"navigation mesh: {mesh.PolygonCount} polygons, {mesh.VertexCount} vertices, {mesh.LinkCount} links");
        text.AppendLine(c, $"  built in: median {builds[Builds / 2]:F1} ms, fastest {builds[0]:F1} ms ({Builds} builds)");
        text.AppendLine(c, $"  nearest point within 5 m: {sampleMicros:F2} µs per query ({found} of {Samples} found)");
        text.AppendLine(c, $"  pedestrian path across town: {planMicros:F1} µs per plan ({complete} of {Plans} complete, {corners / Plans:F1} corners on average)");
        return text.ToString();
    }
}
