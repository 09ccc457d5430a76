using System.Globalization;
using Glimmerloft.Data;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Timelines;

namespace Glimmerloft.Ui.Effects;

/// <summary>
/// Dresses an animation in the skin of the selected visual set: each time it is shown, one frame
/// later, the animation takes the skin named by the set's number ("1" … "8"). It sits as a child
/// of the animation it dresses (or is given one). An animation without that skin logs a warning
/// and keeps its look.
/// </summary>
public sealed class SkeletonSkinToUISet : Node
{
    private readonly TimelinePlayer? _given;

    public SkeletonSkinToUISet(TimelinePlayer? animation = null, string? name = null)
        : base(name ?? nameof(SkeletonSkinToUISet))
    {
        _given = animation;
    }

    /// <summary>The animation it dresses, if any: the one given, else its parent when that is one.</summary>
    public TimelinePlayer? sa => _given ?? Parent as TimelinePlayer;

    protected override void OnEnable() => StartRoutine(DressNextFrame());

    private IEnumerator<Wait> DressNextFrame()
    {
        yield return Wait.NextFrame;
        if (sa is TimelinePlayer animation && DataManager.HasInstance)
        {
            animation.SetSkin(DataManager.Instance.GetUISet().ToString(CultureInfo.InvariantCulture));
        }
    }
}
