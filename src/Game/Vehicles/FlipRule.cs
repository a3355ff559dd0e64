using System.Numerics;

namespace Zentharo.Game.Vehicles;

/// <summary>
/// A flip the stunt detector can recognise: a spin about <see cref="axis"/> (in the car's own frame),
/// counted every <see cref="angleThreshold"/> degrees. The detector tracks a copy of it per flight, whose
/// <see cref="progress"/> holds the radians turned so far.
/// </summary>
public sealed class FlipRule
{
    public string name = "";
    public Vector3 axis;
    /// <summary>Least dot product of the normalised spin and the axis for the spin to count.</summary>
    public float precision = 0.8f;
    /// <summary>Points per degree.</summary>
    public float scoreRate;
    public float multiplier = 1f;
    /// <summary>Degrees per counted flip.</summary>
    public float angleThreshold;
    /// <summary>Radians turned so far; runtime only.</summary>
    public float progress;
    /// <summary>Nitro gained per degree.</summary>
    public float boostAdd;

    /// <summary>A copy to track: every field but the progress, which starts at 0.</summary>
    public FlipRule Track() => new()
    {
        name = name, axis = axis, precision = precision, scoreRate = scoreRate,
        multiplier = multiplier, angleThreshold = angleThreshold, boostAdd = boostAdd,
    };
}
