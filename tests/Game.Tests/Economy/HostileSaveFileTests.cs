/*
 * Feeds damaged gun and bank files to the decoders of SaveFileFormat and requires
 * InvalidDataException for what they cannot read. The inputs start as well-formed bytes from
 * SaveBytes; the helpers at the end find a field by searching for a known byte pattern and return
 * a changed copy. GoodGunFile is shared by the tests, so it must stay unmodified. The offset
 * helpers search that array alone, so their offsets fit only it or a copy with the same layout.
 */
using System.Text;
using Zentharo.Game.Economy.SaveFiles;

namespace Zentharo.Game.Tests.Economy;

/// <summary>Damaged and hostile save files: the reader refuses them with a reason, without crashing or allocating without bound.</summary>
public sealed class HostileSaveFileTests
{
    /// <summary>
    /// One mebibyte, against a valid file of 238 bytes; honouring the declared two billion flags
    /// would take about two gigabytes.
    /// </summary>
    const long AllocationBound = 1 << 20;

    static readonly byte[] GoodGunFile = SaveBytes.Gun(new bool[15], new int[15]);

    public static TheoryData<string, byte[]> HostileGunFiles => new()
    {
        { "declared flag count of two billion", Patched(GoodGunFile, FlagsLengthOffset(), 2_000_000_000) },
        { "declared count array of two billion", Patched(GoodGunFile, CountsLengthOffset(), 2_000_000_000) },
        { "negative array length", Patched(GoodGunFile, FlagsLengthOffset(), -1) },
        { "declared member count of two billion", Patched(GoodGunFile, MemberCountOffset(), 2_000_000_000) },
        { "declared string length of a gigabyte", StringLengthOf(GoodGunFile, "GunSave", 1 << 30) },
        { "an unknown record type", Replaced(GoodGunFile, IndexOfRecord(0x09), 0x30) },
        { "a type name that is not ours", Renamed(GoodGunFile, "GunSave", "Exploit") },
        { "a root of the other file's class", SaveBytes.Bank(5) },
        { "flags stored as integers", Replaced(GoodGunFile, IndexOfArrayType(3), 0x08) },
        { "empty", [] },
        { "text", Encoding.UTF8.GetBytes("{\"boughtGuns\":[true]}") },
        { "no message end", GoodGunFile[..^1] },
    };

    [Theory]
    [MemberData(nameof(HostileGunFiles))]
    public void HostileGunFilesAreRefusedWithinBoundedMemory(string why, byte[] file)
    {
        // The counter is this thread's running total, so a garbage collection does not lower the
        // figure and tests on other threads do not raise it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Assert.Throws wants exactly this type, so an OutOfMemoryException or
        // IndexOutOfRangeException from the decoder fails the case.
        var e = Assert.Throws<InvalidDataException>(() => SaveFileFormat.DecodeGunSave(file));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(string.IsNullOrWhiteSpace(e.Message), why);
        Assert.True(allocated < AllocationBound, $"{why}: {allocated} bytes allocated");
    }

    [Fact]
    public void EveryTruncationOfBothFilesIsRefused()
    {
        var bank = SaveBytes.Bank(1234);
        // The longest prefix lacks only the final 0x0B, so complete data without its end record
        // must be refused too.
        for (int length = 0; length < GoodGunFile.Length; length++)
            Assert.Throws<InvalidDataException>(() => SaveFileFormat.DecodeGunSave(GoodGunFile[..length]));
        for (int length = 0; length < bank.Length; length++)
            Assert.Throws<InvalidDataException>(() => SaveFileFormat.DecodeMoney(bank[..length]));
    }

    [Fact]
    public void EverySingleFlippedByteEitherReadsOrIsRefused()
    {
        // Damage anywhere gives a save or a refusal, never another exception.
        var random = new Random(14);
        // Each position gets zero, 0xFF, its lowest bit toggled and a value from the seeded
        // generator. Where a value equals the existing byte, the file is unchanged and has to
        // read.
        foreach (var good in new[] { GoodGunFile, SaveBytes.Bank(77) })
            for (int i = 0; i < good.Length; i++)
                foreach (byte value in new[] { (byte)0, (byte)0xFF, (byte)(good[i] ^ 1), (byte)random.Next(256) })
                {
                    var file = (byte[])good.Clone();
                    file[i] = value;
                    try
                    {
                        // Arrays compare by reference, which tells the two files apart because the
                        // loop yields GoodGunFile itself, not a clone.
                        if (good == GoodGunFile) SaveFileFormat.DecodeGunSave(file);
                        else SaveFileFormat.DecodeMoney(file);
                    }
                    catch (InvalidDataException) { }
                }
    }

    [Fact]
    public void ABankFileWithTheMoneyAsAnotherTypeIsRefused()
    {
        var file = SaveBytes.Bank(10);
        // After the name come the member's kind byte and then its primitive type, hence the extra
        // 1.
        int typeAt = Find(file, Encoding.UTF8.GetBytes("TotalMoney")) + "TotalMoney".Length + 1;
        Assert.Equal(0x08, file[typeAt]);
        file[typeAt] = 0x0B; // Int64: the value would read past the end
        Assert.Throws<InvalidDataException>(() => SaveFileFormat.DecodeMoney(file));
    }

    static int MemberCountOffset() => Find(GoodGunFile, Encoding.UTF8.GetBytes("GunSave")) + "GunSave".Length;

    // The array records are 0x0F, id, length, type: the length follows the record byte and the id.
    static int FlagsLengthOffset() => IndexOfArray(3) + 5;

    static int CountsLengthOffset() => IndexOfArray(4) + 5;

    /// <summary>
    /// Record byte 1 + id 4 + length 4 = 9, which lands on the element type.
    /// </summary>
    static int IndexOfArrayType(int id) => IndexOfArray(id) + 9;

    static int IndexOfArray(int id) => Find(GoodGunFile, [0x0F, (byte)id, 0, 0, 0]);

    /// <summary>
    /// Starting at the last member name skips the header and names; the first 0x09 after it is the
    /// reference to boughtGuns.
    /// </summary>
    static int IndexOfRecord(byte recordType) => Array.IndexOf(GoodGunFile, recordType, Find(GoodGunFile, Encoding.UTF8.GetBytes("ammo")));

    static byte[] Patched(byte[] file, int offset, int value)
    {
        var copy = (byte[])file.Clone();
        BitConverter.GetBytes(value).CopyTo(copy, offset);
        return copy;
    }

    static byte[] Replaced(byte[] file, int offset, byte value)
    {
        var copy = (byte[])file.Clone();
        copy[offset] = value;
        return copy;
    }

    /// <summary>
    /// The length byte before the name is left alone, so both names must be equally long.
    /// </summary>
    static byte[] Renamed(byte[] file, string from, string to)
    {
        Assert.Equal(from.Length, to.Length);
        var copy = (byte[])file.Clone();
        Encoding.UTF8.GetBytes(to).CopyTo(copy, Find(file, Encoding.UTF8.GetBytes(from)));
        return copy;
    }

    // A 7-bit encoded length in place of the one-byte length before the string.
    static byte[] StringLengthOf(byte[] file, string text, int length)
    {
        int at = Find(file, Encoding.UTF8.GetBytes(text)) - 1;
        var prefix = new List<byte>();
        // Writes seven bits at a time, lowest first, with the high bit meaning more follow: 1 <<
        // 30 becomes 80 80 80 80 04. The unsigned type makes the shift bring in zeros, so the loop
        // ends.
        for (uint v = (uint)length; ; v >>= 7)
        {
            if (v < 0x80) { prefix.Add((byte)v); break; }
            prefix.Add((byte)(v | 0x80));
        }
        return [.. file[..at], .. prefix, .. file[(at + 1)..]];
    }

    static int Find(byte[] haystack, byte[] needle)
    {
        // Takes the first match. The assertion stops a missing pattern's -1 from becoming a
        // plausible offset, such as -1 + 5 = 4.
        int at = haystack.AsSpan().IndexOf(needle);
        Assert.True(at >= 0, "pattern not in the file");
        return at;
    }
}
