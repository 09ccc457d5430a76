using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Effects;

namespace Glimmerloft.Shell.Popups;

/// <summary>
/// The base of pop-up boxes. A box covers the whole screen, so presses never reach the view below it.
/// </summary>
public class BasePop : Node
{
    /// <summary>The scale a box grows from when it pops up.</summary>
    public const float PopStartScale = 0.4f;

    public const float PopSeconds = 0.4f;

    public BasePop(string? name = null)
        : base(name)
    {
        Size = ShellLook.FullScreen;
        HitTestable = true;
    }

    /// <summary>Takes the values the opener passed; the default ignores them.</summary>
    public virtual void Init(object?[] args)
    {
    }

    /// <summary>Grows the box from 0.4 to full size with an overshoot (a fade with reduced motion).</summary>
    public virtual void Pop() => PopIn.Play(this, PopSeconds, PopStartScale);

    /// <summary>Closes the box; the default runs <paramref name="call"/> at once.</summary>
    public virtual void Close(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        call();
    }

    /// <summary>Asks the pop-up box manager that opened this box to close it (nothing outside one).</summary>
    protected void CloseFromInside()
    {
        for (Node? node = Parent; node is not null; node = node.Parent)
        {
            if (node is PopBoxManager boxes)
            {
                boxes.CloseBox();
                return;
            }
        }
    }

    protected override bool OnPointerDown(PointerEvent e) => true;
}
