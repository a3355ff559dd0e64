using Zentharo.Engine.Core;
using Zentharo.Engine.UI;

namespace Zentharo.Game.Fx;

/// <summary>Fades a screen overlay (a cool vignette) in while slow motion is on and out after, on real time.</summary>
public sealed class SlowMotionLook : Behaviour
{
    public const float FadeSeconds = 0.25f;

    public CanvasGroup? overlay;

    protected override void Update()
    {
        if (overlay == null) return;
        float target = FxManager.Instance != null && FxManager.Instance.IsSlowMo ? 1f : 0f;
        float step = Time.unscaledDeltaTime / FadeSeconds;
        overlay.alpha = overlay.alpha < target ? MathF.Min(target, overlay.alpha + step) : MathF.Max(target, overlay.alpha - step);
    }
}
