namespace Glimmerloft.Data.Save;

/// <summary>The declared type of one member of a class record: its binary type and the extra information that goes with it.</summary>
internal readonly record struct NrbfMemberType(NrbfBinaryType BinaryType, NrbfPrimitive Primitive = NrbfPrimitive.None, string? ClassName = null, int LibraryId = 0);
