using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.UI;

/// <summary>
/// Who the mouse belongs to, the same in every scene. While something looks with it (see
/// <see cref="Request"/>) the pointer is captured: hidden, held in the window, turning the view, its
/// presses going to the world and never to the user interface. Escape frees it, as does
/// <see cref="Free"/> (a menu opening). A free pointer's press on a visible UI element goes to that
/// element and leaves the pointer free; a press anywhere else captures it again.
/// </summary>
public static class PointerCapture
{
    static int lookers;
    static bool freed, hooked;

    static PointerCapture() => Runtime.Resetting += () =>
    {
        lookers = 0;
        freed = hooked = false;
        pressOnUi = false;
        Window.cursorLocked = false;
    };

    /// <summary>Whether the pointer is captured for looking.</summary>
    public static bool captured => Window.cursorLocked;

    /// <summary>This frame's left press went to a UI element; what acts on clicks in the world skips it.</summary>
    public static bool pressOnUi { get; private set; }

    /// <summary>Something starts looking with the mouse (a mouse look being enabled); pair each call with <see cref="Release"/>.</summary>
    public static void Request()
    {
        lookers++;
        EnsureHooked();
        Apply();
    }

    public static void Release()
    {
        if (lookers > 0) lookers--;
        Apply();
    }

    /// <summary>Frees the pointer until the player presses on the world.</summary>
    public static void Free()
    {
        freed = true;
        Apply();
    }

    /// <summary>Hooks the per-frame decision into the input stage, after the devices are read.</summary>
    internal static void EnsureHooked()
    {
        if (hooked) return;
        hooked = true;
        Input.Input.EnsureHooked();
        Runtime.AddStage(FrameStage.Input, "ui.pointer-capture", Frame);
    }

    static void Frame()
    {
        pressOnUi = false;
        if (Input.Input.GetKeyDown(KeyCode.Escape)) freed = true;
        else if (!captured && Input.Input.GetMouseButtonDown(0))
        {
            pressOnUi = UiSystem.Raycast(Input.Input.mousePosition) != null;
            if (!pressOnUi) freed = false;
        }
        Apply();
    }

    static void Apply() => Window.cursorLocked = lookers > 0 && !freed;
}
