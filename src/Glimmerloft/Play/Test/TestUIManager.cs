using System.Globalization;
using System.Numerics;
using Glimmerloft.ContentData;
using Glimmerloft.Daily.Calendar;
using Glimmerloft.Data;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play.Normal;
using Glimmerloft.Player;
using Glimmerloft.Shell;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Play.Test;

/// <summary>
/// The developer's controls over the running game: jump to a level, add helps and coins, show each
/// kind of ad, show the word table and the run's configuration, read, set and replay a board seed,
/// run the two content tests, and complete the running level (or the shown month of the daily
/// calendar). The controls act on the first game screen that is shown.
/// </summary>
public sealed class TestUIManager : Node
{
    /// <summary>The tutorial step that is past every level tutorial.</summary>
    public const int GuideStepDone = 99;

    public const string RandSeedText = "RandSeed:";

    private const float Width = 790f;
    private const float ControlsHeight = 560f;
    private const float ControlsY = -420f;
    private const float SidePanelY = 290f;
    private const float SidePanelHeight = 600f;
    private const float TableWidth = 530f;
    private const float ConfWidth = 250f;
    private const float CellWidth = 182f;
    private const float CellHeight = 64f;
    private const float RowStep = 80f;
    private const float ControlFont = 28f;
    private const int NumberLength = 10;

    private static readonly Color Backdrop = new(24, 16, 48);
    private static readonly float[] Columns = [-292f, -97f, 97f, 292f];

    private readonly GlobalManager _shell;
    private readonly Node _controls;
    private readonly Label _status;
    private GameRandom? _rand;

    public TestUIManager(GlobalManager shell)
        : base(nameof(TestUIManager))
    {
        _shell = shell ?? throw new ArgumentNullException(nameof(shell));

        // The word table reports come from every game screen of the run.
        games = [.. new[] { shell.gameView, shell.advanceGameView, shell.dailyGameView, shell.weeklyGameView }
            .Select(view => view.gameLogic).OfType<NormalGameLogic>()];
        WordTable = AddChild(new GameInfo(new Vector2(TableWidth, SidePanelHeight)) { Position = new Vector2(-(Width - TableWidth) / 2f, SidePanelY) });
        WordTable.SetActive(false);
        foreach (NormalGameLogic logic in games)
        {
            logic.testGameInfo = WordTable;
        }

        ConfPanel = AddChild(new ConfigPanel(new Vector2(ConfWidth, SidePanelHeight), Describe) { Position = new Vector2((Width - ConfWidth) / 2f, SidePanelY) });
        ConfPanel.SetActive(false);

        _controls = AddChild(new ControlsPanel(new Vector2(Width, ControlsHeight)) { Position = new Vector2(0f, ControlsY) });
        _status = _controls.AddChild(new Label("", Typography.Caption, Color.White, "status") { Position = new Vector2(0f, Row(-1)), MaxWidth = Width - 40f });
        LevelInput = Field(0, 0, "levelInput", "level");
        Button(0, 1, "jumpButton", "Go to level", JumpToLevel, ButtonStyle.Primary);
        ItemInput = Field(0, 2, "itemInput", "items");
        Button(0, 3, "addItemsButton", "Add items", AddItems);
        CoinInput = Field(1, 0, "coinInput", "coins");
        Button(1, 1, "addCoinsButton", "Add coins", AddCoins);
        SeedInput = Field(1, 2, "seedInput", "seed");
        Button(1, 3, "logSeedButton", "Log seed", LogSeed);
        Button(2, 0, "setSeedButton", "Set seed", SetSeed);
        Button(2, 1, "replayButton", "Replay seed", ReplayWithSeed);
        Button(2, 2, "completeButton", "Complete", Complete, ButtonStyle.Primary);
        Button(2, 3, "wordTableButton", "Word table", ToggleWordTable);
        Button(3, 0, "bannerButton", "Banner", () => _shell.ads.ShowBannerAd());
        Button(3, 1, "interButton", "Interstitial", () => _shell.ads.ShowInterAd(null));
        Button(3, 2, "videoButton", "Video", () => _shell.ads.ShowVideoAd(null, null, null));
        Button(3, 3, "configButton", "Config", ToggleConfig);
        Button(4, 0, "generationButton", "Fill test", () => TestLogic?.StartTestLevel());
        Button(4, 1, "layoutButton", "Layout test", () => TestLogic?.StartTestLevelConf());
        Button(4, 3, "hideButton", "Hide (F12)", () => ControlsShown = false, ButtonStyle.Secondary);
    }

    /// <summary>Whether the controls show; the word table and the configuration panel stay as they were toggled, so a level can be played beside them.</summary>
    public bool ControlsShown
    {
        get => _controls.ActiveSelf;
        set => _controls.SetActive(value);
    }

    /// <summary>The game logics the controls act on: the first whose screen is shown.</summary>
    public List<NormalGameLogic> games { get; }

    public GameInfo WordTable { get; }

    public Node ConfPanel { get; }

    public TextField LevelInput { get; }

    public TextField ItemInput { get; }

    public TextField CoinInput { get; }

    public TextField SeedInput { get; }

    /// <summary>The daily calendar, whose shown month the complete control finishes.</summary>
    public DailyCalender? DailyCalender => _shell.dailyCalenderView as DailyCalender;

    /// <summary>The logic of the first shown game screen, or null.</summary>
    public NormalGameLogic? ActiveLogic => games.Find(logic => logic.ActiveInHierarchy);

    /// <summary>The test screen's own logic (the main level screen's on a test run).</summary>
    public LevelTestGameLogic? TestLogic => games.OfType<LevelTestGameLogic>().FirstOrDefault();

    /// <summary>The clock-seeded generator of the replay control, made when first needed.</summary>
    public GameRandom rand => _rand ??= DataManager.Instance.GetRand();

    /// <summary>Jumps to level n: every level before it counts as completed, no tutorial starts, and the level (or its challenge version) opens.</summary>
    public void JumpToLevel()
    {
        if (!ReadNumber(LevelInput, out int n))
        {
            return;
        }

        DataManager data = DataManager.Instance;
        LevelInfo? info = data.GetLevelData(n);
        if (info is null)
        {
            Say($"Level {n} is not in the catalogue (1 to {data.totalLevelNum}).");
            return;
        }

        PlayerData player = data.GetPlayerData();
        player.lastLevel = Math.Max(player.lastLevel, n - 1);
        player.guideStep = GuideStepDone;
        data.SavePlayerData();
        if (info.GetIsAAdvanceLevel())
        {
            _shell.EnterAdvancedGame(info);
        }
        else
        {
            _shell.EnterGame(info);
        }

        Say($"Level {n}; last completed level {player.lastLevel}.");
    }

    public void AddItems()
    {
        if (!ReadNumber(ItemInput, out int count))
        {
            return;
        }

        PlayerData player = DataManager.Instance.GetPlayerData();
        foreach (ItemType item in (ItemType[])[ItemType.Scope, ItemType.Bulb, ItemType.Shuffle])
        {
            player.AddItem(count, item);
        }

        Say($"Helps now {player.itemnum_1} / {player.itemnum_2} / {player.itemnum_3}.");
    }

    public void AddCoins()
    {
        if (!ReadNumber(CoinInput, out int count))
        {
            return;
        }

        PlayerData player = DataManager.Instance.GetPlayerData();
        player.GoldNumChange(count, true);
        Say($"Coins now {player.GetGoldNum()}.");
    }

    public void ToggleWordTable() => WordTable.SetActive(!WordTable.ActiveSelf);

    public void ToggleConfig() => ConfPanel.SetActive(!ConfPanel.ActiveSelf);

    /// <summary>Logs the running level's seed and puts it into the seed input.</summary>
    public void LogSeed()
    {
        if (ActiveLogic is not NormalGameLogic logic)
        {
            Say("No level is running.");
            return;
        }

        string seed = logic.GetRandSeed().ToString(CultureInfo.InvariantCulture);
        Log.Debug(RandSeedText + seed);
        SeedInput.Text = seed;
        Say(RandSeedText + seed);
    }

    public void SetSeed()
    {
        if (ActiveLogic is not NormalGameLogic logic || !ReadNumber(SeedInput, out int seed))
        {
            return;
        }

        logic.SetSeed(seed);
        Say($"Level {logic.GetLevel()} seed {seed}.");
    }

    /// <summary>Plays the running level again from the entered seed, or a fresh random one when the input is empty.</summary>
    public void ReplayWithSeed()
    {
        if (ActiveLogic is not NormalGameLogic logic)
        {
            Say("No level is running.");
            return;
        }

        int seed;
        if (SeedInput.Text.Length == 0)
        {
            seed = rand.Next(1, int.MaxValue);
        }
        else if (!ReadNumber(SeedInput, out seed))
        {
            return;
        }

        logic.ResetSeedAndBlock(seed);
        Say($"Level {logic.GetLevel()} again from seed {seed}.");
    }

    /// <summary>
    /// With the daily calendar shown, every day of its shown month is solved and that month's first
    /// day's victory opens; then the running level (if any) is won.
    /// </summary>
    public void Complete()
    {
        if (DailyCalender is { ActiveInHierarchy: true, CurrentPage: { } page })
        {
            int month = page.monthID;
            DataManager.Instance.GetPlayerData().CompleteMonthLevels(month);
            DataManager.Instance.SavePlayerData();
            _shell.EnterDailyVictory((month * 100) + 1);
            Say($"Month {month} completed.");
        }

        ActiveLogic?.CompleteLevel();
    }

    /// <summary>The status line follows the running test.</summary>
    protected override void Update(float deltaTime)
    {
        if (TestLogic is { Testing: true } test)
        {
            Say(test.Reshuffled + test.Untraceable == 0
                ? $"Testing level {test.TestedLevel} ..."
                : $"Testing level {test.TestedLevel}: {test.Reshuffled} reshuffled, {test.Untraceable} untraceable layouts");
        }
    }

    /// <summary>What the configuration panel lists: the running level, the player's progress and the remote values.</summary>
    public IEnumerable<string> Describe()
    {
        DataManager data = DataManager.Instance;
        PlayerData player = data.GetPlayerData();
        NormalGameLogic? logic = ActiveLogic;
        yield return logic is null ? "no level" : $"level {logic.GetLevel()}";
        yield return logic is null ? "" : $"seed {logic.GetRandSeed()}";
        yield return $"last level {player.lastLevel}/{data.totalLevelNum}";
        yield return $"tutorial step {player.guideStep}";
        yield return $"coins {player.GetGoldNum()}";
        yield return $"helps {player.itemnum_1}/{player.itemnum_2}/{player.itemnum_3}";
        yield return $"video ready: {(_shell.ads.isVideoReady ? "yes" : "no")}";
        Ads.Remote.RemoteConfHelper conf = _shell.remoteConf;
        yield return $"banner: {OnOff(conf.bannerOn)}";
        yield return $"interstitial: {OnOff(conf.iterAdsOn)}";
        yield return $"video: {OnOff(conf.rewardVideoOn)}";
        yield return $"ads from level {conf.adsOpenLevel}";
        yield return $"inter. every {conf.vitoryAdsTime}";
        yield return $"video limit {conf.rewardVideoLimit}";
        yield return $"video reward {conf.rewardVideoAward}";
        yield return $"rating at {conf.ratePop}";
        yield return $"reminders: {OnOff(conf.pushOn)}";
    }

    private static string OnOff(bool on) => on ? "on" : "off";

    private static float Row(int row) => ControlsHeight / 2f - 100f - (row * RowStep);

    private TextField Field(int row, int column, string name, string hint) =>
        _controls.AddChild(new TextField(new Vector2(CellWidth, CellHeight), NumberLength, null, name)
        {
            Placeholder = hint,
            FontSize = ControlFont,
            Accepts = char.IsAsciiDigit,
            Position = new Vector2(Columns[column], Row(row)),
        });

    private void Button(int row, int column, string name, string label, Action action, ButtonStyle style = ButtonStyle.Secondary) =>
        _controls.AddChild(new PlainButton(name, label, new Vector2(CellWidth, CellHeight), action, style)
        {
            FontSize = ControlFont,
            Position = new Vector2(Columns[column], Row(row)),
        });

    private bool ReadNumber(TextField field, out int value)
    {
        if (int.TryParse(field.Text, NumberStyles.None, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }

        Say($"Enter a whole number in the {field.Placeholder} field.");
        return false;
    }

    private void Say(string text) => _status.Text = text;

    /// <summary>The panel under the controls; it takes the presses that miss a control.</summary>
    private sealed class ControlsPanel : Node
    {
        public ControlsPanel(Vector2 size)
            : base("controls")
        {
            Size = size;
            HitTestable = true;
        }

        protected override bool OnPointerDown(PointerEvent e) => true;

        protected override void Draw(ICanvas canvas) => canvas.FillRoundedRect(LocalRect, 22f, Backdrop);
    }

    /// <summary>The configuration panel: one line per value, read again every frame it shows.</summary>
    private sealed class ConfigPanel : Node
    {
        private const float LineHeight = 31f;
        private const float LineFont = 23f;

        private readonly Func<IEnumerable<string>> _lines;
        private readonly List<Label> _labels = [];

        public ConfigPanel(Vector2 size, Func<IEnumerable<string>> lines)
            : base("ConfPanel")
        {
            Size = size;
            _lines = lines;
            AddChild(new Label("Config", Typography.Body, Color.White, "title") { Position = new Vector2(0f, size.Y / 2f - 34f) });
        }

        public IReadOnlyList<Label> Lines => _labels;

        protected override void Update(float deltaTime)
        {
            int i = 0;
            foreach (string line in _lines())
            {
                if (i == _labels.Count)
                {
                    _labels.Add(AddChild(new Label("", LineFont, Color.White, "line") { Align = TextAlign.Left, MaxWidth = Size.X - 32f }));
                }

                Label label = _labels[i];
                label.Position = new Vector2(-Size.X / 2f + 16f, Size.Y / 2f - 80f - (i * LineHeight));
                label.Text = line;
                i++;
            }
        }

        protected override void Draw(ICanvas canvas) => canvas.FillRoundedRect(LocalRect, 22f, Backdrop);
    }
}
