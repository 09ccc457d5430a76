/*
 * Plays tweens on a live stage through `TweenStage` and checks node values, callback counts and
 * active state after a known number of 1/60 s frames. Linear easing is set where a value in
 * mid-flight is asserted as a number, since it makes the value plain arithmetic. xUnit builds a
 * new instance for each case, so tweens and clock settings do not carry over in `_s`. Two private
 * nodes help: `TweenMaker` starts a tween from inside its own update, and `Bar` offers a colour
 * and a fill to animate.
 */
using System.Numerics;
using Glimmerloft.Engine.Diagnostics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Tests.Engine.Tweens;

public class TweenTests
{
    private readonly TweenStage _s = new();

    [Fact]
    public void A_tween_takes_its_first_step_in_the_frame_after_it_was_made()
    {
        var maker = _s.Stage.Root.AddChild(new TweenMaker());
        // Three frames, because `TweenMaker` makes its tween in the update where the frame count
        // reads 3.
        _s.Frames(3);
        Assert.NotNull(maker.Tween);
        Assert.Equal(Vector2.Zero, maker.Position); // made in this frame's update: not stepped yet

        _s.Frames(1);
        // 0.5 s is 30 frames, so one linear step covers a thirtieth of the 100 units.
        Assert.Equal(100f / 30f, maker.Position.X, 0.001f);

        // Made between frames, a 0.5 s tween lands exactly on the 30th frame.
        Node node = _s.AddNode();
        int completed = 0;
        node.MoveXTo(10f, 0.5f).OnComplete(() => completed++);
        // Checking 29 and then 30 frames shows that summed float steps end the tween neither early
        // nor a frame late.
        _s.Frames(29);
        Assert.Equal(0, completed);
        _s.Frames(1);
        Assert.Equal(1, completed);
        Assert.Equal(10f, node.Position.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kill_with_completion_lands_on_the_end_and_runs_completion_kill_without_does_not(bool complete)
    {
        Node node = _s.AddNode();
        int completed = 0;
        int killed = 0;
        PropertyTween tween = node.MoveTo(new Vector2(100, 50), 1f).SetEase(Ease.Linear)
            .OnComplete(() => completed++).OnKill(() => killed++);
        _s.Seconds(0.25f);

        // 0.25 s of a linear 1 s move stands at a quarter, (25, 12.5), which is where a kill
        // without completion must leave the node.
        tween.Kill(complete);
        // These extra frames would reveal a killed tween that still moves the node or repeats a
        // callback.
        _s.Seconds(0.5f);

        Assert.Equal(complete ? new Vector2(100, 50) : new Vector2(25, 12.5f), node.Position);
        Assert.Equal(complete ? 1 : 0, completed);
        // `OnKill` runs once on both ways out, so it suits clean-up that must not depend on
        // completion.
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _s.Stage.Tweens.Count);
    }

    /// <summary>
    /// The second round decides the end value: restart climbs to 100 again, while yoyo comes back
    /// to 0, so a yoyo with two rounds completes at its start.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 50f, 100f)]
    [InlineData(LoopType.Yoyo, 50f, 0f)]
    public void Two_rounds_replay_or_come_back(LoopType loopType, float atThreeQuarters, float atEnd)
    {
        Node node = _s.AddNode();
        int completed = 0;
        node.MoveXTo(100f, 0.5f).SetEase(Ease.Linear).SetLoops(2, loopType).OnComplete(() => completed++);

        _s.Seconds(0.6f);
        // 0.6 s is 0.1 s into round two, a fifth of it: 20 going up again, or 100 - 20 = 80 coming
        // back.
        Assert.Equal(loopType == LoopType.Restart ? 20f : 80f, node.Position.X, 0.01f);
        _s.Seconds(0.15f);
        // Halfway through round two both loop types cross 50, so this row alone could not tell
        // them apart.
        Assert.Equal(atThreeQuarters, node.Position.X, 0.01f);
        Assert.Equal(0, completed);
        _s.Seconds(0.25f);
        Assert.Equal(atEnd, node.Position.X, 0.01f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void An_endless_yoyo_never_completes_until_killed_with_completion()
    {
        Node node = _s.AddNode();
        int completed = 0;
        PropertyTween tween = node.ScaleTo(2f, 0.2f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        // 606 frames are 50.5 rounds of 12 frames, so the kill comes in the middle of a round.
        _s.Seconds(10.1f);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completed);

        tween.Kill(complete: true);
        Assert.Equal(1, completed);
        // Either end of the yoyo is accepted, but not a value in between.
        Assert.Contains(node.Scale.X, new[] { 1f, 2f });
    }

    [Fact]
    public void Time_scale_halves_the_speed_unless_the_tween_ignores_it_and_pause_holds_it()
    {
        Node scaled = _s.AddNode();
        Node unscaled = _s.AddNode();
        Node paused = _s.AddNode();
        _s.Stage.Clock.TimeScale = 0.5f;
        scaled.MoveXTo(100f, 1f).SetEase(Ease.Linear);
        unscaled.MoveXTo(100f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        PropertyTween held = paused.MoveXTo(100f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        held.Pause();

        _s.Seconds(1f);
        // At half speed one second of frames advances this tween by 0.5 s.
        Assert.Equal(50f, scaled.Position.X, 0.01f);
        Assert.Equal(100f, unscaled.Position.X);
        Assert.Equal(0f, paused.Position.X);
        Assert.False(held.IsPlaying);
        // A paused tween stops playing but stays active, which is what allows `Play` to resume it.
        Assert.True(held.IsActive);

        held.Play();
        // A scale of zero freezes the scaled tween at 50, while the resumed one ignores it and
        // covers 0.5 s from 0; the time spent paused does not count.
        _s.Stage.Clock.TimeScale = 0f;
        _s.Seconds(0.5f);
        Assert.Equal(50f, scaled.Position.X, 0.01f);
        Assert.Equal(50f, paused.Position.X, 0.01f);
    }

    [Theory]
    [InlineData("punch position")]
    [InlineData("punch scale")]
    [InlineData("punch rotation")]
    [InlineData("shake position")]
    [InlineData("shake rotation")]
    public void Punches_and_shakes_swing_and_come_to_rest_where_they_started(string kind)
    {
        Node node = _s.AddNode();
        node.Position = new Vector2(5, 7);
        node.Scale = new Vector2(1, 1);
        node.Rotation = 30f;
        (Vector2 Position, Vector2 Scale, float Rotation) rest = (node.Position, node.Scale, node.Rotation);
        // The last arm takes any label not matched above, so a new `InlineData` row needs an arm
        // of its own or it will silently test the rotation shake.
        PropertyTween tween = kind switch
        {
            "punch position" => node.PunchPosition(new Vector2(12, 0), 0.5f, 20),
            "punch scale" => node.PunchScale(new Vector2(0.2f, 0.2f), 0.5f, 8),
            "punch rotation" => node.PunchRotation(9f, 0.8f, 8),
            "shake position" => node.ShakePosition(new Vector2(15, 0), 0.3f, 20),
            _ => node.ShakeRotation(10f, 0.5f),
        };

        float widest = 0f;
        while (tween.IsActive)
        {
            _s.Frames(1);
            // Summing the three distances gives one measure that works for each kind, whichever
            // property it animates.
            float away = Vector2.Distance(node.Position, rest.Position) + Vector2.Distance(node.Scale, rest.Scale)
                + Math.Abs(node.Rotation - rest.Rotation);
            widest = Math.Max(widest, away);
        }

        Assert.True(widest > 0.05f, $"{kind} never moved");
        // Equality is exact: the tween has to put back the stored rest value, not just fade out
        // close to it.
        Assert.Equal(rest, (node.Position, node.Scale, node.Rotation));
        Assert.Equal(rest.Position.Y, node.Position.Y);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_plays_the_same_on_every_run()
    {
        // Each run builds its own stage and node, so equal paths cannot come from shared stage
        // state. The 30 frames cover the whole 0.5 s shake.
        static List<Vector2> Run()
        {
            var s = new TweenStage();
            Node node = s.AddNode();
            node.ShakePosition(new Vector2(15, 4), 0.5f, 20);
            var path = new List<Vector2>();
            for (int i = 0; i < 30; i++)
            {
                s.Frames(1);
                path.Add(node.Position);
            }

            return path;
        }

        List<Vector2> first = Run();
        // The lists are compared element by element without tolerance, so a shake seeded
        // differently per run would fail here.
        Assert.Equal(first, Run());
        Assert.All(first, p => Assert.True(Math.Abs(p.X) <= 15f && Math.Abs(p.Y) <= 4f));
        // Both signs must occur, or a shake that only pushes to one side would pass the bounds
        // check.
        Assert.Contains(first, p => p.X > 0f);
        Assert.Contains(first, p => p.X < 0f);
    }

    [Fact]
    public void A_destroyed_node_stops_its_tweens_also_inside_a_sequence_that_goes_on()
    {
        Node node = _s.AddNode();
        Node other = _s.AddNode();
        Node child = node.AddChild(new Node("child"));
        // Only the parent is destroyed later, so this tween shows whether destruction reaches the
        // tweens of descendants.
        child.FadeTo(0f, 1f);
        int completed = 0;
        int killed = 0;
        node.MoveXTo(100f, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        bool sequenceDone = false;
        // One tween sits on the doomed node and one on a survivor; the sequence must drop the
        // first and still finish the second.
        Sequence.Create(_s.Stage)
            .Append(node.ScaleTo(3f, 1f))
            .Join(other.FadeTo(0f, 1f))
            .OnComplete(() => sequenceDone = true);
        _s.Seconds(0.5f);
        // The values are recorded rather than computed, because these tweens use the default ease.
        Vector2 positionAtDestroy = node.Position;
        Vector2 scaleAtDestroy = node.Scale;
        float childAlphaAtDestroy = child.Alpha;

        node.Destroy();
        _s.Seconds(1f);

        Assert.Equal(positionAtDestroy, node.Position);
        Assert.Equal(scaleAtDestroy, node.Scale);
        Assert.Equal(childAlphaAtDestroy, child.Alpha);
        // Destruction counts as a kill without completion: `OnKill` runs, `OnComplete` does not.
        Assert.Equal((0, 1), (completed, killed));
        Assert.True(sequenceDone);
        Assert.Equal(0f, other.Alpha);
        Assert.Equal(0, _s.Stage.Tweens.Count);
    }

    [Fact]
    public void Tweens_keep_running_on_an_inactive_node()
    {
        Node node = _s.AddNode();
        node.SetActive(false);
        node.FadeTo(0f, 0.2f);
        _s.Seconds(0.2f);
        Assert.Equal(0f, node.Alpha);
    }

    [Fact]
    public void Relative_and_from_tweens_read_the_node_at_the_right_moment()
    {
        Node mover = _s.AddNode();
        // Delay and move take 0.3 s together. Had the start been read when the tween was made, the
        // end would be 10 instead of 60.
        mover.MoveBy(new Vector2(10, 0), 0.1f).SetDelay(0.2f);
        mover.Position = new Vector2(50, 0); // the offset is added to where it is after the delay

        Node fader = _s.AddNode();
        // `From` swaps the ends: the given 0 is applied at once and the alpha held before, 1,
        // becomes the target.
        fader.FadeTo(0f, 0.3f).From();
        Assert.Equal(0f, fader.Alpha); // the start value shows at once

        _s.Seconds(0.3f);
        Assert.Equal(new Vector2(60, 0), mover.Position);
        Assert.Equal(1f, fader.Alpha);
    }

    [Fact]
    public void A_path_starts_where_the_node_is_passes_its_point_and_ends_on_the_target()
    {
        Node node = _s.AddNode();
        node.Position = new Vector2(0, 0);
        PathTween path = node.MovePath([new Vector2(100, 100), new Vector2(200, 0)], 0.8f).SetEase(Ease.Linear);
        float nearest = float.MaxValue;
        // -1 marks that no step has been taken yet; a real length is never negative.
        float firstStep = -1f;
        while (path.IsActive)
        {
            _s.Frames(1);
            firstStep = firstStep < 0 ? node.Position.Length() : firstStep;
            nearest = Math.Min(nearest, Vector2.Distance(node.Position, new Vector2(100, 100)));
        }

        // The path is at least 283 units long and takes 48 frames, about 6 a frame. The range
        // rejects both a node that stands still and one that jumps straight to the first point.
        Assert.InRange(firstStep, 0.1f, 15f);
        // Positions are only seen once a frame, so the via point may fall between two samples; 5
        // units allow for that.
        Assert.True(nearest < 5f, $"closest to the via point: {nearest}");
        Assert.Equal(new Vector2(200, 0), node.Position);
    }

    [Fact]
    public void World_moves_and_world_paths_land_on_design_points_under_a_moved_and_scaled_parent()
    {
        Node parent = _s.AddNode("parent");
        parent.Position = new Vector2(100, 0);
        parent.Scale = new Vector2(2, 2);
        Node mover = parent.AddChild(new Node("mover"));
        Node flyer = parent.AddChild(new Node("flyer"));
        mover.MoveWorldTo(new Vector2(300, 0), 0.2f);
        flyer.MoveWorldPath([new Vector2(150, 200), new Vector2(-100, 40)], 0.2f);
        _s.Seconds(0.2f);

        // The parent maps local x to 100 + 2x, so world 300 is local 100.
        Assert.Equal(new Vector2(100, 0), mover.Position);
        Assert.Equal(new Vector2(-100, 40), flyer.WorldPosition);
    }

    [Fact]
    public void Then_chains_a_tween_that_starts_from_where_the_first_ended()
    {
        Node node = _s.AddNode();
        float peak = 0f;
        bool done = false;
        // The second tween is made while the scale is still 1. If it fixed its start then, it
        // would not shrink from 1.2.
        node.ScaleTo(1.2f, 0.1f).Then(node.ScaleTo(1f, 0.2333f)).OnUpdate(() => peak = Math.Max(peak, node.Scale.X))
            .OnComplete(() => done = true);
        // 0.34 s rounds to 20 frames, 0.33333 s, just enough for 0.1 + 0.2333.
        _s.Seconds(0.34f);
        Assert.Equal(1.2f, peak, 0.0001f);
        Assert.True(done);
        Assert.Equal(Vector2.One, node.Scale);
    }

    [Fact]
    public void Plain_values_colours_and_fills_reach_their_ends()
    {
        var bar = _s.Stage.Root.AddChild(new Bar { Color = Color.Black });
        // Starts outside the tweened range, so a setter that is never called shows up.
        float pushed = -1f;
        float field = 2f;
        // `Value` is given both ends, while `To` reads its start, 2, through the getter.
        _s.Stage.Tweens.Value(0f, 10f, 0.2f, v => pushed = v);
        _s.Stage.Tweens.To(() => field, v => field = v, 4f, 0.2f);
        bar.ColorTo(new Color(255, 128, 0, 64), 0.2f);
        bar.FillTo(0.5f, 0.2f);

        _s.Seconds(0.1f);
        Assert.InRange(pushed, 0.1f, 9.9f);
        Assert.InRange(bar.Color.R, (byte)1, (byte)254);

        _s.Seconds(0.1f);
        Assert.Equal((10f, 4f, 0.5f), (pushed, field, bar.FillAmount));
        Assert.Equal(new Color(255, 128, 0, 64), bar.Color);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_kills_only_its_own_tween()
    {
        var lines = new List<string>();
        // The sink must be in place before the frames run, since the exception is logged while
        // stepping.
        Log.Sink = lines.Add;
        Node node = _s.AddNode();
        Node other = _s.AddNode();
        node.MoveXTo(5f, 0.1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        other.MoveXTo(5f, 0.1f);
        _s.Seconds(0.2f);
        Assert.Equal(5f, other.Position.X);
        Assert.False(node.IsTweening());
        // One line after 12 frames shows that the first throw ended the tween; otherwise the
        // callback would throw again on later frames.
        Assert.Single(lines, l => l.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Kill_tweens_of_a_node_with_completion_finishes_them_on_the_spot()
    {
        Node node = _s.AddNode();
        node.MoveXTo(40f, 1f);
        // After two frames this tween is still waiting out its delay, yet completion must apply
        // its end value too.
        node.FadeTo(0.5f, 1f).SetDelay(2f);
        _s.Frames(2);

        Assert.Equal(2, node.KillTweens(complete: true));
        Assert.Equal((40f, 0.5f), (node.Position.X, node.Alpha));
        Assert.False(node.IsTweening());
    }

    private sealed class TweenMaker : Node
    {
        public PropertyTween? Tween { get; private set; }

        protected internal override void Update(float deltaTime)
        {
            // The equality test lets the tween be made in a single frame only.
            if (Stage!.Clock.FrameCount == 3)
            {
                Tween = this.MoveXTo(100f, 0.5f).SetEase(Ease.Linear);
            }
        }
    }

    /// <summary>
    /// Plain properties, so the assertions read exactly what the colour and fill tweens wrote.
    /// </summary>
    private sealed class Bar : Node, IColorTarget, IFillTarget
    {
        public Color Color { get; set; }

        public float FillAmount { get; set; }
    }
}
