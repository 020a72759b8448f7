namespace Tessaly;

/// <summary>The id source of status conditions; the battle manager makes a fresh one for every battle.</summary>
public sealed class ConditionIDCreator : IDCreator
{
    public static readonly string SIGNATURE = nameof(ConditionIDCreator);

    public override string Signature => SIGNATURE;

    /// <summary>The id of a condition that a request sets on the character.</summary>
    public int GetID(int characterObjectId, ConditionInitializeInfo info) =>
        GetNewID(
            characterObjectId,
            info.SetterId,
            info.AttackType,
            info.AttackIndex,
            info.TriggerType,
            info.AttributeType
        );

    /// <summary>The id of one condition of a skill on the character.</summary>
    public int GetID(int characterObjectId, ConditionInfo info) =>
        GetNewID(info.SkillId, info.TriggerType, characterObjectId, info.Type, info.AttributeType, info.AttackType);

    /// <summary>The id of a condition set by an attack, keyed in this form's own order of its values.</summary>
    public int GetID(
        int characterObjectId,
        AttackType attackType,
        int attackIndex,
        int setterId,
        ConditionTriggerType triggerType,
        AttributeType attributeType
    ) => GetNewID(setterId, attackIndex, characterObjectId, attributeType, attackType, triggerType);
}
