using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Ui.VisualSets;

/// <summary>
/// Colours a month motto (its parent text) for the current visual set, and blends it to the new
/// set's colour over 2 s when the set changes.
/// </summary>
public sealed class AphorismTextColor : Node
{
    public const float ChangeSeconds = 2f;

    private static readonly Color[] SetColors =
    [
        new(18, 104, 101),
        new(30, 107, 17),
        new(13, 41, 97),
        new(119, 110, 6),
        new(137, 84, 61),
        new(137, 61, 102),
        new(113, 78, 168),
        new(77, 137, 61),
    ];

    private Tween? _blend;
    private bool _subscribed;

    public AphorismTextColor()
        : base(nameof(AphorismTextColor))
    {
    }

    /// <summary>The motto colour of visual set <paramref name="set"/> (1 to 8); black for any other.</summary>
    public static Color ColorOf(int set) => set is >= 1 and <= 8 ? SetColors[set - 1] : Color.Black;

    private IColorTarget? Text => Parent as IColorTarget;

    protected override void OnEnable()
    {
        if (Text is IColorTarget text)
        {
            text.Color = ColorOf(DataManager.Instance.GetUISet());
        }

        DataManager.Instance.UISetChangeEvent += OnUISetChange;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        _blend?.Kill();
        if (_subscribed)
        {
            DataManager.Instance.UISetChangeEvent -= OnUISetChange;
            _subscribed = false;
        }
    }

    private void OnUISetChange()
    {
        if (Text is not IColorTarget text || Stage is null)
        {
            return;
        }

        _blend?.Kill();
        _blend = Stage.Tweens.Value(text.Color, ColorOf(DataManager.Instance.GetUISet()), ChangeSeconds, c => text.Color = c)
            .SetEase(Ease.Linear).SetTarget(this);
    }
}
