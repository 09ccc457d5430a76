/*
 * Checks that TimelinePlayer poses named parts, fires events and switches skins as the stage's
 * frames pass. The constructor builds a player with a body and a hat below it and logs events and
 * completions with their frame number; Frames then steps the stage without input or canvas. Part
 * paths such as body/hat are node names below the player, joined by slashes. At scale 1 a frame is
 * 1/60 s of the clip, so clip time 0.5 is reached in frame 30.
 */
using System.Numerics;
using Glimmerloft.Engine.Drawing;
using Glimmerloft.Engine.Scene;
using Glimmerloft.Engine.Time;
using Glimmerloft.Engine.Timelines;
using Glimmerloft.Engine.Tweens;

namespace Glimmerloft.Tests.Engine.Timelines;

public class TimelinePlayerTests
{
    private readonly Stage _stage = new();
    private readonly TimelinePlayer _player;
    private readonly Part _hat;
    private readonly List<string> _log = [];

    public TimelinePlayerTests()
    {
        _player = _stage.Root.AddChild(new TimelinePlayer("victory"));
        Node body = _player.AddChild(new Node("body"));
        _hat = body.AddChild(new Part("hat"));
        _player.EventFired = name => _log.Add($"{name}@{_stage.Clock.FrameCount}");
        _player.Completed = () => _log.Add($"done@{_stage.Clock.FrameCount}");
    }

    /// <summary>
    /// The events are not defined in time order, yet they must fire in it. b and c share 0.25,
    /// where the order of definition has to hold.
    /// </summary>
    private static TimelineClip EventClip() => TimelineClip.Define("events", 1f)
        .Event(0.55f, "d")
        .Event(0f, "a")
        .Event(0.25f, "b")
        .Event(0.25f, "c")
        .Event(1f, "e")
        .Build();

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _stage.RunFrame(GameClock.FixedStep, default, null);
        }
    }

    [Fact]
    public void Events_fire_in_order_once_each_when_frames_pass_several_and_again_on_every_round()
    {
        _player.TimeScale = 18f; // 0.3 s of the clip a frame
        _player.Play(EventClip(), loop: true);

        Frames(7);

        // Clip time runs 0.3, 0.6, 0.9 and then 1.2 in frame 4. That passes the end, so e and done
        // fire, the time wraps to 0.2 and a fires for the new round. Frames 5 to 7 reach 0.5, 0.8
        // and 1.1, which wraps to 0.1. The first a, at time 0, comes in frame 1 and not from Play.
        Assert.Equal(
            ["a@1", "b@1", "c@1", "d@2", "e@4", "done@4", "a@4", "b@5", "c@5", "d@6", "e@7", "done@7", "a@7"],
            _log);
        Assert.True(_player.IsPlaying);
        Assert.Equal(0.1f, _player.CurrentTime, 0.001f);
    }

    [Fact]
    public void A_clip_played_once_poses_its_parts_by_eased_keys_and_ends_on_its_last_pose()
    {
        // No length is given here; the clip still ends at 1 s, where its last keys are.
        TimelineClip clip = TimelineClip.Define("pop")
            .PositionKey("body/hat", 0f, new Vector2(0, 0))
            .PositionKey("body/hat", 1f, new Vector2(100, 40), Ease.InQuad)
            .Key("body", TimelineProperty.Alpha, 0.5f, 0f)
            .Key("body", TimelineProperty.Alpha, 1f, 1f)
            .ColorKey("body/hat", 0f, Color.Black)
            .ColorKey("body/hat", 1f, Color.White)
            .Event(1f, "end")
            .Build();
        Node body = _player.FindPart("body")!;
        _player.Play(clip);
        Assert.Equal(0f, body.Alpha); // the first pose shows at once

        Frames(30);
        // Halfway, InQuad gives 0.5 squared, 0.25, so the hat has gone a quarter of the way to
        // (100, 40). The ease set on a key shapes the way into that key.
        Assert.Equal(25f, _hat.Position.X, 0.001f);
        Assert.Equal(10f, _hat.Position.Y, 0.001f);
        // Alpha has its first key at 0.5 s, and up to there that key's value holds, which is also
        // why the first pose showed 0.
        Assert.Equal(0f, body.Alpha, 0.0001f);

        Frames(40);
        Assert.Equal(new Vector2(100, 40), _hat.Position);
        Assert.Equal((1f, Color.White), (body.Alpha, _hat.Color));
        // The clip ends in frame 60, its event before its completion, and the ten frames after
        // that add nothing.
        Assert.Equal(["end@60", "done@60"], _log);
        Assert.False(_player.IsPlaying);
        Assert.Equal(1f, _player.CurrentTime);
    }

    [Fact]
    public void Time_scale_zero_pauses_and_one_resumes_also_when_an_event_pauses_it()
    {
        TimelineClip clip = TimelineClip.Define("theme", 1f)
            .Key("body/hat", TimelineProperty.Rotation, 0f, 0f)
            .Key("body/hat", TimelineProperty.Rotation, 1f, 60f)
            .Event(0.5f, "time")
            .Event(0.52f, "after")
            .Build();
        // Added behind the logging handler from the constructor, so the event is logged before the
        // scale drops to 0.
        _player.EventFired += name =>
        {
            if (name == "time")
            {
                _player.TimeScale = 0f;
            }
        };
        _player.Play(clip);

        Frames(40);
        Assert.Equal(["time@30"], _log);
        // Time and pose stay at the event through the ten paused frames, compared here without a
        // tolerance.
        Assert.Equal((0.5f, 30f), (_player.CurrentTime, _hat.Rotation));

        _player.TimeScale = 1f;
        Frames(2);
        // Frames 41 and 42 bring the time to about 0.517 and 0.533, and the event at 0.52 lies
        // between them.
        Assert.Equal(["time@30", "after@42"], _log);
        Frames(60);
        Assert.Equal(60f, _hat.Rotation);
    }

    [Fact]
    public void Stopping_or_deactivating_holds_the_pose()
    {
        _player.Play(EventClip());
        Frames(6);
        _player.SetActive(false);
        Frames(60);
        // Six frames of 1/60 s were played; the 60 spent inactive add nothing.
        Assert.Equal(0.1f, _player.CurrentTime, 0.001f);

        _player.SetActive(true);
        _player.Stop();
        Frames(60);
        // Switching on again does not restart the clip, and Stop does not complete it, so neither
        // b nor done shows up.
        Assert.Equal(["a@1"], _log);
    }

    [Fact]
    public void Skins_show_their_parts_hide_those_of_other_skins_and_tint()
    {
        Node gold = _player.AddChild(new Node("gold"));
        Node silver = _player.AddChild(new Node("silver"));
        // Named by neither skin, so changing skins must leave it visible.
        Node shared = _player.AddChild(new Node("shared"));
        // body/hat belongs to both skins, so its tint is what tells them apart, while gold and
        // silver take turns being visible.
        _player.AddSkin(new TimelineSkin("1").Show("gold").Show("body/hat", Color.Black));
        _player.AddSkin(new TimelineSkin("2").Show("silver").Show("body/hat", Color.White));

        Assert.True(_player.SetSkin("1"));
        Assert.Equal((true, false, Color.Black), (gold.Visible, silver.Visible, _hat.Color));

        Assert.True(_player.SetSkin("2"));
        Assert.Equal((false, true, Color.White), (gold.Visible, silver.Visible, _hat.Color));

        Assert.False(_player.SetSkin("missing"));
        // An unknown name leaves the current skin in place.
        Assert.Equal("2", _player.SkinName);
        Assert.True(shared.Visible);
    }

    /// <summary>
    /// A node that takes a color through IColorTarget, which the plain nodes here do not, so color
    /// keys and skin tints are checked on the hat.
    /// </summary>
    private sealed class Part(string name) : Node(name), IColorTarget
    {
        public Color Color { get; set; }
    }
}
