/*
 * Appends each record or bare value straight to a binary stream as its method is called. No ids,
 * counts or nesting are tracked or checked, so the caller's order of calls is the format. Header
 * comes first, a library comes before the classes that name its id, and End comes last. After a
 * class record the caller writes one value per member in declared order, and after an array header
 * its elements.
 */
using System.Text;

namespace Glimmerloft.Data.Save;

/// <summary>
/// Writes the records of the MS-NRBF binary format (the platform's remoting serialization format)
/// one by one. It knows the byte layout only; what to write comes from <see cref="SaveRecordWriter"/>.
/// </summary>
internal sealed class NrbfWriter : IDisposable
{
    // Record kinds.
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;
    private const byte ArraySinglePrimitive = 15;
    private const byte ArraySingleString = 17;

    private const byte SingleDimensionArray = 0;
    /// <summary>
    /// The declared type of a constant picks the Write overload: a byte constant takes one byte,
    /// these ints take four. Changing a type would shift everything after it.
    /// </summary>
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;
    private const int NoHeaderId = -1;

    private readonly BinaryWriter _out;

    public NrbfWriter(Stream stream)
    {
        // Strings go out as a UTF-8 byte count in 7-bit groups, then the bytes; 200 bytes give the
        // prefix C8 01. Disposing the writer leaves the caller's stream open.
        _out = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
    }

    public void Header(int rootId)
    {
        _out.Write(SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(NoHeaderId);
        _out.Write(MajorVersion);
        _out.Write(MinorVersion);
    }

    public void Library(int libraryId, string name)
    {
        _out.Write(BinaryLibrary);
        _out.Write(libraryId);
        _out.Write(name);
    }

    /// <summary>The first object of a class: its name, member names and member types.</summary>
    public void ClassWithMembers(int objectId, string className, IReadOnlyList<string> memberNames, IReadOnlyList<NrbfMemberType> memberTypes, int? libraryId)
    {
        // Without a library the record kind itself says so, and no library id may follow at the
        // end.
        _out.Write(libraryId is null ? SystemClassWithMembersAndTypes : ClassWithMembersAndTypes);
        _out.Write(objectId);
        _out.Write(className);
        // The count comes from the names alone, so memberTypes must have the same length and
        // order.
        _out.Write(memberNames.Count);
        foreach (string name in memberNames)
        {
            _out.Write(name);
        }

        foreach (NrbfMemberType t in memberTypes)
        {
            _out.Write((byte)t.BinaryType);
        }

        // A second pass, because the type bytes of all members precede any extra information. For
        // an Int32 member and a class member: both type bytes, then 8, then the class name and
        // library id.
        foreach (NrbfMemberType t in memberTypes)
        {
            WriteAdditionalInfo(t);
        }

        if (libraryId is int id)
        {
            _out.Write(id);
        }
    }

    /// <summary>A later object of a class already described by the object <paramref name="metadataId"/>.</summary>
    public void ClassReusingMetadata(int objectId, int metadataId)
    {
        // No names or types are repeated, so the values that follow must keep the member order of
        // the object metadataId.
        _out.Write(ClassWithId);
        _out.Write(objectId);
        _out.Write(metadataId);
    }

    public void String(int objectId, string value)
    {
        _out.Write(BinaryObjectString);
        _out.Write(objectId);
        _out.Write(value);
    }

    public void Reference(int objectId)
    {
        // Only the id is written, so the object itself may come later in the stream.
        _out.Write(MemberReference);
        _out.Write(objectId);
    }

    public void Null() => _out.Write(ObjectNull);

    /// <summary>A run of null elements of an array, in the shortest form.</summary>
    public void Nulls(int count)
    {
        // One null takes 1 byte, 2 to 255 take 2 bytes, and 256 takes 5: the kind, then 00 01 00
        // 00. A run counts as that many elements towards the array's length.
        if (count == 1)
        {
            _out.Write(ObjectNull);
        }
        else if (count <= byte.MaxValue)
        {
            _out.Write(ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else
        {
            _out.Write(ObjectNullMultiple);
            _out.Write(count);
        }
    }

    /// <summary>
    /// The elements follow as bare values of this type, without record kinds.
    /// </summary>
    public void PrimitiveArrayHeader(int objectId, int length, NrbfPrimitive type)
    {
        _out.Write(ArraySinglePrimitive);
        _out.Write(objectId);
        _out.Write(length);
        _out.Write((byte)type);
    }

    /// <summary>
    /// Unlike primitives, each element is a record of its own: a string, a reference or a null.
    /// </summary>
    public void StringArrayHeader(int objectId, int length)
    {
        _out.Write(ArraySingleString);
        _out.Write(objectId);
        _out.Write(length);
    }

    /// <summary>A one-dimensional array of records of one class, as the platform writes a T[] of a class.</summary>
    public void RecordArrayHeader(int objectId, int length, string elementClassName, int libraryId)
    {
        _out.Write(BinaryArray);
        _out.Write(objectId);
        _out.Write(SingleDimensionArray);
        // The rank, followed by one length per dimension.
        _out.Write(1);
        _out.Write(length);
        _out.Write((byte)NrbfBinaryType.Class);
        _out.Write(elementClassName);
        _out.Write(libraryId);
    }

    /// <summary>
    /// Bare values carry no type mark; a reader knows their width only from the type declared
    /// earlier, so the method called must match it.
    /// </summary>
    public void Int32(int value) => _out.Write(value);

    public void Int64(long value) => _out.Write(value);

    public void Boolean(bool value) => _out.Write(value);

    public void Single(float value) => _out.Write(value);

    public void Double(double value) => _out.Write(value);

    public void End() => _out.Write(MessageEnd);

    /// <summary>
    /// Writes no end record, so End must be called before.
    /// </summary>
    public void Dispose() => _out.Dispose();

    private void WriteAdditionalInfo(NrbfMemberType t)
    {
        switch (t.BinaryType)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                _out.Write((byte)t.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                _out.Write(t.ClassName!);
                break;
            case NrbfBinaryType.Class:
                _out.Write(t.ClassName!);
                _out.Write(t.LibraryId);
                break;
            // The type byte already says everything about the remaining kinds.
            default:
                break;
        }
    }
}
