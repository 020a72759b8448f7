/*
 * Checks the container that holds a player's states by key and passes calls on to the current one.
 * States are registered with AddRoutine, SetRoutine ends the running state and begins the next,
 * and the frame calls then go to that state. A state is either a PlayerStateBase object or a set
 * of functions, and both forms are tested. The states write their calls into one shared list, so
 * the tests can compare what ran and in which order.
 */
using Tessaly;
using Tessaly.Services.Rooms;

namespace Client.Tests.Battle.Player;

public sealed class StateContainerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> _calls = [];

    [Fact]
    public void Entering_the_current_state_again_ends_it_and_begins_it_anew()
    {
        var container = new PlayerCharacterModuleRoutine<PlayerStateType>();
        var normal = new RecordingState("Normal", _calls);
        var skill = new RecordingState("Skill", _calls);
        container.AddRoutine(PlayerStateType.Normal, normal);
        container.AddRoutine(PlayerStateType.Skill, skill);
        // The key is already taken, so this registration is ignored: the first state stays, and no
        // call of Other appears in the list.
        container.AddRoutine(PlayerStateType.Skill, new RecordingState("Other", _calls));

        container.SetRoutine(PlayerStateType.Skill, null);
        var record = container.SetRoutine(PlayerStateType.Skill, null);

        // The second SetRoutine is a full restart and not a no-op, so code that sets the current
        // state again pays for an End and a new Begin.
        Assert.Equal(["Skill.Begin", "Skill.End", "Skill.Begin"], _calls);
        Assert.Equal((int)PlayerStateType.Skill, record!.GetState());
        Assert.Same(skill, container.GetRoutine(PlayerStateType.Skill));
        // The state before the restart was Skill too, so the last key equals the current one.
        Assert.Equal(PlayerStateType.Skill, container.LastRoutine);
    }

    [Fact]
    public void The_frame_goes_to_the_current_state_and_teardown_to_all_in_order()
    {
        var container = new PlayerCharacterModuleRoutine<PlayerStateType>();
        container.AddRoutine(PlayerStateType.Normal, new RecordingState("Normal", _calls));
        container.AddRoutine(PlayerStateType.Avoid, new RecordingState("Avoid", _calls));
        container.SetRoutine(PlayerStateType.Avoid, null);
        // Drops the Begin of entering Avoid, so the list below starts with the frame calls.
        _calls.Clear();

        Assert.Equal((int)PlayerStateType.Avoid, container.UpdateAction()!.GetState());
        container.ExecuteAction(new PlayerActionInfo());
        // Destroy ends the registered states in the order they were added, including Normal, which
        // was never entered. An End must therefore cope with having had no Begin.
        container.Destroy();
        Assert.Equal(["Avoid.Update", "Avoid.Execute", "Normal.End", "Avoid.End"], _calls);

        var visited = new List<PlayerStateBase>();
        // The states are still registered after Destroy, so both are visited.
        container.CallActionAllRoutines(visited.Add);
        Assert.Equal(2, visited.Count);
    }

    [Fact]
    public void An_unregistered_key_changes_nothing()
    {
        var container = new PlayerCharacterModuleRoutine<PlayerStateType>();
        container.AddRoutine(PlayerStateType.Normal, new RecordingState("Normal", _calls));
        container.SetRoutine(PlayerStateType.Normal, null);

        // A null record is the sign that the change was refused; the running state remains
        // current.
        Assert.Null(container.SetRoutine(PlayerStateType.Dead, null));
        Assert.Equal(PlayerStateType.Normal, container.Routine);
        Assert.Null(container.GetRoutine(PlayerStateType.Dead));
    }

    [Fact]
    public void Sub_states_run_as_functions_and_none_only_ends_the_running_one()
    {
        var container = new PlayerCharacterModuleRoutine<TestSubState>();
        // None has no functions at all, and the container must take the nulls and answer with a
        // null record when it is set or updated.
        container.AddRoutine(TestSubState.None, null, null, null, null, null, null);
        container.AddRoutine(
            TestSubState.Run,
            _ => new PlayerActionInfo(PlayerStateType.Dead).SetActionType(1),
            () => new PlayerActionInfo(PlayerStateType.Dead).SetActionType(2),
            info => _calls.Add($"Execute{info.GetActionType()}"),
            () => _calls.Add("End"),
            null,
            (_, _) => _calls.Add("Serialize")
        );

        // The action types tell the functions apart: 1 comes from begin, 2 from update, and 3 is
        // handed to execute by the test.
        Assert.Equal(1, container.SetRoutine(TestSubState.Run, null)!.GetActionType());
        Assert.Equal(2, container.UpdateAction()!.GetActionType());
        container.ExecuteAction(new PlayerActionInfo().SetActionType(3));
        container.OnSkeinSerializeView(new ViewStream(true), SkeinSerializableBuffer.GetCache(), default);
        // Setting None runs the End of Run, which is why End comes last in the list.
        Assert.Null(container.SetRoutine(TestSubState.None, null));
        Assert.Null(container.UpdateAction());
        Assert.Equal(["Execute3", "Serialize", "End"], _calls);
    }

    private enum TestSubState
    {
        None = 0,
        Run = 1,
    }

    /// <summary>
    /// Gets no player, so its overrides must not touch one. The overrides with empty bodies or a
    /// null result leave no entry in the list.
    /// </summary>
    private sealed class RecordingState(string name, List<string> calls) : PlayerStateBase(null!)
    {
        public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
        {
            calls.Add($"{name}.Begin");
            // Other names no player state and Enum.Parse throws on unknown names, so it is mapped
            // to the Skill key it is registered under.
            return new PlayerActionInfo(Enum.Parse<PlayerStateType>(name is "Other" ? "Skill" : name));
        }

        public override PlayerActionInfo? UpdateAction()
        {
            calls.Add($"{name}.Update");
            return new PlayerActionInfo(Enum.Parse<PlayerStateType>(name));
        }

        public override void ExecuteAction(PlayerActionInfo info) => calls.Add($"{name}.Execute");

        public override PlayerActionInfo? UpdateSyncAction() => null;

        public override void ExecuteSyncAction(PlayerActionInfo info) { }

        public override void ExecuteCloseAction(PlayerActionInfo info) { }

        public override void LateUpdate() { }

        public override void End() => calls.Add($"{name}.End");
    }
}
