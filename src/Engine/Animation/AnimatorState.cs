namespace Zentharo.Engine.Animation;

/// <summary>A state of a controller: the clip it plays, at what speed, and where it may go next.</summary>
public sealed class AnimatorState(string name, AnimationClip? motion)
{
    readonly List<AnimatorTransition> transitionList = new();

    public string name { get; } = name;

    /// <summary>The clip played while in this state; none holds the pose.</summary>
    public AnimationClip? motion { get; set; } = motion;

    /// <summary>Playback speed of the clip (1 = as authored).</summary>
    public float speed = 1f;

    public IReadOnlyList<AnimatorTransition> transitions => transitionList;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        transitionList.Add(t);
        return t;
    }

    public override string ToString() => $"AnimatorState '{name}'";
}
