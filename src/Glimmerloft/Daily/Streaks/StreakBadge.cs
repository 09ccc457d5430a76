/*
 * Shows the outcome of a daily win as one of two prebuilt panels, a plain line or a milestone
 * banner with turning rays. The constructor builds both and leaves the whole node hidden until a
 * win is passed in. Each such call fills the texts of both panels, then switches on the one that
 * fits, so the same badge can be shown again for another win. The rays keep their own angle,
 * advanced on update and read on draw.
 */
using System.Globalization;
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Player;
using Glimmerloft.Services.Sound;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Daily.Streaks;

/// <summary>
/// The daily victory's streak line: the flame and "5-day streak" when the win extended it; at 3, 7,
/// 30 and 100 days a larger banner with rays that turn behind it and the reward cue.
/// </summary>
public sealed class StreakBadge : Node
{
    public const string MilestoneCue = "ui/reward";
    public const float GrowSeconds = 0.4f;
    public const float GrowFrom = 0.2f;

    private static readonly Vector2 PlainSize = new(430f, 84f);
    private static readonly Vector2 MilestoneSize = new(560f, 150f);

    private readonly Panel _plain;
    private readonly Panel _milestone;
    private readonly Rays _rays;

    public StreakBadge(string? name = null)
        : base(name ?? nameof(StreakBadge))
    {
        VisualSetPalette p = Palette.Current;
        // Added before the panels so that the rays lie behind the banner.
        _rays = AddChild(new Rays());
        _plain = AddChild(new Panel(PlainSize, PanelStyle.Cream, "Plain"));
        _plain.AddChild(new StreakGlyph(freeze: false, 50f) { Position = new Vector2(-160f, 0f) });
        PlainText = _plain.AddChild(new Label("", Typography.Body, p.PanelText, nameof(PlainText)) { Position = new Vector2(30f, 0f) });
        _milestone = AddChild(new Panel(MilestoneSize, PanelStyle.Accent, "Milestone"));
        _milestone.AddChild(new StreakGlyph(freeze: false, 78f) { Position = new Vector2(-215f, 0f) });
        MilestoneText = _milestone.AddChild(new Label("", Typography.Title, p.AccentText, nameof(MilestoneText)) { Position = new Vector2(40f, 22f), MaxWidth = 400f });
        MilestoneNote = _milestone.AddChild(new Label("", Typography.Caption, p.AccentText, nameof(MilestoneNote)) { Position = new Vector2(40f, -36f), MaxWidth = 400f });
        SetActive(false);
    }

    public Label PlainText { get; }

    public Label MilestoneText { get; }

    public Label MilestoneNote { get; }

    /// <summary>Whether the shown win reached a milestone.</summary>
    public bool IsMilestone { get; private set; }

    /// <summary>Shows what the win did to the streak; nothing for a win that did not extend it.</summary>
    public void Show(DailyTally? win)
    {
        // Both tests matter: a win that did not count, such as a past day played later, still
        // carries the current streak in its tally, so a positive number alone does not mean the
        // win extended it.
        if (win is not { counted: true, streak: > 0 })
        {
            SetActive(false);
            IsMilestone = false;
            return;
        }

        // Only an exact length matches: 7 brings the banner, 8 the plain line again.
        IsMilestone = StreakBook.IsMilestone(win.streak);
        string days = win.streak.ToString(CultureInfo.InvariantCulture);
        PlainText.Text = win.streak == 1 ? "Streak started!" : days + "-day streak";
        MilestoneText.Text = days + "-DAY STREAK!";
        // The larger of the two keeps the note from naming a best below the streak in the banner:
        // a streak of 7 against a recorded best of 5 reads "Best 7".
        MilestoneNote.Text = "Best " + Math.Max(win.streak, Best).ToString(CultureInfo.InvariantCulture) + " \u00B7 keep it going tomorrow";
        _plain.SetActive(!IsMilestone);
        _milestone.SetActive(IsMilestone);
        _rays.SetActive(IsMilestone);
        SetActive(true);
        PopIn.Play(this, GrowSeconds, GrowFrom);
        if (IsMilestone)
        {
            SoundManager.Instance?.PlaySound(MilestoneCue);
        }
    }

    private static int Best => Data.DataManager.Instance.Streaks.Best;

    /// <summary>Soft rays that turn slowly behind a milestone banner.</summary>
    private sealed class Rays : Node
    {
        private const int Count = 12;
        private const float Length = 170f;
        private static readonly Color RayColor = new(255, 244, 200, 110);
        private float _angle;

        public Rays()
            : base(nameof(Rays))
        {
        }

        // With reduced motion the rays stand still.
        protected override void Update(float deltaTime)
        {
            if (!MotionPreference.IsReduced(this))
            {
                // At 0.4 radians a second a full turn takes about 15.7 seconds, whatever the frame
                // rate.
                _angle += deltaTime * 0.4f;
            }
        }

        protected override void Draw(ICanvas canvas)
        {
            for (int i = 0; i < Count; i++)
            {
                float a = _angle + (i * MathF.Tau / Count);
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // A quarter turn of the direction gives the ray's half width, so each triangle
                // widens from a point at the centre to 68 units at its far end. That spans about
                // 23 of the 30 degrees between neighbours and leaves a gap. The banner is 560 by
                // 150, so rays 170 long show only above and below it.
                var side = new Vector2(-dir.Y, dir.X) * 34f;
                canvas.FillTriangle(Vector2.Zero, (dir * Length) + side, (dir * Length) - side, RayColor);
            }
        }
    }
}
