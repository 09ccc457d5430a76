/*
 * Checks the text size preference from the settings buttons down to the sizes that reach the
 * canvas. The long test measures texts at the normal size, switches sizes by tapping, restarts,
 * and compares a board letter with one from a second game left at the default. Sizes are read from
 * LayoutProbeCanvas records, so they include the scale of the transform. The theories test the
 * growth rule alone and the reading of stored values.
 */
using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Data;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Play.Normal;
using Glimmerloft.Shell;
using Glimmerloft.Tests.Ui.Layout;
using Glimmerloft.Ui.Widgets;

namespace Glimmerloft.Tests.Ui.Widgets;

public class TextSizeTests
{
    private static HeadlessHost Start(LayoutProbeCanvas probe)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Canvas = probe });
        // Progress is saved and the host restarted, so that the game boots with level 20 done and
        // level 21 next.
        DataManager.Instance.GetPlayerData().lastLevel = 20;
        DataManager.Instance.SavePlayerData();
        host.Restart();
        host.WaitForLoads();
        host.AdvanceSeconds(3);
        return host;
    }

    /// <summary>
    /// Matches the whole text exactly and takes the largest size if it was drawn more than once.
    /// Max throws when the text is not on screen, so the right screen must be open.
    /// </summary>
    private static float SizeOf(HeadlessHost host, LayoutProbeCanvas probe, string text)
    {
        probe.BeginFrame();
        host.Step();
        return probe.Records.Where(r => r.Text == text).Max(r => r.Size);
    }

    /// <summary>The size the letters of the level's board are drawn at.</summary>
    private static float BoardLetterSize(HeadlessHost host, LayoutProbeCanvas probe)
    {
        GlobalManager.Instance.EnterGame(DataManager.Instance.GetLevelData(21));
        for (int i = 0; i < 60 * 30 && !((NormalGameLogic)GlobalManager.Instance.gameView.gameLogic).IsPlaying; i++)
        {
            host.Step();
        }

        host.AdvanceSeconds(2);
        var logic = (NormalGameLogic)GlobalManager.Instance.gameView.gameLogic;
        Glimmerloft.Board.Block block = logic.blocks!.First();
        Vector2 centre = HeadlessHost.WorldCenter(block);
        probe.BeginFrame();
        host.Step();
        // The same letter can occur elsewhere on the screen, so only a record within 20 units of
        // the block's centre counts; none, or more than one, fails the test.
        return Assert.Single(probe.Records, r => r.Text == block.letter && Vector2.Distance(r.Box.Center, centre) < 20f).Size;
    }

    [Fact]
    public void Larger_text_chosen_in_the_settings_grows_the_interface_and_the_board_letters_and_is_kept_across_a_restart()
    {
        var probe = new LayoutProbeCanvas(DesignCanvas.Area);
        using HeadlessHost host = Start(probe);
        float banner = SizeOf(host, probe, "Glimmerloft");
        GlobalManager.Instance.EnterSet();
        host.AdvanceSeconds(1);
        // This heading at normal size is the base for both comparisons below.
        float heading = SizeOf(host, probe, "Settings");

        host.Tap(host.FindByName("textSizeLarger")!);
        Assert.Equal(TextSize.Larger, GameContext.Of(host.Stage.Root).TextSize.Size);
        Assert.Equal(heading * TextSizePreference.LargerScale, SizeOf(host, probe, "Settings"), 1);

        host.Tap(host.FindByName("textSizeLarge")!);
        // Measured against the normal heading although Larger was active just before: a new choice
        // replaces the old scale and does not multiply with it.
        Assert.Equal(heading * TextSizePreference.LargeScale, SizeOf(host, probe, "Settings"), 1);
        // Back to Larger, so that the restart has a choice other than normal to keep.
        host.Tap(host.FindByName("textSizeLarger")!);

        host.Restart();
        host.WaitForLoads();
        host.AdvanceSeconds(3);
        Assert.Equal(TextSize.Larger, GameContext.Of(host.Stage.Root).TextSize.Size);

        // The title's banner is as big as the glyph atlas draws sharp already: it stays as it was.
        Assert.Equal(banner, SizeOf(host, probe, "Glimmerloft"), 1);
        // Read before the second host starts, because the helper works through the static
        // GlobalManager.Instance and not only through the host it is given.
        float larger = BoardLetterSize(host, probe);

        var normalProbe = new LayoutProbeCanvas(DesignCanvas.Area);
        using HeadlessHost normal = Start(normalProbe);
        float normalSize = BoardLetterSize(normal, normalProbe);
        Assert.Equal(70f / 54f, larger / normalSize, 2);
    }

    /// <summary>
    /// Below the limit the text grows by its factor: 20 × 1.15 = 23 and 40 × 1.3 = 52. 100 would
    /// become 130 and is held at the limit, while 150 is already past it and stays, neither grown
    /// nor shrunk.
    /// </summary>
    [Theory]
    [InlineData(20f, TextSize.Normal, 20f)]
    [InlineData(20f, TextSize.Large, 23f)]
    [InlineData(40f, TextSize.Larger, 52f)]
    [InlineData(100f, TextSize.Larger, DesignCanvas.LargestSharpText)]
    [InlineData(DesignCanvas.LargestSharpText, TextSize.Larger, DesignCanvas.LargestSharpText)]
    [InlineData(150f, TextSize.Larger, 150f)]
    public void A_grown_text_never_passes_the_size_the_glyph_atlas_draws_sharp(float size, TextSize setting, float drawn)
    {
        var preference = new TextSizePreference { Size = setting };
        Assert.Equal(drawn, preference.Apply(size), 3);
    }

    /// <summary>
    /// The setting is stored as the number of the enum member: 2 is Larger, while 7 and -1 match no
    /// member.
    /// </summary>
    [Theory]
    [InlineData(2, TextSize.Larger)]
    [InlineData(7, TextSize.Normal)]
    [InlineData(-1, TextSize.Normal)]
    public void A_stored_text_size_outside_the_choices_reads_as_normal(int stored, TextSize read)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Settings = new Dictionary<string, object> { [TextSizePreference.Key] = stored } });
        using (host)
        {
            Assert.Equal(read, GameContext.Of(host.Stage.Root).TextSize.Size);
        }
    }
}
