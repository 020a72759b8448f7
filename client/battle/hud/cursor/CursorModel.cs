/*
 * Works out where one enemy's cursor sits, how far that enemy is from the camera and which state
 * the cursor shows. UpdateState refreshes all three from the live characters, and the reactive
 * properties pass only changed values on to their subscribers. When either character is gone it
 * raises a removal flag instead and leaves the last values standing.
 */
using R3;

namespace Tessaly;

/// <summary>What one enemy's cursor shows, decided each late frame from the owner's and the target's state.</summary>
public sealed class CursorModel(PlayerCharacter mine, CharacterBase target)
{
    public const float HIDE_DISTANCE = 60.0f;

    public PlayerCharacter Mine = mine;
    public CharacterBase Target = target;
    public int TargetViewId = target.GetViewID();
    /// <summary>
    /// Nothing in this class clears the flag once it is set. The owner of the model must check it
    /// and drop the model.
    /// </summary>
    public bool IsRemove;

    private readonly ReactiveProperty<Vector2> _screenPosition = new(Vector2.Zero);
    private readonly ReactiveProperty<CursorStateType> _state = new(CursorStateType.Hide);
    private readonly ReactiveProperty<float> _distance = new(0);

    public ReadOnlyReactiveProperty<Vector2> ScreenPosition => _screenPosition;
    public ReadOnlyReactiveProperty<CursorStateType> State => _state;
    public ReadOnlyReactiveProperty<float> Distance => _distance;

    /// <summary>The first rule that applies decides the state.</summary>
    public void UpdateState()
    {
        if (Mine == null || Target == null)
        {
            IsRemove = true;
            return;
        }
        var targetPosition = Target.t.Position;
        _screenPosition.Value = UIManager.GetWorldToCanvasScreenPosition(targetPosition);
        // Without a main camera the last distance is kept.
        if (CameraStateManager.GetMainCamera() is { } camera)
            _distance.Value = Vector3.Distance(camera.Transform.Position, targetPosition);
        _state.Value = DecideState(targetPosition);
    }

    private CursorStateType DecideState(Vector3 targetPosition)
    {
        var skillState = Mine.GetStateRoutine(PlayerStateType.Skill) as PlayerStateSkill;
        var skillAction = Mine.IsCurrentState(PlayerStateType.Skill) ? skillState?.SkillAction : null;
        // Measured to the edge of the target's collider: with a radius of 2, a target 61 away
        // counts as 59 and is in range, while one 63 away counts as 61 and is out.
        var isOutOfRange = Vector3.Distance(targetPosition, Mine.t.Position) - Target.ColliderRadius > HIDE_DISTANCE;
        // A running skill that reaches 60 or more keeps a distant target under consideration; a
        // shorter skill, or none, hides it.
        if (isOutOfRange && (skillAction is null || skillAction.SkillParameter.GetRange() < HIDE_DISTANCE))
            return CursorStateType.Hide;
        if (Mine.IsDead() || Target.IsDead())
            return CursorStateType.Hide;
        if (
            Mine.IsCurrentState(PlayerStateType.SpecialSkill)
            && Mine.GetStateRoutine(PlayerStateType.SpecialSkill) is PlayerStateSpecialSkill special
            && special.State != SpecialSkillState.Invalid
        )
            return CursorStateType.Hide;
        if (
            !Target.IsInCameraFrustum
            || !GameUIManager.IsInCameraFrustumView(targetPosition, true)
            || Target.IsHideWall
        )
            return CursorStateType.Hide;
        if (
            Mine.ConditionActionCtr is { EnableLockOn: false }
            || Mine.IsOccludedBySmog(Mine.t.Position, targetPosition)
            || Target.ConditionActionCtr is { EnableLockedOn: false }
        )
            return CursorStateType.Hide;
        if (Target is PlayerCharacter { IsVisible: false })
            return CursorStateType.Hide;
        // Asked only after the hiding rules, so an override can change the look of a cursor but
        // cannot reveal one that is dead, off screen, behind a wall or in smog.
        var overrideState = Mine.GetOverrideCursorState(Target.ObjectId);
        if (overrideState != CursorStateType.Invalid)
            return overrideState;

        var isLocked = Mine.LockOnTarget == Target;
        var isInAttack =
            !Mine.IsCurrentState(PlayerStateType.Skill)
            && Mine.WeaponAction is { } weapon
            && weapon.IsInAutoAttackRange(Target, true)
            && !Mine.IsObstacleFromCharacter(Target, false);
        var isInSkill = skillAction is not null && skillAction.IsContainTarget(Target);
        if (isInAttack || isInSkill)
        {
            // A shot blocked by the field falls back to Lockable, even for the target that is
            // already locked.
            if (isInSkill && skillAction is ShotAttackSkillAction { IsOccludedByField: true })
                return CursorStateType.Lockable;
            return isLocked ? CursorStateType.AttackTargetingLockon : CursorStateType.AttackTargeting;
        }
        if (isLocked)
            return CursorStateType.Lockon;
        if (Mine.CanLockOnTarget(Target) && !Mine.IsLockOn())
            return CursorStateType.Lockable;
        // A target still out of range here got this far through a long skill that does not contain
        // it.
        return isOutOfRange ? CursorStateType.Hide : CursorStateType.Visible;
    }
}
