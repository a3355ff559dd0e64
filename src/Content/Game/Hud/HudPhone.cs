/*
 * Builds the phone's object tree and wires its buttons, mostly to the IBrox component on the phone
 * itself. Build adds the components first, because the home screen and both apps need brox for
 * their click actions and the apps hand their back buttons to PhoneKeys. The home screen comes
 * before the apps, so an open app is drawn over it; both apps start closed and are stored on brox.
 * Positions are in UI units and fitted by hand to the screen size, so a change to one card or row
 * usually means checking its neighbours.
 */
using System.Numerics;
using Zentharo.Content.Game.Phone;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;
using Zentharo.Game.Names;
using Zentharo.Game.Phone;
using Zentharo.Game.UI;
using static Zentharo.Content.Game.Hud.HudStyle;

namespace Zentharo.Content.Game.Hud;

/// <summary>
/// The phone that slides up from the bottom: a status bar, the home screen with the car,
/// coin and camera apps, the car app's nine vehicles to order for an advert and the two to buy, the
/// coin app's adverts for money, and the back button under the screen. The phone object carries the
/// phone's buttons (<see cref="IBrox"/>), the photo (<see cref="ShareImage"/>) and its desktop keys.
/// </summary>
public static class HudPhone
{
    /// <summary>
    /// Shared by the screen and the apps, so an open app covers the home screen and the status bar
    /// completely. The card positions below assume these numbers and do not follow a change.
    /// </summary>
    static readonly Vector2 ScreenSize = new(300, 500);
    static readonly Color Wallpaper = new(0.13f, 0.32f, 0.55f), AppColour = new(0.09f, 0.11f, 0.16f, 0.98f), Card = new(0.2f, 0.25f, 0.36f, 0.95f);
    /// <summary>
    /// Hint text only: it binds no keys. The keys themselves are the business of PhoneKeys, so the
    /// two must be kept in step.
    /// </summary>
    public const string BackKeys = "Esc/Backspace";

    /// <summary>The nine vehicles of the car app, in its order: name (in Chinese, then the name the order goes by), picture and the button's operation.</summary>
    static (string name, Texture2D picture, Func<IBrox, Action> order)[] Orders() =>
    [
        ("漂移车\nDrifty", VehiclePictures.drifty, b => b.Click_OrderDrifty),
        ("超跑\nLambo", VehiclePictures.lambo, b => b.Click_OrderLambo),
        ("坡道车\nRampy", VehiclePictures.rampy, b => b.Click_OrderRampy),
        ("极速跑车\nBuggati", VehiclePictures.buggati, b => b.Click_OrderBuggati),
        ("卡丁车\nKart", VehiclePictures.kart, b => b.Click_OrderKart),
        ("沙滩车\nQuad", VehiclePictures.quad, b => b.Click_OrderQuad),
        ("滑板\nSkateboard", VehiclePictures.skateboard, b => b.Click_OrderSkateBoard),
        ("时光车\nDelorean", VehiclePictures.delorean, b => b.Click_OrderDelorean),
        ("越野摩托\nSanchez", VehiclePictures.sanchez, b => b.Click_OrderSanchez),
    ];

    /// <summary>
    /// Returns the phone's IBrox so that the caller can pass it on to the camera screen.
    /// </summary>
    public static IBrox Build(Transform root, UIManager hud)
    {
        // Starts at the lowered position from HudAnimations, and takes its name from there as
        // well, so change either one through those constants.
        var phone = UiBuilder.Box(root, HudAnimations.Phone, BottomCentre, HudAnimations.PhoneDown, new Vector2(340, 620), new Color(0.08f, 0.08f, 0.1f, 0.98f),
            BottomCentre);
        var share = phone.gameObject.AddComponent<ShareImage>();
        var brox = phone.gameObject.AddComponent<IBrox>();
        var keys = phone.gameObject.AddComponent<PhoneKeys>();
        var t = phone.transform;
        // Raised by 20, the 500-high screen leaves 40 units of the 620-high body above it and 80
        // below. The back button needs that lower strip: it starts at 14 and is 56 high, so it
        // ends at 70.
        var screen = UiBuilder.Box(t, "Screen", Centre, new Vector2(0, 20), ScreenSize, Wallpaper, Centre).transform;

        UiBuilder.Box(screen, "Status Bar", TopCentre, Vector2.Zero, new Vector2(ScreenSize.X, 26), new Color(0, 0, 0, 0.35f), TopCentre);
        UiBuilder.Label(screen, "Battery", "100%", 16, TopRight, new Vector2(-10, -2), new Vector2(80, 22), TextAnchor.MiddleRight);

        // Must come before the two apps: later siblings are drawn on top, and an app has to hide
        // these icons when it opens.
        BuildHome(screen, hud, brox);
        brox.carApp = BuildCarApp(screen, brox, keys);
        brox.coinApp = BuildCoinApp(screen, brox, keys);
        // pressedByKeys is false, so the button shows its key without being pressed by it;
        // PhoneKeys gets the button instead. The format puts the bound key in {0}, so a key named
        // X would read "[X / Esc/Backspace]".
        keys.phoneBack = KeyButton(t, "Back Button", "返回 Back", GameActions.Phone, BottomCentre, new Vector2(0, 14), new Vector2(200, 56), onClick: () => hud.ShowMobile(false),
            pressedByKeys: false, format: "[{0} / " + BackKeys + "]");
        keys.phoneBack.gameObject.SetActive(false); // the phone's animation shows it while the phone is up
        return brox;
    }

    /// <summary>
    /// The three icons stand at x -96, 0 and 96. At 84 wide they leave gaps of 12 and reach from
    /// -138 to 138, inside the screen's 150 on either side.
    /// </summary>
    static void BuildHome(Transform screen, UIManager hud, IBrox brox)
    {
        UiBuilder.Label(screen, "Name", "Zentharo", 30, TopCentre, new Vector2(0, -60), new Vector2(280, 44), TextAnchor.MiddleCenter, Money, TopCentre);
        UiBuilder.Label(screen, "Greeting", "手机  Phone", 20, TopCentre, new Vector2(0, -104), new Vector2(280, 30), TextAnchor.MiddleCenter, pivot: TopCentre);
        AppIcon(screen, "Car App Icon", "叫车 Cars", VehiclePictures.carIcon, -96, new Color(0.16f, 0.45f, 0.85f), () => brox.Click_OpenCarApp(true));
        var coins = AppIcon(screen, "Coin App Icon", "金币 Coins", VehiclePictures.coinIcon, 0, new Color(0.2f, 0.55f, 0.3f), () => brox.Click_OpenCoinApp(true));
        // Placed on the returned button transform, after the picture, so the sign is drawn over
        // the coin.
        UiBuilder.Label(coins, "Dollar", "$", 34, Centre, new Vector2(0, 2), new Vector2(40, 40), TextAnchor.MiddleCenter, Color.FromHex(0x8B5A00), Centre);
        AppIcon(screen, "Camera App Icon", "相机 Camera", VehiclePictures.cameraIcon, 96, new Color(0.85f, 0.35f, 0.35f), () =>
        {
            // Puts the phone away first, then opens the camera.
            hud.ShowMobile(false);
            brox.OpenSelfieCamera(true);
        });
    }

    /// <summary>A square app button with its picture and its name under it; returns the button's transform.</summary>
    static Transform AppIcon(Transform screen, string name, string caption, Texture2D picture, float x, Color colour, Action open)
    {
        var button = UiBuilder.Button(screen, name, "", 16, Centre, new Vector2(x, 10), new Vector2(84, 84), colour, open, Centre);
        var image = UiBuilder.Box(button.transform, "Picture", Centre, Vector2.Zero, new Vector2(80, 45), Color.white, Centre);
        image.sprite = Sprite.Create(picture.name, picture);
        // The picture takes no pointer events, so a press on it reaches the button underneath.
        image.raycastTarget = false;
        // The name is a child of the screen, not of the button: it sits below the icon's lower
        // edge, which is at 10 - 42 = -32.
        UiBuilder.Label(screen, name + " Name", caption, 16, Centre, new Vector2(x, -46), new Vector2(96, 22), TextAnchor.MiddleCenter, pivot: Centre);
        return button.transform;
    }

    /// <summary>A full-screen app with its title and back button; starts closed.</summary>
    static (Image app, Button back) App(Transform screen, string name, string title, Action back)
    {
        // The apps share this frame, and the caller fills it through the returned image. The back
        // button is returned too, because PhoneKeys needs a reference to it.
        var app = UiBuilder.Box(screen, name, Centre, Vector2.Zero, ScreenSize, AppColour, Centre);
        var t = app.transform;
        UiBuilder.Box(t, "Title Bar", TopCentre, Vector2.Zero, new Vector2(ScreenSize.X, 60), new Color(0.16f, 0.2f, 0.3f), TopCentre);
        // KeyCode.None means the button has no key of its own; the hint describes keys handled
        // elsewhere.
        var button = KeyButton(t, "Back Button", "返回 Back", BackKeys, KeyCode.None, TopLeft, new Vector2(6, -6), new Vector2(130, 48), onClick: back, fontSize: 18);
        UiBuilder.Label(t, "Title", title, 22, TopRight, new Vector2(-10, -6), new Vector2(150, 48), TextAnchor.MiddleRight);
        app.gameObject.SetActive(false);
        return (app, button);
    }

    static GameObject BuildCarApp(Transform screen, IBrox brox, PhoneKeys keys)
    {
        var (app, back) = App(screen, "Car App", "叫车  Cars", () => brox.Click_OpenCarApp(false));
        keys.carBack = back;
        var t = app.transform;
        UiBuilder.Label(t, "Advert Line", "看完广告，车就送到。\nWatch an advert, get the car.", 16, TopCentre, new Vector2(0, -62), new Vector2(290, 40), TextAnchor.MiddleCenter, KeyHint, TopCentre);
        var orders = Orders();
        for (int i = 0; i < orders.Length; i++)
        {
            var (name, picture, order) = orders[i];
            // Three columns, filled row by row: i % 3 is the column and i / 3, a whole-number
            // division, the row. Index 5 gives column 2, row 1, so (98, -206). The ninth card
            // starts at -306 and ends at -400, just above the buy line at -404; a tenth would run
            // into it.
            var at = new Vector2(-98 + i % 3 * 98, -106 - i / 3 * 100);
            // The object is named after the part following the line break, so "漂移车\nDrifty" gives
            // "Drifty Button". Without a break IndexOf returns -1 and the whole caption is used.
            // order(brox) runs now and yields the click action, bound to this phone.
            VehicleButton(t, name[(name.IndexOf('\n') + 1)..], name, null, picture, at, new Vector2(92, 94), order(brox));
        }
        UiBuilder.Label(t, "Buy Line", "用金币买  Buy with money", 16, TopCentre, new Vector2(0, -404), new Vector2(290, 22), TextAnchor.MiddleCenter, KeyHint, TopCentre);
        // The price shown is read from the IBrox constant. The cards are 142 wide at x -74 and 74,
        // leaving a gap of 6, and end at -496, just inside the 500-high screen.
        VehicleButton(t, "Chair", "办公椅 Chair", IBrox.ChairPrice + UIManager.MoneySuffix, VehiclePictures.chair, new Vector2(-74, -428), new Vector2(142, 68), brox.GetChair_Coins);
        VehicleButton(t, "Formula", "方程式 Formula", IBrox.FormulaPrice + UIManager.MoneySuffix, VehiclePictures.formula, new Vector2(74, -428), new Vector2(142, 68), brox.GetFormulaCar_Coins);
        return app.gameObject;
    }

    /// <summary>A card with the vehicle's picture over its name (and its price, when it is bought with money).</summary>
    static void VehicleButton(Transform app, string name, string caption, string? price, Texture2D picture, Vector2 at, Vector2 size, Action onClick)
    {
        var card = UiBuilder.Button(app, name + " Button", "", 16, TopCentre, at, size, Card, onClick, TopCentre).transform;
        // The cast keeps the fraction; whole-number division would turn a 160 x 90 picture into an
        // aspect of 1.
        float aspect = (float)picture.width / picture.height;
        // Takes the tighter of two limits, so the picture keeps its shape and fits both ways. The
        // height leaves 44 units for a two-line name, or 32 for one line with a price. A 92 x 94
        // card without a price allows 50 by height; at aspect 2 the width allows 86 / 2 = 43, so
        // the picture is 86 x 43.
        float pictureHeight = MathF.Min(size.Y - (price == null ? 44 : 32), (size.X - 6) / aspect);
        var image = UiBuilder.Box(card, "Picture", TopCentre, new Vector2(0, -6), new Vector2(pictureHeight * aspect, pictureHeight), Color.white, TopCentre);
        image.sprite = Sprite.Create(picture.name, picture);
        image.raycastTarget = false;
        // A null price marks a car ordered for an advert: its two-line name takes the full width
        // and no price label is made.
        if (price == null)
        {
            UiBuilder.Label(card, "Name", caption, 16, BottomCentre, new Vector2(0, 2), new Vector2(size.X, 40), TextAnchor.MiddleCenter, pivot: BottomCentre);
            return;
        }
        // The name gives up 48 units of width to the price at the right.
        UiBuilder.Label(card, "Name", caption, 16, BottomLeft, new Vector2(4, 2), new Vector2(size.X - 48, 26), TextAnchor.MiddleLeft);
        UiBuilder.Label(card, "Price", price, 16, BottomRight, new Vector2(-4, 2), new Vector2(60, 26), TextAnchor.MiddleRight, Money, BottomRight);
    }

    static GameObject BuildCoinApp(Transform screen, IBrox brox, PhoneKeys keys)
    {
        var (app, back) = App(screen, "Coin App", "金币  Coins", () => brox.Click_OpenCoinApp(false));
        keys.coinBack = back;
        var t = app.transform;
        UiBuilder.Label(t, "Advert Line", "看广告赚金币\nWatch adverts for money", 16, TopCentre, new Vector2(0, -62), new Vector2(290, 40), TextAnchor.MiddleCenter, KeyHint, TopCentre);
        CoinButton(t, "Free Coins", "免费金币 Free money", "+" + IBrox.FreeCoins + UIManager.MoneySuffix, -110, brox.Click_GetFreeCoins);
        // The reward text and the pack number are passed separately, so they must be kept matched:
        // CashA with 1, CashB with 2, CashC with 3. The rows are 70 apart and 62 high, which
        // leaves gaps of 8.
        CoinButton(t, "Cash Pack 1", "小钱袋 Small purse", "+" + IBrox.CashA + UIManager.MoneySuffix, -180, () => brox.Click_BuyCash(1));
        CoinButton(t, "Cash Pack 2", "大钱袋 Big purse", "+" + IBrox.CashB + UIManager.MoneySuffix, -250, () => brox.Click_BuyCash(2));
        CoinButton(t, "Cash Pack 3", "金库 Vault", "+" + IBrox.CashC + UIManager.MoneySuffix, -320, () => brox.Click_BuyCash(3));
        var remove = UiBuilder.Button(t, "Remove Ads", "去广告 Remove ads", 16, TopCentre, new Vector2(0, -400), new Vector2(200, 44), ButtonColour, brox.Click_RemoveAds, TopCentre);
        // Greys the caption through the button's own Text child and relies on there being one. The
        // search includes inactive objects because the app was already closed by App.
        remove.GetComponentInChildren<Text>(includeInactive: true)!.color = KeyHint;
        return app.gameObject;
    }

    /// <summary>An advert for money: what it is on the left, the reward on the right, the advert under it.</summary>
    static void CoinButton(Transform app, string name, string caption, string reward, float y, Action onClick)
    {
        // Made with an empty caption, since the three labels below take its place.
        var button = UiBuilder.Button(app, name, "", 18, TopCentre, new Vector2(0, y), new Vector2(270, 62), Card, onClick, TopCentre).transform;
        UiBuilder.Label(button, "Name", caption, 18, TopLeft, new Vector2(12, -4), new Vector2(170, 30));
        UiBuilder.Label(button, "Advert", "看广告 Video", 16, BottomLeft, new Vector2(12, 4), new Vector2(170, 24), color: KeyHint);
        // Anchored to the middle of the right edge, so the reward stays centred beside the two
        // lines on the left.
        UiBuilder.Label(button, "Reward", reward, 22, new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(110, 40), TextAnchor.MiddleRight, Money);
    }
}
