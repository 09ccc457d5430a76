using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Assets;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Progression.Chapter;

namespace Glimmerloft.Tests.Progression.Chapter;

/// <summary>
/// The chapter map on the headless host: the data singleton over the host's data folder (and the
/// shipped content, or content of a test's own), a player at a given last level, and the map under
/// the stage's root. Levels the map starts are collected in <see cref="Started"/>.
/// </summary>
public sealed class ChapterMapFixture : IDisposable
{
    /// <summary>Frames that surely cover a card's opening or closing.</summary>
    public const int ResizeFrames = 15;

    public ChapterMapFixture(int lastLevel, IAssetSource? content = null)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { Canvas = new HeadlessCanvas() });
        Data = DataManager.Create(DataServices.ForFolder(Host.DeviceClock, Host.DataDirectory, content ?? Host.Assets));
        Data.GetPlayerData().lastLevel = lastLevel;
        Host.App.Context.ChapterMap = new ChapterMapLinks { EnterGame = info => Started.Add(info) };
        Map = Host.Stage.Root.AddChild(new ChapterManager());
    }

    public HeadlessHost Host { get; }

    public DataManager Data { get; }

    public ChapterManager Map { get; }

    public List<LevelInfo> Started { get; } = [];

    public HeadlessCanvas Canvas => (HeadlessCanvas)Host.Canvas!;

    public ChapterItem Card(int chapter) => Map.Cards[chapter - 1];

    /// <summary>Shows the map and lets the scroll to the last chapter (one frame later) happen.</summary>
    public void Enter()
    {
        Map.Enter();
        Host.Step(2);
    }

    public void Exit()
    {
        Map.Exit();
        Host.Step();
    }

    public void TapHead(ChapterItem card) => Host.Tap(card.Button);

    public void TapRow(LevelItem row) => Host.Tap(row.Button);

    /// <summary>A press at a point of the viewport dragged straight up by <paramref name="distance"/> units.</summary>
    public void DragUp(float distance, int steps = HeadlessHost.DefaultDragSteps, float fromY = -300f) =>
        Host.Drag(new Vector2(0f, fromY), new Vector2(0f, fromY + distance), steps);

    public void Dispose()
    {
        Host.Dispose();
    }
}
