using Engine.Tweens;

namespace Tessaly;

/// <summary>The requests that a swiped skill button makes of the player, shared by the disc and kicker-skill buttons.</summary>
public static class SkillSwipe
{
    public static PlayerStateSkill? GetSkillState(PlayerCharacter player) =>
        player.GetStateRoutine(PlayerStateType.Skill) as PlayerStateSkill;

    public static bool HasAutoMove(PlayerCharacter player) =>
        player.ConditionActionCtr?.HasConditionActionSkill() == true;

    public static bool EnableSkill(PlayerCharacter player) => player.ConditionActionCtr?.EnableSkill ?? true;

    /// <summary>A one-finger swipe at the use line enters the Skill state at once, aiming.</summary>
    public static void RequestSkillState(PlayerCharacter player, SkillType type, int index)
    {
        if (HasAutoMove(player))
            return;
        var record = player.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(type, index));
        if (record is not null)
            player.ApplyForcedAction(record);
    }

    /// <summary>
    /// On release outside the Skill state the state is entered straight in its Ready step. False when the state refused,
    /// so that nothing is fired, animated or put on cool-down; an AutoMove condition fires without asking.
    /// </summary>
    public static bool RequestReadyState(
        PlayerCharacter player,
        PlayerStateSkill? skillState,
        SkillType type,
        int index
    )
    {
        if (HasAutoMove(player))
            return true;
        var record = player.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(type, index));
        if (record is null)
            return false;
        skillState?.ApplyForcedActionToReadyState(record);
        return true;
    }

    public static void Cancel(PlayerStateSkill? skillState)
    {
        if (skillState?.SkillAction is not null)
            skillState.ExecuteSkillCancel();
    }

    /// <summary>With more fingers on the screen the swipe only shows the skill's targeting, and the camera follows the lock.</summary>
    public static SkillActionBase? BeginPreview(PlayerCharacter player, SkillParameterBase? parameter)
    {
        var preview = parameter?.GetSkillAction(player);
        if (preview is null)
            return null;
        preview.BeginTargeting();
        var camera = CameraStateManager.GetState();
        if (camera != CameraStateType.LockOn && player.IsLockOn())
            CameraStateManager.SetState(CameraStateType.LockOn, 0, Ease.Linear);
        else if (camera != CameraStateType.Normal && !player.IsLockOn())
            CameraStateManager.SetState(CameraStateType.Normal, 0, Ease.Linear);
        return preview;
    }

    public static void UpdatePreview(SkillActionBase preview)
    {
        preview.RefreshTarget(true, preview.SkillParameter.GetTargetCount(), false);
        preview.UpdateTargeting();
    }

    public static void RemovePreview(SkillActionBase? preview)
    {
        if (preview is null)
            return;
        preview.RemoveSkillLine();
        preview.RemoveTargetArea();
    }

    /// <summary>Whether the battle clock has started, the conditions allow skills, and the current state allows them.</summary>
    public static (bool Enable, bool Condition, bool State) ReadEnable(PlayerCharacter player) =>
        (
            !GameManager.IsInstance() || GameManager.GameElapsedTime != 0,
            EnableSkill(player),
            PlayerStateSkill.CanExecuteSkill(player.GetCurrentState())
        );

    /// <summary>The hook shows while the held skill aims by stick.</summary>
    public static bool ShouldShowHook(bool isActive, PlayerCharacter? player)
    {
        if (!isActive || player == null || GetSkillState(player) is not { } state)
            return false;
        var property = state.SynchronizedProperty;
        return property.SkillType != SkillType.Invalid && property.CanUseSkillController;
    }
}
