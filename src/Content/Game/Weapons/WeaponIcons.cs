using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;
using Zentharo.Game.Player;

namespace Zentharo.Content.Game.Weapons;

/// <summary>
/// The HUD's weapon icons: a white silhouette of each weapon above the ammunition counter, only the
/// one in hand shown (the shooter switches them with the weapons).
/// </summary>
public static class WeaponIcons
{
    const int W = 96, H = 40;
    static readonly Vector2 at = new(-40, 310), size = new(120, 50);

    /// <summary>Puts an icon for each weapon under the on-foot controls and hands it to the weapon.</summary>
    public static void Build(Transform onFoot, Weapon[] guns, Weapon? inHand)
    {
        var pivot = new Vector2(1, 0);
        foreach (var gun in guns)
        {
            var icon = UiBuilder.Box(onFoot, gun.type + " Icon", pivot, at, size, new Color(1, 1, 1, 0.92f), pivot);
            icon.sprite = Sprite.Create(gun.type + " Icon", Silhouette(gun.type));
            icon.raycastTarget = false;
            icon.gameObject.SetActive(gun == inHand);
            gun.icon = icon.gameObject;
        }
    }

    /// <summary>Rectangles (x, y from the bottom, width, height) and discs (centre, radius) of each weapon's shape.</summary>
    static (int x, int y, int w, int h)[] Shape(WeaponType type) => type switch
    {
        WeaponType.Hand => [(30, 8, 36, 22), (26, 12, 6, 14), (32, 30, 7, 5), (41, 30, 7, 5), (50, 30, 7, 5), (59, 30, 7, 5)],
        WeaponType.Pistol => [(24, 24, 52, 10), (28, 6, 12, 20), (42, 18, 8, 6)],
        WeaponType.Rifle => [(4, 20, 20, 10), (22, 22, 44, 10), (64, 25, 28, 4), (34, 8, 9, 14), (48, 10, 9, 12), (36, 32, 14, 4)],
        WeaponType.ShotGun => [(2, 16, 26, 10), (26, 22, 20, 9), (44, 26, 50, 5), (52, 19, 18, 6)],
        WeaponType.Grenade => [(44, 30, 10, 6), (54, 26, 4, 10), (36, 7, 25, 24), (39, 4, 19, 30)],
        _ => [(4, 18, 88, 10), (86, 16, 8, 14), (34, 8, 8, 12), (52, 10, 7, 9), (30, 28, 12, 6)],
    };

    /// <summary>The shape in white over a soft dark shadow, so it reads against sky and street alike.</summary>
    static Texture2D Silhouette(WeaponType type)
    {
        var t = new Texture2D(W, H) { name = type + " Icon" };
        t.FillRect(0, 0, W, H, new Color(1, 1, 1, 0));
        var shape = Shape(type);
        foreach (var (x, y, w, h) in shape) Paint(t, x + 2, y - 2, w, h, new Color(0, 0, 0, 0.55f));
        foreach (var (x, y, w, h) in shape) Paint(t, x, y, w, h, Color.white);
        t.Apply();
        return t;
    }

    /// <summary>Texture rows run from the top, the shapes are drawn from the bottom.</summary>
    static void Paint(Texture2D t, int x, int y, int w, int h, Color c)
    {
        int top = Math.Max(0, H - (y + h)), bottom = Math.Min(H, H - y);
        int left = Math.Max(0, x), right = Math.Min(W, x + w);
        if (right > left && bottom > top) t.FillRect(left, top, right - left, bottom - top, c);
    }
}
