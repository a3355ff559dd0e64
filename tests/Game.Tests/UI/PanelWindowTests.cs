/*
 * Draws panels and a world-anchored price tag in a real window, saves pictures of it and compares
 * the pixels inside one widget's rectangle. The panel test opens a panel through Open, takes a
 * shot, switches off what lies beneath, takes another and lets LargestDifference compare them; the
 * price tag test counts pixels of the label's colour with PixelsLike. Both measures go through
 * Visit, which reads the widget's corners when it is called, so the widget must still be where it
 * was when the picture was taken.
 */
using System.Numerics;
using Raylib_cs;
using Zentharo.Content.Game;
using Zentharo.Content.Game.Hud;
using Zentharo.Content.Game.Shop;
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.Storage;
using Zentharo.Engine.UI;
using Zentharo.Game.Startup;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.UI;

/// <summary>Panels and labels as the window draws them (skipped without a display): what lies beneath must not show through or be covered.</summary>
public sealed class PanelWindowTests : EngineFixture
{
    /// <summary>
    /// Names a folder that keeps the pictures for looking at later; when it is unset the shots go
    /// under the test's own DataRoot.
    /// </summary>
    static readonly string? keep = Environment.GetEnvironmentVariable("ZENTHARO_HUD_SHOTS");

    [SkippableTheory]
    [InlineData("settings")]
    [InlineData("privacy")]
    [InlineData("tap pop-up")]
    [InlineData("host page")]
    public void A_panel_over_the_menu_hides_what_is_beneath_it(string panel)
    {
        Skip.IfNot(GameWindow.HasDisplay, "needs a display (CI runs this under Xvfb)");
        using var window = new GameWindow("panels", keep ?? Path.Combine(DataRoot, "shots"), instantAdverts: false);
        // Consent has to be stored before Launch, so that the start goes on to the menu the
        // StepUntil below waits for.
        SettingsStore.SetInt(Health.ConsentKey, 1);
        GameScenes.Register();
        PopUpTemplates.Register();
        GameScenes.Launch();
        StepUntil(() => SceneManager.GetActiveScene().buildIndex == GameScenes.Menu, 600);
        StepFrames(5);
        var menu = GameObject.FindObjectOfType<MenuUI>()!;
        var box = Open(panel, menu);
        // The panel gets time to come to rest: if it still moved, the two shots would differ by
        // its own motion and not by what shows through.
        StepFrames(40);
        var over = window.Shot(panel + " over the menu");

        // The same panel with nothing beneath it: the menu's page, backgrounds and figures go.
        GameObject.Find("Main")!.SetActive(false);
        foreach (var picture in menu.backs.Concat(menu.peeps)) picture.SetActive(false);
        StepFrames(2);
        var alone = window.Shot(panel + " alone");

        // The worst single pixel decides, not an average. A panel of 98% opacity over a white
        // figure that gives way to black would differ by about 0.02 * 255 = 5 and fail.
        Assert.True(LargestDifference(over, alone, box) <= 3, $"the menu shows through the {panel} panel");
    }

    /// <summary>
    /// Opens the named panel and returns the rectangle that has to be opaque, which may be a child
    /// such as "Box" and not the whole panel. Children are found by name, so renaming one in the
    /// game breaks the test here.
    /// </summary>
    static RectTransform Open(string panel, MenuUI menu)
    {
        switch (panel)
        {
            case "settings":
                menu.ShowSettings(true);
                return (RectTransform)menu.transform.Find(Content.Menu.MenuAnimations.SettingsPanel)!;
            case "privacy":
                menu.PrivayPanel!.SetActive(true);
                return (RectTransform)menu.PrivayPanel.transform.Find("Box")!;
            case "tap pop-up":
                CheckTouch.Show(() => { });
                return (RectTransform)CheckTouch.Instance!.transform.Find("Tap Target")!;
            default:
                HostBridge.currentActivity!.Call("KeFu");
                return (RectTransform)GameObject.Find("Page")!.transform.Find("Frame")!;
        }
    }

    [SkippableFact]
    public void A_price_tag_that_would_cover_the_buy_button_moves_clear_of_it()
    {
        Skip.IfNot(GameWindow.HasDisplay, "needs a display (CI runs this under Xvfb)");
        using var window = new GameWindow("price tag", keep ?? Path.Combine(DataRoot, "shots"), instantAdverts: true);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var (hud, _) = HudCanvas.Build(new Engine.Rendering.Texture2D(8, 8), 600f);
        StepFrames(2);
        hud.ShowTutorial(false); // the first start's tutorial
        hud.ShowWeaponBuyButton(true);
        var button = (RectTransform)hud.weaponBuyButton!.transform;
        StepFrames(2);

        // A gun's price point that the camera sees right where the button is, as when one stands close to a display.
        Span<Vector3> corners = stackalloc Vector3[4];
        button.GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so their average is the button's centre: (500,
        // 80) and (700, 140) give (600, 110).
        var onButton = new Vector3((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2, 0);
        var ray = camera.ScreenPointToRay(onButton);
        var anchor = new GameObject("Price Point").transform;
        // Every point along the ray falls on the same screen point, so the 4 only sets how far in
        // front of the camera the anchor is.
        anchor.position = ray.origin + ray.direction * 4f;
        var tags = UiBuilder.Canvas("Shop Labels", GunShop.SortingOrder);
        var tag = UiBuilder.Label(tags.transform, "launcher Price", "2500$", 24, Vector2.Zero, Vector2.Zero, new Vector2(200, 34), TextAnchor.MiddleCenter, GunShop.PriceColour, new Vector2(0.5f, 0.5f));
        tag.gameObject.AddComponent<WorldLabel>().anchor = anchor;
        StepFrames(5);
        var shot = window.Shot("price tag by the buy button");

        // Checked first because a hidden tag would also leave no pixels on the button; the last
        // assertion then shows that the tag was drawn at its new place.
        Assert.True(tag.enabled, "the price tag is not shown");
        Assert.Equal(0, PixelsLike(shot, button, GunShop.PriceColour));
        Assert.True(PixelsLike(shot, (RectTransform)tag.transform, GunShop.PriceColour) > 20, "the price tag did not draw where it was moved to");
    }

    /// <summary>The largest difference of one colour channel between two pictures over the inside of a widget.</summary>
    static int LargestDifference(string a, string b, RectTransform area)
    {
        int largest = 0;
        Visit(a, b, area, (ca, cb) => largest = Math.Max(largest, Math.Max(Math.Abs(ca.R - cb.R), Math.Max(Math.Abs(ca.G - cb.G), Math.Abs(ca.B - cb.B)))));
        return largest;
    }

    /// <summary>How many pixels inside a widget are close to a colour.</summary>
    static int PixelsLike(string picture, RectTransform area, Engine.Core.Color colour)
    {
        int count = 0;
        // Channels go from 0..1 to 0..255, cut down to whole numbers: 0.5 becomes 127.
        int r = (int)(colour.r * 255), g = (int)(colour.g * 255), b = (int)(colour.b * 255);
        Visit(picture, picture, area, (c, _) =>
        {
            // The three differences are added up: 20 + 20 + 19 = 59 counts as close, 20 + 20 + 20
            // does not.
            if (Math.Abs(c.R - r) + Math.Abs(c.G - g) + Math.Abs(c.B - b) < 60) count++;
        });
        return count;
    }

    /// <summary>
    /// Hands the callback the colours of both pictures at each pixel inside the widget, so the
    /// pictures must have the same size.
    /// </summary>
    static void Visit(string a, string b, RectTransform area, Action<Raylib_cs.Color, Raylib_cs.Color> each)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        area.GetWorldCorners(corners);
        var ia = Raylib.LoadImage(a);
        var ib = Raylib.LoadImage(b);
        try
        {
            // Screen corners are y up; the pictures are y down. A few pixels in from the edges.
            int x0 = (int)corners[0].X + 4, x1 = (int)corners[2].X - 4;
            // In a picture 720 high, a widget from y = 100 to y = 200 covers rows 524 up to, but
            // not including, 616.
            int y0 = ia.Height - (int)corners[2].Y + 4, y1 = ia.Height - (int)corners[0].Y - 4;
            // The bounds are clamped to the picture, so a widget partly off the screen is read
            // only where it shows.
            for (int y = Math.Max(0, y0); y < Math.Min(ia.Height, y1); y++)
                for (int x = Math.Max(0, x0); x < Math.Min(ia.Width, x1); x++)
                    each(Raylib.GetImageColor(ia, x, y), Raylib.GetImageColor(ib, x, y));
        }
        finally
        {
            // The images hold native memory that the garbage collector does not free, hence the
            // finally.
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
    }
}
