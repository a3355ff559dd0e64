using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Game.Fx;

/// <summary>
/// Marks where bullets strike walls and the ground: a fixed ring of small dark marks, the oldest
/// moved to each new hit, so shooting leaves a trail of holes without making anything new.
/// </summary>
public sealed class BulletHoles : SingletonBehaviour<BulletHoles>
{
    /// <summary>Just off the surface, so the mark is not lost inside it.</summary>
    public const float Lift = 0.01f;

    public Transform[] holes = [];
    public int next;

    public void Place(Vector3 point, Vector3 normal)
    {
        if (holes.Length == 0 || normal.LengthSquared() < 0.5f) return;
        var hole = holes[next];
        next = (next + 1) % holes.Length;
        hole.SetPositionAndRotation(point + normal * Lift, Euler.LookRotation(normal, MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY));
        hole.gameObject.SetActive(true);
    }
}
