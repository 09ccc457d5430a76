namespace Glimmerloft.Data.Save;

/// <summary>The fixed names and bounds of the save files.</summary>
public static class SaveFormat
{
    /// <summary>The code library every record class of the game is registered under in a save file.</summary>
    public const string LibraryName = "Glimmerloft.Records, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>The library of the platform's own types (the generic list and the primitives).</summary>
    public const string SystemLibraryName = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>The generic list class as the platform's serializer names it, without its argument.</summary>
    public const string ListClassPrefix = "System.Collections.Generic.List`1";

    /// <summary>
    /// The largest save file read back. The biggest real record (years of daily calendar) stays far
    /// below a megabyte; anything larger is not ours and is not decoded.
    /// </summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>How deep records may nest; a deeper (or cyclic) graph is damaged.</summary>
    public const int MaxDepth = 32;

    /// <summary>
    /// The most records and array elements one file may rebuild. Years of daily calendar stay below
    /// a few thousand; a file asking for more is damaged.
    /// </summary>
    public const int MaxGraphObjects = 1 << 18;

    /// <summary>The objects every file may hold beyond twice its bytes (a list's spare capacity, small files).</summary>
    public const int GraphObjectAllowance = 1024;
}
