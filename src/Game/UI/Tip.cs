/*
 * Clones the tip template under the canvas, stretches the clone over it, then lets Init fill in
 * the text, fit the box and schedule the removal.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;
using Zentharo.Game.Names;

namespace Zentharo.Game.UI;

/// <summary>A message box sized to its text that removes itself two seconds after it appears.</summary>
public sealed class Tip : Behaviour
{
    public const float Lifetime = 2f;

    public static void Show(string content)
    {
        var template = Resources.Load(TemplatePaths.Tip);
        var canvas = GameObject.Find(ObjectNames.Canvas);
        // Tested before Instantiate, so a missing canvas drops the message without leaving a clone
        // behind.
        if (template == null || canvas == null) return;
        var tip = Instantiate(template);
        var rt = tip.transform as RectTransform ?? tip.AddComponent<RectTransform>();
        rt.SetParent(canvas.transform, false);
        rt.localPosition = Vector3.Zero;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        // With the anchors in opposite corners, a zero delta makes the tip exactly as large as the
        // canvas.
        rt.sizeDelta = Vector2.Zero;
        rt.localScale = Vector3.One;
        tip.GetComponent<Tip>()?.Init(content);
    }

    public void Init(string content)
    {
        var box = transform.Find(ObjectNames.TipBox) as RectTransform;
        var label = transform.Find(ObjectNames.TipLabel)?.GetComponent<Text>();
        if (label != null) label.text = content;
        // The text must be set first, as the box is measured from it: a 200 by 30 label gets a 250
        // by 40 box.
        if (box != null && label != null) box.sizeDelta = new Vector2(label.preferredWidth + 50f, label.preferredHeight + 10f);
        transform.localScale = Vector3.Zero;
        Destroy(gameObject, Lifetime);
    }
}
