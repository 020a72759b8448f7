/*
 * Draws a skill line to the main target through targeting and ready, then shoots one bullet in the
 * action. The shot is split in two: OnBeginAction calls Attack, which only queues AttackEvent in
 * the inherited AttackImpactActions, and the bullet leaves when that list is run.
 * ShootKickerBullet does the sending and is static, so it works for whichever skill action is
 * passed in.
 */
namespace Tessaly;

/// <summary>The bowgun kicker's bolt: aimed with the skill line at the main target, fired with the player's way.</summary>
public sealed class BowgunSkillAction : SkillActionBase
{
    public const float BULLET_OFFSET_FORWARD = 1.0f;
    public const float BULLET_OFFSET_UP = 0.12f;

    private readonly EventItem _skillActionEventItem;

    public BowgunSkillAction(PlayerCharacter player, KickerSkillParameter skillParameter)
        : base(player, skillParameter)
    {
        _skillActionEventItem = new EventItem();
        _skillActionEventItem.SetDefaultTargetSetting(ClipType.Collider);
    }

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        ResetRollDirection();
        InitializeSkillLine();
        SetCameraState(CameraStateType.LockOn, PARAM_SKILL_TARGETING);
        return record;
    }

    protected override PlayerActionInfo? OnUpdateTargeting()
    {
        UpdateSkillLineTarget();
        UpdateRollDirection();
        UpdateCameraTargetPosition(-1);
        return null;
    }

    public override bool IsSendArrow() => true;

    protected override PlayerActionInfo? OnBeginReady() => new(PlayerStateType.Skill);

    protected override PlayerActionInfo? OnUpdateReady()
    {
        UpdateLockOnTarget(true);
        UpdateSkillLineTarget();
        return null;
    }

    protected override PlayerActionInfo? OnBeginAction()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        Attack();
        return record;
    }

    protected override PlayerActionInfo? OnUpdateAction()
    {
        UpdateLockOnTarget(true);
        UpdateCameraTargetPosition(-1);
        return null;
    }

    protected override PlayerActionInfo? OnBeginFinish() => new(PlayerStateType.Skill);

    public override PlayerActionInfo? UpdateFinish()
    {
        UpdateCameraTargetPosition(-1);
        return null;
    }

    protected override void OnUpdateReadyCheckTarget()
    {
        UpdateCameraTargetPosition(-1);
        RefreshTarget(true, SkillParameter.GetTargetCount(), true);
    }

    public override EventItem? GetTargetingCollisionEventItem() => _skillActionEventItem;

    public override void Attack()
    {
        // Cleared first, so calling Attack again leaves a single queued shot instead of two.
        AttackImpactActions.Clear();
        AttackImpactActions.Add(AttackEvent);
        // The line is removed when the shot is queued, not when the bullet leaves.
        RemoveSkillLine();
    }

    private void AttackEvent()
    {
        IsExecuted = true;
        // Position and facing are read when the impact runs, so a turn made after Attack still
        // steers the bolt.
        var t = Player.t;
        var position = t.Position + t.Forward * BULLET_OFFSET_FORWARD + t.Up * BULLET_OFFSET_UP;
        // -1 stands for no target; the bolt is still shot, along the player's forward.
        var targetId = MainTarget == null ? -1 : MainTarget.ObjectId;
        ShootKickerBullet(this, targetId, position, Quaternion.LookRotation(t.Forward), Player.CalcInertiaVector());
    }

    /// <summary>Sends the player's kicker-skill bullet to every client, with no offset.</summary>
    public static void ShootKickerBullet(
        SkillActionBase action,
        int targetId,
        Vector3 position,
        Quaternion rotation,
        Vector3 inertia
    )
    {
        var param = action.Player.Param;
        // Without the player's parameters there is no bullet data to send, so nothing is shot.
        if (param == null)
            return;
        ObjectManager.Instance.SendAddBullet(
            param.GetKickerSkillBulletInitInfo(targetId),
            position,
            rotation,
            Vector3.Zero,
            inertia
        );
    }
}
