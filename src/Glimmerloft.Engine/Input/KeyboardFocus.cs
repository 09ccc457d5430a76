using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Engine.Input;

/// <summary>
/// Which node takes the keyboard: typed text and keys of a frame go to it, and only while it is
/// active in the scene (a hidden text field stops taking keys without being told).
/// </summary>
public sealed class KeyboardFocus
{
    private Node? _node;

    /// <summary>The focused target, or nothing.</summary>
    public IKeyboardTarget? Current => _node is { ActiveInHierarchy: true, IsDestroyed: false } ? _node as IKeyboardTarget : null;

    /// <summary>The keys of the last frame, for listeners that are not focus targets.</summary>
    public Key LastKeys { get; private set; }

    public void Focus<T>(T target)
        where T : Node, IKeyboardTarget => _node = target;

    /// <summary>Gives the focus up, if <paramref name="target"/> holds it.</summary>
    public void Blur(Node target)
    {
        if (ReferenceEquals(_node, target))
        {
            _node = null;
        }
    }

    public void Dispatch(InputFrame input)
    {
        LastKeys = input.Keys;
        IKeyboardTarget? target = Current;
        if (target is null)
        {
            return;
        }

        if (input.Text.Length > 0)
        {
            target.OnText(input.Text);
        }

        if (input.Keys != Key.None)
        {
            target.OnKeys(input.Keys);
        }
    }
}
