using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Play.Extra;

/// <summary>
/// The pop-up that lists the extra words found in this visit of the level, under the meter's bar.
/// It dims the screen and takes every press while open; its rows go when it is hidden.
/// </summary>
public class ExtraPop : Node
{
    public const string Title = "Extra Words";
    public const string Hint = "Fill the meter to win 25 coins";
    public const string EmptyText = "No extra words yet";

    /// <summary>The bar never shows shorter than this once it has any progress.</summary>
    public const float MinBarWidth = 40f;

    public const float FadeInSeconds = 0.15f;

    private static readonly Vector2 PanelSize = new(660f, 860f);
    private const float PanelRadius = 36f;
    private const float HeaderHeight = 104f;
    private const float TitleSize = 48f;
    private const float HintSize = 28f;
    private const float HintY = 292f;
    private const float BarWidth = 500f;
    private const float BarHeight = 28f;
    private const float BarY = 246f;
    private static readonly Vector2 ScrollSize = new(584f, 540f);
    private const float ScrollY = -56f;
    private static readonly Vector2 ClosePosition = new(300f, 400f);

    // Large enough to cover any window, so no press reaches the level underneath.
    private static readonly Vector2 BlockingSize = new(4000f, 4000f);

    public ExtraBar progressBg;
    public ExtraBar progress;
    public ExtraWord wordPrefab = new();
    public Node scrollContent;

    public ExtraPop()
        : base("ExtraPop")
    {
        Size = BlockingSize;
        HitTestable = true;
        progressBg = AddChild(new ExtraBar("progressBg", BarWidth, BarHeight, ExtraLook.BarTrack, shine: false) { Position = new Vector2(-BarWidth / 2f, BarY) });
        progress = AddChild(new ExtraBar("progress", MinBarWidth, BarHeight, ExtraLook.BarFill, shine: true) { Position = new Vector2(-BarWidth / 2f, BarY) });
        Scroll = AddChild(new ExtraWordScroll(ScrollSize) { Position = new Vector2(0f, ScrollY) });
        scrollContent = Scroll.content;
        CloseButton = AddChild(new ExtraPopClose { Position = ClosePosition });
        CloseButton.onClick = () => onClose?.Invoke();
    }

    /// <summary>What the close control does (the plug-in closes the pop-up).</summary>
    public Action? onClose;

    public ExtraWordScroll Scroll { get; }

    public ExtraPopClose CloseButton { get; }

    /// <summary>The rows, in list order.</summary>
    public IEnumerable<ExtraWord> Rows => scrollContent.Children.OfType<ExtraWord>();

    /// <summary>Opens in front of the screen with a short fade.</summary>
    public void Show()
    {
        SetActive(true);
        BringToFront();
        if (Stage is not null)
        {
            this.KillTweens();
            Alpha = 0f;
            this.FadeTo(1f, FadeInSeconds);
        }
    }

    public void Hide() => SetActive(false);

    /// <summary>Nothing hides the bar; otherwise it is 40 units plus the rest of the track's width in proportion.</summary>
    public void SetProgress(float percent)
    {
        if (percent == 0f)
        {
            progress.SetActive(false);
            return;
        }

        progress.SetActive(true);
        progress.width = MinBarWidth + ((progressBg.width - MinBarWidth) * percent);
    }

    /// <summary>One row per word, in order, labelled with the word.</summary>
    public void PushWord(List<string> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (string word in list)
        {
            ExtraWord row = wordPrefab.Instantiate();
            row.word = word;
            scrollContent.AddChild(row);
        }

        Scroll.Layout();
    }

    protected override void OnDisable()
    {
        scrollContent.DestroyChildren();
        Scroll.ScrollTo(0f);
    }

    protected override bool OnPointerDown(PointerEvent e) => true;

    protected override void Draw(ICanvas canvas)
    {
        canvas.FillRect(canvas.VisibleArea, ExtraLook.Dim);

        var panel = Rect.FromCenter(Vector2.Zero, PanelSize);
        canvas.FillRoundedRect(new Rect(panel.X, panel.Y - 8f, panel.Width, panel.Height), PanelRadius, ExtraLook.ButtonShadow);
        canvas.FillRoundedRect(panel, PanelRadius, ExtraLook.Panel);
        canvas.StrokeRoundedRect(panel, PanelRadius, 4f, ExtraLook.PanelEdge);

        var header = new Rect(panel.X, panel.Bottom - HeaderHeight, panel.Width, HeaderHeight);
        canvas.FillRoundedRect(header, PanelRadius, ExtraLook.Header);
        canvas.FillRect(new Rect(header.X, header.Y, header.Width, PanelRadius), ExtraLook.Header); // square lower corners
        canvas.DrawText(Title, header.Center, TitleSize, ExtraLook.HeaderText);

        canvas.DrawText(Hint, new Vector2(0f, HintY), HintSize, ExtraLook.BodyText);
        if (scrollContent.Children.Count == 0)
        {
            canvas.DrawText(EmptyText, new Vector2(0f, ScrollY), HintSize, ExtraLook.BodyText.WithAlpha(0.7f));
        }
    }
}
