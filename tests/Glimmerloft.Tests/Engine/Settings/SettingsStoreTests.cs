/*
 * Checks that settings pass from one SettingsStore to the next through a JSON file, and how a
 * store starts when that file is missing, damaged or accompanied by a half-written one. The tests
 * write through a store or straight to the file, then open another store on the same folder, so
 * what it reads back must come from disk and not from memory. xUnit makes a new instance of the
 * class for each test case, and with it a fresh folder that Dispose removes.
 */
using Glimmerloft.Engine.Settings;
using Glimmerloft.Tests.Engine.TestSupport;

namespace Glimmerloft.Tests.Engine.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string SettingsPath => _folder.File(SettingsStore.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_change_is_on_disk_at_once_and_a_new_store_reads_it_back()
    {
        var store = new SettingsStore(_folder.Path);
        store.SetInt("_sound_mute", 1);
        store.SetInt("_bgMusic_mute", 0);
        store.SetFloat("volume", 0.1f);
        // JSON numbers have no NaN, so this value needs a form of its own in the file.
        store.SetFloat("odd", float.NaN);
        store.SetString("name", "Zoë \"quoted\" 你好");
        store.SetString("gone", "soon");
        store.DeleteKey("gone");

        var again = new SettingsStore(_folder.Path);
        Assert.Equal(1, again.GetInt("_sound_mute"));
        // The default of 7 differs from the stored 0, so a stored zero cannot pass for a missing
        // key.
        Assert.Equal(0, again.GetInt("_bgMusic_mute", 7));
        Assert.True(again.HasKey("_bgMusic_mute"));
        Assert.Equal(0.1f, again.GetFloat("volume"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Equal("Zoë \"quoted\" 你好", again.GetString("name"));
        Assert.False(again.HasKey("gone"));
        // Nothing but the settings file may remain, so a save must leave no temporary file behind.
        // The literal also pins the value of SettingsStore.FileName.
        Assert.Equal(["settings.json"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Missing_keys_and_keys_of_another_kind_give_the_default()
    {
        var store = new SettingsStore(_folder.Path);
        store.SetString("k", "text");
        Assert.Equal(5, store.GetInt("k", 5));
        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal(-1, store.GetInt("absent", -1));
        Assert.Equal("none", store.GetString("absent", "none"));

        // A key holds one value: setting another kind replaces it.
        store.SetInt("k", 3);
        var again = new SettingsStore(_folder.Path);
        Assert.Equal(3, again.GetInt("k"));
        // The earlier text must not linger on disk beside the number that replaced it.
        Assert.Equal("", again.GetString("k"));
    }

    /// <summary>
    /// The rows include JSON cut short, valid JSON whose root is not an object, an int entry that
    /// holds text, and content that is not JSON at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"int\": { \"_sound_mute\": 1 ")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"int\": { \"_sound_mute\": \"yes\" } }")]
    [InlineData("\u0000\u0001binary")]
    public void A_damaged_file_is_kept_aside_with_a_warning_and_the_store_starts_empty(string damaged)
    {
        File.WriteAllText(SettingsPath, damaged);
        // Opened before the store so that a warning given while it loads is caught.
        using var log = new LogCapture();

        var store = new SettingsStore(_folder.Path);

        Assert.False(store.HasKey("_sound_mute"));
        Assert.Single(log.Warnings);
        string aside = SettingsPath + ".damaged";
        Assert.Equal(damaged, File.ReadAllText(aside));

        store.SetInt("_sound_mute", 1);
        Assert.Equal(1, new SettingsStore(_folder.Path).GetInt("_sound_mute"));
        // Saving afterwards writes a new settings file and leaves the copy kept aside as it was.
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_kept_aside()
    {
        File.WriteAllText(SettingsPath, "first");
        _ = new SettingsStore(_folder.Path);
        File.WriteAllText(SettingsPath, "second");
        _ = new SettingsStore(_folder.Path);

        Assert.Equal("first", File.ReadAllText(SettingsPath + ".damaged"));
        // The name ending in .damaged is taken by now, so the second copy gets a number.
        Assert.Equal("second", File.ReadAllText(SettingsPath + ".damaged1"));
    }

    [Fact]
    public void A_missing_file_starts_empty_quietly_and_a_missing_folder_is_made_on_the_first_change()
    {
        // Two folder levels are missing, so the store has to make the parent as well.
        string nested = _folder.File("not/yet");
        using var log = new LogCapture();
        var store = new SettingsStore(nested);
        Assert.False(store.HasKey("any"));
        Assert.Empty(log.Warnings);

        store.SetInt("any", 1);
        Assert.Equal(1, new SettingsStore(nested).GetInt("any"));
    }

    [Fact]
    public void A_temporary_file_left_by_an_interrupted_save_does_not_disturb_the_saved_values()
    {
        new SettingsStore(_folder.Path).SetInt("_sound_mute", 1);
        // Broken text in the settings file itself would count as damage; here it must be passed
        // over, and the saved 1 still read.
        File.WriteAllText(SettingsPath + ".tmp", "{ half a fi");

        var store = new SettingsStore(_folder.Path);
        Assert.Equal(1, store.GetInt("_sound_mute"));
        store.SetInt("_bgMusic_mute", 1);
        // Expected only after the next save; opening the store need not remove the leftover.
        Assert.False(File.Exists(SettingsPath + ".tmp"));
        Assert.Equal(1, new SettingsStore(_folder.Path).GetInt("_bgMusic_mute"));
    }
}
