using Zentharo.Engine.Core;

namespace Zentharo.Engine.Rendering;

/// <summary>
/// The blur of a camera's picture, for animators to drive: <see cref="amount"/> of 0.5 or more blurs
/// the 3D picture under the overlays, less shows it sharp. Switching the effect off clears the blur.
/// </summary>
public sealed class BlurEffect : Behaviour
{
    float amountValue;

    public float amount
    {
        get => amountValue;
        set
        {
            amountValue = value;
            if (isActiveAndEnabled) Graphics.blur = value >= 0.5f;
        }
    }

    protected internal override void OnDisable()
    {
        if (amountValue >= 0.5f) Graphics.blur = false;
    }
}
