using Glimmerloft.Weekly;

namespace Glimmerloft.Data;

public sealed partial class DataManager
{
    private WeeklyWords? _weeklyWords;

    /// <summary>The run's weekly topics and their generator, loaded on first use.</summary>
    public WeeklyWords WeeklyWords => _weeklyWords ??= WeeklyWords.Load(Assets, GetRand());
}
