using System.Reflection;

namespace Glimmerloft.Data.Save;

/// <summary>
/// One field of a saved record. A base class's field is stored as "Base+field"; <see cref="BareName"/>
/// is the field's own name, which the reader also accepts.
/// </summary>
internal sealed record SaveMember(string Name, string BareName, FieldInfo Field, SaveType Type)
{
    /// <summary>Whether a file must hold the member to be read (every member not marked as added later).</summary>
    public bool Required { get; } = Field.GetCustomAttribute<SaveOptionalAttribute>() is null;
}
