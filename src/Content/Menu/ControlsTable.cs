/*
 * One list of actions with their captions feeds both the Controls page and the README table, so
 * the two name the same actions in the same order. ControlsPage reads lines by position to place
 * its rows and takes the action and captions from each. Markdown walks the same list but asks each
 * action for its default controls, so a player's own bindings do not show in the table.
 */
using System.Text;
using Zentharo.Engine.Input;
using Zentharo.Game.Names;

namespace Zentharo.Content.Menu;

/// <summary>
/// Every action of the desktop scheme in the order the Controls page lists them, with its captions, and
/// the README's controls table made from their default bindings.
/// </summary>
public static class ControlsTable
{
    /// <param name="fixedPad">A gamepad control no binding changes (the sticks), shown beside the bound one.</param>
    public readonly record struct Line(InputAction action, string chinese, string english, string fixedPad = "");

    /// <summary>
    /// Position decides the column on the page: with 31 lines the first 16, down to the rocket
    /// launcher, stand on the left and Interact heads the right. A 33rd line would make the columns
    /// 17 long and move Interact to the foot of the left one. The weapon entries need
    /// GameActions.WeaponSlots to have at least six actions.
    /// </summary>
    public static readonly Line[] lines =
    [
        new(StandardActions.MoveForward, "前进", "Walk forward", "left stick"),
        new(StandardActions.MoveBack, "后退", "Walk back", "left stick"),
        new(StandardActions.MoveLeft, "左移", "Walk left", "left stick"),
        new(StandardActions.MoveRight, "右移", "Walk right", "left stick"),
        new(StandardActions.Jump, "跳跃", "Jump"),
        new(GameActions.Fire, "开火", "Fire"),
        new(GameActions.Aim, "瞄准", "Aim (held)"),
        new(GameActions.PreviousWeapon, "上一把", "Previous weapon"),
        new(GameActions.NextWeapon, "下一把", "Next weapon"),
        new(GameActions.Reload, "换弹", "Reload"),
        new(GameActions.WeaponSlots[0], "拳头", "Fists"),
        new(GameActions.WeaponSlots[1], "手枪", "Pistol"),
        new(GameActions.WeaponSlots[2], "步枪", "Rifle"),
        new(GameActions.WeaponSlots[3], "霰弹枪", "Shotgun"),
        new(GameActions.WeaponSlots[4], "手雷", "Hand grenade"),
        new(GameActions.WeaponSlots[5], "火箭筒", "Rocket launcher"),
        new(GameActions.Interact, "互动", "Interact"),
        new(GameActions.SlowMotion, "慢动作", "Slow motion"),
        new(GameActions.Pause, "暂停", "Pause and resume"),
        new(GameActions.Phone, "手机", "Phone"),
        new(GameActions.Save, "保存", "Save"),
        new(GameActions.Tutorial, "教程", "Tutorial"),
        new(GameActions.MainMenu, "主菜单", "Main menu"),
        new(StandardActions.Throttle, "油门", "Accelerate"),
        new(StandardActions.Brake, "刹车 / 倒车", "Brake, reverse"),
        new(StandardActions.SteerLeft, "左转", "Steer left", "left stick"),
        new(StandardActions.SteerRight, "右转", "Steer right", "left stick"),
        new(StandardActions.Handbrake, "手刹", "Handbrake"),
        new(StandardActions.Boost, "氮气", "Boost"),
        new(GameActions.LookBack, "后视", "Look back"),
        new(GameActions.Stunt, "特技", "Stunt mode"),
    ];

    /// <summary>The README's table of the default bindings, one line per action.</summary>
    public static string Markdown()
    {
        var table = new StringBuilder();
        // Plain \n endings keep the text the same on every platform. Captions go into the cells as
        // they are, so an English caption must not contain a pipe.
        table.Append("| action | key | second key | gamepad |\n|---|---|---|---|\n");
        foreach (var line in lines)
        {
            var a = line.action;
            string pad = Shown(a.DefaultOf(BindingSlot.Gamepad));
            // Joins the bound and the fixed control without a stray comma: a bound label X with
            // "left stick" gives "X, left stick", no bound control gives "left stick" alone, and
            // no fixed one leaves the label as it is.
            if (line.fixedPad.Length > 0) pad = pad.Length > 0 ? pad + ", " + line.fixedPad : line.fixedPad;
            table.Append($"| {line.english} | {Shown(a.DefaultOf(BindingSlot.Key))} | {Shown(a.DefaultOf(BindingSlot.SecondKey))} | {pad} |\n");
        }
        return table.ToString();
    }

    /// <summary>
    /// An unbound slot becomes an empty cell; Markdown's length test on the gamepad text also
    /// relies on getting "" here.
    /// </summary>
    static string Shown(InputControl control) => control.isNone ? "" : control.label;
}
