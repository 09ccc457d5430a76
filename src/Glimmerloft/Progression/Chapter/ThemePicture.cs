using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Chapter;

/// <summary>
/// The chapter's theme picture on an opened card: a little landscape in the theme's colours (a sky,
/// a sun or moon, two hills), centred on the pivot, painted once into a kept picture.
/// <see cref="SpriteName"/> is the theme's picture name.
/// </summary>
internal sealed class ThemePicture : Node
{
    private const float Radius = 18f;
    private const float Frame = 5f;

    private readonly Action<ICanvas> _paint;
    private Color _tint = ChapterLook.LockedCard;
    private bool _night;
    private string? _key;

    public ThemePicture(string name, float width, float height)
        : base(name)
    {
        Size = new Vector2(width, height);
        _paint = Paint;
    }

    /// <summary>The name of the theme's next-theme picture, or empty when the theme is unknown.</summary>
    public string SpriteName { get; set; } = "";

    public Color Tint
    {
        get => _tint;
        set
        {
            _tint = value;
            _key = null;
        }
    }

    /// <summary>Night themes (every seventh of a family) show a moon instead of a sun.</summary>
    public bool Night
    {
        get => _night;
        set
        {
            _night = value;
            _key = null;
        }
    }

    protected override void Draw(ICanvas canvas)
    {
        // Pictures of one colour share a kept picture.
        _key ??= string.Create(System.Globalization.CultureInfo.InvariantCulture, $"picture/{_tint.R}-{_tint.G}-{_tint.B}/{(_night ? "night" : "day")}");
        canvas.DrawLayer(_key, LocalRect, 0, _paint, Color.White);
    }

    private void Paint(ICanvas canvas)
    {
        Rect r = LocalRect;
        canvas.FillRoundedRect(r, Radius, new Color(255, 255, 255, 200));
        Rect inner = r.Inflate(-Frame);
        canvas.PushClip(inner);
        Color skyTop = Night ? ChapterLook.Darker(Tint, 0.45f) : ChapterLook.Lighter(Tint, 0.55f);
        Color skyBottom = Night ? ChapterLook.Darker(Tint, 0.15f) : ChapterLook.Lighter(Tint, 0.85f);
        canvas.FillVerticalGradient(inner, skyTop, skyBottom);
        Vector2 sun = new(inner.X + (inner.Width * 0.72f), inner.Y + (inner.Height * 0.68f));
        canvas.FillCircle(sun, inner.Height * 0.2f, Night ? new Color(255, 250, 225) : ChapterLook.Gold);
        canvas.FillCircle(new Vector2(inner.X + (inner.Width * 0.25f), inner.Y - (inner.Height * 0.5f)), inner.Height * 0.95f, ChapterLook.Darker(Tint, 0.05f));
        canvas.FillCircle(new Vector2(inner.X + (inner.Width * 0.85f), inner.Y - (inner.Height * 0.75f)), inner.Height * 1.05f, ChapterLook.Darker(Tint, 0.3f));
        canvas.PopClip();
    }
}
