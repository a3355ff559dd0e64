/*
 * Checks how orders, purchases and cash packs made on the phone turn into advert requests, spawned
 * vehicles, balance changes and sounds. The constructor builds a small scene for each test around
 * a host that notes requests and answers none, so a test plays the host's part itself by passing
 * the request's number to AdSuccessCallBack. An ordered vehicle waits for that report and then for
 * a short delay, which the tests cross by stepping frames. Vehicles bought with money need neither
 * the advert nor the delay.
 */
using System.Numerics;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Audio.Synth;
using Zentharo.Engine.Core;
using Zentharo.Engine.Host;
using Zentharo.Game.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.Fx;
using Zentharo.Game.Host;
using Zentharo.Game.Names;
using Zentharo.Game.Phone;
using Zentharo.Game.Player;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.Phone;

/// <summary>
/// The phone's car and coin apps against a host that only records: vehicles come 0.1 s after the
/// advert's report, 7 ahead of the player and 8 up; purchases need more than the price; adverts pay by pack.
/// </summary>
public sealed class PhoneOrderTests : EngineFixture
{
    static readonly Vector3 PlayerAt = new(10f, 1f, -4f);

    // The player faces +x, so a delivery lands 7 along x and 8 up.
    static readonly Vector3 DropPoint = PlayerAt + new Vector3(7f, 8f, 0f);

    /// <summary>
    /// Requests pile up in its calls list as "GameVideo1 n", where n is the number that the
    /// matching report must carry.
    /// </summary>
    readonly RecordingHost host = new();
    readonly IBrox phone;
    readonly Bank bank;
    readonly UIManager hud;
    readonly AudioClip click = Clip("Click", 900f), order = Clip("Order", 500f);

    /// <summary>
    /// Every component is created before the one frame is stepped, so that they find each other
    /// when they start. The bank begins at 100, which the expected balances below build on.
    /// </summary>
    public PhoneOrderTests()
    {
        HostBridge.currentActivity = host;
        var player = new GameObject("Player") { tag = Tags.Player };
        // A yaw of 90° turns the player from +z to +x, the direction DropPoint assumes.
        player.transform.SetPositionAndRotation(PlayerAt, Euler.ToQuaternion(0f, 90f, 0f));
        player.AddComponent<PlayerController>();
        var managers = new GameObject("Managers");
        var game = managers.AddComponent<GameManager>();
        bank = managers.AddComponent<Bank>();
        game.O_Lambo = Vehicle("Lambo");
        game.O_Kart = Vehicle("Kart");
        game.O_Formula = Vehicle("Formula");
        game.O_Chair = Vehicle("Chair");
        var sounds = new GameObject("Audio");
        sounds.AddComponent<AudioSource>();
        var audio = sounds.AddComponent<AudioManager>();
        audio.DigiButton = click;
        audio.orderSound = order;
        hud = HudStandIn.Create();
        phone = new GameObject("Phone").AddComponent<IBrox>();
        StepFrames(1);
        // Forgets whatever was played while the scene started, so that Played answers only for the
        // test's own actions.
        Audio.silent!.ClearRecord();
    }

    public override void Dispose()
    {
        // The current host is static and would otherwise still be set when the next test begins.
        HostBridge.currentActivity = null;
        base.Dispose();
    }

    static AudioClip Clip(string name, float hz) => new SoundBuffer(0.1f).AddTone(Waveform.Sine, hz).ToClip(name);

    /// <summary>A stand-in vehicle: an object of its name, so deliveries can be counted by name.</summary>
    static Template Vehicle(string name) => new(name, _ => { });

    /// <summary>
    /// Matches the whole name among the scene's transforms. The templates given to GameManager are
    /// not counted, only objects made from them.
    /// </summary>
    static GameObject[] Delivered(string name) => GameObject.FindObjectsOfType<Transform>().Where(t => t.name == name).Select(t => t.gameObject).ToArray();

    bool Played(AudioClip clip) => Audio.silent!.played.Any(p => p.clip == clip);

    [Fact]
    public void The_later_order_replaces_the_earlier_one_and_comes_a_tenth_of_a_second_after_the_report()
    {
        // Both orders ask for the same advert, number 0, so the report cannot tell them apart.
        // What arrives depends on the order held last, which is why one report brings the kart and
        // no Lambo.
        phone.Click_OrderLambo();
        phone.Click_OrderKart();
        Assert.Equal(["GameVideo1 0", "GameVideo1 0"], host.calls);

        AndroidTool.Instance.AdSuccessCallBack("0");
        StepFrames(5); // 0.083 s
        Assert.Empty(Delivered("Kart"));
        // Seven frames make 0.117 s, just past the 0.1 s delay, while the five before fell short
        // of it.
        StepFrames(2);
        var kart = Assert.Single(Delivered("Kart"));
        Assert.Empty(Delivered("Lambo"));
        // From (10, 1, -4) the drop point works out as (17, 9, -4). The tolerance of a millimetre
        // leaves the vehicle no time to fall or drift.
        Assert.True(Vector3.Distance(DropPoint, kart.transform.position) < 1e-3f, $"landed at {kart.transform.position}");
        StepFrames(1);
        Assert.True(Played(order), "the order sound");

        // A second report without a new order brings the same vehicle again.
        AndroidTool.Instance.AdSuccessCallBack("0");
        StepFrames(10);
        Assert.Equal(2, Delivered("Kart").Length);
    }

    [Fact]
    public void On_the_desktop_the_vehicle_comes_after_the_advert_countdown_and_not_when_it_is_closed_early()
    {
        // Replaces the recorder with the desktop's own host, which shows a countdown and reports
        // by itself, so this test never calls AdSuccessCallBack.
        HostBridge.currentActivity = new DesktopHost();
        phone.Click_OrderKart();
        StepFrames(60 * 2);
        var close = GameObject.Find("Desktop Host")!.transform.Find("Rewarded Advert/Close")!.GetComponent<Zentharo.Engine.UI.Button>()!;
        close.onClick.Invoke();
        // Six more seconds outlast a full countdown, so a report that was merely late would show
        // up here.
        StepFrames(60 * 6);
        Assert.Empty(Delivered("Kart"));

        phone.Click_OrderKart();
        // Nothing may come by 4 s and one kart must be there by 6 s, which brackets the countdown
        // together with the delivery delay. The single kart also shows that the closed advert left
        // no order to be delivered twice.
        StepFrames(60 * 4);
        Assert.Empty(Delivered("Kart"));
        StepFrames(60 * 2);
        Assert.Single(Delivered("Kart"));
    }

    [Fact]
    public void A_report_before_any_order_delivers_nothing()
    {
        // Called directly in place of a report. Twenty frames are 0.33 s, well over the delivery
        // delay.
        phone.VideoCar();
        StepFrames(20);
        Assert.Empty(Delivered("Kart"));
        Assert.Empty(Delivered("Lambo"));
        Assert.Null(GameManager.Instance!.CarToSpawn);
    }

    [Theory]
    [InlineData(false, 400, true, 1)]    // exactly enough for the chair: 1 is left
    [InlineData(false, 399, false, 399)] // the chair needs more than its price: nothing at all, not even the click
    [InlineData(true, 1000, false, 1000)] // the formula car's price is not enough
    [InlineData(true, 1001, true, 1)]
    public void The_two_vehicles_bought_with_money_need_more_than_their_price(bool formula, int balance, bool bought, int left)
    {
        // Set behind the HUD's back, so a refused purchase leaves the old 100 on screen. The rows
        // put the prices at 399 for the chair and 1000 for the formula car, and a balance equal to
        // the price is refused.
        bank.MyMoney = balance;
        if (formula) phone.GetFormulaCar_Coins();
        else phone.GetChair_Coins();
        StepFrames(1);
        // One frame is enough here, as a bought vehicle does not wait the tenth of a second that
        // an advert's vehicle does.
        Assert.Equal(bought ? 1 : 0, Delivered(formula ? "Formula" : "Chair").Length);
        Assert.Equal(left, bank.MyMoney);
        Assert.Equal((bought ? left : 100) + UIManager.MoneySuffix, hud.moneyText!.text); // the balance the HUD showed at the start, until it changes
        Assert.Equal(bought, Played(click));
        Assert.Equal(bought, Played(order));
        Assert.Empty(host.calls);
    }

    [Theory]
    [InlineData(1, "GameVideo1 4", 1000)]
    [InlineData(2, "GameVideo1 5", 3000)]
    [InlineData(3, "GameVideo1 6", 8000)]
    [InlineData(0, null, 0)] // not a pack: only the click
    [InlineData(4, null, 0)]
    public void Each_cash_pack_asks_for_its_own_advert_and_pays_its_reward_per_report(int id, string? request, int reward)
    {
        phone.Click_BuyCash(id);
        StepFrames(1);
        Assert.True(Played(click));
        if (request == null)
        {
            Assert.Empty(host.calls);
            return;
        }
        Assert.Equal([request], host.calls);
        // The second word of the request is the report's number: "GameVideo1 5" gives "5", which
        // pays 3000 and takes the balance from 100 to 3100, then to 6100 on the second report.
        var type = request.Split(' ')[1];
        AndroidTool.Instance.AdSuccessCallBack(type);
        Assert.Equal(100 + reward, bank.MyMoney);
        Assert.Equal(100 + reward + "$", hud.moneyText!.text);
        AndroidTool.Instance.AdSuccessCallBack(type); // every report pays again
        Assert.Equal(100 + 2 * reward, bank.MyMoney);
    }

    [Fact]
    public void Free_money_is_two_hundred_for_a_watched_advert_and_removing_adverts_only_clicks()
    {
        phone.Click_GetFreeCoins();
        Assert.Equal(["GameVideo1 2"], host.calls);
        Assert.Equal(100, bank.MyMoney); // nothing before the advert is watched
        AndroidTool.Instance.AdSuccessCallBack("2");
        Assert.Equal(300, bank.MyMoney);
        Assert.Equal("300$", hud.moneyText!.text);

        // The free money button came before, so the record is emptied to make the click heard
        // below belong to Click_RemoveAds.
        Audio.silent!.ClearRecord();
        phone.Click_RemoveAds();
        StepFrames(1);
        Assert.True(Played(click));
        Assert.Equal(300, bank.MyMoney);
        // The one call is still the free money request, so removing adverts asked the host for
        // nothing.
        Assert.Single(host.calls);
    }

    [Fact]
    public void The_muscle_car_has_an_order_but_no_phone_button()
    {
        var game = GameManager.Instance!;
        game.O_MuscleCar = Vehicle("Muscle Car");
        // With no button to press, the order is put straight into currentOrder, the place VideoCar
        // delivers from.
        game.currentOrder = game.OrderMuscleCar;
        phone.VideoCar();
        StepFrames(10);
        Assert.Single(Delivered("Muscle Car"));
        // GetMethods returns the public methods, inherited ones included, so adding a public
        // method with "Muscle" in its name to the phone fails this test.
        Assert.DoesNotContain(typeof(IBrox).GetMethods(), m => m.Name.Contains("Muscle"));
    }
}
