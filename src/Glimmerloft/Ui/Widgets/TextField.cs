using System.Globalization;
using System.Numerics;
using System.Text;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Palettes;

namespace Glimmerloft.Ui.Widgets;

/// <summary>
/// A one-line text field of the interface kit: a press gives it the keyboard, typed text goes in at
/// the caret, Backspace and Delete take a character out, the arrow keys, Home and End move the caret,
/// and a paste brings the clipboard's first line. The text never grows past <see cref="MaxLength"/>
/// characters and keeps only printable characters (an optional filter narrows them, e.g. to digits).
/// </summary>
public sealed class TextField : Node, IKeyboardTarget
{
    private const float CaretBlinkSeconds = 0.5f;
    private const float Padding = 22f;
    private const float Radius = 18f;

    private readonly IClipboard? _clipboard;
    private readonly StringBuilder _text = new();
    private float _blink;

    public TextField(Vector2 size, int maxLength, IClipboard? clipboard = null, string? name = null)
        : base(name ?? nameof(TextField))
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLength, 1);
        Size = size;
        MaxLength = maxLength;
        HitTestable = true;
        _clipboard = clipboard;
    }

    public int MaxLength { get; }

    /// <summary>Which characters may be typed; all printable ones unless set.</summary>
    public Func<char, bool>? Accepts { get; set; }

    /// <summary>The grey hint shown while the field is empty.</summary>
    public string Placeholder { get; set; } = "";

    public float FontSize { get; set; } = Typography.Body;

    /// <summary>Where the caret stands, as a count of characters before it.</summary>
    public int Caret { get; private set; }

    public string Text
    {
        get => _text.ToString();
        set
        {
            // The new text goes in from the start, wherever the caret stood in the old one.
            _text.Clear();
            Caret = 0;
            Insert(value ?? "");
            Caret = _text.Length;
        }
    }

    /// <summary>Whether the field has the keyboard.</summary>
    public bool HasFocus => Stage?.Keyboard.Current == this;

    public event Action<TextField>? Changed;

    /// <summary>Enter was pressed in the field.</summary>
    public event Action<TextField>? Submitted;

    public void Focus() => Stage?.Keyboard.Focus(this);

    public void OnText(string text)
    {
        if (Insert(text))
        {
            Changed?.Invoke(this);
        }
    }

    public void OnKeys(Key keys)
    {
        bool changed = false;
        if ((keys & Key.Backspace) != 0 && Caret > 0)
        {
            _text.Remove(--Caret, 1);
            changed = true;
        }

        if ((keys & Key.Delete) != 0 && Caret < _text.Length)
        {
            _text.Remove(Caret, 1);
            changed = true;
        }

        if ((keys & Key.Left) != 0)
        {
            Caret = Math.Max(0, Caret - 1);
        }

        if ((keys & Key.Right) != 0)
        {
            Caret = Math.Min(_text.Length, Caret + 1);
        }

        if ((keys & Key.Home) != 0)
        {
            Caret = 0;
        }

        if ((keys & Key.End) != 0)
        {
            Caret = _text.Length;
        }

        if ((keys & Key.Paste) != 0 && _clipboard is not null)
        {
            string pasted = _clipboard.GetText();
            int lineEnd = pasted.IndexOfAny(['\r', '\n']);
            changed |= Insert(lineEnd < 0 ? pasted : pasted[..lineEnd]);
        }

        _blink = 0f;
        if (changed)
        {
            Changed?.Invoke(this);
        }

        if ((keys & Key.Enter) != 0)
        {
            Submitted?.Invoke(this);
        }
    }

    protected override void Update(float deltaTime)
    {
        _blink = (_blink + (Stage?.Clock.UnscaledDeltaTime ?? deltaTime)) % (CaretBlinkSeconds * 2);
    }

    protected override bool OnPointerDown(PointerEvent e)
    {
        Focus();
        Caret = _text.Length;
        _blink = 0f;
        return true;
    }

    protected override void OnDisable() => Stage?.Keyboard.Blur(this);

    protected override void Draw(ICanvas canvas)
    {
        VisualSetPalette p = Palette.Current;
        Rect box = LocalRect;
        canvas.FillRoundedRect(box, Radius, HasFocus ? p.Accent : p.PanelEdge);
        canvas.FillRoundedRect(box.Inflate(-4f), Radius - 4f, Color.White);

        float left = box.X + Padding;
        float font = MathF.Min(TextSizePreference.Of(this, FontSize), MathF.Max(FontSize, box.Height * 0.7f));
        canvas.PushClip(box.Inflate(-6f));
        if (_text.Length == 0 && Placeholder.Length > 0)
        {
            canvas.DrawText(Placeholder, new Vector2(left, 0f), font, ColorMath.Mix(p.PanelText, Color.White, 0.55f), TextAlign.Left);
        }

        // A long text scrolls so the caret stays in view.
        string before = _text.ToString(0, Caret);
        float caretX = canvas.MeasureText(before, font).X;
        float room = box.Width - (Padding * 2);
        float shift = caretX > room ? caretX - room : 0f;
        if (_text.Length > 0)
        {
            canvas.DrawText(_text.ToString(), new Vector2(left - shift, 0f), font, p.PanelText, TextAlign.Left);
        }

        if (HasFocus && _blink < CaretBlinkSeconds)
        {
            float x = left + caretX - shift + 2f;
            canvas.FillRect(new Rect(x, -font * 0.5f, 3f, font), p.PanelText);
        }

        canvas.PopClip();
    }

    private bool Insert(string text)
    {
        int before = _text.Length;
        foreach (Rune rune in text.EnumerateRunes())
        {
            string piece = rune.ToString();
            bool printable = !Rune.IsControl(rune) && Rune.GetUnicodeCategory(rune) != UnicodeCategory.Format;
            if (!printable || (Accepts is not null && (piece.Length != 1 || !Accepts(piece[0]))))
            {
                continue;
            }

            if (_text.Length + piece.Length > MaxLength)
            {
                break;
            }

            _text.Insert(Caret, piece);
            Caret += piece.Length;
        }

        return _text.Length != before;
    }
}
