namespace Zentharo.Game.Economy.SaveFiles;

/// <summary>What the gun file holds: an owned flag and a round count (reserve plus loaded) per shop slot.</summary>
public sealed class GunSave
{
    /// <summary>Both arrays have at least this many entries, whatever the number of slots.</summary>
    public const int MinEntries = 15;

    public bool[] boughtGuns;
    public int[] ammo;

    /// <summary>A record for <paramref name="slots"/> slots: all unowned, all empty.</summary>
    public GunSave(int slots = 0)
    {
        int entries = Math.Max(MinEntries, slots);
        boughtGuns = new bool[entries];
        ammo = new int[entries];
    }

    /// <summary>A record with the given arrays as they were read.</summary>
    public GunSave(bool[] boughtGuns, int[] ammo)
    {
        this.boughtGuns = boughtGuns;
        this.ammo = ammo;
    }
}
