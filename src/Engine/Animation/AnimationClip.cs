namespace Zentharo.Engine.Animation;

/// <summary>A named hook at a point of a clip: the animator calls the method of this name on its object's components.</summary>
public readonly record struct AnimationEvent(float time, string functionName, object? parameter = null);

/// <summary>
/// Where a curve writes: the object at <c>path</c> under the animator's object ("" for the animator's own
/// object, "Torso/LeftArm" for a descendant), a component type on it, a property registered for that type
/// (see <see cref="AnimationProperties"/>), and one channel of it (0 = x / r, 1 = y / g, 2 = z / b, 3 = w / a).
/// </summary>
public readonly record struct CurveBinding(string path, Type componentType, string property, int channel);

/// <summary>
/// Keyframed curves on properties of a rig or of user-interface widgets, and hooks on its timeline.
/// Its length is the time of its last key or hook unless set.
/// </summary>
public sealed class AnimationClip
{
    readonly List<(CurveBinding binding, AnimationCurve curve)> curveList = new();
    readonly List<AnimationEvent> eventList = new();
    float explicitLength = -1f;

    public AnimationClip(string name, bool loop = false)
    {
        this.name = name;
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>Loop clips start over at their end; others hold their last frame.</summary>
    public bool loop { get; set; }

    public float length
    {
        get
        {
            if (explicitLength >= 0) return explicitLength;
            if (keyedLength < 0)
            {
                keyedLength = 0f;
                foreach (var (_, c) in curveList) keyedLength = MathF.Max(keyedLength, c.duration);
                foreach (var e in eventList) keyedLength = MathF.Max(keyedLength, e.time);
            }
            return keyedLength;
        }
        set => explicitLength = MathF.Max(0f, value);
    }

    float keyedLength = -1f;

    public IReadOnlyList<(CurveBinding binding, AnimationCurve curve)> curves => curveList;

    /// <summary>Hooks sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>Adds or replaces the curve of one channel of a property.</summary>
    public AnimationClip SetCurve(string path, Type componentType, string property, int channel, AnimationCurve curve)
    {
        var binding = new CurveBinding(path, componentType, property, channel);
        for (int i = 0; i < curveList.Count; i++)
            if (curveList[i].binding == binding) { curveList[i] = (binding, curve); keyedLength = -1f; return this; }
        curveList.Add((binding, curve));
        keyedLength = -1f;
        return this;
    }

    /// <summary>Adds curves for the x, y and z channels of a vector property from keys of three values.</summary>
    public AnimationClip SetVectorCurves(string path, Type componentType, string property, CurveInterpolation interpolation,
        params (float time, float x, float y, float z)[] keys)
    {
        var kx = new Keyframe[keys.Length];
        var ky = new Keyframe[keys.Length];
        var kz = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            kx[i] = new Keyframe(keys[i].time, keys[i].x);
            ky[i] = new Keyframe(keys[i].time, keys[i].y);
            kz[i] = new Keyframe(keys[i].time, keys[i].z);
        }
        SetCurve(path, componentType, property, 0, new AnimationCurve(interpolation, kx));
        SetCurve(path, componentType, property, 1, new AnimationCurve(interpolation, ky));
        return SetCurve(path, componentType, property, 2, new AnimationCurve(interpolation, kz));
    }

    /// <summary>Adds a hook at a time of the timeline.</summary>
    public AnimationClip AddEvent(float time, string functionName, object? parameter = null)
    {
        var e = new AnimationEvent(time, functionName, parameter);
        int i = eventList.Count;
        while (i > 0 && eventList[i - 1].time > time) i--;
        eventList.Insert(i, e);
        keyedLength = -1f;
        return this;
    }

    public override string ToString() => $"AnimationClip '{name}'";
}
