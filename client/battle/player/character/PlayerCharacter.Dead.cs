/*
 * Settles the outcome of hits, deaths, revivals and heals on a character, and credits them to
 * result sheets, action counters and the archive. The Accept methods are requests: AcceptDead and
 * AcceptRevival stop on clients that may not send, and AcceptHeal hands the heal to the RPC
 * controller. Their Apply counterparts change state and HP. ApplyDamageStatistics leaves an assist
 * mark on the main player's sheet, which ApplyDeadState later spends. Death locks HP, and
 * ApplyRevival unlocks it before asking for the full heal.
 */
using Halyn;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    /// <summary>
    /// Null while there is no ObjectManager, so callers test it before crediting anything.
    /// </summary>
    private static PlayerCharacter? MainPlayer =>
        ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    /// <summary>
    /// What a hit counts, each on the client it belongs to: the attacker's numbers where it is the main player, the
    /// damage received where the victim is the local user's own character, and the attacker's combo everywhere.
    /// </summary>
    private void ApplyDamageStatistics(DamageInfo damage)
    {
        // The same hit passes through several independent blocks, each with its own test of whose
        // client this is. Steps without such a test, like the combo and the weapon callbacks, run
        // wherever the method is called.
        var d = damage.Damage;
        var main = MainPlayer;
        if (main != null && damage.AttackerId == main.ObjectId && main.PlayerResultInfo is { } sheet)
        {
            sheet.AddDamageCount(damage.AttackType, d);
            sheet.AddTotalAttackDamageCount(d);
            // Marks this victim, by user id, as hurt by the main player. ApplyDeadState reads the
            // mark when the victim dies, to tell whether an assist is due, and then clears it.
            sheet.IsKillAssist[UserId] = true;
            var counter = main.ActionCounter;
            counter.AddHitAttackCount(damage.AttackType, damage.AttackIndex);
            counter.AddDamageCount(damage.AttackType, d);
            counter.AddCount(PlayerActionDataType.TotalAttackDamage, d);
            var archive = TessalyManager.Archive;
            archive.AddBattlePlayerSummaryCount(UserId, BattlePlayerSummaryType.Damage, d);
            archive.AddBattlePlayerSummaryCount(UserId, BattlePlayerSummaryType.DamageCount, 1);
            // Only a rate above 1 counts as a weakness: 1.5 does, while a neutral 1 does not. The
            // training report needs the answer too, so it is worked out before the weakness
            // counters.
            var isWeakness = GetAttributeDamageRate(damage.AttributeType, GetAttributeType()) > 1;
            TrainingManager.ReportHit(main, this, damage, isWeakness);
            if (isWeakness)
            {
                sheet.AddWeaknessAttackDamageCount(d);
                counter.AddCount(PlayerActionDataType.WeaknessAttackDamage, d);
            }
            if (damage.AttackType is AttackType.WeaponDirect or AttackType.WeaponBullet && main.CanChargeSP())
                main._param?.AddSP(main.CalcChargeSP(SpecialSkillChargeType.WeaponAttack));
            if (
                damage.AttackType == AttackType.SpecialSkill
                && main.GetStateRoutine(PlayerStateType.SpecialSkill) is PlayerStateSpecialSkill special
            )
                special.AddHitCount();
            // Skill and kicker hits count for the skill and for its training mission. Trap hits
            // and condition damage count for the skill alone, and condition damage only when it
            // names a valid condition type.
            if (main.GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill skill)
            {
                if (damage.AttackType is AttackType.Skill or AttackType.KickerSkill)
                {
                    skill.AddSkillHitCount();
                    skill.AddTrainingMissionHitCount(ObjectId, damage.GroupId);
                }
                else if (
                    damage.AttackType is AttackType.TrapSkill or AttackType.SummonTrapAttack
                    || (
                        damage.AttackType == AttackType.Condition && damage.DamageConditionType != ConditionType.Invalid
                    )
                )
                    skill.AddSkillHitCount();
            }
        }
        // The cast gives null when the damage comes from something other than a player character;
        // the steps below that credit an attacker then do nothing.
        var attacker = CombatWorld.GetCharacterFromObjectId(damage.AttackerId) as PlayerCharacter;
        if (IsMyPlayer() && main != null)
        {
            main.PlayerResultInfo?.AddTotalReceivedDamageCount(d);
            main.ActionCounter.AddCount(PlayerActionDataType.TotalReceivedDamage, d);
            if (attacker != null && attacker.IsMine())
            {
                var archive = TessalyManager.Archive;
                archive.AddBattlePlayerSummaryCount(attacker.UserId, BattlePlayerSummaryType.ReceivedDamage, d);
                archive.AddBattlePlayerSummaryCount(attacker.UserId, BattlePlayerSummaryType.ReceivedDamageCount, 1);
            }
        }
        // No ownership test here, so each client that handles the hit advances its own copy of the
        // attacker's combo. Setting the elapsed time to 0 gives the combo its full time again
        // after the hit.
        if (attacker != null && damage.AttackType.IsComboCountAttack(damage.DamageConditionType))
        {
            attacker.ComboCount++;
            attacker.ComboElapsedTime = 0;
        }
        if (IsMine() && damage.AttackType is AttackType.Skill or AttackType.KickerSkill)
            ArrowManager.RemoveEnemySkillLine(damage.AttackerId);
        // In this rule the attacker's client collects damage as whole percents of the victim's
        // maximum HP. Each hit is rounded down by itself: 250 of 1000 adds 25, 9 of 1000 adds 0,
        // and a hit larger than the maximum adds 100. The floor of 1 on the maximum keeps the
        // division from running on zero.
        if (GameManager.RuleCtr is FlagFlightRuleController && attacker != null && attacker.IsMine() && _param != null)
        {
            var maxHp = Math.Max(_param.GetMaxHP(), 1);
            attacker.PlayerResultInfo?.AddDamageRatio(Math.Clamp((int)MathF.Floor(d / (float)maxHp * 100), 0, 100));
        }
        // Without a player attacker the list is empty and the loop does nothing; a weapon without
        // an action is passed over.
        foreach (var weapon in attacker.OrNull()?.Weapons ?? [])
            weapon.WeaponAction?.OnCauseDamage(damage, this);
    }

    /// <summary>
    /// What a knock-away makes the victim lose counts for its attacker, on the attacker's own client: the balls a
    /// blow-off shakes loose in the ball battle, and the own flag that a blow-off or pull-in takes from its carrier.
    /// </summary>
    internal void ApplyKnockAwayStatistics(DamageInfo damage, bool isBlowOff)
    {
        // Both counts below look at what the victim holds at this moment, so this must be called
        // before the balls or the flag leave it.
        if (
            CombatWorld.GetCharacterFromObjectId(damage.AttackerId) is not PlayerCharacter attacker
            || !attacker.IsMine()
            || attacker.PlayerResultInfo is not { } sheet
        )
            return;
        var rule = TessalyManager.Archive.BattleRuleInfo.BattleRuleType;
        // Balls count only for a blow-off that finds at least one. The flag branch does not look
        // at isBlowOff, which is how a pull-in counts there as well.
        if (isBlowOff && rule == BattleRuleType.BallShoot && GetCrystalCount() is var balls and > 0)
        {
            sheet.AddDropCount(balls);
            attacker.UpdateDropBallCount(ObjectId);
        }
        else if (
            rule == BattleRuleType.FlagBattle
            && ItemManager.IsInstance()
            && ItemManager.Instance.IsHaveTeamTypeItem(ObjectId, TeamType)
        )
        {
            sheet.AddKillFlagCount();
            attacker.ActionCounter.AddCount(PlayerActionDataType.EnemyFlagDropCount, 1);
        }
    }

    /// <summary>The main player of a one-shot kill, as killer or victim, feels it: a shake and the killer's team's dark flash.</summary>
    private static void PlayOneShotKillCamera(PlayerCharacter main, PlayerCharacter killer)
    {
        CameraStateManager.ShakeEffect(
            OneShotKillerConditionAction.CAMERA_SHAKE_TIME,
            OneShotKillerConditionAction.CAMERA_SHAKE_PER_SECOND,
            OneShotKillerConditionAction.CAMERA_SHAKE_MAX_ANGLES
        );
        var flash = EffectManager.InstantiateEffect(EffectManager.Effect.ConditionCamera.Path(), main.t);
        EffectManager.RodoTrigger(
            flash,
            EffectManager.GetTeamTrigger((int)killer.TeamType, (int)EffectManager.Trigger.ConditionCamera.TurnDark),
            EffectAutoFinishType.Remove,
            true
        );
    }

    /// <summary>
    /// A hit that leaves the character dead: its killer's credit, SP and voice, an assist for the main player, then
    /// the death itself.
    /// </summary>
    private void ApplyDeadState(DamageInfo damage)
    {
        // Relies on the hit's damage having been taken off already; a character that survived it
        // leaves here with no credit given.
        if (!IsDead())
            return;
        var killer = CombatWorld.GetCharacterFromObjectId(damage.AttackerId) as PlayerCharacter;
        var main = MainPlayer;
        if (killer != null)
        {
            // A one-shot kill needs all three: the sword as weapon, a direct or dash attack, and
            // the condition still on the killer. It selects the killer's voice line here and the
            // camera effect further down.
            var isOneShot =
                killer._param?.GetWeaponType() == WeaponType.JapaneseSword
                && damage.AttackType is AttackType.WeaponDirect or AttackType.DashAttack
                && killer.HasCondition(ConditionType.OneShotKiller);
            // A killer held in a stun, paralysis or restraint motion stays silent.
            if (!killer.IsDead() && killer.PlayerAnimator?.IsBindMotionCondition != true)
                killer.PlayVoice3d(isOneShot ? PlayerVoice.vo_1000 : PlayerVoice.vo_031, false);
            // A killer that has died meanwhile adds nothing to the ability's kill count, yet the
            // kill trigger still runs for it.
            if (killer._param?.PlayerAbilityParameter is { } ability)
            {
                if (!killer.IsDead())
                    ability.AddKillCount();
                ability.ExecuteAbility(AbilityTriggerType.KillEnemy);
            }
            if (killer.IsMine())
            {
                // Read once, so that the result sheet, the rule and the training report all work
                // with the same number.
                var crystals = GetCrystalCount();
                killer.PlayerResultInfo?.AddDropCount(crystals);
                killer.PlayerResultInfo?.AddKillCount();
                killer.UpdateDropBallCount(ObjectId);
                TessalyManager.Archive.AddBattlePlayerSummaryCount(UserId, BattlePlayerSummaryType.KillCount, 1);
                GameManager.RuleCtr?.ApplyKillCount(this, killer, crystals);
                killer.ActionCounter.AddCount(PlayerActionDataType.KillCount);
                if (killer.CanChargeSP())
                    killer._param?.AddSP(killer.CalcChargeSP(SpecialSkillChargeType.Defeat));
                TrainingManager.ReportKill(killer, this, damage, crystals);
            }
            // A main player that kills itself is left out here, since killer and main are then the
            // same; so is a death without a player killer, which never enters this block.
            if (killer != main && this == main)
            {
                if (GameManager.RuleCtr is ScrambleRuleController && PlayerResultInfo is { } victimSheet)
                {
                    var dropped = GetCrystalCount();
                    victimSheet.AddDroppedCrystalCount(dropped);
                    ActionCounter.AddCount(PlayerActionDataType.DroppedCrystalCount, dropped);
                }
                TessalyManager.Archive.AddBattlePlayerSummaryCount(UserId, BattlePlayerSummaryType.KilledCount, 1);
            }
            if (isOneShot && (killer == main || this == main) && main != null)
                PlayOneShotKillCamera(main, killer);
        }
        // The mark is spent by the death whoever made the kill. The main player gets an assist
        // only when another player character killed the victim; its own kill or a death without a
        // player killer clears the mark without one. Left standing, it would credit an assist in
        // the victim's next life for damage done in this one.
        if (
            main.OrNull()?.PlayerResultInfo is { } sheet
            && sheet.IsKillAssist.TryGetValue(UserId, out var isAssist)
            && isAssist
        )
        {
            if (killer != null && killer != main)
                sheet.AddKillAssistCount();
            sheet.IsKillAssist[UserId] = false;
        }
        if (IsCurrentState(PlayerStateType.Dead))
            return;
        // Stays locked until ApplyRevival lifts it.
        if (_param != null)
            _param.IsLockHP = true;
        // Reached on clients that do not own the character too; AcceptDead itself drops the
        // request there.
        AcceptDead(LastDamageInfo);
    }

    /// <summary>Sent only by the client that owns the character.</summary>
    public override void AcceptDead(ReceiveDamageInfo damage)
    {
        if (!IsMine())
            return;
        base.AcceptDead(damage);
    }

    /// <summary>
    /// The death time and the removal of conditions come before the state test, so a repeated call
    /// renews them but does not enter the dead state again. Without damage info the current game
    /// time stands in for the receive time.
    /// </summary>
    public override void ApplyDead(ReceiveDamageInfo damage)
    {
        DeadStartTime = damage != null ? damage.ReceiveTime : CombatWorld.GameElapsedTime();
        ConditionActionCtr?.RemoveAllCondition();
        if (IsCurrentState(PlayerStateType.Dead))
            return;
        if (IsMine())
            SetLockOnTarget(null, true, -1, false);
        ApplyForcedAction(PlayerStateType.Dead);
    }

    /// <summary>Sent only where the character is driven.</summary>
    public override void AcceptRevival()
    {
        if (IsSynchronized)
            return;
        base.AcceptRevival();
    }

    public override void ApplyRevival()
    {
        // A second call during the revival is ignored, so the heal is not asked for twice.
        if (IsCurrentState(PlayerStateType.Revival) || _param == null)
            return;
        // Undoes the lock set at death, ahead of the heal requests below.
        _param.IsLockHP = false;
        // A tutorial skips the revival state: the character becomes visible, is healed without an
        // effect and goes straight back to normal. Characters other than the player's own also
        // have their place reset.
        if (TessalyManager.Archive.InGameTutorialStateType != InGameTutorialStateType.None)
        {
            if (InGameTutorialManager.IsInstance() && !IsMyPlayer())
                InGameTutorialManager.Instance.ResetEnemyTransform(this);
            SetVisible(true, false, 0);
            AcceptHeal(new HealInfo(ObjectId, _param.GetMaxHP(), HealEffectType.None, false));
            ApplyForcedAction(PlayerStateType.Normal);
            return;
        }
        // Only the client that drives the character asks for the heal, so several clients do not
        // each send one. The revival state itself is entered on all that run this.
        if (!IsSynchronized)
            AcceptHeal(new HealInfo(ObjectId, _param.GetMaxHP(), HealEffectType.Normal, false));
        ApplyForcedAction(PlayerStateType.Revival);
        if (!IsSynchronized && IsAiPlayer())
            ResetAi();
    }

    /// <summary>
    /// Changes no HP here; that happens in ApplyHeal. Without an RPC controller the heal is
    /// dropped.
    /// </summary>
    public override void AcceptHeal(HealInfo heal)
    {
        var rpc = RPCCtrBase;
        if (rpc == null)
            return;
        rpc.SendHeal(heal);
    }

    /// <summary>The corrected amount heals up to the maximum; the last eight heals stay for the gauges.</summary>
    public override void ApplyHeal(HealInfo heal)
    {
        if (_param == null)
            return;
        heal.ExecuteTime = TimeManager.GetRealTime();
        // Rounds up, so a correction of 1.1 turns a heal of 105 into 116. The corrected value is
        // written back before the heal is stored, so the queue and LastHealInfo carry it rather
        // than the raw amount.
        var corrected = (int)MathF.Ceiling(_param.PlayerGearParameter.HpRecoveryCorrection * heal.Value);
        heal.Value = corrected;
        // The oldest entry goes before the new one is added, which keeps the queue within its
        // limit.
        if (LastHealInfoList.Count >= LAST_HEAL_INFO_MAX_COUNT)
            LastHealInfoList.Dequeue();
        LastHealInfoList.Enqueue(heal);
        LastHealInfo = heal;
        // The part of the heal that fits below the maximum: with 950 of 1000 HP, a heal of 116 has
        // an effect of 50. It has to be taken before SetHP, since afterwards the missing HP is
        // gone and the reports would count too little.
        var effective = Math.Min(corrected, _param.GetMaxHP() - _param.HP);
        TrainingManager.ReportAllyRecover(this, heal.SetterId, effective, _param.GetMaxHP());
        CountHealerSummary(heal.SetterId, effective);
        SetHP(Math.Min(_param.HP + corrected, _param.GetMaxHP()));
        if (heal.IsSkill)
            ExecuteHealerAbility(heal.SetterId);
        if (IsMainPlayer && PlayerResultInfo != null)
        {
            PlayerResultInfo.AddHpRecoveryValueCount(Math.Max(effective, 0));
            ActionCounter.AddCount(PlayerActionDataType.HpRecoveryValue, Math.Max(effective, 0));
        }
        ApplyHealEffect(heal.EffectType, heal.SetterId);
        // Comes last, so listeners find the new HP and the updated heal list.
        ExecuteCallback(CharacterCallbackType.ApplyHeal, heal.Id);
    }

    /// <summary>The heal's effect trigger, sound and voice.</summary>
    public void ApplyHealEffect(HealEffectType type, int setterId)
    {
        // A cue or voice of -1 plays nothing, so HealEffectType.None, which falls to the default,
        // is silent. The normal heal's voice is heard only when someone else gave the heal. The
        // trigger is handed on even at -1.
        var (trigger, cue, voice) = type switch
        {
            HealEffectType.Normal => (1, InGameSe.se_heal, setterId != ObjectId ? PlayerVoice.vo_042 : -1),
            HealEffectType.Regeneration => (-1, InGameSe.se_regene, -1),
            HealEffectType.BpHeal => (2, InGameSe.se_heal_small, -1),
            HealEffectType.HpDrain => (5, InGameSe.se_heal, -1),
            HealEffectType.SpDrain => (EffectManager.GetTeamTrigger((int)TeamType, 7), InGameSe.se_heal, -1),
            HealEffectType.Condition => (9, InGameSe.se_heal, -1),
            _ => (-1, -1, -1),
        };
        EffectCtr?.PlayHealEffect(trigger);
        if (cue >= 0)
            ApplyPlayCharacterSE(cue);
        if (voice >= 0)
            PlayVoice3d(voice, false);
    }
}
