using Zentharo.Content.Game;
using Zentharo.Engine.Host;
using Zentharo.Engine.Input;
using Zentharo.Engine.Storage;
using Zentharo.Game.Core;
using Zentharo.Game.Host;
using Zentharo.Game.Startup;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.UI;

using Input = Zentharo.Engine.Input.Input;

/// <summary>
/// The HUD in a real window (skipped without a display), through its states: tutorial, start, hurt,
/// action message, pause, phone, rewarded advert, game over with the tap pop-up. Each picture must
/// differ from the plain start, where the widget is that changed.
/// </summary>
public sealed class HudWindowTests : EngineFixture
{
    /// <summary>Set to a folder to keep the pictures for looking at.</summary>
    static readonly string? keep = Environment.GetEnvironmentVariable("ZENTHARO_HUD_SHOTS");

    [SkippableFact]
    public void Every_HUD_state_draws_over_the_city()
    {
        Skip.IfNot(GameWindow.HasDisplay, "needs a display (CI runs this under Xvfb)");
        using var window = new GameWindow("hud", keep ?? Path.Combine(DataRoot, "shots"), instantAdverts: false);
        SettingsStore.SetInt(DesktopHost.ShowAdvertsKey, 1); // the stand-in interstitial on pausing, which the desktop shows only when asked
        GameScenes.Register();
        GameScenes.LaunchCity();
        for (int i = 0; i < 400 && (GameManager.Instance == null || Loader.Instance!.IsLoading); i++) StepFrames(1);
        StepFrames(30);
        var hud = UIManager.Instance!;
        var player = GameManager.Instance!.player!;
        var tutorial = Shot("1-tutorial");
        hud.ShowTutorial(false);
        StepFrames(5);
        var start = Shot("2-start");
        Assert.True(Differs(tutorial, start, 400, 200, 480, 320) > 0.3, "the tutorial panel did not show");

        player.TakeDamage(20);
        StepFrames(4);
        Assert.True(Differs(start, Shot("3-hurt"), 20, 300, 1240, 120) > 0.3, "no damage flash");
        StepFrames(60);

        hud.ShowActionMessage(true);
        StepFrames(10);
        Assert.True(Differs(start, Shot("4-action"), 340, 140, 600, 60) > 0.02, "no action message");
        StepFrames(90);

        Press(KeyCode.P);
        StepFrames(20);
        Assert.True(Differs(start, Shot("5-pause-interstitial"), 440, 200, 400, 300) > 0.3, "no interstitial");
        StepFrames(200);
        Assert.True(Differs(start, Shot("5-pause"), 440, 200, 400, 300) > 0.3, "no pause menu");
        Press(KeyCode.P);
        StepFrames(10);

        Press(KeyCode.M);
        StepFrames(30);
        Assert.True(Differs(start, Shot("6-phone"), 480, 150, 320, 500) > 0.3, "no phone");
        Press(KeyCode.M);
        StepFrames(30);

        AndroidTool.Instance.CallAdEvent(AndroidToolEnum.VideoClick, () => { });
        StepFrames(120);
        Assert.True(Differs(start, Shot("7-advert"), 340, 200, 600, 300) > 0.3, "no advert panel");
        StepFrames(240);

        player.TakeDamage(500);
        StepFrames(90);
        Shot("8-game-over");
        Input.Simulate.TapKey(KeyCode.Space);
        StepFrames(200);
        var over = Shot("9-pop-up");
        Assert.True(Differs(start, over, 300, 250, 680, 250) > 0.3, "no game-over screen and pop-up");
        for (int i = 0; i < 4; i++)
        {
            Input.Simulate.TapKey(KeyCode.Space);
            StepFrames(2);
        }
        Shot("10-pop-up-tapped");

        string Shot(string name) => window.Shot(name);
    }

    static void Press(KeyCode key) => GameWindow.Press(key);

    static double Differs(string a, string b, int x0, int y0, int w, int h) => GameWindow.Differs(a, b, x0, y0, w, h);
}
