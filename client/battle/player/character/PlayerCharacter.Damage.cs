using Engine.Audio;
using Halyn;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    public const int DAMAGE_FACE = 8;
    private const float DRAIN_SP_SCALE = 100f;
    private const float DRAIN_EPSILON = 1e-5f;
    public const float DAMAGE_MOTION_TRANSITION = 0.1f;
    public const float DAMAGE_COLOR_TIME = 0.2f;

    private AbilityDamageSource? _abilityDamageSource;

    /// <summary>
    /// The attack's own data that its hits carry, by attack type: the weapon's combo step, the deck's disc, the kicker
    /// skill, the special skill, the ability or the dash attack.
    /// </summary>
    public override IDamageInfo? GetDamageInfo(DamageInitializeInfo initDamage)
    {
        if (_param == null)
            return null;
        return initDamage.AttackType switch
        {
            AttackType.WeaponDirect or AttackType.WeaponBullet => _param.WeaponAttackParameter.GetInfo(
                initDamage.AttackIndex
            ),
            AttackType.Skill or AttackType.SummonTrapAttack => _param.DeckParameter.GetSkillParameter(
                initDamage.AttackIndex
            ),
            AttackType.KickerSkill => _param.KickerSkillParameter,
            AttackType.SpecialSkill => _param.SpecialSkillParameter,
            AttackType.Ability => _param.PlayerAbilityParameter is { } ability
                ? _abilityDamageSource ??= new AbilityDamageSource(ability)
                : null,
            AttackType.DashAttack => _param.DashAttackInfo,
            _ => null,
        };
    }

    /// <summary>An ability's hit carries its throw and presentation; it puts no conditions.</summary>
    private sealed class AbilityDamageSource(PlayerAbilityParameterBase ability) : IDamageInfo
    {
        public BlowOffInfo? BlowOffInfo => ability.BlowOffInfo;

        public AttackHitInfo? HitInfo => ability.HitInfo;

        public List<ConditionInfo>? Conditions => null;

        public PullInInfo? PullInInfo => ability.PullInInfo;
    }

    /// <summary>The victim's final amount: its damage rate, attribute relation and defence applied to the request.</summary>
    public override DamageInitializeInfo AcceptDamageInfo(DamageInitializeInfo initDamage)
    {
        var attacker = CombatWorld.GetCharacterFromObjectId(initDamage.AttackerId) as CharacterBase;
        var source = attacker == null ? null : attacker.GetDamageInfo(initDamage);
        var request = new DamageInitializeInfo(initDamage);
        var blocked = ConditionActionCtr?.ConditionParameter.IsBlockedDamage == true;
        if (source?.HitInfo is { FixedDamage: > 0 } fixedHit)
        {
            request.Damage = blocked ? 0 : fixedHit.FixedDamage;
            return request;
        }
        if (IsOneShotKill(attacker, initDamage))
        {
            request.Damage = blocked ? 0 : ONE_SHOT_KILL_DAMAGE;
            request.OverrideEffectPath = EffectManager.Effect.SS_013.Path();
            request.OverrideEffectTrigger = EffectManager.GetTeamTrigger(
                (int)attacker!.TeamType,
                (int)EffectManager.Trigger.SS_013.Hit
            );
            request.OverrideSeId = InGameSe.se_hit_one_shot;
            return request;
        }
        var rate = ConditionActionCtr?.ConditionParameter.DamageRate ?? 1f;
        if (source?.HitInfo is { IsShieldBreak: true } && (rate < 1 || HasCondition(ConditionType.ShieldForward)))
            rate = GetShieldBreakDamageRate(attacker, initDamage.AttackType);
        var defence = _param == null ? 0 : _param.GetDefense();
        var attributeRate = GetAttributeDamageRate(initDamage.AttributeType, GetAttributeType());
        // The victim's ability (the twin guns' just avoid) and its gear's resistance to the attack's attribute.
        var abilityRate = _param?.PlayerAbilityParameter?.DamageRate ?? 1f;
        var resistance = GetAttributeResistance(initDamage.AttributeType);
        var damage = MathF.Ceiling(rate * abilityRate * (resistance * (attributeRate * initDamage.Damage) - defence));
        request.Damage = (int)MathF.Max(damage, 0);
        return request;
    }

    private float GetAttributeResistance(AttributeType attribute)
    {
        var corrections = _param?.PlayerGearParameter.AttributeResistanceCorrections;
        var index = (int)attribute;
        return corrections != null && index >= 0 && index < corrections.Length ? corrections[index] : 1f;
    }

    private static bool IsOneShotKill(CharacterBase? attacker, DamageInitializeInfo initDamage) =>
        attacker is PlayerCharacter player
        && player.Param?.GetWeaponType() == WeaponType.JapaneseSword
        && initDamage.AttackType is AttackType.WeaponDirect or AttackType.DashAttack
        && player.ConditionActionCtr?.IsExists(ConditionType.OneShotKiller, true) == true;

    /// <summary>A shield-breaking hit on a shielded victim: 1.5 for a disc skill, the sword's own correction for its kicker skill, else 1.</summary>
    private static float GetShieldBreakDamageRate(CharacterBase? attacker, AttackType attackType)
    {
        if (attackType == AttackType.Skill)
            return SHIELD_BREAK_DAMAGE_RATE;
        if (
            attackType == AttackType.KickerSkill
            && attacker is PlayerCharacter { Param: { } param }
            && param.GetWeaponType() == WeaponType.Sword
            && MasterAssetManager.IsInstance()
            && MasterAssetManager.Instance.KickerSkillMaster is { } master
        )
            return master.Sword.ShieldBreakDamageCorrection;
        return 1;
    }

    /// <summary>
    /// On the deciding client: a hit of a collision that this player has just avoided goes no further (a weapon's
    /// swing sends the main player's combo back to its start); any other hit is sent to every client.
    /// </summary>
    public override void AcceptDamage(DamageInitializeInfo initDamage)
    {
        if (IsJustAvoidedRequest(initDamage))
        {
            if (initDamage.AttackType == AttackType.WeaponDirect)
                MainPlayer.OrNull()?.WeaponAction?.ResetAttack();
            return;
        }
        base.AcceptDamage(initDamage);
    }

    private bool IsJustAvoidedRequest(DamageInitializeInfo initDamage) =>
        initDamage.AttackType != AttackType.Condition
        && initDamage.AttackerId != ObjectUtil.NONE_ATTAKCER_ID
        && HasSuccessedJustAvoidRequest()
        && GetSuccessedJustAvoidRequest(initDamage.CollisionId) != null;

    /// <summary>The damage applied on every client: HP, presentation and the reactions of the hit.</summary>
    public override void ApplyDamage(DamageInfo damage)
    {
        if (IsDead() || IsCurrentState(PlayerStateType.SpecialSkill))
            return;
        if (IsRespawnInvincible)
        {
            EffectCtr?.PlayRespawnInvincibleGuard();
            ApplySE(damage);
            return;
        }
        if (CheckJustAvoidOnDamage(damage) || _isWarp)
            return;
        if (IsCurrentState(PlayerStateType.FlagStand) && IsFlagStandOnGround())
            return;
        if (IsEntrainerDirectHit(damage))
            return;
        var conditions = ConditionActionCtr;
        if (
            conditions != null
            && conditions.IsProtectDamage(damage.HitTagType)
            && damage.HitInfo is { IsShieldBreak: false } hit
        )
        {
            damage.Damage = 0;
            var guarded = hit.Copy();
            guarded.IsKnockBack = false;
            damage.HitInfo = guarded;
            TrainingManager.AddTrainingCount(
                TrainingMissionType.KickerSkillDefence,
                1,
                this,
                [conditions.IsSacrifice(damage.HitTagType)]
            );
        }
        if (conditions == null || !conditions.IsSacrifice(damage.HitTagType))
        {
            LastDamageInfo.Set(damage, GetAttributeType());
            LastDamageInfo.ReceiveTime = CombatWorld.GameElapsedTime();
        }
        ApplyDamageStatistics(damage);
        _modelCtr.OrNull()?.PlayLowFaceAnim(DAMAGE_FACE);
        ApplyHp(damage);
        ApplySkillCancel(damage);
        ApplySE(damage);
        ApplyDamageEffect(damage);
        ApplySkillBreak(damage);
        ApplyKnockBack(damage);
        ApplyShieldBreak(damage);
        ApplyBlowOff(damage);
        ApplyPullIn(damage);
        ApplyCondition(damage);
        ApplyDeadState(damage);
        ApplyHitAction(damage);
        ApplyHealOnDamage(damage);
    }

    /// <summary>A hit during a skill's action phase marks the skill action damaged on the own copy.</summary>
    private void ApplySkillCancel(DamageInfo damage)
    {
        if (IsSynchronized || !IsCurrentState(PlayerStateType.Skill))
            return;
        if (GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill { SkillAction: { IsAction: true } action })
            action.IsDamaged = true;
    }

    /// <summary>The hit effect at the hit position, the damage motion, the shake and the damage colour.</summary>
    private void ApplyDamageEffect(DamageInfo damage)
    {
        if (damage.Damage == 0 || damage.HitInfo is not { } hit)
            return;
        if (hit.CommonHitEffectTrigger != 0 && _hitEffect != null)
        {
            EffectManager.SetTargetTransform(_hitEffect, damage.HitPosition, true);
            EffectManager.RodoTrigger(_hitEffect, hit.CommonHitEffectTrigger, isPlay: true);
        }
        PlaySkillHitEffect(damage);
        var transitionMotion = ConditionActionCtr == null || ConditionActionCtr.EnableTransitionMotion;
        if (!(transitionMotion && (hit.IsKnockBack || damage.BlowOffInfo != null)))
            PlayerAnimator?.PlayDamage(DAMAGE_MOTION_TRANSITION);
        if (hit.ShakeVolume > 0)
            PlayerAnimator?.PlayDamageShake(hit.ShakeVolume, _modelCtr == null ? 0 : _modelCtr.FootHeight);
        _modelCtr.OrNull()?.SetDamageColorAndShake(DAMAGE_COLOR_TIME, hit.ShakeVolume);
    }

    /// <summary>A blow-off, pull-in, knock-back or a skill-breaking condition breaks a running skill.</summary>
    private void ApplySkillBreak(DamageInfo damage)
    {
        var isBreaking =
            damage.BlowOffInfo != null
            || damage.PullInInfo != null
            || damage.HitInfo is { IsKnockBack: true }
            || damage.Conditions?.Exists(condition => condition.Type.IsSkillBreakable()) == true;
        if (!isBreaking || !IsCurrentState(PlayerStateType.Skill))
            return;
        if (ConditionActionCtr != null && ConditionActionCtr.IsProtectDamage(damage.HitTagType))
            return;
        if (GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill skill && skill.CanSkillBreakProgress())
            skill.ExecuteSkillBreak();
    }

    /// <summary>A shield-breaking hit on an own copy asks for the shield break of the attacker.</summary>
    private void ApplyShieldBreak(DamageInfo damage)
    {
        if (damage.HitInfo is { IsShieldBreak: true } && !IsSynchronized)
            AcceptBreakShieldCondition(damage.AttackerId);
    }

    /// <summary>
    /// The conditions the damage carries, on the victim, and those that trigger on dealing it, on the attacker; then,
    /// whether or not any were set, the attacking player's ability hears of the damage it dealt.
    /// </summary>
    private void ApplyCondition(DamageInfo damage)
    {
        if (
            damage.Conditions is { Count: > 0 }
            && (ConditionActionCtr == null || !ConditionActionCtr.IsProtectCondition(damage.HitTagType))
        )
            ApplyDamageConditions(damage);
        if (CombatWorld.GetCharacterFromObjectId(damage.AttackerId) is PlayerCharacter player && player != null)
            player._param?.PlayerAbilityParameter?.AbilityConditionAction(
                player,
                this,
                damage,
                AbilityTriggerType.AddDamage
            );
    }

    private void ApplyDamageConditions(DamageInfo damage)
    {
        var request = new ConditionInitializeInfo();
        request.Set(
            damage.AttackType,
            damage.AttackIndex,
            damage.AttackerId,
            damage.GroupId,
            ConditionTriggerType.ReceiveDamage,
            damage.AttributeType,
            damage.ConditionIds
        );
        _isSetConditionWithKnockBack = damage.HitInfo?.IsKnockBack;
        ApplyCondition(request);
        _isSetConditionWithKnockBack = null;
        if (CombatWorld.GetCharacterFromObjectId(damage.AttackerId) is CharacterBase attacker && attacker != null)
        {
            var onAttacker = new ConditionInitializeInfo(request) { TriggerType = ConditionTriggerType.AddDamage };
            attacker.ApplyCondition(onAttacker);
        }
    }

    /// <summary>The victim's conditions hear of the hit; the attacker's, where it is driven, of the damage it dealt.</summary>
    private void ApplyHitAction(DamageInfo damage)
    {
        ConditionActionCtr?.ExecuteHitAction(damage);
        if (CombatWorld.GetCharacterFromObjectId(damage.AttackerId) is CharacterBase attacker && attacker != null)
        {
            if (!attacker.IsSynchronized && !ReferenceEquals(attacker, this))
                attacker.ConditionActionCtr?.UpdateConditionHitAttack(damage.Damage);
        }
    }

    /// <summary>A drain skill's hit heals its attacker from the victim's HP or SP.</summary>
    private void ApplyHealOnDamage(DamageInfo damage)
    {
        if (CombatWorld.GetCharacterFromObjectId(damage.AttackerId) is not PlayerCharacter attacker || attacker == null)
            return;
        if (attacker.IsDead() || attacker.Param is not { } sheet)
            return;
        SkillParameterBase? skill = damage.AttackType switch
        {
            AttackType.Skill => sheet.DeckParameter.GetSkillParameter(damage.AttackIndex),
            AttackType.KickerSkill => sheet.KickerSkillParameter,
            _ => null,
        };
        if (skill?.HealInfo is not { SkillHealType: SkillHealType.HpDrain or SkillHealType.SpDrain } heal)
            return;
        var isSpDrain = heal.SkillHealType == SkillHealType.SpDrain;
        var amount = isSpDrain
            ? MathF.Min(heal.Coefficient * DRAIN_SP_SCALE, _param?.SP ?? 0)
            : heal.Coefficient * damage.Damage;
        if (MathF.Abs(amount) < DRAIN_EPSILON)
            return;
        EffectCtr?.PlayDrainEffect(heal.SkillHealType, attacker.t);
        if (IsSynchronized)
            return;
        if (isSpDrain)
        {
            attacker.AcceptHealSP(new HealSPInfo(attacker.ObjectId, amount));
            if (_param != null)
                _param.SP -= amount;
        }
        else
        {
            attacker.AcceptHeal(
                new HealInfo(attacker.ObjectId, (int)MathF.Ceiling(amount), HealEffectType.HpDrain, false)
            );
        }
    }

    /// <summary>An entrained victim ignores the direct hits of the one who entrains it.</summary>
    private bool IsEntrainerDirectHit(DamageInfo damage) =>
        IsCurrentState(PlayerStateType.Entrained)
        && !damage.AttackType.IsInDirect()
        && GetStateRoutine(PlayerStateType.Entrained) is PlayerStateEntrained { Attacker: { } entrainer }
        && entrainer != null
        && entrainer.ObjectId == damage.AttackerId;

    /// <summary>Extra HP absorbs first; then HP falls, unless it is locked.</summary>
    public void ApplyHp(DamageInfo damage)
    {
        if (damage.Damage == 0 || _param == null)
            return;
        ApplyAiDamageCorrection();
        var amount = damage.Damage;
        if (_param.ExtraHP > 0)
        {
            var remaining = Math.Max(0, amount - _param.ExtraHP);
            _param.ExtraHP -= amount;
            amount = remaining;
        }
        SetHP(_param.HP - amount);
    }

    /// <summary>Writes HP through the stat sheet, which clamps it and ignores it while HP is locked.</summary>
    public int SetHP(int hp)
    {
        if (_param == null)
            return 0;
        _param.HP = hp;
        return _param.HP;
    }

    /// <summary>Blocked damage, a shield of the conditions, or the respawn guard sounds the shield.</summary>
    public override bool IsPlayShieldSe(DamageInfo damage) =>
        ConditionActionCtr?.ConditionParameter.IsBlockedDamage == true
        || base.IsPlayShieldSe(damage)
        || IsRespawnInvincible;

    public override void ApplySE(DamageInfo damage)
    {
        if (IsPlayShieldSe(damage))
        {
            base.ApplySE(damage);
            return;
        }
        var voice =
            damage.BlowOffInfo is { DirectionType: not 0 } ? PlayerVoice.vo_029
            : damage.HitInfo is { IsKnockBack: true } ? PlayerVoice.vo_028
            : damage.Damage >= 1 ? PlayerVoice.vo_027
            : -1;
        if (voice >= 0)
            PlayVoice3d(voice, false);
        base.ApplySE(damage);
    }

    private void ApplyKnockBack(DamageInfo damage)
    {
        if (damage.HitInfo is { IsKnockBack: true } && !IsCurrentState(PlayerStateType.KnockBack))
            ApplyForcedAction(PlayerStateType.KnockBack);
    }

    private void ApplyBlowOff(DamageInfo damage)
    {
        if (damage.BlowOffInfo == null || IsDead())
            return;
        if (ConditionActionCtr != null && ConditionActionCtr.IsExists(ConditionType.Panda, true))
            return;
        if (ConditionActionCtr != null)
        {
            if (ConditionActionCtr.IsSacrifice(damage.HitTagType))
                return;
            if (ConditionActionCtr.IsProtectBlowOff() && damage.HitInfo is not { IsShieldBreak: true })
                return;
        }
        if (TessalyManager.Archive.BattleRuleInfo.BattleRuleType == BattleRuleType.FlagBattle)
            _disenableItemGetTime = 1;
        ApplyKnockAwayStatistics(damage, true);
        var entrained = damage.BlowOffInfo.IsEntrainedBlowOff && !HasCondition(ConditionType.BlowoffCollider);
        ApplyForcedAction(entrained ? PlayerStateType.Entrained : PlayerStateType.BlowOff);
    }

    private void ApplyPullIn(DamageInfo damage)
    {
        if (damage.BlowOffInfo != null || damage.PullInInfo == null || IsCurrentState(PlayerStateType.PullIn))
            return;
        if (ConditionActionCtr != null && ConditionActionCtr.IsSacrifice(damage.HitTagType))
            return;
        if (TessalyManager.Archive.BattleRuleInfo.BattleRuleType == BattleRuleType.FlagBattle)
            _disenableItemGetTime = 1;
        if (!IsDead())
            ApplyKnockAwayStatistics(damage, false);
        ApplyForcedAction(PlayerStateType.PullIn);
    }

    /// <summary>The attribute the character is hit with.</summary>
    public AttributeType GetAttributeType() => _param == null ? AttributeType.None : _param.AttributeType;

    /// <summary>
    /// Says a line of the character's voices as a 3D sound on it, on this client only; a new line of the same
    /// character ends its last one.
    /// </summary>
    public Playback PlayVoice3d(int cueId, bool isLoop) =>
        cueId < 0 ? default : AudioManager.PlayVoice3d(g, VoiceCueSheet, cueId, isLoop, 1);
}
