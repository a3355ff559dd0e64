/*
 * Drives an animator through two states in real frames and checks what its clip does to the scene,
 * then checks colour conversion as plain arithmetic. The first test switches a bool parameter,
 * steps frames so the transition takes effect, and reads the result back from the panel and the
 * global blur flag. The second needs no scene.
 */
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.Tests.UI;

/// <summary>Clips switching objects on and off and blurring the picture; colours from hue, saturation and value.</summary>
public sealed class AnimatedActivityTests : EngineFixture
{
    [Fact]
    public void A_state_shows_an_object_and_leaving_it_hides_it_again()
    {
        var root = new GameObject("Root");
        var panel = new GameObject("Panel");
        panel.transform.SetParent(root.transform, false);
        // Hidden beforehand, so a shown panel later can only be the clip's doing.
        panel.SetActive(false);
        var blur = root.AddComponent<BlurEffect>();
        // The path is relative to the animator's object: "Panel" names the child and the empty
        // path the root itself. Both curves hold 1 for their whole second, so the sampling moment
        // does not matter.
        var clip = new AnimationClip("Shown")
            .SetCurve("Panel", typeof(Transform), "active", 0, new AnimationCurve(new Keyframe(0, 1), new Keyframe(1, 1)))
            .SetCurve("", typeof(BlurEffect), nameof(BlurEffect.amount), 0, new AnimationCurve(new Keyframe(0, 1), new Keyframe(1, 1)));
        var c = new AnimatorController("Menu").AddParameter("Open", AnimatorParameterType.Bool);
        var idle = c.AddState("Idle", null);
        var shown = c.AddState("Shown", clip);
        c.defaultState = idle;
        idle.AddTransition(shown).WhenTrue("Open").WithDuration(0f);
        shown.AddTransition(idle).WhenFalse("Open").WithDuration(0f);
        var anim = root.AddComponent<Animator>();
        anim.runtimeAnimatorController = c;
        // Needed because the time scale drops to 0 below; on scaled time the animator would get no
        // time to advance.
        anim.updateMode = AnimatorUpdateMode.UnscaledTime;
        StepFrames(2);
        Time.timeScale = 0f; // the pause menu opens while the game stands still
        anim.SetBool("Open", true);
        StepFrames(2);
        Assert.True(panel.activeSelf);
        Assert.True(Graphics.blur);
        anim.SetBool("Open", false);
        StepFrames(2);
        // Idle has no clip to write a 0, so leaving Shown must itself bring back the earlier
        // hidden state.
        Assert.False(panel.activeSelf);
        Assert.False(Graphics.blur);
    }

    /// <summary>
    /// Hue is a fraction of the full turn: a third is green and two thirds blue, where a value of
    /// 0.5 halves the blue channel.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f / 3f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(2f / 3f, 1f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0.5f, 0f, 0.8f, 0.8f, 0.8f, 0.8f)]   // no saturation: grey
    [InlineData(1f, 1f, 1f, 1f, 0f, 0f)]             // hue wraps round
    public void Colours_from_hue_saturation_and_value(float h, float s, float v, float r, float g, float b)
    {
        var c = Color.HSVToRGB(h, s, v);
        Assert.Equal(r, c.r, 3);
        Assert.Equal(g, c.g, 3);
        Assert.Equal(b, c.b, 3);
        Assert.Equal(1f, c.a);
    }
}
