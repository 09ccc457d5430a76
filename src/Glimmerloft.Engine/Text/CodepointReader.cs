namespace Glimmerloft.Engine.Text;

/// <summary>
/// The characters of a string as Unicode code points (a surrogate pair is one, a lone surrogate is
/// U+FFFD), read by <c>foreach</c> without allocating: text is drawn and measured every frame.
/// </summary>
public struct CodepointReader
{
    private readonly string _text;
    private int _next;

    public CodepointReader(string text)
    {
        _text = text ?? throw new ArgumentNullException(nameof(text));
        _next = 0;
        Current = 0;
    }

    public int Current { get; private set; }

    public readonly CodepointReader GetEnumerator() => this;

    public bool MoveNext()
    {
        if (_next >= _text.Length)
        {
            return false;
        }

        char c = _text[_next];
        if (char.IsHighSurrogate(c) && _next + 1 < _text.Length && char.IsLowSurrogate(_text[_next + 1]))
        {
            Current = char.ConvertToUtf32(c, _text[_next + 1]);
            _next += 2;
        }
        else
        {
            Current = char.IsSurrogate(c) ? 0xFFFD : c;
            _next++;
        }

        return true;
    }
}
