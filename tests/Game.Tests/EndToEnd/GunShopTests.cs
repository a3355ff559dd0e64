using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Input;
using Zentharo.Engine.Physics;
using Zentharo.Game.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.Player;
using Zentharo.Game.Tests.Support;

namespace Zentharo.Game.Tests.EndToEnd;

using Input = Zentharo.Engine.Input.Input;

/// <summary>
/// The city's gun shop, walked into as a player does: walking up to a stand or a gun as far as one can,
/// the buy button shows for what is in view, and F buys it.
/// </summary>
public sealed class GunShopTests : GameRun
{
    static Shooter Shooter => GameManager.Instance!.shooter!;
    static Transform Eye => Shooter.transform;

    /// <summary>Turns the view to a point, as the mouse would.</summary>
    static void Face(Vector3 point)
    {
        var d = point - Eye.position;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        var look = Eye.GetComponent<Look>()!;
        look.yaw = look.fYaw = yaw;
        look.pitch = look.fPitch = pitch;
        StepFrames(3);
    }

    /// <summary>From three metres on the room's side, walks straight at the thing until something stops the player.</summary>
    static void WalkUpTo(GameObject thing, Vector3 roomSide)
    {
        var player = GameManager.Instance!.player!;
        var start = thing.transform.position + roomSide * 3f;
        player.charCtrl!.Teleport(new Vector3(start.X, player.transform.position.Y, start.Z));
        StepFrames(3);
        Face(thing.transform.position with { Y = Eye.position.Y });
        Input.Simulate.KeyDown(KeyCode.W);
        StepFrames(150);
        Input.Simulate.KeyUp(KeyCode.W);
        StepFrames(10);
    }

    static Vector3 Middle(GameObject thing) => thing.transform.TransformPoint(thing.GetComponent<BoxCollider>()!.center);

    [Theory]
    // Each gun at the ammunition shelf, aimed at its middle and at its top row: two magazines for 100$.
    [InlineData(KeyCode.Alpha2, "Ammo Stand", 0f, false)]
    [InlineData(KeyCode.Alpha3, "Ammo Stand", 0.6f, false)]
    [InlineData(KeyCode.Alpha4, "Ammo Stand", 0f, false)]
    [InlineData(KeyCode.Alpha6, "Ammo Stand", 0.6f, false)]
    // The grenade at the grenade crate: one grenade for 50$.
    [InlineData(KeyCode.Alpha5, "Grenade Stand", 0.5f, false)]
    [InlineData(KeyCode.Alpha5, "Grenade Stand", 0f, false)]
    // Come at along the wall, past the end of the other stand's counter.
    [InlineData(KeyCode.Alpha3, "Ammo Stand", 0.4f, true)]
    [InlineData(KeyCode.Alpha5, "Grenade Stand", 0.4f, true)]
    public void Each_gun_buys_its_ammunition_at_its_stand(KeyCode gunKey, string standName, float aimUp, bool alongTheWall)
    {
        PressKey(KeyCode.Return); // the first start's tutorial
        Arsenal.OwnEveryWeapon();
        PressKey(gunKey);
        StepFrames(30);
        var gun = Shooter.CurrentGun!;
        var stand = GameObject.Find(standName)!;
        var other = GameObject.Find(standName == "Ammo Stand" ? "Grenade Stand" : "Ammo Stand")!;
        WalkUpTo(stand, alongTheWall ? Vector3.Normalize(stand.transform.position - other.transform.position) : -stand.transform.forward);
        Face(Middle(stand) + new Vector3(0, aimUp, 0));
        StepFrames(8);
        Assert.True(Hud.ammoButton!.activeSelf, $"no buy button at the {standName} with the {gun.type} in hand");

        Bank.Instance!.CollectMoney(200);
        Hud.UpdateMoneyText();
        int money = Bank.Instance.MyMoney, reserve = gun.ammo;
        bool grenade = gun.type == WeaponType.Grenade;
        PressKey(KeyCode.F);
        int price = grenade ? Inventory.Instance!.grenadePrice : Inventory.Instance!.ammoPrice;
        Assert.Equal($"{money - price}$", Hud.moneyText!.text);
        Assert.Equal($"{gun.loadedBullets}/{reserve + (grenade ? 1 : 2 * gun.magSize)}", Hud.bulletCountText!.text);
    }

    [Fact]
    public void The_fists_get_no_ammunition_and_the_guns_none_at_the_grenades()
    {
        PressKey(KeyCode.Return);
        Arsenal.OwnEveryWeapon();
        var shelf = GameObject.Find("Ammo Stand")!;
        WalkUpTo(shelf, -shelf.transform.forward);
        Face(Middle(shelf));
        StepFrames(8);
        Assert.False(Hud.ammoButton!.activeSelf);
        PressKey(KeyCode.Alpha3);
        StepFrames(8);
        Assert.True(Hud.ammoButton.activeSelf);
        var crate = GameObject.Find("Grenade Stand")!;
        WalkUpTo(crate, -crate.transform.forward);
        Face(Middle(crate));
        StepFrames(8);
        Assert.False(Hud.ammoButton.activeSelf);
    }

    [Fact]
    public void Every_gun_on_display_is_offered_when_walked_up_to_and_F_buys_it()
    {
        PressKey(KeyCode.Return);
        var shop = Inventory.Instance!;
        for (int i = 0; i < shop.guns.Length; i++)
        {
            var display = shop.guns[i];
            WalkUpTo(display.gameObject, display.transform.forward);
            Face(Middle(display.gameObject));
            StepFrames(8);
            Assert.True(Hud.weaponBuyButton!.activeSelf, $"no buy button at {display.name}");
            Bank.Instance!.CollectMoney(display.price);
            PressKey(KeyCode.F);
            Assert.True(display.bought, display.name);
            Assert.Equal(Inventory.SoldLabel, shop.gunText[i].text);
            Assert.False(shop.RealGuns[i].IsLocked);
        }
    }
}
