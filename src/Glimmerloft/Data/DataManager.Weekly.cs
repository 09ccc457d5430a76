using Glimmerloft.Weekly;

namespace Glimmerloft.Data;

public sealed partial class DataManager
{
    private WeeklyWords? weeklyWords;

    /// <summary>The run's weekly topics and their generator, loaded on first use.</summary>
    public WeeklyWords WeeklyWords => weeklyWords ??= WeeklyWords.Load(Assets, GetRand());
}
