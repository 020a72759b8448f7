namespace Tessaly;

/// <summary>
/// A disc skill that starts a dash along the player's facing: its forced-movement clip applies the skill's
/// conditions, among them the auto-move condition that carries the dash and ends it.
/// </summary>
public sealed class AutoMoveSkillAction(PlayerCharacter player, SkillParameterBase skillParameter)
    : SkillActionBase(player, skillParameter)
{
    private static readonly int s_interruptLayerMask =
        LayerType.Field.GetMask()
        | LayerType.NpcPushBackCollider.GetMask()
        | LayerType.PlayerPushBackCollider.GetMask();

    /// <summary>The action has no length of its own: it ends when the condition is on the player.</summary>
    public override float GetActionTime() => -1;

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        var wanted = Player.IsLockOn() ? CameraStateType.LockOn : CameraStateType.Normal;
        if (CameraStateManager.GetState() != wanted)
            record.SetCameraState(wanted, PARAM_SKILL_TARGETING);
        return record;
    }

    protected override PlayerActionInfo? OnBeginReady() => new(PlayerStateType.Skill);

    protected override PlayerActionInfo? OnBeginAction()
    {
        var record = UpdateActionClipController() ?? new PlayerActionInfo();
        return record.SetState(PlayerStateType.Skill);
    }

    protected override PlayerActionInfo? OnUpdateAction()
    {
        if (!IsNextState && Player.ConditionActionCtr?.IsExists(ConditionType.AutoMove, true) == true)
            IsNextState = true;
        return base.OnUpdateAction();
    }

    protected override void OnBeginForceMove(EventItem item)
    {
        IsExecuted = true;
        if (Player.MoveInfo is { } move)
            move.Vector = Player.t.Rotation;
        var request = Player.Param?.GetSkillConditionInitInfo(SkillParameter.Index, ConditionTriggerType.Execute);
        if (request != null)
            Player.AcceptCondition(request);
    }

    protected override void OnUpdateForceMove(EventItem item) { }

    protected override void OnEndForceMove(EventItem item)
    {
        IsNextState = true;
        base.OnEndForceMove(item);
    }

    public override bool IsEndForceMove(EventItem item) => IsFinishedByInterrupt(Player);

    /// <summary>Whether a dash must stop: a wall or an enemy ahead, a knock, a throw, the flag stand, or a hold.</summary>
    public static bool IsFinishedByInterrupt(PlayerCharacter? player)
    {
        if (player == null || player.GetStateRoutine(PlayerStateType.Normal) is not PlayerStateNormal normal)
            return true;
        if (normal.IsHitLayerObject(out var hit, s_interruptLayerMask))
        {
            var owner = hit.Collider == null ? null : ObjectManager.Instance.GetPushBackColliderOwner(hit.Collider);
            if (owner == null || !TeamColorTypeExtensions.IsMyTeamType(player.TeamType, owner.TeamType))
                return true;
        }
        if (
            player.GetCurrentState()
            is PlayerStateType.KnockBack
                or PlayerStateType.BlowOff
                or PlayerStateType.FlagStand
        )
            return true;
        var conditions = player.ConditionActionCtr;
        return conditions != null
            && (
                conditions.IsExists(ConditionType.PullIn, true)
                || conditions.IsExists(ConditionType.Restrainted, true)
                || conditions.IsExists(ConditionType.Stun, true)
            );
    }
}
