/*
 * Runs one theory row for each camera state except None and checks where the rig ends up. The
 * constructor settles the rig in Normal behind a moving player, with a rival 20 ahead, and builds
 * a table with one case for each state. The theory fires the case's trigger, steps the clock for
 * the case's length, and notes whether the state was current at any point. It then checks the
 * final state, the pose and the camera's own position. xUnit builds a new instance for each row,
 * so what one trigger changes on the player or the skill record does not reach another case
 * through these fields.
 */
using Engine.Tweens;
using Halyn;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>
/// Every camera state, reached from the request its trigger makes, with the rig's pose checked against the states'
/// numbers on the stepped clock once the request's smooth switch is over.
/// </summary>
public sealed class CameraStateTests : CameraTest
{
    /// <summary>
    /// Looked up by the enum value, so a state without an entry fails its row with a
    /// KeyNotFoundException.
    /// </summary>
    private readonly Dictionary<CameraStateType, Case> _cases;
    /// <summary>
    /// Stands straight ahead at z 20 and serves as lock-on target, killer and attacker. Cases that
    /// look at it expect a look point of (0, 0, 20), or one pulled toward it.
    /// </summary>
    private readonly PlayerCharacter _rival;

    public CameraStateTests()
    {
        _rival = CameraTestPlayers.Create("Rival", new Vector3(0, 0, 20), objectId: 77);
        // Set before the 3 s settle, so the rig has reached its moving-flight distance of 6 when a
        // case starts. The Stop and BarrelRoll cases expect that 6 to be kept.
        Player.MoveInfo!.Velocity = 10;
        CameraStateManager.SetState(CameraStateType.Normal, 0, Ease.Linear);
        StepSeconds(3);
        // Comes last because the table reads the rival while it is being built, to make it the
        // attacker of the entrained state.
        _cases = CreateCases();
    }

    /// <summary>
    /// Static because xUnit reads the member data before it has an instance. It is taken from the
    /// enum, so a new state gets a row by itself and then needs a case in the table.
    /// </summary>
    public static TheoryData<CameraStateType> States =>
        new(Enum.GetValues<CameraStateType>().Where(type => type != CameraStateType.None));

    /// <summary>
    /// Seconds has to outlast both the request's smooth switch and the state's own motion, since
    /// the check wants a rig at rest. A null EndState means the state must still be current at the
    /// end; states that hand back to flight name Normal instead.
    /// </summary>
    private sealed record Case(Action Trigger, float Seconds, Action Check, CameraStateType? EndState = null)
    {
        /// <summary>
        /// Runs before each step with the time that step ends at, 1/30 s on the first, so the frame
        /// already sees the change. The Stop case uses it to carry the player to z 10 in a second
        /// while the look point must stay at the origin.
        /// </summary>
        public Action<float>? Tick { get; init; }
    }

    [Theory]
    [MemberData(nameof(States))]
    public void Each_state_is_reached_from_its_trigger_and_places_the_rig_by_its_numbers(CameraStateType type)
    {
        // Kept across the whole run because a state that hands back, such as BarrelRoll, is no
        // longer current at the end. The final state alone would not show that it had been
        // entered.
        var reached = false;
        var @case = _cases[type];
        @case.Trigger();
        reached |= CameraStateManager.GetState() == type;
        // Frames are counted at 30 per second, so 4 s takes 120 steps, and any part of a frame
        // left over is dropped.
        for (var frame = 1; frame <= @case.Seconds * 30; frame++)
        {
            @case.Tick?.Invoke(frame / 30f);
            Step();
            reached |= CameraStateManager.GetState() == type;
        }

        Assert.True(reached, $"{type} was never current");
        Assert.Equal(@case.EndState ?? type, CameraStateManager.GetState());
        @case.Check();
        // The position formula below holds only with no switch running, as the camera is otherwise
        // still blending between two poses.
        Assert.False(Rig.IsSmoothSwitching());
        // Ties the parameter to the real transform. Unrotated on the origin, with distance 6 and
        // an offset of 1.5 straight up, the camera belongs at (0, 1.5, -6).
        AssertNear(ExpectedCameraPosition(Rig.Parameter), CameraTransform.Position, 0.02f);
    }

    /// <summary>
    /// Builds the player states up front but leaves adding them to the triggers, so the player
    /// carries only the state its own case needs. The lambdas run later, from the theory, and share
    /// these locals.
    /// </summary>
    private Dictionary<CameraStateType, Case> CreateCases()
    {
        var turn = new PlayerStateTurnAround(Player)
        {
            EndRotation = Quaternion.Euler(0, 180, 0),
            TurnAroundTime = 0.5f,
        };
        // The end angles are given here so that the roll can finish on its own clock; without them
        // the camera would stay in BarrelRoll.
        var roll = new PlayerStateBarrelRoll(Player) { BarrelRollEndAngles = Vector3.Zero };
        var blowOff = new PlayerStateBlowOff(Player);
        var revival = new PlayerStateRevival(Player);
        var entrained = new PlayerStateEntrained(Player);
        CameraTestPlayers.SetMember(entrained, nameof(PlayerStateEntrained.Attacker), _rival);
        // The skill state's own record, not a separate one: values that the triggers write here
        // are the ones the skill state holds when the camera state is requested.
        var record = Skill.SynchronizedProperty;
        return new()
        {
            [CameraStateType.Normal] = new(
                () =>
                {
                    // Normal is already current after the constructor, so the rig is sent to Stop
                    // first and the request under test starts from another state.
                    CameraStateManager.SetState(CameraStateType.Stop, 0, Ease.Linear);
                    CameraStateManager.SetState(CameraStateType.Normal, 0.5f, Ease.InOutQuad);
                },
                4,
                () => AssertPose(look: Vector3.Zero, distance: 6, pitch: 0, yaw: 0, offsetY: 1.5f, offsetPitch: 8.5f)
            ),
            [CameraStateType.TurnAround] = new(
                () =>
                {
                    turn.SerializeSynchronizedProperty(new PlayerActionInfo());
                    Player.AddState(PlayerStateType.TurnAround, turn);
                    Player.SetCurrentState(PlayerStateType.TurnAround);
                    // The 0.6 s run covers the 0.25 s switch and the 0.5 s turn, with about three
                    // frames to spare.
                    CameraStateManager.SetState(CameraStateType.TurnAround, 0.25f, Ease.Linear);
                },
                0.6f,
                () => AssertPose(look: Vector3.Zero, distance: 5, pitch: 0, yaw: 180, offsetY: 1.5f, offsetPitch: 8.5f)
            ),
            [CameraStateType.LockOn] = new(
                () =>
                {
                    // The target has to be in place before the request, since the expected look
                    // point and distance are both measured toward it.
                    Player.LockOnTarget = _rival;
                    CameraStateManager.SetState(CameraStateType.LockOn, CameraStateLockOn.PARAM_START);
                },
                3,
                // Far apart: the look point stops 3 from the player, the distance is 5.9 plus that, 15 degrees down.
                () => AssertPose(look: new(0, 0, 3), distance: 8.9f, pitch: 15, yaw: 0, offsetY: 0.25f, offsetPitch: 0)
            ),
            [CameraStateType.Dead] = new(
                () =>
                {
                    // The killer is passed by object id, and the pose expects the look point on
                    // the rival's position, so the id must be the one the rival was registered
                    // with.
                    Player.SetLastDamage(_rival.ObjectId);
                    Player.SetCurrentState(PlayerStateType.Dead);
                    CameraStateManager.SetState(CameraStateType.Stop, 0, Ease.Linear);
                    CameraStateManager.SetState(CameraStateType.Dead, 0.7f, Ease.OutCubic);
                },
                1,
                () =>
                    AssertPose(look: new(0, 0, 20), distance: 4.5f, pitch: 0, yaw: 0, offsetY: 1.2f, offsetPitch: 8.5f)
            ),
            [CameraStateType.Stop] = new(
                () => CameraStateManager.SetState(CameraStateType.Stop, 0, Ease.Linear),
                1,
                () => AssertPose(look: Vector3.Zero, distance: 6, pitch: 0, yaw: 0, offsetY: 1.5f, offsetPitch: 8.5f)
            )
            {
                Tick = time => Player.Transform.Position = new Vector3(0, 0, 10 * time),
            },
            [CameraStateType.Deposit] = new(
                () =>
                {
                    // The player faces 90 degrees while the rig still looks along 0, so the
                    // expected yaw of 90 shows that the view lines up with the player.
                    Player.Transform.Rotation = Quaternion.Euler(0, 90, 0);
                    CameraStateManager.SetState(CameraStateType.Deposit, 1, Ease.InOutQuad);
                },
                1.2f,
                () =>
                    AssertPose(
                        look: Vector3.Zero,
                        distance: 4.5f,
                        pitch: -20,
                        yaw: 90,
                        offsetY: 1.8f,
                        offsetPitch: 8.5f
                    )
            ),
            [CameraStateType.Depositable] = new(
                // Locked on, the deposit view stays even when the player may no longer deposit.
                () =>
                {
                    // The look point must stay on the player here, even though the lock-on target
                    // stands 20 ahead.
                    Player.LockOnTarget = _rival;
                    CameraStateManager.SetState(CameraStateType.Depositable, 0.7f, Ease.InOutQuad);
                },
                1,
                () => AssertPose(look: Vector3.Zero, distance: 5.5f, pitch: 0, yaw: 0, offsetY: 2.2f, offsetPitch: 8.5f)
            ),
            [CameraStateType.HammerSpecialSkill] = new(
                () =>
                {
                    // With 2 s of skill the pull is cut at about 0.92 of its curve, a pitch near
                    // 50.7 degrees. One frame there is worth about 0.3 degrees, so the tolerance
                    // of 0.6 leaves room for the cut falling a frame either way.
                    Player.SetSpecialSkillDuration(2);
                    CameraStateManager.SetState(CameraStateType.HammerSpecialSkill, 0, Ease.Linear);
                },
                2.7f,
                // The pull stops at 2 s of its 3.5 s, pitched 55 degrees times OutCubic of that; the bring ends at 4.5.
                () =>
                    AssertPose(
                        look: Vector3.Zero,
                        distance: 4.5f,
                        pitch: 55 * TweenUtil.CalcEaseValue(Ease.OutCubic, 2 / 3.5f),
                        yaw: 0,
                        offsetY: 0.7f,
                        offsetPitch: 0,
                        angleTolerance: 0.6f
                    )
            ),
            [CameraStateType.AroundAttackSkill] = new(
                () =>
                {
                    (record.SkillType, record.SkillActionType, record.Range) = (SkillType.Disc, 0, 8);
                    // The record's range of 8 sets the pull's goal: 8 + 2 = 10, less the one step
                    // of 0.1, gives the 9.9 expected below.
                    Player.SetCurrentState(PlayerStateType.Skill);
                    CameraStateManager.SetState(CameraStateType.AroundAttackSkill, 0.5f, Ease.Linear);
                },
                2,
                // Pulled out to range + 2 after 1.6 s; the flight rule then takes its one step of 0.1 back toward 5.
                () => AssertPose(look: Vector3.Zero, distance: 9.9f, pitch: 0, yaw: 0, offsetY: 1.5f, offsetPitch: 8.5f)
            ),
            [CameraStateType.FitNormalDefault] = new(
                () =>
                {
                    // Only the player is turned, so the rig has to cover the 90 degrees itself,
                    // and close in from 6 to 5, within the 0.6 s.
                    Player.Transform.Rotation = Quaternion.Euler(0, 90, 0);
                    CameraStateManager.SetState(CameraStateType.FitNormalDefault, 0, Ease.Linear);
                },
                0.6f,
                () => AssertPose(look: Vector3.Zero, distance: 5, pitch: 0, yaw: 90, offsetY: 1.5f, offsetPitch: 8.5f)
            ),
            [CameraStateType.HammerSkill] = new(
                () =>
                {
                    (record.CountTargetTime, record.FinishTime) = (0.5f, 1.17f);
                    // The 1.5 s run goes past both times in the record, 0.5 s and 1.17 s, so the
                    // pose is read after the skill's last phase.
                    CameraStateManager.SetState(CameraStateType.HammerSkill, 0, Ease.Linear);
                },
                1.5f,
                () => AssertPose(look: Vector3.Zero, distance: 7, pitch: 0, yaw: 0, offsetY: 2, offsetPitch: 8.5f)
            ),
            [CameraStateType.BarrelRoll] = new(
                () =>
                {
                    roll.SerializeSynchronizeProperty(new PlayerActionInfo());
                    Player.AddState(PlayerStateType.BarrelRoll, roll);
                    Player.SetCurrentState(PlayerStateType.BarrelRoll);
                    // Leaves 0.2 s of flight after the 1.2 s roll, time for the state to change
                    // back before the check.
                    CameraStateManager.SetState(CameraStateType.BarrelRoll, 0, Ease.Linear);
                },
                1.4f,
                // After its 1.2 s the roll hands back to flight, which keeps what the roll left.
                () => AssertPose(look: Vector3.Zero, distance: 6, pitch: 0, yaw: 0, offsetY: 1.5f, offsetPitch: 8.5f),
                EndState: CameraStateType.Normal
            ),
            [CameraStateType.BlowOff] = new(
                () =>
                {
                    // These names are plain strings resolved by reflection, so renaming the
                    // property breaks the case at run time with a MissingMemberException, not at
                    // compile time.
                    CameraTestPlayers.SetMember(blowOff.SynchronizedProperty, "StateDuration", 2f);
                    CameraTestPlayers.SetMember(blowOff.SynchronizedProperty, "CountTargetTime", 1.2f);
                    Player.AddState(PlayerStateType.BlowOff, blowOff);
                    Player.SetCurrentState(PlayerStateType.BlowOff);
                    CameraStateManager.SetState(CameraStateType.BlowOff, 0, Ease.Linear);
                },
                1.1f,
                // The recovery runs from 0.2 s to 1.0 s and ends at distance 5 on the player.
                () => AssertPose(look: Vector3.Zero, distance: 5, pitch: 0, yaw: 0, offsetY: 1.5f, offsetPitch: 8.5f)
            ),
            [CameraStateType.TrapSkill] = new(
                () =>
                {
                    (record.ReadyTime, record.ActionTime, record.FinishTime, record.SubStateType) = (
                        1,
                        0.5f,
                        0.5f,
                        PlayerStateSkill.SubState.Ready
                    );
                    // The three phases add up to 2 s, and the run adds half a second for the swing
                    // to settle behind the player.
                    CameraStateManager.SetState(CameraStateType.TrapSkill, 0, Ease.Linear);
                },
                2.5f,
                // Zoomed out to 13 with the flight camera's height slope, then swung from 160 degrees round behind.
                () => AssertPose(look: Vector3.Zero, distance: 13, pitch: 0, yaw: 0, offsetY: 3.9f, offsetPitch: 8.5f)
            )
            {
                // Stands in for the skill's own progress: the record leaves Ready on the 30th
                // frame, as ReadyTime runs out. Later frames write the same values again.
                Tick = time =>
                {
                    if (time >= 1)
                        (record.SubStateType, record.IsAction) = (PlayerStateSkill.SubState.Execute, true);
                },
            },
            [CameraStateType.WarpSkill] = new(
                () =>
                {
                    (Player.IsWarp, record.FinishTime) = (true, 0.5f);
                    // The request has no switch of its own, so the move from distance 6 to 5
                    // belongs to the state and has to fit in the 0.6 s run.
                    CameraStateManager.SetState(CameraStateType.WarpSkill, 0, Ease.Linear);
                },
                0.6f,
                () => AssertPose(look: Vector3.Zero, distance: 5, pitch: 0, yaw: 0, offsetY: 1.5f, offsetPitch: 8.5f)
            ),
            [CameraStateType.Revival] = new(
                () =>
                {
                    var drop = revival.SynchronizedProperty;
                    CameraTestPlayers.SetMember(drop, nameof(drop.LandStartPosition), new Vector3(0, 20, 0));
                    CameraTestPlayers.SetMember(drop, nameof(drop.LandTargetPosition), Vector3.Zero);
                    // A heading of 30 degrees, unlike the rig's 0, makes the expected yaw show
                    // that the view ends up behind the revived player.
                    CameraTestPlayers.SetMember(drop, nameof(drop.InitRotation), new Vector3(0, 30, 0));
                    Player.AddState(PlayerStateType.Revival, revival);
                    Player.SetCurrentState(PlayerStateType.Revival);
                    CameraStateManager.SetState(CameraStateType.Revival, 0, Ease.Linear);
                },
                1.2f,
                () =>
                {
                    AssertPose(look: Vector3.Zero, distance: 5, pitch: 0, yaw: 30, offsetY: 1.5f, offsetPitch: 8.5f);
                    // The revival places the player as well as the rig, so the landing point is
                    // checked along with the pose.
                    AssertNear(Vector3.Zero, Player.Transform.Position, 0.01f);
                }
            ),
            [CameraStateType.MoveAttackSkill] = new(
                () =>
                {
                    (record.ActionTime, record.FinishTime, record.SubStateTime) = (1, 0.5f, 0);
                    // The 1.5 s approach is the record's action time of 1 plus its finish time of
                    // 0.5. With the tracking frame it ends near 1.53 s, so 1.7 s leaves a few
                    // frames of flight.
                    CameraStateManager.SetState(CameraStateType.MoveAttackSkill, 0, Ease.Linear);
                },
                1.7f,
                // One tracking frame, the 1.5 s approach toward the flight camera (5 easing out to 6), then flight.
                () =>
                    AssertPose(
                        look: Vector3.Zero,
                        distance: 6,
                        pitch: 0,
                        yaw: 0,
                        offsetY: 1.5f,
                        offsetPitch: 8.5f,
                        distanceTolerance: 0.05f
                    ),
                EndState: CameraStateType.Normal
            ),
            [CameraStateType.Entrained] = new(
                () =>
                {
                    // The attacker was already set when the table was built. The look point is
                    // expected on that attacker, not on the player, once the 0.4 s switch is over.
                    Player.AddState(PlayerStateType.Entrained, entrained);
                    Player.SetCurrentState(PlayerStateType.Entrained);
                    CameraStateManager.SetState(CameraStateType.Entrained, 0.4f, Ease.OutQuad);
                },
                0.5f,
                () => AssertPose(look: new(0, 0, 20), distance: 7, pitch: 0, yaw: 0, offsetY: 1.5f, offsetPitch: 8.5f)
            ),
            [CameraStateType.FlagStand] = new(
                () =>
                {
                    Player.SetCurrentState(PlayerStateType.FlagStand);
                    // The phases take 1.9 s, so the 2.1 s run leaves room for the change frames
                    // and a little flight. The pose is then read with flight already running,
                    // under wider tolerances than the defaults.
                    CameraStateManager.SetState(CameraStateType.FlagStand, 0, Ease.Linear);
                },
                2.1f,
                // 0.4 s ready turn, 0.7 s hold, 0.8 s finish turn, a frame for each change, then flight.
                () =>
                    AssertPose(
                        look: Vector3.Zero,
                        distance: 5,
                        pitch: 0,
                        yaw: 0,
                        offsetY: 1.5f,
                        offsetPitch: 8.5f,
                        angleTolerance: 1,
                        distanceTolerance: 0.1f
                    ),
                EndState: CameraStateType.Normal
            ),
        };
    }

    /// <summary>
    /// Compares the rig's parameter, not the camera transform, which the theory checks afterwards.
    /// Angles are brought into the half-turn range around zero first, so expected values must be
    /// written that way: -20 for a view from below, not 340.
    /// </summary>
    private static void AssertPose(
        Vector3 look,
        float distance,
        float pitch,
        float yaw,
        float offsetY,
        float offsetPitch,
        float angleTolerance = 0.3f,
        float distanceTolerance = 0.02f
    )
    {
        var parameter = Rig.Parameter;
        // Uses the current look position because the expected camera position is computed from
        // that same value.
        AssertNear(look, parameter.CurrentLookPosition, 0.02f);
        Assert.Equal(distance, parameter.Distance, distanceTolerance);
        Assert.Equal(pitch, Pitch(parameter.Rotation), angleTolerance);
        Assert.Equal(yaw, Yaw(parameter.Rotation), angleTolerance);
        Assert.Equal(offsetY, parameter.OffsetPosition.Y, 0.02f);
        Assert.Equal(offsetPitch, Pitch(parameter.OffsetRotation), angleTolerance);
    }
}
