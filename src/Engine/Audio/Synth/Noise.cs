namespace Zentharo.Engine.Audio.Synth;

/// <summary>White noise is hiss (shots, steam); brown noise rumbles (explosions, wind, engines).</summary>
public enum NoiseColor { White, Brown }

/// <summary>A repeatable noise source from −1 to 1.</summary>
public sealed class Noise(NoiseColor color, int seed)
{
    readonly Random random = new(seed);
    float brown;

    public float Next()
    {
        float white = (float)(random.NextDouble() * 2.0 - 1.0);
        if (color == NoiseColor.White) return white;
        // Integrated white noise, leaking back to zero so it stays in range.
        brown = (brown + 0.02f * white) / 1.02f;
        return Math.Clamp(brown * 3.5f, -1f, 1f);
    }
}
