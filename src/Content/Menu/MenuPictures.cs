/*
 * Draws the menu's scenery from plain coloured boxes, with one inactive object per row of the two
 * colour tables. Backgrounds and Characters return arrays in table order, and the caller decides
 * which entries to activate. MenuScene calls Characters twice, once for the figure behind the
 * title and once for the character screen, so each place owns its own set. Boxes made here ignore
 * the pointer, which leaves clicks to the controls.
 */
using System.Numerics;
using Zentharo.Content.Game.Hud;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;

namespace Zentharo.Content.Menu;

/// <summary>The menu's backgrounds (a skyline at three times of day) and characters (three figures in their own colours and poses), all hidden.</summary>
public static class MenuPictures
{
    /// <summary>
    /// Order matters: Backgrounds dims the windows of index 2, the day row.
    /// </summary>
    static readonly (Color sky, Color glow, Color city)[] times =
    [
        (Color.FromHex(0x0B132B), Color.FromHex(0x3A506B), Color.FromHex(0x1C2541)),   // night
        (Color.FromHex(0xF4A261), Color.FromHex(0xE76F51), Color.FromHex(0x264653)),   // dusk
        (Color.FromHex(0x8ECAE6), Color.FromHex(0xFFFFFF), Color.FromHex(0x457B9D)),   // day
    ];

    /// <summary>
    /// One row makes one figure. The right arm's pose below and the spacing in
    /// MenuScene.CharacterScreen both count on three rows.
    /// </summary>
    static readonly (Color shirt, Color trousers, Color skin)[] people =
    [
        (Color.FromHex(0xE63946), Color.FromHex(0x1D3557), Color.FromHex(0xF1C27D)),
        (Color.FromHex(0x2A9D8F), Color.FromHex(0x343A40), Color.FromHex(0x8D5524)),
        (Color.FromHex(0xFFB703), Color.FromHex(0x6D597A), Color.FromHex(0xE0AC69)),
    ];

    public static GameObject[] Backgrounds(Transform canvas)
    {
        var result = new GameObject[times.Length];
        for (int i = 0; i < times.Length; i++)
        {
            var (sky, glow, city) = times[i];
            var back = UiBuilder.Cover(canvas, "Background " + (i + 1), sky, catchesPointers: false);
            var b = back.transform;
            var horizon = UiBuilder.Box(b, "Glow", HudStyle.BottomCentre, new Vector2(0, 120), new Vector2(1400, 260), glow.WithAlpha(0.35f), HudStyle.BottomCentre);
            horizon.raycastTarget = false;
            // A fixed seed for each picture (100, 101, 102) gives every background its own
            // skyline, the same at each build. Adding or removing a draw inside the loops changes
            // all the towers after it.
            var random = new Random(100 + i);
            // Twenty towers, from x = -680 to 650; each is 62 wide in a step of 70, which leaves
            // gaps of 8.
            for (int x = -680; x < 680; x += 70)
            {
                // Heights run from 120 to 379, as the upper bound of Next is exclusive.
                float height = 120 + random.Next(260);
                var tower = UiBuilder.Box(b, "Tower", HudStyle.BottomCentre, new Vector2(x, 0), new Vector2(62, height), city, new Vector2(0, 0));
                tower.raycastTarget = false;
                // Rows stop 20 short of the roof: a tower 120 high gets rows at 30, 64 and 98.
                for (float y = 30; y < height - 20; y += 34)
                {
                    // About one row in three stays dark.
                    if (random.Next(3) == 0) continue;
                    // One window per lit row, at x = 12 or 36, so it falls in the left or right
                    // half of the tower.
                    var window = UiBuilder.Box(tower.transform, "Window", Vector2.Zero, new Vector2(12 + random.Next(2) * 24, y), new Vector2(14, 16), Color.FromHex(0xFFE8A3).WithAlpha(i == 2 ? 0.35f : 0.8f));
                    window.raycastTarget = false;
                }
            }
            back.gameObject.SetActive(false);
            result[i] = back.gameObject;
        }
        return result;
    }

    public static GameObject[] Characters(Transform canvas, Vector2 anchor, Vector2 position, float scale)
    {
        var result = new GameObject[people.Length];
        for (int i = 0; i < people.Length; i++)
        {
            var (shirt, trousers, skin) = people[i];
            var figure = UiBuilder.Element(canvas, "Character " + (i + 1), anchor, position, new Vector2(220, 460), HudStyle.BottomCentre);
            figure.localScale = new Vector3(scale, scale, 1);
            Part(figure, "Left Leg", new Vector2(-26, 0), new Vector2(38, 190), trousers, 0.05f * i);
            Part(figure, "Right Leg", new Vector2(26, 0), new Vector2(38, 190), trousers, -0.08f);
            Part(figure, "Body", new Vector2(0, 180), new Vector2(110, 170), shirt, 0f);
            // Arms hang from the shoulders, each figure holding them a little differently.
            Part(figure, "Left Arm", new Vector2(-70, 345), new Vector2(30, 160), shirt, -0.12f - 0.22f * i, HudStyle.TopCentre);
            // The arms vary in opposite directions: over the three figures the right turns 0.7,
            // 0.4 and 0.1 radians, the left -0.12, -0.34 and -0.56.
            Part(figure, "Right Arm", new Vector2(70, 345), new Vector2(30, 160), shirt, 0.1f + 0.3f * (2 - i), HudStyle.TopCentre);
            Part(figure, "Head", new Vector2(0, 350), new Vector2(78, 86), skin, 0f);
            Part(figure, "Hair", new Vector2(0, 418), new Vector2(84, 22), Color.FromHex(0x2B2118), 0f);
            figure.gameObject.SetActive(false);
            result[i] = figure.gameObject;
        }
        return result;
    }

    /// <summary>
    /// The position is that of the part's pivot, measured from the figure's bottom centre, and the
    /// turn is in radians about that pivot. Arms therefore pass a top pivot to swing from the
    /// shoulder, while other parts stand on their lower edge.
    /// </summary>
    static void Part(Transform figure, string name, Vector2 at, Vector2 size, Color colour, float turn, Vector2? pivot = null)
    {
        var part = UiBuilder.Box(figure, name, HudStyle.BottomCentre, at, size, colour, pivot ?? HudStyle.BottomCentre);
        part.raycastTarget = false;
        part.rectTransform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
    }
}
