/*
 * Keeps a target area laid out ahead of the player while the skill is aimed and readied, then
 * sends a laser when the action timeline reaches its collider clip. OnBeginTargeting creates the
 * area, and UpdateArea moves it on the targeting and ready updates. The laser is raised by
 * OnCreateCollider, not by the begin of the action, and that same callback takes the area away.
 */
namespace Tessaly;

/// <summary>A disc skill that fires a laser straight ahead from the player when its timeline's collider clip starts.</summary>
public sealed class BeamAttackSkillAction : SkillActionBase
{
    /// <summary>The laser's offset along its own forward axis.</summary>
    public const float LASER_OFFSET_FORWARD = 1.0f;

    public BeamAttackSkillAction(PlayerCharacter player, SkillParameterBase skillParameter)
        : base(player, skillParameter) { }

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        ResetRollDirection();
        // The Y scale follows the range: a range of 10 gives a scale of 5.
        CreateTargetArea(new Vector3(1, SkillParameter.GetRange() * 0.5f, 1));
        UpdateArea();
        return record.SetCameraState(CameraStateType.LockOn, PARAM_SKILL_TARGETING);
    }

    protected override PlayerActionInfo? OnUpdateTargeting()
    {
        UpdateArea();
        UpdateTargetAreaColor();
        UpdateRollDirection();
        return UpdateTargetingClipController();
    }

    public override bool IsSendArrow() => true;

    public override void AcceptArrow()
    {
        // Without a main target no arrow point is sent, as the call needs its object id.
        if (MainTarget != null)
            Player.AcceptArrowPoint(MainTarget.ObjectId, Player.GetFootPosition() + Player.t.Forward);
    }

    protected override PlayerActionInfo? OnBeginReady() => new(PlayerStateType.Skill);

    protected override PlayerActionInfo? OnUpdateReady()
    {
        UpdateArea();
        UpdateTargetAreaColor();
        return UpdateActionClipController();
    }

    protected override PlayerActionInfo? OnBeginAction() => new(PlayerStateType.Skill);

    protected override PlayerActionInfo? OnUpdateAction() => UpdateActionClipController();

    public override PlayerActionInfo? UpdateFinish() => UpdateActionClipController();

    protected override void OnBeginReadyCheckTarget() => CheckTargetInRange();

    protected override void OnUpdateReadyCheckTarget() => CheckTargetInRange();

    protected override void OnCreateCollider(EventItem item)
    {
        var laser = Player.Param?.GetSkillLaserInitInfo(SkillParameter.Index);
        if (laser != null)
        {
            var t = Player.t;
            ObjectManager.Instance.SendAddLaser(
                laser,
                t.Position,
                Quaternion.LookRotation(t.Forward),
                new Vector3(0, 0, LASER_OFFSET_FORWARD)
            );
        }
        // Outside the null test, so the area goes away even when no laser data was found.
        RemoveTargetArea();
    }

    private void UpdateArea()
    {
        UpdateTargetAreaAngles(false);
        // The shift is half the Y scale, so a scale of 5 moves the area 2.5 along its own forward.
        UpdateTargetAreaPosition(Player.t.Position + GetTargetAreaForward() * (GetTargetAreaScale().Y / 2));
        UpdateCameraTargetPosition(-1);
    }
}
