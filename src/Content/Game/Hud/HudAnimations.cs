using System.Numerics;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;
using Zentharo.Game.Names;

namespace Zentharo.Content.Game.Hud;

/// <summary>
/// The HUD's animator: a damage flash ("Hurt"), the game-over screen ("GameOver"), the saved message
/// ("ShowMsg"), the white flash ("Flash"), the action message ("AT"), the pause menu ("Pause") and the
/// raised phone ("ShowMob"). The menu, the phone and the game-over screen put the touch controls
/// away while they are up; the phone's back button is there only while the phone is, so its key (the
/// same M that raises the phone) cannot lower the phone in the frame it goes up. It runs on real time
/// so the pause menu opens while the game stands still.
/// </summary>
public static class HudAnimations
{
    public const string Touch = "Touch", HurtFlash = "Hurt Flash", WhiteFlash = "White Flash", GameOverScreen = "Game Over";
    public const string SavedMessage = "Hud/Saved Message", ActionMessage = "Hud/Action Message", PauseMenu = "Pause Menu", Phone = "Phone";
    public const string PhoneBack = Phone + "/Back Button";
    /// <summary>
    /// Down is a full 720-unit layout height below the raised position's baseline, which keeps the
    /// phone off screen.
    /// </summary>
    public static readonly Vector2 PhoneDown = new(0, -720), PhoneUp = new(0, 16);

    /// <summary>
    /// Must stay below PhoneDown and PhoneUp: static fields are initialised in textual order, and
    /// Build reads both. Placed above them, it would bake zero positions into the phone clip.
    /// </summary>
    public static readonly AnimatorController controller = Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController("HUD")
            .AddParameter(HudAnimator.Hurt, AnimatorParameterType.Trigger)
            .AddParameter(HudAnimator.GameOver, AnimatorParameterType.Trigger)
            .AddParameter(HudAnimator.ShowMessage, AnimatorParameterType.Trigger)
            .AddParameter(HudAnimator.Flash, AnimatorParameterType.Trigger)
            .AddParameter(HudAnimator.ActionMessage, AnimatorParameterType.Trigger)
            .AddParameter(HudAnimator.Pause, AnimatorParameterType.Bool)
            .AddParameter(HudAnimator.ShowPhone, AnimatorParameterType.Bool);
        var idle = c.AddState("Idle", null);
        c.defaultState = idle;

        var over = c.AddState("Game Over", Fade("Game Over", GameOverScreen, (0f, 0f), (1.2f, 1f)).SetCurve(Touch, typeof(Transform), "active", 0, Constant(0f)));
        c.AddAnyStateTransition(over).WhenTrigger(HudAnimator.GameOver).WithDuration(0f);

        var paused = c.AddState("Paused", Fade("Paused", PauseMenu, (0f, 0f), (0.15f, 1f))
            .SetCurve(PauseMenu, typeof(Transform), "active", 0, Constant(1f))
            .SetCurve(Touch, typeof(Transform), "active", 0, Constant(0f)));
        c.AddAnyStateTransition(paused).WhenTrue(HudAnimator.Pause).WithDuration(0f);
        paused.AddTransition(idle).WhenFalse(HudAnimator.Pause).WithDuration(0f);

        var phoneClip = new AnimationClip("Phone Up")
            .SetVectorCurves(Phone, typeof(RectTransform), nameof(RectTransform.anchoredPosition), CurveInterpolation.Linear,
                (0f, PhoneDown.X, PhoneDown.Y, 0f), (0.3f, PhoneUp.X, PhoneUp.Y, 0f))
            .SetCurve(Touch, typeof(Transform), "active", 0, Constant(0f))
            .SetCurve(PhoneBack, typeof(Transform), "active", 0, Constant(1f));
        var phone = c.AddState("Phone Up", phoneClip);
        c.AddAnyStateTransition(phone).WhenTrue(HudAnimator.ShowPhone).WhenFalse(HudAnimator.Pause).WithDuration(0f);
        phone.AddTransition(idle).WhenFalse(HudAnimator.ShowPhone).WithDuration(0.25f);

        OneShot(c, idle, HudAnimator.Hurt, Fade("Hurt", HurtFlash, (0f, 0f), (0.06f, 0.7f), (0.6f, 0f)));
        // The flash starts clear and whitens a moment later: a selfie is taken in the frame it starts.
        OneShot(c, idle, HudAnimator.Flash, Fade("Flash", WhiteFlash, (0f, 0f), (0.05f, 0.95f), (0.55f, 0f)));
        OneShot(c, idle, HudAnimator.ShowMessage, Pop("Saved", SavedMessage, 2.2f));
        OneShot(c, idle, HudAnimator.ActionMessage, Pop("Action", ActionMessage, 1.4f));
        return c;
    }

    /// <summary>
    /// The only way in is from Idle, so a one-shot cannot cut into a panel or another one-shot. An
    /// exit time of 1 lets the whole clip play before the return.
    /// </summary>
    static void OneShot(AnimatorController c, AnimatorState idle, string trigger, AnimationClip clip)
    {
        var state = c.AddState(trigger, clip);
        idle.AddTransition(state).WhenTrigger(trigger).WithDuration(0f);
        state.AddTransition(idle).AfterExitTime(1f, 0f);
    }

    /// <summary>
    /// Keys are given in time order, and the element at the path needs a CanvasGroup for the alpha
    /// to act on.
    /// </summary>
    static AnimationClip Fade(string name, string path, params (float time, float alpha)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].time, keys[i].alpha);
        return new AnimationClip(name).SetCurve(path, typeof(CanvasGroup), nameof(CanvasGroup.alpha), 0, new AnimationCurve(frames));
    }

    /// <summary>Pops in large, settles, holds, then fades out by <paramref name="length"/> seconds.</summary>
    static AnimationClip Pop(string name, string path, float length) =>
        Fade(name, path, (0f, 0f), (0.12f, 1f), (length - 0.4f, 1f), (length, 0f))
            .SetVectorCurves(path, typeof(Transform), "localScale", CurveInterpolation.Linear,
                (0f, 1.6f, 1.6f, 1f), (0.15f, 1f, 1f, 1f), (length, 1f, 1f, 1f));

    /// <summary>
    /// Two equal keys hold the value flat; on the "active" curves 0 hides an object and 1 shows it.
    /// </summary>
    static AnimationCurve Constant(float value) => new(new Keyframe(0f, value), new Keyframe(1f, value));
}
