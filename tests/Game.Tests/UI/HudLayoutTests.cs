using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;
using Zentharo.Game.Tests.Support;

namespace Zentharo.Game.Tests.UI;

using Input = Zentharo.Engine.Input.Input;

/// <summary>
/// The HUD laid out for windows of other sizes and shapes than the one it was drawn for: in each of its
/// screens every control the player can reach stays on the screen and clear of the others, and every
/// shown text and picture in sight stays wholly on the screen.
/// </summary>
public sealed class HudLayoutTests : GameRun
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void Every_HUD_screen_fits_the_window_with_no_control_over_another(int width, int height)
    {
        Input.Simulate.SetScreenSize(width, height);
        StepFrames(2);
        // Each screen with the fewest controls a player reaches on it: a screen hidden behind another has none.
        var screens = new (string name, Action show, int controls)[]
        {
            ("tutorial", () => { }, 3),
            ("play", () => Hud.ShowTutorial(false), 8),
            ("pause", () => Hud.PauseGame(), 4),
            ("quit question", () => Hud.quitGuard!.Ask(), 2),
            ("phone", () => { Hud.quitGuard!.Cancel(); Hud.ResumeGame(); Hud.ShowMobile(true); }, 1),
            ("camera", () => { Hud.ShowMobile(false); Phone.OpenSelfieCamera(true); }, 5),
            ("share screen", () => Phone.ShowShareScreen(true), 2),
        };
        foreach (var (name, show, controls) in screens)
        {
            show();
            StepFrames(40); // the panels' fades and slides run on unscaled time
            var canvas = GameObject.Find("Canvas")!.transform;
            var reachable = Controls(canvas).Where(Reachable).ToList();
            Assert.True(reachable.Count >= controls, $"{name} at {width}x{height}: only {reachable.Count} controls to reach");
            // A panel slid wholly off the screen (the phone put away) is out of sight, not cut by the edge.
            foreach (var graphic in canvas.GetComponentsInChildren<Graphic>().Where(g => Shown(g) && Overlap(VisibleRect(g), new(0, 0, width, height))))
                Assert.True(OnScreen(VisibleRect(graphic), width, height), $"{name} at {width}x{height}: {Path(graphic.transform)} leaves the screen at {VisibleRect(graphic)}");
            for (int i = 0; i < reachable.Count; i++)
                for (int j = i + 1; j < reachable.Count; j++)
                    Assert.False(Overlap(ScreenRect(reachable[i]), ScreenRect(reachable[j])),
                        $"{name} at {width}x{height}: {Path(reachable[i].transform)} lies over {Path(reachable[j].transform)}");
        }
    }

    static Zentharo.Game.Phone.IBrox Phone => GameObject.FindObjectOfType<Zentharo.Game.Phone.IBrox>()!;

    static IEnumerable<GameObject> Controls(Transform root) =>
        root.GetComponentsInChildren<Selectable>().Select(s => s.gameObject)
            .Concat(root.GetComponentsInChildren<Joystick>().Select(j => j.gameObject))
            .Where(go => Shown(go));

    /// <summary>Shown and under no cover: a press on its middle reaches it (or a part of it).</summary>
    static bool Reachable(GameObject control)
    {
        var r = ScreenRect(control);
        var hit = UiSystem.Raycast(new Vector2(r.X + r.Z / 2f, r.Y + r.W / 2f));
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t.gameObject == control) return true;
        return false;
    }

    static bool Shown(Component c) => Shown(c.gameObject);

    /// <summary>Active, and no group above it faded out.</summary>
    static bool Shown(GameObject go)
    {
        if (!go.activeInHierarchy) return false;
        if (go.GetComponent<Graphic>() is { enabled: false } or { color.a: <= 0f }) return false;
        for (var t = go.transform; t != null; t = t.parent)
            if (t.GetComponent<CanvasGroup>() is { enabled: true, alpha: <= 0.01f }) return false;
        return true;
    }

    /// <summary>Left, bottom, width, height in screen pixels.</summary>
    static Vector4 ScreenRect(GameObject go)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)go.transform).GetWorldCorners(c);
        float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)), maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Vector4(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>What of a graphic can show: its rectangle cut by every mask above it (the maps' pictures are larger than their windows).</summary>
    static Vector4 VisibleRect(Graphic graphic)
    {
        var r = ScreenRect(graphic.gameObject);
        for (var t = graphic.transform.parent; t != null; t = t.parent)
        {
            if (t.GetComponent<RectMask>() is not { enabled: true }) continue;
            var m = ScreenRect(t.gameObject);
            float x0 = MathF.Max(r.X, m.X), y0 = MathF.Max(r.Y, m.Y);
            float x1 = MathF.Min(r.X + r.Z, m.X + m.Z), y1 = MathF.Min(r.Y + r.W, m.Y + m.W);
            r = new Vector4(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        return r;
    }

    const float Slack = 0.5f; // rounding of a pixel

    static bool OnScreen(Vector4 r, int width, int height) =>
        r.X >= -Slack && r.Y >= -Slack && r.X + r.Z <= width + Slack && r.Y + r.W <= height + Slack;

    static bool Overlap(Vector4 a, Vector4 b) =>
        a.X + a.Z > b.X + Slack && b.X + b.Z > a.X + Slack && a.Y + a.W > b.Y + Slack && b.Y + b.W > a.Y + Slack;

    static string Path(Transform t) => t.parent == null || t.parent.parent == null ? t.name : Path(t.parent) + "/" + t.name;
}
