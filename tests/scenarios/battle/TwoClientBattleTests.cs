using Halyn;
using Microsoft.Extensions.DependencyInjection;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>Two whole game clients in one online battle on the real room server, with six bots.</summary>
public sealed class TwoClientBattleTests : Scenario
{
    private const float Hit = 300;
    private const float Knockout = 100_000;

    [Fact]
    public void Two_users_opened_at_the_game_server_play_one_battle_in_one_room_each_driving_only_their_own_character()
    {
        var battle = StartOnlineBattle();
        var ids = battle.UserIds;
        battle.Shot("battle/two-client-start", after: 1);

        // Both clients hold the same eight players; each user's character is driven by that user's client alone.
        foreach (var (user, index) in battle.Users.Select((user, index) => (user, index)))
        {
            var (own, other) = (ids[index], ids[1 - index]);
            user.WaitUntil(() => ObjectManager.Instance.GetPlayerList().Count == 8, "all eight players");
            Assert.Equal(
                (true, false, "User", "User"),
                user.Read(() =>
                    (
                        ObjectManager.Instance.GetPlayerFromUserId(own)!.IsMine(),
                        ObjectManager.Instance.GetPlayerFromUserId(other)!.IsMine(),
                        ObjectManager.Instance.GetPlayerFromUserId(own)!.PlayerType.ToString(),
                        ObjectManager.Instance.GetPlayerFromUserId(other)!.PlayerType.ToString()
                    )
                )
            );
            Assert.Equal(own, user.Read(() => ObjectManager.Instance.GetMainPlayer()!.UserId));
        }
        // One clock: the room's start time, on both.
        var starts = battle.Users.Select(user => user.Read(() => GameManager.GameStartTime)).ToArray();
        Assert.Equal(starts[0], starts[1]);
        Assert.Equal(["Blue", "Red"], ids.Select(id => battle.Opener.Read(() => TeamOf(id))).ToArray());
    }

    [Fact]
    public void Each_client_sees_the_other_fly_be_hit_die_and_revive_and_both_agree_on_hp_and_on_the_result()
    {
        var battle = StartOnlineBattle();
        var (blue, red) = (battle.Users[0], battle.Users[1]);
        var (blueId, redId) = (battle.UserIds[0], battle.UserIds[1]);
        battle.WaitUntil(blue, () => CanMove(blueId), "the own character let go");

        // Blue holds to fly: its character takes off and moves on its own screen and on Red's, to the same place.
        // Blue's records reach Red over the room, in real time, so Red's waits keep the room's pace.
        var start = red.Read(() => PositionOf(blueId));
        blue.Press(new Vector2(375, 760)).Wait(1.5f);
        battle.WaitUntil(
            red,
            () => IsFlying(blueId) && DistanceOf(blueId, start) > 2,
            "Blue flying on Red's client",
            10,
            onRoomClock: true
        );
        battle.Shot("battle/two-client-fly");
        blue.Release(new Vector2(375, 760)).Wait(0.5f);
        var (onRed, onBlue) = Places(blue, red, blueId, 1.5f);
        Assert.InRange(Distance(onRed, onBlue), 0, 1.5f);

        // Blue's weapon hits Red: the hit goes over the room, and both clients take the same HP from it.
        var full = red.Read(() => HpOf(redId));
        blue.Do(() => Strike(blueId, redId, Hit));
        battle.WaitUntilAll(() => HpOf(redId) < full, "Red's HP down on both clients", onRoomClock: true);
        var hp = battle.Users.Select(user => user.Read(() => HpOf(redId))).ToArray();
        Assert.Equal(hp[0], hp[1]);
        battle.Shot("battle/two-client-hit", after: 0.1f);

        // A blow beyond the HP knocks Red out on both; it revives on both, whole again, once its revival time has
        // passed on the room's clock.
        blue.Do(() => Strike(blueId, redId, Knockout));
        battle.WaitUntilAll(() => StateOf(redId) == "Dead", "Red knocked out on both clients", 5, onRoomClock: true);
        battle.Shot("battle/two-client-knockout", after: 0.6f);
        battle.WaitUntilAll(
            () => StateOf(redId) is not ("Dead" or "Revival") && HpOf(redId) == full,
            "Red revived on both clients",
            20,
            onRoomClock: true
        );
        battle.Shot("battle/two-client-revival", after: 0.3f);

        // The battle's last seconds run out on the room's clock: both show one result.
        Backend.RunBattleOut(3, [.. battle.Users]);
        battle.WaitUntilAll(
            () => SceneManager.IsMainScene("ResultScene"),
            "the result on both clients",
            60,
            onRoomClock: true
        );
        var results = battle.Users.Select(user => user.Read(ResultOf)).ToArray();
        Assert.Equal(results[0], results[1]);
        battle.Shot("battle/two-client-result", after: 4.5f);

        // The game server kept the sheets that the room agreed on, and each report, held to them, counts in full:
        // Red's knock-out is Blue's kill in its battle log.
        battle.WaitUntilAll(() => ResultManager.IsSuccessRequest, "both reports answered", 60, onRoomClock: true);
        var id = ("$id", (object)battle.BattleId);
        Assert.InRange(Sql("SELECT COUNT(*) FROM BattleSheet WHERE BattleId = $id", id), 2, 8);
        Assert.Equal(
            1,
            Sql("SELECT KilledCount FROM BattleSheet WHERE BattleId = $id AND UserId = $user", id, ("$user", redId))
        );
        Assert.Equal(1, Summed("KillCount", blueId));
        Assert.Equal((1, 1), (Summed("BattleCount", blueId), Summed("BattleCount", redId)));

        // Each client wrote its own finished sheet of its place in the room, which bounds what the master stored of it.
        var room = battle
            .UserIds.SelectMany(
                Backend.Host.Services.GetRequiredService<Tessaly.Backend.Game.IBattleRooms>().MasteredBy
            )
            .Single(roster => roster.Name == battle.BattleId);
        var own = room.OwnSheets!;
        Assert.Equal(1, Tessaly.Backend.Game.BattleSheets.ReadOwn(redId, own[redId])?.KilledCount);
        Assert.Equal(0, Tessaly.Backend.Game.BattleSheets.ReadOwn(blueId, own[blueId])?.KilledCount);
    }

    private int Summed(string column, string userId) =>
        Sql(
            $"SELECT COALESCE(SUM({column}), 0) FROM BattleSummary JOIN Account ON Account.Id = BattleSummary.AccountId WHERE UserId = $user",
            ("$user", userId)
        );

    [Fact]
    public void A_flag_battle_won_by_a_third_goal_long_before_its_time_counts_at_the_game_server()
    {
        var battle = StartOnlineBattle(battleRuleId: OnlineBattle.FlagRegularRule);
        var (blue, red) = (battle.Users[0], battle.Users[1]);

        // Blue's team scores its three goals, each counted as a goal at the flag's stand counts it, a flight's time
        // apart; the third ends the battle on Blue's client, the room's master, which reports it.
        for (var goal = 1; goal <= FlagFlightRuleController.WIN_SCORE; goal++)
        {
            Backend.Clock.Skip(TimeSpan.FromSeconds(10));
            blue.Do(() =>
                ItemManager.Instance.AddFlagGoalCount(ObjectManager.Instance.GetMainPlayer()!, TeamType.Blue)
            );
            var scored = goal;
            battle.WaitUntil(blue, () => SkeinUtil.GetRoomTotalPlayerScore(TeamType.Blue) == scored, $"goal {goal}");
        }
        battle.WaitUntilAll(
            () => SceneManager.IsMainScene("ResultScene") && ResultManager.IsSuccessRequest,
            "the result on both clients, answered by the server",
            60,
            onRoomClock: true
        );
        battle.WaitUntilAll(
            () =>
                ResultUIManager.IsInstance()
                && ResultUIManager.Instance.DisplayManager.CurrentDisplay.OrNull()?.DisplayType
                    == DisplayType.ResultMemberList,
            "the member lists"
        );
        battle.Shot("battle/two-client-flag-won-early", after: 0.5f);

        // The server took the outcome as one the rule can reach: long before the battle's time, Blue won and Red lost,
        // and each has the battle counted.
        var id = ("$id", (object)battle.BattleId);
        Assert.InRange(Sql("SELECT EndedAt - StartedAt FROM Battle WHERE Id = $id AND Doubt IS NULL", id), 30, 134);
        Assert.Equal(
            (1, 1, 1, 0),
            (
                Counted("BattleCount", battle.UserIds[0]),
                Counted("BattleCount", battle.UserIds[1]),
                Counted("WinCount", battle.UserIds[0]),
                Counted("WinCount", battle.UserIds[1])
            )
        );
    }

    private int Counted(string column, string userId) =>
        Sql(
            $"SELECT COALESCE(SUM({column}), 0) FROM BattleRecord JOIN Account ON Account.Id = BattleRecord.AccountId WHERE UserId = $user",
            ("$user", userId)
        );

    /// <summary>
    /// The user's character on the other client and on its own, once the other's copy, which follows the records that
    /// come over the room, has come within the distance of it; for at most five of the room's seconds.
    /// </summary>
    private static ((float X, float Y, float Z) OnOther, (float X, float Y, float Z) OnOwn) Places(
        Player own,
        Player other,
        string userId,
        float distance
    )
    {
        var pace = new RoomPace(own);
        while (true)
        {
            var (onOther, onOwn) = (other.Read(() => PositionOf(userId)), own.Read(() => PositionOf(userId)));
            if (Distance(onOther, onOwn) <= distance || pace.Seconds >= 5)
                return (onOther, onOwn);
            pace.Wait(0.1f);
        }
    }

    private static bool CanMove(string userId) =>
        ObjectManager.Instance.GetPlayerFromUserId(userId) is { } player
        && SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_STATE, SkeinPlayerStateType.None)
            >= SkeinPlayerStateType.Playing
        && player.IsCurrentState(PlayerStateType.Normal);

    private static string TeamOf(string userId) =>
        ObjectManager.Instance.GetPlayerFromUserId(userId)!.TeamType.ToString();

    private static string StateOf(string userId) =>
        ObjectManager.Instance.GetPlayerFromUserId(userId).OrNull()?.GetCurrentStateType().ToString() ?? "none";

    private static int HpOf(string userId) => ObjectManager.Instance.GetPlayerFromUserId(userId)!.Param!.HP;

    private static bool IsFlying(string userId) =>
        ObjectManager.Instance.GetPlayerFromUserId(userId)!.GetStateRoutine(PlayerStateType.Normal)
            is PlayerStateNormal { IsGround: false };

    // Positions cross between the worlds as numbers.
    internal static (float X, float Y, float Z) PositionOf(string userId) =>
        ObjectManager.Instance.GetPlayerFromUserId(userId)!.Transform.Position is var p ? (p.X, p.Y, p.Z) : default;

    internal static float DistanceOf(string userId, (float X, float Y, float Z) from) =>
        Distance(PositionOf(userId), from);

    internal static float Distance((float X, float Y, float Z) a, (float X, float Y, float Z) b) =>
        MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y) + (a.Z - b.Z) * (a.Z - b.Z));

    // The attacker's client meets the victim with a weapon blow, as its weapon's hit collision does.
    private static void Strike(string attackerId, string victimId, float damage)
    {
        var attacker = ObjectManager.Instance.GetPlayerFromUserId(attackerId)!;
        var victim = ObjectManager.Instance.GetPlayerFromUserId(victimId)!;
        var request = new DamageInitializeInfo
        {
            AttackType = AttackType.WeaponDirect,
            AttackerId = attacker.ObjectId,
            AttackIndex = 0,
            Damage = (int)damage,
            AttributeType = AttributeType.None,
            CollisionId = -1,
            HitTagType = TagType.None,
            DamagePrimitive = -1,
        };
        request.SetHitParam(victim.Transform.Position, attacker.Transform.Forward, "");
        victim.AcceptDamage(victim.AcceptDamageInfo(request));
    }

    private static string ResultOf()
    {
        var result = TessalyManager.Archive.BattleResultInfo!;
        var teams = string.Join(
            ",",
            (result.TeamScore ?? []).OrderBy(team => team.teamType).Select(team => $"{team.teamType}:{team.score}")
        );
        var users = string.Join(
            ",",
            (result.UserScore ?? []).OrderBy(user => user.userId).Select(user => $"{user.userId}:{user.score}")
        );
        return $"{teams} | {users}";
    }
}
