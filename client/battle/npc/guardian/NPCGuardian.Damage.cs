/*
 * Settles hits on a guardian and supplies the data of its own attack. AcceptDamageInfo works out
 * the damage number from the attacker's record; ApplyDamage takes a finished DamageInfo, counts
 * the hit, plays its effects, then lowers HP and passes conditions on. For attacks by the guardian
 * itself, the Get methods hand out the skill, bullet and beam effect, the first two from Param,
 * which may be null.
 */
using Halyn;

namespace Tessaly;

// Damage on the attacker's client and on every client, and the guardian's own attack records.
public partial class NPCGuardian
{
    private const int DefaultSkillHitTrigger = 3;
    private const float HitFlashTime = 0.2f;

    /// <summary>The final damage, decided on the attacker's client; none when the attacker is gone.</summary>
    public override DamageInitializeInfo AcceptDamageInfo(DamageInitializeInfo initDamage)
    {
        var attacker = ObjectManager.IsInstance()
            ? ObjectManager.Instance.GetCharacterFromObjectId(initDamage.AttackerId)
            : null;
        if (attacker == null)
            return null!;
        var data = attacker.GetDamageInfo(initDamage);
        var damage = new DamageInitializeInfo(initDamage);
        // A primitive damage of 0 or more replaces the damage, so 0 is a real value here and only
        // a negative one means none was given.
        if (damage.DamagePrimitive >= 0)
            damage.Damage = damage.DamagePrimitive;
        // Fixed damage from the hit record comes last and so wins over the primitive damage.
        if (data?.HitInfo is { FixedDamage: > 0 } hit)
        {
            damage.Damage = hit.FixedDamage;
            if (
                attacker is PlayerCharacter player
                && player.Param?.GetWeaponType() == WeaponType.ThrowingStar
                && initDamage.AttackType == AttackType.SpecialSkill
            )
            {
                var count = MasterAssetManager.IsInstance()
                    ? MasterAssetManager
                        .Instance.KickerSpecialSkillMaster.OrNull()
                        ?.ThrowingStar.GuardianDropCrystalCount
                        ?? 0
                    : 0;
                // HP falls by whole steps while the number shown stays the fixed one: with a step
                // of 100, a count of 3 and fixed damage of 50, the guardian loses 300 and 50 is
                // displayed. Without the master the count is 0 and no HP is lost.
                damage.Damage = StepHpValue * count;
                damage.DisplayDamage = hit.FixedDamage;
            }
        }
        return damage;
    }

    /// <summary>Nothing is sent for a hit whose attacker is gone.</summary>
    public override void AcceptDamage(DamageInitializeInfo initDamage)
    {
        if (initDamage is not null)
            base.AcceptDamage(initDamage);
    }

    public override void ApplyDamage(DamageInfo damage)
    {
        // Hits that arrive after death change nothing, neither counters nor effects.
        if (IsDead())
            return;
        var attacker = ObjectManager.IsInstance()
            ? ObjectManager.Instance.GetCharacterFromObjectId(damage.AttackerId)
            : null;
        if (attacker != null && !attacker.IsSynchronized)
        {
            _isApplyDamage = true;
            _lastAttackerId = attacker.ObjectId;
        }
        var main = ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
        // Hit counts, training and SP belong to the local player, so they are touched only on the
        // client whose main player made the hit.
        if (attacker != null && attacker == main && main != null)
        {
            main.ActionCounter.AddHitAttackCount(damage.AttackType, damage.AttackIndex, 1);
            TrainingManager.AddTrainingCount(
                TrainingMissionType.SpecialSkillGuardianHit,
                1,
                main,
                [damage.AttackType == AttackType.SpecialSkill]
            );
            // The "or" is part of the pattern, so CanChargeSP guards both weapon kinds; skills
            // charge no SP here.
            if (damage.AttackType is AttackType.WeaponDirect or AttackType.WeaponBullet && main.CanChargeSP())
                main.Param?.AddSP(main.CalcChargeSP(SpecialSkillChargeType.WeaponAttack));
        }
        // An attacker that is not a player, or is gone, gives an empty list and the loop does
        // nothing.
        foreach (var weapon in (attacker as PlayerCharacter).OrNull()?.Weapons ?? [])
            weapon.WeaponAction?.OnCauseDamage(damage, this);
        LastDamageInfo.Set(damage, AttributeType.None);
        // Everything from here on, the loss of HP included, depends on the hit record being
        // present.
        if (damage.HitInfo is { } hit)
        {
            // Steps back from the guardian's position against the hit direction to the collider's
            // surface: at z = 10 with radius 2 and direction (0, 0, 1), effects appear at z = 8.
            // This relies on a direction of length 1.
            var hitPosition = t.Position - damage.HitVector * ColliderRadius;
            if (hit.CommonHitEffectTrigger != 0 && _hitEffect != null)
            {
                _hitEffect.Transform.Position = hitPosition;
                EffectManager.RodoTrigger(_hitEffect, hit.CommonHitEffectTrigger, EffectAutoFinishType.None, true);
            }
            PlaySkillHitEffect(damage, attacker, hitPosition);
            SetDamageColorAndShake(HitFlashTime, hit.ShakeVolume);
            // Must come before the training flags below, whose IsDead() is meant to see the HP
            // left after this hit.
            ApplyHp(damage);
            ApplySE(damage);
            ApplyDamageConditions(damage, attacker);
            GameManager.RuleCtr?.PlayGoalDamegeEffect(TeamType);
            if (main != null)
            {
                // Runs for the local player even when someone else made the hit; the second flag
                // tells the two cases apart.
                bool[] flags = [IsDead(), attacker == main];
                TrainingManager.AddTrainingCount(TrainingMissionType.GoalOpen, 1, main, flags);
                if (
                    main.GetStateRoutine(PlayerStateType.SpecialSkill) is PlayerStateSpecialSkill skill
                    && skill.IsSpecialSkillState()
                )
                    TrainingManager.AddTrainingCount(TrainingMissionType.SpecialSkillUsingGoalOpen, 1, main, flags);
            }
        }
    }

    /// <summary>
    /// The guardian has one skill, so the same record answers whatever attack is asked about.
    /// </summary>
    public override IDamageInfo? GetDamageInfo(DamageInitializeInfo initDamage) => Param?.SkillParam;

    public override DamageInitializeInfo? GetDamageInitInfo(AttackType attackType, int attackIndex) =>
        Param?.GetDamageInitInfo();

    /// <summary>The beam hits the field too while it has no target.</summary>
    public override BulletInfoBase? GetBulletInfo(BulletInitializeInfo initBullet)
    {
        if (Param == null)
            return null;
        // The mask is written into Param's own bullet info, which is then returned, so it reflects
        // the target at the latest call. A missing AI counts as having no target.
        Param.BulletInfo.HitLayerMask =
            AI != null && AI.TargetId != 0
                ? LayerUtil.GetLayerMask(LayerType.PlayerHitCollider, LayerType.NpcHitCollider, LayerType.Shield)
                : LayerUtil.GetLayerMask(
                    LayerType.Field,
                    LayerType.PlayerHitCollider,
                    LayerType.NpcHitCollider,
                    LayerType.Shield
                );
        return Param.BulletInfo;
    }

    /// <summary>The beam's own effect on the eye, started by the team's beam trigger; none without the effect.</summary>
    public override TargetTransformedEffectInfo? GetTargetTransformedEffect(
        AttackType attackType,
        int deckIndex,
        int colliderClipIndex
    )
    {
        // Each call creates a new effect instance under the eye, so call this once per beam.
        var path = EffectManager.Effect.GuardianAttack.Path();
        if (
            string.IsNullOrEmpty(path)
            || EffectManager.InstantiateEffect(path, ModelCtr.OrNull()?.EyeTransform) is not { } effect
        )
            return null;
        return new TargetTransformedEffectInfo
        {
            Effect = effect,
            StartTrigger = EffectManager.GetTeamTrigger((int)TeamType, (int)EffectManager.Trigger.GuardianAttack.Beam),
        };
    }

    /// <summary>A guardian takes no conditions.</summary>
    public override void ApplyCondition(ConditionInitializeInfo initInfo) { }

    public override bool IsIgnoreDamageCollisionHit(int collisionOwnerId, AttackType attackType) =>
        collisionOwnerId == ObjectId || IsInvincible(attackType);

    /// <summary>The AI aims at the point where the avoiding player stood while the stun lasts.</summary>
    public override void SetReceiveJustAvoid(int targetObjectId)
    {
        if (AI == null)
            return;
        var target = ObjectManager.IsInstance()
            ? ObjectManager.Instance.GetCharacterFromObjectId(targetObjectId)
            : null;
        // An avoider that can no longer be found gives the invalid vector instead of a position.
        AI.DecoyTargetPosition = target != null ? target.t.Position : VectorUtil.VECTOR3_INVAILD;
    }

    private void ApplyHp(DamageInfo damage)
    {
        // Zero damage skips SetHP altogether; otherwise HP 500 and damage 120 set 380.
        if (damage.Damage != 0)
            SetHP(HP - damage.Damage);
    }

    private static void PlaySkillHitEffect(DamageInfo damage, CharacterBase? attacker, Vector3 hitPosition)
    {
        var hit = damage.HitInfo;
        if (hit == null || string.IsNullOrEmpty(hit.EffectPath))
            return;
        if (EffectManager.InstantiateEffect(hit.EffectPath) is not { } effect)
            return;
        effect.FollowMode = hit.TransformType;
        effect.Transform.Position = hitPosition;
        // A punch glove's kicker skill shows its effect at the attacker instead: one forward
        // vector ahead of the hip bone, turned as the player is. Without that bone the effect
        // stays at the hit position.
        if (
            damage.AttackType == AttackType.KickerSkill
            && attacker is PlayerCharacter player
            && player.Param?.GetWeaponType() == WeaponType.PunchGlove
            && player.ModelCtr.OrNull()?.GetBone(PlayerBoneType.Hip) is { } hip
        )
        {
            effect.Transform.Position = hip.Position + player.t.Forward;
            effect.Transform.Rotation = player.t.Rotation;
        }
        // A trigger below 1 counts as unset and becomes 3.
        var trigger = hit.EffectTrigger < 1 ? DefaultSkillHitTrigger : hit.EffectTrigger;
        EffectManager.RodoTrigger(effect, trigger, EffectAutoFinishType.Remove);
    }

    /// <summary>
    /// Offers the hit's conditions to both sides, first to the guardian as receiver, then to the
    /// attacker as causer. ApplyCondition is empty in this class, so here only the attacker's call
    /// can have an effect.
    /// </summary>
    private void ApplyDamageConditions(DamageInfo damage, CharacterBase? attacker)
    {
        if (damage.ConditionIds is not { Length: > 0 } ids)
            return;
        var info = new ConditionInitializeInfo();
        info.Set(
            damage.AttackType,
            damage.AttackIndex,
            damage.AttackerId,
            damage.GroupId,
            ConditionTriggerType.ReceiveDamage,
            damage.AttributeType,
            ids
        );
        ApplyCondition(info);
        if (attacker == null)
            return;
        // The same object is reused with only the trigger type changed, so the guardian's call has
        // to come before this line.
        info.TriggerType = ConditionTriggerType.AddDamage;
        attacker.ApplyCondition(info);
    }
}
