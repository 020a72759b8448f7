/*
 * Fills the records that describe a character's damage, bullets, conditions, lasers and traps,
 * using the sheet's values at the moment of the call. GetDamageInitInfo routes by attack type to
 * the method of that kind; most of those pass a coefficient, an attribute and two attack values to
 * FillDamage, which applies the gear factor. The bullet methods clear and refill one shared
 * record, and FillCondition and FillTrap do the common work for their kinds. Methods that look up
 * a combo step or a deck slot return null if there is none. Group ids come from the running skill
 * where there is one, and are random otherwise.
 */
namespace Tessaly;

/// <summary>
/// The sheet's attack requests. Each kind has one record that every request refills and returns: the caller uses or
/// copies it before it asks for another of the same kind.
/// </summary>
public sealed partial class PlayerParameter
{
    private const int TeamFieldHitTrigger = 4;

    /// <summary>
    /// Read again on each request. It is −1 while the sheet has no character, as after Destroy, so
    /// a request can still be filled.
    /// </summary>
    private int OwnerId => _player.OrNull()?.ObjectId ?? -1;

    /// <summary>The dash attack: the last combo step's values with its own copy of the hit, which knocks back.</summary>
    public PlayerWeaponAttackInfo? DashAttackInfo
    {
        get
        {
            // Combo steps count from 0, so a combo of three takes step 2. The result is kept for
            // later requests; a missing step is not cached and is looked up again next time.
            if (_dashAttackInfo is null && WeaponAttackParameter.GetInfo(GetMaxAttackComboCount() - 1) is { } last)
            {
                // The knock back flag is set on a copy, because setting it on the step's own hit
                // would make the normal last combo step knock back too. A step without a hit gets
                // a fresh one to carry the flag.
                var hit = last.HitInfo?.Copy() ?? new AttackHitInfo();
                hit.IsKnockBack = true;
                _dashAttackInfo = new(last.AttackInfo, last.BulletInfo, hit, last.Conditions, last.CollisionInfo);
            }
            return _dashAttackInfo;
        }
    }

    /// <summary>
    /// The index is a combo step for weapon attacks and a deck slot for skills and summoned traps;
    /// the other kinds ignore it. The ability ignores the group as well and supplies a record of
    /// its own. Null means an unlisted type, a missing step or slot, or a character without an
    /// ability.
    /// </summary>
    public DamageInitializeInfo? GetDamageInitInfo(AttackType attackType, int index, int groupId) =>
        attackType switch
        {
            AttackType.WeaponDirect or AttackType.WeaponBullet => GetWeaponAttackDamageInitInfo(index, groupId),
            AttackType.Skill => GetSkillDamageInitInfo(index, groupId),
            AttackType.KickerSkill => GetKickerSkillDamageInitInfo(groupId),
            AttackType.SpecialSkill => GetSpecialSkillDamageInitInfo(groupId),
            AttackType.SummonTrapAttack => GetSummonTrapBulletDamageInitInfo(index, groupId),
            AttackType.Ability => PlayerAbilityParameter?.GetDamageInitInfo(),
            AttackType.DashAttack => GetDashAttackDamageInitInfo(groupId),
            _ => null,
        };

    /// <summary>
    /// The record takes its attack type from the combo step and not from the caller, so direct hits
    /// and bullets can share this method.
    /// </summary>
    public DamageInitializeInfo? GetWeaponAttackDamageInitInfo(int index, int groupId)
    {
        if (WeaponAttackParameter.GetInfo(index) is not { } step)
            return null;
        return FillDamage(
            step.AttackType,
            index,
            groupId,
            step.AttackInfo.Coefficient,
            AttributeType,
            step.Conditions,
            GetAttack(false),
            GetAttack(true)
        );
    }

    public DamageInitializeInfo? GetDashAttackDamageInitInfo(int groupId)
    {
        if (DashAttackInfo is not { } dash)
            return null;
        // The dash belongs to no combo step, so its index is −1, although its coefficient and
        // conditions come from the last step.
        return FillDamage(
            AttackType.DashAttack,
            -1,
            groupId,
            dash.AttackInfo.Coefficient,
            AttributeType,
            dash.Conditions,
            GetAttack(false),
            GetAttack(true)
        );
    }

    /// <summary>
    /// Without a master row the coefficient is 0: the record is still returned, with damage 0 and
    /// the conditions of the skill.
    /// </summary>
    public DamageInitializeInfo? GetSpecialSkillDamageInitInfo(int groupId) =>
        FillDamage(
            AttackType.SpecialSkill,
            -1,
            groupId,
            SpecialSkillParameter.SpecialSkillMasterData?.Coefficient ?? 0,
            AttributeType,
            SpecialSkillParameter.Conditions,
            GetAttack(false),
            GetAttack(true)
        );

    public DamageInitializeInfo? GetSkillDamageInitInfo(int index, int groupId)
    {
        if (DeckParameter.GetSkillParameter(index) is not { } skill)
            return null;
        int attack,
            primitive;
        // A skill can carry an attack value of its own that replaces the live one. Both numbers
        // are read before the reset, which would otherwise come first and could drop them. The
        // request therefore changes the skill's state, so ask once per hit and not just to look at
        // the damage.
        if (skill.IsUseTempAttack)
        {
            attack = skill.TempAttackValue;
            primitive = skill.TempAttackPrimitiveValue;
            skill.ResetTempAttackValue();
        }
        else
        {
            attack = GetAttack(false);
            primitive = GetAttack(true);
        }
        // Coefficient and attribute come from the skill, so the gear factor follows the disc's
        // attribute and not the character's.
        return FillDamage(
            AttackType.Skill,
            index,
            groupId,
            skill.GetCoefficient(),
            skill.GetAttributeType(),
            skill.Conditions,
            attack,
            primitive
        );
    }

    public DamageInitializeInfo? GetKickerSkillDamageInitInfo(int groupId) =>
        FillDamage(
            AttackType.KickerSkill,
            -1,
            groupId,
            KickerSkillParameter.GetCoefficient(),
            AttributeType,
            KickerSkillParameter.Conditions,
            GetAttack(false),
            GetAttack(true)
        );

    public DamageInitializeInfo? GetSummonTrapBulletDamageInitInfo(int index, int groupId)
    {
        if (DeckParameter.GetSkillParameter(index) is not { } skill)
            return null;
        var summon = skill.SummonParam;
        // The damage is taken ready-made from the summon's parameters. It skips FillDamage, so
        // neither the live attack nor the gear's attribute factor is multiplied in here.
        _damageInitInfo.Set(
            AttackType.SummonTrapAttack,
            OwnerId,
            index,
            groupId,
            summon.Attack,
            skill.GetAttributeType(),
            -1,
            GetConditionIds(skill.Conditions),
            ConditionType.Invalid,
            TagType.None,
            summon.AttackPrimitive
        );
        return _damageInitInfo;
    }

    /// <summary>None for a missing or empty list, so that a hit without conditions carries no array.</summary>
    public int[]? GetConditionIds(List<ConditionInfo>? conditions)
    {
        if (conditions is null || conditions.Count == 0)
            return null;
        var ids = new int[conditions.Count];
        // The ids keep the order of the conditions, and each is made from the owner and the
        // condition.
        for (var i = 0; i < ids.Length; i++)
            ids[i] = ConditionWorld.IDCreator.GetID(OwnerId, conditions[i]);
        return ids;
    }

    public BulletInitializeInfo? GetWeaponBulletInitInfo(int index, int targetId)
    {
        if (WeaponAttackParameter.GetInfo(index) is not { } step)
            return null;
        // The bullet kinds share this record but fill different parts of it: the skill request
        // also sets event item, sound and effect. It is cleared first so that a weapon bullet does
        // not inherit them.
        _bulletInitInfo.Clear();
        _bulletInitInfo.Set(AttackType.WeaponBullet, index, OwnerId, targetId, OwnerId, AttributeType);
        // The trigger comes from the team, whereas kicker and special skill bullets use the
        // trigger stored with their hit. A step without bullet data gets an empty path.
        _bulletInitInfo.SetFieldHitEffect(
            step.BulletInfo?.Path ?? "",
            EffectManager.GetTeamTrigger((int)TeamType, TeamFieldHitTrigger),
            0
        );
        return _bulletInitInfo;
    }

    public BulletInitializeInfo GetKickerSkillBulletInitInfo(int targetId)
    {
        _bulletInitInfo.Clear();
        _bulletInitInfo.Set(AttackType.KickerSkill, -1, OwnerId, targetId, OwnerId, AttributeType);
        var hit = KickerSkillParameter.HitInfo;
        // A skill without hit data gets an empty path and trigger 0, so the request itself does
        // not fail.
        _bulletInitInfo.SetFieldHitEffect(hit?.EffectPath ?? "", hit?.EffectTrigger ?? 0, 0);
        return _bulletInitInfo;
    }

    public BulletInitializeInfo GetSpecialSkillBulletInitInfo(int attackIndex, int targetId)
    {
        _bulletInitInfo.Clear();
        _bulletInitInfo.Set(AttackType.SpecialSkill, attackIndex, OwnerId, targetId, OwnerId, AttributeType);
        var hit = SpecialSkillParameter.HitInfo;
        _bulletInitInfo.SetFieldHitEffect(hit?.EffectPath ?? "", hit?.EffectTrigger ?? 0, 0);
        return _bulletInitInfo;
    }

    /// <summary>
    /// Two event items feed one bullet: bulletItem gives the ids and the collision, effectItem the
    /// look. Unlike the other bullet requests, this one takes the group from the caller, so several
    /// bullets can be put in one damage group.
    /// </summary>
    public BulletInitializeInfo? GetSkillBulletInitInfo(
        int index,
        int targetId,
        int groupId,
        EventItem bulletItem,
        EventItem effectItem,
        bool isRemoveOnOwnerDead
    )
    {
        if (DeckParameter.GetSkillParameter(index) is not { } skill)
            return null;
        _bulletInitInfo.Clear();
        _bulletInitInfo.Set(AttackType.Skill, index, OwnerId, targetId, groupId, skill.GetAttributeType());
        // A missing collision row counts as not centred on the origin.
        var collision = skill.GetCollisionInitInfo(bulletItem.CollisionMasterId);
        _bulletInitInfo.SetEventItemInfo(
            bulletItem.EventId,
            bulletItem.BulletMasterId,
            bulletItem.Index,
            collision?.IsCenterOrigin ?? false,
            isRemoveOnOwnerDead
        );
        _bulletInitInfo.SetSE(skill.GetSEId(), false, SoundUtil.SE_IN_GAME);
        var offset = effectItem.TriggerColorOffset;
        // Kept in a variable because the same team-coloured trigger serves the bullet's hit effect
        // and the field hit effect below.
        var hitTrigger = SkillActionUtil.GetTriggerByTeamType(TeamType, effectItem.HitTriggerId, offset);
        // Vector3.Scale multiplies by component: a start scale of (1, 2, 1) with a size of (2, 2,
        // 2) gives (2, 4, 2).
        _bulletInitInfo.SetEffect(
            SkillActionUtil.GetTriggerByTeamType(TeamType, effectItem.TriggerId, offset),
            SkillActionUtil.GetTriggerByTeamType(TeamType, effectItem.KillTriggerId, offset),
            hitTrigger,
            Vector3.Scale(effectItem.StartScale, effectItem.Size),
            Vector3.Scale(effectItem.EndScale, effectItem.Size),
            effectItem.OffsetPosition
        );
        _bulletInitInfo.SetFieldHitEffect(effectItem.PrefabPath, hitTrigger, 0);
        return _bulletInitInfo;
    }

    public ConditionInitializeInfo? GetSkillConditionInitInfo(int index, ConditionTriggerType triggerType)
    {
        if (DeckParameter.GetSkillParameter(index) is not { } skill)
            return null;
        return FillCondition(AttackType.Skill, index, SkillGroupId(), triggerType, skill.GetAttributeType());
    }

    public ConditionInitializeInfo GetKickerSkillConditionInitInfo(ConditionTriggerType triggerType) =>
        GetKickerSkillConditionInitInfo(triggerType, AttributeType);

    /// <summary>The kicker skill's request under an attribute of its own, as a drone keeps the one it was sent with.</summary>
    public ConditionInitializeInfo GetKickerSkillConditionInitInfo(
        ConditionTriggerType triggerType,
        AttributeType attribute
    ) => FillCondition(AttackType.KickerSkill, -1, SkillGroupId(), triggerType, attribute);

    public ConditionInitializeInfo GetSpecialSkillConditionInitInfo(ConditionTriggerType triggerType) =>
        FillCondition(AttackType.SpecialSkill, -1, SpecialSkillGroupId(), triggerType, AttributeType);

    /// <summary>
    /// Uses the group of the special skill in progress, so its conditions and its other requests
    /// can be matched. If the state holds no action, the random id ties the request to nothing
    /// else.
    /// </summary>
    private int SpecialSkillGroupId() =>
        _player.OrNull()?.GetStateRoutine(PlayerStateType.SpecialSkill)
            is PlayerStateSpecialSkill { SpecialSkillAction: { } action }
            ? action.GroupId
            : RandomGroupId();

    public ConditionInitializeInfo GetAbilityConditionInitInfo(ConditionTriggerType triggerType) =>
        FillCondition(
            AttackType.Ability,
            -1,
            PlayerAbilityParameter?.GroupId ?? RandomGroupId(),
            triggerType,
            AttributeType
        );

    public LaserInitializeInfo? GetSkillLaserInitInfo(int index)
    {
        if (DeckParameter.GetSkillParameter(index) is not { } skill)
            return null;
        _laserInitInfo.Set(AttackType.Skill, index, OwnerId, skill.GetAttributeType(), -1);
        return _laserInitInfo;
    }

    public TrapInitializeInfo GetSkillTrapInitInfo(int index) => FillTrap(AttackType.Skill, index);

    public TrapInitializeInfo GetSummonTrapInitInfo(int index) => FillTrap(AttackType.SummonTrapAttack, index);

    public TrapInitializeInfo GetKickerSkillTrapInitInfo() => FillTrap(AttackType.KickerSkill, -1);

    public TrapInitializeInfo GetSpecialSkillTrapInitInfo() => FillTrap(AttackType.SpecialSkill, -1);

    /// <summary>Damage is G × C × A truncated, G the gear's factor for the attribute (1 for none).</summary>
    private DamageInitializeInfo FillDamage(
        AttackType attackType,
        int index,
        int groupId,
        float coefficient,
        AttributeType attribute,
        List<ConditionInfo>? conditions,
        int attack,
        int attackPrimitive
    )
    {
        // With a gear factor of 1.25, a coefficient of 1.5 and an attack of 101, the product is
        // 189.375 and the damage 189. The primitive value goes through the same steps with its own
        // attack. The attack was already rounded up in GetAttack; the fraction is cut here, once,
        // at the end.
        var gear = GetAttributeCorrection(attribute);
        var damage = gear * coefficient;
        damage *= attack;
        var primitive = gear * coefficient;
        primitive *= attackPrimitive;
        _damageInitInfo.Set(
            attackType,
            OwnerId,
            index,
            groupId,
            (int)damage,
            attribute,
            -1,
            GetConditionIds(conditions),
            ConditionType.Invalid,
            TagType.None,
            (int)primitive
        );
        return _damageInitInfo;
    }

    /// <summary>An attribute outside the gear's table (Invalid, or any unknown value) has no correction.</summary>
    private float GetAttributeCorrection(AttributeType attribute)
    {
        var corrections = PlayerGearParameter.AttributeCorrections;
        var index = (int)attribute;
        return index >= 0 && index < corrections.Length ? corrections[index] : 1f;
    }

    private ConditionInitializeInfo FillCondition(
        AttackType attackType,
        int index,
        int groupId,
        ConditionTriggerType triggerType,
        AttributeType attribute
    )
    {
        // The id is built from the same owner, type, index, trigger and attribute that go into the
        // record, and travels as an array of one.
        var id = ConditionWorld.IDCreator.GetID(OwnerId, attackType, index, OwnerId, triggerType, attribute);
        _conditionInitInfo.Set(attackType, index, OwnerId, groupId, triggerType, attribute, [id]);
        return _conditionInitInfo;
    }

    private TrapInitializeInfo FillTrap(AttackType attackType, int index)
    {
        // Each trap request draws a new group, so two traps of the same skill are not put in one
        // group on purpose.
        _trapInitInfo.Set(attackType, index, OwnerId, RandomGroupId(), -1);
        return _trapInitInfo;
    }

    /// <summary>The damage group of the running skill use, so that one use hits each victim once.</summary>
    private int SkillGroupId() =>
        _player.OrNull()?.GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill { SkillAction: { } action }
            ? action.GroupId
            : RandomGroupId();

    /// <summary>
    /// The upper bound keeps the id from being negative. Nothing checks for a repeat, so uniqueness
    /// is likely but not guaranteed.
    /// </summary>
    private static int RandomGroupId() => Halyn.SystemManager.GetRandom(0, int.MaxValue);
}
