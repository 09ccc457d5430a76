using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Engine.Timelines;

/// <summary>How a skin shows one part: shown or hidden, and an optional tint.</summary>
public readonly record struct SkinPart(bool Visible, Color? Color);

/// <summary>
/// A named look of a timeline player: which parts (by child name path) are shown, and their tints.
/// Declare with <c>new TimelineSkin("2").Show("crown", gold).Hide("hat")</c>.
/// </summary>
public sealed class TimelineSkin
{
    private readonly Dictionary<string, SkinPart> _parts = new(StringComparer.Ordinal);

    public TimelineSkin(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, SkinPart> Parts => _parts;

    public TimelineSkin Show(string part, Color? color = null)
    {
        ArgumentNullException.ThrowIfNull(part);
        _parts[part] = new SkinPart(true, color);
        return this;
    }

    public TimelineSkin Hide(string part)
    {
        ArgumentNullException.ThrowIfNull(part);
        _parts[part] = new SkinPart(false, null);
        return this;
    }
}
