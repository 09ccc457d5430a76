using Glimmerloft.Data;
using Glimmerloft.Services.Sound;

namespace Glimmerloft.Player;

/// <summary>
/// The rules of the extra-word meter around the player record: its size by level, that only the
/// player's newest level moves it, and the cue when it fills. The level screen's extra-word
/// plug-in drives its icon from these.
/// </summary>
public static class ExtraWordMeter
{
    /// <summary>The meter size for levels up to <see cref="SmallMeterLastLevel"/>: an early player fills it about once a level or two.</summary>
    public const int target_1 = 10;

    /// <summary>The meter size for later levels, whose boards hold more words.</summary>
    public const int target_2 = 15;

    public const int SmallMeterLastLevel = 100;

    public const string FullSound = "core/word_extra_full";

    /// <summary>The meter size on <paramref name="level"/>.</summary>
    public static int Target(int level) => level <= SmallMeterLastLevel ? target_1 : target_2;

    /// <summary>Only a level the player has not completed yet moves the meter.</summary>
    public static bool IsNewestLevel(int level) => level > DataManager.Instance.GetPlayerData().lastLevel;

    /// <summary>The meter's fill on <paramref name="level"/>, 0 to 1.</summary>
    public static float GetPercent(int level) => DataManager.Instance.GetPlayerData().extraWordProgress / (float)Target(level);

    /// <summary>
    /// Counts one new extra word found on <paramref name="level"/>: on the newest level the meter
    /// advances (a full meter pays its gold, plays the cue and starts again); on a replay nothing
    /// changes. Returns whether the meter filled; now and end are the meter before and after.
    /// </summary>
    public static bool GainProgress(int level, out int now, out int end)
    {
        PlayerData player = DataManager.Instance.GetPlayerData();
        if (!IsNewestLevel(level))
        {
            now = end = player.extraWordProgress;
            return false;
        }

        player.GainExtraWordProgress(Target(level), out now, out end, out bool complete);
        if (complete)
        {
            SoundManager.Instance?.PlaySound(FullSound);
        }

        return complete;
    }
}
