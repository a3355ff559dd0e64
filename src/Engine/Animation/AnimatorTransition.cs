namespace Zentharo.Engine.Animation;

/// <summary>How a condition compares its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set (the transition then consumes it).</summary>
    If,
    /// <summary>A bool is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test of a parameter; all conditions of a transition must hold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold);

/// <summary>
/// A move to another state when its conditions hold (and, with an exit time, once the current state
/// has played that far), cross-fading over <see cref="duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition(AnimatorState destination)
{
    readonly List<AnimatorCondition> conditionList = new();

    public AnimatorState destination { get; } = destination;

    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    /// <summary>Cross-fade length in seconds (0 switches at once).</summary>
    public float duration = 0.25f;

    /// <summary>When set, the transition waits until the source state's normalised time reaches <see cref="exitTime"/>.</summary>
    public bool hasExitTime;

    /// <summary>Normalised time of the source state (1 = one full play); below 1 on a loop it is checked every loop.</summary>
    public float exitTime = 1f;

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf;

    public AnimatorTransition AddCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        conditionList.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Waits for a trigger parameter.</summary>
    public AnimatorTransition WhenTrigger(string trigger) => AddCondition(AnimatorConditionMode.If, trigger);

    public AnimatorTransition WhenTrue(string parameter) => AddCondition(AnimatorConditionMode.If, parameter);

    public AnimatorTransition WhenFalse(string parameter) => AddCondition(AnimatorConditionMode.IfNot, parameter);

    public AnimatorTransition WhenGreater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, parameter, threshold);

    public AnimatorTransition WhenLess(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, parameter, threshold);

    public AnimatorTransition WhenEquals(string parameter, float value) => AddCondition(AnimatorConditionMode.Equals, parameter, value);

    /// <summary>Sets the exit time (normalised) and the cross-fade length.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime, float fadeSeconds)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        duration = fadeSeconds;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        duration = MathF.Max(0f, seconds);
        return this;
    }
}
