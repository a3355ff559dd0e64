/*
 * Builds, once, the state machine that shows and hides the settings panel from a single bool. It
 * starts in Closed, goes to Open when the bool is set, to Closing when it is cleared, and from
 * there back to Closed when the fade has run. The clips find the panel by its name, so the object
 * built in MenuSettingsPanel must carry SettingsPanel as its name and have a CanvasGroup for the
 * alpha curves.
 */
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;
using Zentharo.Game.Names;

namespace Zentharo.Content.Menu;

/// <summary>The menu's animator: "ShowSettings" fades and grows the settings panel in, and fades it out again.</summary>
public static class MenuAnimations
{
    public const string SettingsPanel = "Settings";
    const float FadeSeconds = 0.2f;

    public static readonly AnimatorController controller = Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController("Menu").AddParameter(MenuAnimator.ShowSettings, AnimatorParameterType.Bool);
        var closed = c.AddState("Closed", new AnimationClip("Closed").SetCurve(SettingsPanel, typeof(Transform), "active", 0, Constant(0f)));
        c.defaultState = closed;
        var open = c.AddState("Open", new AnimationClip("Settings In")
            .SetCurve(SettingsPanel, typeof(Transform), "active", 0, Constant(1f))
            .SetCurve(SettingsPanel, typeof(CanvasGroup), nameof(CanvasGroup.alpha), 0, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(FadeSeconds, 1f)))
            .SetVectorCurves(SettingsPanel, typeof(Transform), "localScale", CurveInterpolation.Linear, (0f, 0.92f, 0.92f, 1f), (FadeSeconds, 1f, 1f, 1f)));
        // The panel stays active until 0.198 s and goes off at 0.2 s; switching it off sooner
        // would hide the fade.
        var closing = c.AddState("Closing", new AnimationClip("Settings Out")
            .SetCurve(SettingsPanel, typeof(Transform), "active", 0, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(FadeSeconds * 0.99f, 1f), new Keyframe(FadeSeconds, 0f)))
            .SetCurve(SettingsPanel, typeof(CanvasGroup), nameof(CanvasGroup.alpha), 0, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(FadeSeconds, 0f))));
        closed.AddTransition(open).WhenTrue(MenuAnimator.ShowSettings).WithDuration(0f);
        open.AddTransition(closing).WhenFalse(MenuAnimator.ShowSettings).WithDuration(0f);
        // Setting the bool again during the fade reopens the panel without first passing through
        // Closed.
        closing.AddTransition(open).WhenTrue(MenuAnimator.ShowSettings).WithDuration(0f);
        // Exit time 1 is the end of the clip, so the whole fade plays before Closed takes over.
        closing.AddTransition(closed).AfterExitTime(1f, 0f);
        return c;
    }

    static AnimationCurve Constant(float value) => new(new Keyframe(0f, value), new Keyframe(1f, value));
}
