using Glimmerloft.Ads;
using Glimmerloft.ContentData;
using Glimmerloft.Data;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Player;
using Glimmerloft.Services.Sound;
using Glimmerloft.Tests.Ads;
using Glimmerloft.Tests.Data;
using Glimmerloft.Tests.Services.Sound;

namespace Glimmerloft.Tests.Player;

/// <summary>
/// The data singleton over a temporary folder with a small catalogue, an analytics agent that
/// records its reports, and (on request) the sound service on the recording audio device.
/// </summary>
public sealed class PlayerRecordFixture : IDisposable
{
    /// <summary>Three chapters of ten levels: the stages end on levels 5, 15, 25 and 30.</summary>
    public const string TenLevelChapters = """
        { "index": [
            { "chapter": 1, "name": "Dawn", "themeid": 11, "totalnum": 10, "startlevel": 1, "endlevel": 10, "tiltes": [] },
            { "chapter": 2, "name": "Noon", "themeid": 12, "totalnum": 10, "startlevel": 11, "endlevel": 20, "tiltes": [] },
            { "chapter": 3, "name": "Dusk", "themeid": 13, "totalnum": 10, "startlevel": 21, "endlevel": 30, "tiltes": [] }
          ],
          "totalLevelNum": 30 }
        """;

    /// <summary>Three chapters of twenty levels: the first stage ends on level 10.</summary>
    public const string TwentyLevelChapters = """
        { "index": [
            { "chapter": 1, "name": "Dawn", "themeid": 11, "totalnum": 20, "startlevel": 1, "endlevel": 20, "tiltes": [] },
            { "chapter": 2, "name": "Noon", "themeid": 12, "totalnum": 20, "startlevel": 21, "endlevel": 40, "tiltes": [] },
            { "chapter": 3, "name": "Dusk", "themeid": 13, "totalnum": 20, "startlevel": 41, "endlevel": 60, "tiltes": [] }
          ],
          "totalLevelNum": 60 }
        """;

    private readonly Stage _stage = new();

    public PlayerRecordFixture(string index = TenLevelChapters, DateTime? utcNow = null)
    {
        SetUp = new DataManagerSetUp(utcNow);
        SetUp.Assets.With(LevelCatalogue.IndexAsset, index);
        SDKAgent.Create([Reports]);
    }

    public DataManagerSetUp SetUp { get; }

    public RecordingAnalyticsSink Reports { get; } = new();

    public HeadlessAudio Audio { get; } = new();

    public string SaveFile => SetUp.Folder.File(DataManager.PlayerDataFile);

    public DataManager Start() => SetUp.Start();

    public PlayerData Player => DataManager.Instance.GetPlayerData();

    public SoundManager StartSound() => SoundManager.Create(Audio, new MemoryMuteSwitchStore(), _stage.Root);

    /// <summary>The names of the cues played on the audio device.</summary>
    public IEnumerable<string> PlayedCues => Audio.Played.Select(p => p.Clip.Name);

    /// <summary>The record as it is on disk now, read by a fresh data singleton.</summary>
    public PlayerData Reload()
    {
        return Start().GetPlayerData();
    }

    public IEnumerable<AnalyticsEvent> ResourceEvents => Reports.OfKind(AnalyticsEventKind.Resource);

    public IEnumerable<string?> AttributionEvents => Reports.OfKind(AnalyticsEventKind.Attribution).Select(e => e.Id);

    public void Dispose()
    {
        SetUp.Dispose();
    }
}
