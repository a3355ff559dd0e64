using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Vehicles;

/// <summary>One piece of a skid mark: a quad on the ground from one point of the trail to the next.</summary>
public struct TyreMarkSegment
{
    public Vector3 startLeft, startRight, endLeft, endRight;

    /// <summary>0 (faint) to 1 (black rubber).</summary>
    public float strength;
}

/// <summary>
/// Every skid mark of the scene in one ring: when it is full the oldest piece makes way, so marks fade
/// out by age without any per-mark objects. A renderer draws the ring as one mesh.
/// </summary>
public static class TyreMarkBuffer
{
    /// <summary>How many pieces the ring holds.</summary>
    public const int Capacity = 2048;

    static TyreMarkSegment[]? ring;
    static int next, count;

    /// <summary>Bumped on every change, so a renderer knows when to rebuild.</summary>
    public static int version { get; private set; }

    public static int segmentCount => count;

    /// <summary>The ring's storage; pieces 0 to <see cref="segmentCount"/> − 1 are in use.</summary>
    public static ReadOnlySpan<TyreMarkSegment> segments => ring.AsSpan(0, count);

    /// <summary>Makes the ring (about 100 KB) when the first wheel that lays marks starts, not at the first skid in the middle of a drive.</summary>
    internal static void Reserve()
    {
        if (ring != null) return;
        ring = new TyreMarkSegment[Capacity];
        Runtime.Resetting += Clear;
    }

    public static void Add(in TyreMarkSegment segment)
    {
        Reserve();
        ring![next] = segment;
        next = (next + 1) % Capacity;
        count = Math.Min(count + 1, Capacity);
        version++;
    }

    public static void Clear()
    {
        next = count = 0;
        version++;
    }
}
