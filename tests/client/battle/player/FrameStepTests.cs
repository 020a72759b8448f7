using Tessaly;

namespace Client.Tests.Battle.Player;

/// <summary>The deciding client's frame: the state's record, a forced one in its place, the close of the state left.</summary>
public sealed class FrameStepTests : PlayerTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void A_frame_closes_the_state_left_runs_the_forced_record_once_and_clears_the_state_s_own_record()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        // The player's states give way to ones that log what the frame runs of them.
        typeof(PlayerCharacter)
            .GetField("_state", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(player, new PlayerCharacterModuleRoutine<PlayerStateType>());
        var avoid = new LoggingState(player, PlayerStateType.Avoid, _calls);
        player.RegisterState(PlayerStateType.Stop, new StandInState(player, PlayerStateType.Stop));
        player.RegisterState(PlayerStateType.Avoid, avoid);
        player.RegisterState(PlayerStateType.BarrelRoll, new LoggingState(player, PlayerStateType.BarrelRoll, _calls));
        player.SetState(PlayerStateType.Stop);
        // Standing in Stop sends nothing, so the first record below is the character's first.
        Step();

        player.ApplyForcedAction(PlayerStateType.Avoid);
        Step();
        Step();
        // The forced entry is sent in place of an update and closes nothing; then the state's own record runs.
        Assert.Equal(["Avoid.Begin", "Avoid.Execute", "Avoid.Update", "Avoid.Execute"], _calls);
        // A record object the state keeps is found empty once its frame has run.
        Assert.Equal(-1, avoid.Own.GetState());

        _calls.Clear();
        player.ApplyForcedAction(PlayerStateType.BarrelRoll);
        Step();
        Assert.Equal(["Avoid.End", "BarrelRoll.Begin", "Avoid.Close", "BarrelRoll.Execute"], _calls);
    }

    /// <summary>Returns one record object of its own each frame and logs what the frame runs of it.</summary>
    private sealed class LoggingState(PlayerCharacter player, PlayerStateType type, List<string> calls)
        : PlayerStateBase(player)
    {
        public PlayerActionInfo Own { get; } = new();

        public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
        {
            calls.Add($"{type}.Begin");
            return new PlayerActionInfo(type);
        }

        public override PlayerActionInfo? UpdateAction()
        {
            calls.Add($"{type}.Update");
            return Own.SetState(type);
        }

        public override void ExecuteAction(PlayerActionInfo info) => calls.Add($"{type}.Execute");

        public override PlayerActionInfo? UpdateSyncAction() => null;

        public override void ExecuteSyncAction(PlayerActionInfo info) { }

        public override void ExecuteCloseAction(PlayerActionInfo info) => calls.Add($"{type}.Close");

        public override void LateUpdate() { }

        public override void End() => calls.Add($"{type}.End");
    }
}
