/*
 * Checks that texts put Chinese first and English after it. Fault judges one string and gives the
 * reason it fails, or null. The first test launches a scene, opens the pop-ups over it and runs
 * Fault on the labels found, inactive ones included; the second runs it on texts that need no
 * scene.
 */
using Zentharo.Content.Game;
using Zentharo.Content.Game.Hud;
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Engine.Storage;
using Zentharo.Engine.UI;
using Zentharo.Game.Host;
using Zentharo.Game.Economy;
using Zentharo.Game.Player;
using Zentharo.Game.Startup;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.UI;

/// <summary>Every text a player reads says it in Chinese and then in English, as the HUD's buttons do.</summary>
public sealed class TextLanguageTests : EngineFixture
{
    // Names, and the desktop keys shown in brackets, read the same in both languages.
    static readonly string[] sameInBoth = ["ZENTHARO", "Zentharo", "Twitter", "YouTube", "Instagram"];

    /// <summary>What is wrong with a text, or null: Chinese only, English only, or English first.</summary>
    static string? Fault(string text)
    {
        var t = text.Trim();
        if (t.Length == 0 || sameInBoth.Contains(t) || (t.StartsWith('[') && t.EndsWith(']'))) return null;
        int chinese = t.IndexOf(t.FirstOrDefault(c => c is >= '\u4e00' and <= '\u9fff'));
        int english = -1;
        // English starts at the first two ASCII letters in a row, so a lone key name is not taken
        // for a word: "Q 键" is still "Chinese only".
        for (int i = 0; i + 1 < t.Length && english < 0; i++)
            if (char.IsAsciiLetter(t[i]) && char.IsAsciiLetter(t[i + 1])) english = i;
        // A text with neither language passes, such as "2500$", while "2 km" is "English only".
        // Past this line a Chinese character exists, so the index found above is a real position.
        if (!t.Any(c => c is >= '\u4e00' and <= '\u9fff')) return english < 0 ? null : "English only";
        if (english < 0) return "Chinese only";
        // "换弹 Reload" has Chinese at 0 and English at 3 and passes.
        return english < chinese ? "English before Chinese" : null;
    }

    [Theory]
    [InlineData(GameScenes.Start)]
    [InlineData(GameScenes.Menu)]
    [InlineData(GameScenes.City)]
    public void Every_label_of_a_scene_and_its_pop_ups_is_in_Chinese_then_English(int scene)
    {
        var host = new DesktopHost();
        HostBridge.currentActivity = host;
        GameScenes.Register();
        if (scene == GameScenes.City) GameScenes.LaunchCity();
        else
        {
            // Stored for the menu only: the run that checks the start scene has to stay there.
            if (scene == GameScenes.Menu) SettingsStore.SetInt(Health.ConsentKey, 1);
            PopUpTemplates.Register();
            GameScenes.Launch();
        }
        // Outside the start scene the loader must also have finished, or labels could be read
        // while the scene is still being put together.
        StepUntil(() => SceneManager.GetActiveScene().buildIndex == scene && (scene == GameScenes.Start || Loader.Instance is { IsLoading: false }), 900);
        StepFrames(2);
        // The pop-ups and the host page are opened so that their labels are among those searched
        // below.
        CheckTouch.Show(() => { });
        AndroidTool.Instance.CallAdEvent(AndroidToolEnum.VideoClick, () => { });
        host.Call("KeFu");
        StepFrames(2);

        // Collected as strings, so a failure lists each bad label with its text and reason and not
        // just the first.
        var faults = GameObject.FindObjectsOfType<Text>(includeInactive: true)
            .Select(label => (label.gameObject.name, label.text, fault: Fault(label.text)))
            .Where(l => l.fault != null)
            .Select(l => $"{l.name} \"{l.text}\": {l.fault}");
        Assert.Empty(faults);
        // The bridge is static, so the host is taken out again before another test uses it.
        HostBridge.currentActivity = null;
    }

    [Fact]
    public void The_texts_the_game_puts_up_as_it_plays_are_in_Chinese_then_English()
    {
        string[] texts =
        [
            Inventory.SoldLabel, Inventory.NotEnoughMoneyLabel, UIManager.HeadShotMessage, Weapon.UnlimitedText,
            .. HudTexts.actionMsgs, .. HudTexts.gameOverMsgs, "42" + UIManager.SpeedUnit,
        ];
        Assert.Empty(texts.Where(t => Fault(t) != null).Select(t => $"\"{t}\": {Fault(t)}"));
    }
}
