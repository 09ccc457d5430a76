using System.Globalization;
using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.IconArt;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Ui.Effects;

/// <summary>
/// The daily victory's large day figure and its star: the figure grows in, the star pops in, and
/// the star flies as a sparkle to its place on the calendar's month page. Everything is hidden
/// between animations; the shell keeps the one instance in front of the screens.
/// </summary>
public sealed class CommonAnimManager : Node
{
    public const float StartScale = 0.2f;
    public const float DayGrowSeconds = 0.4f;
    public const float StarPopSeconds = 0.3f;
    public const float StarHoldSeconds = 0.4f;
    public const float FigureFadeDelay = 0.2f;
    public const float FigureFadeSeconds = 0.2f;
    public const float FlightDelay = 1f;
    public const float FlightSeconds = 0.8f;

    /// <summary>The flight bows out this far to the right of its end on the way there.</summary>
    public const float FlightBow = 100f;

    public static readonly Vector2 FigurePlace = new(0f, 160f);
    public static readonly Vector2 StarPlace = new(0f, 400f);

    private const float StarSize = 180f;
    private const float DayTextSize = 150f;
    private static readonly Vector2 DayTextPlace = new(0f, -30f);

    public CommonAnimManager(string? name = null)
        : base(name ?? "commonAnimManger")
    {
        bigDay = AddChild(new Node(nameof(bigDay)) { Position = FigurePlace });
        bigDayImg = bigDay.AddChild(new DayFigurePicture(nameof(bigDayImg)));
        dayText = bigDay.AddChild(new Label("", DayTextSize, GameContext.Of(this).Palette.PanelText, nameof(dayText)) { Position = DayTextPlace });
        star = AddChild(new IconNode(IconKind.Star, StarSize) { Name = nameof(star), Position = StarPlace });
        starParticle = AddChild(new SparkleParticles(name: nameof(starParticle)) { Position = StarPlace });
        bigDay.SetActive(false);
        star.SetActive(false);
        starParticle.SetActive(false);
    }

    public Node bigDay { get; }

    public DayFigurePicture bigDayImg { get; }

    public Label dayText { get; }

    public Node star { get; }

    public Node starParticle { get; }

    /// <summary>Shows the day's number on the figure, fully opaque, growing from a fifth to full size in 0.4 s.</summary>
    public void DailyCompleteAnim(int day)
    {
        bigDayImg.KillTweens();
        dayText.KillTweens();
        bigDay.KillTweens();
        bigDayImg.Color = Color.White;
        dayText.Color = dayText.Color with { A = 255 };
        dayText.Text = day.ToString(CultureInfo.InvariantCulture);
        bigDay.SetActive(true);
        bigDay.Scale = new Vector2(StartScale);
        bigDay.ScaleTo(1f, DayGrowSeconds);
    }

    /// <summary>Pops the star in (0.3 s, out-back), holds it 0.4 s, then runs <paramref name="call"/>.</summary>
    public void StarAnim(Action? call)
    {
        star.KillTweens();
        star.SetActive(true);
        star.Scale = new Vector2(StartScale);
        Sequence pop = star.ScaleTo(1f, StarPopSeconds).SetEase(Ease.OutBack)
            .Then(star.ScaleTo(1f, StarHoldSeconds));
        if (call is not null)
        {
            pop.OnComplete(call);
        }
    }

    /// <summary>
    /// Fades the figure, turns the star into its sparkle and, after 1 s, flies the sparkle in 0.8 s
    /// to <paramref name="endPos"/> (design units); then everything hides, the sparkle goes back
    /// to where it started and <paramref name="call"/> runs.
    /// </summary>
    public void MoveStar(Vector2 endPos, Action? call)
    {
        bigDayImg.ColorTo(bigDayImg.Color with { A = 0 }, FigureFadeSeconds).SetDelay(FigureFadeDelay);
        dayText.ColorTo(dayText.Color with { A = 0 }, FigureFadeSeconds).SetDelay(FigureFadeDelay);
        star.SetActive(false);
        starParticle.KillTweens();
        starParticle.SetActive(true);
        Vector2 home = starParticle.Position;
        Vector2 from = starParticle.WorldPosition;
        Vector2 bow = new(endPos.X + FlightBow, (from.Y + endPos.Y) / 2f);
        starParticle.MoveWorldPath([bow, endPos], FlightSeconds).SetDelay(FlightDelay).OnComplete(() =>
        {
            starParticle.SetActive(false);
            starParticle.Position = home;
            bigDay.SetActive(false);
            call?.Invoke();
        });
    }
}
