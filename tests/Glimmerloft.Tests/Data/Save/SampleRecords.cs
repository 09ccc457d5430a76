using Glimmerloft.Player;

namespace Glimmerloft.Tests.Data.Save;

// Small records that hold every kind of value a saved record may hold.

public enum SampleColour
{
    Red = 0,
    Green = 1,
    Blue = 7,
}

public class SampleCell
{
    public int x;
    public string letter = "";
    public List<string> marks = [];
}

public class SampleRecord
{
    public int count;
    public long stamp;
    public bool flag;
    public float seconds;
    public double ratio;
    public string? name;
    public string? nothing;
    public SampleColour colour;
    public DInt coins;
    public SampleCell? cell;
    public SampleCell? noCell;
    public List<int> numbers = [];
    public List<string?> words = [];
    public List<SampleCell?> cells = [];
    public List<long> stamps = [];
    public List<bool> flags = [];
    public List<float> floats = [];
    public int[] fixedNumbers = [];
    public string[] fixedWords = [];
    public SampleCell[] fixedCells = [];
}

public class SampleDerived : SampleRecord
{
    public int extra;
    public string? topic;
}

/// <summary>A record of another class under the same library, for the foreign-root cases.</summary>
public class SampleOther
{
    public int count;
}

/// <summary>A record that gained a member after files of it were written.</summary>
public class SampleGrown
{
    public int count;

    [Glimmerloft.Data.Save.SaveOptional]
    public int added = 7;
}

public class SampleBase
{
    public int count;
}

public class SampleChild : SampleBase
{
    public int extra;
}

/// <summary>A record that may refer to itself: a damaged file can make it a cycle.</summary>
public class SampleNode
{
    public int value;
    public SampleNode? next;
}
