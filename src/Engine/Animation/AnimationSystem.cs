using Zentharo.Engine.Core;

namespace Zentharo.Engine.Animation;

/// <summary>Runs the enabled animators in the frame's animation stage.</summary>
internal static class AnimationSystem
{
    static readonly List<Animator> animators = new(128);
    static Animator[] snapshot = new Animator[128];

    static AnimationSystem() => Runtime.Resetting += animators.Clear;

    internal static void Add(Animator animator)
    {
        if (!animators.Contains(animator)) animators.Add(animator);
        Runtime.AddStage(FrameStage.Animation, "animation.animators", Run);
    }

    internal static void Remove(Animator animator) => animators.Remove(animator);

    static void Run()
    {
        // PERF: a reused snapshot lets hooks switch animators on and off during the pass.
        int n = animators.Count;
        if (snapshot.Length < n) snapshot = new Animator[n * 2];
        animators.CopyTo(snapshot);
        for (int i = 0; i < n; i++)
        {
            var a = snapshot[i];
            snapshot[i] = null!;
            if (!a.isActiveAndEnabled) continue;
            try { a.Tick(); }
            catch (Exception e) { Runtime.Report(a, "animation", e); }
        }
    }
}
