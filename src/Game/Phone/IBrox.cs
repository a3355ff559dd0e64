/*
 * Turns phone button presses into vehicles and money by two routes. On the advert route a handler
 * gives AndroidTool a callback, and the vehicle or reward comes only when that callback runs; a
 * vehicle order waits meanwhile in GameManager.currentOrder. On the money route the chair and the
 * formula car check the balance, spawn and deduct within one click. A missing game manager, bank,
 * HUD or audio manager skips the step that needs it.
 */
using Zentharo.Engine.Core;
using Zentharo.Game.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.Fx;
using Zentharo.Game.Host;
using Zentharo.Game.UI;

namespace Zentharo.Game.Phone;

/// <summary>
/// The phone's buttons: the car app orders a vehicle for a watched advert or buys the chair and the
/// formula car with money, the coin app pays money for adverts, and the camera app takes selfies.
/// </summary>
public sealed partial class IBrox : Behaviour
{
    public const int ChairPrice = 399, FormulaPrice = 1000;
    public const int FreeCoins = 200, CashA = 1000, CashB = 3000, CashC = 8000;
    public const float DeliveryDelay = 0.1f;

    public GameObject? carApp;
    public GameObject? coinApp;
    public GameObject? viewPic;
    public ShareImage? shareImg;

    /// <summary>
    /// ShareImage must sit on the same object: it is looked up here, and it looks this component up
    /// in turn to open the share screen. Without it shareImg is null and the photo calls are
    /// skipped.
    /// </summary>
    protected override void Awake() => shareImg = GetComponent<ShareImage>();

    public void Click_OpenCarApp(bool open)
    {
        carApp?.SetActive(open);
        ClickSound();
    }

    public void Click_OpenCoinApp(bool open)
    {
        coinApp?.SetActive(open);
        ClickSound();
    }

    public void Click_OrderDrifty() => Order(g => g.OrderDrifty, "Drifty");
    public void Click_OrderLambo() => Order(g => g.OrderLambo, "Lambo");
    public void Click_OrderRampy() => Order(g => g.OrderRampy, "Rampy");
    public void Click_OrderBuggati() => Order(g => g.OrderBuggati, "Buggati");
    public void Click_OrderKart() => Order(g => g.OrderKart, "Kart");
    public void Click_OrderQuad() => Order(g => g.OrderQuad, "Quad");
    public void Click_OrderSkateBoard() => Order(g => g.OrderSkate, "Skateboard");
    public void Click_OrderDelorean() => Order(g => g.OrderDelorean, "Delorean");
    public void Click_OrderSanchez() => Order(g => g.OrderSanchez, "Sanchez");

    /// <summary>The newest order replaces a pending one; the vehicle comes once the advert is watched.</summary>
    void Order(Func<GameManager, GameManager.CarOrder> order, string label)
    {
        var game = GameManager.Instance;
        if (game == null) return; // no city, nowhere to deliver
        // Stored before the advert is requested, because VideoCar reads this field when the
        // callback comes. The lambda only picks the delegate; nothing is ordered yet.
        game.currentOrder = order(game);
        ClickSound();
        VideoAd_Show(0, label, true, false);
    }

    /// <summary>
    /// isCar is tested first, so it wins if both flags are set; with neither set no advert is
    /// requested.
    /// </summary>
    public void VideoAd_Show(int amount, string name, bool isCar, bool isConins)
    {
        AndroidToolEnum type;
        AndroidTool.AdCallBack callback;
        if (isCar)
        {
            type = AndroidToolEnum.None;
            callback = VideoCar;
        }
        else if (isConins)
        {
            type = AndroidToolEnum.Qudao;
            callback = VideoCoins;
        }
        else return;
        AndroidTool.Instance.CallAdEvent(type, callback);
    }

    public void VideoCar()
    {
        var game = GameManager.Instance;
        if (game == null) return;
        // The order runs now and the spawn 0.1 seconds later, so the choice is made before
        // SpawnOrderedCar runs.
        game.currentOrder?.Invoke();
        game.Invoke(game.SpawnOrderedCar, DeliveryDelay);
    }

    public void VideoCoins() => Reward(FreeCoins);

    public void GetChair_Coins()
    {
        var bank = Bank.Instance;
        // The purchase must leave at least 1 in the bank: 399 does not buy the chair, while 400
        // does and leaves 1. The formula car follows the same rule with 1001.
        if (bank == null || bank.MyMoney < ChairPrice + 1) return;
        ClickSound();
        SpawnChair();
    }

    public void GetFormulaCar_Coins()
    {
        var bank = Bank.Instance;
        if (bank == null || bank.MyMoney < FormulaPrice + 1) return;
        ClickSound();
        SpawnFormula();
    }

    // The vehicle comes before the money goes.
    void SpawnChair()
    {
        GameManager.Instance?.SpawnChair();
        Bank.Instance?.DeductMoney(ChairPrice);
    }

    void SpawnFormula()
    {
        GameManager.Instance?.SpawnFormula();
        Bank.Instance?.DeductMoney(FormulaPrice);
    }

    public void Click_GetFreeCoins()
    {
        ClickSound();
        VideoAd_Show(0, "Free Coins", false, true);
    }

    public void Click_BuyCash(int id)
    {
        (AndroidToolEnum type, AndroidTool.AdCallBack callback)? pack = id switch
        {
            1 => (AndroidToolEnum.VideoBuy_CA, VideoBuy_CA),
            2 => (AndroidToolEnum.VideoBuy_CB, VideoBuy_CB),
            3 => (AndroidToolEnum.VideoBuy_CC, VideoBuy_CC),
            _ => null,
        };
        // The positional pattern matches only a non-null pack, so an id outside 1 to 3 requests
        // nothing but still plays the click.
        if (pack is var (type, callback)) AndroidTool.Instance.CallAdEvent(type, callback);
        ClickSound();
    }

    public void VideoBuy_CA() => Reward(CashA);
    public void VideoBuy_CB() => Reward(CashB);
    public void VideoBuy_CC() => Reward(CashC);

    public void Click_RemoveAds() => ClickSound();

    static void Reward(int amount)
    {
        Bank.Instance?.CollectMoney(amount);
        UIManager.Instance?.UpdateMoneyText();
    }

    static void ClickSound() => AudioManager.Instance?.PlayGlobalAudio(AudioManager.Instance.DigiButton);
}
