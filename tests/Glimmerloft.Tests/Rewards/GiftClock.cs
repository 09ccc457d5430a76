using Glimmerloft.Data;

namespace Glimmerloft.Tests.Rewards;

/// <summary>For tests that move the clock far but are about something else: the daily gift counts as just collected.</summary>
internal static class GiftClock
{
    public static void CollectedNow()
    {
        DataManager data = DataManager.Instance;
        data.GetPlayerData().dailyRewardTimeStamp = data.GetTimeStamp();
        data.SavePlayerData();
    }
}
