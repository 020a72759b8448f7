/*
 * Checks effects by firing an EffectPlayer's numbered triggers, stepping frames and looking at
 * what a DrawList collects for the camera. NewPlayer builds a player around a test's emitters, and
 * Vertices and Extent draw once and give the positions of all that is drawn, whichever player it
 * comes from. Time runs at 30 frames a second, so lengths in seconds turn into the frame counts
 * that are asserted. The last tests first let pools and buffers grow, and then demand that further
 * play allocates nothing or takes up the same buffer.
 */
using Engine.Effects;
using Engine.Graphics;
using Engine.UI;
using Tests.Support;

namespace Engine.Tests.Effects;

public sealed class EffectPlayerTests : EngineTest
{
    private const int Loop = 1;
    private const int Kill = 2;
    private const int Burst = 3;

    private readonly DrawList _list = new();
    private readonly Camera _camera;

    public EffectPlayerTests()
    {
        _camera = new SceneObject().AddComponent<Camera>();
        _camera.Transform.Position = Vector3.Back * 10;
    }

    [Fact]
    public void A_burst_plays_for_its_life_length_and_pauses_at_speed_zero()
    {
        var player = NewPlayer(new Emitter { Delay = 0.1f, Life = new(0.2f, 0.4f) });
        // Speed zero is set before the firing, so the 100 steps, far more than the effect lasts,
        // must use up none of its life.
        player.Speed = 0;
        player.Fire(Burst);
        Step(100);
        player.Speed = 1;

        // The delay of 0.1 and the longest life of 0.4 make 0.5 seconds, or 15 frames.
        Assert.Equal(15, player.LifeFrames(Burst));
        Assert.Equal(15, StepUntil(() => !player.IsPlaying));
        Assert.False(player.WasFired(Burst));
    }

    [Fact]
    public void Of_a_loop_and_its_kill_only_the_later_counts_as_fired()
    {
        var player = NewPlayer(new Emitter());
        player.Fire(Loop);
        player.Fire(Loop);
        StepSeconds(20);
        // Four vertices are one quad: after 20 seconds the held particle is still there, and the
        // second firing has not added another.
        Assert.Equal((true, false, 4), (player.WasFired(Loop), player.WasFired(Kill), Vertices().Length));

        player.Fire(Kill);
        Assert.Equal((false, true), (player.WasFired(Loop), player.WasFired(Kill)));
        player.Fire(Loop);
        Assert.Equal((true, false), (player.WasFired(Loop), player.WasFired(Kill)));

        Step();
        player.Fire(Kill);
        // Kill has no emitters, so its life length has to match the frames that the stopped loop
        // still takes.
        Assert.Equal(player.LifeFrames(Kill), StepUntil(() => !player.IsPlaying));
    }

    [Fact]
    public void Unknown_triggers_do_nothing_and_leave_a_played_effect_playing()
    {
        var player = NewPlayer(new Emitter());
        player.Play();
        foreach (var number in new[] { -1, 0, 37 })
        {
            player.Fire(number);
            Step(30);
            Assert.Equal((true, false, 0), (player.IsPlaying, player.WasFired(number), player.LifeFrames(number)));
        }
    }

    [Fact]
    public void A_looping_effect_starts_again_until_it_is_switched_off()
    {
        var player = NewPlayer(new Emitter());
        player.IsLoop = true;
        player.Fire(Burst);
        StepSeconds(5);
        Assert.True(player.IsPlaying);

        // Switching off ends the loop for good: switching on again must not resume it, nor leave a
        // particle drawn.
        player.SceneObject.SetActive(false);
        player.SceneObject.SetActive(true);
        Step();
        Assert.False(player.IsPlaying);
        Assert.Empty(Vertices());
    }

    /// <summary>
    /// The offset is one unit forward on a pose tilted by 90, turned by 90 and doubled. The whole
    /// pose sends it down, to y -2, as the turn does not change a vector pointing down. Without the
    /// tilt the turn sends it right, to x 2; without any rotation it stays at z 2. Leaving out the
    /// scale halves each of these.
    /// </summary>
    [Theory]
    [InlineData(FollowMode.Complete, 0, -2, 0)]
    [InlineData(FollowMode.IgnoreRotation, 0, 0, 2)]
    [InlineData(FollowMode.IgnoreTilt, 2, 0, 0)]
    [InlineData(FollowMode.IgnoreScale, 0, -1, 0)]
    [InlineData(FollowMode.IgnoreRotationAndScale, 0, 0, 1)]
    [InlineData(FollowMode.IgnoreTiltAndScale, 1, 0, 0)]
    public void The_follow_mode_chooses_what_of_the_pose_counts(FollowMode mode, float x, float y, float z)
    {
        var player = NewPlayer(new Emitter { Offset = Vector3.Forward });
        player.FollowMode = mode;
        player.Transform.EulerAngles = new Vector3(90, 90, 0);
        player.Transform.LocalScale = Vector3.One * 2;
        player.Fire(Burst);
        Step();

        Assert.True(Vector3.Distance(new Vector3(x, y, z), Extent().Center) < 1e-4f);
    }

    [Fact]
    public void A_beam_reaches_its_target_and_a_trail_covers_the_way_flown()
    {
        var beam = NewPlayer(new Emitter { Kind = ParticleKind.Beam });
        beam.Target = new SceneObject().Transform;
        beam.Target.Position = Vector3.Right * 7;
        beam.Fire(Burst);
        Step();
        Assert.Equal(7, Extent().Max.X, 1e-3f);
        // Extent covers all that is drawn, so the beam must go before the trail is measured.
        beam.Stop();

        var trail = NewPlayer(
            new Emitter
            {
                Kind = ParticleKind.Trail,
                Rate = 60,
                Size = default,
            }
        );
        trail.Fire(Burst);
        for (var frame = 0; frame < 40; frame++)
        {
            trail.Transform.Position += Vector3.Right;
            Step();
        }
        // One unit a frame for 40 frames puts the head at 40, and a tail at 25 is the way of the
        // last 15 frames, or half a second.
        Assert.Equal(40, Extent().Max.X, 1e-3f);
        Assert.Equal(25, Extent().Min.X, 0.6f);
    }

    // A ball put back on its spot, or an athlete returning to base, is not flown there: neither a ribbon nor the puffs
    // it leaves behind may stretch across the field between the two places.
    [Theory]
    [InlineData(ParticleKind.Trail, 1f)]
    [InlineData(ParticleKind.Sprite, 1f)]
    [InlineData(ParticleKind.Trail, 300f)]
    public void An_emitter_put_down_elsewhere_starts_again_there(ParticleKind kind, float scale)
    {
        var player = NewPlayer(
            new Emitter
            {
                Kind = kind,
                Rate = 60,
                Life = new(1, 1),
                InWorld = true,
            }
        );
        // At scale 300 a frame's flight is 810 units, more than the jump of 73 at scale 1, so no
        // fixed distance can tell the two apart.
        player.Transform.LocalScale = Vector3.One * scale;
        player.Fire(Burst);
        for (var frame = 0; frame < 10; frame++)
        {
            // 2.7 units a frame is 81 a second, as fast as the fastest bullet.
            player.Transform.Position += Vector3.Right * (2.7f * scale);
            Step();
        }
        var flown = Extent();
        // The early part of the flight must still be drawn, or fast flight was itself taken for a
        // move elsewhere.
        Assert.True(flown.Min.X < 10 * scale, $"{flown.Min}");

        // Ten frames of 2.7 end at 27, and the jump goes to 100. The empty stretch from 28 to 99
        // leaves one unit of room on either side.
        player.Transform.Position = Vector3.Right * (100 * scale);
        Step();
        // A ribbon needs two points to have a length, so the emitter moves on once at its new
        // place.
        player.Transform.Position += Vector3.Right * scale;
        Step();

        // Nothing lies between the last point flown and the new place.
        var gap = Vertices().Where(vertex => vertex.X > 28 * scale && vertex.X < 99 * scale).ToArray();
        Assert.Empty(gap);
        Assert.True(Extent().Max.X >= 100 * scale, $"{Extent().Max}");
    }

    [Fact]
    public void Skipping_to_a_frame_moves_a_gauge_and_its_end()
    {
        var gauge = NewPlayer(
            new Emitter
            {
                Kind = ParticleKind.Ring,
                Life = new(15, 15),
                Arc = Curve.Linear(0, 0, 1, 360),
            }
        );
        gauge.Fire(Burst);
        // Fifteen seconds are 450 frames, so frame 225 is the middle, with 225 left to play and an
        // arc of 180 degrees.
        gauge.SkipToFrame(225);
        Step();

        // Half a ring has no left side: its box begins at x 0, where a full ring's would begin at
        // -0.5.
        Assert.True(Vector3.Distance(new Vector3(0, -0.5f, 0), Extent().Min) < 1e-3f);
        Assert.Equal(225, StepUntil(() => !gauge.IsPlaying), 1.0);
    }

    [Fact]
    public void In_an_overlay_canvas_an_effect_is_drawn_there_and_above_it()
    {
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        canvas.SortingOrder = 20;
        var player = NewPlayer(new Emitter());
        player.Transform.SetParent(canvas.Transform);
        player.Fire(Burst);
        Step();

        Assert.Empty(Vertices());
        // With no camera given, the list collects the overlay, where the effect sorts one above
        // its canvas of 20.
        _list.Collect(null);
        Assert.Equal(21, Assert.Single(_list.Entries.ToArray()).SortingOrder);
    }

    [Fact]
    public void A_cue_starts_the_screen_blur_only_while_it_is_enabled()
    {
        var blur = _camera.SceneObject.AddComponent<RadialBlur>();
        var player = NewPlayer(new Emitter());
        var cue = player.SceneObject.AddComponent<RadialBlurCue>();
        player.Fire(Burst);
        Assert.True(blur.IsActive);

        // A second lets the first blur run out; otherwise it would still be active when the
        // disabled cue is tested.
        StepSeconds(1);
        cue.Enabled = false;
        player.Fire(Burst);
        Assert.False(blur.IsActive);
    }

    [Fact]
    public void Firing_stepping_and_drawing_allocate_nothing_once_warm()
    {
        // One emitter of each kind, so that no kind's drawing goes unmeasured.
        var player = NewPlayer([
            .. Enum.GetValues<ParticleKind>()
                .Select(kind => new Emitter
                {
                    Kind = kind,
                    Rate = 30,
                    Duration = 0.3f,
                }),
        ]);
        PlayThrough();
        PlayThrough();

        using (var meter = new AllocationMeter())
        {
            PlayThrough();
            meter.AssertNothingAllocated();
        }

        void PlayThrough()
        {
            player.Fire(Burst);
            player.Fire(Kill);
            while (player.IsPlaying)
            {
                GameLoop.Step(FrameSeconds);
                _list.Collect(_camera);
            }
        }
    }

    // Pooled runs come back with lists of every size; each firing must find one big enough, the one-particle flash as
    // well as the long stream, or a battle that mixes them grows lists for ever.
    [Fact]
    public void Effects_of_mixed_sizes_fired_together_allocate_nothing_once_warm()
    {
        var flash = NewPlayer(new Emitter { Burst = 1, Duration = 0.2f });
        var spray = NewPlayer(
            new Emitter
            {
                Burst = 3,
                Rate = 20,
                Duration = 0.5f,
            }
        );
        var stream = NewPlayer(new Emitter { Rate = 120, Duration = 1 });
        PlayThrough();
        PlayThrough();

        using (var meter = new AllocationMeter())
        {
            PlayThrough();
            PlayThrough();
            meter.AssertNothingAllocated();
        }

        void PlayThrough()
        {
            // The stream is fired first but plays out last, so runs do not come back in the order
            // they were taken.
            stream.Fire(Burst);
            flash.Fire(Burst);
            spray.Fire(Burst);
            while (flash.IsPlaying || spray.IsPlaying || stream.IsPlaying)
            {
                GameLoop.Step(FrameSeconds);
                _list.Collect(_camera);
            }
        }
    }

    // A battle meets each large effect for the first time long after its buffers and lists were grown for small ones:
    // from its first picture on, it has all the room it will need, and does not grow it as its particles add up.
    [Fact]
    public void An_effect_met_for_the_first_time_grows_nothing_after_its_first_picture()
    {
        var small = NewPlayer(new Emitter { Burst = 1, Duration = 0.2f });
        small.Fire(Burst);
        while (small.IsPlaying)
        {
            GameLoop.Step(FrameSeconds);
            _list.Collect(_camera);
        }
        var large = NewPlayer([
            new Emitter
            {
                Kind = ParticleKind.Ring,
                Taper = true,
                Rate = 300,
                Duration = 0.6f,
            },
            new Emitter { Kind = ParticleKind.Trail, Rate = 200 },
        ]);
        large.Fire(Burst);
        GameLoop.Step(FrameSeconds);
        _list.Collect(_camera);

        using var meter = new AllocationMeter();
        // With the frame before, these 20 reach past the 0.6 seconds, or 18 frames, in which the
        // ring's emitter adds up to 180 particles.
        for (var frame = 0; frame < 20; frame++)
        {
            GameLoop.Step(FrameSeconds);
            _list.Collect(_camera);
        }
        meter.AssertNothingAllocated();
    }

    // A battle keeps many effects parked and enabled between their plays, and plays others of the same kind from
    // objects of their own: one that has played out must not keep a buffer that the next would have to grow anew.
    [Fact]
    public void An_effect_that_has_played_out_hands_its_buffer_to_the_next_one_drawn()
    {
        var emitter = new Emitter { Rate = 600, Duration = 1 };
        // Both stay enabled throughout, so the end of playing alone has to free the buffer.
        var (first, next) = (NewPlayer(emitter), NewPlayer(emitter));
        first.Fire(Burst);
        StepSeconds(0.9f);
        _list.Collect(_camera);
        var buffer = _list.Entries.ToArray().Single().Buffer;
        StepUntil(() => !first.IsPlaying);
        _list.Collect(_camera);

        next.Fire(Burst);
        StepSeconds(0.5f);
        _list.Collect(_camera);

        Assert.Same(buffer, _list.Entries.ToArray().Single().Buffer);
    }

    // The effects of a battle want rooms of every size: one a little larger than the last to play out takes up its
    // buffer as it is, instead of growing it.
    [Fact]
    public void An_effect_a_little_larger_than_the_one_played_out_takes_up_its_buffer_without_growing_it()
    {
        var smaller = NewPlayer(new Emitter { Rate = 300, Duration = 1 });
        var larger = NewPlayer(new Emitter { Rate = 330, Duration = 1 });
        smaller.Fire(Burst);
        GameLoop.Step(FrameSeconds);
        _list.Collect(_camera);
        StepUntil(() => !smaller.IsPlaying);
        _list.Collect(_camera);

        larger.Fire(Burst);
        GameLoop.Step(FrameSeconds);
        // Only the drawing is measured, as the firing and the first frame of a new player may
        // allocate. With 330 particles a second against 300, the larger needs a tenth more room.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _list.Collect(_camera);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Loop starts an emitter that holds, Kill only stops Loop, and Burst starts the emitters
    /// passed in. The asset is new for each player, but those emitters can be shared by several.
    /// </summary>
    private static EffectPlayer NewPlayer(params Emitter[] burst)
    {
        var player = new SceneObject().AddComponent<EffectPlayer>();
        player.Asset = new EffectAsset
        {
            Triggers =
            [
                new() { Number = Loop, Emitters = [new Emitter { Hold = true }] },
                new() { Number = Kill, Stops = [Loop] },
                new() { Number = Burst, Emitters = burst },
            ],
        };
        return player;
    }

    /// <summary>
    /// Each call collects anew, so the positions are those of the present frame. An effect that the
    /// camera does not draw, such as one in an overlay canvas, gives none.
    /// </summary>
    private Vector3[] Vertices()
    {
        _list.Collect(_camera);
        return
        [
            .. _list
                .Entries.ToArray()
                .SelectMany(entry => entry.Buffer.Vertices.ToArray())
                .Select(vertex => vertex.Position),
        ];
    }

    private Bounds Extent() => Bounds.Around(Vertices());
}
