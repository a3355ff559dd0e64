/*
 * Builds the Controls page in code and returns its ControlsMenu, hidden, with the page's controls
 * in navigator order. Build lays out one row per entry of ControlsTable.lines, gives the menu each
 * row's captions, then adds the mouse controls, the message line, the two bottom buttons and the
 * cover for the key prompt. No state stays here: clicks and value changes call the menu, which
 * holds the rows and widgets in its fields. GridOrder turns rows that were filled column by column
 * into the order the navigator walks.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.UI;
using Zentharo.Game.UI;
using static Zentharo.Content.Game.Hud.HudStyle;

namespace Zentharo.Content.Menu;

/// <summary>
/// The Controls page over a shade: the actions in two columns, each with buttons for its key, second key
/// and gamepad control; the mouse's sensitivity and the inverted look; the message line; restore defaults
/// and back. The menu's settings and the pause menu each build one.
/// </summary>
public static class ControlsPage
{
    public const int Columns = 2;

    /// <summary>Controls per navigator row: both columns' three buttons side by side.</summary>
    public const int NavigatorColumns = Columns * InputAction.SlotCount;

    /// <summary>
    /// Rows step down 31 units from -88, which leaves 3 between buttons 28 high.
    /// </summary>
    const float RowHeight = 31f, FirstRowY = -88f;
    static readonly float[] columnX = [-310f, 310f];
    /// <summary>
    /// Offsets from a column's centre, 124 apart for buttons 116 wide. This array and slotHeadings
    /// need an entry for each slot, in the order of BindingSlot's values.
    /// </summary>
    static readonly float[] slotX = [-16f, 108f, 232f];
    static readonly string[] slotHeadings = ["按键  Key", "备用  Second", "手柄  Gamepad"];

    /// <summary>Builds the page, hidden; <paramref name="items"/> are its controls row by row, for a navigator of <see cref="NavigatorColumns"/> columns.</summary>
    public static ControlsMenu Build(Transform canvas, out Selectable[] items)
    {
        var root = UiBuilder.Stretch(canvas, "Controls Page");
        var menu = root.gameObject.AddComponent<ControlsMenu>();
        UiBuilder.Cover(root, "Shade", Shade, catchesPointers: true);
        var panel = UiBuilder.Box(root, "Panel", Centre, Vector2.Zero, new Vector2(1240, 700), Panel, Centre).transform;
        UiBuilder.Label(panel, "Heading", "按键设置  Controls", 30, TopCentre, new Vector2(0, -24), new Vector2(600, 40), TextAnchor.MiddleCenter, pivot: Centre);

        // Rounds up, so an odd count puts the extra action on the left: 31 lines give (31 + 1) / 2
        // = 16, then 15 on the right. Rounding down would give 15 and send the last line to a
        // third column, past the end of columnX.
        int perColumn = (ControlsTable.lines.Length + Columns - 1) / Columns;
        var rows = new ControlsMenu.Row[ControlsTable.lines.Length];
        var buttons = new Button[rows.Length, InputAction.SlotCount];
        for (int c = 0; c < Columns; c++)
        {
            UiBuilder.Label(panel, "Action Heading " + (c + 1), "动作  Action", 18, TopCentre, new Vector2(columnX[c] - 190, -58), new Vector2(220, 26),
                TextAnchor.MiddleLeft, KeyHint, Centre);
            for (int s = 0; s < slotHeadings.Length; s++)
                UiBuilder.Label(panel, "Slot Heading " + (c + 1) + "." + (s + 1), slotHeadings[s], 16, TopCentre, new Vector2(columnX[c] + slotX[s], -58),
                    new Vector2(116, 26), TextAnchor.MiddleCenter, KeyHint, Centre);
        }
        for (int i = 0; i < rows.Length; i++)
        {
            var line = ControlsTable.lines[i];
            var row = new ControlsMenu.Row { action = line.action, chinese = line.chinese, english = line.english };
            rows[i] = row;
            float x = columnX[i / perColumn], y = FirstRowY - i % perColumn * RowHeight;
            UiBuilder.Label(panel, line.action.id, line.chinese + "  " + line.english, 17, TopCentre, new Vector2(x - 190, y), new Vector2(220, 28),
                TextAnchor.MiddleLeft, pivot: Centre);
            for (int s = 0; s < InputAction.SlotCount; s++)
            {
                // A copy for this pass: the click handler runs long after the loop, and capturing
                // s itself would give every button the loop's final value.
                var slot = (BindingSlot)s;
                var button = UiBuilder.Button(panel, line.action.id + " " + slot, "", 16, TopCentre, new Vector2(x + slotX[s], y), new Vector2(116, 28),
                    ButtonColour, () => menu.Listen(row, slot), Centre);
                // The caption starts empty and goes to the menu through the row, at the same index
                // as its slot.
                row.slots[s] = UiBuilder.Caption(button.transform, "", 16);
                buttons[i, s] = button;
            }
        }

        UiBuilder.Label(panel, "Mouse Caption", "鼠标灵敏度  Mouse sensitivity", 20, TopCentre, new Vector2(-440, -562), new Vector2(240, 30), TextAnchor.MiddleLeft,
            pivot: Centre);
        menu.mouseSlider = MenuWidgets.Slider(panel, "Mouse Sensitivity", new Vector2(-110, -562), InputBindings.MinMouseSensitivity,
            InputBindings.MaxMouseSensitivity, wholeNumbers: false);
        // Attached after the slider has its range, so nothing in that setup can call the menu. The
        // new value is dropped because SetMouseSensitivity takes no argument.
        menu.mouseSlider.onValueChanged.AddListener(_ => menu.SetMouseSensitivity());
        menu.invertToggle = MenuWidgets.Toggle(panel, "Invert Y", "反转 Y 轴  Invert Y", new Vector2(200, -562));
        menu.invertToggle.onValueChanged.AddListener(_ => menu.SetInvertY());
        menu.message = UiBuilder.Label(panel, "Message", "", 18, TopCentre, new Vector2(0, -602), new Vector2(1180, 28), TextAnchor.MiddleCenter, MenuStyle.Gold, Centre);
        var restore = UiBuilder.Button(panel, "Restore Defaults", "恢复默认按键  Restore default keys", 20, BottomCentre, new Vector2(-170, 14), new Vector2(320, 48),
            ButtonColour, menu.RestoreDefaults, BottomCentre);
        var back = UiBuilder.Button(panel, "Back", "返回  Back  [Esc]", 20, BottomCentre, new Vector2(170, 14), new Vector2(320, 48), Accent, menu.Close, BottomCentre);

        // Added after the panel so that it lies over it, and it catches pointers, so no other
        // button can be clicked while the prompt is up.
        var cover = UiBuilder.Cover(root, "Waiting", new Color(0, 0, 0, 0.55f), catchesPointers: true);
        var box = UiBuilder.Box(cover.transform, "Box", Centre, Vector2.Zero, new Vector2(1000, 110), Panel, Centre);
        menu.prompt = UiBuilder.Label(box.transform, "Prompt", "", 22, Centre, Vector2.Zero, new Vector2(960, 90), TextAnchor.MiddleCenter, pivot: Centre);
        menu.listenCover = cover.gameObject;
        cover.gameObject.SetActive(false);

        menu.rows = rows;
        items = GridOrder(buttons, perColumn, [menu.mouseSlider, menu.invertToggle, restore, back]);
        root.gameObject.SetActive(false);
        return menu;
    }

    // Row by row across both columns, so up and down keep to a column of buttons.
    static Selectable[] GridOrder(Button[,] buttons, int perColumn, Selectable[] after)
    {
        var order = new List<Selectable>();
        for (int r = 0; r < perColumn; r++)
            for (int c = 0; c < Columns; c++)
            {
                int i = c * perColumn + r;
                if (i >= buttons.GetLength(0)) continue;
                for (int s = 0; s < InputAction.SlotCount; s++) order.Add(buttons[i, s]);
            }
        order.AddRange(after);
        return [.. order];
    }
}
