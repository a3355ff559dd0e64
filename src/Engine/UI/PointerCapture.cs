using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.UI;

/// <summary>
/// Who the mouse belongs to, the same rule in every scene. While something looks with it (see
/// <see cref="Request"/>) the pointer may be captured: hidden, held in the window, turning the view, its
/// clicks going to the world; a captured mouse is no finger, so it presses no widget. Escape frees it, as
/// do <see cref="Free"/> and <see cref="keepFree"/> (a menu, a paused game). A free pointer's press on a
/// visible UI element goes to that element and leaves the pointer free; a click on the world (a press let
/// go within <see cref="ClickSlop"/> pixels, so a drag is not one) captures it again.
/// </summary>
public static class PointerCapture
{
    /// <summary>A press that moves less than this many pixels before it is let go counts as a click.</summary>
    public const float ClickSlop = 6f;

    static int lookers;
    static bool freed, hooked, holdFree, pressOnWorld;
    static Vector2 pressAt;

    static PointerCapture() => Runtime.Resetting += () =>
    {
        lookers = 0;
        freed = hooked = holdFree = pressOnWorld = false;
        pressOnUi = false;
        Window.cursorLocked = false;
    };

    /// <summary>Whether the pointer is captured for looking.</summary>
    public static bool captured => Window.cursorLocked;

    /// <summary>This frame's left press went to a UI element; what acts on clicks in the world skips it.</summary>
    public static bool pressOnUi { get; private set; }

    /// <summary>While set (an open menu, a paused game) the pointer stays free and clicks on the world leave it so.</summary>
    public static bool keepFree
    {
        get => holdFree;
        set
        {
            holdFree = value;
            if (lookers > 0) Apply();
        }
    }

    /// <summary>
    /// Something starts looking with the mouse; pair each call with <see cref="Release"/>. With
    /// <paramref name="captureNow"/> the pointer is captured at once (a first-person view), else it stays
    /// free until the player clicks on the world.
    /// </summary>
    public static void Request(bool captureNow = true)
    {
        if (captureNow) freed = false;
        else if (lookers == 0) freed = true;
        lookers++;
        EnsureHooked();
        Apply();
    }

    /// <summary>Something stops looking; the last one to stop lets the pointer go.</summary>
    public static void Release()
    {
        if (lookers == 0) return;
        lookers--;
        Apply();
    }

    /// <summary>Frees the pointer until the player clicks on the world.</summary>
    public static void Free()
    {
        freed = true;
        Window.cursorLocked = false;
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
        if (captured)
        {
            if (Input.Input.GetKeyDown(KeyCode.Escape)) freed = true;
        }
        else if (Input.Input.GetMouseButtonDown(0))
        {
            pressAt = Input.Input.mousePosition;
            pressOnUi = UiSystem.Raycast(pressAt) != null;
            pressOnWorld = !pressOnUi;
        }
        else if (Input.Input.GetMouseButtonUp(0) && pressOnWorld)
        {
            pressOnWorld = false;
            if (!holdFree && Vector2.Distance(pressAt, Input.Input.mousePosition) < ClickSlop) freed = false;
        }
        // Nothing looks with the mouse: the pointer is left to whoever else holds it.
        if (lookers > 0) Apply();
    }

    static void Apply() => Window.cursorLocked = lookers > 0 && !freed && !holdFree;
}
