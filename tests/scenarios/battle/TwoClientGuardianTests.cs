using Engine.Physics;
using Networking;
using Tessaly;
using KeeperView = (string Beam, int Target, int Hp, (float X, float Y, float Z) Position);
using NpcView = (string Team, int Owner, string State, int Target, (float X, float Y, float Z) Position);

namespace Scenarios.Battle;

/// <summary>The keepers, drones and decoys of an online ball battle as two whole game clients see them.</summary>
public sealed class TwoClientGuardianTests : Scenario
{
    private const int ThrowingStarKicker = 4;
    private const int DroneKicker = 5;

    // How far apart two clients may see one thing that each moves by itself from the same records.
    private const float SameSpot = 1;

    [Fact]
    public void A_decoy_a_drone_and_a_keeper_act_and_both_clients_see_each_in_one_place_and_state()
    {
        var battle = StartOnlineBattle(
            battleRuleId: OnlineBattle.BallRegularRule,
            kickers: [DroneKicker, ThrowingStarKicker]
        );
        var (blue, red) = (battle.Users[0], battle.Users[1]);
        var (blueId, redId) = (battle.UserIds[0], battle.UserIds[1]);
        battle.WaitUntil(blue, () => CanAct(blueId), "Blue's character let go");
        battle.WaitUntil(red, () => CanAct(redId), "Red's character let go");
        // Until the clock starts, the battle's opening keeps each character on its start. What one client does
        // reaches the other over the room, in real time: the waits for it on both keep the room's pace.
        battle.WaitUntilAll(
            () => GameManager.IsGameStarted,
            "the start of the clock on both clients",
            60,
            onRoomClock: true
        );

        // Blue comes up before Red; Red throws its star and warps: the decoy stays where Red stood, on both clients,
        // and both end it after 3.5 s on the battle clock, which is the room's.
        Arrive(battle, blue, blueId, () => Ahead(redId, 6), () => Position(redId));
        var stood = SendOut(battle, red, redId, NonPlayableCharacterType.Decoy);
        battle.WaitUntilAll(
            () => Npc(NonPlayableCharacterType.Decoy, redId) != null,
            "the decoy on both clients",
            10,
            onRoomClock: true
        );
        // Its 3.5 s are real seconds, which the picture's frames and drawing may outlast: it is read first.
        var decoys = battle
            .Users.Select(user => user.Read(() => Npc(NonPlayableCharacterType.Decoy, redId)!.Value))
            .ToArray();
        battle.Shot("battle/two-client-decoy", after: 1.2f);
        var redObject = red.Read(() => Player(redId).ObjectId);
        Assert.All(decoys, decoy => Assert.Equal(("Red", redObject), (decoy.Team, decoy.Owner)));
        Assert.InRange(Distance(decoys[0].Position, decoys[1].Position), 0, SameSpot);
        Assert.InRange(Distance(decoys[0].Position, stood), 0, 2 * SameSpot);
        battle.WaitUntilAll(
            () => Npc(NonPlayableCharacterType.Decoy, redId) == null,
            "the decoy gone on both clients",
            10,
            onRoomClock: true
        );

        // Red comes back before Blue, and Blue sends its drone: it flies out, finds Red and holds it silenced. Red's
        // star may have knocked Blue down on its way; both act again first. Blue has stood before Red's start, in
        // reach of Red's keeper, whose beam knocks it out when the keeper's own timing says, and who is knocked out
        // comes back at its team's start, where the drone finds no one: the two meet out of either keeper's reach,
        // and meet again there if either is knocked out before the drone is out.
        var clear = blue.Read(() => OutOfKeeperReach(TeamType.Red));
        SendOut(battle, blue, blueId, NonPlayableCharacterType.Drone, () =>
        {
            Arrive(battle, blue, blueId, () => clear, () => FieldMiddle);
            battle.WaitUntil(red, () => CanAct(redId), "Red's character up again", 30, onRoomClock: true);
            Arrive(battle, red, redId, () => Ahead(blueId, 6), () => Position(blueId));
            return red.Read(() => CanAct(redId)) && blue.Read(() => IsAt(blueId, clear));
        });
        battle.WaitUntilAll(
            () => Npc(NonPlayableCharacterType.Drone, blueId) != null,
            "the drone on both clients",
            10,
            onRoomClock: true
        );
        battle.WaitUntilAll(
            () => Npc(NonPlayableCharacterType.Drone, blueId) is { State: "Attack" } drone && IsSilent(drone.Target),
            "the drone on its silenced target on both clients",
            20,
            onRoomClock: true
        );
        battle.Shot("battle/two-client-drone", after: 0.2f);
        var drones = battle
            .Users.Select(user => user.Read(() => Npc(NonPlayableCharacterType.Drone, blueId)!.Value))
            .ToArray();
        var blueObject = blue.Read(() => Player(blueId).ObjectId);
        Assert.All(drones, drone =>
            Assert.Equal(("Blue", blueObject, "Attack"), (drone.Team, drone.Owner, drone.State))
        );
        Assert.Equal(drones[0].Target, drones[1].Target);
        // Each client holds the drone on its own copy of the target, which lags a moving target on the other client.
        var target = drones[0].Target;
        var targets = battle.Users.Select(user => user.Read(() => CharacterPosition(target))).ToArray();
        var lag = Distance(targets[0], targets[1]);
        Assert.InRange(Distance(drones[0].Position, drones[1].Position), 0, lag + SameSpot);

        // Red flies up to Blue's keeper, which turns its eye on the nearest enemy, locks on and fires its beam, alike
        // on both clients; Blue watches from farther out.
        battle.WaitUntilAll(
            () => ObjectManager.Instance.GetGuardians().Exists(guardian => guardian.TeamType == TeamType.Blue),
            "Blue's keeper on both clients",
            10,
            onRoomClock: true
        );
        var keeper = blue.Read(() => KeeperPosition(TeamType.Blue));
        Arrive(battle, red, redId, () => BeforeKeeper(TeamType.Blue, 9), () => keeper);
        Arrive(battle, blue, blueId, () => BeforeKeeper(TeamType.Blue, 18), () => keeper);
        battle.WaitUntilAll(
            () => Keeper(TeamType.Blue).Beam == "UpdateBeam",
            "Blue's keeper firing its beam on both clients",
            30,
            onRoomClock: true
        );
        // Its beam lasts 0.55 s, after which the keeper aims at the nearest enemy it can still hit, none once its beam
        // has knocked Red out: it is read first.
        var keepers = battle.Users.Select(user => user.Read(() => Keeper(TeamType.Blue))).ToArray();
        battle.Shot("battle/two-client-keeper", after: 0.3f);
        Assert.Equal(keepers[0].Target, keepers[1].Target);
        Assert.True(keepers[0].Target >= 0, "the keeper fires at someone");
        // The owner streams the keeper's HP, which the other client takes up within half a second of a hit.
        Assert.InRange(Math.Abs(keepers[0].Hp - keepers[1].Hp), 0, keepers[0].Hp / 5 + 1);
        Assert.InRange(Distance(keepers[0].Position, keepers[1].Position), 0, SameSpot / 4);
    }

    /// <summary>
    /// The user's own client puts its character at the spot, again until the other client sees it there: the start of
    /// the battle, the outside check or a push may still move it.
    /// </summary>
    private static void Arrive(
        OnlineBattle battle,
        Scenarios.Player mover,
        string userId,
        Func<(float X, float Y, float Z)> spot,
        Func<(float X, float Y, float Z)> facing
    )
    {
        var other = battle.Users.First(user => user != mover);
        for (var attempt = 0; attempt < 5; attempt++)
        {
            // Each try a little higher, clear of what may stand on the floor there.
            var (at, toward) = (mover.Read(spot), mover.Read(facing));
            at.Y += attempt;
            mover.Do(() => Place(userId, at, toward));
            // A character that the other client holds no object for at the moment is not there yet. The other sees
            // it there once its records have come over the room, in the room's seconds.
            if (OnlineBattle.WaitAtRoomPace(other, () => IsAt(userId, at), 3))
                return;
        }
        var (own, seen) = (mover.Read(() => Seen(userId)), other.Read(() => Seen(userId)));
        throw new InvalidOperationException(
            $"{userId} never stood where it was put on the other client: put at {mover.Read(spot)}, "
                + $"at {own} on its own client, at {seen} on the other."
        );
    }

    private static bool IsAt(string userId, (float X, float Y, float Z) at) =>
        ObjectManager.Instance.GetPlayerFromUserId(userId) is { } player
        && Distance(Numbers(player.t.Position), at) < 2 * SameSpot;

    private static string Seen(string userId) =>
        ObjectManager.Instance.GetPlayerFromUserId(userId) is { } player
            ? Numbers(player.t.Position).ToString()
            : "nowhere";

    private static PlayerCharacter Player(string userId) => ObjectManager.Instance.GetPlayerFromUserId(userId)!;

    private static bool CanAct(string userId) =>
        ObjectManager.Instance.GetPlayerFromUserId(userId) is { } player
        && SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_STATE, SkeinPlayerStateType.None)
            >= SkeinPlayerStateType.Playing
        && player.IsCurrentState(PlayerStateType.Normal);

    // Positions cross between the worlds as numbers.
    private static (float X, float Y, float Z) Numbers(Vector3 p) => (p.X, p.Y, p.Z);

    private static (float X, float Y, float Z) Position(string userId) => Numbers(Player(userId).t.Position);

    private static float Distance((float X, float Y, float Z) a, (float X, float Y, float Z) b) =>
        TwoClientBattleTests.Distance(a, b);

    // A little above the character's level, the distance along its facing.
    private static (float X, float Y, float Z) Ahead(string userId, float distance)
    {
        var player = Player(userId);
        var forward = player.t.Forward with { Y = 0 };
        return Numbers(player.t.Position + forward.Normalized * distance + Vector3.Up);
    }

    private static readonly (float X, float Y, float Z) FieldMiddle = (0, 0, 0);

    /// <summary>
    /// A little above the ground on the line from the keeper to the field's middle, twice the keeper's reach out from it:
    /// clear of that keeper, and farther still from the other at the field's other end.
    /// </summary>
    private static (float X, float Y, float Z) OutOfKeeperReach(TeamType team)
    {
        var keeper = KeeperOf(team);
        var reach = keeper.GetAI()!.TargetSearchRange;
        var toward = (Vector3.Zero - keeper.t.Position) with { Y = 0 };
        var spot = keeper.t.Position + toward.Normalized * (2 * reach);
        var above = spot with { Y = NPCDrone.FieldMaxHeight };
        Assert.True(
            PhysicsWorld.Raycast(
                above,
                Vector3.Down,
                out var ground,
                float.PositiveInfinity,
                LayerType.Field.GetMask()
            ),
            $"ground below {spot}"
        );
        return Numbers(ground.Point + Vector3.Up);
    }

    // A little above the keeper's ground, on the side that faces the field's middle.
    private static (float X, float Y, float Z) BeforeKeeper(TeamType team, float distance)
    {
        var keeper = KeeperOf(team);
        var toward = (Vector3.Zero - keeper.t.Position) with { Y = 0 };
        return Numbers(keeper.t.Position + toward.Normalized * distance + Vector3.Up * 1.5f);
    }

    /// <summary>
    /// On the character's own client: it stands at the spot, facing the point. It is put there, not flown there, as
    /// its client sweeps each move of its own character through the field: a floating island in a field's middle can
    /// stand between the two ends.
    /// </summary>
    private static void Place(string userId, (float X, float Y, float Z) at, (float X, float Y, float Z) facing)
    {
        var player = Player(userId);
        DiscBattleTests.Teleport(player, new Vector3(at.X, at.Y, at.Z));
        var look = new Vector3(facing.X - at.X, 0, facing.Z - at.Z);
        if (look.SqrMagnitude <= 0)
            return;
        player.t.Rotation = Quaternion.LookRotation(look.Normalized);
        // The character turns, and its camera with it, to where its flight looks.
        if (player.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal)
            normal.LookEulerAngles = normal.LookEulerAngles with { Y = player.t.EulerAngles.Y };
    }

    /// <summary>
    /// The user fires its kicker skill until what it sends out shows on its own client, as a player tries again: a bot's
    /// hit may knock the character down between its getting up and the skill's coming out. Before each try the stage,
    /// when there is one, puts the characters where the skill is to act, and answers whether they still stand there.
    /// Answers where the character stood when the skill that came out was fired.
    /// </summary>
    private static (float X, float Y, float Z) SendOut(
        OnlineBattle battle,
        Scenarios.Player user,
        string userId,
        NonPlayableCharacterType type,
        Func<bool>? stage = null
    )
    {
        for (var attempt = 0; attempt < 4; attempt++)
        {
            // A knocked-out character comes back on the room's clock.
            battle.WaitUntil(user, () => CanAct(userId), $"{userId} able to act", 30, onRoomClock: true);
            if (stage != null && !(stage() && user.Read(() => CanAct(userId))))
                continue;
            var stood = user.Read(() => Position(userId));
            user.Do(() => FireKickerSkill(userId));
            if (OnlineBattle.WaitAtRoomPace(user, () => Npc(type, userId) != null, 3))
                return stood;
        }
        throw new InvalidOperationException($"{userId}'s kicker skill never sent out its {type}.");
    }

    /// <summary>On the user's own client, as the kicker-skill button does when it is swiped up past its use line.</summary>
    private static void FireKickerSkill(string userId)
    {
        var player = Player(userId);
        player.Param!.KickerSkillParameter.SetCoolTime(0);
        var skill = SkillSwipe.GetSkillState(player);
        Assert.True(SkillSwipe.RequestReadyState(player, skill, SkillType.Kicker, 0), "the kicker skill's state");
        skill!.ExecuteSkill(KickerSkillParameter.KICKER_SKILL_INDEX, false);
    }

    // The user's own one of the kind: bots may send theirs too.
    private static NpcView? Npc(NonPlayableCharacterType type, string ownerId) =>
        ObjectManager
            .Instance.GetNpcList()
            .Find(npc => npc.NonPlayableCharacterType == type && npc.IsOwner(Player(ownerId).ObjectId)) switch
        {
            NPCDecoy decoy => (decoy.TeamType.ToString(), decoy.OwnerID, "", -1, Numbers(decoy.GetFootPosition())),
            NPCDrone drone => (
                drone.TeamType.ToString(),
                drone.OwnerID,
                drone.CurrentState.ToString(),
                drone.Target.OrNull()?.ObjectId ?? -1,
                Numbers(drone.DronePos)
            ),
            _ => null,
        };

    private static (float X, float Y, float Z) CharacterPosition(int objectId) =>
        Numbers(ObjectManager.Instance.GetCharacterFromObjectId(objectId)!.t.Position);

    private static bool IsSilent(int objectId) =>
        ObjectManager
            .Instance.GetCharacterFromObjectId(objectId)
            .OrNull()
            ?.ConditionActionCtr?.IsExists(ConditionType.Silent) == true;

    private static NPCGuardian KeeperOf(TeamType team) =>
        ObjectManager.Instance.GetGuardians().Find(guardian => guardian.TeamType == team)!;

    private static (float X, float Y, float Z) KeeperPosition(TeamType team) => Numbers(KeeperOf(team).t.Position);

    // The step of the eye laser that the keeper is in, or its state when it fires none.
    private static KeeperView Keeper(TeamType team)
    {
        var keeper = KeeperOf(team);
        var ai = keeper.GetAI();
        var beam = ai.OrNull()?.CurrentState is NPCGuardianAIStateEyeLaser laser
            ? laser.CurrentSubState.ToString()
            : ai.OrNull()?.CurrentStateType.ToString() ?? "none";
        return (beam, ai.OrNull()?.TargetId ?? -1, keeper.HP, Numbers(keeper.t.Position));
    }
}
