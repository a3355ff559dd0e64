using Zentharo.Engine.Core;

namespace Zentharo.Engine.UI;

/// <summary>
/// Base of the controls: whether it takes input (its own flag and every group above it), and the
/// tint its target graphic shows while pressed or disabled.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    bool interactableValue = true;
    bool isPressed;

    /// <summary>The graphic tinted to show the state; found on this object when not set.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool interactable
    {
        get => interactableValue;
        set
        {
            interactableValue = value;
            RefreshTint();
        }
    }

    /// <summary>Interactable itself and no group above it switched off.</summary>
    public bool IsInteractable()
    {
        if (!interactableValue) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is { enabled: true })
            {
                if (!group.interactable) return false;
                if (group.ignoreParentGroups) break;
            }
        }
        return true;
    }

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void OnDisable()
    {
        isPressed = false;
        RefreshTint();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        isPressed = IsInteractable();
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        isPressed = false;
        RefreshTint();
    }

    void RefreshTint()
    {
        if (targetGraphic == null) return;
        targetGraphic.stateTint = !IsInteractable() ? disabledColor : isPressed ? pressedColor : normalColor;
    }
}
