using System.Numerics;
using Zentharo.Content.City.Scene;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Core;
using Zentharo.Engine.UI;
using Zentharo.Game.Economy;
using Zentharo.Game.Names;
using Zentharo.Game.Player;
using Zentharo.Game.UI;

namespace Zentharo.Content.Game.Shop;

/// <summary>
/// The gun shop in the city: a price tag and a weapon for each display, and the inventory that sells
/// them and keeps the saves. Its slots follow the displays' order; each takes the weapon of its kind
/// from the player's rig. The inventory is created after the bank, which it fills from the bank file.
/// </summary>
public static class GunShop
{
    public const int SortingOrder = 10;
    public const float RefusalSeconds = 1.2f;
    public static readonly Color PriceColour = Color.FromHex(0xFFD166);
    public static readonly Color SoldColour = Color.FromHex(0x9BE564);

    static readonly AnimatorController labelController = LabelController();

    public static Inventory Build(CityData city, Transform managers, Shooter? shooter)
    {
        var canvas = UiBuilder.Canvas("Shop Labels", SortingOrder);
        var slots = city.gunSlots;
        var inventory = managers.gameObject.AddComponent<Inventory>();
        inventory.guns = new GunId[slots.Length];
        inventory.gunText = new Text[slots.Length];
        inventory.RealGuns = new Weapon[slots.Length];
        inventory.soldColor = SoldColour;
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            var gun = slot.display.AddComponent<GunId>();
            gun.id = i;
            gun.price = slot.price;
            gun.bought = false;
            inventory.guns[i] = gun;
            inventory.gunText[i] = PriceTag(canvas.transform, slot);
            var weapon = shooter == null ? null : Array.Find(shooter.Guns, w => w.type.ToString() == slot.weapon);
            inventory.RealGuns[i] = weapon ?? throw new InvalidOperationException($"the player carries no {slot.weapon} for the shop's display");
        }
        return inventory;
    }

    static Text PriceTag(Transform canvas, GunSlot slot)
    {
        var label = UiBuilder.Label(canvas, slot.weapon + " Price", slot.price + "$", 24, Vector2.Zero, Vector2.Zero, new Vector2(340, 34), TextAnchor.MiddleCenter, PriceColour, new Vector2(0.5f, 0.5f));
        label.gameObject.AddComponent<WorldLabel>().anchor = slot.priceLabel.transform;
        label.gameObject.AddComponent<InventoryLabel>();
        label.gameObject.AddComponent<Animator>().runtimeAnimatorController = labelController;
        return label;
    }

    /// <summary>The refusal: the tag shakes and swells, then gives its price back through the hook at the end.</summary>
    static AnimatorController LabelController()
    {
        var c = new AnimatorController("Price Tag").AddParameter(PriceTagAnimator.NotEnoughMoney, AnimatorParameterType.Trigger);
        var idle = c.AddState("Idle", null);
        c.defaultState = idle;
        var refused = new AnimationClip("Not Enough Money")
            .SetVectorCurves("", typeof(Transform), "localScale", CurveInterpolation.Linear,
                (0f, 1f, 1f, 1f), (0.1f, 1.35f, 1.35f, 1f), (0.3f, 1.1f, 1.1f, 1f), (RefusalSeconds - 0.2f, 1.1f, 1.1f, 1f), (RefusalSeconds, 1f, 1f, 1f))
            .SetVectorCurves("", typeof(Transform), "localEulerAngles", CurveInterpolation.Linear,
                (0f, 0f, 0f, 0f), (0.08f, 0f, 0f, 8f), (0.16f, 0f, 0f, -8f), (0.24f, 0f, 0f, 5f), (0.32f, 0f, 0f, 0f));
        refused.AddEvent(RefusalSeconds, nameof(InventoryLabel.HuifuGun));
        var state = c.AddState("Refused", refused);
        c.AddAnyStateTransition(state).WhenTrigger(PriceTagAnimator.NotEnoughMoney).WithDuration(0f);
        state.AddTransition(idle).AfterExitTime(1f, 0f);
        return c;
    }
}
