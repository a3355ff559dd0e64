using System.Numerics;
using Zentharo.Engine.Core;

namespace Zentharo.Engine.Vehicles;

/// <summary>Package-wide values that vehicle cameras and stunt logic read.</summary>
public static class VehicleWorld
{
    static float? recordedTimeFactor;

    /// <summary>The package's world up direction: against gravity.</summary>
    public static Vector3 upDir
    {
        get
        {
            var g = Physics.Physics.gravity;
            return g.LengthSquared() > 1e-8f ? Vector3.Normalize(-g) : Vector3.UnitY;
        }
    }

    /// <summary>
    /// The physics step at start-up divided by 0.01 (2 for the default 0.02 s). It is recorded the first
    /// time it is read (or a vehicle wakes), so slow motion, which shortens the step later, does not change it.
    /// </summary>
    public static float timeFactor
    {
        get
        {
            if (recordedTimeFactor is { } k) return k;
            recordedTimeFactor = Time.fixedDeltaTime / 0.01f;
            Runtime.Resetting += Forget;
            return recordedTimeFactor.Value;
        }
    }

    static void Forget()
    {
        Runtime.Resetting -= Forget;
        recordedTimeFactor = null;
    }
}
