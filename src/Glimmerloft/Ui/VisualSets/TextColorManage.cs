using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Ui.VisualSets;

/// <summary>
/// Keeps an interface text (its parent node) in the text colour of the selected theme. The colour is
/// put on when the text is shown and blends to the new one over the set change's time on a change.
/// </summary>
public sealed class TextColorManage : Node
{
    private bool _subscribed;
    private Tween? _blend;

    public TextColorManage()
        : base(nameof(TextColorManage))
    {
    }

    /// <summary>The text it colours; null when the node it sits on has no colour to set (then it does nothing).</summary>
    public Label? text { get; private set; }

    /// <summary>Puts a follower on a text and returns it.</summary>
    public static TextColorManage Follow(Node label) =>
        (label ?? throw new ArgumentNullException(nameof(label))).AddChild(new TextColorManage());

    /// <summary>The text colour of the selected theme, or null while it is unknown.</summary>
    public static Color? CurrentColor() => DataManager.Instance.GetUITextColor() is ThemeColor c ? c.ToColor() : null;

    protected override void OnEnable()
    {
        text = Parent as Label;
        if (text is null)
        {
            Log.Warning($"TextColorManage on '{Parent?.Name}' has no text to colour; it is switched off.");
            return;
        }

        if (CurrentColor() is Color color)
        {
            text.Color = color;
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
        if (text is null || CurrentColor() is not Color color)
        {
            return;
        }

        _blend?.Kill();
        _blend = text.ColorTo(color, SpriteManage.ChangeSeconds).SetEase(Ease.Linear);
    }
}
