using Zentharo.Engine.Core;

namespace Zentharo.Engine.Animation;

/// <summary>Which clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: stops while paused, slows in slow motion.</summary>
    Normal,
    /// <summary>Real time, for menus and the user interface that animate while the game is paused.</summary>
    UnscaledTime,
}

/// <summary>
/// Plays a controller's state machine on the object tree below it, driven by named float, int, bool
/// and trigger parameters. Runs in the animation stage of every frame; hooks in the clips call
/// methods of that name on this object's components. Without a controller it does nothing, and
/// setting a parameter the controller does not have is ignored.
/// </summary>
public sealed partial class Animator : Behaviour
{
    AnimatorController? controller;
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    AnimatorParameterType[] types = [];
    float[] values = [];
    float[] velocities = [];
    HashSet<string>? warned;

    /// <summary>The state machine played; changing it starts over from its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            LoadParameters();
            ResetPlayback();
        }
    }

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>Multiplies the playback speed of every state.</summary>
    public float speed = 1f;

    public void SetFloat(string name, float value)
    {
        if (Find(name, AnimatorParameterType.Float) is int i)
        {
            values[i] = value;
            velocities[i] = 0f;
        }
    }

    /// <summary>Moves a float towards <paramref name="value"/>, reaching it in roughly <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        if (Find(name, AnimatorParameterType.Float) is not int i) return;
        values[i] = SmoothDamp(values[i], value, ref velocities[i], dampTime, deltaTime);
    }

    public float GetFloat(string name) => Find(name, AnimatorParameterType.Float) is int i ? values[i] : 0f;

    public void SetInteger(string name, int value)
    {
        if (Find(name, AnimatorParameterType.Int) is int i) values[i] = value;
    }

    public int GetInteger(string name) => Find(name, AnimatorParameterType.Int) is int i ? (int)values[i] : 0;

    public void SetBool(string name, bool value)
    {
        if (Find(name, AnimatorParameterType.Bool) is int i) values[i] = value ? 1f : 0f;
    }

    public bool GetBool(string name) => Find(name, AnimatorParameterType.Bool) is int i && values[i] != 0f;

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger) is int i) values[i] = 1f;
    }

    public void ResetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger) is int i) values[i] = 0f;
    }

    /// <summary>Whether a trigger is set and not yet used.</summary>
    public bool GetTrigger(string name) => Find(name, AnimatorParameterType.Trigger) is int i && values[i] != 0f;

    public bool HasParameter(string name) => parameterIndex.ContainsKey(name);

    int? Find(string name, AnimatorParameterType type)
    {
        if (parameterIndex.TryGetValue(name, out int i) && types[i] == type) return i;
        if (controller != null && (warned ??= new HashSet<string>(StringComparer.Ordinal)).Add(name))
            Log.Warning($"Animator on '{gameObject.name}': parameter '{name}' of type {type} does not exist in '{controller.name}'.");
        return null;
    }

    void LoadParameters()
    {
        parameterIndex.Clear();
        var list = controller?.parameters;
        int n = list?.Count ?? 0;
        types = new AnimatorParameterType[n];
        values = new float[n];
        velocities = new float[n];
        for (int i = 0; i < n; i++)
        {
            var p = list![i];
            parameterIndex[p.name] = i;
            types[i] = p.type;
            values[i] = p.type == AnimatorParameterType.Trigger ? 0f : p.defaultValue;
        }
    }

    /// <summary>The value a condition compares: floats and ints as they are, bools and triggers as 0 or 1.</summary>
    internal bool TryGetValue(string name, out float value, out AnimatorParameterType type, out int index)
    {
        if (parameterIndex.TryGetValue(name, out index))
        {
            value = values[index];
            type = types[index];
            return true;
        }
        value = 0;
        type = default;
        return false;
    }

    internal void ConsumeTrigger(int index) => values[index] = 0f;

    /// <summary>A critically damped spring towards the target (no overshoot for steady targets).</summary>
    static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Never pass the target.
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    protected internal override void OnEnable() => AnimationSystem.Add(this);

    protected internal override void OnDisable() => AnimationSystem.Remove(this);
}
