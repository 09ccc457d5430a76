/*
 * Serializes one record into the bytes of a save file by walking its fields breadth first. Write
 * checks the root's shape, puts it on a queue and lets WritePending drain that queue, while
 * writing a record or list adds the objects it refers to. Numbers, strings, enums and DInt values
 * go straight into their owner's data; records, lists and arrays leave a reference there and
 * follow later under the same id. The id counter, the queue and the table of described classes are
 * shared by the whole walk, so an instance serves one file.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Glimmerloft.Player;

namespace Glimmerloft.Data.Save;

/// <summary>
/// Turns a record into an MS-NRBF object graph the way the platform's own serializer lays it out:
/// the root first, then every referenced record, list and array in the order it was met; the first
/// object of each class carries the class description and later ones point back to it.
/// </summary>
internal sealed class SaveRecordWriter
{
    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int FirstFreeId = 3;
    /// <summary>
    /// The reader rebuilds a list from _items and _size and does not look at _version, so a
    /// constant is enough.
    /// </summary>
    private const int ListVersion = 0;

    private readonly NrbfWriter _out;
    /// <summary>
    /// Maps a class name to the id of the object that carried its description, which is the id
    /// later objects point back to.
    /// </summary>
    private readonly Dictionary<string, int> _described = new(StringComparer.Ordinal);
    private readonly Queue<Pending> _pending = new();
    /// <summary>
    /// Ids 1 and 2 belong to the root and the library, so the first string, enum, DInt or
    /// referenced object met in the root gets 3.
    /// </summary>
    private int _nextId = FirstFreeId;

    private SaveRecordWriter(NrbfWriter output)
    {
        _out = output;
    }

    /// <summary>
    /// Works from the runtime type of the record. Throws on null, on a type SaveType cannot shape,
    /// and on a shape that is not a record, such as a bare list.
    /// </summary>
    public static byte[] Write(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        SaveType root = SaveType.Of(record.GetType());
        if (root.Kind != SaveKind.Record)
        {
            throw new ArgumentException($"{record.GetType()} is not a record.", nameof(record));
        }

        using var stream = new MemoryStream();
        // The inner using ends before the bytes are taken, so whatever the writer emits on
        // disposal is included; ToArray works even on a closed MemoryStream.
        using (var output = new NrbfWriter(stream))
        {
            var writer = new SaveRecordWriter(output);
            output.Header(RootId);
            output.Library(LibraryId, SaveFormat.LibraryName);
            writer._pending.Enqueue(new Pending(RootId, record, root, 0));
            writer.WritePending();
            output.End();
        }

        return stream.ToArray();
    }

    private void WritePending()
    {
        while (_pending.TryDequeue(out Pending next))
        {
            switch (next.Type.Kind)
            {
                case SaveKind.Record:
                    WriteRecord(next.Id, next.Value, next.Type);
                    break;
                case SaveKind.List:
                    WriteList(next.Id, (IList)next.Value, next.Type);
                    break;
                // Reached by array fields and by the element array of a list. For the latter the
                // value is the list itself, which is why both are handled as IList.
                default:
                    WriteArray(next.Id, (IList)next.Value, next.Length, next.Type.Element!);
                    break;
            }
        }
    }

    private void WriteRecord(int id, object record, SaveType type)
    {
        // Names, types and the values below must follow the same Members order: a later object of
        // the class has no names of its own, just values matched by position.
        Describe(id, type.ClassName, type.Members.Select(m => m.Name).ToList(), type.Members.Select(m => MemberTypeOf(m.Type)).ToList(), LibraryId);
        foreach (SaveMember m in type.Members)
        {
            WriteValue(m.Field.GetValue(record), m.Type);
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game's own assembly is kept whole when the program is trimmed, so every saved record keeps its constructor and fields.")]
    private void WriteList(int id, IList list, SaveType type)
    {
        SaveType element = type.Element!;
        Type listType = type.ClrType;
        // Capacity is read by reflection because the element type is known only at run time. The
        // reader charges its budget for this length, so spare slots count as well as filled ones.
        int capacity = (int)listType.GetProperty(nameof(List<int>.Capacity))!.GetValue(list)!;
        NrbfMemberType itemsType = ArrayMemberType(element);
        Describe(id, type.ClassName, ["_items", "_size", "_version"], [itemsType, new(NrbfBinaryType.Primitive, NrbfPrimitive.Int32), new(NrbfBinaryType.Primitive, NrbfPrimitive.Int32)], null);

        int arrayId = _nextId++;
        _out.Reference(arrayId);
        _out.Int32(list.Count);
        _out.Int32(ListVersion);

        // The element array is sized to the list's capacity, as the list itself holds it.
        _pending.Enqueue(new Pending(arrayId, list, ArrayShape(element), capacity));
    }

    /// <summary>
    /// Writes exactly the given length, which may exceed the item count when the source is a list.
    /// A list of 3 ints with capacity 4 gives a length of 4, and the last slot is filled with 0.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The game's own assembly is kept whole when the program is trimmed, so every saved record keeps its constructor and fields.")]
    private void WriteArray(int id, IList items, int length, SaveType element)
    {
        if (element.IsPrimitive)
        {
            _out.PrimitiveArrayHeader(id, length, PrimitiveOf(element.Kind));
            for (int i = 0; i < length; i++)
            {
                WritePrimitive(i < items.Count ? items[i] : Activator.CreateInstance(element.ClrType), element.Kind);
            }

            return;
        }

        if (element.Kind == SaveKind.String)
        {
            _out.StringArrayHeader(id, length);
        }
        else
        {
            _out.RecordArrayHeader(id, length, element.ClassName, LibraryId);
        }

        // Consecutive nulls are counted and written as one run. Two records in a list of capacity
        // 4 become two references and then a run of 2.
        int nulls = 0;
        for (int i = 0; i < length; i++)
        {
            object? item = i < items.Count ? items[i] : null;
            if (item is null)
            {
                nulls++;
                continue;
            }

            // The run must go out before the next item, or that item would land in an earlier
            // slot.
            if (nulls > 0)
            {
                _out.Nulls(nulls);
                nulls = 0;
            }

            WriteValue(item, element);
        }

        if (nulls > 0)
        {
            _out.Nulls(nulls);
        }
    }

    /// <summary>
    /// The type is the declared one of the field or element, not the value's runtime type, and it
    /// decides which members get stored.
    /// </summary>
    private void WriteValue(object? value, SaveType type)
    {
        if (type.IsPrimitive)
        {
            WritePrimitive(value!, type.Kind);
            return;
        }

        if (value is null)
        {
            _out.Null();
            return;
        }

        switch (type.Kind)
        {
            case SaveKind.String:
                _out.String(_nextId++, (string)value);
                break;
            case SaveKind.Enum:
                Describe(_nextId++, type.ClassName, [SaveType.EnumValueMember], [new(NrbfBinaryType.Primitive, NrbfPrimitive.Int32)], LibraryId);
                // Fits because SaveType refuses enums whose underlying type is not int.
                _out.Int32(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case SaveKind.DInt:
                Describe(_nextId++, type.ClassName, [SaveType.DIntValueMember], [new(NrbfBinaryType.Primitive, NrbfPrimitive.Int32)], LibraryId);
                _out.Int32(((DInt)value).Value);
                break;
            default:
                int id = _nextId++;
                _out.Reference(id);
                // Length matters just for arrays; records and lists pass 0, and WriteList reads
                // the capacity itself.
                _pending.Enqueue(new Pending(id, value, type, (value as Array)?.Length ?? 0));
                break;
        }
    }

    private void WritePrimitive(object? value, SaveKind kind)
    {
        switch (kind)
        {
            case SaveKind.Int32:
                _out.Int32((int)value!);
                break;
            case SaveKind.Int64:
                _out.Int64((long)value!);
                break;
            case SaveKind.Boolean:
                _out.Boolean((bool)value!);
                break;
            case SaveKind.Single:
                _out.Single((float)value!);
                break;
            default:
                _out.Double((double)value!);
                break;
        }
    }

    /// <summary>Writes the class description on the first object of a class, a pointer back to it afterwards.</summary>
    private void Describe(int id, string className, List<string> memberNames, List<NrbfMemberType> memberTypes, int? libraryId)
    {
        // Lookup is by class name alone, so callers must pass the same members for a name each
        // time. If the first object of a class has id 5, one with id 9 is written as a pointer to
        // 5.
        if (_described.TryGetValue(className, out int metadataId))
        {
            _out.ClassReusingMetadata(id, metadataId);
            return;
        }

        _described.Add(className, id);
        _out.ClassWithMembers(id, className, memberNames, memberTypes, libraryId);
    }

    private static NrbfMemberType MemberTypeOf(SaveType type) => type.Kind switch
    {
        SaveKind.String => new(NrbfBinaryType.String),
        SaveKind.Enum or SaveKind.DInt or SaveKind.Record => new(NrbfBinaryType.Class, ClassName: type.ClassName, LibraryId: LibraryId),
        SaveKind.List => new(NrbfBinaryType.SystemClass, ClassName: type.ClassName),
        SaveKind.Array => ArrayMemberType(type.Element!),
        _ => new(NrbfBinaryType.Primitive, PrimitiveOf(type.Kind)),
    };

    /// <summary>
    /// Serves array fields and the _items member of lists. Enums and nested lists never get here,
    /// as SaveType rejects them as elements.
    /// </summary>
    private static NrbfMemberType ArrayMemberType(SaveType element) => element.Kind switch
    {
        SaveKind.String => new(NrbfBinaryType.StringArray),
        SaveKind.Record => new(NrbfBinaryType.Class, ClassName: element.ClassName + "[]", LibraryId: LibraryId),
        _ => new(NrbfBinaryType.PrimitiveArray, PrimitiveOf(element.Kind)),
    };

    /// <summary>
    /// Gives a list's elements the shape of a real array, so WritePending sends them to WriteArray.
    /// </summary>
    private static SaveType ArrayShape(SaveType element) => SaveType.Of(element.ClrType.MakeArrayType());

    private static NrbfPrimitive PrimitiveOf(SaveKind kind) => kind switch
    {
        SaveKind.Int32 => NrbfPrimitive.Int32,
        SaveKind.Int64 => NrbfPrimitive.Int64,
        SaveKind.Boolean => NrbfPrimitive.Boolean,
        SaveKind.Single => NrbfPrimitive.Single,
        SaveKind.Double => NrbfPrimitive.Double,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a primitive."),
    };

    /// <summary>An object met as a member and written after the current one; Length sizes an element array.</summary>
    private readonly record struct Pending(int Id, object Value, SaveType Type, int Length);
}
