namespace Glimmerloft.Data.Save;

/// <summary>
/// Marks a field added to a record after files of it were written: a file without the member still
/// reads, and the field keeps the new record's value. Every other member must be in the file, so a
/// damaged member name makes the file unreadable instead of silently resetting the value.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class SaveOptionalAttribute : Attribute
{
}
