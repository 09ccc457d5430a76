/*
 * Drives the focus ring with simulated keys in a headless run and checks the order it walks, what
 * Enter and the arrows do to the focused control, and how it hands the keyboard to the board and
 * back. OnTitle brings a run to the title screen, Ring finds the ring in it, and TabTo presses Tab
 * until a wanted control is focused. After a screen opens or closes, FocusWalkTests.Settle must
 * run before the new state is read.
 */
using System.Numerics;
using Glimmerloft.Engine.Input;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Tests.Play.Normal;
using Glimmerloft.Ui.Focus;

namespace Glimmerloft.Tests.Ui;

public class FocusRingTests
{
    private static FocusRing Ring(LevelRun run) => run.Host.Find<FocusRing>()!;

    /// <summary>
    /// The caller owns the returned run and disposes it. The assert makes sure that a test starts
    /// on the title and not on a screen still loading.
    /// </summary>
    private static LevelRun OnTitle()
    {
        var run = new LevelRun();
        run.SetLastLevel(40);
        run.Restart();
        run.Host.Step(30);
        Assert.True(run.Shell.titleView.ActiveSelf);
        return run;
    }

    [Fact]
    public void Tab_walks_the_controls_top_to_bottom_and_left_to_right_and_Shift_Tab_walks_back()
    {
        using LevelRun run = OnTitle();
        FocusRing ring = Ring(run);
        // A copy, so the walk is compared with the order as it stood before the first Tab.
        IReadOnlyList<Node> order = [.. ring.Order()];
        Assert.True(order.Count >= 4);
        for (int i = 1; i < order.Count; i++)
        {
            Vector2 a = order[i - 1].WorldPosition;
            Vector2 b = order[i].WorldPosition;
            // Y grows upwards, so the control above has the larger Y. A pair passes if the first
            // is more than one RowTolerance higher, or if the heights differ by at most two and
            // the first is further left. At a gap of 1.5 tolerances with the first one higher, X
            // no longer matters.
            Assert.True(a.Y - b.Y > FocusRing.RowTolerance || (MathF.Abs(a.Y - b.Y) <= FocusRing.RowTolerance * 2 && a.X < b.X), $"{order[i - 1].Name} before {order[i].Name}");
        }

        foreach (Node control in order)
        {
            run.Host.PressKeys(Key.Tab);
            Assert.Same(control, ring.Focused);
        }

        // The walk wraps at both ends. With four controls, Tab gives 0, 1, 2, 3, 0, and Shift+Tab
        // then gives 3, 2.
        run.Host.PressKeys(Key.Tab);
        Assert.Same(order[0], ring.Focused);
        run.Host.PressKeys(Key.ShiftTab);
        Assert.Same(order[^1], ring.Focused);
        run.Host.PressKeys(Key.ShiftTab);
        Assert.Same(order[^2], ring.Focused);
    }

    [Fact]
    public void Enter_presses_the_control_in_the_ring_and_a_pop_up_takes_the_ring_from_what_it_covers()
    {
        using LevelRun run = OnTitle();
        FocusRing ring = Ring(run);
        Node settings = ring.Order().First(n => n.Name == "setButton");
        // Tab wraps round, so a control that is in the order is met within one round.
        while (ring.Focused != settings)
        {
            run.Host.PressKeys(Key.Tab);
        }

        run.Host.PressKeys(Key.Enter);
        FocusWalkTests.Settle(run);
        Assert.True(run.Shell.setView.ActiveSelf);

        // Only the settings' own controls (and the top bar above them) are in the order now.
        Assert.DoesNotContain(ring.Order(), n => n.Name == "setButton");
        Node toggle = ring.Order().First(n => n.Name == "toggle");
        while (ring.Focused != toggle)
        {
            run.Host.PressKeys(Key.Tab);
        }

        // The starting value depends on which toggle comes first, so the test looks for a change
        // and not for a fixed value.
        bool before = ((Glimmerloft.Shell.Settings.Toggle)toggle).isOn;
        run.Host.PressKeys(Key.Enter);
        Assert.NotEqual(before, ((Glimmerloft.Shell.Settings.Toggle)toggle).isOn);

        run.Host.PressBack();
        FocusWalkTests.Settle(run);
        Assert.True(run.Shell.titleView.ActiveSelf);
    }

    [Fact]
    public void On_the_level_the_ring_gives_the_keyboard_back_to_the_board_with_the_key_and_hides_for_the_mouse()
    {
        using var run = new LevelRun();
        run.SetLastLevel(20);
        run.Enter(21);
        FocusRing ring = Ring(run);

        run.Host.PressKeys(Key.Tab);
        Assert.NotNull(ring.Focused);
        Assert.Same(ring, run.Host.Stage.Keyboard.Current);

        // An arrow is the board's: the ring hands it over together with the keyboard.
        run.Host.PressKeys(Key.Right);
        Assert.Same(run.Cursor(), run.Host.Stage.Keyboard.Current);
        Assert.True(run.Cursor().Shown);

        run.Host.PressKeys(Key.Tab);
        Assert.Same(ring, run.Host.Stage.Keyboard.Current);
        // Moving the mouse is enough to take the keyboard from the ring; no click is needed.
        run.Host.MoveTo(new Vector2(10f, 10f));
        Assert.NotSame(ring, run.Host.Stage.Keyboard.Current);

        // Tracing a word by keys after the ring has let go shows that key presses reach the board
        // again: exactly one target gets completed.
        run.KeyTrace(run.TraceableTarget());
        Assert.Equal(1, run.Top.GetAllTarget().Count(t => t.complete));
    }

    /// <summary>
    /// Tab is pressed before the check, so a control already in the ring is left first and met
    /// again only after a full round. After 200 presses the test fails and names what it was
    /// looking for.
    /// </summary>
    private static void TabTo(LevelRun run, Func<Node, bool> wanted, string what)
    {
        FocusRing ring = Ring(run);
        for (int i = 0; i < 200; i++)
        {
            run.Host.PressKeys(Key.Tab);
            if (ring.Focused is { } node && wanted(node))
            {
                return;
            }
        }

        Assert.Fail("Tab never reached " + what);
    }

    [Fact]
    public void The_arrow_keys_move_a_volume_slider_in_the_ring_and_the_music_follows()
    {
        using LevelRun run = OnTitle();
        run.Shell.EnterSet();
        FocusWalkTests.Settle(run);
        var settings = (Glimmerloft.Shell.Settings.SettingManager)run.Shell.setView;
        TabTo(run, n => n == settings.MusicSlider, "the music slider");

        run.Host.PressKeys(Key.Left);
        run.Host.PressKeys(Key.Down);
        run.Host.PressKeys(Key.Left);
        // Left and Down both lower the value by 0.1, so three presses take it from 1 to 0.9, 0.8
        // and 0.7. The last argument compares to three decimals, since steps of 0.1 are not exact
        // in a float.
        Assert.Equal(0.7f, settings.MusicSlider.Value, 3);
        Assert.Equal(0.7f, Glimmerloft.Services.Sound.BgMusicManager.Instance!.Volume, 3);
        run.Host.PressKeys(Key.Right);
        Assert.Equal(0.8f, settings.MusicSlider.Value, 3);
        run.Host.PressKeys(Key.Home);
        // Home and End jump straight to the ends, so these values are compared exactly.
        Assert.Equal(0f, Glimmerloft.Services.Sound.BgMusicManager.Instance!.Volume);
        run.Host.PressKeys(Key.End);
        Assert.Equal(1f, settings.MusicSlider.Value);

        // The slider keeps the keyboard: the ring stays on it, and Tab goes on to the effects slider's row.
        Assert.Same(settings.MusicSlider, Ring(run).Focused);
        TabTo(run, n => n == settings.SoundSlider, "the effects slider");
        run.Host.PressKeys(Key.Left);
        Assert.Equal(0.9f, Glimmerloft.Services.Sound.SoundManager.Instance!.Volume, 3);
        // The effects slider has moved to 0.9 while the music stays at 1: each slider changes its
        // own volume.
        Assert.Equal(1f, settings.MusicSlider.Value);
    }

    [Fact]
    public void Tab_walks_the_chapter_map_rows_scrolling_each_into_sight_and_Enter_plays_the_row()
    {
        using var run = new LevelRun();
        run.SetLastLevel(60);
        run.Restart();
        run.Host.Step(30);
        run.Shell.EnterChapter();
        FocusWalkTests.Settle(run);
        var scroll = run.Host.Find<Glimmerloft.Progression.Chapter.ChapterScrollView>()!;
        // The list is taken once, before any scrolling, and leaves out rows that are hidden or not
        // playable.
        var rows = run.Host.FindAll<Glimmerloft.Progression.Chapter.LevelItem>().Where(r => r.ActiveInHierarchy && r.IsPlayable).ToList();
        Assert.NotEmpty(rows);
        float offset = scroll.Offset;

        // Every playable row of the open card gets the ring in turn, each standing inside the viewport then.
        var seen = new HashSet<int>();
        FocusRing ring = Ring(run);
        for (int i = 0; i < 200 && seen.Count < rows.Count; i++)
        {
            run.Host.PressKeys(Key.Tab);
            // The ring focuses a control inside the row, so the row itself is that control's
            // parent. Other controls on the screen are passed over.
            if (ring.Focused?.Parent is Glimmerloft.Progression.Chapter.LevelItem row)
            {
                // Dividing by 2.1 instead of 2 tests points just inside the row's edges: for a row
                // 210 high they lie 100 from the centre, not 105, so a row flush with the viewport
                // still passes.
                Assert.True(scroll.ViewportContains(row.WorldPosition + new Vector2(0f, row.Size.Y / 2.1f)), $"level {row.level} is out of sight");
                Assert.True(scroll.ViewportContains(row.WorldPosition - new Vector2(0f, row.Size.Y / 2.1f)), $"level {row.level} is out of sight");
                seen.Add(row.level);
            }
        }

        Assert.Equal(rows.Select(r => r.level).Order(), seen.Order());
        // The offset must have changed, which shows that the walk scrolled the list and the rows
        // were not all in sight from the start.
        Assert.NotEqual(offset, scroll.Offset);

        // A row from the middle of the list, so that Enter has to open that very level and not
        // simply the first or last one.
        var pick = rows[rows.Count / 2];
        TabTo(run, n => n.Parent == pick, "level " + pick.level);
        run.Host.PressKeys(Key.Enter);
        FocusWalkTests.Settle(run);
        Assert.True(run.View.ActiveInHierarchy);
        Assert.Equal(pick.level, run.Logic.GetLevel());
    }
}
