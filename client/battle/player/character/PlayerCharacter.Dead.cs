using Halyn;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    public const int HEAL_VOICE_NORMAL = 42;

    /// <summary>What a hit counts for its attacker's and its victim's clients.</summary>
    private void ApplyDamageStatistics(DamageInfo damage)
    {
        var attacker = CombatWorld.GetCharacterFromObjectId(damage.AttackerId) as PlayerCharacter;
        if (attacker != null && attacker.IsMainPlayer && damage.Damage > 0 && attacker.PlayerResultInfo != null)
        {
            attacker.PlayerResultInfo.TotalAttackDamage += damage.Damage;
            if (damage.AttackType.IsComboCountAttack(damage.DamageConditionType))
            {
                attacker.ComboCount++;
                attacker.ComboElapsedTime = 0;
            }
        }
        // Pending(hud): the enemy skill line, the flag damage ratio and the weapon hit callbacks.
    }

    /// <summary>A hit that leaves the character dead locks its HP and sends the death; its attacker counts the kill.</summary>
    private void ApplyDeadState(DamageInfo damage)
    {
        if (!IsDead() || IsCurrentState(PlayerStateType.Dead))
            return;
        if (_param != null)
            _param.IsLockHP = true;
        AcceptDead(LastDamageInfo);
        if (
            CombatWorld.GetCharacterFromObjectId(damage.AttackerId) is PlayerCharacter attacker
            && !attacker.IsSynchronized
        )
        {
            if (attacker.PlayerResultInfo != null)
                attacker.PlayerResultInfo.KillCount++;
            if (attacker._param != null && attacker.CanChargeSP())
                attacker._param.AddSP(attacker.CalcChargeSP(SpecialSkillChargeType.Defeat));
        }
    }

    /// <summary>Sent only by the client that owns the character.</summary>
    public override void AcceptDead(ReceiveDamageInfo damage)
    {
        if (!IsMine())
            return;
        base.AcceptDead(damage);
    }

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
        if (IsCurrentState(PlayerStateType.Revival) || _param == null)
            return;
        _param.IsLockHP = false;
        if (TessalyManager.Archive.InGameTutorialStateType != InGameTutorialStateType.None)
        {
            // Pending(tutorial): the tutorial manager places the enemy in front of the local player.
            SetVisible(true, false, 0);
            AcceptHeal(new HealInfo(ObjectId, _param.GetMaxHP(), HealEffectType.None, false));
            ApplyForcedAction(PlayerStateType.Normal);
            return;
        }
        if (!IsSynchronized)
            AcceptHeal(new HealInfo(ObjectId, _param.GetMaxHP(), HealEffectType.Normal, false));
        ApplyForcedAction(PlayerStateType.Revival);
        // Pending(bot): a bot's brain starts again.
    }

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
        var corrected = (int)MathF.Ceiling(_param.HpRecoveryCorrection * heal.Value);
        heal.Value = corrected;
        if (LastHealInfoList.Count >= LAST_HEAL_INFO_MAX_COUNT)
            LastHealInfoList.Dequeue();
        LastHealInfoList.Enqueue(heal);
        LastHealInfo = heal;
        var effective = Math.Min(corrected, _param.GetMaxHP() - _param.HP);
        // Pending(missions): the main player's AllyRecover training mission and the healer's battle summary.
        SetHP(Math.Min(_param.HP + corrected, _param.GetMaxHP()));
        // Pending(weapons): a heal skill runs its healer's ability with trigger UseHealSkill.
        if (IsMainPlayer && PlayerResultInfo != null)
        {
            PlayerResultInfo.AddHpRecoveryValueCount(Math.Max(effective, 0));
            ActionCounter.AddCount(PlayerActionDataType.HpRecoveryValue, Math.Max(effective, 0));
        }
        ApplyHealEffect(heal.EffectType, heal.SetterId);
        ExecuteCallback(CharacterCallbackType.ApplyHeal, heal.Id);
    }

    /// <summary>The heal's effect trigger, sound and voice.</summary>
    public void ApplyHealEffect(HealEffectType type, int setterId)
    {
        var (trigger, cue, voice) = type switch
        {
            HealEffectType.Normal => (1, 50, setterId != ObjectId ? HEAL_VOICE_NORMAL : -1),
            HealEffectType.Regeneration => (-1, 70, -1),
            HealEffectType.BpHeal => (2, 51, -1),
            HealEffectType.HpDrain => (5, 50, -1),
            HealEffectType.SpDrain => (EffectManager.GetTeamTrigger((int)TeamType, 7), 50, -1),
            HealEffectType.Condition => (9, 50, -1),
            _ => (-1, -1, -1),
        };
        EffectCtr?.PlayHealEffect(trigger);
        if (cue >= 0)
            ApplyPlayCharacterSE(cue);
        if (voice >= 0)
            PlayVoice3d(voice, false);
    }
}
