using Raylib_cs;
using Zentharo.Demos.Scenes;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Player;

namespace Zentharo.Game.Tests.Player;

using Input = Zentharo.Engine.Input.Input;

/// <summary>Each weapon fired in a real window on the range (skipped without a display): the picture shows the weapon and its flash.</summary>
public sealed class WeaponWindowTests : EngineFixture
{
    static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Set to a folder to keep the pictures for looking at.</summary>
    static readonly string? keep = Environment.GetEnvironmentVariable("ZENTHARO_WEAPON_SHOTS");

    /// <summary>Runs the body in a 1280 x 720 window with the UI painted, handing it the folder for pictures.</summary>
    void InWindow(string title, Action<string> body)
    {
        Skip.IfNot(HasDisplay, "needs a display (CI runs this under Xvfb)");
        var dir = keep ?? Path.Combine(DataRoot, "shots");
        Directory.CreateDirectory(dir);
        Window.Open(1280, 720, title);
        var painter = new Zentharo.Engine.UI.Raylib.RaylibUiPainter();
        Graphics.AddOverlay("ui", painter.Paint);
        try { body(dir); }
        finally
        {
            Zentharo.Engine.Host.HostBridge.currentActivity = null;
            Runtime.Reset();
            painter.Dispose();
            Window.Close();
        }
    }

    [SkippableFact]
    public void Every_weapon_shows_in_hand_and_the_guns_flash_when_fired() => InWindow("weapons", dir =>
    {
        var shooter = FiringRange.Build();
        StepFrames(20);
        // Aim between two bags, at the backstop behind them, where bullets leave holes.
        shooter.look!.yaw = -4f;
        StepFrames(20);
        for (int slot = 0; slot < shooter.Guns.Length; slot++)
        {
            shooter.SelectWeapon(slot);
            StepFrames(40);
            var gun = shooter.CurrentGun!;
            Input.Simulate.KeyDown(KeyCode.LeftControl);
            StepFrames(1);
            // Thrown and launched weapons are worth seeing a moment later, in flight.
            if (gun.type is WeaponType.Grenade or WeaponType.launcher or WeaponType.Hand) StepFrames(gun.type == WeaponType.Hand ? 9 : 22);
            var path = Path.Combine(dir, $"{slot + 1}-{gun.type}.png");
            Window.SaveScreenshot(path);
            StepFrames(1);
            Input.Simulate.KeyUp(KeyCode.LeftControl);
            StepFrames(gun.type == WeaponType.launcher ? 40 : 50);
            if (gun.type == WeaponType.launcher)
            {
                Window.SaveScreenshot(Path.Combine(dir, "7-explosion.png"));
                StepFrames(1);
            }
            var (inHand, flash) = Look(path);
            Assert.True(inHand > 2000, $"{gun.type}: only {inHand} weapon pixels at the bottom right");
            if (gun.muzzle != null) Assert.True(flash > 30, $"{gun.type}: only {flash} flash pixels");
        }

        // Slow motion darkens the edges of the view with a cool vignette.
        var normal = Path.Combine(dir, "8-normal.png");
        Window.SaveScreenshot(normal);
        StepFrames(1);
        Input.Simulate.TapKey(KeyCode.Tab);
        StepFrames(30);
        var slow = Path.Combine(dir, "9-slow-motion.png");
        Window.SaveScreenshot(slow);
        StepFrames(1);
        Assert.True(Corner(slow) < Corner(normal) - 30, $"the corner went from {Corner(normal)} to {Corner(slow)}: no vignette");
    });

    [SkippableFact]
    public void In_the_city_the_rifle_fires_over_the_hud() => InWindow("city", dir =>
    {
        Zentharo.Engine.Host.HostBridge.currentActivity = new Zentharo.Engine.Host.DesktopHost { instantAdverts = true };
        Zentharo.Content.Game.GameScenes.Register();
        Zentharo.Content.Game.GameScenes.LaunchCity();
        StepUntil(() => Zentharo.Game.Core.GameManager.Instance != null && !Zentharo.Game.Startup.Loader.Instance!.IsLoading, 400);
        Support.Arsenal.OwnEveryWeapon();
        Input.Simulate.TapKey(KeyCode.Return);
        StepFrames(30);
        var shooter = Zentharo.Game.Core.GameManager.Instance!.shooter!;
        shooter.SelectWeapon(2);
        StepFrames(40);
        Input.Simulate.KeyDown(KeyCode.LeftControl);
        StepFrames(12);
        var path = Path.Combine(dir, "city-rifle.png");
        Window.SaveScreenshot(path);
        StepFrames(1);
        Input.Simulate.KeyUp(KeyCode.LeftControl);
        var (inHand, _) = Look(path);
        Assert.True(inHand > 2000, $"only {inHand} weapon pixels at the bottom right");
    });

    /// <summary>Brightness of the top-left corner.</summary>
    static int Corner(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var c = Raylib.GetImageColor(image, 8, 8);
            return c.R + c.G + c.B;
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Pixels in the lower right that are not sky or range (the weapon), and bright yellow-white ones (the flash).</summary>
    static (int inHand, int flash) Look(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            int inHand = 0, flash = 0;
            for (int y = image.Height / 2; y < image.Height; y += 2)
                for (int x = image.Width / 2; x < image.Width; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    bool rangeGround = Math.Abs(c.R - 0x8C) < 40 && Math.Abs(c.G - 0x9A) < 40 && Math.Abs(c.B - 0x6E) < 40 && c.G > c.B;
                    if (!rangeGround) inHand++;
                    if (c.R > 235 && c.G > 180 && c.B < 200) flash++;
                }
            return (inHand, flash);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
