/*
 * Holds fixed HUD wording as data, with no logic: Chinese first, then English, in the same string.
 * Changing a rule or key elsewhere does not change these sentences.
 */
namespace Zentharo.Content.Game.Hud;

/// <summary>The HUD's own texts: action messages after a kill, game-over lines and the tutorial pages.</summary>
public static class HudTexts
{
    public const string QuitQuestion = "退出游戏？  Quit the game?";
    public const string QuitWarning = "未保存的进度将会丢失。\nUnsaved progress will be lost.";

    public static readonly string[] actionMsgs = ["漂亮！ Nice!", "干得好！ Well done!", "太狠了！ Brutal!", "一击必杀！ One hit!", "无情！ Ruthless!"];

    /// <summary>
    /// The lines are independent of each other and of their position, so more can be added without
    /// touching the rest.
    /// </summary>
    public static readonly string[] gameOverMsgs =
    [
        "医院会寄账单给你。 The hospital will send you the bill.",
        "下次小心点。 Be more careful next time.",
        "城市赢了这一局。 The city won this round.",
        "醒来时钱包轻了一点。 You wake up with a lighter wallet.",
    ];

    /// <summary>
    /// Pages are listed in reading order, from moving to saving. Within a body, a single line break
    /// separates the two languages and a blank line separates topics. Keys, the 5/5 limit and the
    /// one-seventh bill are literal text.
    /// </summary>
    public static readonly (string title, string body)[] tutorialPages =
    [
        ("移动  Moving", "用左下角的摇杆或 W A S D 行走，空格跳跃。\nWalk with the stick at the bottom left or W A S D; Space jumps.\n\n从太高的地方跳下会受伤。\nLong falls hurt."),
        ("观看与战斗  Looking and fighting", "在屏幕右半边拖动，或点击画面后移动鼠标来观看。\nDrag on the right half of the screen, or click the view and move the mouse, to look around.\n\n开火按钮或鼠标左键射击，瞄准按钮或右键瞄准，Q 和 E 换武器。\nFire with the fire button or the left mouse button, aim with the aim button or the right button, Q and E change weapons."),
        ("金钱与通缉  Money and the police", "每杀一个无辜的路人，通缉等级升一级，最高 5/5，警察会来抓你。\nEvery innocent passer-by you kill raises the wanted level, up to 5/5, and the police come for you.\n\n死后醒来在医院，医药费是你钱的七分之一。\nAfter a death you wake up in hospital; the bill is a seventh of your money."),
        ("保存与暂停  Saving and pausing", "走进存档点或按保存按钮 [F5] 来保存武器和金钱。\nWalk into a save point or press the save button [F5] to save your guns and money.\n\nP 或 Esc 暂停，Tab 慢动作，F 上车、捡钱或购买。\nP or Escape pauses, Tab slows time, F drives, collects or buys."),
    ];
}
