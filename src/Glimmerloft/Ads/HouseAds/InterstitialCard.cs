/*
 * Shows a full-screen ad and holds it open until a countdown has run out. Open stores the unit and
 * promotion, puts a new background scene behind the face and starts the countdown; Update runs it
 * down and reveals the close button; Close hides the card and hands the unit id to the callback
 * given at construction. The nested CardFace reads the promotion and the remaining time from the
 * card at each draw. LocalAdNetwork creates one card, keeps it inactive and opens it again for
 * each ad.
 */
using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Ui.Backgrounds;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Ads.HouseAds;

/// <summary>
/// The house interstitial: a full-screen card over a theme's scene promoting one of the game's
/// themes or modes. The close control appears when the countdown has run out.
/// </summary>
public sealed class InterstitialCard : Node
{
    private static readonly Vector2 CardSize = new(660f, 820f);
    private static readonly Vector2 ClosePlace = new(300f, 620f);

    private readonly Action<string> _closed;
    private Node? _scene;
    private string _unit = "";
    private float _left;

    public InterstitialCard(Action<string> closed)
        : base(nameof(InterstitialCard))
    {
        _closed = closed;
        HitTestable = true;
        // The size reaches far past the screen edges, so that presses beside the button land on
        // this node, where OnPointerDown takes them.
        Size = new Vector2(100_000f);
        Face = AddChild(new CardFace(this));
        CloseButton = AddChild(new Button(new Vector2(170f, 84f), "Close", null, ButtonStyle.Secondary, "CloseButton") { Position = ClosePlace, FontSize = 34f });
        CloseButton.Clicked += _ => Close();
        CloseButton.SetActive(false);
    }

    public HouseAdPromo? Promo { get; private set; }

    public Button CloseButton { get; }

    /// <summary>Whole seconds until the close control appears.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(_left);

    public bool CanClose => CloseButton.ActiveSelf;

    private Node Face { get; }

    public void Open(string adUnitId, HouseAdPromo promo, float countdownSeconds)
    {
        _unit = adUnitId;
        Promo = promo;
        _left = countdownSeconds;
        // The card is reused, so the scene of the previous ad is removed first; otherwise one more
        // would pile up with each opening.
        _scene?.Destroy();
        _scene = new BackgroundScene(promo.SceneName);
        InsertChild(0, _scene);
        // A countdown of zero must reveal the button here, since Update only does so when it takes
        // the time from above zero to zero or below.
        CloseButton.SetActive(countdownSeconds <= 0f);
        SetActive(true);
        BringToFront();
    }

    /// <summary>Closes the card, once its close control is there.</summary>
    public void Close()
    {
        if (!ActiveSelf || !CanClose)
        {
            return;
        }

        // The card is hidden before the callback runs, so a handler already sees it inactive, and
        // a second Close returns early without reporting again.
        SetActive(false);
        _closed(_unit);
    }

    protected override void Update(float deltaTime)
    {
        if (_left > 0f)
        {
            // Unscaled time keeps the countdown independent of the game's time scale; deltaTime
            // serves only when there is no stage.
            _left -= Stage?.Clock.UnscaledDeltaTime ?? deltaTime;
            if (_left <= 0f)
            {
                CloseButton.SetActive(true);
            }
        }
    }

    protected override bool OnPointerDown(PointerEvent e) => true;

    /// <summary>The card over the scene: badge, the promotion, and the countdown until the close control.</summary>
    private sealed class CardFace(InterstitialCard card) : Node("CardFace")
    {
        protected override void Draw(ICanvas canvas)
        {
            ArgumentNullException.ThrowIfNull(canvas);
            Matrix3x2 own = canvas.Transform;
            // The dimming fill covers the canvas's whole visible area, so it is drawn without the
            // node's own transform, which is put back for the card.
            canvas.Transform = Matrix3x2.Identity;
            canvas.FillRect(canvas.VisibleArea, new Color(20, 14, 30, 110));
            canvas.Transform = own;

            HouseAdPromo promo = card.Promo ?? HouseAdPromo.Fallback;
            var rect = Rect.FromCenter(new Vector2(0f, -20f), CardSize);
            canvas.FillRoundedRect(Rect.FromCenter(new Vector2(0f, -32f), CardSize), 40f, new Color(40, 24, 50, 90));
            canvas.FillRoundedRect(rect, 40f, new Color(255, 248, 232));
            canvas.StrokeRoundedRect(rect.Inflate(-8f), 34f, 4f, new Color(255, 170, 60));
            AdText.Badge(canvas, new Vector2(-CardSize.X / 2f + 70f, (CardSize.Y / 2f) - 70f));

            canvas.DrawText("Now in Glimmerloft", new Vector2(0f, 290f), 32f, new Color(110, 64, 200));
            AdText.Fitted(canvas, promo.Title, new Vector2(0f, 210f), 64f, CardSize.X - 80f, new Color(58, 46, 74));

            // The first three letters of the title as tiles, as on the board.
            string letters = new([.. promo.Title.Where(char.IsLetter).Take(3).Select(char.ToUpperInvariant)]);
            for (int i = 0; i < letters.Length; i++)
            {
                // Centres the row on x = 0: three letters stand at -130, 0 and 130, two at -65 and
                // 65.
                var at = new Vector2((i - ((letters.Length - 1) / 2f)) * 130f, 40f);
                canvas.FillRoundedRect(Rect.FromCenter(at + new Vector2(0f, -8f), new Vector2(112f, 112f)), 20f, new Color(217, 142, 4));
                canvas.FillRoundedRect(Rect.FromCenter(at, new Vector2(112f, 112f)), 20f, new Color(255, 229, 138));
                canvas.DrawText(letters[i].ToString(), at, 70f, new Color(58, 46, 74));
            }

            AdText.Fitted(canvas, promo.Line, new Vector2(0f, -120f), 36f, CardSize.X - 80f, new Color(90, 70, 110));
            var play = Rect.FromCenter(new Vector2(0f, -270f), new Vector2(360f, 100f));
            canvas.FillRoundedRect(play with { Y = play.Y - 8f }, 30f, new Color(28, 96, 48));
            canvas.FillRoundedRect(play, 30f, new Color(43, 140, 71));
            canvas.DrawText("Play now", play.Center, 44f, Color.White);

            // The number stands where the close button will appear, so the two are never drawn
            // together; 4.2 seconds left reads as 5.
            if (!card.CanClose)
            {
                canvas.FillCircle(ClosePlace, 44f, new Color(20, 14, 30, 170));
                canvas.DrawText(card.SecondsLeft.ToString(CultureInfo.InvariantCulture), ClosePlace, 44f, Color.White);
            }
        }
    }
}
