/*
 * Checks SaveFileFormat in both directions. Encoded saves must equal the bytes SaveBytes spells
 * out, and decoding must return what was encoded. Two further tests show where the reader is
 * lenient: it stops at the end record, and it goes by member names and ids instead of fixed
 * positions. NrbfWriter supplies the differently arranged file for the latter.
 */
using Zentharo.Game.Economy.SaveFiles;

namespace Zentharo.Game.Tests.Economy;

/// <summary>The save files' bytes against the record layout, and what the reader accepts.</summary>
public sealed class SaveFileFormatTests
{
    public static TheoryData<int, bool[], int[]> Arsenals => new()
    {
        // fifteen slots: the arrays are exactly as long as the shop
        { 15, Flags(15, 0, 3), Counts(15, (0, 30), (3, 94)) },
        // fewer slots still give fifteen entries, the rest unowned and empty
        { 3, Flags(15, 1), Counts(15, (1, 12)) },
        // more slots than fifteen give one entry per slot
        { 17, Flags(17, 16), Counts(17, (16, 7)) },
    };

    [Theory]
    [MemberData(nameof(Arsenals))]
    public void GunFileBytesFollowTheLayout(int slots, bool[] flags, int[] counts)
    {
        // GunSave makes at least fifteen entries: 3 slots give 15, 17 give 17. The length is
        // asserted first because CopyTo would accept an array that is too long.
        var save = new GunSave(slots);
        Assert.Equal(flags.Length, save.boughtGuns.Length);
        flags.CopyTo(save.boughtGuns, 0);
        counts.CopyTo(save.ammo, 0);
        Assert.Equal(SaveBytes.Gun(flags, counts), SaveFileFormat.Encode(save));
    }

    /// <summary>
    /// Negative totals are stored in two's complement: -35 is DD FF FF FF.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(0)]
    [InlineData(-35)]
    [InlineData(int.MaxValue)]
    public void BankFileBytesFollowTheLayout(int total) =>
        Assert.Equal(SaveBytes.Bank(total), SaveFileFormat.Encode(new Money { TotalMoney = total }));

    /// <summary>
    /// The name is part of both files, so a mismatch here would also explain failures in the byte
    /// comparisons.
    /// </summary>
    [Fact]
    public void TheLibraryNameIsTheGameAssemblyWithVersionZero() =>
        Assert.Equal(SaveBytes.Library, SaveFileFormat.LibraryName);

    [Fact]
    public void TheSameStateGivesTheSameBytesEveryTime()
    {
        var save = new GunSave(4);
        save.boughtGuns[2] = true;
        save.ammo[2] = 50;
        Assert.Equal(SaveFileFormat.Encode(save), SaveFileFormat.Encode(save));
    }

    [Fact]
    public void WrittenFilesReadBack()
    {
        // Twenty slots exceed the minimum of fifteen, and the values at both ends would expose a
        // cut or shifted array. Slot 0 has rounds but is not owned, and its count must survive as
        // well.
        var save = new GunSave(20);
        save.boughtGuns[19] = true;
        save.ammo[19] = 123;
        save.ammo[0] = 9;
        var back = SaveFileFormat.DecodeGunSave(SaveFileFormat.Encode(save));
        Assert.Equal(save.boughtGuns, back.boughtGuns);
        Assert.Equal(save.ammo, back.ammo);
        Assert.Equal(-7, SaveFileFormat.DecodeMoney(SaveFileFormat.Encode(new Money { TotalMoney = -7 })).TotalMoney);
    }

    [Fact]
    public void BytesAfterTheMessageEndAreIgnored()
    {
        // an older, longer file overwritten from its start leaves its tail behind
        var file = SaveBytes.Bank(250).Concat(new byte[] { 0x0F, 0xFF, 0xFF, 0x7F, 0x00, 0x42 }).ToArray();
        Assert.Equal(250, SaveFileFormat.DecodeMoney(file).TotalMoney);
    }

    [Fact]
    public void MemberOrderIdsAndLibraryNameMayDiffer()
    {
        using var w = new NrbfWriter();
        w.Header(7);
        w.Library(40, "SomeOtherBuild, Version=3.1.0.0, Culture=neutral, PublicKeyToken=null");
        w.ClassWithMembersAndTypes(7, "GunSave", 40,
            new NrbfWriter.Member("ammo", NrbfWriter.BinaryType.PrimitiveArray, NrbfWriter.PrimitiveType.Int32),
            new NrbfWriter.Member("boughtGuns", NrbfWriter.BinaryType.PrimitiveArray, NrbfWriter.PrimitiveType.Boolean));
        // References follow the order in which the members were declared, so 99 belongs to ammo
        // and 12 to boughtGuns.
        w.MemberReference(99);
        w.MemberReference(12);
        w.Array(99, [5, 6]);
        w.Array(12, [true, false]);
        w.MessageEnd();
        var save = SaveFileFormat.DecodeGunSave(w.ToArray());
        // The arrays come back with the two entries they were written with, not padded to fifteen.
        Assert.Equal([true, false], save.boughtGuns);
        Assert.Equal([5, 6], save.ammo);
    }

    static bool[] Flags(int length, params int[] owned)
    {
        var f = new bool[length];
        foreach (int i in owned) f[i] = true;
        return f;
    }

    /// <summary>
    /// Slots not listed stay 0; Counts(17, (16, 7)) has its only rounds in the last entry.
    /// </summary>
    static int[] Counts(int length, params (int slot, int count)[] counts)
    {
        var c = new int[length];
        foreach (var (slot, count) in counts) c[slot] = count;
        return c;
    }
}
