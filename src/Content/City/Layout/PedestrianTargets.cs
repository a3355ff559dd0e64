/*
 * Collects pedestrian points at kerb height, in a fixed order: block footpaths, fountain ring,
 * then park paths. It draws nothing at random, but needs an OpenSpaces already planned from the
 * same blocks.
 */
using System.Numerics;

namespace Zentharo.Content.City.Layout;

/// <summary>
/// The points people walk to and spawn at: along every footpath, a little in from the kerb, around the
/// plaza's fountain and on the park's paths.
/// </summary>
public static class PedestrianTargets
{
    const float Spacing = 75f;

    public static List<Vector3> Plan(IReadOnlyList<CityBlock> blocks, OpenSpaces open)
    {
        var points = new List<Vector3>();
        const float y = StreetGrid.KerbHeight;
        foreach (var b in blocks)
            foreach (var path in b.footpaths)
            {
                bool alongX = path.width > path.depth;
                float length = alongX ? path.width : path.depth;
                // Rounding keeps the real spacing near the constant, and a short path still gets
                // one point. A 200 m path gets 3, at 1/6, 1/2 and 5/6 of its length, so none sits
                // on an end.
                int n = Math.Max(1, (int)MathF.Round(length / Spacing));
                for (int k = 0; k < n; k++)
                {
                    float t = (k + 0.5f) / n;
                    points.Add(alongX ? new Vector3(path.minX + path.width * t, y, path.centerZ)
                                      : new Vector3(path.centerX, y, path.minZ + path.depth * t));
                }
            }
        for (int k = 0; k < 8; k++)
        {
            // Eight points 45 degrees apart, 14 m from the fountain's centre.
            float a = k * MathF.Tau / 8;
            points.Add(open.fountain + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * (OpenSpaces.FountainRadius + 8f));
        }
        var main = open.parkMainPath;
        for (int k = 0; k < 6; k++) points.Add(new Vector3(main.minX + main.width * (k + 0.5f) / 6, y, main.centerZ));
        foreach (var cross in open.parkCrossPaths) points.Add(cross.Center3(y));
        return points;
    }
}
