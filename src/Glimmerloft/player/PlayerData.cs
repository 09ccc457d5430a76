namespace Glimmerloft.Player;

/// <summary>
/// The player's persistent record, stored whole in "PlayerData.worddata". The fields, their order
/// and their types are the file format: add new fields only at the end.
/// </summary>
[Serializable]
public class PlayerData
{
    /// <summary>The counts live in the guarded fields; records of earlier versions are migrated on load.</summary>
    public bool toDData = true;
    public int _gold;
    public DInt _DGold;
    public int _lastLevel;
    public int _selectTheme = 1;
    public int _itemnum_1 = 1;
    public int _itemnum_2 = 1;
    public int _itemnum_3 = 1;
    public DInt _Ditemnum_1 = 1;
    public DInt _Ditemnum_2 = 1;
    public DInt _Ditemnum_3 = 1;
    public int guideStep;
    public long dailyRewardTimeStamp;
    public int rewardVideoPlayTime;
    public bool hasRateHighScore;
    public long noRateTimeStamp;
    public long roulettePlayTimeStamp;
    public int roulettePlayTimes;
    public bool hasOverShowRoulette;
    public bool hasShowExtraWordGuide;
    public bool hasShowAdsItemGuide;
    public bool hasShowLevel1Guide;
    public bool hasShowLevel2Guide;
    public bool hasShowLevel3Guide;
    public bool hasShowLevel4Guide;
    public bool hasShowLevel5Guide;
    public bool hasShowTitleDailyTip;
    public bool hasShowDailyGuide;
    public bool showDailyAds;
    public bool showLevelAds;
    public bool hasShowAdvanceGuide1;
    public bool hasShowAdvanceGuide2;
    public bool hasShowAdvanceGuide3;
    public bool hasWonAdavanceGame;
    public bool hasShowBonusGuide1;
    public bool hasShowBonusGuide2;
    public bool hasShowBonusGuide3;
    public bool hasShowWeeklyGuide1;
    public bool hasShowWeeklyGuide2;
    public bool hasUploadLanguage;

    /// <summary>The game clock: the latest device time seen, in Unix seconds.</summary>
    public long timeStmap;
    public int _extraWordProgress;

    // _dailyData (PlayerDailyData), _weeklyThemeDataV2 (WeeklyThemeData) and _weeklyLevelData
    // (WeeklyLevelData) stand here, in that order, once the daily and weekly records exist.

    public List<int>? _ownedThemeID;

    /// <summary>The highest completed level of the main sequence.</summary>
    public int lastLevel
    {
        get => _lastLevel;
        set => _lastLevel = value;
    }

    /// <summary>The selected theme id.</summary>
    public int selectTheme
    {
        get => _selectTheme;
        set => _selectTheme = value;
    }

    public int itemnum_1 => _Ditemnum_1;

    public int itemnum_2 => _Ditemnum_2;

    public int itemnum_3 => _Ditemnum_3;

    public int extraWordProgress => _extraWordProgress;

    /// <summary>The themes won as month rewards, without duplicates.</summary>
    public List<int> ownedThemeID => _ownedThemeID ??= [];

    public int GetGoldNum() => _DGold;

    /// <summary>Moves the counts of an earlier version's record into the guarded fields.</summary>
    public void ToDData()
    {
        _DGold = _gold;
        _Ditemnum_1 = _itemnum_1;
        _Ditemnum_2 = _itemnum_2;
        _Ditemnum_3 = _itemnum_3;
        _gold = 0;
        _itemnum_1 = 0;
        _itemnum_2 = 0;
        _itemnum_3 = 0;
        toDData = true;
    }
}
