/*
 * Pins down when routines resume, end and fail, counted in stepped frames. Small iterator helpers
 * yield whatever a test hands them, and Run or Start from the base class plays them. Where order
 * matters, the helpers append names to a shared call list, which the test compares after stepping.
 */
namespace Engine.Tests.Kernel;

public sealed class RoutineTests : EngineTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void Waits_cost_the_frames_that_they_promise()
    {
        Assert.Equal(0, Run(Steps(Steps(), Wait.Until(() => true))));
        // One frame for the outer null and one for the nested one. The inner call needs the
        // brackets: Steps(null) would pass a null array, and the foreach would throw.
        Assert.Equal(2, Run(Steps(null, Steps([null]))));
        Assert.Equal(1, Run(Steps(Wait.Seconds(0))));
        Assert.Equal(1, Run(Steps(Wait.EndOfFrame)));
        // A second costs 30 frames, so a step advances the clock by 1/30 s; half a real second
        // below costs 15, even with scaled time standing still.
        Assert.Equal(30, Run(Steps(Wait.Seconds(1))));
        Assert.Equal(2, Run(Steps(Start(Steps(null, null)))));

        GameTime.TimeScale = 0;
        Assert.Equal(15, Run(Steps(Wait.RealSeconds(0.5f))));
    }

    [Fact]
    public void Stopping_ends_the_nested_routines_but_not_the_started_ones()
    {
        var nesting = Start(Steps(Later("nested")));
        // The inner Start makes a routine of its own, which the outer one merely waits for; the
        // line above nests a bare iterator instead.
        var starting = Start(Steps(Start(Later("started"))));

        nesting.Stop();
        starting.Stop();
        Step(2);

        Assert.Equal(["started"], _calls);
    }

    [Fact]
    public void A_routine_ends_with_its_object_but_outlives_a_disabled_component()
    {
        var (hidden, disabled) = (new SceneObject().Transform, new SceneObject().Transform);
        hidden.StartRoutine(Later("hidden"));
        disabled.StartRoutine(Later("disabled"));

        hidden.SceneObject.SetActive(false);
        disabled.Enabled = false;
        // Switching the object on again shows that its routine was ended, not suspended.
        hidden.SceneObject.SetActive(true);
        Step(2);

        Assert.Equal(["disabled"], _calls);
    }

    [Fact]
    public void A_stuck_routine_is_named_and_a_failed_one_ends()
    {
        var fails = false;
        // The condition is harmless until the flag flips, so the routine can first be described
        // while stuck and then made to throw two levels deep.
        var routine = Start(Steps(Steps(Wait.Until(() => fails ? throw new InvalidOperationException() : false))));
        Assert.Contains("RoutineTests.Steps > RoutineTests.Steps", RoutineScheduler.Describe());

        fails = true;
        Assert.Single(StepExpectingExceptions());
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_signal_lets_its_waiters_go_on_in_the_frame_in_which_it_is_set()
    {
        var signal = new Signal();
        var isSet = false;
        // Both waiters take their turn before the routine that sets the signal.
        Start(After(signal, "signalled"));
        Start(After(Wait.Until(() => isSet), "polled"));
        Start(After(null, "set", () =>
            {
                isSet = true;
                signal.Set();
            }));

        Step();
        Assert.Equal(["set", "signalled"], _calls);
        // The polling waiter had its turn before the flag was set, so it notices a frame later.
        Step();
        Assert.Equal(["set", "signalled", "polled"], _calls);

        // The signal stays set, so a latecomer passes without waiting.
        Assert.Equal(0, Run(After(signal, "late")));
    }

    private IEnumerator After(object? wait, string name, Action? then = null)
    {
        yield return wait;
        _calls.Add(name);
        then?.Invoke();
    }

    private static IEnumerator Steps(params object?[] waits)
    {
        foreach (var wait in waits)
            yield return wait;
    }

    private IEnumerator Later(string name)
    {
        yield return null;
        _calls.Add(name);
    }
}
