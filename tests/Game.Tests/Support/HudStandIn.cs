/*
 * Builds a bare UIManager for tests that load no scene: Create describes the HUD in a template,
 * Label hangs a text under the template's root, and the UIManager of the instantiated copy is
 * handed back.
 */
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.Support;

/// <summary>A HUD with just the labels and the bar the tests read, built in one construction block like a scene.</summary>
internal static class HudStandIn
{
    public static UIManager Create()
    {
        // UIManager fields not assigned in this block are left as they are, so a test that reads
        // more, such as fps or Map, sets it on the HUD it gets back.
        var template = new Template("HUD", root =>
        {
            var hud = root.AddComponent<UIManager>();
            hud.wantedText = Label(root, "Wanted", "");
            hud.moneyText = Label(root, "Money", "");
            hud.actionText = Label(root, "Action", "");
            hud.gameOverTxt = Label(root, "Game Over", "");
            hud.savedText = Label(root, "Saved", "");
            hud.healthBarImg = new GameObject("Health").AddComponent<Image>();
            hud.healthBarImg.transform.SetParent(root.transform, false);
        });
        return template.Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity).GetComponent<UIManager>()!;
    }

    static Text Label(GameObject root, string name, string text)
    {
        var t = new GameObject(name).AddComponent<Text>();
        t.transform.SetParent(root.transform, false);
        t.text = text;
        return t;
    }
}
