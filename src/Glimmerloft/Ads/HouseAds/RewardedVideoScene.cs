using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.Backgrounds;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Ads.HouseAds;

/// <summary>
/// The house rewarded "video": a theme's animated scene with the letters of its name falling into
/// place, a visible countdown, a sound at the start, on each of the last seconds and at the
/// reward, and a close control that is there from the start. Closed before the end it pays
/// nothing; at the end the reward is reported and the control closes the video.
/// </summary>
public sealed class RewardedVideoScene : Node
{
    public const string StartCue = "long/level_start";
    public const string TickCue = "ui/counter_in";
    public const string RewardCue = "ui/reward";
    private const int TickSeconds = 3;
    private const int MaxTiles = 9;
    private static readonly Vector2 ClosePlace = new(-300f, 620f);

    private readonly Action<string> _finished;
    private readonly Action<string> _closed;
    private readonly Action<string>? _playCue;
    private Node? _scene;
    private string _unit = "";
    private float _length;
    private int _lastTick;

    public RewardedVideoScene(Action<string> finished, Action<string> closed, Action<string>? playCue)
        : base(nameof(RewardedVideoScene))
    {
        _finished = finished;
        _closed = closed;
        _playCue = playCue;
        HitTestable = true;
        Size = new Vector2(100_000f);
        Film = AddChild(new FilmLayer(this));
        CloseButton = AddChild(new Button(new Vector2(170f, 84f), "Close", null, ButtonStyle.Secondary, "CloseButton") { Position = ClosePlace, FontSize = 34f });
        CloseButton.Clicked += _ => Close();
    }

    public HouseAdPromo? Promo { get; private set; }

    public Button CloseButton { get; }

    /// <summary>Seconds the video has played.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The video reached its end and its reward was reported.</summary>
    public bool Finished { get; private set; }

    /// <summary>Whole seconds until the reward.</summary>
    public int SecondsLeft => Math.Max(0, (int)MathF.Ceiling(_length - Elapsed));

    private Node Film { get; }

    public void Open(string adUnitId, HouseAdPromo promo, float seconds)
    {
        _unit = adUnitId;
        Promo = promo;
        _length = seconds;
        Elapsed = 0f;
        Finished = false;
        _lastTick = int.MaxValue;
        _scene?.Destroy();
        _scene = new BackgroundScene(promo.SceneName);
        InsertChild(0, _scene);
        SetActive(true);
        BringToFront();
        _playCue?.Invoke(StartCue);
    }

    /// <summary>The close control: before the end the video pays nothing.</summary>
    public void Close()
    {
        if (!ActiveSelf)
        {
            return;
        }

        SetActive(false);
        _closed(_unit);
    }

    protected override void Update(float deltaTime)
    {
        if (Finished)
        {
            return;
        }

        Elapsed += Stage?.Clock.UnscaledDeltaTime ?? deltaTime;
        int left = SecondsLeft;
        if (left < _lastTick && left is > 0 and <= TickSeconds)
        {
            _playCue?.Invoke(TickCue);
        }

        _lastTick = left;
        if (Elapsed >= _length)
        {
            Finished = true;
            _playCue?.Invoke(RewardCue);
            _finished(_unit);
        }
    }

    protected override bool OnPointerDown(PointerEvent e) => true;

    /// <summary>The falling letters, the countdown and the progress line over the scene.</summary>
    private sealed class FilmLayer(RewardedVideoScene video) : Node("Film")
    {
        protected override void Draw(ICanvas canvas)
        {
            ArgumentNullException.ThrowIfNull(canvas);
            HouseAdPromo promo = video.Promo ?? HouseAdPromo.Fallback;
            float t = video.Elapsed;
            // The first word of the promotion, its letters falling in as tiles.
            string word = new([.. promo.Title.Split(' ')[0].Where(char.IsLetter).Take(MaxTiles).Select(char.ToUpperInvariant)]);
            float step = Math.Min(96f, 700f / Math.Max(1, word.Length));
            for (int i = 0; i < word.Length; i++)
            {
                // Each tile drops from above in turn and lands with a small bounce.
                float start = 0.4f * i;
                float k = Math.Clamp((t - start) / 0.8f, 0f, 1f);
                float fall = 1f - Eases.Evaluate(Ease.OutBounce, k);
                var at = new Vector2((i - ((word.Length - 1) / 2f)) * step, 120f + (fall * 700f));
                float tile = step - 10f;
                canvas.FillRoundedRect(Rect.FromCenter(at + new Vector2(0f, -7f), new Vector2(tile, tile)), 16f, new Color(217, 142, 4));
                canvas.FillRoundedRect(Rect.FromCenter(at, new Vector2(tile, tile)), 16f, new Color(255, 229, 138));
                canvas.DrawText(word[i].ToString(), at, tile * 0.62f, new Color(58, 46, 74));
            }

            var caption = Rect.FromCenter(new Vector2(0f, -200f), new Vector2(680f, 170f));
            canvas.FillRoundedRect(caption, 30f, new Color(20, 14, 30, 150));
            AdText.Fitted(canvas, promo.Title, new Vector2(0f, -165f), 52f, 640f, Color.White);
            AdText.Fitted(canvas, promo.Line, new Vector2(0f, -230f), 32f, 640f, new Color(255, 236, 190));

            AdText.Badge(canvas, new Vector2(-300f, 540f));
            var pill = Rect.FromCenter(new Vector2(210f, 620f), new Vector2(340f, 84f));
            canvas.FillRoundedRect(pill, 42f, new Color(20, 14, 30, 170));
            string countdown = video.Finished
                ? "Reward earned!"
                : "Reward in " + video.SecondsLeft.ToString(CultureInfo.InvariantCulture) + " s";
            AdText.Fitted(canvas, countdown, pill.Center, 34f, 300f, video.Finished ? new Color(255, 229, 138) : Color.White);

            // The progress line along the bottom.
            float share = video._length > 0f ? Math.Clamp(t / video._length, 0f, 1f) : 1f;
            var bar = Rect.FromCenter(new Vector2(0f, -640f), new Vector2(700f, 18f));
            canvas.FillRoundedRect(bar, 9f, new Color(20, 14, 30, 150));
            canvas.FillRoundedRect(bar with { Width = Math.Max(18f, bar.Width * share) }, 9f, new Color(255, 201, 60));
            if (!video.Finished)
            {
                AdText.Fitted(canvas, "Close now and the reward is lost", new Vector2(0f, -590f), 26f, 640f, new Color(255, 255, 255, 200));
            }
        }
    }
}
