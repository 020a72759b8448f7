namespace Tessaly;

/// <summary>The id source of status conditions; the battle manager makes a fresh one for every battle.</summary>
public sealed class ConditionIDCreator : IDCreator
{
    public static readonly string SIGNATURE = nameof(ConditionIDCreator);

    public override string Signature => SIGNATURE;

    // Pending(conditions): the forms over ConditionInitializeInfo and ConditionInfo, whose records the condition records build.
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
