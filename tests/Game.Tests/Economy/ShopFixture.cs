using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.UI;
using Zentharo.Game.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.Player;

namespace Zentharo.Game.Tests.Economy;

/// <summary>
/// A shop as the game scene holds it: the bank, one display, price label and weapon per slot (the
/// weapons wait inactive until they come into hand), the inventory created last, and a game manager
/// whose shooter holds a chosen weapon.
/// </summary>
internal sealed class ShopFixture
{
    public static readonly Color Sold = new(0.2f, 0.3f, 0.4f);

    public Bank bank = null!;
    public Inventory inventory = null!;
    public GunId[] displays = [];
    public Text[] labels = [];
    public Weapon[] weapons = [];

    /// <summary>Builds the shop; <paramref name="magSizes"/> gives one slot per entry.</summary>
    public static ShopFixture Build(int startMoney, int price, params int[] magSizes)
    {
        var shop = new ShopFixture();
        new Template("shop", root =>
        {
            shop.bank = root.AddComponent<Bank>();
            shop.bank.MyMoney = startMoney;
            int n = magSizes.Length;
            shop.displays = new GunId[n];
            shop.labels = new Text[n];
            shop.weapons = new Weapon[n];
            for (int i = 0; i < n; i++)
            {
                var display = new GameObject("display " + i) { tag = "WPN" };
                display.transform.SetParent(root.transform, false);
                display.AddComponent<BoxCollider>();
                shop.displays[i] = display.AddComponent<GunId>();
                shop.displays[i].price = price;
                shop.displays[i].bought = i == 0; // the first slot is the fists, owned from the start
                var label = new GameObject("label " + i, typeof(RectTransform));
                label.transform.SetParent(root.transform, false);
                shop.labels[i] = label.AddComponent<Text>();
                shop.labels[i].text = price + "$";
                var weapon = new GameObject("weapon " + i);
                weapon.SetActive(false);
                weapon.transform.SetParent(root.transform, false);
                shop.weapons[i] = weapon.AddComponent<Weapon>();
                shop.weapons[i].type = WeaponType.Pistol;
                shop.weapons[i].magSize = magSizes[i];
                shop.weapons[i].ammo = 40;
            }
            var holder = new GameObject("inventory");
            holder.transform.SetParent(root.transform, false);
            shop.inventory = holder.AddComponent<Inventory>();
            shop.inventory.guns = shop.displays;
            shop.inventory.gunText = shop.labels;
            shop.inventory.RealGuns = shop.weapons;
            shop.inventory.soldColor = Sold;
            var shooter = new GameObject("camera") { tag = "MainCamera" };
            shooter.transform.SetParent(root.transform, false);
            shooter.AddComponent<Shooter>();
            root.AddComponent<GameManager>();
        }).Instantiate(Vector3.Zero, Quaternion.Identity);
        return shop;
    }

    /// <summary>Puts a slot's weapon in the player's hand.</summary>
    public Weapon Hold(int slot)
    {
        weapons[slot].gameObject.SetActive(true);
        GameManager.Instance!.shooter!.CurrentGun = weapons[slot];
        return weapons[slot];
    }
}
