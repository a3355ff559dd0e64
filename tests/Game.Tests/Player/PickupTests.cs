/*
 * Checks the look ray and the HUD buttons that depend on it, using a hand-built scene instead of a
 * real one. The constructor wires camera, gun, game manager and HUD together and runs one frame,
 * so each test starts from a running scene. A test then places a tagged box straight ahead, steps
 * one frame before asking the ray what it sees, and steps several more before reading the buttons.
 * The cash test calls the HUD's collect method directly and compares the bank balance before and
 * after.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Game.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.Names;
using Zentharo.Game.People;
using Zentharo.Game.Player;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.Player;

/// <summary>The look ray from 1 m to 21 m in front of the camera, and which buttons it shows for the weapon in hand.</summary>
public sealed class PickupTests : EngineFixture
{
    readonly Grabber grabber;
    readonly Weapon gun;
    readonly GameObject moneyButton, weaponButton, ammoButton;

    public PickupTests()
    {
        moneyButton = new GameObject("Money Button");
        weaponButton = new GameObject("Weapon Button");
        ammoButton = new GameObject("Ammo Button");
        var eye = GameObject.Create("Eye", new Vector3(0, 1.6f, 0), Quaternion.Identity);
        eye.tag = Tags.MainCamera;   // the HUD's buttons find the look ray on the main camera
        grabber = eye.AddComponent<Grabber>();
        var shooter = eye.AddComponent<Shooter>();
        gun = GameObject.Create("Gun", Vector3.Zero, Quaternion.Identity, eye.transform).AddComponent<Weapon>();
        shooter.CurrentGun = gun;
        var game = new GameObject("Game Manager").AddComponent<GameManager>();
        game.shooter = shooter;
        var ui = new GameObject("HUD").AddComponent<UIManager>();
        ui.moneyButton = moneyButton;
        ui.weaponBuyButton = weaponButton;
        ui.ammoButton = ammoButton;
        StepFrames(1);
    }

    static GameObject Thing(string tag, float ahead)
    {
        // Same height as the eye and no sideways offset, so the ray along +Z meets the box's
        // middle and the distance ahead is the only variable.
        var thing = GameObject.Create(tag, new Vector3(0, 1.6f, ahead), Quaternion.Identity);
        thing.tag = tag;
        thing.layer = Layers.Pickups;
        thing.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
        return thing;
    }

    /// <summary>
    /// With the box 0.4 m deep, a centre at 20.5 puts the near face at 20.3, within reach, while 22
    /// puts it at 21.8, too far. At 0.7 the box ends at 0.9, before the ray begins.
    /// </summary>
    [Theory]
    // The near face of the box is 0.2 m short of its centre.
    [InlineData(1.5f, true)]
    [InlineData(20.5f, true)]
    [InlineData(22f, false)]
    [InlineData(0.7f, false)]
    public void CashIsInViewFromOneToTwentyOneMetres(float ahead, bool inView)
    {
        var cash = Thing("Money", ahead);
        StepFrames(1);
        Assert.Equal(inView ? cash : null, grabber.GetObjectInView());
        StepFrames(8);
        Assert.Equal(inView, moneyButton.activeSelf);
    }

    /// <summary>Draws the lowest or the highest of the numbers asked for.</summary>
    sealed class Extreme(bool highest) : Random
    {
        /// <summary>
        /// The upper bound of Next is exclusive, so the highest draw is one below it: a payout that
        /// can reach 50 has to ask for a maximum of 51.
        /// </summary>
        public override int Next(int minValue, int maxValue) => highest ? maxValue - 1 : minValue;
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 50)]
    public void PickedUpCashPaysFromTenToFiftyDollarsBothIncluded(bool highest, int paid)
    {
        PeopleRandom.random = new Extreme(highest);
        var bank = new GameObject("Bank").AddComponent<Bank>();
        var cash = Thing("Money", 5f);
        StepFrames(1);
        int before = bank.MyMoney;

        UIManager.Instance!.CollectMoney();

        Assert.Equal(paid, bank.MyMoney - before);
        StepFrames(1);
        // The local variable still holds a reference, so this relies on the engine's own equality,
        // by which a destroyed object equals null.
        Assert.True(cash == null, "the collected cash is still there");
    }

    [Theory]
    [InlineData("Money", WeaponType.Pistol, true, false, false)]
    [InlineData("WPN", WeaponType.Hand, false, true, false)]
    [InlineData("Ammo", WeaponType.Rifle, false, false, true)]
    [InlineData("Ammo", WeaponType.Hand, false, false, false)]
    [InlineData("Ammo", WeaponType.Grenade, false, false, false)]
    [InlineData("Nade", WeaponType.Grenade, false, false, true)]
    [InlineData("Nade", WeaponType.Pistol, false, false, false)]
    [InlineData("Untagged", WeaponType.Rifle, false, false, false)]
    public void TheButtonsFollowWhatIsInViewAndTheWeaponInHand(string tag, WeaponType inHand, bool money, bool weapon, bool ammo)
    {
        gun.type = inHand;
        Thing(tag, 5f);
        StepFrames(1);
        // The ray reports even an untagged box; tag and weapon matter only for the choice of
        // button.
        Assert.Equal(tag, grabber.GetObjectInView()?.tag);
        StepFrames(8);
        Assert.Equal((money, weapon, ammo), (moneyButton.activeSelf, weaponButton.activeSelf, ammoButton.activeSelf));
    }

    [Fact]
    public void LookingAwayHidesTheButtonWithinATenthOfASecond()
    {
        gun.type = WeaponType.Rifle;
        var stand = Thing("Ammo", 5f);
        StepFrames(8);
        Assert.True(ammoButton.activeSelf);
        gun.type = WeaponType.Hand;
        StepFrames(7);
        Assert.False(ammoButton.activeSelf);
        // With the rifle back, the weapon no longer keeps the button hidden, so the last check
        // depends on the stand having moved 10 m aside.
        gun.type = WeaponType.Rifle;
        stand.transform.position = new Vector3(10, 1.6f, 5);
        StepFrames(8);
        Assert.False(ammoButton.activeSelf);
    }
}
