/*
 * Exercises buying guns and ammunition, and saving and loading both files, through shops made by
 * ShopFixture.Build from a balance, a gun price and one magazine size per slot. Slot 0 is owned
 * from the start and the others are for sale. Files meant to be loaded must be on disk before
 * Build, which reads them. Hold followed by a frame lets a weapon do its start-up loads, so tests
 * that count rounds read or set them after that.
 */
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Storage;
using Zentharo.Game.Economy;
using Zentharo.Game.Economy.SaveFiles;
using Zentharo.Game.Player;

namespace Zentharo.Game.Tests.Economy;

/// <summary>The gun shop and the saved arsenal and balance, in a shop fixture stepped frame by frame.</summary>
public sealed class InventoryTests : EngineFixture
{
    static string GunPath => SaveFile.PathOf(SaveFile.GunFile);
    static string BankPath => SaveFile.PathOf(SaveFile.BankFile);

    [Fact]
    public void ASavedTotalComesBackAsAFullMagazineAndTheRestInReserve()
    {
        // 30 saved with a magazine of 10: the reserve becomes 40, and the weapon's two start-up loads leave 10 + 20
        File.WriteAllBytes(GunPath, SaveBytes.Gun([true, true, false], [0, 30, 0]));
        var shop = ShopFixture.Build(100, 100, 6, 10, 10);
        Assert.Equal(40, shop.weapons[1].ammo);
        var gun = shop.Hold(1);
        StepFrames(1);
        Assert.Equal((10, 20), (gun.loadedBullets, gun.ammo));
        Assert.Equal(40, shop.weapons[2].ammo); // unowned weapons keep their scene rounds
    }

    [Theory]
    // exactly the price is enough and leaves nothing
    [InlineData(250, 250, true, 0)]
    [InlineData(251, 250, true, 1)]
    // one short is not
    [InlineData(249, 250, false, 249)]
    public void BuyingAGun(int money, int price, bool bought, int left)
    {
        var shop = ShopFixture.Build(money, price, 6, 12);
        StepFrames(1);
        shop.inventory.BuyGun(shop.displays[1]);
        Assert.Equal(bought, shop.displays[1].bought);
        // The display's bought flag and the weapon's lock are separate state, and a purchase has
        // to change both together.
        Assert.Equal(!bought, shop.weapons[1].IsLocked);
        Assert.Equal(left, shop.bank.MyMoney);
        Assert.Equal(bought ? Inventory.SoldLabel : Inventory.NotEnoughMoneyLabel, shop.labels[1].text);
    }

    [Fact]
    public void TheEndOfTheNotEnoughMoneyLabelRestoresThePriceInGreen()
    {
        var shop = ShopFixture.Build(10, 250, 6, 12, 8);
        StepFrames(1);
        shop.inventory.BuyGun(shop.displays[2]);
        // HuifuGun takes no argument, so the refused slot has to be remembered between the two
        // calls; nowGunID shows that it is slot 2.
        Assert.Equal(2, shop.inventory.nowGunID);
        shop.inventory.HuifuGun();
        Assert.Equal("250$", shop.labels[2].text);
        Assert.Equal(Color.green, shop.labels[2].color);
    }

    [Fact]
    public void ADisplayNotInTheShopIsIgnored()
    {
        var shop = ShopFixture.Build(1000, 100, 6, 12);
        var stray = new GameObject("stray").AddComponent<GunId>();
        // Not bought, and 1000 covers the price of 100, so neither ownership nor money can explain
        // the refusal: only its absence from the displays does.
        stray.bought = false;
        shop.inventory.BuyGun(stray);
        Assert.Equal(Inventory.NoSlot, shop.inventory.GetGunID(stray));
        Assert.Equal(1000, shop.bank.MyMoney);
        Assert.False(stray.bought);
    }

    [Theory]
    // a pistol with magazine 12: two magazines for the ammunition price
    [InlineData(WeaponType.Pistol, 12, 100, 24, 0)]
    [InlineData(WeaponType.Pistol, 12, 99, 0, 99)]
    // a grenade with none in the hand: one more, loaded at once, for the grenade price
    [InlineData(WeaponType.Grenade, 1, 50, 0, 0)]
    [InlineData(WeaponType.Grenade, 1, 49, 0, 49)]
    public void BuyingAmmunitionForTheWeaponInHand(WeaponType type, int magSize, int money, int reserveGain, int moneyAfter)
    {
        // Set before the shop is built and the weapon starts, so no stored count can add to the
        // grenades.
        SettingsStore.SetInt(MyPlayerPrefs.grenades, 0); // the grenade starts with none
        var shop = ShopFixture.Build(money, 100, 6, magSize);
        // The type has to be in place before the weapon is held and its first frame runs.
        shop.weapons[1].type = type;
        var gun = shop.Hold(1);
        StepFrames(1);
        // Taken after the start-up loads, so the difference below is the purchase alone: two
        // magazines of 12 give 24.
        var (loadedBefore, reserveBefore) = (gun.loadedBullets, gun.ammo);
        shop.inventory.BuyAmmo();
        Assert.Equal(reserveBefore + reserveGain, gun.ammo);
        Assert.Equal(moneyAfter, shop.bank.MyMoney);
        // A bought grenade goes straight to the hand and leaves the reserve unchanged. In the
        // other cases the loaded count must stay as it was.
        bool grenadeBought = type == WeaponType.Grenade && money >= shop.inventory.grenadePrice;
        Assert.Equal(grenadeBought ? 1 : loadedBefore, gun.loadedBullets);
    }

    [Fact]
    public void SavingWritesTheLayoutAndTwiceGivesTheSameBytes()
    {
        var shop = ShopFixture.Build(640, 100, 6, 12, 30);
        shop.inventory.BuyGun(shop.displays[2]);
        var rifle = shop.Hold(2);
        StepFrames(1);
        shop.inventory.SaveData();
        shop.inventory.SaveMoney();
        // The file covers 15 slots though this shop has three; the rest stay false and zero.
        var expectedCounts = new int[15];
        expectedCounts[0] = shop.weapons[0].ammo + shop.weapons[0].loadedBullets;
        // Slot 1 is neither bought nor held, so its scene rounds are written without a loaded
        // part, while its flag stays false.
        expectedCounts[1] = shop.weapons[1].ammo;
        expectedCounts[2] = rifle.ammo + rifle.loadedBullets;
        var expectedFlags = new bool[15];
        expectedFlags[0] = expectedFlags[2] = true;
        var first = File.ReadAllBytes(GunPath);
        Assert.Equal(SaveBytes.Gun(expectedFlags, expectedCounts), first);
        // 640 less the price of 100.
        Assert.Equal(SaveBytes.Bank(540), File.ReadAllBytes(BankPath));
        // A second save over the first, with nothing changed between, must give the same bytes.
        shop.inventory.SaveData();
        Assert.Equal(first, File.ReadAllBytes(GunPath));
    }

    [Fact]
    public void ABoughtAndSavedGunIsOwnedAtTheNextStart()
    {
        var shop = ShopFixture.Build(500, 300, 6, 12);
        shop.inventory.BuyGun(shop.displays[1]);
        shop.inventory.SaveData();
        shop.inventory.SaveMoney();
        // Ends the first run, so ownership and balance can reach the next shop only through the
        // files.
        Runtime.Reset();

        var next = ShopFixture.Build(100, 300, 6, 12);
        StepFrames(1);
        Assert.True(next.displays[1].bought);
        Assert.False(next.weapons[1].IsLocked);
        Assert.Equal(Inventory.SoldLabel, next.labels[1].text);
        Assert.Equal(ShopFixture.Sold, next.labels[1].color);
        Assert.Null(next.displays[1].GetComponent<BoxCollider>()); // no buy button is offered for it any more
        // 500 - 300, and not the 100 the second shop is built with, so the balance came from the
        // file.
        Assert.Equal(200, next.bank.MyMoney);
    }

    [Fact]
    public void AFileWrittenForMoreSlotsStillLoads()
    {
        var flags = new bool[20];
        var counts = new int[20];
        // Slot 19 lies beyond this shop's two slots, and its flag must be passed over without
        // upsetting slot 1.
        flags[1] = flags[19] = true;
        counts[1] = 18;
        File.WriteAllBytes(GunPath, SaveBytes.Gun(flags, counts));
        var shop = ShopFixture.Build(100, 100, 6, 12);
        Assert.True(shop.displays[1].bought);
        Assert.Equal(18 + 12, shop.weapons[1].ammo);
    }

    [Fact]
    public void AShorterFileRestoresOnlyTheSlotsItCovers()
    {
        // Two slots for a shop of three: slot 2 is not covered and keeps its scene state.
        File.WriteAllBytes(GunPath, SaveBytes.Gun([false, true], [0, 5]));
        var shop = ShopFixture.Build(100, 100, 6, 12, 8);
        Assert.True(shop.displays[1].bought);
        Assert.False(shop.displays[2].bought);
        Assert.False(shop.displays[0].bought); // the file's own flag wins over the scene's
    }

    /// <summary>
    /// The string length case replaces bytes 22 to 26 with five others, so the file keeps its size
    /// and the rest its place. The last case begins with a good save, so its size alone is the
    /// reason to refuse it.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "truncated", SaveBytes.Gun([true, true], [1, 2])[..30] },
        { "two billion flags", TwoBillionFlags() },
        { "garbage", [0xDE, 0xAD, 0xBE, 0xEF] },
        // the library name's length made minus one: the decoder's own reader throws an I/O error for it
        { "a string length of minus one", [.. SaveBytes.Gun([true, true], [1, 2])[..22], 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, .. SaveBytes.Gun([true, true], [1, 2])[27..]] },
        // a real save followed by a megabyte of anything is not read at all
        { "larger than any save", [.. SaveBytes.Gun([true, true], [1, 2]), .. new byte[SaveFile.MaxBytes]] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedGunFileIsSetAsideAndTheRestStillLoads(string why, byte[] file)
    {
        File.WriteAllBytes(GunPath, file);
        File.WriteAllBytes(BankPath, SaveBytes.Bank(777));
        var lines = new List<string>();
        Log.LineWritten += lines.Add;
        // The log event is static, so the handler comes off even when an assertion throws.
        try
        {
            var shop = ShopFixture.Build(100, 100, 6, 12);
            Assert.Equal(777, shop.bank.MyMoney);
            Assert.False(shop.displays[1].bought);
            Assert.True(shop.weapons[1].IsLocked);
            // The owned gun's label shows that the shop finished setting up after the failed load.
            Assert.Equal(Inventory.SoldLabel, shop.labels[0].text);
        }
        finally { Log.LineWritten -= lines.Add; }
        Assert.False(File.Exists(GunPath), why);
        // Set aside whole: the moved file holds exactly the bytes that were written.
        Assert.Equal(file, File.ReadAllBytes(GunPath + ".corrupt"));
        Assert.Contains(lines, l => l.Contains("GunSave.quandry", StringComparison.Ordinal) && l.Contains(".corrupt", StringComparison.Ordinal));
        // nothing keeps the file open: it can be taken exclusively
        using (File.Open(GunPath + ".corrupt", FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }
    }

    [Fact]
    public void ADamagedBankFileKeepsTheStartBalanceAndTheGunsStillLoad()
    {
        File.WriteAllBytes(GunPath, SaveBytes.Gun([true, true], [0, 7]));
        // The last three bytes are cut off. The balance must stay at the 100 given to Build, not
        // become the 5 in the damaged file.
        File.WriteAllBytes(BankPath, SaveBytes.Bank(5)[..^3]);
        var shop = ShopFixture.Build(100, 100, 6, 12);
        Assert.Equal(100, shop.bank.MyMoney);
        Assert.True(shop.displays[1].bought);
        Assert.True(File.Exists(BankPath + ".corrupt"));
    }

    /// <summary>
    /// Limits apply at both ends: a negative value loads as 0 and one that is too large as the
    /// maximum. The rounds need care because loading also adds a magazine, and int.MaxValue + 12
    /// would wrap to a negative int.
    /// </summary>
    [Theory]
    // a balance and a count no play reaches, at both ends of the stored numbers
    [InlineData(int.MinValue, -5, 0, 0)]
    [InlineData(int.MaxValue, int.MaxValue, Bank.MaxMoney, Weapon.MaxRounds)]
    [InlineData(-1, int.MinValue, 0, 0)]
    // what play does reach loads as it is
    [InlineData(Bank.MaxMoney, Weapon.MaxRounds, Bank.MaxMoney, Weapon.MaxRounds)]
    [InlineData(0, 7, 0, 7)]
    public void SavedValuesLoadWithinTheLimitsAPlayerCanReach(int money, int rounds, int moneyShown, int roundsHeld)
    {
        File.WriteAllBytes(GunPath, SaveBytes.Gun([true, true], [0, rounds]));
        File.WriteAllBytes(BankPath, SaveBytes.Bank(money));
        var shop = ShopFixture.Build(100, 100, 6, 12);
        var gun = shop.Hold(1);
        StepFrames(1);
        Assert.Equal(moneyShown, shop.bank.MyMoney);
        // Reserve and loaded rounds are summed because the start-up loads move rounds between
        // them. The magazine added on loading is used up there, so 7 saved is 7 held.
        Assert.Equal(roundsHeld, gun.ammo + gun.loadedBullets);
    }

    /// <summary>
    /// Two magazines of 12 would add 24, but from five below the limit only 5 fit, and the full
    /// price of 100 is still charged.
    /// </summary>
    [Theory]
    // a purchase that would go past the most a weapon keeps fills it to the most
    [InlineData(Weapon.MaxRounds - 5, Weapon.MaxRounds, 0)]
    // a full reserve buys nothing and costs nothing
    [InlineData(Weapon.MaxRounds, Weapon.MaxRounds, 100)]
    public void AmmunitionStopsAtTheMostAWeaponKeeps(int reserve, int reserveAfter, int moneyAfter)
    {
        var shop = ShopFixture.Build(100, 100, 6, 12);
        var gun = shop.Hold(1);
        StepFrames(1);
        // Set after the frame, or the start-up loads would take rounds out of it.
        gun.ammo = reserve;
        shop.inventory.BuyAmmo();
        Assert.Equal(reserveAfter, gun.ammo);
        Assert.Equal(moneyAfter, shop.bank.MyMoney);
    }

    [Theory]
    [InlineData(int.MaxValue, Weapon.MaxRounds)]
    [InlineData(-3, 0)]
    [InlineData(9, 9)]
    public void AStoredGrenadeCountIsHeldToWhatAWeaponKeeps(int stored, int grenades)
    {
        // The count lives in the settings, not in the gun file, so no shop is needed:
        // StoredGrenades applies the limits as it reads.
        SettingsStore.SetInt(MyPlayerPrefs.grenades, stored);
        Assert.Equal(grenades, Weapon.StoredGrenades());
    }

    [Fact]
    public void NoFilesKeepTheScenesValues()
    {
        // With nothing on disk, the balance given to Build, the 40 scene rounds and the single
        // owned slot must all remain.
        var shop = ShopFixture.Build(100, 100, 6, 12);
        Assert.Equal(100, shop.bank.MyMoney);
        Assert.Equal(40, shop.weapons[1].ammo);
        Assert.True(shop.weapons[1].IsLocked);
        Assert.False(shop.weapons[0].IsLocked);
    }

    /// <summary>
    /// Starts from a good save with one flag and overwrites the four bytes after a five-byte
    /// pattern with two billion, so the file claims far more than it holds while its length stays
    /// the same. The pattern has to occur in what SaveBytes.Gun writes: IndexOf gives -1 otherwise,
    /// and the number would land at offset 4.
    /// </summary>
    static byte[] TwoBillionFlags()
    {
        var file = SaveBytes.Gun([true], [3]);
        int at = file.AsSpan().IndexOf([(byte)0x0F, (byte)3, (byte)0, (byte)0, (byte)0]) + 5;
        BitConverter.GetBytes(2_000_000_000).CopyTo(file, at);
        return file;
    }
}
