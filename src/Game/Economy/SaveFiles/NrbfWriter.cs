using System.Text;

namespace Zentharo.Game.Economy.SaveFiles;

/// <summary>
/// Writes the records of a binary object-graph message that the save files use: the header, a
/// library, a class with typed members, member references, single-dimension arrays of booleans or
/// 32-bit integers and the end marker. Everything is little-endian; strings carry a 7-bit encoded
/// length prefix and UTF-8 bytes.
/// </summary>
internal sealed class NrbfWriter : IDisposable
{
    enum RecordType : byte
    {
        SerializedStreamHeader = 0,
        ClassWithMembersAndTypes = 5,
        MemberReference = 9,
        MessageEnd = 11,
        BinaryLibrary = 12,
        ArraySinglePrimitive = 15,
    }

    /// <summary>How a member's type is described.</summary>
    public enum BinaryType : byte { Primitive = 0, PrimitiveArray = 7 }

    public enum PrimitiveType : byte { Boolean = 1, Int32 = 8 }

    /// <summary>A member of a class record: its name, how its type is told and which primitive it holds.</summary>
    public readonly record struct Member(string name, BinaryType binaryType, PrimitiveType primitive);

    readonly MemoryStream buffer = new();
    readonly BinaryWriter writer;

    public NrbfWriter() => writer = new BinaryWriter(buffer, new UTF8Encoding(false), leaveOpen: true);

    public void Header(int rootId)
    {
        writer.Write((byte)RecordType.SerializedStreamHeader);
        writer.Write(rootId);
        writer.Write(-1); // header id
        writer.Write(1);  // major version
        writer.Write(0);  // minor version
    }

    public void Library(int libraryId, string name)
    {
        writer.Write((byte)RecordType.BinaryLibrary);
        writer.Write(libraryId);
        writer.Write(name);
    }

    /// <summary>The class record's head; the member values follow, in member order.</summary>
    public void ClassWithMembersAndTypes(int objectId, string className, int libraryId, params Member[] members)
    {
        writer.Write((byte)RecordType.ClassWithMembersAndTypes);
        writer.Write(objectId);
        writer.Write(className);
        writer.Write(members.Length);
        foreach (var m in members) writer.Write(m.name);
        foreach (var m in members) writer.Write((byte)m.binaryType);
        foreach (var m in members) writer.Write((byte)m.primitive);
        writer.Write(libraryId);
    }

    public void MemberReference(int idRef)
    {
        writer.Write((byte)RecordType.MemberReference);
        writer.Write(idRef);
    }

    /// <summary>A primitive member value written inline after its class record.</summary>
    public void Value(int value) => writer.Write(value);

    public void Array(int objectId, bool[] values)
    {
        ArrayHead(objectId, values.Length, PrimitiveType.Boolean);
        foreach (bool v in values) writer.Write(v);
    }

    public void Array(int objectId, int[] values)
    {
        ArrayHead(objectId, values.Length, PrimitiveType.Int32);
        foreach (int v in values) writer.Write(v);
    }

    public void MessageEnd() => writer.Write((byte)RecordType.MessageEnd);

    public byte[] ToArray()
    {
        writer.Flush();
        return buffer.ToArray();
    }

    void ArrayHead(int objectId, int length, PrimitiveType primitive)
    {
        writer.Write((byte)RecordType.ArraySinglePrimitive);
        writer.Write(objectId);
        writer.Write(length);
        writer.Write((byte)primitive);
    }

    public void Dispose()
    {
        writer.Dispose();
        buffer.Dispose();
    }
}
