/*
 * Puts damaged bytes, folders, links, pipes and stray files where saves belong, then checks what
 * the shop loads, what is moved to a ".corrupt" name and what the next save writes. Most tests
 * prepare the disk first and let ShopFixture.Build do the loading; the offset test builds one shop
 * and calls the load methods again for each damaged copy. Log lines are collected for the whole
 * life of each test object.
 */
using System.Diagnostics;
using Zentharo.Engine.Core;
using Zentharo.Game.Economy.SaveFiles;
using Zentharo.Game.Tests.Support;
using Zentharo.Game.UI;

namespace Zentharo.Game.Tests.Economy;

/// <summary>
/// Save files damaged anywhere, and things that are not files at a save's place: each is that file's
/// failure alone. It is set aside with one log line, the other file still loads, and the next save
/// writes real files.
/// </summary>
public sealed class DamagedSaveFileTests : EngineFixture
{
    static string GunPath => SaveFile.PathOf(SaveFile.GunFile);
    static string BankPath => SaveFile.PathOf(SaveFile.BankFile);

    /// <summary>
    /// These values differ from what the shops here start with, where the balance is 100 and slot 1
    /// is not bought, so a value that was loaded can be told from one left alone.
    /// </summary>
    static readonly byte[] Guns = SaveBytes.Gun([true, true, false], [0, 30, 0]);
    static readonly byte[] Money = SaveBytes.Bank(1234);

    readonly List<string> lines = new();

    public DamagedSaveFileTests() => Log.LineWritten += lines.Add;

    public override void Dispose()
    {
        // The event is static, so a handler left on it would keep this object alive and go on
        // collecting lines from later tests.
        Log.LineWritten -= lines.Add;
        base.Dispose();
    }

    /// <summary>
    /// Each byte carries seven bits, lowest first, and its high bit says that another follows. So
    /// C8 01 is 72 + 128 = 200, and FF FF 03 is 127 + 16256 + 49152 = 65535.
    /// </summary>
    public static TheoryData<string, byte[]> MalformedLengths => new()
    {
        { "minus one as a 7-bit length", [0xFF, 0xFF, 0xFF, 0xFF, 0x0F] },
        { "five bytes with the high bit set in the fifth", [0xFF, 0xFF, 0xFF, 0xFF, 0xFF] },
        { "a length far past the end", [0xFF, 0xFF, 0x03] },
        { "a length just past the end", [0xC8, 0x01] },
    };

    [Theory]
    [MemberData(nameof(MalformedLengths))]
    public void A_malformed_length_at_any_offset_of_one_file_leaves_the_other_files_values(string why, byte[] length)
    {
        var shop = ShopFixture.Build(100, 100, 6, 10, 10);
        foreach (bool damageGuns in new[] { true, false })
        {
            var good = damageGuns ? Guns : Money;
            // Every offset where the whole pattern fits is tried, so the damaged file keeps its
            // length.
            for (int at = 0; at + length.Length <= good.Length; at++)
            {
                // A copy, because the good bytes are shared by every round and every test.
                var damaged = (byte[])good.Clone();
                length.CopyTo(damaged, at);
                File.WriteAllBytes(GunPath, damageGuns ? damaged : Guns);
                File.WriteAllBytes(BankPath, damageGuns ? Money : damaged);
                // One shop serves all rounds, so without this a value loaded in an earlier round
                // could pass for one loaded now.
                Reset(shop);

                shop.inventory.LoadData();
                shop.inventory.LoadMoney();

                var where = $"{why} at offset {at} of the {(damageGuns ? "gun" : "bank")} file";
                // Only the undamaged file's values are checked. Loading adds one magazine to a
                // saved count, so 30 saved with a magazine of 10 gives 40 + 0 or 30 + 10 in
                // reserve.
                if (damageGuns) Assert.True(shop.bank.MyMoney == 1234, where);
                else Assert.True(shop.displays[1].bought && shop.weapons[1].ammo == 30 + 10, where);
                // The damaged file either still read as a save or went aside whole.
                var path = damageGuns ? GunPath : BankPath;
                // Some offsets hold bytes whose change still decodes, so a file left in place is
                // accepted; one that was moved must match the damaged bytes exactly.
                if (!File.Exists(path)) Assert.True(File.ReadAllBytes(path + ".corrupt").AsSpan().SequenceEqual(damaged), where);
                // Clears the way for the next round, which may set the same file aside again.
                // Deleting a file that is not there does not throw.
                File.Delete(path + ".corrupt");
            }
        }
    }

    /// <summary>
    /// Slot 0 owned, the others not, 40 rounds each and a balance of 100.
    /// </summary>
    static void Reset(ShopFixture shop)
    {
        shop.bank.MyMoney = 100;
        for (int i = 0; i < shop.displays.Length; i++)
        {
            shop.displays[i].bought = i == 0;
            shop.weapons[i].ammo = 40;
        }
    }

    public static TheoryData<string> NotFiles => new() { "a folder", "a link to a folder", "a link that leads nowhere", "a link to itself", "a pipe" };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void Whatever_stands_at_the_gun_files_place_is_set_aside_and_the_next_save_writes_a_real_file(string thing)
    {
        File.WriteAllBytes(BankPath, Money);
        var other = Path.Combine(DataRoot, "elsewhere");
        switch (thing)
        {
            case "a folder": Directory.CreateDirectory(GunPath); break;
            case "a link to a folder": Directory.CreateDirectory(other); File.CreateSymbolicLink(GunPath, other); break;
            // Nothing has been created at this target, which is what makes the link lead nowhere.
            case "a link that leads nowhere": File.CreateSymbolicLink(GunPath, other); break;
            case "a link to itself": File.CreateSymbolicLink(GunPath, GunPath); break;
            case "a pipe": MakePipe(GunPath); break;
        }

        var shop = ShopFixture.Build(100, 100, 6, 12); // a pipe read here would wait for ever

        Assert.Equal(1234, shop.bank.MyMoney);
        Assert.Null(shop.inventory.savingOff);
        Assert.False(Path.Exists(GunPath), thing);
        // LinkTarget is read from the link itself, so a moved link counts even when its target
        // cannot be reached.
        Assert.True(Path.Exists(GunPath + ".corrupt") || new FileInfo(GunPath + ".corrupt").LinkTarget != null, thing);
        Assert.Single(lines, l => l.Contains("GunSave.quandry", StringComparison.Ordinal) && l.Contains(".corrupt", StringComparison.Ordinal));
        if (thing == "a link to a folder") Assert.True(Directory.Exists(other)); // the link moved, not what it leads to

        shop.inventory.SaveData();
        shop.inventory.SaveMoney();
        Assert.Null(shop.inventory.saveFailure);
        // Decoding the bytes shows that a readable save now stands there; slot 0 is the gun owned
        // from the start.
        Assert.True(SaveFileFormat.DecodeGunSave(File.ReadAllBytes(GunPath)).boughtGuns[0]);
        Assert.Equal(1234, SaveFileFormat.DecodeMoney(File.ReadAllBytes(BankPath)).TotalMoney);
    }

    [Fact]
    public void A_file_where_the_save_folder_belongs_is_set_aside_and_saving_works()
    {
        var folder = Path.Combine(DataRoot, "data");
        Directory.CreateDirectory(DataRoot);
        File.WriteAllText(folder, "not a folder");

        var shop = ShopFixture.Build(250, 100, 6, 12);
        shop.inventory.SaveData();
        shop.inventory.SaveMoney();

        Assert.Null(shop.inventory.saveFailure);
        Assert.Equal("not a folder", File.ReadAllText(folder + ".corrupt"));
        Assert.Equal(250, SaveFileFormat.DecodeMoney(File.ReadAllBytes(BankPath)).TotalMoney);
    }

    [Fact]
    public void What_cannot_be_set_aside_turns_saving_off_once_with_the_reason_and_the_bank_still_saves()
    {
        Directory.CreateDirectory(GunPath);
        // The folder inside keeps this one from being empty, so a plain, non-recursive delete
        // cannot clear the name.
        Directory.CreateDirectory(Path.Combine(GunPath + ".corrupt", "older")); // an earlier one, in the way
        File.WriteAllBytes(BankPath, Money);

        var hud = HudStandIn.Create();
        var shop = ShopFixture.Build(100, 100, 6, 12);
        StepFrames(1);

        Assert.Equal(1234, shop.bank.MyMoney);
        // Only the start is compared, since the reason follows the file name.
        Assert.StartsWith(UIManager.SavingOffMessage + "GunSave.quandry", hud.savedText!.text, StringComparison.Ordinal);
        // Changed from the loaded 1234, so finding 1500 on disk proves that the bank was written
        // even though the save as a whole reports failure.
        shop.bank.MyMoney = 1500;
        hud.SaveGame();
        Assert.StartsWith(UIManager.SaveFailedMessage, hud.savedText.text, StringComparison.Ordinal);
        Assert.Equal(1500, SaveFileFormat.DecodeMoney(File.ReadAllBytes(BankPath)).TotalMoney);
    }

    /// <summary>
    /// Runs the system's mkfifo, so it needs a platform that has one. The exit code is checked so
    /// that a pipe that was not made fails here and not as a puzzling result later.
    /// </summary>
    static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
