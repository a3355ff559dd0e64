/*
 * Builds the expected bytes of the two save files by hand, so tests can check the game's encoder
 * against something that does not share its code, and can make input for its decoder. Gun and Bank
 * append records in file order to a byte list through Int and Str. The order is fixed: the class
 * record announces members and ids, and the references and arrays after it must match them.
 */
using System.Text;

namespace Zentharo.Game.Tests.Economy;

/// <summary>Save-file bytes spelled out record by record, independently of the game's writer.</summary>
internal static class SaveBytes
{
    public const string Library = "Zentharo.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Length is 163 + flags + 4 × counts bytes, so fifteen slots give 238.
    /// </summary>
    public static byte[] Gun(bool[] flags, int[] counts)
    {
        var b = new List<byte>();
        b.Add(0x00); Int(b, 1); Int(b, -1); Int(b, 1); Int(b, 0);                 // header: root 1, header -1, version 1.0
        b.Add(0x0C); Int(b, 2); Str(b, Library);                                  // library 2
        b.Add(0x05); Int(b, 1); Str(b, "GunSave"); Int(b, 2);                      // class GunSave, object 1, two members
        Str(b, "boughtGuns"); Str(b, "ammo");
        b.Add(0x07); b.Add(0x07);                                                  // both primitive arrays
        b.Add(0x01); b.Add(0x08);                                                  // of Boolean, of Int32
        Int(b, 2);                                                                 // in library 2
        b.Add(0x09); Int(b, 3);                                                    // boughtGuns -> object 3
        b.Add(0x09); Int(b, 4);                                                    // ammo -> object 4
        b.Add(0x0F); Int(b, 3); Int(b, flags.Length); b.Add(0x01);
        foreach (bool f in flags) b.Add(f ? (byte)1 : (byte)0);
        b.Add(0x0F); Int(b, 4); Int(b, counts.Length); b.Add(0x08);
        foreach (int c in counts) Int(b, c);
        b.Add(0x0B);                                                               // message end
        return b.ToArray();
    }

    /// <summary>
    /// The single integer sits directly in the class record, with no reference or array, so the
    /// file is 128 bytes whatever the total.
    /// </summary>
    public static byte[] Bank(int total)
    {
        var b = new List<byte>();
        b.Add(0x00); Int(b, 1); Int(b, -1); Int(b, 1); Int(b, 0);
        b.Add(0x0C); Int(b, 2); Str(b, Library);
        b.Add(0x05); Int(b, 1); Str(b, "Money"); Int(b, 1);
        Str(b, "TotalMoney");
        b.Add(0x00);                                                               // primitive
        b.Add(0x08);                                                               // Int32
        Int(b, 2);
        Int(b, total);                                                             // the value itself, inline
        b.Add(0x0B);
        return b.ToArray();
    }

    /// <summary>
    /// Uses the machine's byte order; on little-endian hardware 3 becomes 03 00 00 00, the form
    /// that the tests' search patterns expect.
    /// </summary>
    static void Int(List<byte> b, int v) => b.AddRange(BitConverter.GetBytes(v));

    static void Str(List<byte> b, string s)
    {
        // The prefix counts UTF-8 bytes, not characters. From 128 on it would need a second byte,
        // hence the assertion.
        var bytes = Encoding.UTF8.GetBytes(s);
        Assert.True(bytes.Length < 128, "one length byte is enough for these names");
        b.Add((byte)bytes.Length);
        b.AddRange(bytes);
    }
}
