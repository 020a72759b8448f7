using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// In a running offline battle, a bot that this client drives, alone near the user, takes the user for the target of
/// its skill and of its automatic attack.
/// </summary>
public sealed class KickerBotBattleTests : Scenario
{
    private const int SingleShot = 3010002;

    [Fact]
    public void A_bot_alone_near_the_user_aims_its_skill_at_the_user_and_attacks_the_user()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        FieldLaunch.FlyIn(player);
        player.Do(Isolate);
        player.WaitUntil(
            () =>
                LoadManager.GetCacheModel(
                    ResourceUtil.GetSummonPath(SummonOf(SingleShot), SummonModelController.MIDDLE_MODEL_VARIANT)
                ) != null,
            "the shot's summon"
        );

        // The bot's disc, aimed without a lock-on: its own search takes the user, and the shot hurts the user.
        player.Do(ReleaseBot);
        player.WaitUntil(() => Hold() && Bot().LockOnTarget == null, "the bot's lock-on released");
        player.Do(AimBotSkill);
        Assert.True(
            player.WaitAtMost(() => Hold() && BotSkill()?.SkillAction?.MainTarget == Me(), 2),
            $"the bot's skill never took the user for its target ({player.Read(Probe)})"
        );
        // It fires at the target that its search chose, locked on as for any target.
        player.Do(() =>
        {
            Bot().SetLockOnTarget(BotSkill()!.SkillAction!.MainTarget);
            BotSkill()!.ExecuteSkill(0, false);
        });
        Assert.True(
            player.WaitAtMost(() => Hold() && Watch() && IsHitByBot(AttackType.Skill), 6),
            $"the bot's shot never hit the user ({player.Read(Describe)})"
        );
        Assert.True(
            player.WaitAtMost(() => Watch() && Bot().IsCurrentState(PlayerStateType.Normal), 6),
            "the bot never flew on"
        );

        // Left to its own mind, the bot attacks the user it finds near.
        player.Do(FreeBot);
        Assert.True(
            player.WaitAtMost(
                () => Watch() && (IsHitByBot(AttackType.WeaponDirect) || IsHitByBot(AttackType.WeaponBullet)),
                15
            ),
            $"the bot never attacked the user ({player.Read(Describe)})"
        );
    }

    private static int s_botId = -1;
    private static Vector3 s_userAt;
    private static Vector3 s_botAt;
    private static double s_hitTime;

    // The user hovers over its home; one enemy bot hovers 7 m ahead of it, facing it; every other bot holds still and
    // its fire, over the enemy's home, far off.
    private static void Isolate()
    {
        var me = Me()!;
        var home = FieldManager.Instance.GetPlayerInitialPosition(me.TeamType, me.TeamIndex);
        var away = FieldManager.Instance.GetPlayerInitialPosition(me.TeamType.GetEnemyTeamType(), 0);
        var ahead = (Vector3.Zero - home) with { Y = 0 };
        s_userAt = home + new Vector3(0, 12, 0);
        s_botAt = s_userAt + ahead.Normalized * 7;
        DiscBattleTests.Teleport(me, s_userAt);
        me.t.Rotation = QuaternionUtil.LookRotation(ahead, Vector3.Up);
        var bots = ObjectManager.Instance.GetPlayers().Where(each => each != null && each.IsAiPlayer()).ToList();
        var bot = bots.First(each => each.TeamType != me.TeamType);
        s_botId = bot.ObjectId;
        foreach (var (other, i) in bots.Where(each => each != bot).Select((each, i) => (each, i)))
        {
            other.EnableAI = false;
            DiscBattleTests.Teleport(other, away + new Vector3(i * 3 - 9, 14, 0));
        }
        bot.Param!.DeckParameter = new PlayerDeckParameter(bot.Param, new() { [SingleShot] = 1 }, true, 0);
        LoadManager.LoadSummonModel(
            SummonOf(SingleShot),
            SummonModelController.MIDDLE_MODEL_VARIANT,
            null,
            DestroyFlag.BattleObject
        );
        s_hitTime = me.LastDamageInfo.ReceiveTime;
    }

    // The bot stops deciding for itself and lets go of whatever it was locked on to.
    private static void ReleaseBot()
    {
        var bot = Bot();
        bot.EnableAI = false;
        bot.SetLockOnTarget(null);
    }

    private static void AimBotSkill()
    {
        var bot = Bot();
        Hold();
        bot.ApplyForcedAction(
            bot.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(SkillType.Disc, 0))
        );
    }

    // Until the bot's skill acts, both hover where they were put, the bot facing the user.
    private static bool Hold()
    {
        var (me, bot) = (Me()!, Bot());
        var skill = BotSkill();
        if (
            skill is null && bot.IsCurrentState(PlayerStateType.Normal)
            || skill is { SubStateType: PlayerStateSkill.SubState.Targeting or PlayerStateSkill.SubState.Ready }
        )
        {
            DiscBattleTests.Teleport(me, s_userAt);
            DiscBattleTests.Teleport(bot, s_botAt);
            bot.t.Rotation = QuaternionUtil.LookRotation(s_userAt - s_botAt, Vector3.Up);
        }
        return true;
    }

    private static void FreeBot()
    {
        var bot = Bot();
        DiscBattleTests.Teleport(bot, s_botAt);
        bot.t.Rotation = QuaternionUtil.LookRotation(s_userAt - s_botAt, Vector3.Up);
        // Its skills were swapped under it for the test's disc: left to its mind, it only attacks.
        bot.ResetAISkill();
        bot.AIEnableSkill = false;
        bot.EnableAI = true;
        s_hitTime = Me()!.LastDamageInfo.ReceiveTime;
    }

    private static bool IsHitByBot(AttackType type)
    {
        var last = Me()!.LastDamageInfo;
        if (last.ReceiveTime == s_hitTime || last.AttackerId != s_botId || last.AttackType != type)
            return false;
        return true;
    }

    private static int s_bullets;
    private static readonly HashSet<string> s_subs = [];

    // The user is refilled before the bot could knock it out: a locked HP would make it invincible.
    private static bool Watch()
    {
        if (Me()!.Param is { } param && param.HP < param.GetMaxHP() / 2)
            param.HP = param.GetMaxHP();
        s_bullets = Math.Max(s_bullets, ObjectManager.Instance.GetBullets().Count(b => b.Owner == Bot()));
        s_subs.Add(BotSkill()?.SubStateType.ToString() ?? Bot().GetCurrentStateType().ToString());
        return true;
    }

    private static string Probe()
    {
        var (me, bot) = (Me()!, Bot());
        var skill = BotSkill();
        var a = skill?.SkillAction;
        if (a == null)
            return $"no skill: {bot.GetCurrentStateType()}";
        var item = a.GetTargetingCollisionEventItem();
        return $"sub={skill!.SubStateType} action={a.GetType().Name} item={item != null} filter={item?.TargetFilterType} cands={a.GetTargetCandidates(item, false)?.Count} targetable={a.IsTargetableCharacter(me, false)} inArea={a.IsTargetInArea(me)} range={a.SkillParameter?.GetRange()} main={a.MainTarget.OrNull()?.ObjectId} mainTeam={a.MainTarget.OrNull()?.TeamType} mainAi={(a.MainTarget as PlayerCharacter).OrNull()?.IsAiPlayer()} mainD={(a.MainTarget == null ? -1 : (a.MainTarget.t.Position - bot.t.Position).Magnitude)} lock={bot.LockOnTarget.OrNull()?.ObjectId} ai={bot.EnableAI} me={me.ObjectId} t={me.IsTargetable} lockedOn={me.ConditionActionCtr?.EnableLockedOn} d={(me.t.Position - bot.t.Position).Magnitude}";
    }

    private static string Describe()
    {
        var (me, bot) = (Me()!, Bot());
        var last = me.LastDamageInfo;
        return $"bot {bot.GetCurrentStateType()} at {(bot.t.Position - me.t.Position).Magnitude:0.0} m, "
            + $"target {bot.WeaponAction?.Target.OrNull()?.ObjectId}, user {me.ObjectId}; "
            + $"last hit {last.AttackType} by {last.AttackerId} at {last.ReceiveTime:0.00}; bullets {s_bullets} subs {string.Join(",", s_subs)} disc {bot.ActionCounter.GetCount(PlayerActionDataType.DiscAttackDamage)} inv {me.IsRespawnInvincible} state {me.GetCurrentStateType()}";
    }

    private static PlayerCharacter Bot() => (PlayerCharacter)ObjectManager.Instance.GetCharacterFromObjectId(s_botId)!;

    private static PlayerStateSkill? BotSkill() =>
        Bot().IsCurrentState(PlayerStateType.Skill)
            ? Bot().GetStateRoutine(PlayerStateType.Skill) as PlayerStateSkill
            : null;

    private static int SummonOf(int disc) =>
        MasterManager.Instance.SkillMaster[MasterManager.Instance.DiscMaster[disc]!.SkillId]!.SummonId;

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
