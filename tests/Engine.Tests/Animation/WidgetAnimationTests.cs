/*
 * Runs one clip against several widget components to show that a curve reaches a property through
 * its component type, name and channel alone. The test builds a canvas with a panel that carries
 * every component named in the table, plays the clip for half its length, and reads the value back
 * through the row's own delegate.
 */
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;

namespace Zentharo.Engine.Tests.Animation;

/// <summary>Clips drive user-interface widgets by component type and property name, without the animator knowing them.</summary>
public sealed class WidgetAnimationTests : EngineFixture
{
    /// <summary>
    /// The channel picks one part of a compound value: 3 is alpha and 1 is green in a colour, 1 is
    /// Y in a position. The delegate must read that same part.
    /// </summary>
    public static TheoryData<Type, string, int, Func<GameObject, float>> Properties => new()
    {
        { typeof(CanvasGroup), "alpha", 0, go => go.GetComponent<CanvasGroup>()!.alpha },
        { typeof(Image), "color", 3, go => go.GetComponent<Image>()!.color.a },
        { typeof(Image), "color", 1, go => go.GetComponent<Image>()!.color.g },
        { typeof(RectTransform), "anchoredPosition", 1, go => ((RectTransform)go.transform).anchoredPosition.Y },
        { typeof(Transform), "localScale", 0, go => go.transform.localScale.X },
    };

    [Theory]
    [MemberData(nameof(Properties))]
    public void A_clip_animates_a_widget_property_halfway_through_its_keys(Type type, string property, int channel, Func<GameObject, float> read)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = new GameObject("Panel").AddComponent<RectTransform>();
        panel.SetParent(canvas.transform, false);
        panel.gameObject.AddComponent<Image>();
        panel.gameObject.AddComponent<CanvasGroup>();
        // The curve runs from 0 to 2 in one second, so 30 frames, or 0.5 s, give 1.
        var clip = new AnimationClip("pop") { length = 1f }
            .SetCurve("Panel", type, property, channel, new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 2)));
        var controller = new AnimatorController("hud");
        controller.AddState("Pop", clip);
        var animator = canvas.gameObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = controller;

        StepFrames(30);

        Assert.Equal(1f, read(panel.gameObject), 2);
    }
}
