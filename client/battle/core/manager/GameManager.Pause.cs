using Halyn;

namespace Tessaly;

// Pause and forced disconnect, the analysis messages for the crash reporter, and the battle's condition ids.
public sealed partial class GameManager
{
    public void ApplicationPause(bool pause) => throw new NotImplementedException();

    public void ForceDisconnect() => throw new NotImplementedException();

    public static void StoreAnalysisException(string message, bool checkDuplicate) =>
        throw new NotImplementedException();

    public static void StoreStandardAnalysisException(string message, bool checkDuplicate) =>
        throw new NotImplementedException();

    public void EnqueueAnalysisException(string message, bool checkDuplicate) => throw new NotImplementedException();

    public void SetAnalysisException() => throw new NotImplementedException();

    public static int GetConditionID(CharacterBase character, ConditionInitializeInfo info) =>
        _conditionIdCreator.GetID(character.ObjectId, info);

    public static int GetConditionID(CharacterBase character, ConditionInfo info) =>
        _conditionIdCreator.GetID(character.ObjectId, info);

    public static int GetConditionID(
        CharacterBase character,
        AttackType attackType,
        int attackIndex,
        int setterId,
        ConditionTriggerType triggerType,
        AttributeType attributeType
    ) => _conditionIdCreator.GetID(character.ObjectId, attackType, attackIndex, setterId, triggerType, attributeType);
}
