using System.Numerics;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Engine.Input;

/// <summary>
/// Turns the frame's pointer state into node events. A press goes to the front-most hit node that
/// takes it (or the nearest parent that does); every drag and the release of that gesture go to the
/// same node, and a release over it is also a click.
/// </summary>
public sealed class PointerDispatcher
{
    private Node? _pressed;
    private Vector2 _pressPosition;
    private bool _wasDown;

    /// <summary>Where the pointer is, in design units.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The pointer's movement during this frame, in design units.</summary>
    public Vector2 Delta { get; private set; }

    public bool IsDown => _wasDown;

    public bool PressedThisFrame { get; private set; }

    public bool ReleasedThisFrame { get; private set; }

    /// <summary>The node that holds the current gesture, if any.</summary>
    public Node? PressedNode => _pressed;

    internal void Dispatch(Node root, InputFrame input)
    {
        Vector2 previous = Position;
        Position = input.PointerPosition;
        Delta = Position - previous;
        PressedThisFrame = input.PointerDown && !_wasDown;
        ReleasedThisFrame = !input.PointerDown && _wasDown;

        if (PressedThisFrame)
        {
            _pressPosition = Position;
            _pressed = null;
            var e = new PointerEvent(Position, Position, Vector2.Zero);
            for (Node? n = HitTest(root, Position); n is not null; n = n.Parent)
            {
                if (n.ActiveInHierarchy && n.OnPointerDown(e))
                {
                    _pressed = n;
                    break;
                }
            }
        }
        else if (input.PointerDown && _pressed is not null && Delta != Vector2.Zero)
        {
            if (Usable(_pressed))
            {
                _pressed.OnDrag(new PointerEvent(Position, _pressPosition, Delta));
            }
        }

        if (ReleasedThisFrame && _pressed is not null)
        {
            Node node = _pressed;
            _pressed = null;
            if (Usable(node))
            {
                var e = new PointerEvent(Position, _pressPosition, Delta);
                node.OnPointerUp(e);
                if (Usable(node) && IsOver(root, node, Position))
                {
                    node.OnClick(e);
                }
            }
        }

        _wasDown = input.PointerDown;
    }

    /// <summary>The front-most active, hit-testable node under a point (children and later siblings first).</summary>
    public static Node? HitTest(Node root, Vector2 world)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!root.ActiveInHierarchy || !root.Visible)
        {
            return null;
        }

        for (int i = root.Children.Count - 1; i >= 0; i--)
        {
            Node? hit = HitTest(root.Children[i], world);
            if (hit is not null)
            {
                return hit;
            }
        }

        return root.HitTestable && root.HitTest(world) ? root : null;
    }

    private static bool Usable(Node n) => n.ActiveInHierarchy && !n.IsDestroyed;

    /// <summary>Whether a press at a point would reach the node: it or one of its children is the front-most hit there.</summary>
    public static bool IsOver(Node root, Node node, Vector2 world)
    {
        ArgumentNullException.ThrowIfNull(root);
        for (Node? n = HitTest(root, world); n is not null; n = n.Parent)
        {
            if (n == node)
            {
                return true;
            }
        }

        return false;
    }
}
