using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Shell;

namespace Glimmerloft.Ui.Widgets;

/// <summary>A dim layer over the whole screen that takes every press; a tap runs <see cref="Tapped"/>.</summary>
public sealed class ScreenVeil : Node
{
    public ScreenVeil(string name)
        : base(name)
    {
        Size = ShellLook.FullScreen;
        HitTestable = true;
    }

    public Action? Tapped { get; set; }

    protected override bool OnPointerDown(PointerEvent e) => true;

    protected override void OnClick(PointerEvent e) => Tapped?.Invoke();

    protected override void Draw(ICanvas canvas)
    {
        System.ArgumentNullException.ThrowIfNull(canvas);
        canvas.FillRect(canvas.VisibleArea, ShellLook.Veil);
    }
}
