/*
 * Plays sequences on a real stage in fixed 1/60 s frames and compares the log of callbacks with
 * the expected one. `Note` tags each name with the frame count at the moment it runs, so an entry
 * such as "a@60" checks order and time together. `Build` lays out one sequence that two tests
 * share, one playing it through and the other completing it early. xUnit creates a new instance
 * for each case, so stage and log start fresh.
 */
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Tests.Engine.Tweens;

public class SequenceTests
{
    private readonly TweenStage _s = new();
    private readonly List<string> _log = [];

    /// <summary>
    /// Laid out before the 0.5 s prepended interval: a [0, 0.5], b joined [0, 0.25], an interval to
    /// 0.75, "end" at 0.75, c inserted [0.1, 0.3], "early" at 0.4.
    /// </summary>
    private Sequence Build(Node a, Node b, Node c) => Sequence.Create(_s.Stage)
        .Append(a.MoveXTo(100f, 0.5f).SetEase(Ease.Linear).OnComplete(() => Note("a")))
        .Join(b.FadeTo(0f, 0.25f).OnComplete(() => Note("b")))
        .AppendInterval(0.25f)
        .AppendCallback(() => Note("end"))
        .Insert(0.1f, c.RotateTo(90f, 0.2f).OnComplete(() => Note("c")))
        .InsertCallback(0.4f, () => Note("early"))
        .PrependInterval(0.5f)
        .OnComplete(() => Note("sequence"));

    [Fact]
    public void Append_join_insert_intervals_and_callbacks_happen_at_their_times()
    {
        Node a = _s.AddNode("a");
        Node b = _s.AddNode("b");
        Node c = _s.AddNode("c");
        Sequence sequence = Build(a, b, c);
        // 0.5 prepended + 0.5 for a + 0.25 interval; b and c lie inside that span and add nothing.
        Assert.Equal(1.25f, sequence.Duration);

        _s.Seconds(0.5f);
        Assert.Equal(0f, a.Position.X, 0.001f); // still in the prepended interval
        Assert.Equal(1f, b.Alpha, 0.001f);
        _s.Seconds(0.25f);
        // 0.75 s in, less the 0.5 s shift, is half of a's linear 0.5 s.
        Assert.Equal(50f, a.Position.X, 0.01f);
        _s.Seconds(0.5f);

        // Frame = (shift + local end) × 60: c ends at 0.5 + 0.1 + 0.2 = 0.8 s, frame 48.
        Assert.Equal(["b@45", "c@48", "early@54", "a@60", "end@75", "sequence@75"], _log);
        Assert.Equal((100f, 0f, 90f), (a.Position.X, b.Alpha, c.Rotation));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Completing_at_once_runs_everything_in_time_order()
    {
        Sequence sequence = Build(_s.AddNode(), _s.AddNode(), _s.AddNode());
        _s.Frames(1);
        // Frame 1 is still in the prepended interval, so the kill itself must run all of the
        // callbacks, by time and not by the order they were added.
        sequence.Kill(complete: true);
        Assert.Equal(["b@1", "c@1", "early@1", "a@1", "end@1", "sequence@1"], _log);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void A_looping_sequence_replays_its_callbacks_each_forward_round(LoopType loopType)
    {
        Node node = _s.AddNode();
        Sequence.Create(_s.Stage)
            .AppendCallback(() => Note("start"))
            .Append(node.MoveXTo(10f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => Note("end"))
            .SetLoops(3, loopType)
            .OnComplete(() => Note("done"));

        _s.Seconds(0.3f);
        // 18 frames are one 12-frame round plus 6: restart is rising from 0, yoyo falling from 10.
        Assert.Equal(5f, node.Position.X, 0.01f); // halfway through the second round either way
        _s.Seconds(0.3f);

        // A yoyo round plays backwards and is silent; restart rounds all play forwards.
        string[] expected = loopType == LoopType.Restart
            ? ["start@1", "end@12", "start@12", "end@24", "start@24", "end@36", "done@36"]
            : ["start@1", "end@12", "start@24", "end@36", "done@36"];
        Assert.Equal(expected, _log);
        Assert.Equal(10f, node.Position.X);
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_delay()
    {
        _s.Stage.Tweens.DelayedCall(0.5f, () => Note("call"));
        // Running far past the delay would expose a second call.
        _s.Seconds(2f);
        Assert.Equal(["call@30"], _log);
    }

    [Fact]
    public void A_tween_cannot_be_placed_twice()
    {
        Node node = _s.AddNode();
        PropertyTween tween = node.FadeTo(0f, 1f);
        Sequence first = Sequence.Create(_s.Stage).Append(tween);
        Assert.Throws<InvalidOperationException>(() => Sequence.Create(_s.Stage).Append(tween));
        // A sequence may not contain itself either.
        Assert.Throws<InvalidOperationException>(() => first.Append(first));
    }

    private void Note(string what) => _log.Add($"{what}@{_s.Frame}");
}
