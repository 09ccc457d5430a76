using System.Numerics;
using Glimmerloft.Ui.IconArt;

namespace Glimmerloft.Ui.Widgets;

/// <summary>A button of the interface kit whose click runs one action, set with the screen.</summary>
public class PlainButton : Button
{
    public PlainButton(string name, string label, Vector2 size, Action? clicked = null, ButtonStyle style = ButtonStyle.Primary, IconKind? icon = null)
        : base(size, label, icon, style, name)
    {
        Tapped = clicked;
        Clicked += _ => Tapped?.Invoke();
    }

    /// <summary>What a click does.</summary>
    public Action? Tapped { get; set; }
}
