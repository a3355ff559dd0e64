using System.Numerics;

namespace Zentharo.Engine.Navigation;

/// <summary>
/// Keeps agents from walking through and stacking on one another. Agents are hashed into grid cells each
/// frame; each one is pushed out of any neighbour it overlaps, and a walker with someone close ahead steps
/// aside (to the side away from them, or to its right when they are dead ahead) so two people meeting on a
/// footpath pass instead of pushing head-on. The result is a velocity the agent adds to its own move.
/// </summary>
internal sealed class AgentSeparation
{
    const float PushRate = 6f;          // per second: how fast an overlap is resolved
    const float LookAhead = 1f;         // metres beyond contact at which a walker starts to step aside
    const float SidestepShare = 0.5f;   // of the walker's speed
    const float MaxPush = 3f;           // metres per second
    const float LevelGap = 1.5f;        // agents farther apart in height are on different levels (bridge, road)
    const float GoldenAngle = 2.39996f;

    int[] buckets = new int[512];
    int[] next = new int[256];
    int[] cellX = new int[256];
    int[] cellZ = new int[256];

    public void Compute(List<NavMeshAgent> agents)
    {
        int n = agents.Count;
        if (n > next.Length)
        {
            int size = Math.Max(n, next.Length * 2);
            next = new int[size];
            cellX = new int[size];
            cellZ = new int[size];
            buckets = new int[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)size * 2)];
        }
        float maxRadius = 0f;
        for (int i = 0; i < n; i++) maxRadius = MathF.Max(maxRadius, agents[i].radius);
        float cell = MathF.Max(0.5f, 2f * maxRadius + LookAhead);

        Array.Fill(buckets, -1);
        for (int i = 0; i < n; i++)
        {
            agents[i].separation = Vector3.Zero;
            if (!agents[i].IsPlaced) continue;
            var p = agents[i].SurfacePosition;
            cellX[i] = (int)MathF.Floor(p.X / cell);
            cellZ[i] = (int)MathF.Floor(p.Z / cell);
            int b = Bucket(cellX[i], cellZ[i]);
            next[i] = buckets[b];
            buckets[b] = i;
        }
        for (int i = 0; i < n; i++)
            if (agents[i].IsPlaced) agents[i].separation = PushOn(agents, i);
    }

    int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (uint)(buckets.Length - 1));

    Vector3 PushOn(List<NavMeshAgent> agents, int i)
    {
        var self = agents[i];
        var p = self.SurfacePosition;
        var push = Vector3.Zero;
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int x = cellX[i] + dx, z = cellZ[i] + dz;
                for (int j = buckets[Bucket(x, z)]; j >= 0; j = next[j])
                {
                    if (j == i || cellX[j] != x || cellZ[j] != z) continue;
                    push += PushFrom(self, i, agents[j], j, p);
                }
            }
        float length = push.Length();
        return length > MaxPush ? push * (MaxPush / length) : push;
    }

    static Vector3 PushFrom(NavMeshAgent self, int i, NavMeshAgent other, int j, Vector3 p)
    {
        var q = other.SurfacePosition;
        if (MathF.Abs(q.Y - p.Y) > LevelGap) return Vector3.Zero;
        var away = Plane2D.Flat(p - q);
        float distance = away.Length();
        float contact = self.radius + other.radius;
        var result = Vector3.Zero;
        if (distance < contact)
        {
            var direction = distance > 1e-4f ? away / distance : Apart(i, j);
            result += direction * ((contact - distance) * PushRate);
        }
        // Someone standing beyond the end of the way is no reason to step aside.
        if (self.CurrentSpeed > 0.05f && distance < contact + LookAhead && distance > 1e-4f && distance < self.remainingDistance)
        {
            var heading = self.Heading;
            float ahead = -Vector3.Dot(away, heading);
            if (ahead > 0f)
            {
                var right = new Vector3(heading.Z, 0f, -heading.X);
                float side = Vector3.Dot(-away, right) > 0.05f ? -1f : 1f;
                result += right * (side * self.CurrentSpeed * SidestepShare * (1f - distance / (contact + LookAhead)));
            }
        }
        return result;
    }

    // Two agents on the very same spot need a direction each: opposite ones, fixed by their slots.
    static Vector3 Apart(int i, int j)
    {
        float angle = GoldenAngle * Math.Min(i, j) + (i < j ? 0f : MathF.PI);
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }
}
