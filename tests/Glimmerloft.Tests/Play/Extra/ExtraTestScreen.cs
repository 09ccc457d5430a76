using System.Numerics;
using Glimmerloft.Board;
using Glimmerloft.ContentData;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Play;
using Glimmerloft.Play.Extra;

namespace Glimmerloft.Tests.Play.Extra;

/// <summary>A level screen on a running stage with the extra-word plug-in, a small dictionary, a
/// meter kept like the player record keeps it, and recorded coin flights and sounds.</summary>
internal sealed class ExtraTestScreen
{
    public const float Frame = 1f / 60f;

    /// <param name="playerRecord">Count on the data singleton's player record instead of <see cref="Meter"/>.</param>
    public ExtraTestScreen(int level, int lastLevel, bool playerRecord = false)
    {
        ExtraWordHelper.Use(ContentJson.Read<ExtraWordData>(
            """{ "_extraWordsList": { "_Words": ["at", "cat", "dog", "eye", "tea", "cats", "dogs", "zebra"] } }""", "fixture")!);
        Logic = Stage.Root.AddChild(new ExtraTestLogic { level = level });
        Meter = new ExtraTestMeter { lastLevel = lastLevel };
        Plugin = new ExtraWordPlugin { meter = playerRecord ? PlayerRecordMeter.Instance : Meter, goldFlight = Flights, playSound = Sounds.Add, Position = new Vector2(300f, -560f) };
        Logic.AddChild(Plugin);
        Logic.gamePlugins.Add(Plugin);
        Logic.Create();
        Run(2 * Frame);
    }

    public Stage Stage { get; } = new();

    public ExtraTestLogic Logic { get; }

    public ExtraTestMeter Meter { get; }

    public ExtraWordPlugin Plugin { get; }

    public RecordingFlight Flights { get; } = new();

    public List<string> Sounds { get; } = [];

    public void Run(float seconds, InputFrame input = default)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / Frame));
        for (int i = 0; i < frames; i++)
        {
            Stage.RunFrame(Frame, input, null);
        }
    }

    /// <summary>A press and release on a point in design units.</summary>
    public void Tap(Vector2 at)
    {
        Stage.RunFrame(Frame, new InputFrame(at, true, false), null);
        Stage.RunFrame(Frame, new InputFrame(at, false, false), null);
    }
}

/// <summary>The level logic as far as the plug-in asks: the level number.</summary>
internal sealed class ExtraTestLogic : MainLogic, IBoardLogic
{
    public int level;

    public bool debugMode { get; set; }

    public bool IsAdvanceLogic => false;

    public ITestWordTable? testGameInfo => null;

    public int GetLevel() => level;

    public int GetRandSeed() => 0;

    public bool IsNewestLevel() => true;

    public void SelectBlocks(int x, int y, int length, Vector2 diretion)
    {
    }

    public void MatchSelect()
    {
    }
}

/// <summary>The meter as the player record counts it: a full meter pays 25 gold, saves and starts again.</summary>
internal sealed class ExtraTestMeter : IExtraWordMeter
{
    public int lastLevel { get; set; }

    public int extraWordProgress { get; set; }

    public int gold;
    public int saves;
    public List<int> targets = [];

    public void GainExtraWordProgress(int target, out int now, out int end, out bool complete)
    {
        targets.Add(target);
        now = extraWordProgress;
        extraWordProgress++;
        end = extraWordProgress;
        complete = false;
        if (extraWordProgress >= target)
        {
            gold += ExtraWordPlugin.ExtraReward;
            complete = true;
            extraWordProgress = 0;
        }

        saves++;
    }
}

internal sealed class RecordingFlight : IGoldFlight
{
    public List<(float X, float Y, int Num)> Flights { get; } = [];

    public void GoldFlyAnim(float startX, float startY, int num, Action? call)
    {
        Flights.Add((startX, startY, num));
        call?.Invoke();
    }
}
