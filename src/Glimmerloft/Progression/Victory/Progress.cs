using System.Globalization;
using System.Numerics;
using Glimmerloft.ContentData;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// One bar of the victory screen: a caption, the bar with its "now/target" count and the reward
/// icon beside it (shown again whenever the bar is set up). The drawn fill is the share times 0.84 (the icon covers the bar's end); only a
/// completed bar is drawn full.
/// </summary>
public sealed class Progress : Node
{
    /// <summary>The share of the bar a full count fills before it completes.</summary>
    public const float FillShare = 0.84f;
    public const float GrowSeconds = 0.4f;
    public const string CompletedText = "Completed!";

    private static readonly Vector2 BarSize = new(520f, 46f);
    private const float AwardSize = 96f;
    private const float CaptionY = 48f;

    public ProgressBar progressBar;
    public VictoryText progressText;
    public Node awardNode;
    public RewardPicture awardImg;
    public ThemeConf? tc;
    public int _now;
    public int _target;
    public float _percent;

    /// <summary>The caption above the bar.</summary>
    public VictoryText titleText;

    public Progress(string caption, RewardPictureKind award, Color fill, string? name = null)
        : base(name)
    {
        titleText = AddChild(new VictoryText(caption, 30f, Color.White, "Caption") { Position = new Vector2(-BarSize.X / 2f + 110f, CaptionY) });
        progressBar = AddChild(new ProgressBar(BarSize, "ProgressBar") { FillColor = fill });
        progressText = new VictoryText("", 30f, Color.White, "ProgressText");
        AddChild(new CountPlate(progressText));
        AddChild(progressText);
        awardNode = AddChild(new Node("AwardNode") { Position = new Vector2((BarSize.X / 2f) - 10f, 0f) });
        awardImg = awardNode.AddChild(new RewardPicture(award, AwardSize, "AwardImg"));
    }

    /// <summary>The fill drawn now (0..1).</summary>
    public float Fill => progressBar.FillAmount;

    public bool IsComplete => _now == _target;

    public void SetProperties(int now, int target)
    {
        _now = now;
        _target = target;
        _percent = Share(now, target);
        progressText.Text = CountText(now, target);
        progressBar.FillAmount = _percent * FillShare;
        awardNode.SetActive(true);
    }

    /// <summary>Shows <paramref name="now"/> and keeps <paramref name="end"/> as the value to grow to.</summary>
    public void SetProperties(int now, int target, int end)
    {
        SetProperties(now, target);
        _now = end;
        _percent = Share(end, target);
    }

    /// <summary>Grows to the kept value, then reports whether the bar completed.</summary>
    public void PlayGrowAnim(Action<bool> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        StartRoutine(Grow(call));
    }

    public void HideAwardNode() => awardNode.SetActive(false);

    private IEnumerator<Wait> Grow(Action<bool> call)
    {
        yield return Wait.NextFrame;
        SoundLink.Play("ui/win_progress_add");
        yield return progressBar.FillTo(_percent * FillShare, GrowSeconds).SetEase(Ease.OutQuad).ToWait();
        bool complete = _now == _target;
        if (complete)
        {
            progressText.Text = CompletedText;
            progressBar.FillAmount = 1f;
        }
        else
        {
            progressText.Text = CountText(_now, _target);
        }

        call(complete);
    }

    private static float Share(int now, int target) => target > 0 ? (float)now / target : 0f;

    private static string CountText(int now, int target) =>
        now.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
}
