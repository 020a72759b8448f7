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

    [Theory]
    // At rest, a flutter; up to the stat speed it stiffens; past it, toward the dash speed (here 2 x 10), a gale.
    [InlineData(0f, 10f, 3f, 3f, 3f)]
    [InlineData(5f, 155f, 2f, 3f, 1.75f)]
    [InlineData(10f, 300f, 1f, 3f, 0.5f)]
    [InlineData(15f, 650f, 1f, 2.25f, 0.375f)]
    [InlineData(40f, 1000f, 1f, 1.5f, 0.25f)]
    public void A_carried_flag_s_wind_follows_the_carrier_s_speed(
        float speed,
        float strength,
        float amplitude,
        float period,
        float spinPeriod
    )
    {
        var wind = new SceneObject("Flag").AddComponent<Engine.Dynamics.WindVolume>();
        (wind.Weight, wind.PeakDistance, wind.Strength, wind.Amplitude, wind.Period, wind.SpinPeriod) = (
            0,
            0,
            -1,
            -1,
            -1,
            -1
        );

        PlayerCharacter.SetFlagWind(wind, speed, 10, 2);

        AssertFlagWind(wind, strength, amplitude, period, spinPeriod);
    }

    [Theory]
    // The flight state's ground flag tells walked from flown whatever state carries the body: an evasion started on
    // the ground adds nothing, the same one in the air counts.
    [InlineData(true, 0f)]
    [InlineData(false, 3f)]
    public void Distance_moved_counts_as_flown_only_off_the_ground_in_any_state(bool isGround, float flown)
    {
        var player = Spawn(new Vector3(0, 5, 0));
        typeof(PlayerCharacter)
            .GetField("_state", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(player, new PlayerCharacterModuleRoutine<PlayerStateType>());
        var normal = new PlayerStateNormal(player);
        player.RegisterState(PlayerStateType.Normal, normal);
        player.RegisterState(PlayerStateType.Avoid, new StandInState(player, PlayerStateType.Avoid));
        player.SetState(PlayerStateType.Avoid);
        normal.IsGround = isGround;
        Step();

        for (var i = 0; i < 3; i++)
        {
            player.SetPosition(player.t.Position + Vector3.Right, true);
            Step();
        }
        Assert.Equal(flown, player.TotalMoveDistance, 3);
    }

    [Fact]
    public void Respawn_invincibility_lasts_five_seconds_of_battle_time_and_ends_once_they_are_past()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        var now = 20.0;
        CombatWorld.GameElapsedTime = () => now;

        Assert.False(player.IsRespawnInvincible);
        player.RespawnInvincibleStartTime = 15;
        Assert.True(player.IsRespawnInvincible);
        now = 20.01;
        Assert.False(player.IsRespawnInvincible);
        // A start time of 0 is no respawn at all.
        player.RespawnInvincibleStartTime = 0;
        now = 1;
        Assert.False(player.IsRespawnInvincible);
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
