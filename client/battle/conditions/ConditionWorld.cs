namespace Tessaly;

/// <summary>What conditions ask of the battle around them beyond what hits ask; the battle answers, a test may stand in.</summary>
public static class ConditionWorld
{
    static ConditionWorld() => GameLoop.Resetting += Reset;

    /// <summary>The battle manager puts a fresh one here at each battle's set-up. The source of the battle's condition ids; the ids count from the first again with a new one.</summary>
    public static ConditionIDCreator IDCreator { get; set; } = new();

    /// <summary>The id of a condition set on the character by an attack.</summary>
    public static int GetConditionID(
        ICombatCharacter character,
        AttackType attackType,
        int attackIndex,
        int setterId,
        ConditionTriggerType triggerType,
        AttributeType attributeType
    ) => IDCreator.GetID(character.ObjectId, attackType, attackIndex, setterId, triggerType, attributeType);

    /// <summary>The id of a condition that a request sets on the character.</summary>
    public static int GetConditionID(ICombatCharacter character, ConditionInitializeInfo request) =>
        IDCreator.GetID(character.ObjectId, request);

    private static void Reset() => IDCreator = new();
}
