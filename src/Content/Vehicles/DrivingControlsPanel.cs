/*
 * Builds the touch controls for driving as a fresh canvas on each call and returns it to the
 * caller. Element makes the tinted, captioned rectangle that all the controls share; Build then
 * adds the steering component to the wheel, while Button adds a DriveButton told which control it
 * works.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;
using Zentharo.Engine.Vehicles;

namespace Zentharo.Content.Vehicles;

/// <summary>
/// The on-screen driving controls: a steering wheel at the bottom left, the pedals at the bottom
/// right, the handbrake and boost buttons above them.
/// </summary>
public static class DrivingControlsPanel
{
    static readonly Color pad = new(0.1f, 0.1f, 0.12f, 0.45f);
    static readonly Color label = new(1f, 1f, 1f, 0.9f);

    public static Canvas Build()
    {
        var canvas = new GameObject("Driving Controls Canvas").AddComponent<Canvas>();
        var wheel = Element(canvas.transform, "Steering Wheel", new Vector2(0, 0), new Vector2(170, 170), new Vector2(220, 220), "STEER");
        wheel.gameObject.AddComponent<SteeringWheelControl>();
        // Anchored to the bottom right corner, so negative x moves into the screen. The two
        // columns stand 170 apart and are 150 wide, which leaves a gap of 20.
        Button(canvas.transform, "Gas", new Vector2(1, 0), new Vector2(-110, 150), new Vector2(150, 210), "GAS", DriveControl.Throttle);
        Button(canvas.transform, "Brake", new Vector2(1, 0), new Vector2(-280, 120), new Vector2(150, 150), "BRAKE", DriveControl.Brake);
        Button(canvas.transform, "Handbrake", new Vector2(1, 0), new Vector2(-280, 290), new Vector2(150, 110), "HAND", DriveControl.Handbrake);
        Button(canvas.transform, "Boost", new Vector2(1, 0), new Vector2(-110, 360), new Vector2(150, 110), "BOOST", DriveControl.Boost);
        return canvas;
    }

    static void Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, DriveControl control) =>
        Element(parent, name, anchor, position, size, caption).gameObject.AddComponent<DriveButton>().control = control;

    static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        // Both anchors sit on one point, so the element keeps its given size and its distance from
        // that corner when the canvas changes size.
        rect.anchorMin = rect.anchorMax = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        rect.gameObject.AddComponent<Image>().color = pad;

        // The caption gets a child object of its own, stretched over the pad, so it follows
        // whatever size the caller chose.
        var text = new GameObject(name + " Label").AddComponent<RectTransform>();
        text.SetParent(rect, false);
        text.Stretch();
        var words = text.gameObject.AddComponent<Text>();
        words.text = caption;
        words.fontSize = 26;
        words.color = label;
        words.alignment = TextAnchor.MiddleCenter;
        return rect;
    }
}
