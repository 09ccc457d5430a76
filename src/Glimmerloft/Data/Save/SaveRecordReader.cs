using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Glimmerloft.Player;

namespace Glimmerloft.Data.Save;

/// <summary>
/// Reads a record back from MS-NRBF bytes with the platform's safe decoder, which never creates
/// objects of the types named in the file. The record is then rebuilt by us, and only from the
/// game's own classes: every class in the file must be one that the requested record can hold (its
/// allowlist), the root must be the requested record, and each nested object must be the class its
/// field expects. Anything else, a damaged stream included, yields nothing.
/// Reading has a budget: each stored object is rebuilt once (every reference to it gives the same
/// object, as the format means), and the objects and array elements of the whole graph may not
/// exceed <see cref="SaveFormat.MaxGraphObjects"/> nor twice the bytes of the file, so a small
/// file can never ask for a large graph. An overrun is a damaged file.
/// </summary>
internal sealed class SaveRecordReader
{
    private readonly Dictionary<string, SaveType> _allowed;
    private readonly Dictionary<SerializationRecordId, object> _built = [];
    private readonly HashSet<SerializationRecordId> _building = [];
    private long _budget;

    private SaveRecordReader(Dictionary<string, SaveType> allowed, long budget)
    {
        _allowed = allowed;
        _budget = budget;
    }

    /// <summary>The objects and elements a file of this many bytes may hold.</summary>
    public static long BudgetFor(int bytes) => Math.Min(SaveFormat.MaxGraphObjects, (2L * bytes) + SaveFormat.GraphObjectAllowance);

    /// <summary>The record, or null with the reason in <paramref name="failure"/>.</summary>
    public static T? Read<T>(byte[] data, out string failure)
        where T : class => Read(data, typeof(T), out failure) as T;

    public static object? Read(byte[] data, Type recordType, out string failure)
    {
        ArgumentNullException.ThrowIfNull(data);
        SaveType root = SaveType.Of(recordType);
        if (root.Kind != SaveKind.Record)
        {
            throw new ArgumentException($"{recordType} is not a record.", nameof(recordType));
        }

        if (data.Length > SaveFormat.MaxFileBytes)
        {
            failure = $"the file holds {data.Length} bytes, more than {SaveFormat.MaxFileBytes}";
            return null;
        }

        if (!NrbfDecoder.StartsWithPayloadHeader(data))
        {
            failure = "the file does not start like a save file";
            return null;
        }

        try
        {
            var allowed = new Dictionary<string, SaveType>(StringComparer.Ordinal);
            foreach (SaveType t in SaveType.ClassesReachableFrom(root).Values)
            {
                allowed[KeyOf(TypeName.Parse(t.ClassName))] = t;
            }

            using var stream = new MemoryStream(data, writable: false);
            SerializationRecord top = NrbfDecoder.Decode(stream, out IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records, leaveOpen: false);
            if (top is not ClassRecord rootRecord || KeyOf(rootRecord.TypeName) != root.ClassName)
            {
                failure = $"the file holds a {top.TypeName.FullName}, not a {root.ClassName}";
                return null;
            }

            foreach (SerializationRecord r in records.Values)
            {
                if (r is ClassRecord c && !allowed.ContainsKey(KeyOf(c.TypeName)))
                {
                    failure = $"the file holds the unknown class '{c.TypeName.FullName}'";
                    return null;
                }
            }

            object record = new SaveRecordReader(allowed, BudgetFor(data.Length)).ReadRecord(rootRecord, root, 0);
            failure = "";
            return record;
        }
#pragma warning disable CA1031 // A damaged or foreign stream may fail anywhere in decoding or mapping, out of memory included.
        catch (Exception ex)
#pragma warning restore CA1031
        {
            failure = $"the file is damaged ({ex.GetType().Name}: {ex.Message})";
            return null;
        }
    }

    /// <summary>
    /// A class's name without its library, generic arguments by their own names: records written under
    /// another library name still read, and lists compare by their element class.
    /// </summary>
    private static string KeyOf(TypeName name)
    {
        if (!name.IsConstructedGenericType)
        {
            return name.FullName;
        }

        IEnumerable<string> args = name.GetGenericArguments().Select(KeyOf);
        return $"{name.GetGenericTypeDefinition().FullName}[{string.Join(",", args)}]";
    }

    private object ReadRecord(ClassRecord source, SaveType type, int depth) => Once(source, type, depth, () => BuildRecord(source, type, depth));

    /// <summary>The object already rebuilt from this stored one, or the one <paramref name="build"/> makes now.</summary>
    private object Once(SerializationRecord source, SaveType type, int depth, Func<object> build)
    {
        if (_built.TryGetValue(source.Id, out object? done))
        {
            return done.GetType() == type.ClrType ? done : throw new InvalidDataException($"One stored object stands for a {done.GetType().Name} and a {type.ClrType.Name}.");
        }

        if (depth > SaveFormat.MaxDepth)
        {
            throw new InvalidDataException("The records nest too deeply.");
        }

        if (!_building.Add(source.Id))
        {
            throw new InvalidDataException($"A {type.ClassName} contains itself.");
        }

        Spend(1);
        object built = build();
        _building.Remove(source.Id);
        _built[source.Id] = built;
        return built;
    }

    private void Spend(long objects)
    {
        if (objects < 0 || objects > _budget)
        {
            throw new InvalidDataException($"The file asks for {objects} more objects than its {_budget} left.");
        }

        _budget -= objects;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The game's own assembly is kept whole when the program is trimmed, so every saved record keeps its constructor and fields.")]
    private object BuildRecord(ClassRecord source, SaveType type, int depth)
    {
        Expect(source, type, depth);
        object record = Activator.CreateInstance(type.ClrType)!;
        foreach (SaveMember m in type.Members)
        {
            string? name = source.HasMember(m.Name) ? m.Name
                : m.Name != m.BareName && source.HasMember(m.BareName) ? m.BareName
                : null;

            // A member added later and missing from an older file keeps the new record's value; any
            // other missing member means a damaged file.
            if (name is null)
            {
                if (m.Required)
                {
                    throw new InvalidDataException($"The member '{m.Name}' of a {type.ClassName} is missing.");
                }

                continue;
            }

            if (TryReadMember(source, name, m.Type, depth, out object? value))
            {
                m.Field.SetValue(record, value);
            }
        }

        return record;
    }

    private bool TryReadMember(ClassRecord source, string name, SaveType type, int depth, out object? value)
    {
        switch (type.Kind)
        {
            case SaveKind.Int32:
                value = source.GetInt32(name);
                return true;
            case SaveKind.Int64:
                value = source.GetInt64(name);
                return true;
            case SaveKind.Boolean:
                value = source.GetBoolean(name);
                return true;
            case SaveKind.Single:
                value = source.GetSingle(name);
                return true;
            case SaveKind.Double:
                value = source.GetDouble(name);
                return true;
            case SaveKind.String:
                value = source.GetString(name);
                return true;
            case SaveKind.Enum:
                value = Enum.ToObject(type.ClrType, ReadSingleInt(source.GetClassRecord(name), type, SaveType.EnumValueMember, depth));
                return true;
            case SaveKind.DInt:
                value = new DInt(ReadSingleInt(source.GetClassRecord(name), type, SaveType.DIntValueMember, depth));
                return true;
            case SaveKind.Record:
                ClassRecord? nested = source.GetClassRecord(name);
                value = nested is null ? null : ReadRecord(nested, type, depth + 1);
                return true;
            case SaveKind.List:
                // A list stored as nothing keeps the new record's (empty) list.
                ClassRecord? list = source.GetClassRecord(name);
                value = list is null ? null : Once(list, type, depth + 1, () => ReadList(list, type, depth + 1));
                return value is not null;
            default:
                ArrayRecord? array = source.GetArrayRecord(name);
                value = array is null ? null : Once(array, type, depth + 1, () => ReadArray(array, type.Element!, depth + 1));
                return value is not null;
        }
    }

    private int ReadSingleInt(ClassRecord? source, SaveType type, string member, int depth)
    {
        if (source is null)
        {
            throw new InvalidDataException($"A {type.ClassName} value is missing.");
        }

        Expect(source, type, depth);
        return source.GetInt32(member);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The game's own assembly is kept whole when the program is trimmed, so every saved record keeps its constructor and fields.")]
    private IList ReadList(ClassRecord source, SaveType type, int depth)
    {
        Expect(source, type, depth);
        int size = source.GetInt32("_size");
        ArrayRecord? items = source.GetArrayRecord("_items");
        int available = items is null ? 0 : items.Lengths[0];
        if (size < 0 || size > available || (items is not null && items.Rank != 1))
        {
            throw new InvalidDataException($"A list claims {size} of {available} elements.");
        }

        var list = (IList)Activator.CreateInstance(type.ClrType, size)!;
        if (items is not null)
        {
            Array elements = ReadElements(items, type.Element!, depth);
            for (int i = 0; i < size; i++)
            {
                list.Add(elements.GetValue(i));
            }
        }

        return list;
    }

    private Array ReadArray(ArrayRecord source, SaveType element, int depth)
    {
        if (source.Rank != 1)
        {
            throw new InvalidDataException("A saved array has more than one dimension.");
        }

        return ReadElements(source, element, depth);
    }

    /// <summary>The elements as an array of the element type, paid from the budget before anything is made.</summary>
    private Array ReadElements(ArrayRecord source, SaveType element, int depth)
    {
        if (source.Rank != 1)
        {
            throw new InvalidDataException("A saved array has more than one dimension.");
        }

        Spend(source.Lengths[0]);
        switch (element.Kind)
        {
            case SaveKind.Int32:
                return ((SZArrayRecord<int>)source).GetArray();
            case SaveKind.Int64:
                return ((SZArrayRecord<long>)source).GetArray();
            case SaveKind.Boolean:
                return ((SZArrayRecord<bool>)source).GetArray();
            case SaveKind.Single:
                return ((SZArrayRecord<float>)source).GetArray();
            case SaveKind.Double:
                return ((SZArrayRecord<double>)source).GetArray();
            case SaveKind.String:
                return ((SZArrayRecord<string?>)source).GetArray();
            default:
                SerializationRecord?[] stored = ((SZArrayRecord<SerializationRecord?>)source).GetArray();
                var records = Array.CreateInstance(element.ClrType, stored.Length);
                for (int i = 0; i < stored.Length; i++)
                {
                    records.SetValue(stored[i] switch
                    {
                        null => null,
                        ClassRecord c => ReadRecord(c, element, depth + 1),
                        SerializationRecord other => throw new InvalidDataException($"A {other.RecordType} stands where a {element.ClassName} was expected."),
                    }, i);
                }

                return records;
        }
    }

    private void Expect(ClassRecord source, SaveType type, int depth)
    {
        if (depth > SaveFormat.MaxDepth)
        {
            throw new InvalidDataException("The records nest too deeply.");
        }

        string key = KeyOf(source.TypeName);
        if (!_allowed.TryGetValue(key, out SaveType? found) || found != type)
        {
            throw new InvalidDataException($"A {key} stands where a {type.ClassName} was expected.");
        }
    }
}
