using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;

namespace Zentharo.Game.UI;

/// <summary>
/// Keeps a screen label over a point of the world (a price over a gun on display): placed where the
/// main camera sees the point, shown only while the point is in front of the camera and near, and
/// moved to the left of any of the HUD's context buttons it would cover (one of them buys what it prices).
/// </summary>
public sealed class WorldLabel : Behaviour
{
    const float Margin = 8f;

    public Transform? anchor;
    public float maxDistance = 12f;

    /// <summary>Widgets the label keeps clear of; the HUD's context buttons unless set.</summary>
    public RectTransform?[] keepClearOf = [];

    RectTransform? rect;
    Canvas? canvas;
    Graphic? graphic;

    protected override void Awake()
    {
        rect = transform as RectTransform;
        canvas = GetComponentInParent<Canvas>();
        graphic = GetComponent<Graphic>();
    }

    protected override void Start()
    {
        var hud = UIManager.Instance;
        if (keepClearOf.Length == 0 && hud != null)
            keepClearOf = [Rect(hud.driveButton), Rect(hud.moneyButton), Rect(hud.weaponBuyButton), Rect(hud.ammoButton)];
    }

    static RectTransform? Rect(GameObject? widget) => widget?.transform as RectTransform;

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (anchor == null || rect == null || canvas == null || cam == null) return;
        var screen = cam.WorldToScreenPoint(anchor.position);
        bool shown = screen.Z > cam.nearClipPlane && screen.Z < maxDistance;
        if (graphic != null) graphic.enabled = shown;
        if (!shown) return;
        float scale = canvas.scaleFactor > 0f ? canvas.scaleFactor : 1f;
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.anchoredPosition = new Vector2(screen.X, screen.Y) / scale;
        KeepClear(scale);
    }

    void KeepClear(float scale)
    {
        Span<Vector3> mine = stackalloc Vector3[4];
        Span<Vector3> theirs = stackalloc Vector3[4];
        rect!.GetWorldCorners(mine);
        foreach (var other in keepClearOf)
        {
            if (other == null || !other.gameObject.activeInHierarchy) continue;
            other.GetWorldCorners(theirs);
            bool overlaps = mine[0].X < theirs[2].X && theirs[0].X < mine[2].X && mine[0].Y < theirs[2].Y && theirs[0].Y < mine[2].Y;
            if (!overlaps) continue;
            rect.anchoredPosition += new Vector2((theirs[0].X - mine[2].X - Margin) / scale, 0f);
            rect.GetWorldCorners(mine);
        }
    }
}
