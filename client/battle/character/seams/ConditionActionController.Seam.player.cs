namespace Tessaly;

/// <summary>The status conditions of one character. Until conditions run, a character carries none.</summary>
public partial class ConditionActionController(CharacterBase owner)
{
    public CharacterBase Owner => owner;

    public bool EnableLockedOn => true;

    public bool EnableLockOn => true;

    public bool EnableStay => true;

    public bool EnableSpecialSkill => true;

    public bool EnableDeceleration => true;

    public bool EnableMove => true;

    public bool IsExists(int conditionId) => false;

    public bool IsExists(ConditionType type, bool ignoreActive = false) => false;

    public bool HasConditionActionSkill() => false;

    public AttackHitInfo? GetConditionHitInfo(ConditionType type) => null;

    public void RemoveCondition(int conditionId)
    {
        // Pending(conditions): the condition with that id ends and is removed.
    }

    public void RemoveAllCondition()
    {
        // Pending(conditions): every condition ends and pending removal requests are forgotten.
    }

    public void ExecuteShieldBreak(int attackerId)
    {
        // Pending(conditions): every shield condition is marked broken, ended and removed.
    }

    public void UpdateConditionActionAll()
    {
        // Pending(conditions): every running condition's action runs.
    }

    public void UpdateConditionAction()
    {
        // Pending(conditions): the deciding client's timers of the conditions run.
    }

    public void UpdateConditionParameter()
    {
        // Pending(conditions): a copy's condition parameters follow the received ones.
    }

    public void Destroy()
    {
        // Pending(conditions): every running condition's destroy operation runs.
    }
}
