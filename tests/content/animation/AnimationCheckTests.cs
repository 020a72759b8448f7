/*
 * Writes small YAML prefabs, controllers and timelines into a content fixture, then checks what
 * the build makes of them. The first tests expect either a clean build or a single problem,
 * because an animator's states, poses and events must fit the objects and components they drive.
 * The later ones open a built bundle and inspect or play its contents. AnimatedDoor, the component
 * at the end, is named in the YAML and stands in for a view.
 */
using Engine.Animation;
using Engine.Timelines;

namespace Content.Tests.Animation;

public sealed class AnimationCheckTests : ContentFixtureTest
{
    private const string Door = """
        Animator: { controller: ./moves.controller }
        AnimatedDoor:
        /Leaf:
        """;

    /// <summary>
    /// Null means that the build must pass. Each failing case breaks one thing only, as
    /// Assert.Single demands: the three that fail on a pose or an event still declare Open, so the
    /// missing state is not reported too.
    /// </summary>
    [Theory]
    [InlineData("Open: { pose: { Leaf: 90 }, events: { 0: Creak 2 } }", null)]
    [InlineData("Shut: none", "plays the state 'Open'")]
    [InlineData("Open: { pose: { Hinge: 90 } }", "animates Rotation of 'Hinge'")]
    [InlineData("Open: { pose: { Leaf.CanvasGroup.alpha: 1 } }", "animates CanvasGroup.Alpha of 'Leaf'")]
    [InlineData("Open: { events: { 0: Creak loudly } }", "raises Creak(loudly)")]
    public void An_animator_must_fit_its_prefab_and_its_view(string state, string? expected)
    {
        Write("builtin/door.prefab.yaml", Door);
        Write("builtin/moves.controller.yaml", $"states: {{ {state} }}");

        if (expected == null)
            Build();
        else
            Assert.Contains(expected, Assert.Single(Problems()));
    }

    [Fact]
    public void A_controller_that_code_assigns_is_proved_on_its_model()
    {
        const string Controller = "model: body\nstates: { wave: { pose: { Arm: 9, Tail: 9 } } }";
        Write("builtin/body.prefab.yaml", "/Arm:");

        Write("builtin/moves.controller.yaml", Controller);
        Assert.Contains("'Tail'", Assert.Single(Problems()));

        // Overwrites the same controller: Tail is still absent from the body, but listing it as
        // optional lets the build pass.
        Write("builtin/moves.controller.yaml", Controller + "\noptional: Tail");
        Build();
    }

    [Fact]
    public void A_controller_and_its_override_share_a_bundle()
    {
        Write("bundles/hero.controller.yaml", "states: { idle: { length: 1 } }");
        Write("bundles/hero.override.yaml", "original: ./hero.controller\nclips: { idle: { length: 2 } }");
        Build();

        var controllers = Open("hero").LoadAll<AnimatorController>();

        // The lengths show the order too: the original (1) loads before its override (2), which
        // the indexes below rely on.
        Assert.Equal([1, 2], controllers.Select(controller => controller["idle"]!.Length));
        Assert.Same(controllers[0], Assert.IsType<AnimatorOverrideController>(controllers[1]).Original);
    }

    [Fact]
    public void A_director_in_a_prefab_plays_on_the_objects_that_content_bound()
    {
        Write(
            "bundles/cut.prefab.yaml",
            """
            Director: { timeline: ./cut.timeline, playsOnEnable: true, bindings: { Rig: Rig }, references: { Bell: . } }
            EventObject: { event: { target: Rig, method: Creak, argument: 7 } }
            /Rig:
              Animator: { controller: ./cut.controller }
              AnimatedDoor:
              /Leaf:
            """
        );
        // AnimatedDoor needs this state, even though the timeline moves the leaf.
        Write("bundles/cut.controller.yaml", "states: { Open: none }");
        Write(
            "bundles/cut.timeline.yaml",
            """
            clips: { rise: { curves: { Leaf.position: { 0: 0, 1: 0 3 0 linear } } } }
            tracks:
              Rig: { kind: AnimationTrack, clips: { clip: rise } }
              Sounds: { kind: TriggerTrack, clips: { type: onBeginTrack, event: Bell } }
            """
        );
        Build();

        var cut = Open("cut").LoadAll<SceneObject>()[0].Instantiate();
        Step(11);

        Assert.True(cut.GetComponent<Director>()!.IsPlaying);
        // The curve rises linearly from 0 to 3, so a height of 1 is a third of the way through the
        // clip.
        Assert.Equal(1, cut.Transform.Find("Rig/Leaf")!.LocalPosition.Y, 0.001f);
        // Creak adds to a count that starts at 0, so 7 means the bell rang once; twice would give
        // 14.
        Assert.Equal(7, cut.GetComponentInChildren<AnimatedDoor>()!.Loudness);
    }

    private sealed class AnimatedDoor : Component
    {
        /// <summary>
        /// Keep the state named here in step with the one that Start plays.
        /// </summary>
        [Serialized, NeedsStates("Open")]
        private Animator _animator = null!;

        public int Loudness { get; private set; }

        public void Creak(int loudness) => Loudness += loudness;

        protected override void Start() => _animator.Play("Open");
    }
}
