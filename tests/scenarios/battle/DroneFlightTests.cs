using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// The drone kicker's two drones in a running offline battle: the kicker skill's, sent out by a drag of its button
/// while nobody is in its reach, lifts off its owner's back, flies ahead, hovers for its ten seconds and rises away;
/// the special skill's comes down beside its player under the smog and climbs away when the smog ends.
/// </summary>
public sealed class DroneFlightTests : Scenario
{
    private const int DroneKicker = 5;

    // 40 pixels of finger travel move a button's face past its use line.
    private static readonly Vector2 Up = new(0, 40);

    [Fact]
    public void A_drone_with_nobody_in_reach_curves_off_its_owner_flies_its_length_hovers_ten_seconds_and_goes()
    {
        using var player = Backend.NewPlayer();
        SendDrone(player);
        player.WaitUntil(() => Drone() != null, "the drone", 3);

        // The lift-off, in the owner's space, until the forward flight takes the drone over.
        player.Do(() => s_lift.Clear());
        player.WaitUntil(
            () =>
            {
                var drone = Drone()!;
                if (!drone.IsIgnoreUpdateTransform)
                    return true;
                s_lift.Add(drone.ModelCtr!.t.LocalPosition);
                return false;
            },
            "the end of the lift-off",
            2
        );
        var (frames, offLegs, angle) = player.Read(() =>
        {
            var drone = Drone()!;
            var me = Me()!;
            s_start = drone.DronePos;
            var end = me.t.InverseTransformPoint(s_start);
            var foot = me.ModelCtr!.FootHeight;
            // Back and up over the shoulders, then forward above the head, along a curve through those two points.
            var back = end - new Vector3(0, foot + 0.13f, 0.5f);
            var shoulder = back + new Vector3(0, 0.5f * foot, -0.5f);
            return (
                s_lift.Count,
                s_lift.Max(at => MathF.Min(OffSegment(at, back, shoulder), OffSegment(at, shoulder, end))),
                Vector3.Angle(me.t.Position - s_start, drone.ModelCtr!.t.Forward)
            );
        });
        Assert.Equal(NPCDrone.NPCDroneState.MoveForward, player.Read(() => Drone()!.CurrentState));
        Assert.True(frames >= 10, $"{frames} frames of lift-off");
        Assert.True(offLegs > 0.03f, $"the lift-off strays {offLegs} m from the straight legs between its points");

        // The flight is 5 m and the sine of that angle, its degrees taken as they are.
        player.WaitUntil(() => Drone()!.CurrentState == NPCDrone.NPCDroneState.Idle, "the drone hovering", 3);
        var flown = player.Read(() => Vector3.Distance(s_start, Drone()!.DronePos));
        var length = 5 + MathF.Sin(angle);
        Assert.True(
            flown > length - NPCDroneStateMoveForward.IDLE_DISTANCE_THRESHOLD - 0.02f && flown < length + 0.02f,
            $"flew {flown} m at an angle of {angle}, for {length} m"
        );

        // Nobody comes into its reach: after 10 s on its own clock it rises for 2 s and is gone.
        var hovered = player.Read(() => GameManager.GameElapsedTime);
        player.WaitUntil(() => Drone()!.CurrentState == NPCDrone.NPCDroneState.End, "the drone rising", 12);
        Assert.InRange(player.Read(() => GameManager.GameElapsedTime) - hovered, 9.8, 10.3);
        player.WaitUntil(() => Drone() == null, "the drone gone", 3);
    }

    [Fact]
    public void A_drone_silences_a_rival_with_the_attribute_it_was_sent_with_though_its_owner_has_switched_since()
    {
        using var player = Backend.NewPlayer();
        SendDrone(player);
        player.WaitUntil(() => Drone().OrNull()?.CurrentState == NPCDrone.NPCDroneState.Idle, "the drone hovering", 5);

        // The owner turns to another attribute while its drone hovers; then a rival drifts into the drone's reach.
        var (sent, rival) = player.Read(() =>
        {
            var me = Me()!;
            var other = Drone()!.AttributeType == AttributeType.Fire ? AttributeType.Water : AttributeType.Fire;
            me.ApplyChangeAttribute(other);
            var target = ObjectManager
                .Instance.GetPlayers()
                .First(each => each != null && each.TeamType != me.TeamType);
            DiscBattleTests.Teleport(target, Drone()!.DronePos + new Vector3(0, -1, 0));
            return ((int)Drone()!.AttributeType, target.ObjectId);
        });
        Assert.NotEqual(sent, player.Read(() => (int)Me()!.Param!.AttributeType));
        player.WaitUntil(() => Silence(rival) != null, "the rival silenced by the drone", 5);
        Assert.Equal(sent, player.Read(() => (int)Silence(rival)!.Info.ConditionInfo.AttributeType));
    }

    private static ConditionActionBase? Silence(int rivalId)
    {
        var rival = ObjectManager.Instance.GetPlayerFromObjectId(rivalId);
        var me = Me();
        if (rival.OrNull()?.ConditionActionCtr is not { } conditions || me == null)
            return null;
        for (var i = 0; i < conditions.GetConditionCount(); i++)
            if (
                conditions.GetConditionFromIndex(i) is { AttackType: AttackType.KickerSkill } condition
                && condition.SetterId == me.ObjectId
            )
                return condition;
        return null;
    }

    [Fact]
    public void The_smog_drone_comes_down_beside_its_player_rides_along_while_the_smog_lasts_and_climbs_away()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        Start(player);
        player.Do(Stage).Do(() => Me()!.Param!.SP = Me()!.Param!.GetMaxSP()).Wait(0.5f);
        var button = player.Read(() => Sight.Reach("SpecialSkillView/Button"))!.Value;
        player.Hold(new Vector2(button.X, button.Y), 1.2f);
        player.WaitUntil(() => SmogDrone() != null, "the smog drone", 15);
        // From the field's height limit above its player down to just above and left of it in a second.
        var (high, limit) = player.Read(() =>
        {
            var drone = SmogDrone()!;
            var me = Me()!;
            return (Vector3.Dot(drone.ModelCtr!.t.Position - me.t.Position, me.t.Up), NPCDrone.FieldMaxHeight);
        });
        Assert.True(limit > 5, $"the field's height limit {limit}");
        Assert.True(high > limit / 2, $"the smog drone starts {high} m above its player, under a limit of {limit}");
        player.WaitUntil(
            () => SmogDrone()!.CurrentState == NPCSSDrone.NPCSSDroneState.Action,
            "the smog drone beside its player",
            2
        );
        var off = player.Read(() => Vector3.Distance(SmogDrone()!.ModelCtr!.t.Position, SmogDrone()!.TargetPos));
        Assert.InRange(off, 0, 0.05f);
        // When the smog ends it climbs for a second and is gone.
        player.WaitUntil(() => SmogDrone()!.CurrentState == NPCSSDrone.NPCSSDroneState.End, "the end of the smog", 40);
        player.WaitUntil(() => SmogDrone() == null, "the smog drone gone", 2);
    }

    private static NPCSSDrone? SmogDrone() =>
        ObjectManager.IsInstance()
            ? ObjectManager.Instance.GetNpcList().OfType<NPCSSDrone>().FirstOrDefault(drone => drone.Owner == Me())
            : null;

    private static readonly List<Vector3> s_lift = [];
    private static Vector3 s_start;

    private static float OffSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var along = b - a;
        var rate = Scalar.Clamp01(Vector3.Dot(point - a, along) / along.SqrMagnitude);
        return Vector3.Distance(point, a + along * rate);
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    private static NPCDrone? Drone() =>
        ObjectManager.IsInstance()
            ? ObjectManager
                .Instance.GetNpcList()
                .OfType<NPCDrone>()
                .FirstOrDefault(drone => drone.OwnerID == Me().OrNull()?.ObjectId)
            : null;

    /// <summary>Into a drone kicker's battle, staged, and the drone sent with a swipe up the kicker skill button.</summary>
    private static void SendDrone(Player player)
    {
        player.ArriveHome();
        Start(player);
        player.Do(Stage).Wait(0.3f);
        var button = player.Read(() => Sight.Reach("KickerSkillView/Button"))!.Value;
        var from = new Vector2(button.X, button.Y);
        player.Press(from).Slide(from, Up, 6).Wait(0.3f).Release(from + Up);
    }

    private static void Start(Player player)
    {
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            var battle = TessalyManager.Archive.BattleInfo!;
            (battle.MyPlayerBattleInfo!.KickerId, battle.MyPlayerBattleInfo.ModelId) = (DroneKicker, 1);
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 90);
        player.WaitUntil(
            () => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true,
            "the own player in flight"
        );
        player.WaitUntil(() => Sight.Reach("KickerSkillView/Button") != null, "the panel");
    }

    /// <summary>
    /// The user hovers 8 m over the field's centre, facing its own end; every bot holds still, the rivals far over the
    /// other end, out of the drone's reach.
    /// </summary>
    private static void Stage()
    {
        var me = Me()!;
        var home = FieldManager.Instance.GetPlayerInitialPosition(me.TeamType, me.TeamIndex);
        var away = FieldManager.Instance.GetPlayerInitialPosition(me.TeamType.GetEnemyTeamType(), 0);
        var back = (home with { Y = 0 }).Normalized;
        var at = new Vector3(0, 8, 0);
        foreach (
            var (each, i) in ObjectManager
                .Instance.GetPlayers()
                .Where(each => each != null)
                .Select((each, i) => (each, i))
        )
        {
            if (each.IsAiPlayer())
                each.EnableAI = false;
            each.ConditionActionCtr?.RemoveAllCondition();
            if (each != me)
                DiscBattleTests.Teleport(each, away + new Vector3(i * 3 - 12, 16, 0));
        }
        DiscBattleTests.Teleport(me, at);
        me.t.Rotation = QuaternionUtil.LookRotation(back, Vector3.Up);
        me.Param!.KickerSkillParameter.SetCoolTime(0);
        var reach = MasterAssetManager.Instance.KickerSkillMaster!.Drone.AttackAreaRadius;
        Assert.True(Vector3.Distance(away, at) > reach + 12, $"the rivals are out of the drone's reach of {reach} m");
    }
}
