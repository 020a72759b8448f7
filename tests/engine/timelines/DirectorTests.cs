/*
 * Checks how a Director plays a Timeline: blending, callbacks, wrap modes, bindings and the return
 * of what it took over. Tests build clips with Clip, put them on tracks and hand them over through
 * Load, the Timeline property or Play. They then jump to a moment with EvaluateAt, or call Play
 * and advance frames with Step. The nested types record the calls they receive, and the
 * LogBehaviour instances of a test share _log, so it shows the order across clips.
 */
using Engine.Graphics;
using Engine.Tests.Animation;
using Engine.Timelines;

namespace Engine.Tests.Timelines;

public sealed class DirectorTests : AnimationTest
{
    private readonly Director _director;
    private readonly List<string> _log = [];

    public DirectorTests() => _director = new SceneObject("Cut").AddComponent<Director>();

    /// <summary>
    /// The clips overlap from 1 to 2. At 1.25 the first shows 1.25 + 4 = 5.25 with weight 0.75 and
    /// the second shows 100 with weight 0.25. At 9, long past the end at 3, the last value still
    /// holds.
    /// </summary>
    [Fact]
    public void Animation_clips_blend_in_their_overlap_start_at_their_clip_in_and_hold()
    {
        var first = Clip(0, 2, new AnimationClipAsset { Clip = Slide(0, 10, 10) });
        first.ClipIn = 4;
        var second = Clip(1, 2, new AnimationClipAsset { Clip = Slide(100, 100) });
        Load(new AnimationTrack { Clips = [first, second] }, Model);

        foreach (var (time, x) in new[] { (0.5, 4.5f), (1.25, 5.25f * 0.75f + 25), (2.5, 100), (9, 100) })
        {
            EvaluateAt(time);
            AssertBoneAt(x);
        }
    }

    [Fact]
    public void A_timeline_covers_the_controller_raises_events_once_and_gives_the_model_back()
    {
        Animator.Controller = Controller(State("idle", Slide(1, 1)));
        Load(
            new AnimationTrack
            {
                Clips = [Clip(0, 1, new AnimationClipAsset { Clip = Slide(7, 7, marks: [0, 0.5f, 1]) })],
            },
            Animator
        );

        // Evaluate touches time 0 before Play starts there too, so a mark at 0 raised by both
        // would appear twice in Received.
        _director.Evaluate();
        _director.Play();
        Step(5);
        AssertBoneAt(7);

        StepUntil(() => !_director.IsPlaying);
        // One more frame after the end lets the controller's own value of 1 show again.
        Step();
        AssertBoneAt(1);
        Assert.Equal([0, 1, 2], Probe.Received);
    }

    /// <summary>
    /// Clip a lasts 0.01 seconds and fits between two frames, yet must log both its + and its -.
    /// Pausing and resuming inside b adds another pair, and the dots come last, when the graph
    /// stops. If time ran on during the 60 paused steps, b would be over before Resume.
    /// </summary>
    [Fact]
    public void Clips_hear_of_play_pause_and_stop_even_when_shorter_than_a_frame()
    {
        Load(new LogTrack { Clips = [Clip(0.01, 0.01, Logged("a")), Clip(0.05, 1, Logged("b"))] });

        _director.Play();
        Step(4);
        _director.Pause();
        Step(60);
        _director.Resume();
        StepUntil(() => !_director.IsPlaying);

        Assert.Equal("+a -a +b -b +b -b .a .b", string.Join(' ', _log));
        Assert.Equal((DirectorState.Stopped, 0), (_director.State, _director.Time));
    }

    /// <summary>
    /// Playing another timeline from within OnClipPlay must close the old graph first: last gets
    /// its - and both old clips get their dot before next begins. The clip late never gets a +,
    /// although it covers the same moment.
    /// </summary>
    [Fact]
    public void A_callback_may_stop_the_director_and_start_another_timeline()
    {
        var next = new Timeline { Tracks = [new LogTrack { Clips = [Clip(0, 1, Logged("next"))] }] };
        var last = Logged("last", () => _director.Play(next));
        _director.Play(
            new Timeline
            {
                Tracks =
                [
                    new LogTrack { Clips = [Clip(0.09, 0.01, last)] },
                    new LogTrack { Clips = [Clip(0.09, 0.01, Logged("late"))] },
                ],
            }
        );

        Step(10);

        Assert.Equal("+last -last .last .late +next", string.Join(' ', _log));
        Assert.True(_director.IsPlaying);
    }

    /// <summary>
    /// The track wants a camera and has none, so ProcessFrame must still run, with null. The second
    /// mixer holds exactly one entry after one Step, which shows that Play by itself processes no
    /// frame.
    /// </summary>
    [Fact]
    public void An_unbound_track_still_runs_and_stop_then_play_builds_its_mixer_anew()
    {
        var track = new CountingTrack { Clips = [Clip(0, 1, Logged("a"))] };
        _director.Timeline = new Timeline { Tracks = [track] };

        _director.Play();
        Step(3);
        _director.Stop();
        _director.Play();
        Step();

        Assert.Equal(2, track.Mixers.Count);
        Assert.Equal([null], track.Mixers[1].Bindings);
        Assert.True(track.Mixers[0].Bindings.Count >= 3);
    }

    /// <summary>
    /// The numbers fit frames of 1/30 second with the first shown at time 0: 46 steps reach 45 / 30
    /// = 1.5. Stop goes back to 0, Hold stays at the end while still playing, and Loop wraps to
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(DirectorWrap.Stop, false, 0)]
    [InlineData(DirectorWrap.Hold, true, 1)]
    [InlineData(DirectorWrap.Loop, true, 0.5)]
    public void The_end_stops_holds_or_loops(DirectorWrap wrap, bool isPlaying, double time)
    {
        Load(new ActivationTrack { Clips = [Clip(0, 1, new ActivationClip())] });
        _director.Wrap = wrap;

        _director.Play();
        Step(46);

        Assert.Equal(isPlaying, _director.IsPlaying);
        Assert.Equal(time, _director.Time, 0.001);
    }

    [Fact]
    public void Activation_and_time_control_follow_their_clips_through_a_bound_component()
    {
        // The clock sits on Bone's object while both tracks are bound to Probe, so the time
        // control clip has to find it from there.
        var clock = Bone.SceneObject.AddComponent<Clock>();
        Track[] tracks =
        [
            new ActivationTrack { Clips = [Clip(1, 1, new ActivationClip())] },
            new TimeControlTrack { Clips = [Clip(1, 1, new TimeControlClip()), Clip(5, 1, new TimeControlClip())] },
        ];
        _director.Timeline = new Timeline { Tracks = [.. tracks] };
        Array.ForEach(tracks, track => _director.SetBinding(track, Probe));

        // A clip's end is exclusive, so at 2 both are over, while the clip at 5 keeps the timeline
        // itself from ending. The clock hears clip time: 1.5 - 1 = 0.5.
        foreach (var (time, isOn) in new[] { (0, false), (1.5, true), (2, false) })
        {
            EvaluateAt(time);
            Assert.Equal(isOn, Model.ActiveSelf);
        }
        Assert.Equal(["start", 0.5, "stop"], clock.Calls);
    }

    [Fact]
    public void A_shot_takes_the_camera_only_through_an_enabled_brain_and_gives_it_back()
    {
        var brain = new SceneObject("Camera").AddComponent<CameraBrain>();
        var camera = brain.GetComponent<Camera>()!;
        camera.FieldOfView = 55;
        var lens = Bone.SceneObject.AddComponent<VirtualCamera>();
        Bone.Position = Vector3.One;
        var shot = new CameraShot();
        Load(new CameraShotTrack { Clips = [Clip(0, 1, shot)] }, brain);
        _director.SetReference(shot.VirtualCamera, lens);

        brain.Enabled = false;
        _director.Play();
        Step();
        Assert.Equal((null, Vector3.Zero), (brain.LiveCamera, camera.Transform.Position));

        // The shot is already running, so enabling the brain is enough for it to take the camera
        // in the next frame.
        brain.Enabled = true;
        Step();
        Assert.Equal((lens, Vector3.One, 40), (brain.LiveCamera, camera.Transform.Position, camera.FieldOfView));

        // Position and field of view must be back when Stop returns, as no Step follows.
        _director.Stop();
        Assert.Equal((null, Vector3.Zero, 55), (brain.LiveCamera, camera.Transform.Position, camera.FieldOfView));
    }

    [Fact]
    public void A_copy_has_its_own_clips_and_shares_the_animations()
    {
        var original = new AnimationClipAsset { Clip = Slide(0, 1) };

        // Instantiate must copy down to the clip assets, but leave the animation inside them
        // shared.
        var copy = new Timeline { Tracks = [new AnimationTrack { Clips = [Clip(0, 1, original)] }] }.Instantiate();

        var copied = Assert.IsType<AnimationClipAsset>(copy.Tracks[0].Clips[0].Asset);
        Assert.NotSame(original, copied);
        Assert.Same(original.Clip, copied.Clip);
    }

    private static TimelineClip Clip(double start, double duration, ClipAsset asset) =>
        new()
        {
            Start = start,
            Duration = duration,
            Asset = asset,
        };

    private LogClip Logged(string name, Action? onPlay = null) => new(new LogBehaviour(name, _log, onPlay));

    private void Load(Track track, EngineObject? binding = null)
    {
        _director.Timeline = new Timeline { Tracks = [track] };
        _director.SetBinding(track, binding);
    }

    private void EvaluateAt(double time)
    {
        _director.Time = time;
        _director.Evaluate();
    }

    private sealed class LogTrack : Track
    {
        public override Type ClipType => typeof(LogClip);

        public override TrackMixer CreateTrackMixer(Director director) => new();
    }

    /// <summary>Wants a camera, which no test binds.</summary>
    private sealed class CountingTrack : Track
    {
        public List<CountingMixer> Mixers { get; } = [];

        public override Type? BindingType => typeof(Camera);

        public override Type ClipType => typeof(LogClip);

        public override TrackMixer CreateTrackMixer(Director director)
        {
            Mixers.Add(new CountingMixer());
            return Mixers[^1];
        }
    }

    private sealed class CountingMixer : TrackMixer
    {
        public List<EngineObject?> Bindings { get; } = [];

        public override void ProcessFrame(EngineObject? binding) => Bindings.Add(binding);
    }

    private sealed class LogClip(ClipBehaviour behaviour) : ClipAsset
    {
        public override ClipBehaviour CreatePlayable(Director director) => behaviour;
    }

    private sealed class LogBehaviour(string name, List<string> log, Action? onPlay) : ClipBehaviour
    {
        public override void OnClipPlay()
        {
            // Logged before the callback runs, so the + comes ahead of anything that onPlay sets
            // off.
            log.Add("+" + name);
            onPlay?.Invoke();
        }

        public override void OnClipPause() => log.Add("-" + name);

        public override void OnGraphStop() => log.Add("." + name);
    }

    private sealed class Clock : Component, ITimeControl
    {
        public List<object> Calls { get; } = [];

        public void OnControlTimeStart() => Calls.Add("start");

        public void SetTime(double time) => Calls.Add(time);

        public void OnControlTimeStop() => Calls.Add("stop");
    }
}
