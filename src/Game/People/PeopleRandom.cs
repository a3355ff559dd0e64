using Zentharo.Engine.Core;

namespace Zentharo.Game.People;

/// <summary>
/// Where people, the population and the drops draw their chances. Tests put a seeded generator here
/// to check the odds; a reset puts the shared one back.
/// </summary>
public static class PeopleRandom
{
    public static Random random = Random.Shared;

    static PeopleRandom() => Runtime.Resetting += () => random = Random.Shared;

    /// <summary>A whole number from 0 to <paramref name="count"/> − 1.</summary>
    public static int Next(int count) => random.Next(count);

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="maxExclusive"/> − 1.</summary>
    public static int Range(int min, int maxExclusive) => random.Next(min, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
