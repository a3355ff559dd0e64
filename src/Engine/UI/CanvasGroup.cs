using Zentharo.Engine.Core;

namespace Zentharo.Engine.UI;

/// <summary>
/// Fades and switches a whole subtree: <see cref="alpha"/> multiplies the opacity of every element
/// below (groups inside groups multiply), <see cref="interactable"/> off makes the controls below
/// ignore pointers, <see cref="blocksRaycasts"/> off lets pointers pass through the subtree.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(value, 0f, 1f);
    }

    public bool interactable = true;

    public bool blocksRaycasts = true;

    /// <summary>Ignores the groups above: this group's values are the subtree's own.</summary>
    public bool ignoreParentGroups;
}
