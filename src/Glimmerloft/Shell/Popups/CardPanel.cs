using System.Numerics;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Shell.Popups;

/// <summary>A cream card of its own size; children sit on it.</summary>
public sealed class CardPanel : Panel
{
    public CardPanel(string name, Vector2 size)
        : base(size, PanelStyle.Cream, name)
    {
    }
}
