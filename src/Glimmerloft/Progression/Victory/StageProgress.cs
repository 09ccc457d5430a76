using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Progression.Victory;

/// <summary>
/// A bar with stages: each threshold of <see cref="targetStage"/> fills the bar to its share in
/// <see cref="stagePercent"/>, and counts between two thresholds fill in proportion.
/// </summary>
public sealed class StageProgress : Node
{
    public const float GrowSeconds = 0.4f;

    public IFillTarget progressBar;
    public int _now;
    public int _target;
    public List<float> stagePercent = [];
    public List<int> targetStage = [];

    public StageProgress(IFillTarget bar, string? name = null)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(bar);
        progressBar = bar;
    }

    public void SetProperties(int now, int target)
    {
        _now = now;
        _target = target;
        progressBar.FillAmount = GetPercent();
    }

    public void SetProperties(int now, int target, int end)
    {
        SetProperties(now, target);
        _now = end;
    }

    /// <summary>Shows the count just before <paramref name="end"/> and keeps <paramref name="end"/> to grow to.</summary>
    public void SetProperties(int end)
    {
        _now = Math.Max(end - 1, 0);
        progressBar.FillAmount = GetPercent();
        _now = end;
    }

    /// <summary>Grows to the kept count; then <paramref name="call"/> with the count, then <paramref name="endcall"/>.</summary>
    public void PlayGrowAnim(Action? endcall, Action<int>? call) => StartRoutine(Grow(endcall, call));

    public float GetPercent()
    {
        if (_now == _target)
        {
            return 1f;
        }

        for (int i = 0; i < targetStage.Count; i++)
        {
            if (_now < targetStage[i])
            {
                if (i == 0)
                {
                    return 0f;
                }

                float span = targetStage[i] - targetStage[i - 1];
                float share = span > 0f ? (_now - targetStage[i - 1]) / span : 1f;
                return stagePercent[i - 1] + (share * (stagePercent[i] - stagePercent[i - 1]));
            }
        }

        return stagePercent.Count > 0 ? stagePercent[^1] : 0f;
    }

    private IEnumerator<Wait> Grow(Action? endcall, Action<int>? call)
    {
        yield return Wait.NextFrame;
        SoundLink.Play("ui/win_progress_add");
        float end = GetPercent();
        float start = progressBar.FillAmount;
        yield return Stage!.Tweens.Value(start, end, GrowSeconds, v => progressBar.FillAmount = v).SetTarget(this).ToWait();
        if (_now == _target)
        {
            progressBar.FillAmount = 1f;
        }

        call?.Invoke(_now);
        endcall?.Invoke();
    }
}
