namespace Zentharo.Engine.Animation;

/// <summary>
/// A state machine for animators: parameters, states that play clips, transitions between states and
/// from any state. One controller is shared by every animator that uses it; each keeps its own values.
/// </summary>
public sealed class AnimatorController(string name)
{
    readonly List<AnimatorParameter> parameterList = new();
    readonly List<AnimatorState> stateList = new();
    readonly List<AnimatorTransition> anyStateList = new();

    public string name { get; } = name;

    public IReadOnlyList<AnimatorParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorState> states => stateList;

    /// <summary>Transitions checked from whatever state is playing, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => anyStateList;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    public AnimatorController AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameterList.RemoveAll(p => p.name == parameterName);
        parameterList.Add(new AnimatorParameter(parameterName, type, defaultValue));
        return this;
    }

    public AnimatorState AddState(string stateName, AnimationClip? motion, float speed = 1f)
    {
        var s = new AnimatorState(stateName, motion) { speed = speed };
        stateList.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        anyStateList.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in stateList)
            if (s.name == stateName) return s;
        return null;
    }

    public override string ToString() => $"AnimatorController '{name}'";
}
