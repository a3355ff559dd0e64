using Zentharo.Engine.Input;
using Zentharo.Game.Core;
using Zentharo.Game.Economy;
using Zentharo.Game.Economy.SaveFiles;
using Zentharo.Game.Player;
using Zentharo.Game.Tests.Startup;

namespace Zentharo.Game.Tests.EndToEnd;

/// <summary>
/// A new player's whole way, headless: consent, menu, play through the tap pop-up and the loading
/// screen into the city, buy a gun and ammunition, save, quit, launch again and find it all back.
/// </summary>
public sealed class LaunchToSaveTests : LaunchFixture
{
    [Fact]
    public void ABoughtGunItsAmmunitionAndTheMoneySurviveQuittingAndLaunchingAgain()
    {
        Launch();
        Press(KeyCode.Return); // agree
        StepUntilScene(1);
        StepFrames(1);
        Press(KeyCode.Return); // play, the menu's first button
        EnterCityThroughThePopUp();

        var shop = Inventory.Instance!;
        int pistol = Array.FindIndex(shop.RealGuns, w => w.type == WeaponType.Pistol);
        Assert.True(shop.RealGuns[pistol].IsLocked);
        Bank.Instance!.CollectMoney(900); // cash picked up in the streets
        shop.BuyGun(shop.guns[pistol]);
        Assert.Equal(Inventory.SoldLabel, shop.gunText[pistol].text);
        int money = Bank.Instance.MyMoney;
        Assert.Equal(1000 - shop.guns[pistol].price, money);

        var shooter = GameManager.Instance!.shooter!;
        shooter.SwitchWeapon(true); // from the fists to the next unlocked weapon: the pistol
        StepFrames(2);
        Assert.Same(shop.RealGuns[pistol], shooter.CurrentGun);
        shop.BuyAmmo();
        var gun = shooter.CurrentGun!;
        int rounds = gun.ammo + gun.loadedBullets;
        money -= shop.ammoPrice;
        Assert.Equal(money, Bank.Instance.MyMoney);

        Press(KeyCode.F5); // the HUD's save button, clicked as the key comes up
        StepFrames(1);
        Assert.True(File.Exists(SaveFile.PathOf(SaveFile.GunFile)));
        Assert.True(File.Exists(SaveFile.PathOf(SaveFile.BankFile)));

        Relaunch(); // quit and start again: consent is remembered, the menu follows by itself
        StepUntilScene(1);
        StepFrames(1);
        Press(KeyCode.Return);
        EnterCityThroughThePopUp();
        StepFrames(1);

        shop = Inventory.Instance!;
        Assert.True(shop.guns[pistol].bought);
        Assert.False(shop.RealGuns[pistol].IsLocked);
        Assert.Equal(Inventory.SoldLabel, shop.gunText[pistol].text);
        Assert.Equal(money, Bank.Instance!.MyMoney);
        shooter = GameManager.Instance!.shooter!;
        shooter.SwitchWeapon(true);
        StepFrames(2);
        gun = shooter.CurrentGun!;
        Assert.Same(shop.RealGuns[pistol], gun);
        Assert.Equal(rounds, gun.ammo + gun.loadedBullets);
        Assert.Equal(gun.magSize, gun.loadedBullets);
    }
}
