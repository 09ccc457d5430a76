using Glimmerloft.Ads;
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Time;
using Glimmerloft.Play;
using Glimmerloft.Play.Feedback;
using Glimmerloft.Play.Items;
using Glimmerloft.Player;
using Glimmerloft.Services.Sound;
using Glimmerloft.Tests.Ads;
using Glimmerloft.Tests.Data;
using Glimmerloft.Tests.Services.Sound;

namespace Glimmerloft.Tests.Play.Items;

/// <summary>
/// A level screen on a real stage with the bottom bar, the item bar and its buttons, the ad item
/// and the compliment stripe, over a logic whose helps answer as each test sets them; the player
/// record is the real one, saved in a temporary folder.
/// </summary>
internal sealed class ItemsScreen : IDisposable
{
    private readonly DataManagerSetUp _data = new();

    public ItemsScreen(int lastLevel = 10, int gold = 0, int scopes = 0, int bulbs = 0, int shuffles = 0)
    {
        Data = _data.Start();
        PlayerData player = Data.GetPlayerData();
        player._lastLevel = lastLevel;
        player._DGold = gold;
        player._Ditemnum_1 = scopes;
        player._Ditemnum_2 = bulbs;
        player._Ditemnum_3 = shuffles;
        Data.SavePlayerData();
        GameContext.Current.Ads = Ads;
        SDKAgent.Create([Analytics]);
        SoundManager.Create(Audio, new MemoryMuteSwitchStore(), Stage.Root);

        Stage.Root.AddChild(Logic);
        Logic.AddChild(Bottom);
        Bottom.uiCanvas.AddChild(Bar);
        Logic.AddChild(AdsItem);
        Logic.AddChild(Compliment);
        Logic.gamePlugins = [Bottom, Bar, AdsItem, Compliment];
        Logic.Create();
    }

    public DataManager Data { get; }

    public PlayerData Player => Data.GetPlayerData();

    public FakeAds Ads { get; } = new();

    public RecordingAnalyticsSink Analytics { get; } = new();

    public HeadlessAudio Audio { get; } = new();

    /// <summary>The cues played on the audio device, by name.</summary>
    public IEnumerable<string> PlayedCues => Audio.Played.Select(p => p.Clip.Name);

    /// <summary>The ids of the design events sent, in order.</summary>
    public IEnumerable<string?> DesignEvents => Analytics.OfKind(AnalyticsEventKind.Design).Select(e => e.Id);

    public Stage Stage { get; } = new();

    public ItemsLogic Logic { get; } = new();

    public BottomUIPlugin Bottom { get; } = new();

    public ItemShakePlugin Bar { get; } = new();

    public AdsItemPlugin AdsItem { get; } = new();

    public ComplimentPlugin Compliment { get; } = new();

    public GameItem Item(int itemType) => itemType switch
    {
        1 => Bar.ScopeItem,
        2 => Bar.BulbItem,
        _ => Bar.ShuffleItem,
    };

    /// <summary>The player record as the next start of the game reads it from its file.</summary>
    public PlayerData Reloaded() => _data.Start().GetPlayerData();

    public void Seconds(float seconds, float step = GameClock.FixedStep)
    {
        int frames = (int)MathF.Round(seconds / step);
        for (int i = 0; i < frames; i++)
        {
            Stage.RunFrame(step, default, null);
        }
    }

    public void Dispose()
    {
        _data.Dispose();
    }
}

/// <summary>The level logic's side of the helps: each help answers <see cref="Results"/> and is counted.</summary>
internal sealed class ItemsLogic : MainLogic, IItemsLogic
{
    /// <summary>What each help (by item type) reports: true when it did something.</summary>
    public Dictionary<int, bool> Results { get; } = new() { [1] = true, [2] = true, [3] = true };

    public Dictionary<int, int> Uses { get; } = new() { [1] = 0, [2] = 0, [3] = 0 };

    public int Saves { get; private set; }

    public int Level { get; set; } = 12;

    public bool IsMainSequenceLogic { get; set; } = true;

    public bool UseItem_1() => Use(1);

    public bool UseItem_2() => Use(2);

    /// <summary>The Shuffle saves the game after rebuilding the board.</summary>
    public bool UseItem_3()
    {
        if (!Use(3))
        {
            return false;
        }

        SaveGame();
        return true;
    }

    public int GetLevel() => Level;

    public override void SaveGame() => Saves++;

    private bool Use(int itemType)
    {
        Uses[itemType]++;
        return Results[itemType];
    }
}
