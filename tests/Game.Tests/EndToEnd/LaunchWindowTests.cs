using System.Numerics;
using Zentharo.Content.City.Scene;
using Zentharo.Content.Game;
using Zentharo.Engine.Controllers;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Storage;
using Zentharo.Game.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.Player;
using Zentharo.Game.Startup;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.EndToEnd;

/// <summary>
/// The launch path in a real window (skipped without a display), as a new player meets it with the
/// keyboard: consent, the privacy policy, the menu, its settings and character screen, the tap
/// pop-up, the loading screen, and the gun shop in the city refusing and then selling a gun. Each
/// picture must differ from the one before where the screen changed.
/// </summary>
public sealed class LaunchWindowTests : EngineFixture
{
    /// <summary>Set to a folder to keep the pictures for looking at.</summary>
    static readonly string? keep = Environment.GetEnvironmentVariable("ZENTHARO_LAUNCH_SHOTS");

    [SkippableFact]
    public void Every_screen_from_launch_to_the_gun_shop_draws()
    {
        Skip.IfNot(GameWindow.HasDisplay, "needs a display (CI runs this under Xvfb)");
        using var window = new GameWindow("launch", keep ?? Path.Combine(DataRoot, "shots"), instantAdverts: true);
        GameScenes.Register();
        GameScenes.Launch();
        ScreenshotKey.KeepInEveryScene(); // as the app's frame loop does
        StepFrames(10);
        var consent = Shot("1-consent");
        ScreenshotKeySavesAPicture("the start scene");
        Tap(KeyCode.DownArrow);
        Tap(KeyCode.DownArrow);
        Tap(KeyCode.Return);
        StepFrames(5);
        Assert.True(GameWindow.Differs(consent, Shot("2-privacy"), 240, 120, 800, 480) > 0.05, "no privacy panel");
        Tap(KeyCode.Return);
        Tap(KeyCode.Return); // agree
        for (int i = 0; i < 300 && SceneManager.GetActiveScene().buildIndex != 1; i++) StepFrames(1);
        StepFrames(10);
        var menu = Shot("3-menu");
        ScreenshotKeySavesAPicture("the menu");
        Assert.True(GameWindow.Differs(consent, menu, 40, 200, 400, 400) > 0.3, "no menu");

        Tap(KeyCode.DownArrow);
        Tap(KeyCode.Return);
        StepFrames(30);
        Assert.True(GameWindow.Differs(menu, Shot("4-settings"), 360, 128, 580, 64) > 0.3, "no settings panel");
        Tap(KeyCode.UpArrow); // round to the close button
        Tap(KeyCode.Return);
        StepFrames(30);

        Tap(KeyCode.DownArrow);
        Tap(KeyCode.DownArrow);
        Tap(KeyCode.Return);
        StepFrames(5);
        Assert.True(GameWindow.Differs(menu, Shot("5-characters"), 200, 200, 880, 420) > 0.1, "no character screen");
        Tap(KeyCode.Escape);

        Tap(KeyCode.Return); // play
        StepFrames(20);
        Assert.True(GameWindow.Differs(menu, Shot("6-pop-up"), 480, 470, 320, 40) > 0.1, "no tap pop-up");
        for (int i = 0; i < 8; i++) Tap(KeyCode.Space);
        StepFrames(70);
        var loading = Shot("7-loading");
        Assert.Equal(1f, Loader.Instance!.group!.alpha);
        Assert.True(GameWindow.Differs(menu, loading, 40, 40, 1200, 640) > 0.05, "no loading screen");
        for (int i = 0; i < 600 && (GameManager.Instance == null || Loader.Instance!.IsLoading); i++) StepFrames(1);
        UIManager.Instance!.ShowTutorial(false);

        StandBeforeTheFirstGun();
        StepFrames(60);
        var shop = Shot("8-shop");
        var inventory = Inventory.Instance!;
        inventory.BuyGun(inventory.guns[0]); // 100 is not enough
        StepFrames(12);
        var refused = Shot("9-not-enough-money");
        Assert.True(GameWindow.Differs(shop, refused, 0, 0, 1280, 720) > 0.002, "the price tag did not change");
        StepFrames(90);
        Bank.Instance!.CollectMoney(1000);
        inventory.BuyGun(inventory.guns[0]);
        StepFrames(5);
        Shot("10-sold");
        Assert.Equal(Inventory.SoldLabel, inventory.gunText[0].text);

        string Shot(string name) => window.Shot(name);
    }

    static void ScreenshotKeySavesAPicture(string where)
    {
        int before = Directory.GetFiles(DataFolders.persistentDataPath, "screenshot-*.png").Length;
        Tap(KeyCode.F12);
        Assert.True(Directory.GetFiles(DataFolders.persistentDataPath, "screenshot-*.png").Length == before + 1, $"F12 saved no picture in {where}");
    }

    /// <summary>Puts the player three metres in front of the first display, facing it.</summary>
    static void StandBeforeTheFirstGun()
    {
        var city = GameObject.FindObjectOfType<CityData>()!;
        var display = city.gunSlots[0].display.transform.position;
        var inside = city.gunShopZone.transform.position - display;
        var away = Vector3.Normalize(new Vector3(inside.X, 0, inside.Z));
        var player = GameManager.Instance!.player!;
        player.charCtrl!.Teleport(new Vector3(display.X, display.Y - 1.25f, display.Z) + away * 3f);
        float yaw = MathF.Atan2(-away.X, -away.Z) * 180f / MathF.PI;
        var look = GameManager.Instance.shooter!.GetComponent<Look>()!;
        look.SetYaw(yaw);
        look.fYaw = yaw;
    }

    static void Tap(KeyCode key) => GameWindow.Press(key);
}
