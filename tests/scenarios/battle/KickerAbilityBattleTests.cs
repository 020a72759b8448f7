using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// Each of the thirteen kickers in a running offline battle: its passive ability, raised by its own trigger, changes
/// what the battle computes for it or around it.
/// </summary>
public sealed class KickerAbilityBattleTests : Scenario
{
    // One player plays both line-ups in turn: a world of its own for each would hold its whole game until the run ends.
    [Fact]
    public void Each_kicker_s_ability_takes_effect_in_a_battle()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        var failures = new List<string>();
        foreach (
            var kickers in (int[][])
                [
                    [1, 2, 3, 4, 5, 6, 7, 8],
                    [9, 10, 11, 12, 13, 1, 2, 3],
                ]
        )
            failures.AddRange(Play(player, kickers));
        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    private static List<string> Play(Player player, int[] kickers)
    {
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            var entries = TessalyManager.Archive.BattleInfo!.PlayerBattleInfos;
            for (var i = 0; i < entries.Length; i++)
                (entries[i].KickerId, entries[i].ModelId) = (kickers[i % kickers.Length], 1);
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        player.WaitUntil(
            () => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true,
            "the own player in flight"
        );
        player.Do(Calm);
        player.Wait(0.5f);

        var failures = new List<string>();
        foreach (var kicker in kickers.Distinct())
        {
            player.Do(() => Trigger(kicker));
            var proved = player.WaitAtMost(() => IsProved(kicker), 4);
            if (!proved)
                failures.Add($"kicker {kicker}: {player.Read(() => Describe(kicker))}");
            player.Do(Calm);
            player.Wait(0.3f);
        }

        // The battle's last seconds, its result, and home for the next line-up.
        player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 3);
        player.WaitForScene("ResultScene").WaitFor("OkButton").Tap("OkButton").WaitForScene("HomeScene");
        return failures;
    }

    // What the battle computed before the trigger, to compare with after it.
    private static float s_before;
    private static int s_conditionsBefore;

    // Every player hovers healthy at its place, free of conditions; the bots hold still and their fire.
    private static void Calm()
    {
        foreach (var each in Players())
        {
            if (each.IsAiPlayer())
                each.EnableAI = false;
            each.SetLockOnTarget(null);
            each.Param!.HP = each.Param.GetMaxHP();
            each.ConditionActionCtr?.RemoveAllCondition();
        }
    }

    private static void Trigger(int kicker)
    {
        var me = Kicker(kicker);
        var param = me.Param!;
        var ability = param.PlayerAbilityParameter!;
        var foe = Players().First(each => each.TeamType != me.TeamType);
        s_conditionsBefore = ConditionsOf(kicker);
        switch (kicker)
        {
            case 1: // low health: boost points recover faster
                s_before = ability.BoostPointRecoveryRate;
                param.HP = (int)(param.GetMaxHP() * 0.4f);
                break;
            case 2: // a just avoid: the damage taken falls
                s_before = Taken(me);
                ability.ExecuteAbility(AbilityTriggerType.JustAvoid);
                break;
            case 3: // a weapon hit: the victim takes the ability's conditions
                s_conditionsBefore = foe.ConditionActionCtr!.GetConditionCount();
                ability.AbilityConditionAction(me, foe, WeaponHit(me), AbilityTriggerType.AddDamage);
                break;
            case 4 or 13: // a just avoid, or a kill: the kicker skill recharges
                param.KickerSkillParameter.SetCoolTime(param.KickerSkillParameter.GetMaxCoolTime());
                s_before = param.KickerSkillParameter.CurrentCoolTime;
                ability.ExecuteAbility(kicker == 4 ? AbilityTriggerType.JustAvoid : AbilityTriggerType.KillEnemy);
                break;
            case 5: // a trap skill: the traps hit harder and last longer
                s_before = ability.TrapAttackRate * ability.TrapTimeRate;
                ability.ExecuteAbility(AbilityTriggerType.UseTrapSkill);
                break;
            case 6: // a kill: attack rises
                s_before = param.GetAttack(false);
                ability.AddKillCount();
                break;
            case 7: // low health: attack rises
                s_before = param.GetAttack(false);
                param.HP = (int)(param.GetMaxHP() * 0.4f);
                break;
            case 8: // locked on: speed changes
                s_before = param.GetSpeed();
                DiscBattleTests.Teleport(foe, me.t.Position + me.t.Forward * 10);
                me.SetLockOnTarget(foe);
                break;
            case 9: // its fall drops a bomb
                s_before = ObjectManager.Instance.GetTraps().Count(trap => trap.OwnerPlayer == me);
                ability.ExecuteAbility(AbilityTriggerType.Dead);
                break;
            case 10: // a weapon hit: attack rises for a while
                s_before = param.GetAttack(false);
                ability.AbilityConditionAction(me, foe, WeaponHit(me), AbilityTriggerType.AddDamage);
                break;
            case 11: // low health: HP comes back at every interval
                param.HP = (int)(param.GetMaxHP() * 0.1f);
                s_before = param.HP;
                break;
            case 12: // a heal skill: the team takes the ability's condition
                ability.ExecuteAbility(AbilityTriggerType.UseHealSkill);
                break;
        }
    }

    private static bool IsProved(int kicker)
    {
        var me = Kicker(kicker);
        var param = me.Param!;
        var ability = param.PlayerAbilityParameter!;
        var foe = Players().First(each => each.TeamType != me.TeamType);
        return kicker switch
        {
            1 => ability.BoostPointRecoveryRate > s_before,
            2 => Taken(me) < s_before,
            3 => foe.ConditionActionCtr!.GetConditionCount() > s_conditionsBefore,
            4 or 13 => param.KickerSkillParameter.CurrentCoolTime < s_before,
            5 => ability.TrapAttackRate * ability.TrapTimeRate > s_before,
            6 or 7 or 10 => param.GetAttack(false) > s_before,
            8 => MathF.Abs(param.GetSpeed() - s_before) > 0.01f,
            9 => ObjectManager.Instance.GetTraps().Count(trap => trap.OwnerPlayer == me) > s_before,
            11 => param.HP > s_before,
            12 => ConditionsOf(kicker) > s_conditionsBefore,
            _ => false,
        };
    }

    // The damage a plain hit of 1000 would deal the player, as its own client computes it.
    private static float Taken(PlayerCharacter victim)
    {
        var foe = Players().First(each => each.TeamType != victim.TeamType);
        var request = new DamageInitializeInfo();
        request.Set(
            AttackType.Skill,
            -1,
            foe.ObjectId,
            0,
            1000,
            AttributeType.None,
            -1,
            null,
            ConditionType.None,
            TagType.None,
            -1
        );
        return victim.AcceptDamageInfo(request).Damage;
    }

    private static DamageInfo WeaponHit(PlayerCharacter attacker) =>
        new(10, attacker.ObjectId) { AttackType = AttackType.WeaponDirect };

    // The conditions on the kicker's side, the kicker included.
    private static int ConditionsOf(int kicker)
    {
        var team = Kicker(kicker).TeamType;
        return Players().Where(each => each.TeamType == team).Sum(each => each.ConditionActionCtr!.GetConditionCount());
    }

    private static string Describe(int kicker)
    {
        var me = Kicker(kicker);
        var ability = me.Param!.PlayerAbilityParameter;
        return $"{ability?.GetType().Name} before {s_before} / {s_conditionsBefore}; attack {me.Param.GetAttack(false)}, "
            + $"speed {me.Param.GetSpeed()}, HP {me.Param.HP}, cool {me.Param.KickerSkillParameter.CurrentCoolTime}, "
            + $"rates {ability?.AttackRate}/{ability?.SpeedRate}/{ability?.DamageRate}/{ability?.BoostPointRecoveryRate}/"
            + $"{ability?.TrapAttackRate}/{ability?.TrapTimeRate}, taken {Taken(me)}, team conditions {ConditionsOf(kicker)}";
    }

    private static PlayerCharacter Kicker(int kicker) =>
        Players().First(each => each.Param!.GetCharacterId() == kicker);

    private static IEnumerable<PlayerCharacter> Players() =>
        ObjectManager.Instance.GetPlayers().Where(each => each != null && each.Param != null);

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
