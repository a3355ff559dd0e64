using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;

namespace Zentharo.Game.UI;

/// <summary>
/// Keeps a screen label over a point of the world (a price over a gun on display): placed where the
/// main camera sees the point, shown only while the point is in front of the camera and near.
/// </summary>
public sealed class WorldLabel : Behaviour
{
    public Transform? anchor;
    public float maxDistance = 12f;

    RectTransform? rect;
    Canvas? canvas;
    Graphic? graphic;

    protected override void Awake()
    {
        rect = transform as RectTransform;
        canvas = GetComponentInParent<Canvas>();
        graphic = GetComponent<Graphic>();
    }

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
    }
}
