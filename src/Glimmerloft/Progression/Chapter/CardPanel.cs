using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Progression.Chapter;

/// <summary>
/// A card's background, hanging down from its pivot (the card's top edge): a raised face in the
/// chapter's colour, and for an opened card a light body below the head that holds the level rows.
/// Its shadow, rim, face, gloss and body are painted once into a kept picture (again when the card's
/// size or colour changes), so a card costs one quad a frame.
/// </summary>
internal sealed class CardPanel : Node
{
    private const float Radius = 30f;
    private const float Lip = 8f;
    private const float ShadowDrop = 10f;
    private const float BodyInset = 10f;
    private const float BodyRadius = 20f;
    private const float GlossHeight = 0.38f;

    private readonly Action<ICanvas> _paint;
    private Color _face = ChapterLook.LockedCard;
    private string _key = "";

    public CardPanel(string name, bool opened)
        : base(name)
    {
        Opened = opened;
        _paint = Paint;
        _key = Key(opened, _face);
    }

    /// <summary>Whether a body for the rows stands below the head.</summary>
    public bool Opened { get; }

    public float Width { get; set; } = ChapterItem.CardWidth;

    public float Height { get; set; } = ChapterItem.CardHeight;

    public Color Face
    {
        get => _face;
        set
        {
            if (value != _face)
            {
                _face = value;
                _key = Key(Opened, value);
            }
        }
    }

    protected override void Draw(ICanvas canvas)
    {
        float h = Math.Max(Height, Radius * 2);
        canvas.DrawLayer(_key, new Rect(-Width / 2, -h - ShadowDrop, Width, h + ShadowDrop), 0, _paint, Color.White);
    }

    /// <summary>Cards of one colour and kind share a picture.</summary>
    private static string Key(bool opened, Color face) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"card/{(opened ? "open" : "closed")}/{face.R}-{face.G}-{face.B}-{face.A}");

    private void Paint(ICanvas canvas)
    {
        float w = Width;
        float h = Math.Max(Height, Radius * 2);
        var outer = new Rect(-w / 2, -h, w, h);
        canvas.FillRoundedRect(outer with { Y = outer.Y - ShadowDrop }, Radius, ChapterLook.CardShadow);
        canvas.FillRoundedRect(outer, Radius, ChapterLook.Darker(Face, 0.28f));
        var face = new Rect(outer.X, outer.Y + Lip, w, h - Lip);
        canvas.FillRoundedRect(face, Radius, Face);

        float head = Math.Min(ChapterItem.CardHeight, h) - Lip;
        var gloss = new Rect(face.X + Radius, -head * GlossHeight - 6f, w - (2 * Radius), head * GlossHeight);
        canvas.FillRoundedRect(gloss, gloss.Height / 2, new Color(255, 255, 255, 46));

        if (Opened && h > ChapterItem.CardHeight + BodyInset)
        {
            float bodyTop = -ChapterItem.CardHeight + 4f;
            var body = new Rect(-w / 2 + BodyInset, face.Y + BodyInset, w - (2 * BodyInset), bodyTop - (face.Y + BodyInset));
            if (body.Height > 0)
            {
                canvas.FillRoundedRect(body, BodyRadius, ChapterLook.Body);
            }
        }
    }
}
