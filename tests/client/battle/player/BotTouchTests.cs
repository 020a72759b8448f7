/*
 * Plays a simulated finger on the screen while bots fly, and checks that their landing, turning,
 * wall running, lock-on and restraints do not follow it, and that a bot's wall kick leaves the
 * camera alone. Touches go through the static RawInput, so a test that presses also releases. A
 * press, a move and a release are separated by steps, because input is read as frames pass.
 * Several tests first assert that the touch or condition has really taken hold, since otherwise an
 * unaffected bot would show nothing.
 */
using Engine.Assets;
using Engine.Physics;
using Engine.Platform;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Player;

/// <summary>The local user's finger belongs to the user's own character: bots fly on as if no finger were down.</summary>
public sealed class BotTouchTests : PlayerTest
{
    private static readonly Vector2 s_finger = new(375, 500);

    [Fact]
    public void A_bot_standing_over_the_floor_lands_at_once_while_the_user_holds_a_finger_down()
    {
        BeginBattle();
        // The block is 1 high and centred at -0.5, so the floor's surface is at y = 0 and the bot
        // starts 2.2 above it.
        AddBlock(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // Out of the landing height, within the reach of a standing player's search below.
        var bot = SpawnBot(new Vector3(0, 2.2f, 0));
        bot.AIOption |= AIOption.NoMove;
        bot.EnableAI = true;
        Step();
        RawInput.Press(0, s_finger);
        var normal = bot.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!;
        Assert.False(normal.IsGround);
        // Standing with no finger of its own, it starts down at once, not only after its braking time.
        Step(5);
        Assert.True(normal.IsAutoLand, $"the bot still hovers at {bot.t.Position}");
        // The loop stops at the first grounded frame, so the next assertion fails only if 60
        // further frames were not enough.
        for (var i = 0; i < 60 && !normal.IsGround; i++)
            Step();
        Assert.True(normal.IsGround);
        RawInput.Release(0, s_finger);
    }

    [Fact]
    public void A_paralysed_bot_does_not_turn_with_the_users_swipe()
    {
        BeginBattle();
        var bot = SpawnBot(new Vector3(0, 10, 0));
        var rival = Spawn(new Vector3(0, 10, 20), TeamType.Red, "rival", PlayerType.AI);
        bot.EnableAI = true;
        Step();
        var paralysis = new ConditionInfo(ConditionType.Paralysis, 5, ConditionTriggerType.All);
        bot.DebugApplyCondition(7001, rival.ObjectId, paralysis);
        Step();
        // The paralysis must be in force before the swipe, or an unchanged heading would say
        // nothing about it.
        Assert.False(bot.ConditionActionCtr!.EnableMove);
        var normal = bot.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!;
        var heading = normal.LookEulerAngles.Y;

        RawInput.Press(0, s_finger);
        Step();
        RawInput.Move(0, s_finger + new Vector2(200, 0));
        // Twenty frames let even a small turn per frame add up to more than the three decimals
        // compared below.
        Step(20);
        RawInput.Release(0, s_finger + new Vector2(200, 0));
        Step();

        Assert.Equal(heading, normal.LookEulerAngles.Y, 3);
    }

    [Fact]
    public void A_bot_runs_along_a_wall_while_the_user_swipes()
    {
        // The wall is 1 thick around z = 5, so its near face is at 4.5, half a unit ahead of the
        // bot.
        AddBlock(new Vector3(0, 5, 5), new Vector3(20, 10, 1));
        var bot = SpawnBot(new Vector3(0, 5, 4));
        Step();
        var normal = bot.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!;
        // A yaw of 20 faces the wall but leans toward +x. Look and body are set alike so that they
        // agree.
        normal.LookEulerAngles = new Vector3(0, 20, 0);
        bot.t.EulerAngles = normal.LookEulerAngles;

        RawInput.Press(0, s_finger);
        Step();
        RawInput.Move(0, s_finger + new Vector2(200, 0));
        Step(2);
        // Makes sure the swipe has been recognised before the wall is followed; otherwise the test
        // would pass without its subject.
        Assert.True(Halyn.InputManager.IsActionFlag(Halyn.InputActionFlag.Swipe));
        normal.FollowWall();
        RawInput.Release(0, s_finger + new Vector2(200, 0));

        // Yaw 90 runs along the wall toward +x, so a heading above 20 has turned the right way.
        Assert.True(normal.LookEulerAngles.Y > 20, $"heading {normal.LookEulerAngles.Y}");
    }

    [Fact]
    public void Only_the_followed_players_kick_off_a_wall_eases_the_camera()
    {
        // The rig has to be provided before the camera manager is registered, which loads it from
        // this path.
        Resources.Provide(CameraStateManager.CAMERA_OBJECT_PATH, CameraTest.CreateRigTemplate());
        Run(SystemManager.RegisterManagerAsync(CameraStateManager.Instance));
        AddBlock(new Vector3(0, 5, 5), new Vector3(20, 10, 1));
        var user = Spawn(new Vector3(-3, 5, 3.5f));
        var bot = SpawnBot(new Vector3(3, 5, 3.5f));
        user.RegisterState(PlayerStateType.Normal, new PlayerStateNormal(user));
        CameraStateManager.MainPlayer = user;
        Step();
        var rig = CameraStateManager.CameraManager!;

        // The bot goes first because the easing stays on the rig: after the user's kick its own
        // check could no longer hold.
        bot.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!.ReflectionWall();
        Assert.False(rig.IsSmoothSwitching());
        user.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!.ReflectionWall();
        Assert.True(rig.IsSmoothSwitching());
    }

    [Fact]
    public void A_bot_losing_its_lock_on_leaves_the_users_drag_as_it_is()
    {
        var bot = SpawnBot(new Vector3(0, 10, 0));
        var rival = Spawn(new Vector3(0, 10, 10), TeamType.Red, "rival", PlayerType.AI);
        Step();
        bot.SetLockOnTarget(rival);
        RawInput.Press(0, s_finger);
        Step();
        RawInput.Move(0, s_finger + new Vector2(200, 0));
        Step();
        Assert.Same(rival, bot.LockOnTarget);
        var drag = InputManager.GetMovePositionVector();
        // The finger moved 200 along x, so this rules out comparing two empty drags at the end.
        Assert.True(drag.X > 100, $"drag {drag}");

        rival.t.Position = new Vector3(0, 10, 50);
        // Called directly with no step after the rival is moved away, so a changed drag could come
        // only from this call.
        bot.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!.CheckLockOnCancel();
        var after = InputManager.GetMovePositionVector();
        RawInput.Release(0, s_finger + new Vector2(200, 0));

        Assert.Null(bot.LockOnTarget);
        Assert.Equal(drag, after);
    }

    [Fact]
    public void A_bot_kicking_off_a_wall_takes_no_lock_on_from_the_users_tap()
    {
        BeginBattle();
        var bot = SpawnBot(new Vector3(0, 10, 0));
        // SpawnBot registers only the normal state, so the one forced below is added here.
        bot.RegisterState(PlayerStateType.RodoTurn, new PlayerStateRodoTurn(bot));
        var rival = Spawn(new Vector3(0, 10, 10), TeamType.Red, "rival", PlayerType.AI);
        Step();
        // Without a battle camera the touch ray runs straight ahead from the touch's viewport point.
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var touch = new SceneObject("Touch") { Layer = (int)LayerType.TouchableCharacter };
        touch.AddComponent<SphereCollider>().Radius = 1;
        touch.Transform.SetParent(rival.t, keepWorldPose: false);
        // The ray leaves from the viewport's centre, (0.5, 0.5), so the rival is put at that x and
        // y to stand in its way.
        rival.t.Position = new Vector3(0.5f, 0.5f, 10);
        Step();
        // Shows that a tap here does find the rival, so a missing lock later is the bot's doing
        // and not a missed touch.
        Assert.Same(rival, ObjectManager.GetTouchCharacter(centre));

        bot.ApplyForcedAction(
            PlayerStateType.RodoTurn,
            new PlayerStateRodoTurnBeginArgument(0, 180, 0, 0, 10, 1, 0, 0, 0)
        );
        Step();
        Assert.True(bot.IsCurrentState(PlayerStateType.RodoTurn));
        RawInput.Press(0, centre);
        Step();
        RawInput.Release(0, centre);
        Step(2);

        Assert.Null(bot.LockOnTarget);
    }

    /// <summary>
    /// The same tap is made in both rows and only the kind of restrainer differs: a user's
    /// restraint ends, a bot's goes on.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.User, false)]
    [InlineData(PlayerType.AI, true)]
    public void The_users_tap_ends_only_the_users_own_restraint_not_a_bots(PlayerType restrainerType, bool holds)
    {
        var restrainer =
            restrainerType == PlayerType.AI ? SpawnBot(new Vector3(0, 10, 0)) : Spawn(new Vector3(0, 10, 0));
        restrainer.ApplyForcedAction(PlayerStateType.Normal);
        var victim = Spawn(new Vector3(0, 10, 6), TeamType.Red, "rival", PlayerType.AI);
        Step();
        // The restraint is a pair: id 1 on the victim and id 2 on the restrainer, both set by the
        // restrainer. They must end or last together.
        Restrain(victim, restrainer, 1, ConditionType.Restrainted);
        Restrain(restrainer, restrainer, 2, ConditionType.Restraint);
        StepSeconds(0.3f);
        // Still present after 0.3 of its 5 seconds, so a later loss comes from the tap and not
        // from time.
        Assert.True(restrainer.ConditionActionCtr!.IsExists(2));

        RawInput.Press(0, s_finger);
        Step();
        RawInput.Release(0, s_finger);
        Step(3);

        Assert.Equal(holds, restrainer.ConditionActionCtr.IsExists(2));
        Assert.Equal(holds, victim.ConditionActionCtr!.IsExists(1));
    }

    /// <summary>
    /// Puts a condition on the carrier as if the setter had caused it, starting now. A refused
    /// condition fails here, during setup, and not as a puzzling result later.
    /// </summary>
    private static void Restrain(PlayerCharacter carrier, PlayerCharacter setter, int id, ConditionType type)
    {
        var row = new ConditionInfo(type, 5, ConditionTriggerType.Execute, 1, 0.1f, SkillType.Invalid, -1, -1)
        {
            StartTime = ConditionClock.Now(),
        };
        Assert.True(
            carrier.ConditionActionCtr!.SetCondition(carrier.UnpackConditionInfo(id, setter.ObjectId, -1, 0, row)!)
        );
    }

    /// <summary>
    /// Leaves EnableAI to the caller: the landing and paralysis tests switch it on, while others
    /// call the state routine directly.
    /// </summary>
    private PlayerCharacter SpawnBot(Vector3 position)
    {
        var bot = Spawn(position, TeamType.Blue, "bot", PlayerType.AI);
        bot.RegisterState(PlayerStateType.Normal, new PlayerStateNormal(bot));
        bot.ApplyForcedAction(PlayerStateType.Normal);
        return bot;
    }
}
