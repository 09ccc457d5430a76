using Glimmerloft.Ads;
using Glimmerloft.App;
using Glimmerloft.Engine.Settings;
using Glimmerloft.Services.Sound;
using Glimmerloft.Tests.Data;

namespace Glimmerloft.Tests.App;

/// <summary>Settings and analytics written by an older version in the data folder move to their own folders once.</summary>
public sealed class FolderMoveTests
{
    private const string OldSettings = "{\"int\":{\"_sound_mute\":1,\"_bgMusic_volume\":40},\"float\":{},\"string\":{}}";
    private const string OldAnalytics = "{\"utc\":\"2025-03-01T09:00:00Z\",\"kind\":\"Design\",\"id\":\"old\"}\n";

    [Fact]
    public void The_old_settings_and_analytics_move_to_their_homes_once_with_their_contents()
    {
        using var data = new TempFolder();
        using var config = new TempFolder();
        using var state = new TempFolder();
        File.WriteAllText(data.File(SettingsStore.FileName), OldSettings);
        File.WriteAllText(data.File(JsonLinesAnalyticsSink.FileName), OldAnalytics);
        File.WriteAllText(data.File(JsonLinesAnalyticsSink.PreviousFileName), OldAnalytics);
        var options = new HeadlessHostOptions { DataDirectory = data.Path, ConfigDirectory = config.Path, StateDirectory = state.Path };

        using (var host = new HeadlessHost(options))
        {
            host.Step(5);
            Assert.True(SoundManager.Instance!.mute);
            Assert.Equal(0.4f, BgMusicManager.Instance!.Volume, 3);
        }

        Assert.DoesNotContain(SettingsStore.FileName, data.Files());
        Assert.DoesNotContain(JsonLinesAnalyticsSink.FileName, data.Files());
        // The moved settings keep their values (the game may add its own, such as the ad unit ids).
        var moved = new SettingsStore(config.Path);
        Assert.Equal(1, moved.GetInt("_sound_mute"));
        Assert.Equal(40, moved.GetInt("_bgMusic_volume"));
        Assert.StartsWith(OldAnalytics, File.ReadAllText(state.File(JsonLinesAnalyticsSink.FileName)), StringComparison.Ordinal);
        Assert.Equal(OldAnalytics, File.ReadAllText(state.File(JsonLinesAnalyticsSink.PreviousFileName)));

        // An older version run once more leaves a settings file behind: it never replaces the moved one.
        File.WriteAllText(data.File(SettingsStore.FileName), "{\"int\":{\"_sound_mute\":0}}");
        using (var again = new HeadlessHost(options))
        {
            again.Step(5);
            Assert.True(SoundManager.Instance!.mute);
        }

        var kept = new SettingsStore(config.Path);
        Assert.Equal(1, kept.GetInt("_sound_mute"));
        Assert.Equal(40, kept.GetInt("_bgMusic_volume"));
        Assert.Contains(SettingsStore.FileName, data.Files());
    }
}
