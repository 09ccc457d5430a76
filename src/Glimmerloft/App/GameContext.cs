using Glimmerloft.Ads;
using Glimmerloft.Board;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play.Extra;
using Glimmerloft.Play.Panel;
using Glimmerloft.Player;
using Glimmerloft.Progression.Chapter;
using Glimmerloft.Services.Definitions;
using Glimmerloft.Services.Reminders;
using Glimmerloft.Services.Sound;
using Glimmerloft.Shell;
using Glimmerloft.Shell.Popups;
using Glimmerloft.Ui.Effects;
using Glimmerloft.Ui.Palettes;
using Glimmerloft.Ui.VisualSets;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.App;

/// <summary>
/// The services of one run of the game: what used to be process-wide singletons. <see cref="GameApp"/>
/// makes one per run and fills it in its composition; every node reaches it through its stage
/// (<see cref="Of"/>), and the static names of the game's design (<c>DataManager.Instance</c>,
/// <c>GlobalManager.Instance</c>, <c>SoundManager.Instance</c>, <c>SDKAgent.Instance</c>, ...) read it
/// through <see cref="Current"/>.
/// </summary>
/// <remarks>
/// <see cref="Current"/> is async-local: it belongs to the thread (and the tasks it starts) that made
/// the run, so tests running side by side each see their own run. A flow that has no run yet (a test
/// that builds one screen on a bare stage) gets an empty context of its own on first use.
/// </remarks>
public sealed class GameContext
{
    private static readonly AsyncLocal<GameContext?> CurrentContext = new();

    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    /// <summary>The run of the calling flow; an empty one is made for a flow that has none.</summary>
    public static GameContext Current => CurrentContext.Value ??= new GameContext();

    public GameContext()
    {
#pragma warning disable RS0030 // the fallback for a board made outside a running game, which has no device clock
        ClockSeededRandom = () => Data?.GetRand() ?? new GameRandom((int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
#pragma warning restore RS0030
    }

    /// <summary>The data manager: records, save files, game clock, catalogue.</summary>
    public DataManager? Data { get; set; }

    /// <summary>The application shell, once the composition has built it.</summary>
    public GlobalManager? Shell { get; set; }

    public PopBoxManager? PopBoxes { get; set; }

    public SoundManager? Sound { get; set; }

    public BgMusicManager? Music { get; set; }

    /// <summary>Analytics and attribution.</summary>
    public SDKAgent? Analytics { get; set; }

    /// <summary>The run's one ads service (banner, interstitials, rewarded videos); a screen built on its own has none.</summary>
    public IAdsManager Ads { get; set; } = new NoAds();

    /// <summary>The typed remote values; a screen built on its own has none, and every value its default.</summary>
    public Ads.Remote.RemoteConfHelper? RemoteConf { get; set; }

    /// <summary>The reminders (what they say and when), once the composition has made them.</summary>
    public NotificationHelper? Notifications { get; set; }

    /// <summary>The sprite collection of the visual set in use.</summary>
    public SpriteAtlasManager? SpriteAtlas { get; set; }

    /// <summary>The palette of the selected theme's visual set, and the tile and panel colours that go with it.</summary>
    public VisualSetPalette Palette { get; set; } = Ui.Palettes.Palette.ForSet(1);

    public BlockLook BlockLook { get; set; } = new();

    /// <summary>The reduced-motion setting (stored with the settings once the game composes its run).</summary>
    public MotionPreference Motion { get; set; } = new();

    /// <summary>The text-size setting (stored with the settings once the game composes its run).</summary>
    public TextSizePreference TextSize { get; set; } = new();

    public PanelLook PanelLook { get; set; } = new();

    /// <summary>The press effect of every button that has none of its own.</summary>
    public IButtonEffect ButtonEffect { get; set; } = ScalePressEffect.Instance;

    /// <summary>
    /// The random source of boards and panels given no generator: the data manager's generator,
    /// seeded from the device clock (the wall clock while the run has no data manager).
    /// </summary>
    public Func<GameRandom> ClockSeededRandom { get; set; }

    /// <summary>What the chapter map needs from the rest of the game.</summary>
    public ChapterMapLinks ChapterMap { get; set; } = new();

    /// <summary>The extra-word dictionary of the run.</summary>
    public ExtraWordDictionary ExtraWords { get; } = new();

    /// <summary>What words mean: the game's own dictionary, and the online one when the player set it up.</summary>
    public DefinitionLookup Definitions { get; set; } = new(DefinitionBook.Empty, null, null);

    /// <summary>Each level's challenge state, by level (built from the data manager's record).</summary>
    public PlayerLevelMap LevelStates { get; } = new();

    /// <summary>Where the run's log lines go (it flows with the run as this context does).</summary>
    public LogSink Log => Engine.Diagnostics.Log.Current;

    /// <summary>The run a node belongs to: its stage's, else the calling flow's.</summary>
    public static GameContext Of(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.Stage?.Context as GameContext ?? Current;
    }

    /// <summary>True the first time a key is asked for in this run (a warning logged once per run); any thread.</summary>
    public bool FirstTime(string key)
    {
        lock (_seen)
        {
            return _seen.Add(key);
        }
    }

    /// <summary>Makes a visual set the run's: its palette for the widgets and its tile colours for the board.</summary>
    public VisualSetPalette UseVisualSet(int set)
    {
        Palette = Ui.Palettes.Palette.ForSet(set);
        BlockLook = Palette.ToBlockLook();
        return Palette;
    }

    /// <summary>Makes this run the calling flow's (the game does so at the start of each of its frames).</summary>
    public void MakeCurrent() => CurrentContext.Value = this;
}
