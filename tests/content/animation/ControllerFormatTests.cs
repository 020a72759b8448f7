/*
 * Checks the YAML controller format both by playing what it builds and by reading the problems it
 * reports. For playing, a shared source and a small one that includes it become one
 * AnimatorController, which is stepped until it reaches named states while the Hips show the
 * resulting pose. The remaining tests tie a source to a C# class through its serves entry: the
 * state hashes of that class need matching states, and the events named in WaitsForEvents must be
 * raised by the clips which those states play.
 */
using Engine.Animation;
using Engine.Assets;

namespace Content.Tests.Animation;

public sealed class ControllerFormatTests : AnimationContentTest
{
    /// <summary>
    /// A pattern such as attack_{1..3}_in stands for three states, and $1 repeats the number, so
    /// attack_2_in leads on to attack_2_hit. The state hidden, which the any entry targets, is
    /// supplied by the source that includes this one.
    /// </summary>
    private const string Shared = """
        parameters: { Velocity: float, MotionSpeed: float 1, Condition: int -1, Hide: trigger }
        fade: 0.1
        clips:
          idle: { length: 1, loop: true }
          swing: { name: pc_$id_swing, length: 0.5 }
          low: { pose: { Hips.offset: 0 1 0 } }
          high: { pose: { Hips.offset: 0 3 0 } }
        states:
          idle/:
            idle: { when: { Condition > 0 and not Hide: move } }
            attack_{1..3}_in: { clip: swing, speed: MotionSpeed, next: attack_$1_hit 0 }
            attack_{1..3}_hit: swing -> idle
          move/:
            move: { blend: Velocity, 0: low, 10: high }
        any: { Hide: hidden }
        layers:
          Mouth:
            states:
              mouth{00..01}: none
        """;

    /// <summary>
    /// The quotes keep the id as text with its zeros, so that pc_$id_swing becomes pc_007_swing.
    /// </summary>
    private const string Own = """
        include: _shared.controller.yaml
        id: "007"
        states:
          hidden: { curves: { Hips.scale: 0 } }
        """;

    [Fact]
    public void Patterns_sub_machines_and_transitions_make_a_controller_that_plays()
    {
        var animator = CreateAnimator();
        // The nine are idle, three attack_N_in, three attack_N_hit, move and the included source's
        // own hidden. The Mouth states count towards layer 1.
        Assert.Equal(9, animator.Controller!.Layers[0].States.Length);
        Assert.True(animator.HasState(Animator.Hash("Mouth.mouth01"), layer: 1));
        Assert.Equal((0.5f, -1), (animator.Controller["pc_007_swing"]!.Length, animator.GetInt("Condition")));

        animator.SetFloat("MotionSpeed", 2);
        animator.Play("attack_2_in");
        // At MotionSpeed 2 the swing of 0.5 seconds is over in 0.25, which the test expects to
        // take eight steps.
        Assert.Equal(8, StepUntil(() => IsIn(animator, "idle.attack_2_hit")));
        StepUntil(() => IsIn(animator, "idle.idle"));

        animator.SetInt("Condition", 2);
        animator.SetFloat("Velocity", 5);
        Assert.Equal(4, StepUntil(() => IsIn(animator, "move.move")));
        // Velocity 5 lies halfway between low at 0 and high at 10, so the blended height is (1 +
        // 3) / 2 = 2.
        Assert.Equal(2, animator.Transform.Find("Hips")!.LocalPosition.Y);

        animator.SetTrigger("Hide");
        StepUntil(() => IsIn(animator, "hidden"));
        Assert.Equal(Vector3.Zero, animator.Transform.Find("Hips")!.LocalScale);
    }

    [Fact]
    public void An_override_replaces_clips_by_name_and_keeps_the_playing_state()
    {
        // This has to be written before CreateAnimator, whose build is the only one in the test
        // and also makes the asset that is loaded below.
        Write("builtin/other.override.yaml", "original: subject\nclips: { low: { pose: { Hips.offset: 0 9 0 } } }");
        var animator = CreateAnimator();
        animator.Play("move");

        animator.Controller = Resources.Load<AnimatorOverrideController>("other");
        Step();

        // Velocity is still 0, so the blend is all low and shows the replacement's 9. Had the swap
        // sent the animator back to idle, which does not move the Hips, the height would be 0.
        Assert.Equal(9, animator.Transform.Find("Hips")!.LocalPosition.Y);
    }

    [Theory]
    [InlineData("states: { a: none -> b }", "there is no state 'b'")]
    [InlineData("states: { walk: }", "there is no clip 'walk'")]
    [InlineData("states: { a: { clip: none, when: { Rare: a } } }", "there is no parameter 'Rare'")]
    [InlineData("{ serves: DoorStates, states: { open: none } }", "there is no state for StateCloseHash")]
    [InlineData("clips: {}", "needs 'states'")]
    public void A_mistake_is_named(string source, string expected)
    {
        Write("builtin/subject.controller.yaml", source);

        Assert.Contains(expected, Assert.Single(Problems()));
    }

    [Fact]
    public void A_state_that_code_waits_on_must_play_a_clip_that_raises_the_event()
    {
        const string Waiting = """
            serves: DoorStates
            states:
              open: { length: 1, loop: true }
              close: { length: 0.5, events: { 0.3: AnimationEvent 1 } }
            """;
        Write("builtin/subject.controller.yaml", Waiting);

        var problem = Assert.Single(Problems());
        // The fourth line of the source is the state close, whose clip raises event 1 where 0 is
        // awaited. The state open raises nothing and draws no complaint, as StateOpenHash has no
        // WaitsForEvents mark.
        Assert.Contains("subject.controller.yaml:4:", problem);
        Assert.Contains("DoorStates.StateCloseHash waits for AnimationEvent 0", problem);
        Assert.Contains("the state 'close'", problem);

        Write("builtin/subject.controller.yaml", Waiting.Replace("AnimationEvent 1", "AnimationEvent 0"));
        Assert.Empty(Problems());
    }

    // Each attack waits on the motions it plays for the events that place its hits: the swing's second is its damage, a
    // twin weapon's second shot is the left hand's.
    [Theory]
    [InlineData("SwordAttackAction", "0 1 2", null)]
    [InlineData("SwordAttackAction", "0 2", "SwordAttackAction.SwingStateHashes waits for AnimationEvent 1")]
    [InlineData("HammerAttackAction", "0 1 2", null)]
    [InlineData("GunAttackAction", "0", null)]
    [InlineData("TwoGunsAttackAction", "0", "TwoGunsAttackAction.WaitingShotStateHashes waits for AnimationEvent 1")]
    public void An_attack_motion_must_raise_the_events_that_its_attack_waits_for(
        string attack,
        string raised,
        string? expected
    )
    {
        // Spreads the numbers a tenth of a second apart: "0 2" becomes 0.1: AnimationEvent 0 and
        // 0.2: AnimationEvent 2. The clip below lasts 0.5 seconds, so there is room for five; a
        // sixth would fall after its end.
        var events = string.Join(", ", raised.Split(' ').Select((n, i) => $"0.{i + 1}: AnimationEvent {n}"));
        // With two dollar signs, doubled braces insert C# values and single ones stay YAML. The
        // patterns make 18 states that share one clip, yet an event it lacks must come out as a
        // single problem.
        Write(
            "builtin/subject.controller.yaml",
            $$"""
            serves: {{attack}}
            clips:
              swing: { length: 0.5, events: { {{events}} } }
            states:
              idle/:
                attack_{1..5}_in: swing
                attack_loop_in: swing
              move/:
                move_attack_{1..5}_in: swing
                move_attack_loop_in: swing
                ground_move_attack_{1..5}_in: swing
                ground_move_attack_loop_in: swing
            """
        );

        var problems = Problems();

        if (expected == null)
            Assert.Empty(problems);
        else
            Assert.Contains(expected, Assert.Single(problems));
    }

    // The sword's and the hammer's kicker skills end on a hit motion whose first event lands the blow.
    [Theory]
    [InlineData("SwordSkillAction", "0", null)]
    [InlineData("HammerSkillAction", "0", null)]
    [InlineData("SwordSkillAction", "1", "SwordSkillAction.HitStateHash waits for AnimationEvent 0")]
    [InlineData("HammerSkillAction", "1", "HammerSkillAction.HitStateHash waits for AnimationEvent 0")]
    public void A_kicker_skills_hit_motion_must_raise_its_blow(string skill, string raised, string? expected)
    {
        // The clip has one event at a fixed time, so only its number decides whether the hit state
        // satisfies the skill class.
        Write(
            "builtin/subject.controller.yaml",
            $$"""
            serves: {{skill}}
            clips:
              slash: { length: 0.5, events: { 0.1: AnimationEvent {{raised}} } }
            states:
              kicker_skill/:
                kicker_skill_hit: slash
            """
        );

        var problems = Problems();

        if (expected == null)
            Assert.Empty(problems);
        else
            Assert.Contains(expected, Assert.Single(problems));
    }

    /// <summary>
    /// A full path is the layer, the sub-machine if there is one, and the state, as in Base
    /// Layer.idle.attack_2_hit. This helper therefore only fits states of the first layer.
    /// </summary>
    private static bool IsIn(Animator animator, string path) => animator.GetCurrentState().IsName($"Base Layer.{path}");

    /// <summary>
    /// The shared source must be on disk before Build resolves the include. The single bone Hips
    /// rests at 0, so the tests can read its position as the clip's plain offset.
    /// </summary>
    private Animator CreateAnimator()
    {
        Write("builtin/_shared.controller.yaml", Shared);
        var animator = CreateBody("Hips").SceneObject.AddComponent<Animator>();
        animator.Controller = Build<AnimatorController>("controller", Own);
        return animator;
    }

    /// <summary>
    /// The YAML above names this class as text and the expected messages name StateCloseHash, so
    /// renaming either means changing those strings as well.
    /// </summary>
    private static class DoorStates
    {
        public static readonly int StateOpenHash = Animator.Hash("Base Layer.open");

        /// <summary>
        /// The text has the form in which a clip writes an event: its name, then its argument.
        /// </summary>
        [WaitsForEvents("AnimationEvent 0")]
        public static readonly int StateCloseHash = Animator.Hash("Base Layer.close");
    }
}
