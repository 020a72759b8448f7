namespace Tessaly;

public abstract partial class CharacterBase
{
    /// <summary>
    /// The per-kind info of a condition row, from which its running condition is made; none for the types that build
    /// nothing, for a dot whose setter is no player in the battle and for poison on a character that is not a player,
    /// as neither has the numbers its damage is taken from.
    /// </summary>
    public ConditionActionInfoBase? UnpackConditionInfo(
        int id,
        int setterId,
        int groupId,
        int attackIndex,
        ConditionInfo info
    ) =>
        info.Type switch
        {
            ConditionType.AttackRate
            or ConditionType.SpeedRate
            or ConditionType.DefenseRate
            or ConditionType.DamageRate
            or ConditionType.AttackSpeedRate
            or ConditionType.BoostHealSpeedRate => new ParameterConditionActionInfoBase(id, setterId, groupId, info),
            ConditionType.Poison when this is PlayerCharacter => new PoisonConditionActionInfo(
                id,
                setterId,
                groupId,
                info,
                attackIndex,
                ObjectId
            ),
            ConditionType.Paralysis => new ParalysisConditionActionInfo(id, setterId, groupId, info),
            ConditionType.Stun => new StunConditionActionInfo(id, setterId, groupId, info),
            ConditionType.Silent => new SilentConditionActionInfo(id, setterId, groupId, info),
            ConditionType.Drain => new DrainConditionActionInfo(id, setterId, groupId, info),
            ConditionType.Regeneration => new RegenerationConditionActionInfo(id, setterId, groupId, info),
            ConditionType.Inhale => new InhaleConditionActionInfo(id, setterId, groupId, info),
            ConditionType.BlowoffCollider => new BlowoffColliderConditionActionInfo(id, setterId, groupId, info),
            ConditionType.Restrainted => new RestraintedConditionActionInfo(id, setterId, groupId, info),
            ConditionType.Restraint => new RestraintConditionActionInfo(id, setterId, groupId, info),
            ConditionType.Prison => new PrisonConditionActionInfo(id, setterId, groupId, info),
            ConditionType.Dot when CombatWorld.GetCharacterFromObjectId(setterId) is PlayerCharacter =>
                new DotConditionActionInfo(id, setterId, groupId, info, attackIndex),
            ConditionType.Smog => new SmogConditionActionInfo(id, setterId, groupId, info),
            ConditionType.SmogDisturb => new SmogDisturbConditionActionInfo(id, setterId, groupId, info),
            ConditionType.SmogProtection => new SmogProtectionConditionActionInfo(id, setterId, groupId, info),
            ConditionType.Gravity => new GravityConditionActionInfo(id, setterId, groupId, info),
            ConditionType.Confusion => new ConfusionConditionActionInfo(id, setterId, groupId, info),
            ConditionType.Stealth => new StealthConditionActionInfo(id, setterId, groupId, info),
            ConditionType.Panda => new PandaConditionActionInfo(id, setterId, groupId, info),
            ConditionType.ShieldForward => new ShieldForwardConditionActionInfo(id, setterId, groupId, info),
            ConditionType.ShieldAll => new ShieldAllConditionActionInfo(id, setterId, groupId, info),
            ConditionType.RocketLauncherTarget => new RocketLauncherTargetConditionActionInfo(
                id,
                setterId,
                groupId,
                info
            ),
            ConditionType.AutoMove => new AutoMoveConditionActionInfo(id, setterId, groupId, info, attackIndex),
            ConditionType.SpecialSkillGaugeRate => new SpecialSkillGaugeRateConditionActionInfo(
                id,
                setterId,
                groupId,
                info
            ),
            ConditionType.OneShotKiller => new OneShotKillerConditionActionInfo(id, setterId, groupId, info),
            _ => null,
        };
}
