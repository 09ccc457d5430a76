/*
 * Follows the background manager as the player's selected theme changes. Assigning selectTheme is
 * enough to start a cross-fade: now_Theme is the new scene at once, while the old one fades out
 * over two seconds and is then destroyed. The tests therefore take a reference to the old scene
 * before assigning. Analytics events mark both ends of a change.
 */
using Glimmerloft.Shell.Themes;
using Glimmerloft.Ui.Backgrounds;

namespace Glimmerloft.Tests.Shell.Themes;

public class BackgroundTests
{
    [Fact]
    public void The_game_starts_on_the_selected_themes_scene_in_its_visual_set_behind_every_screen()
    {
        using var run = new ThemeRun(completedLevels: 5, selectTheme: 7);

        BgManager background = run.Background;
        Assert.Same(run.Shell, background.Parent);
        // The first sibling is drawn before the others, which puts the scene behind the screens.
        Assert.Equal(0, background.SiblingIndex);
        Assert.Equal("StarryNight", background.now_Theme!.Name);
        Assert.Equal("Theme/StarryNight", BgManager.SceneAssetName(run.Shell.FindTheme(7)!));
        Assert.Equal(3, Glimmerloft.Ui.Palettes.Palette.Current.Set);
    }

    [Fact]
    public void A_theme_change_cross_fades_the_scenes_over_two_seconds_and_reports_both_ends()
    {
        // Harbor Lights has sparkles, which leave at once.
        using var run = new ThemeRun(completedLevels: 5, selectTheme: 5);
        BackgroundScene old = run.Background.now_Theme!;
        Assert.NotNull(old.Find(BgManager.ParticleChildName));

        run.Player.selectTheme = 1;
        BackgroundScene scene = run.Background.now_Theme!;

        Assert.Equal("SunnyShore", scene.Name);
        Assert.Null(old.Find(BgManager.ParticleChildName));
        Assert.Equal(["BG:Before:HarborLights"], run.Events("BG:"));
        Assert.Equal(0f, scene.Alpha);

        run.Host.AdvanceSeconds(1);
        // Halfway through the two seconds both scenes are near 0.5; the range leaves room for a
        // frame more or less.
        Assert.InRange(old.Alpha, 0.45f, 0.55f);
        Assert.InRange(scene.Alpha, 0.45f, 0.55f);
        Assert.Single(run.Events("BG:"));

        run.Host.AdvanceSeconds(1);
        Assert.True(old.IsDestroyed);
        Assert.Equal(1f, scene.Alpha);
        Assert.Equal(["BG:Before:HarborLights", "BG:After:SunnyShore"], run.Events("BG:"));
    }

    [Fact]
    public void A_change_during_a_change_fades_the_half_shown_scene_out_from_where_it_is_and_only_the_last_arrives()
    {
        using var run = new ThemeRun(completedLevels: 5, selectTheme: 1);
        run.Player.selectTheme = 2;
        run.Host.AdvanceSeconds(1);
        BackgroundScene middle = run.Background.now_Theme!;

        run.Player.selectTheme = 3;
        run.Host.AdvanceSeconds(1);
        // The middle scene had reached about 0.5 when it was replaced. Fading from there to 0 over
        // two seconds leaves about 0.25 after one; a fade restarted from 1 would give 0.5.
        Assert.InRange(middle.Alpha, 0.2f, 0.3f);
        run.Host.AdvanceSeconds(1.1);

        Assert.True(middle.IsDestroyed);
        Assert.Equal(["CozyCottage"], run.Background.Children.Select(c => c.Name));
        // Orchard Lane has a Before as the scene being left, but no After, because its own arrival
        // was cut short.
        Assert.Equal(["BG:Before:SunnyShore", "BG:Before:OrchardLane", "BG:After:CozyCottage"], run.Events("BG:"));
    }
}
