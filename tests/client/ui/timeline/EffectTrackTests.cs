/*
 * Plays timeline clips that place and fire effects or start a radial blur, under a director whose
 * object is named Cut. The constructor builds a small hierarchy below the director for clips to
 * find objects in by name, plus one effect that records its triggers in a shared list. Tests load
 * a track, play the director and check where the effect went, what it fired, or which object the
 * blur follows. A name that leads nowhere falls back to the director.
 */
using Engine.Effects;
using Tessaly;

namespace Client.Tests.UI.Timelines;

public sealed class EffectTrackTests : TimelineTrackTest
{
    private readonly List<int> _fired = [];
    private readonly EffectPlayer _effect;
    private readonly Transform _hand;

    public EffectTrackTests()
    {
        var model = SceneObject.Create<Transform>("Model", Director.Transform).Transform;
        _hand = SceneObject.Create<Transform>("Hand", SceneObject.Create<Transform>("Arm", model).Transform).Transform;
        // Moving the hand off the origin separates local from world positions: an effect under it
        // at local Up is not at world Up.
        _hand.Position = Vector3.Right * 5;
        // Below the first segment each name is the first child of that name: the second wing's tip is never reached.
        var rig = SceneObject.Create<Transform>("Rig", Director.Transform).Transform;
        SceneObject.Create<Transform>("Wing", rig);
        SceneObject.Create<Transform>("Tip", SceneObject.Create<Transform>("Wing", rig).Transform);
        _effect = new SceneObject("Effect").AddComponent<EffectPlayer>();
        _effect.Asset = new EffectAsset { Triggers = [new() { Number = 0 }, new() { Number = 1 }] };
        _effect.Fired += _fired.Add;
    }

    /// <summary>
    /// The first segment is found at any depth below the director, so Arm and Hand both work
    /// although they sit under Model. Later segments must be direct children: Model/Hand fails
    /// because Hand is under Arm. Failed and blank names give the director, Cut.
    /// </summary>
    [Theory]
    [InlineData("Arm/Hand", "Hand")]
    [InlineData("Hand", "Hand")]
    [InlineData("Model/Hand", "Cut")]
    [InlineData(" ", "Cut")]
    [InlineData("Rig/Wing/Tip", "Cut")]
    public void An_effect_is_placed_and_fired_at_both_ends_of_its_clip(string parentName, string parent)
    {
        var clip = With(
            new FlarexClip { Effect = _effect },
            ("_beginTrigger", 0),
            ("_endTrigger", 1),
            ("_parentName", parentName),
            ("_position", Vector3.Up),
            ("_rotation", Vector3.Up * 90)
        );
        Load(new FlarexTrack(), null, Clip(0, 1, clip));

        // Evaluating at time 0 and then playing must fire the begin trigger once, not twice.
        Director.Evaluate();
        Director.Play();
        Step();
        Assert.Equal([0], _fired);
        Assert.Equal(
            (parent, 11, Vector3.Up),
            (_effect.Transform.Parent!.Name, _effect.SceneObject.Layer, _effect.Transform.LocalPosition)
        );
        Assert.Equal(90, _effect.Transform.LocalEulerAngles.Y, 0.01f);

        // The clip lasts one second, so this runs past its end, and the end trigger has been
        // recorded once after the stop.
        StepSeconds(2);
        Director.Stop();
        Assert.Equal([0, 1], _fired);
    }

    [Fact]
    public void A_backdrop_stands_at_the_origin_until_the_graph_stops_and_clips_without_effect_or_trigger_do_nothing()
    {
        // The effect begins under the displaced hand, so a null parent and a zero position later
        // can only come from the track.
        _effect.Transform.SetParent(_hand, keepWorldPose: false);
        // The first clip has no effect and the second no trigger. Both cover the first second, and
        // the third, complete clip starts when they end.
        Load(
            new FlarexBGTrack(),
            null,
            Clip(0, 1, With(new FlarexBGClip(), ("_beginTrigger", 1))),
            Clip(0, 1, new FlarexBGClip { Effect = _effect }),
            Clip(1, 1, With(new FlarexBGClip { Effect = _effect }, ("_beginTrigger", 0)))
        );

        Director.Play();
        StepSeconds(0.5f);
        Assert.False(_effect.IsPlaying);

        // At 3.5 s the last clip has been over since second 2, yet the effect keeps its place and
        // its fired state until the director stops.
        StepSeconds(3);
        Assert.Equal([0], _fired);
        Assert.Equal(
            (null, Vector3.Zero, true),
            (_effect.Transform.Parent, _effect.Transform.Position, _effect.WasFired(0))
        );

        Director.Stop();
        Assert.False(_effect.WasFired(0));
    }

    /// <summary>
    /// The same search as for an effect's parent: a path or a bare name below the director, with
    /// the director itself for unknown and empty names.
    /// </summary>
    [Theory]
    [InlineData("Arm/Hand", "Hand")]
    [InlineData("Hand", "Hand")]
    [InlineData("Nowhere", "Cut")]
    [InlineData("", "Cut")]
    public void A_blur_follows_the_object_its_clip_names_below_the_director_or_else_the_director(
        string targetName,
        string target
    )
    {
        Load(new BlurTrack(), null, Clip(0, 1, With(new BlurClip(), ("_targetName", targetName))));
        var blur = new SceneObject("Post").AddComponent<RadialBlur>();
        Director.Play();
        Step();

        // The followed transform is not public, so it is read by reflection.
        var followed = (Transform?)
            typeof(RadialBlur)
                .GetField(
                    "_followed",
                    System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                )!
                .GetValue(blur);
        Assert.Equal(target, followed!.Name);
    }

    [Fact]
    public void A_blur_starts_once_at_its_clip_and_lasts_its_own_time()
    {
        var info = new BlurClip.BlurInfo { BlurTime = 1 };
        // The first clip begins while no blur exists in the scene, and the blur is added one step
        // later, still within that clip's 0.1 s. It must not start late, so the first activation
        // belongs to the clip at second 1.
        Load(
            new BlurTrack(),
            null,
            Clip(0, 0.1, With(new BlurClip(), ("_info", info))),
            Clip(1, 5, With(new BlurClip(), ("_info", info), ("_targetName", "Nowhere")))
        );
        Director.Play();
        Step();
        var blur = new SceneObject("Post").AddComponent<RadialBlur>();

        // StepUntil returns the steps taken, at 30 steps a second. The blur starts 30 steps on, at
        // the second clip, and runs for about 30 more: its own BlurTime of 1, not the clip's 5
        // seconds.
        Assert.Equal(30, StepUntil(() => blur.IsActive));
        Assert.InRange(StepUntil(() => !blur.IsActive), 30, 31);
    }
}
