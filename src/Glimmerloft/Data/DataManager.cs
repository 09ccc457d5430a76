using System.Text.Json;
using Glimmerloft.App;
using Glimmerloft.ContentData;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Player;

namespace Glimmerloft.Data;

/// <summary>
/// The game's data singleton: the player record, the challenge states and the level catalogue, the
/// save files, the game clock, and the change events for gold, theme, visual set and day. It is
/// made on first use of <see cref="Instance"/> from the machine's services; the composition (and
/// each test) makes it from its own with <see cref="Create"/>.
/// </summary>
public sealed partial class DataManager
{
    private readonly DataServices _services;
    private readonly LevelCatalogue _catalogue;
    private PlayerData playerData = new();
    private PlayerLevelDataSave playerLevelDataSave = new();

    private DataManager(DataServices services)
    {
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _catalogue = new LevelCatalogue(services.Assets);
        PrepareDataFolder();
        LoadIndexData();
        LoadBonusIndex();
        LoadPlayerData();
        InitEvent();
    }

    public event GoldChangeHandler? GoldChangeEvent;

    public event ThemeChangeHandler? ThemeChangeEvent;

    public event UISetChangeHandler? UISetChangeEvent;

    public event DayChangeHandler? DayChangeEvent;

    /// <summary>The data manager of the calling flow's run, made from the machine's services on first use.</summary>
    public static DataManager Instance
    {
        get
        {
            GameContext run = GameContext.Current;
            return run.Data ??= new DataManager(DataServices.CreateDefault());
        }
    }

    /// <summary>Whether the run's data manager has been made.</summary>
    public static bool HasInstance => GameContext.Current.Data is not null;

    /// <summary>
    /// The theme record of a theme id (the theme list of the global manager); nothing until the
    /// themes are set up.
    /// </summary>
    public Func<int, ThemeConf?> ThemeConfLookup { get; set; } = _ => null;

    /// <summary>The highlight colour of a visual set (the theme list's per-set colours); nothing until the themes are set up.</summary>
    public Func<int, ThemeColor?> HighlightColorLookup { get; set; } = _ => null;

    /// <summary>Makes the run's data manager from the given services, replacing any earlier one.</summary>
    public static DataManager Create(DataServices services)
    {
        var data = new DataManager(services);
        GameContext.Current.Data = data;
        return data;
    }

    /// <summary>Forgets the run's data manager, so the next use makes a new one.</summary>
    public static void ResetInstance() => GameContext.Current.Data = null;

    public PlayerData GetPlayerData() => playerData;

    public PlayerLevelDataSave GetPlayerLevelData() => playerLevelDataSave;

    public void GoldNumChange(int num) => GoldChangeEvent?.Invoke(num);

    public void ThemeChange(int themeID) => ThemeChangeEvent?.Invoke(GetThemeConf(themeID));

    /// <summary>Reloads the sprite collection of the visual set (set up with the themes); runs before the visual set change is raised.</summary>
    public Action ReloadUISet { get; set; } = () => { };

    /// <summary>Reloads the visual set's sprites, then tells the components that follow the visual set.</summary>
    public void UISetChange()
    {
        ReloadUISet();
        UISetChangeEvent?.Invoke();
    }

    public ThemeConf? GetThemeConf(int themeID) => ThemeConfLookup(themeID);

    /// <summary>The visual set of the selected theme; 0 while its theme record is unknown.</summary>
    public int GetUISet() => GetThemeConf(playerData.selectTheme)?._UISet ?? 0;

    /// <summary>The text colour of the selected theme, or null while its theme record is unknown.</summary>
    public ThemeColor? GetUITextColor() => GetThemeConf(playerData.selectTheme)?.textColor;

    /// <summary>The highlight colour of the current visual set (the coloured word of tutorial boards), or null while unknown.</summary>
    public ThemeColor? GetHighlightColor() => HighlightColorLookup(GetUISet());

    /// <summary>A debugging aid: replaces the player record with one given as JSON (field names as keys) and saves it.</summary>
    public void JsonToSave(string jsonstr)
    {
        PlayerData? record;
        try
        {
            record = JsonSerializer.Deserialize(jsonstr, ContentJson.TypeInfo<PlayerData>());
        }
        catch (JsonException ex)
        {
            Log.Warning($"JsonToSave: the text is not a player record ({ex.Message}); the record is unchanged.");
            return;
        }

        if (record is null)
        {
            Log.Warning("JsonToSave: the text holds no player record; the record is unchanged.");
            return;
        }

        playerData = record;
        SavePlayerData();
    }

    private void InitEvent() => DayChangeEvent += PlayerDataDayChange;

    /// <summary>A new day gives back the daily ad and roulette allowances and settles the daily streak.</summary>
    private void PlayerDataDayChange(long nowTime)
    {
        playerData.rewardVideoPlayTime = 0;
        playerData.roulettePlayTimes = 0;
        playerData.hasOverShowRoulette = false;
        Streaks.SettleOnDayChange(nowTime);
    }
}
