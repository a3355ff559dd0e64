using System.Numerics;

namespace Zentharo.Content.City.Layout;

/// <summary>Spawn points for physics traffic along the loop and parking places on the quieter streets.</summary>
public static class VehiclePlaces
{
    /// <summary>Every n-th gap of the loop gets a spawn point, with the point ahead as its first target.</summary>
    public static List<VehicleSpawn> Spawns(IReadOnlyList<Placement> route, StreetGrid grid, int withTarget, int without)
    {
        var spawns = new List<VehicleSpawn>();
        int loop = route.Count - 1;
        int step = loop / withTarget;
        for (int k = 0; spawns.Count < withTarget && k < loop * 2; k++)
        {
            int next = (k * step + 2) % loop;
            var a = route[(next + loop - 1) % loop];
            var b = route[next];
            if (MathF.Abs(a.position.Y - b.position.Y) > 0.5f || a.position.Y > 1f || MathF.Abs(a.yaw - b.yaw) > 1f) continue;
            var mid = (a.position + b.position) * 0.5f + new Vector3(0, 0.6f, 0);
            if (spawns.Exists(s => Vector3.Distance(s.place.position, mid) < 5f)) continue;
            spawns.Add(new VehicleSpawn(new Placement(mid, b.yaw), next));
        }
        foreach (var p in KerbSide(grid, route, without, 0.5f)) spawns.Add(new VehicleSpawn(p, null));
        return spawns;
    }

    /// <summary>Parking places beside the kerb on streets off the loop, facing the way of their lane.</summary>
    public static List<Placement> Parking(StreetGrid grid, IReadOnlyList<Placement> route, int count) =>
        KerbSide(grid, route, count, 0.3f);

    static List<Placement> KerbSide(StreetGrid grid, IReadOnlyList<Placement> route, int count, float phase)
    {
        var candidates = new List<Placement>();
        const float offset = StreetGrid.RoadHalfWidth - 1.4f;
        foreach (var seg in grid.Segments())
        {
            var r = seg.road;
            if (route.Any(p => r.Contains(p.position.X, p.position.Z))) continue;
            float length = seg.alongZ ? r.depth : r.width;
            if (length < 50f) continue;
            for (float t = phase; t < 1f; t += 0.5f)
            {
                float s = 18f + (length - 36f) * t;
                candidates.Add(seg.alongZ
                    ? new Placement(r.centerX + offset, 0.6f, r.minZ + s, 0f)
                    : new Placement(r.minX + s, 0.6f, r.centerZ - offset, 90f));
            }
        }
        var chosen = new List<Placement>();
        int stride = Math.Max(1, candidates.Count / Math.Max(1, count));
        for (int i = 0; i < candidates.Count && chosen.Count < count; i += stride) chosen.Add(candidates[i]);
        return chosen;
    }
}
