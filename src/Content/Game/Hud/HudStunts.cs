/*
 * Creates the stunt mode's two HUD pieces and stores them on the UIManager, which is then able to
 * fill the reward text and show or hide the help. The two build methods are independent, but
 * BuildReward needs the car controls to exist already, as it attaches its label to them.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.UI;
using Zentharo.Game.UI;
using static Zentharo.Content.Game.Hud.HudStyle;

namespace Zentharo.Content.Game.Hud;

/// <summary>The stunt reward label under the score, and the help panel shown the first time stunt mode goes on.</summary>
public static class HudStunts
{
    public const string HelpTitle = "特技模式  Stunt mode";
    /// <summary>
    /// Keys and the payout are typed in as plain text, so they do not follow a change of binding or
    /// reward. The eight lines, two of them blank, share a box 240 high.
    /// </summary>
    public const string HelpBody =
        "倾斜手机来控制空中的车：左右倾斜转向，前后倾斜翻转。\n" +
        "Tilt to steer: J / L tilt left and right, I / K tilt forwards and back (the right stick on a gamepad).\n\n" +
        "漂移、跳跃和翻转都会得分，每 100 分奖励 1$。\n" +
        "Drifts, jumps and flips score points: every 100 points pay 1$. Fly off the ramps in the stunt yard,\n" +
        "roll, flip or spin in the air and land on your wheels: a crash scores nothing.\n\n" +
        "再按特技按钮关闭特技模式。  Press the stunt button again to switch it off.";

    /// <summary>The reward label, in the driving group beside the score.</summary>
    public static void BuildReward(UIManager hud)
    {
        var driving = hud.CarControls!.transform;
        // Starts empty, so nothing shows until a reward is written; as a child of the car controls
        // it is hidden whenever they are.
        hud.stuntRewardText = UiBuilder.Label(driving, "Stunt Reward", "", 30, TopCentre, new Vector2(250, -66), new Vector2(160, 40), TextAnchor.MiddleLeft, Money, TopCentre);
    }

    /// <summary>The help panel over everything; it pauses the game until closed.</summary>
    public static void BuildHelp(Transform root, UIManager hud)
    {
        var panel = UiBuilder.Cover(root, "Stunt Help", Shade, catchesPointers: true);
        hud.stuntHelp = panel.gameObject;
        var t = panel.transform;
        UiBuilder.Box(t, "Frame", Centre, Vector2.Zero, new Vector2(900, 420), Panel, Centre);
        UiBuilder.Label(t, "Title", HelpTitle, 34, Centre, new Vector2(0, 160), new Vector2(860, 50), TextAnchor.MiddleCenter, Money, Centre);
        UiBuilder.Label(t, "Body", HelpBody, 19, Centre, new Vector2(0, 10), new Vector2(840, 240), TextAnchor.UpperLeft, pivot: Centre);
        // Return and the gamepad's A press the button through its shortcut, taking the same path
        // as a click: HideStuntHelp.
        KeyButton(t, "Close Stunt Help", "明白了 Got it", "Enter", KeyCode.Return, Centre, new Vector2(0, -160), new Vector2(220, 64), Accent, hud.HideStuntHelp,
            pad: GamepadButton.A);
        panel.gameObject.SetActive(false);
    }
}
