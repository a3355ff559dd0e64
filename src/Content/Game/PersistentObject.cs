/*
 * Builds one object tree that survives scene changes and fills in the loader's references to it.
 * Build instantiates the template, whose Fill callback adds the components and then a canvas
 * beneath the same root, so the loading screen persists along with them. Fill creates the black
 * cover first, then the backgrounds, the figures, the icon and the labels, and stores the
 * backgrounds, figures and icon on the loader. Backgrounds and figures are left inactive, so none
 * of them shows until it is activated.
 */
using System.Numerics;
using Zentharo.Content.Game.Hud;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;
using Zentharo.Game.Startup;

namespace Zentharo.Content.Game;

/// <summary>
/// The object that outlives every scene: the progress manager and the loader with its loading screen
/// (three backgrounds and three figures to pick from, a spinning icon), transparent until a load starts.
/// </summary>
public static class PersistentObject
{
    public const string Name = "DDOL";
    public const int SortingOrder = 900;

    /// <summary>
    /// Fill makes one background per entry here, and Background reads the stripe colour at the same
    /// index, so the stripe array needs at least as many entries. The figure colours are counted
    /// separately and may differ in length.
    /// </summary>
    static readonly Color[] backgroundColours = [Color.FromHex(0x1D3557), Color.FromHex(0x3A0CA3), Color.FromHex(0x264653)];
    static readonly Color[] stripeColours = [Color.FromHex(0xE63946), Color.FromHex(0xF72585), Color.FromHex(0xE9C46A)];
    static readonly Color[] figureColours = [Color.FromHex(0xF1FAEE), Color.FromHex(0xFFD166), Color.FromHex(0x90E0EF)];

    static readonly Template template = new(Name, Fill);

    /// <summary>Creates the object; its components wake once the whole tree is built.</summary>
    public static GameObject Build()
    {
        var root = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        // Marking the root is enough for the screen too, because Fill parents the canvas to it.
        EngineObject.DontDestroyOnLoad(root);
        return root;
    }

    static void Fill(GameObject root)
    {
        root.AddComponent<ProgressManager>();
        root.AddComponent<AudioSource>().loop = true;
        var loader = root.AddComponent<Loader>();
        loader.backR = new Vector3(0, 0, 1.5f);

        var canvas = new GameObject("Loading Screen").AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        // Passing false keeps the canvas's local placement instead of preserving its world
        // position under the new parent.
        canvas.transform.SetParent(root.transform, false);
        var screen = UiBuilder.Stretch(canvas.transform, "Screen");
        HudStyle.Group(screen);
        var s = screen.transform;
        UiBuilder.Cover(s, "Black", Color.black, catchesPointers: false);
        loader.backgrounds = new GameObject[backgroundColours.Length];
        for (int i = 0; i < backgroundColours.Length; i++) loader.backgrounds[i] = Background(s, i);
        loader.broxs = new GameObject[figureColours.Length];
        for (int i = 0; i < figureColours.Length; i++) loader.broxs[i] = Figure(s, i);
        var icon = UiBuilder.Box(s, "Loading Icon", HudStyle.BottomRight, new Vector2(-70, 70), new Vector2(56, 56), Color.white, HudStyle.Centre);
        icon.raycastTarget = false;
        loader.loadingIcon = icon.gameObject;
        UiBuilder.Label(s, "Title", "Zentharo", 56, HudStyle.TopLeft, new Vector2(48, -36), new Vector2(500, 70));
        UiBuilder.Label(s, "Caption", "加载中…  Loading…", 28, HudStyle.BottomRight, new Vector2(-120, 52), new Vector2(300, 40), TextAnchor.MiddleRight);
    }

    static GameObject Background(Transform parent, int i)
    {
        var back = UiBuilder.Box(parent, "Background " + (i + 1), HudStyle.Centre, Vector2.Zero, new Vector2(1800, 1800), backgroundColours[i], HudStyle.Centre);
        back.raycastTarget = false;
        // Seven stripes stand 240 apart, with centres from -720 to 720. Each is 60 wide and tilted
        // by 0.4 radians, about 23 degrees, and its 0.35 alpha lets the background colour show
        // through.
        for (int k = -3; k <= 3; k++)
        {
            var stripe = UiBuilder.Box(back.transform, "Stripe", HudStyle.Centre, new Vector2(k * 240, 0), new Vector2(60, 1800), stripeColours[i].WithAlpha(0.35f), HudStyle.Centre);
            stripe.raycastTarget = false;
            stripe.rectTransform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        }
        back.gameObject.SetActive(false);
        return back.gameObject;
    }

    /// <summary>A standing figure in a pose of its own.</summary>
    static GameObject Figure(Transform parent, int i)
    {
        var figure = UiBuilder.Element(parent, "Figure " + (i + 1), HudStyle.Centre, new Vector2(-265, -40), new Vector2(200, 420), HudStyle.Centre);
        var colour = figureColours[i];
        Part(figure, "Head", new Vector2(0, 150), new Vector2(70, 70), colour, 0f);
        // At 150 high and centred on 40, the body spans -35 to 115, meeting the head's lower edge
        // and the tops of the unturned legs; resizing it means moving those parts too.
        Part(figure, "Body", new Vector2(0, 40), new Vector2(90, 150), colour, 0f);
        Part(figure, "Left Arm", new Vector2(-62, 60 + i * 10), new Vector2(26, 130), colour, 0.3f + i * 0.3f);
        Part(figure, "Right Arm", new Vector2(62, 60), new Vector2(26, 130), colour, -0.3f - i * 0.2f);
        Part(figure, "Left Leg", new Vector2(-24, -110), new Vector2(32, 150), colour, 0.1f * i);
        Part(figure, "Right Leg", new Vector2(24, -110), new Vector2(32, 150), colour, -0.15f);
        figure.gameObject.SetActive(false);
        return figure.gameObject;
    }

    static void Part(Transform figure, string name, Vector2 at, Vector2 size, Color colour, float turn)
    {
        var part = UiBuilder.Box(figure, name, HudStyle.Centre, at, size, colour, HudStyle.Centre);
        part.raycastTarget = false;
        part.rectTransform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
    }
}
