using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Glimmerloft.Player;

namespace Glimmerloft.Data.Save;

/// <summary>
/// How a type is stored: its kind, its class name in the file and, for a record, its members (public
/// instance fields in declaration order, then the base class's fields). Shapes are built once per
/// type by reflection, so a new record needs nothing but its field list.
/// </summary>
internal sealed class SaveType
{
    /// <summary>The one member of a stored enumeration value, as the platform names it.</summary>
    public const string EnumValueMember = "value__";

    /// <summary>The one member of a stored guarded count: its plain value.</summary>
    public const string DIntValueMember = "value";

    private static readonly Dictionary<Type, SaveType> Cache = [];
    private static readonly Lock Gate = new();

    private SaveType(SaveKind kind, Type clrType, string className, SaveType? element)
    {
        Kind = kind;
        ClrType = clrType;
        ClassName = className;
        Element = element;
    }

    public SaveKind Kind { get; }

    public Type ClrType { get; }

    /// <summary>The class name in the file: the record or enum name, "DInt", or the full list name; empty for primitives.</summary>
    public string ClassName { get; }

    /// <summary>The element shape of a list or an array.</summary>
    public SaveType? Element { get; }

    /// <summary>The stored members of a record, in file order.</summary>
    public IReadOnlyList<SaveMember> Members { get; private set; } = [];

    public bool IsPrimitive => Kind is SaveKind.Int32 or SaveKind.Int64 or SaveKind.Boolean or SaveKind.Single or SaveKind.Double;

    /// <summary>Records, lists and arrays are written once and referred to; everything else is written in place.</summary>
    public bool IsReferenced => Kind is SaveKind.Record or SaveKind.List or SaveKind.Array;

    public static SaveType Of(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        lock (Gate)
        {
            return Build(type);
        }
    }

    /// <summary>
    /// Every class name that may appear in a file whose root is <paramref name="root"/>, with its shape:
    /// the allowlist of the reader.
    /// </summary>
    public static IReadOnlyDictionary<string, SaveType> ClassesReachableFrom(SaveType root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var found = new Dictionary<string, SaveType>(StringComparer.Ordinal);
        var pending = new Stack<SaveType>();
        pending.Push(root);
        while (pending.Count > 0)
        {
            SaveType t = pending.Pop();
            if (t.ClassName.Length > 0 && t.Kind != SaveKind.Array)
            {
                if (found.TryGetValue(t.ClassName, out SaveType? known))
                {
                    if (known.ClrType != t.ClrType)
                    {
                        throw new InvalidOperationException($"Two saved types share the class name '{t.ClassName}': {known.ClrType} and {t.ClrType}.");
                    }

                    continue;
                }

                found.Add(t.ClassName, t);
            }

            if (t.Element is not null)
            {
                pending.Push(t.Element);
            }

            foreach (SaveMember m in t.Members)
            {
                pending.Push(m.Type);
            }
        }

        return found;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's own assembly is kept whole when the program is trimmed, so every saved record keeps its constructor and fields.")]
    private static SaveType Build(Type type)
    {
        if (Cache.TryGetValue(type, out SaveType? cached))
        {
            return cached;
        }

        SaveType shape;
        if (type == typeof(int))
        {
            shape = new SaveType(SaveKind.Int32, type, "", null);
        }
        else if (type == typeof(long))
        {
            shape = new SaveType(SaveKind.Int64, type, "", null);
        }
        else if (type == typeof(bool))
        {
            shape = new SaveType(SaveKind.Boolean, type, "", null);
        }
        else if (type == typeof(float))
        {
            shape = new SaveType(SaveKind.Single, type, "", null);
        }
        else if (type == typeof(double))
        {
            shape = new SaveType(SaveKind.Double, type, "", null);
        }
        else if (type == typeof(string))
        {
            shape = new SaveType(SaveKind.String, type, "", null);
        }
        else if (type == typeof(DInt))
        {
            shape = new SaveType(SaveKind.DInt, type, nameof(DInt), null);
        }
        else if (type.IsEnum)
        {
            if (Enum.GetUnderlyingType(type) != typeof(int))
            {
                throw new NotSupportedException($"Saved enumeration {type} must be stored as an int.");
            }

            shape = new SaveType(SaveKind.Enum, type, type.Name, null);
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            SaveType element = ElementOf(type, type.GetGenericArguments()[0]);
            shape = new SaveType(SaveKind.List, type, $"{SaveFormat.ListClassPrefix}[[{QualifiedName(element)}]]", element);
        }
        else if (type.IsSZArray)
        {
            SaveType element = ElementOf(type, type.GetElementType()!);
            shape = new SaveType(SaveKind.Array, type, element.Kind == SaveKind.Record ? element.ClassName + "[]" : "", element);
        }
        else if (type.IsClass && !type.IsGenericType && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            shape = new SaveType(SaveKind.Record, type, type.Name, null);

            // Entered before its members are built, so a record may refer to its own type.
            Cache[type] = shape;
            shape.Members = MembersOf(type);
            return shape;
        }
        else
        {
            throw new NotSupportedException($"{type} cannot be saved: records are plain classes with a parameterless constructor.");
        }

        Cache[type] = shape;
        return shape;
    }

    private static SaveType ElementOf(Type container, Type elementType)
    {
        SaveType element = Build(elementType);
        if (!element.IsPrimitive && element.Kind is not (SaveKind.String or SaveKind.Record))
        {
            throw new NotSupportedException($"{container} cannot be saved: list and array elements are numbers, bools, strings or records.");
        }

        return element;
    }

    /// <summary>The element name inside a list's class name, as the platform writes it.</summary>
    private static string QualifiedName(SaveType element) => element.Kind switch
    {
        SaveKind.Int32 => "System.Int32, " + SaveFormat.SystemLibraryName,
        SaveKind.Int64 => "System.Int64, " + SaveFormat.SystemLibraryName,
        SaveKind.Boolean => "System.Boolean, " + SaveFormat.SystemLibraryName,
        SaveKind.Single => "System.Single, " + SaveFormat.SystemLibraryName,
        SaveKind.Double => "System.Double, " + SaveFormat.SystemLibraryName,
        SaveKind.String => "System.String, " + SaveFormat.SystemLibraryName,
        _ => element.ClassName + ", " + SaveFormat.LibraryName,
    };

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's own assembly is kept whole when the program is trimmed, so every saved record keeps its constructor and fields.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The game's own assembly is kept whole when the program is trimmed, so every saved record keeps its constructor and fields.")]
    private static List<SaveMember> MembersOf(Type type)
    {
        var members = new List<SaveMember>();
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            string prefix = t == type ? "" : t.Name + "+";
            IEnumerable<FieldInfo> own = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly)
                .OrderBy(f => f.MetadataToken);
            foreach (FieldInfo f in own)
            {
                members.Add(new SaveMember(prefix + f.Name, f.Name, f, Build(f.FieldType)));
            }
        }

        return members;
    }
}
