using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;

namespace Glimmerloft.Ads.HouseAds;

/// <summary>
/// The house banner: a strip at the bottom of the screen promoting the game's own themes and
/// modes in turn. It takes the presses on it, so nothing under it reacts. Once shown it stays for
/// the run, but it steps aside (neither drawn nor pressed) while <see cref="MayCover"/> says the
/// screen keeps controls where the strip would lie: the level's item bar, the victory's buttons.
/// </summary>
public sealed class BannerStrip : Node
{
    public const float Width = 720f;
    public const float Height = 92f;
    private const float BottomEdge = -720f;
    private const float TurnSeconds = 8f;

    private readonly Func<IReadOnlyList<HouseAdPromo>> _promos;
    private float _time;

    public BannerStrip(Func<IReadOnlyList<HouseAdPromo>> promos)
        : base(nameof(BannerStrip))
    {
        _promos = promos;
        Position = new Vector2(0f, BottomEdge + (Height / 2f) + 4f);
        Size = new Vector2(Width, Height);
        HitTestable = true;
    }

    /// <summary>Whether the strip may lie over the screen now; the composition says which screens leave it room.</summary>
    public Func<bool> MayCover { get; set; } = () => true;

    /// <summary>The promotion on the strip now.</summary>
    public HouseAdPromo Current
    {
        get
        {
            IReadOnlyList<HouseAdPromo> promos = _promos();
            return promos.Count == 0 ? HouseAdPromo.Fallback : promos[(int)(_time / TurnSeconds) % promos.Count];
        }
    }

    protected override void Update(float deltaTime)
    {
        _time += Stage?.Clock.UnscaledDeltaTime ?? deltaTime;
        Visible = MayCover();
    }

    protected override bool OnPointerDown(PointerEvent e) => true;

    protected override void Draw(ICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Rect strip = LocalRect;
        canvas.FillRoundedRect(strip.Inflate(4f), 22f, new Color(20, 14, 30, 120));
        canvas.FillRoundedRect(strip, 20f, new Color(58, 46, 110));
        canvas.FillHorizontalGradient(strip.Inflate(-6f), new Color(84, 54, 156), new Color(40, 92, 160));
        HouseAdPromo promo = Current;

        // A little glowing tile with the promotion's first letter.
        var tile = new Vector2(-Width / 2f + 70f, 0f);
        float bob = MathF.Sin(_time * 3f) * 4f;
        canvas.FillRoundedRect(Rect.FromCenter(tile + new Vector2(0f, bob), new Vector2(66f, 66f)), 14f, new Color(255, 236, 150));
        canvas.DrawText(promo.Title[..1].ToUpperInvariant(), tile + new Vector2(0f, bob), 44f, new Color(96, 64, 170));

        float textLeft = -Width / 2f + 130f;
        float textWidth = Width - 130f - 110f;
        AdText.Fitted(canvas, promo.Title, new Vector2(textLeft, 18f), 34f, textWidth, Color.White, TextAlign.Left);
        AdText.Fitted(canvas, promo.Line, new Vector2(textLeft, -20f), 25f, textWidth, new Color(230, 224, 255), TextAlign.Left);
        AdText.Badge(canvas, new Vector2((Width / 2f) - 56f, 21f));
        canvas.FillRoundedRect(Rect.FromCenter(new Vector2((Width / 2f) - 56f, -20f), new Vector2(84f, 38f)), 12f, new Color(36, 122, 60));
        canvas.DrawText("Play", new Vector2((Width / 2f) - 56f, -20f), 25f, Color.White);
    }
}
