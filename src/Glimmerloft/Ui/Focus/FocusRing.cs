using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Ui.Focus;

/// <summary>
/// Tab and Shift+Tab move a ring over the controls a tap would reach now (so a pop-up's own, not
/// those it covers), in layout order: top to bottom, left to right. While the ring is shown it holds
/// the keyboard and Enter or Space presses the control in it; any other key gives the keyboard back
/// to whoever had it (the board's cursor) with that key, except the arrows, Home and End over a
/// slider, which move it. The ring hides while the mouse moves. A control inside a scrolling view
/// is scrolled into sight when the ring comes to it.
/// Made once per run, in front of the whole scene.
/// </summary>
public sealed class FocusRing : Node, IKeyboardTarget
{
    /// <summary>Controls whose centres lie this close in height share a row.</summary>
    public const float RowTolerance = 24f;

    public const float RingMargin = 8f;
    public const float RingThickness = 6f;
    public const float RingRadius = 16f;

    private static readonly Color RingColor = Color.FromHex("#1E6FD9");

    private readonly List<Node> _order = [];
    private Node? _focused;
    private IKeyboardTarget? _previous;

    public FocusRing()
        : base(nameof(FocusRing))
    {
    }

    /// <summary>The control in the ring, or null.</summary>
    public Node? Focused => _focused is { } node && Reachable(node) ? node : null;

    /// <summary>The controls a Tab walks now, in their order.</summary>
    public IReadOnlyList<Node> Order()
    {
        _order.Clear();
        if (Stage is { } stage)
        {
            Collect(stage.Root);
        }

        _order.Sort((a, b) => b.WorldPosition.Y.CompareTo(a.WorldPosition.Y));

        // Rows top to bottom, each read left to right.
        int start = 0;
        for (int i = 1; i <= _order.Count; i++)
        {
            if (i == _order.Count || _order[start].WorldPosition.Y - _order[i].WorldPosition.Y > RowTolerance)
            {
                _order.Sort(start, i - start, Comparer<Node>.Create((a, b) => a.WorldPosition.X.CompareTo(b.WorldPosition.X)));
                start = i;
            }
        }

        return _order;
    }

    public void OnText(string text)
    {
        // Space presses; other typing belongs to the keyboard's owner before the ring.
        string rest = text.Replace(" ", "", StringComparison.Ordinal);
        if (rest.Length > 0)
        {
            IKeyboardTarget? previous = GiveBack();
            previous?.OnText(rest);
        }
    }

    public void OnKeys(Key keys)
    {
        if ((keys & (Key.Tab | Key.ShiftTab)) != 0)
        {
            return;
        }

        if ((keys & (Key.Enter | Key.Space)) != 0)
        {
            if (Focused is IKeyPressable control)
            {
                control.PressByKey();
            }

            return;
        }

        if (Focused is IKeyAdjustable slider && Adjust(slider, keys))
        {
            return;
        }

        IKeyboardTarget? previous = GiveBack();
        previous?.OnKeys(keys);
    }

    private static bool Adjust(IKeyAdjustable slider, Key keys)
    {
        if ((keys & (Key.Home | Key.End)) != 0)
        {
            slider.AdjustToEnd((keys & Key.End) != 0);
            return true;
        }

        int steps = ((keys & (Key.Right | Key.Up)) != 0 ? 1 : 0) - ((keys & (Key.Left | Key.Down)) != 0 ? 1 : 0);
        if ((keys & (Key.Right | Key.Up | Key.Left | Key.Down)) == 0)
        {
            return false;
        }

        if (steps != 0)
        {
            slider.AdjustByKey(steps);
        }

        return true;
    }

    protected override void Update(float deltaTime)
    {
        if (Stage is not { } stage)
        {
            return;
        }

        if (stage.Pointer.Delta != Vector2.Zero)
        {
            GiveBack();
        }

        Key keys = stage.Keyboard.LastKeys;
        bool back = (keys & Key.ShiftTab) != 0;
        if (!back && (keys & Key.Tab) == 0)
        {
            return;
        }

        IReadOnlyList<Node> order = Order();
        if (order.Count == 0)
        {
            _focused = null;
            return;
        }

        int at = _focused is null ? -1 : IndexOf(order, _focused);
        int next = at < 0 ? (back ? order.Count - 1 : 0) : (at + (back ? order.Count - 1 : 1)) % order.Count;
        _focused = order[next];
        for (Node? up = _focused.Parent; up is not null; up = up.Parent)
        {
            if (up is IScrollIntoView scroller)
            {
                scroller.ScrollIntoView(_focused);
                break;
            }
        }

        if (stage.Keyboard.Current is { } holder && holder != this)
        {
            _previous = holder;
        }

        stage.Keyboard.Focus(this);
        BringToFront();
    }

    protected override void Draw(ICanvas canvas)
    {
        if (Stage?.Keyboard.Current != this || Focused is not { } node)
        {
            return;
        }

        Vector2 low = WorldToLocal(node.LocalToWorld(-node.Size / 2));
        Vector2 high = WorldToLocal(node.LocalToWorld(node.Size / 2));
        var box = new Rect(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y), MathF.Abs(high.X - low.X), MathF.Abs(high.Y - low.Y));
        box = box.Inflate(RingMargin);
        canvas.StrokeRoundedRect(box.Inflate(RingThickness * 0.8f), RingRadius + RingThickness, RingThickness * 0.6f, Color.White);
        canvas.StrokeRoundedRect(box, RingRadius, RingThickness, RingColor);
    }

    private static int IndexOf(IReadOnlyList<Node> order, Node node)
    {
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] == node)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Hides the ring and hands the keyboard back; the one who had it is returned.</summary>
    private IKeyboardTarget? GiveBack()
    {
        IKeyboardTarget? previous = _previous;
        _previous = null;
        Stage?.Keyboard.Blur(this);
        return previous is Node { ActiveInHierarchy: true, IsDestroyed: false } ? previous : null;
    }

    private void Collect(Node node)
    {
        if (!node.ActiveInHierarchy || !node.Visible)
        {
            return;
        }

        if ((node is IKeyPressable { KeyPressable: true } or IKeyAdjustable) && Reachable(node))
        {
            _order.Add(node);
        }

        foreach (Node child in node.Children)
        {
            Collect(child);
        }
    }

    private static bool Reachable(Node node) => KeyShortcut.Reachable(node);
}
