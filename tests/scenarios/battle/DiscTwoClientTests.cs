using Halyn;
using Tessaly;
using Sees = Scenarios.Battle.DiscBattleTests.Sees;

namespace Scenarios.Battle;

/// <summary>
/// Two whole game clients in one online battle: the first user uses a shipped disc of every skill action type, shot
/// variant and trap type on the second, and both clients see the same damage, conditions and objects.
/// </summary>
public sealed class DiscTwoClientTests : Scenario
{
    [Fact]
    public void Both_clients_see_the_same_damage_conditions_and_objects_of_every_kind_of_disc()
    {
        var battle = StartOnlineBattle();
        var (shooter, target) = (battle.Users[0], battle.Users[1]);
        var ids = battle.UserIds;
        var (shooterId, targetId) = (ids[0], ids[1]);
        // The bots hold still and their fire, so that only the disc hurts; every case's summon is loaded on both.
        foreach (var user in battle.Users)
            user.Do(Prepare);
        battle.WaitUntilAll(IsEveryModelLoaded, "the summon models");

        var failures = new List<string>();
        // The table of the one-client scenario, case by case.
        foreach (var each in DiscBattleTests.Cases)
        {
            var (disc, name, sees, kind) = (each.Disc, each.Name, each.Sees, each.Kind);
            var isAttack = sees is not (Sees.Heal or Sees.OwnCondition or Sees.Flight or Sees.Trap);
            // Both clients give the shooter the disc; the shooter's client places it, the target's places its own
            // player ahead of it, and the shooter aims and fires.
            foreach (var user in battle.Users)
                user.Do(() => Begin(shooterId, targetId, disc));
            var at = shooter.Read(() => Place(shooterId));
            // Both copies of the target start the use whole and free of conditions.
            foreach (var user in battle.Users)
            {
                user.Do(() => Refresh(targetId));
                user.Do(() => Refresh(shooterId));
            }
            // A back shot's target waits behind the shooter. The shooter's client sees it there only once the
            // target's periodic record has brought it: the shooter aims from then on. What one client does reaches
            // the other over the room, in real time, so from here on the frames keep the room's pace.
            var distance =
                !isAttack ? 60
                : sees == Sees.BackShot ? -4.5f
                : 4.5f;
            target.Do(() => PlaceTarget(targetId, at, distance));
            if (!OnlineBattle.WaitAtRoomPace(shooter, () => IsSeenInPlace(targetId, at, distance), 10))
                shooter.WaitUntil(() => IsSeenInPlace(targetId, at, distance), "the target in its place", 0);
            var pace = new RoomPace(shooter);
            pace.Wait(0.3f);
            shooter.Do(() => Aim(shooterId, targetId, isAttack));
            pace.Wait(0.3f);
            shooter.Do(() => Fire(shooterId));
            for (var i = 0; i < 150; i++)
            {
                pace.Wait(1f / 30);
                foreach (var user in battle.Users)
                    user.Do(() => Look(shooterId, targetId));
            }
            // The target leaves the shooter's automatic attack; its HP, its conditions and the shooter's objects are
            // then compared as each client has seen them.
            target.Do(() => PlaceTarget(targetId, at, 60));
            for (var i = 0; i < 30; i++)
            {
                pace.Wait(1f / 30);
                foreach (var user in battle.Users)
                    user.Do(() => Look(shooterId, targetId));
            }
            // Damage over time runs out first. Its ticks are dealt by the target's own client and reach each client
            // through the room, each in its own time, and a copy's HP also follows the owner's periodic record once
            // that has differed for half a second: so the views are compared once they agree and hold for half a
            // second, or after eight seconds, when a difference is a fault. Conditions run on the battle clock, which
            // is the room's, so the wait for the ticks' end keeps the room's pace.
            foreach (var user in battle.Users)
                OnlineBattle.WaitAtRoomPace(user, () => !IsTicking(targetId), 8);
            var views = Views(battle, shooterId, targetId);
            for (var (i, held) = (0, 0); i < 240 && held < 15; i++)
            {
                pace.Wait(1f / 30);
                var now = Views(battle, shooterId, targetId);
                held = now[0] == now[1] && now.SequenceEqual(views) ? held + 1 : 0;
                views = now;
            }
            if (views[0] != views[1])
                failures.Add($"{name} ({disc}): the clients differ\n  shooter's: {views[0]}\n  target's:  {views[1]}");
            else if (isAttack && sees != Sees.BackShot && !views[0].Contains("hit=True"))
                failures.Add(
                    $"{name} ({disc}): no damage on either ({views[0]}; the shooter went through {shooter.Read(States)}; {string.Join(" / ", battle.Users.Select(user => user.Read(() => Where(shooterId, targetId))))})"
                );
            foreach (var user in battle.Users)
                user.Do(() => Clear(shooterId, targetId));
            shooter.Wait(1.5f);
        }
        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    private static string[] Views(OnlineBattle battle, string shooterId, string targetId) =>
        [.. battle.Users.Select(user => user.Read(() => View(shooterId, targetId)))];

    // What one client has seen of the current use.
    private static bool s_summoned;
    private static bool s_shot;
    private static readonly SortedSet<string> s_states = [];
    private static readonly SortedSet<string> s_traps = [];
    private static readonly SortedSet<string> s_conditions = [];

    private static void Prepare()
    {
        AIManager.AttachHelper((AIHelper?)null);
        foreach (var bot in ObjectManager.Instance.GetPlayers().Where(each => each != null && each.IsAiPlayer()))
            bot.EnableAI = false;
        foreach (var each in DiscBattleTests.Cases)
            LoadManager.LoadSummonModel(
                SummonOf(each.Disc),
                SummonModelController.MIDDLE_MODEL_VARIANT,
                null,
                DestroyFlag.BattleObject
            );
    }

    // A look-up of a model whose load has not ended counts as a miss, so the wait asks the cache without one.
    private static bool IsEveryModelLoaded() =>
        DiscBattleTests.Cases.All(each =>
            LoadManager.IsCacheModel(
                ResourceUtil.GetSummonPath(SummonOf(each.Disc), SummonModelController.MIDDLE_MODEL_VARIANT)
            )
        );

    private static readonly System.Reflection.FieldInfo s_noInputTime = typeof(PlayerCharacter).GetField(
        "_noInputTime",
        System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
    )!;

    // The battle's time when the first use began.
    private static double s_elapsedAtFirstUse = -1;

    private static void Begin(string shooterId, string targetId, int disc)
    {
        // Each use is a touch of the screen: the battle's idle clock of this client's user starts again.
        if (ObjectManager.Instance.GetMainPlayer() is { } main)
            s_noInputTime.SetValue(main, 0f);
        // Each use begins at the battle's time of the first: the uses, kept to the room's pace, take longer in all
        // than the battle's clock, which would otherwise run out before the last.
        if (s_elapsedAtFirstUse < 0)
            s_elapsedAtFirstUse = GameManager.GameElapsedTime;
        GameManager.GameStartTime = GameManager.NetworkTime - s_elapsedAtFirstUse;
        var shooter = Player(shooterId);
        shooter.Param!.DeckParameter = new PlayerDeckParameter(shooter.Param, new() { [disc] = 1 }, true, 0);
        // The target's own blows never knock the shooter out.
        if (shooter.IsMine())
            shooter.Param.IsLockHP = true;
        (s_summoned, s_shot) = (false, false);
        s_states.Clear();
        s_targetSeen.Clear();
        s_traps.Clear();
        s_conditions.Clear();
    }

    // The shooter hovers high over its home, facing the field's middle; its place, for the target's client.
    private static float[] Place(string shooterId)
    {
        var me = Player(shooterId);
        var home = FieldManager.Instance.GetPlayerInitialPosition(me.TeamType, me.TeamIndex);
        DiscBattleTests.Teleport(me, home + new Vector3(0, 12, 0));
        // Hovering: a dash of the last use would carry it on past its target.
        me.MoveInfo?.StopVelocity();
        var ahead = (Vector3.Zero - home) with { Y = 0 };
        me.t.Rotation = QuaternionUtil.LookRotation(ahead, Vector3.Up);
        var forward = ahead.Normalized;
        return [me.t.Position.X, me.t.Position.Y, me.t.Position.Z, forward.X, forward.Z];
    }

    // The target that far ahead of the shooter and a little below.
    private static void Refresh(string userId)
    {
        var player = Player(userId);
        var isLocked = player.Param!.IsLockHP;
        player.Param.IsLockHP = false;
        player.Param.HP = player.Param.GetMaxHP();
        player.Param.IsLockHP = isLocked;
        player.ConditionActionCtr?.RemoveAllCondition();
    }

    private static void PlaceTarget(string targetId, float[] at, float distance)
    {
        var target = Player(targetId);
        DiscBattleTests.Teleport(target, Spot(at, distance));
        target.MoveInfo?.StopVelocity();
    }

    private static bool IsSeenInPlace(string targetId, float[] at, float distance) =>
        (Player(targetId).t.Position - Spot(at, distance)).Magnitude < 0.3f;

    private static Vector3 Spot(float[] at, float distance) =>
        new(at[0] + at[3] * distance, at[1] - 1, at[2] + at[4] * distance);

    private static void Aim(string shooterId, string targetId, bool isAttack)
    {
        var me = Player(shooterId);
        me.SetLockOnTarget(isAttack ? Player(targetId) : null);
        me.ApplyForcedAction(me.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(SkillType.Disc, 0)));
    }

    private static void Fire(string shooterId) =>
        ((PlayerStateSkill)Player(shooterId).GetStateRoutine(PlayerStateType.Skill)!).ExecuteSkill(0, false);

    private static void Look(string shooterId, string targetId)
    {
        var shooter = Player(shooterId);
        var manager = ObjectManager.Instance;
        s_states.Add(shooter.GetCurrentStateType().ToString());
        s_targetSeen.Add(
            Player(targetId).GetCurrentStateType().ToString()
                + (Player(targetId).IsInvincible(AttackType.Skill) ? "!" : "")
        );
        s_summoned |= manager.GetSummons().Any(summon => summon.OwnerId == shooter.ObjectId && summon.ModelCtr != null);
        s_shot |=
            manager.GetBullets().Any(bullet => bullet.Owner == shooter)
            || manager.GetLasers().Any(laser => laser.IsOwner(shooter.ObjectId));
        foreach (var trap in manager.GetTraps())
        {
            if (trap.OwnerPlayer == shooter && trap.Param?.Info is { } info)
                s_traps.Add(info.TrapType.ToString());
        }
        if (Player(targetId).ConditionActionCtr is { } conditions)
        {
            foreach (var type in Enum.GetValues<ConditionType>())
            {
                if (
                    type is > ConditionType.None and < ConditionType.Max
                    && conditions.IsExists(type, ignoreActive: true)
                )
                    s_conditions.Add(type.ToString());
            }
        }
    }

    private static bool IsTicking(string targetId) =>
        Player(targetId).ConditionActionCtr is { } conditions
        && (conditions.IsExists(ConditionType.Poison, true) || conditions.IsExists(ConditionType.Dot, true));

    private static string Where(string shooterId, string targetId)
    {
        var (shooter, target) = (Player(shooterId), Player(targetId));
        return $"shooter {shooter.GetCurrentStateType()} at {shooter.t.Position} facing {shooter.t.Forward} lock {shooter.LockOnTarget.OrNull()?.ObjectId}, target {target.ObjectId} {target.GetCurrentStateType()} at {target.t.Position} inv {target.IsInvincible(AttackType.Skill)} seen {string.Join(",", s_targetSeen)}";
    }

    private static readonly SortedSet<string> s_targetSeen = [];

    private static string States() => string.Join(",", s_states);

    private static string View(string shooterId, string targetId)
    {
        var target = Player(targetId);
        return $"hit={target.Param!.HP < target.Param.GetMaxHP()} hp={target.Param.HP} summoned={s_summoned} shot={s_shot} "
            + $"traps=[{string.Join(",", s_traps)}] conditions=[{string.Join(",", s_conditions)}]";
    }

    private static void Clear(string shooterId, string targetId)
    {
        var shooter = Player(shooterId);
        // Its traps end early on both, as they would at their time on the shared clock.
        ObjectManager.Instance.DestroyTraps(shooter.ObjectId);
        Player(targetId).ConditionActionCtr?.RemoveAllCondition();
    }

    private static PlayerCharacter Player(string userId) => ObjectManager.Instance.GetPlayerFromUserId(userId)!;

    private static int SummonOf(int disc) =>
        MasterManager.Instance.SkillMaster[MasterManager.Instance.DiscMaster[disc]!.SkillId]!.SummonId;
}
