/*
 * Plays the theme screen from opening it to picking a card, and checks what the rest of the game
 * does in answer. Each test builds its own ThemeRun with a number of completed levels, opens the
 * screen, then steps the host until a fade or a change of view has got far enough to read. The
 * results are read from the shown views, the music, the "BG:" event log, the palette and the
 * stored player data. Timed checks depend on how many seconds were advanced before them, so moving
 * one call shifts the later ones.
 */
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Shell.Themes;
using Glimmerloft.Ui.VisualSets;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Tests.Shell.Themes;

public class ThemeScreenTests
{
    [Fact]
    public void The_screen_shows_a_card_per_chapter_with_won_awards_first_and_locks_what_is_not_reached()
    {
        // Won the calendar themes 101 and then 102; 30 levels done: chapter 2 (from level 21) is open, chapter 3 is not.
        using var run = new ThemeRun(completedLevels: 30, selectTheme: 2, 101, 102);
        // The cards are read only after the screen has been opened.
        run.OpenThemes();

        Assert.Equal(["themeView"], run.Shown);
        List<Theme> cards = run.Screen.themeList;
        // One card per chapter in the catalogue, plus the two won calendar themes.
        Assert.Equal(DataManager.Instance.Catalogue.indexDataDict.Count + 2, cards.Count);
        // Won themes come latest first: 101 was won before 102, so 102 leads. The chapters follow
        // in ascending order.
        Assert.Equal([102, 101, 1, 2, 3], cards.Take(5).Select(c => c.tc!.themeID));
        Assert.Equal([false, false, false, false, true], cards.Take(5).Select(c => c.isLock));
        Assert.Equal("Level 40", run.Card(3).conditonText.Text);
        Assert.False(run.Card(3).preImage.ActiveSelf);
        Assert.Equal([2], cards.Where(c => c.isSelect).Select(c => c.tc!.themeID));

        // Shown again, the same cards stay.
        run.Host.PressBack();
        run.Settle();
        run.OpenThemes();
        // Assert.Same compares references, so a list rebuilt with equal cards would fail here.
        Assert.Same(cards[0], run.Screen.themeList[0]);
    }

    [Fact]
    public void A_locked_card_plays_its_music_as_a_preview_and_selects_nothing_and_leaving_brings_the_music_back()
    {
        using var run = new ThemeRun(completedLevels: 30);
        run.OpenThemes();
        Theme locked = run.Card(3);
        Assert.True(locked.isLock);

        run.Host.Tap(locked);
        run.Settle();

        // The music is that of the tapped card, while the view stays and the stored selection is
        // still theme 1.
        Assert.Equal(locked.tc!.bgm, run.Music);
        Assert.Equal(["themeView"], run.Shown);
        Assert.Equal(1, run.Player.selectTheme);
        Assert.False(locked.isSelect);
        // An empty log shows that the preview started no background change.
        Assert.Empty(run.Events("BG:"));

        run.Host.PressBack();
        run.Settle();
        Assert.Equal(["titleView"], run.Shown);
        // Leaving goes back to the music of the selected theme 1, not that of the last previewed
        // card.
        Assert.Equal(run.Shell.FindTheme(1)!.bgm, run.Music);
    }

    [Fact]
    public void Picking_a_theme_of_another_visual_set_fades_the_interface_and_the_background_and_is_kept()
    {
        using var run = new ThemeRun(completedLevels: 30);
        run.OpenThemes();
        Theme pick = run.Card(2);
        // Guards the test data: with both themes in one visual set there would be no interface
        // fade to check.
        Assert.Equal((1, 8), (run.Shell.FindTheme(1)!.UISet, pick.tc!.UISet));
        Button level = run.Shell.titleView._levelButton2;   // the level button shown once the daily puzzle is open

        run.Host.Tap(pick);
        // The music and the card's mark are checked straight after the tap, while the stored
        // selection is waited for.
        Assert.Equal(pick.tc.bgm, run.Music);
        Assert.True(pick.isSelect);
        run.StepUntil(() => run.Player.selectTheme == 2);

        // The title is back; its button fades in over 0.8 s in the new set while a copy in the old one fades out behind it.
        Assert.Equal(["titleView"], run.Shown);
        Assert.Equal(8, Glimmerloft.Ui.Palettes.Palette.Current.Set);
        Assert.Equal(8, GameContext.Current.SpriteAtlas!.spriteAtlas.Set);
        Node old = level.Parent!.Find(level.Name + SpriteManage.OldCopySuffix)!;
        // One sibling index lower puts the old copy directly behind the live button.
        Assert.Equal(level.SiblingIndex - 1, old.SiblingIndex);
        Assert.Equal(1, ((Button)old).Palette!.Set);
        // The live button already belongs to the new set and starts fully transparent, so the old
        // copy covers the start of the change.
        Assert.Equal(0f, level.Alpha);

        // 0.4 s is half of the 0.8 s fade, so both alphas should be near 0.5; the ranges leave
        // room for frames already run.
        run.Host.AdvanceSeconds(0.4);
        Assert.InRange(level.Alpha, 0.4f, 0.55f);
        Assert.InRange(old.Alpha, 0.45f, 0.6f);
        Assert.Equal(8, level.Palette!.Set);

        // 0.4 + 0.45 = 0.85 s, just past the end of the fade, when the copy must be destroyed and
        // not merely invisible.
        run.Host.AdvanceSeconds(0.45);
        Assert.Equal(1f, level.Alpha);
        Assert.True(old.IsDestroyed);

        // The background takes 2 s in all.
        Assert.Equal(["BG:Before:SunnyShore"], run.Events("BG:"));
        // 0.85 + 1.2 = 2.05 s, just past the background's 2 s, so the After event has now been
        // raised.
        run.Host.AdvanceSeconds(1.2);
        Assert.Equal(["BG:Before:SunnyShore", "BG:After:OrchardLane"], run.Events("BG:"));

        // The choice was saved: a new start shows the new theme's scene in its set.
        run.Host.Restart();
        Assert.Equal(2, DataManager.Instance.GetPlayerData().selectTheme);
        Assert.Equal("OrchardLane", run.Host.Find<BgManager>()!.now_Theme!.Name);
        Assert.Equal(8, Glimmerloft.Ui.Palettes.Palette.Current.Set);
    }

    [Fact]
    public void Picking_a_theme_of_the_same_visual_set_changes_the_background_but_no_sprite_or_text_colour()
    {
        // Themes 2 and 4 share visual set 8.
        using var run = new ThemeRun(completedLevels: 70, selectTheme: 2);
        var text = new Label("on the scene");
        run.Shell.titleView.AddChild(text);
        TextColorManage.Follow(text);
        // One step lets the followed label take the current theme's colour before it is recorded.
        run.Host.Step();
        var colour = text.Color;
        Assert.Equal(run.Shell.FindTheme(2)!.textColor.ToColor(), colour);
        run.OpenThemes();

        run.Host.Tap(run.Card(4));
        run.StepUntil(() => run.Player.selectTheme == 4);
        run.Host.Step();

        Assert.Equal(["titleView"], run.Shown);
        // Searches the whole stage, because a fading copy is placed beside its own control and
        // could be under any parent.
        Assert.DoesNotContain(All(run.Host.Stage.Root), n => n.Name.EndsWith(SpriteManage.OldCopySuffix, StringComparison.Ordinal));
        Assert.Equal(1f, run.Shell.titleView._levelButton2.Alpha);
        Assert.Equal(colour, text.Color);
        // Before names the outgoing scene. Its After partner is missing because only one step has
        // run since the selection changed.
        Assert.Equal(["BG:Before:OrchardLane"], run.Events("BG:"));
    }

    [Fact]
    public void A_followed_text_blends_to_the_new_sets_text_colour_over_the_change()
    {
        using var run = new ThemeRun(completedLevels: 30);
        var text = new Label("on the scene");
        run.Shell.titleView.AddChild(text);
        TextColorManage.Follow(text);
        run.Host.Step();
        var from = run.Shell.FindTheme(1)!.textColor.ToColor();
        var to = run.Shell.FindTheme(7)!.textColor.ToColor();
        // With equal colours the halfway checks below could not tell a blend from no change.
        Assert.NotEqual(from, to);
        Assert.Equal(from, text.Color);

        // Sets the selection directly, without the theme screen, so the text's blend is tested as
        // a result of the player data alone.
        run.Player.selectTheme = 7;
        run.Host.AdvanceSeconds(SpriteManage.ChangeSeconds / 2);
        // Halfway through, the colour must have left the old value without having jumped to the
        // new one.
        Assert.NotEqual(from, text.Color);
        Assert.NotEqual(to, text.Color);
        run.Host.AdvanceSeconds(SpriteManage.ChangeSeconds / 2);
        Assert.Equal(to, text.Color);
    }

    /// <summary>
    /// Walks depth first: each child comes before its own descendants and before the next sibling.
    /// The root passed in is not returned, and a node without children gives an empty sequence.
    /// </summary>
    private static IEnumerable<Node> All(Node root) => root.Children.SelectMany(c => All(c).Prepend(c));
}
