using Halyn;

namespace Tessaly;

public abstract partial class SkillActionBase
{
    public void RefreshTarget(bool isInCamera, int maxCount, bool isAttract)
    {
        // Pending(skills): the full target search fills the target list and the main target.
    }

    public int GetTargetCountInList() => _targets.Count;

    public CharacterBase? GetTargetInList(int index) => index >= 0 && index < _targets.Count ? _targets[index] : null;

    public void RemoveSkillLine()
    {
        // Pending(skills): the own skill line and its end marker are removed.
        _isPlayTargetAreaSe = false;
    }

    public void RemoveTargetArea()
    {
        if (_targetArea is null)
            return;
        EffectManager.RemoveEffect(_targetArea);
        _targetArea = null;
    }

    public void UpdateTargetAreaPosition(Vector3 position)
    {
        if (_targetArea is not null)
            _targetArea.Transform.Position = position;
    }

    public void UpdateTargetAreaColor(bool isEnable)
    {
        // Pending(skills): the target area's trigger by the skill's area type, the team and whether a target is in it.
    }

    public void UpdateLockonLine()
    {
        // Pending(hud): the lock-on line is recoloured while a skill target is shown.
    }

    public void RemoveJustAvoidCollision()
    {
        if (_justAttackCollision is null)
            return;
        CollisionManager.RemoveCollision(_justAttackCollision);
        _justAttackCollision = null;
    }

    public void UpdateCurve(Vector3? lookPosition)
    {
        // Pending(skills): the aim roll and the steering of the flight by the swipe.
    }

    public float GetAngularVelocityMax() => IsExecuted ? MAX_ANGULAR_VELOCITY_AFTER : MAX_ANGULAR_VELOCITY_BEFORE;

    public void SetReceiveJustAvoid(int justAvoidObjectId) =>
        DecoyTargetPosition = ObjectManager.Instance.GetCharacterFromObjectId(justAvoidObjectId) is { } character
            ? character.t.Position
            : VectorUtil.VECTOR3_INVAILD;

    public void ResetReceiveJustAvoid() => DecoyTargetPosition = VectorUtil.VECTOR3_INVAILD;
}
