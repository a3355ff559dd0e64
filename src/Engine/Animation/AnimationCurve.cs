namespace Zentharo.Engine.Animation;

/// <summary>A value at a point of a clip's timeline, in seconds.</summary>
public readonly record struct Keyframe(float time, float value);

/// <summary>How a curve moves between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,
    /// <summary>A smooth spline through the keys (Catmull-Rom tangents, flat at the ends).</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}

/// <summary>One animated number over time, given by keys sorted by time.</summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] keys;

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
        this.interpolation = interpolation;
    }

    public AnimationCurve(params Keyframe[] keys) : this(CurveInterpolation.Linear, keys) { }

    public CurveInterpolation interpolation { get; }

    public IReadOnlyList<Keyframe> keyframes => keys;

    /// <summary>Time of the last key.</summary>
    public float duration => keys[^1].time;

    /// <summary>The value at <paramref name="time"/>; before the first key and after the last one the end values hold.</summary>
    public float Evaluate(float time)
    {
        if (time <= keys[0].time) return keys[0].value;
        if (time >= keys[^1].time) return keys[^1].value;
        int i = 1;
        while (keys[i].time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float span = b.time - a.time;
        float t = span > 0 ? (time - a.time) / span : 1f;
        return interpolation switch
        {
            CurveInterpolation.Step => a.value,
            CurveInterpolation.Smooth => Hermite(a.value, b.value, Tangent(i - 1) * span, Tangent(i) * span, t),
            _ => a.value + (b.value - a.value) * t,
        };
    }

    /// <summary>Slope at a key from its neighbours; flat at the first and last key.</summary>
    float Tangent(int i)
    {
        if (i == 0 || i == keys.Length - 1) return 0f;
        float dt = keys[i + 1].time - keys[i - 1].time;
        return dt > 0 ? (keys[i + 1].value - keys[i - 1].value) / dt : 0f;
    }

    static float Hermite(float p0, float p1, float m0, float m1, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * p0 + (t3 - 2 * t2 + t) * m0 + (-2 * t3 + 3 * t2) * p1 + (t3 - t2) * m1;
    }
}
