using System.Text.Json.Serialization;
using Glimmerloft.Ads;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;

namespace Glimmerloft.Player;

/// <summary>
/// The player's persistent record, stored whole in "PlayerData.worddata". The fields, their order
/// and their types are the file format: add new fields only at the end. Every operation that
/// changes the record saves it; screens that set a flag directly save it themselves.
/// </summary>
[Serializable]
public partial class PlayerData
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

    public PlayerDailyData? _dailyData;
    public WeeklyThemeData? _weeklyThemeDataV2;
    public WeeklyLevelData? _weeklyLevelData;
    public List<int>? _ownedThemeID;

    /// <summary>The latest local day of the game clock that raised a day change (days since 1970).</summary>
    [Data.Save.SaveOptional]
    public long clockDay;

    /// <summary>The daily streak and its freezes; absent from records written before streaks.</summary>
    [Data.Save.SaveOptional]
    public DailyStreakData? _streakData;

    /// <summary>The highest completed level of the main sequence.</summary>
    [JsonIgnore]
    public int lastLevel
    {
        get => _lastLevel;
        set => _lastLevel = value;
    }

    /// <summary>
    /// The selected theme id. A new value raises the theme change and, when the visual set differs
    /// from the old theme's, the visual set change. Not saved here: the next save takes it along.
    /// </summary>
    [JsonIgnore]
    public int selectTheme
    {
        get => _selectTheme;
        set
        {
            if (value == _selectTheme)
            {
                return;
            }

            DataManager data = DataManager.Instance;
            int oldSet = data.GetUISet();
            _selectTheme = value;
            data.ThemeChange(value);
            if (data.GetUISet() != oldSet)
            {
                data.UISetChange();
            }
        }
    }

    [JsonIgnore]
    public int itemnum_1 => _Ditemnum_1;

    [JsonIgnore]
    public int itemnum_2 => _Ditemnum_2;

    [JsonIgnore]
    public int itemnum_3 => _Ditemnum_3;

    [JsonIgnore]
    public int extraWordProgress => _extraWordProgress;

    /// <summary>The daily calendar's months.</summary>
    [JsonIgnore]
    public PlayerDailyData dailyData => _dailyData ??= new PlayerDailyData();

    /// <summary>The themes won as month rewards, without duplicates.</summary>
    [JsonIgnore]
    public List<int> ownedThemeID => _ownedThemeID ??= [];

    /// <summary>The daily streak, its freezes and the last win's card.</summary>
    [JsonIgnore]
    public DailyStreakData streakData => _streakData ??= new DailyStreakData();

    [JsonIgnore]
    public WeeklyThemeData weeklyThemeData
    {
        get => _weeklyThemeDataV2 ??= new WeeklyThemeData();
        set => _weeklyThemeDataV2 = value;
    }

    /// <summary>This week's topic run; replaced when a new week's topic is drawn.</summary>
    [JsonIgnore]
    public WeeklyLevelData weeklyLevelData
    {
        get => _weeklyLevelData ??= new WeeklyLevelData();
        set => _weeklyLevelData = value;
    }

    public int GetGoldNum() => _DGold;

    /// <summary>
    /// Adds <paramref name="num"/> gold (negative to spend) and saves; with <paramref name="eventcall"/>
    /// the coin counter is told the new total. Spenders check the balance first.
    /// </summary>
    public void GoldNumChange(int num, bool eventcall)
    {
        _DGold += num;
        if (eventcall)
        {
            DataManager.Instance.GoldNumChange(GetGoldNum());
        }

        Save();
    }

    /// <summary>
    /// Adds <paramref name="num"/> to the count of a help (never below 0). Gold and unknown kinds change
    /// nothing; the record is saved and <paramref name="call"/> runs in every case.
    /// </summary>
    public void AddItem(int num, ItemType itemtyp, Action? call = null)
    {
        switch (itemtyp)
        {
            case ItemType.Scope:
                _Ditemnum_1 = Math.Max(0, _Ditemnum_1 + num);
                break;
            case ItemType.Bulb:
                _Ditemnum_2 = Math.Max(0, _Ditemnum_2 + num);
                break;
            case ItemType.Shuffle:
                _Ditemnum_3 = Math.Max(0, _Ditemnum_3 + num);
                break;
            default:
                break;
        }

        Save();
        call?.Invoke();
    }

    /// <summary>Moves the counts of an earlier version's record into the guarded fields (saved with the next save).</summary>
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

    /// <summary>A debugging aid: the record as JSON (field names as keys) in the debug log, prefixed "Json:".</summary>
    public void ToJson() => Log.Debug("Json:" + ContentJson.Write(this));

    private static void Save() => DataManager.Instance.SavePlayerData();

    private static void ReportGain(ItemType item, int count, SourceType source) =>
        SDKAgent.Instance.GAResourceEvent(ResourceFlowType.Source, item, count, source, SDKAgent.DefaultDetail);
}
