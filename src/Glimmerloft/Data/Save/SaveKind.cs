namespace Glimmerloft.Data.Save;

/// <summary>The kinds of value a saved record may hold.</summary>
internal enum SaveKind
{
    Int32,
    Int64,
    Boolean,
    Single,
    Double,
    String,
    Enum,
    DInt,
    Record,
    List,
    Array,
}
