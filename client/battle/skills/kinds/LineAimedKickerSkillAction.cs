namespace Tessaly;

/// <summary>
/// A kicker skill aimed along its own skill line at one target, as the gun and the nunchaku are: the camera locks
/// on while aiming, the line follows the aim, and the lock-on target is refreshed in sight while it readies.
/// </summary>
public abstract class LineAimedKickerSkillAction(PlayerCharacter player, KickerSkillParameter skillParameter)
    : SkillActionBase(player, skillParameter)
{
    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        UpdateCameraTargetPosition(-1);
        ResetRollDirection();
        PlayTargetAreaLoopSe();
        RequestTargetingCamera(record);
        InitializeSkillLine();
        return record;
    }

    /// <summary>Asks for the LockOn camera while aiming: through the record, or from the player directly.</summary>
    protected abstract void RequestTargetingCamera(PlayerActionInfo record);

    protected override PlayerActionInfo? OnUpdateTargeting()
    {
        UpdateSkillLineTarget();
        UpdateRollDirection();
        UpdateCameraTargetPosition(-1);
        return null;
    }

    public override bool IsSendArrow() => true;

    protected override PlayerActionInfo? OnBeginReady()
    {
        PlayTargetAreaLoopSe();
        return new PlayerActionInfo(PlayerStateType.Skill);
    }

    protected override PlayerActionInfo? OnUpdateReady()
    {
        UpdateLockOnTarget(true);
        UpdateSkillLineTarget();
        UpdateCameraTargetPosition(-1);
        return null;
    }
}
