/*
 * Checks the host that runs the game without a window and lets code drive its frames, pointer and
 * device clock. A test creates a host, adds probe nodes to its stage where it needs them, and
 * advances it with Step, AdvanceSeconds or a gesture helper that runs its own frames. The frame
 * count and the probes' shared log then show what arrived and in which order. The stage clock
 * belongs to one run of the game, while the device clock and the data folder outlive a restart.
 */
using System.Numerics;
using Glimmerloft.App;
using Glimmerloft.Engine.Headless;
using Glimmerloft.Engine.Routines;
using Glimmerloft.Engine.Settings;
using Glimmerloft.Engine.Time;
using Glimmerloft.Tests.Engine.TestSupport;

namespace Glimmerloft.Tests.App;

public class HeadlessHostTests
{
    /// <summary>
    /// As wide as the spacing of the three nodes in the drag test, which therefore lie edge to
    /// edge.
    /// </summary>
    private static readonly Vector2 Box = new(100, 100);

    [Fact]
    public void Restart_runs_a_new_game_on_the_same_data_folder_and_content_while_the_device_clock_carries_on()
    {
        using var host = new HeadlessHost();
        GameApp first = host.App;
        // Written through a separate store, so the value has to come back from the folder after
        // the restart and not from the old game's memory.
        new SettingsStore(host.DataDirectory).SetInt("_sound_mute", 1);
        host.AdvanceSeconds(2);
        DateTime before = host.DeviceClock.UtcNow;

        host.Restart();

        Assert.NotSame(first, host.App);
        Assert.Same(host.DataDirectory, host.App.Platform.DataDirectory);
        Assert.Same(host.Assets, host.App.Platform.Assets);
        // The new game counts its frames from zero, whereas the device clock keeps the two seconds
        // already run.
        Assert.Equal(0, host.Stage.Clock.FrameCount);
        Assert.Equal(before, host.DeviceClock.UtcNow);
        Assert.Equal(1, new SettingsStore(host.DataDirectory).GetInt("_sound_mute"));
    }

    [Fact]
    public void Dispose_removes_the_data_folder_it_made_but_never_one_it_was_given()
    {
        // Declared outside the using block so that the path can still be checked after the host is
        // disposed.
        string made;
        using (var host = new HeadlessHost())
        {
            made = host.DataDirectory;
            Assert.True(Directory.Exists(made));
        }

        Assert.False(Directory.Exists(made));

        using var given = new TempFolder();
        File.WriteAllText(given.File("PlayerData.worddata"), "keep");
        using (var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = given.Path }))
        {
            // One frame makes the game really run on the given folder before the disposal that
            // must spare it.
            host.Step();
        }

        Assert.True(File.Exists(given.File("PlayerData.worddata")));
    }

    [Fact]
    public void The_device_clock_moves_exactly_with_the_frames_and_when_told()
    {
        TimeZoneInfo zone = TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "Test+8", "Test+8");
        // At UTC+8 this is 23:59:59 on 31 January, so the second run below crosses both midnight
        // and the end of the month in local time.
        using var host = new HeadlessHost(new HeadlessHostOptions { StartUtc = new DateTime(2025, 1, 31, 15, 59, 59, DateTimeKind.Utc), TimeZone = zone });
        DateTime start = host.DeviceClock.UtcNow;

        host.AdvanceSeconds(1);
        // Sixty frames must add exactly one second; adding up a rounded sixtieth would miss the
        // equality below.
        Assert.Equal(60, host.Stage.Clock.FrameCount);
        Assert.Equal(start.AddSeconds(1), host.DeviceClock.UtcNow);
        Assert.Same(zone, host.App.Platform.DeviceClock.LocalZone);

        // Moving the device clock runs no frames, so the count stays at 60 even though the time
        // goes back a day.
        host.MoveDeviceClock(TimeSpan.FromDays(-1));
        Assert.Equal(start.AddSeconds(1).AddDays(-1), host.DeviceClock.UtcNow);
        Assert.Equal(60, host.Stage.Clock.FrameCount);

        using var frozen = new HeadlessHost(new HeadlessHostOptions { DeviceClockFollowsFrames = false });
        frozen.AdvanceSeconds(5);
        Assert.Equal(HeadlessHostOptions.DefaultStartUtc, frozen.DeviceClock.UtcNow);
    }

    [Fact]
    public void A_program_run_on_the_machine_clock_keeps_only_the_last_frame_s_records_and_never_moves_the_clock()
    {
        var canvas = new HeadlessCanvas { RecordTexts = false };
        using var host = new HeadlessHost(new HeadlessHostOptions { DeviceClock = new SystemDeviceClock(), Canvas = canvas, KeepsFrameRecords = false });
        host.AdvanceSeconds(1);
        int drawnInOneFrame = canvas.TotalDraws;

        host.AdvanceSeconds(1);

        // With frame records off the total covers the last frame only. The upper bound leaves room
        // for frames that differ in what they draw, and the lower one shows that drawing took
        // place.
        Assert.InRange(canvas.TotalDraws, 1, drawnInOneFrame * 2);
        // The host cannot shift the machine's clock, so the call throws and does not pass
        // silently.
        Assert.Throws<InvalidOperationException>(() => host.MoveDeviceClock(TimeSpan.FromDays(1)));
    }

    [Fact]
    public void Tap_presses_and_releases_over_a_node_in_separate_frames()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var parent = host.Stage.Root.AddChild(new ProbeNode("panel", log) { Position = new Vector2(100, -300), Scale = new Vector2(2, 2) });
        var button = parent.AddChild(new ProbeNode("button", log, takesPointer: true) { Position = new Vector2(20, 10), Size = Box, HitTestable = true });

        // The parent's scale doubles the button's offset: (100, -300) + 2 * (20, 10) = (140,
        // -280).
        Assert.Equal(new Vector2(140, -280), HeadlessHost.WorldCenter(button));
        host.Tap(button);

        // The enable entries come from AddChild, the parent first because it was added first. The
        // tap presses in one frame and releases in the next, which makes the two frames counted
        // below.
        Assert.Equal(["panel.enable", "button.enable", "button.down", "button.up", "button.click"], log);
        Assert.Equal(2, host.Stage.Clock.FrameCount);
        Assert.Same(button, host.FindByName("button"));
        // The search meets a parent before its children, so the panel is the first match and the
        // button the second.
        Assert.Same(parent, host.Find<ProbeNode>());
        Assert.Equal([parent, button], host.FindAll<ProbeNode>());
    }

    [Fact]
    public void Drags_press_move_over_several_frames_and_release()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = host.Stage.Root.AddChild(new ProbeNode("a", log, takesPointer: true) { Position = new Vector2(-100, 0), Size = Box, HitTestable = true });
        var b = host.Stage.Root.AddChild(new ProbeNode("b", log, takesPointer: true) { Position = new Vector2(0, 0), Size = Box, HitTestable = true });
        var c = host.Stage.Root.AddChild(new ProbeNode("c", log, takesPointer: true) { Position = new Vector2(100, 0), Size = Box, HitTestable = true });
        // Removes the enable entries so that only pointer events are compared.
        log.Clear();

        // One frame presses on a, one each moves to b and c, and one releases. All four events go
        // to a, where the press began; b and c get none although the pointer passes over them.
        host.DragOverNodes(a, b, c);
        Assert.Equal(["a.down", "a.drag", "a.drag", "a.up"], log);
        Assert.Equal(4, host.Stage.Clock.FrameCount);

        log.Clear();
        // Three steps give three drags between press and release, five events in all, and the
        // pointer stays at the end point.
        host.Drag(new Vector2(100, 0), new Vector2(100, 300), steps: 3);
        Assert.Equal(["c.down", "c.drag", "c.drag", "c.drag", "c.up"], log);
        Assert.Equal(new Vector2(100, 300), host.Stage.Pointer.Position);
    }

    [Fact]
    public void Touching_a_node_that_is_switched_off_is_a_mistake_in_the_test()
    {
        using var host = new HeadlessHost();
        var node = host.Stage.Root.AddChild(new ProbeNode("n", [], takesPointer: true) { Size = Box, HitTestable = true });
        // A tap on an inactive node throws, so a test cannot go on as if the touch had landed.
        node.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => host.Tap(node));
    }

    [Fact]
    public void PressBack_reaches_the_back_handlers_in_one_frame()
    {
        using var host = new HeadlessHost();
        int backs = 0;
        host.Stage.AddBackHandler(() => backs++);
        host.PressBack();
        // Three more frames show that one press does not repeat.
        host.Step(3);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void A_fault_in_a_routine_fails_the_step_that_ran_it()
    {
        using var host = new HeadlessHost();
        var node = host.Stage.Root.AddChild(new ProbeNode("n", []));

        static IEnumerator<Wait> Faulty()
        {
            // Waiting a frame first moves the throw out of StartRoutine and into the frames run by
            // Step.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broken routine");
        }

        node.StartRoutine(Faulty());
        var error = Assert.Throws<InvalidOperationException>(() => host.Step(2));
        // The exception arrives with its own type and message, so a failing test shows the
        // routine's real fault.
        Assert.Equal("broken routine", error.Message);
    }

    [Fact]
    public void The_default_content_is_the_folder_next_to_the_test_assembly()
    {
        using var host = new HeadlessHost();
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), host.Assets.ContentDirectory);
        Assert.NotNull(host.Assets.Resolve("Fonts/DejaVu-LICENSE.txt"));
    }
}
