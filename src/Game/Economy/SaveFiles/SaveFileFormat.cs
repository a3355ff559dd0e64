using System.Formats.Nrbf;

namespace Zentharo.Game.Economy.SaveFiles;

/// <summary>
/// The two save files as binary object-graph messages. Writing lays the records out in one fixed
/// order, so the same state always gives the same bytes. Reading walks the records with the
/// platform's decoder and never creates a type a file names: it accepts any message whose root is an
/// object of the expected class name with the expected members, in any order and with any ids, and
/// stops at the message end.
/// </summary>
public static class SaveFileFormat
{
    public const string GunSaveClass = "GunSave", MoneyClass = "Money";
    public const string BoughtGunsMember = "boughtGuns", AmmoMember = "ammo", TotalMoneyMember = "TotalMoney";

    const int RootId = 1, LibraryId = 2, FlagsId = 3, CountsId = 4;

    /// <summary>The game library's name as the files carry it.</summary>
    public static readonly string LibraryName =
        typeof(GunSave).Assembly.GetName().Name + ", Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static byte[] Encode(GunSave save)
    {
        using var w = new NrbfWriter();
        w.Header(RootId);
        w.Library(LibraryId, LibraryName);
        w.ClassWithMembersAndTypes(RootId, GunSaveClass, LibraryId,
            new(BoughtGunsMember, NrbfWriter.BinaryType.PrimitiveArray, NrbfWriter.PrimitiveType.Boolean),
            new(AmmoMember, NrbfWriter.BinaryType.PrimitiveArray, NrbfWriter.PrimitiveType.Int32));
        w.MemberReference(FlagsId);
        w.MemberReference(CountsId);
        w.Array(FlagsId, save.boughtGuns);
        w.Array(CountsId, save.ammo);
        w.MessageEnd();
        return w.ToArray();
    }

    public static byte[] Encode(Money money)
    {
        using var w = new NrbfWriter();
        w.Header(RootId);
        w.Library(LibraryId, LibraryName);
        w.ClassWithMembersAndTypes(RootId, MoneyClass, LibraryId,
            new NrbfWriter.Member(TotalMoneyMember, NrbfWriter.BinaryType.Primitive, NrbfWriter.PrimitiveType.Int32));
        w.Value(money.TotalMoney);
        w.MessageEnd();
        return w.ToArray();
    }

    /// <summary>Decodes a gun file; throws <see cref="InvalidDataException"/> with the reason when it is not one.</summary>
    public static GunSave DecodeGunSave(byte[] file) => Decode(file, GunSaveClass, root =>
        new GunSave(Member<SZArrayRecord<bool>>(root, BoughtGunsMember).GetArray(),
                    Member<SZArrayRecord<int>>(root, AmmoMember).GetArray()));

    /// <summary>Decodes a bank file; throws <see cref="InvalidDataException"/> with the reason when it is not one.</summary>
    public static Money DecodeMoney(byte[] file) => Decode(file, MoneyClass, root =>
    {
        if (!root.HasMember(TotalMoneyMember)) throw new InvalidDataException($"no member {TotalMoneyMember}");
        return new Money { TotalMoney = root.GetInt32(TotalMoneyMember) };
    });

    static T Decode<T>(byte[] file, string className, Func<ClassRecord, T> read)
    {
        try
        {
            // The stream is over the whole file in memory, so the decoder can tell a declared length
            // that the remaining bytes could not hold and refuses it before allocating.
            using var stream = new MemoryStream(file, writable: false);
            var root = NrbfDecoder.Decode(stream, leaveOpen: false);
            if (root is not ClassRecord record) throw new InvalidDataException($"the root is a {root.RecordType}, not an object");
            if (record.TypeName.FullName != className) throw new InvalidDataException($"the root is a '{record.TypeName.FullName}', not a {className}");
            return read(record);
        }
        catch (InvalidDataException) { throw; }
        // The decoder reads bytes held in memory, so whatever it throws is damage in the file: a string's
        // negative length, a bad 7-bit number, a member resolved lazily to a broken reference or type.
        catch (Exception e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    static T Member<T>(ClassRecord record, string name) where T : class
    {
        if (!record.HasMember(name)) throw new InvalidDataException($"no member {name}");
        return record.GetRawValue(name) as T ?? throw new InvalidDataException($"{name} is not an array of the expected kind");
    }
}
