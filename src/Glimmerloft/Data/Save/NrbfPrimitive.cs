namespace Glimmerloft.Data.Save;

/// <summary>The primitive types the records use.</summary>
internal enum NrbfPrimitive : byte
{
    None = 0,
    Boolean = 1,
    Double = 6,
    Int32 = 8,
    Int64 = 9,
    Single = 11,
}
