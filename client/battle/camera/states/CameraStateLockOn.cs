/*
 * Frames the player against a target that is chosen again on each update. Begin stores the pair in
 * the lock-on parameter and sets the look point and angles from it; Update compares the new choice
 * with the stored one and either restarts through Begin or lets CameraStateUtil move the Rig.
 * GetLockOnTarget prefers a skill's target, then the player's lock-on, then a placed scene object,
 * which End destroys. Choosing a target also rewrites the flags in the shared parameter, so it is
 * not a plain query.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>Keeps the followed player and its target in view together: the lock-on target, a skill's target or a point ahead.</summary>
public sealed class CameraStateLockOn(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public const string EMPTY_LOOK_TARGET_NAME = "EmptyLookTarget";
    public const float EMPTY_LOOK_DISTANCE = 7.5f;

    /// <summary>The switch when the target changes or a lock-on starts without a time of its own.</summary>
    public static readonly CameraStateManager.SwitchParameter PARAM_START = new(0.5f, Ease.InOutQuad);

    /// <summary>The switch back to flight when a lock-on ends.</summary>
    public static readonly CameraStateManager.SwitchParameter PARAM_END = new(0.6f, Ease.InOutCubic);

    private LockOnCameraParameter _lockOnCameraParameter = new();
    /// <summary>
    /// Owned by this state: created on first need, reused while the state runs and destroyed in
    /// End.
    /// </summary>
    private Transform? _emptyLookTarget;

    public PlayerStateSkill? MainPlayerState => GetMinePlayerState<PlayerStateSkill>(PlayerStateType.Skill);

    public LockOnCameraParameter LockOnParameter => _lockOnCameraParameter;

    public override void Begin()
    {
        if (MainPlayer is not { } player)
            return;
        _lockOnCameraParameter.MinePlayer = player.Transform;
        _lockOnCameraParameter.LockonTarget = GetLockOnTarget();
        CameraStateUtil.InitUpdateLockOnCamera(_lockOnCameraParameter);
        // The look point is computed from both player and target, so no single transform may drive
        // it.
        Rig.LookTransform = null;
        CameraManager.SetLookPositionKeepView(CameraStateUtil.CalcLockOnLookPosition(_lockOnCameraParameter));
        Rig.OffsetRotation = Quaternion.Identity;
        Rig.Rotation = Quaternion.Euler(CameraStateUtil.CalcLockOnTargetAngles(_lockOnCameraParameter, Rig));
    }

    public override void Update()
    {
        if (MainPlayer is not { } player)
            return;
        // Flight resumes only when the stored target is gone and the player has no lock-on to
        // replace it.
        if (_lockOnCameraParameter.LockonTarget == null)
        {
            if (player.LockOnTarget == null)
            {
                ApplyCameraState(player, CameraStateType.Normal, 0.5f, Ease.InOutCubic);
                return;
            }
            // Stored ahead of the comparison below, so if GetLockOnTarget picks this same
            // transform the camera carries on without a restart.
            _lockOnCameraParameter.LockonTarget = player.LockOnTarget!.Transform;
        }
        var previous = _lockOnCameraParameter.LockonTarget;
        _lockOnCameraParameter.LockonTarget = GetLockOnTarget();
        // Compares identity, not position: the reused empty target moves with the player on each
        // update yet does not count as a change.
        if (!ReferenceEquals(previous, _lockOnCameraParameter.LockonTarget))
        {
            Begin();
            // Blends over 0.5 s from the old framing to the one Begin has just set; the regular
            // update waits for the next frame.
            CameraStateManager.SetSmoothSwitchMode(PARAM_START);
            return;
        }
        CameraStateUtil.UpdateLockOnCameraParameter(ref Rig, _lockOnCameraParameter);
    }

    public override void End()
    {
        if (_emptyLookTarget != null)
            ResourceManager.Destroy(_emptyLookTarget.SceneObject);
        _emptyLookTarget = null;
    }

    /// <summary>Chooses what to look at and sets the aim, through and look-under flags.</summary>
    public Transform? GetLockOnTarget()
    {
        // The flags are reset first because the branches below mostly just raise them; a leftover
        // aim flag would outlast its skill.
        _lockOnCameraParameter.IsAim = false;
        _lockOnCameraParameter.IsThrough = false;
        _lockOnCameraParameter.CanUnderLook = true;
        // Callers must have checked that the main player exists.
        var player = MainPlayer!;
        Transform? result = null;
        var skill = MainPlayerState?.SynchronizedProperty;
        if (player.IsCurrentState(PlayerStateType.Skill) && skill is { SkillActionType: not SkillActionType.Invalid })
            result = GetSkillTarget(player, skill);
        else if (
            player.IsCurrentState(PlayerStateType.Normal)
            && player.Param?.GetWeaponType().GetAttackDistanceType() == AttackDistanceType.Long
            && GetMinePlayerState<PlayerStateNormal>(PlayerStateType.Normal) is { } normal
            && normal.IsDash()
        )
            _lockOnCameraParameter.IsThrough = true;
        if (result == null && player.LockOnTarget != null)
            result = player.LockOnTarget!.Transform;
        // OrNull turns an engine object that no longer counts as present into a real null, which
        // ?? needs to reach the fallback.
        return result.OrNull() ?? PlaceEmptyLookTarget(player);
    }

    private Transform? GetSkillTarget(PlayerCharacter player, PlayerStateSkill.SynchronizedSkillProperty skill)
    {
        var isThrough = skill.IsThroughMoveAttackSkill;
        _lockOnCameraParameter.IsThrough = isThrough;
        // Becomes false only without a lock-on and for a skill type that can use the skill
        // controller.
        _lockOnCameraParameter.CanUnderLook =
            player.LockOnTarget != null || !((SkillActionType)skill.SkillActionType).CanUseSkillController();
        CharacterBase? candidate = null;
        // A through-moving skill uses its main target only while the player is locked on. With id
        // 12, such a skill and no lock-on, both branches are passed over and the candidate stays
        // null.
        if (skill.MainTargetId != -1 && (!isThrough || player.LockOnTarget != null))
            candidate = ObjectManager.Instance.GetCharacterFromObjectId(skill.MainTargetId);
        else if (player.LockOnTarget != null)
            candidate = player.LockOnTarget;
        if (skill.IsGatlingGunSkill && player.LockOnTarget == null)
        {
            // Without a lock-on this skill aims freely, so even a main target found above is
            // dropped.
            _lockOnCameraParameter.IsAim = true;
            candidate = null;
        }
        var isAimingPad = GameUIManager.IsSkillControllerMode();
        if (candidate != null)
        {
            if (skill.IsTargeting && isAimingPad)
                _lockOnCameraParameter.IsAim = true;
            return candidate.Transform;
        }
        if (player.LockOnTarget == null)
            _lockOnCameraParameter.IsAim = true;
        // An invalid position marks a camera target that is not set; null is then returned and the
        // caller tries the lock-on and the empty point.
        if (skill.CameraTargetT is { } cameraTarget && cameraTarget.Position != VectorUtil.VECTOR3_INVAILD)
        {
            if (skill.IsTargeting && isAimingPad)
                _lockOnCameraParameter.IsAim = true;
            return cameraTarget;
        }
        return null;
    }

    private Transform PlaceEmptyLookTarget(PlayerCharacter player)
    {
        _emptyLookTarget = _emptyLookTarget.OrNull()
            ?? ResourceManager.CreateGameObject(EMPTY_LOOK_TARGET_NAME).Transform;
        var body = player.Transform;
        // Placed anew on each call, so the point stays 7.5 ahead as the player moves or turns.
        _emptyLookTarget.Position = body.Position + body.Forward * EMPTY_LOOK_DISTANCE;
        return _emptyLookTarget;
    }
}
