using Halyn;

namespace Tessaly;

// What the normal state reads of its player, in one place.
public sealed partial class PlayerStateNormal
{
    private static readonly PlayerStateType[] StateOrder =
    [
        PlayerStateType.Normal,
        PlayerStateType.Avoid,
        PlayerStateType.TurnAround,
        PlayerStateType.BarrelRoll,
        PlayerStateType.BackStep,
        PlayerStateType.RodoTurn,
        PlayerStateType.KnockBack,
        PlayerStateType.BlowOff,
        PlayerStateType.PullIn,
        PlayerStateType.Dead,
        PlayerStateType.Revival,
        PlayerStateType.Skill,
        PlayerStateType.Deposit,
        PlayerStateType.SpecialSkill,
        PlayerStateType.FlagStand,
        PlayerStateType.Entrained,
        PlayerStateType.Stop,
    ];

    private ConditionActionController? _noConditions;

    private Vector3 Position => Player.Transform.Position;

    private Vector3 BodyEulerAngles => Player.Transform.EulerAngles;

    private Vector3 Forward => Player.Transform.Forward;

    private PlayerUpdateTransformInfo MoveInfo => Player.MoveInfo!;

    private ConditionActionController Conditions =>
        Player.ConditionActionCtr ?? (_noConditions ??= new ConditionActionController(Player));

    private bool IsLockOn => Player.LockOnTarget != null;

    private bool IsShortRangeWeapon =>
        (Player.Param?.GetWeaponType() ?? WeaponType.Invalid).GetAttackDistanceType() == AttackDistanceType.Short;

    private bool HasWeaponTarget => Player.WeaponAction?.Target != null;

    private bool IsLockOnTargetInAutoAttackRange =>
        Player.WeaponAction is { } weapon
        && Player.LockOnTarget is { } target
        && weapon.IsInAutoAttackRange(target, true);

    private bool IsWeaponFixedAngleTime => Player.WeaponAction is { IsFixedAngleTime: true };

    /// <summary>A weapon with the look-around pose holds the twist while it aims in flight.</summary>
    private bool IsMoveAttackPose =>
        PlayerAnimator.HasAttackLookAroundParam(Player.Param?.GetWeaponType() ?? WeaponType.Invalid)
        && PlayerAnimator?.GetCurrentMotionType(Player.IsLookingTargetPose) == PoseMotionType.MoveAttack;

    private bool IsLandableSkill =>
        Player.GetStateRoutine(PlayerStateType.Skill) is not PlayerStateSkill skill || skill.IsLandableSkill();

    /// <summary>A tutorial lesson may take the player's control away, which ends free-hand flight.</summary>
    private static bool IsTutorialDisablePlayer =>
        InGameTutorialManager.IsInstance() && InGameTutorialManager.Instance.IsDisablePlayer;

    private bool IsUseExIdlePose => Player.IsUseExIdlePose;

    private PlayerStateTurnAround? TurnAroundState =>
        Player.GetStateRoutine<PlayerStateTurnAround>(PlayerStateType.TurnAround);

    private bool CanOneFlickTurn(InputSwipeDirectionType direction) =>
        TurnAroundState?.CanOneFlickTurn(direction) ?? false;

    /// <summary>The state before the current one, which at entry is the state being left.</summary>
    private PlayerStateType LastState
    {
        get
        {
            foreach (var type in StateOrder)
                if (Player.IsLastState(type))
                    return type;
            return PlayerStateType.Invaild;
        }
    }

    private static float DeltaTime => TimeManager.DeltaTime;

    /// <summary>The frame time of the player's own object timer, which differs while the player's time is scaled.</summary>
    private float PlayerDeltaTime => Player.Timer?.DeltaTime ?? TimeManager.DeltaTime;

    private float SpeedParameter => Player.Param?.GetSpeed() ?? 0;

    private float BoostPoint
    {
        get => Player.Param?.BoostPoint ?? 0;
        set
        {
            if (Player.Param is { } param)
                param.BoostPoint = value;
        }
    }

    // The touches are the local user's own: for a bot or a copy no finger is down, on the HUD or anywhere else.
    private bool IsTouchOnUI => PlayerStateEvasionUtil.IsActionFlag(Player, InputActionFlag.UI);

    private bool IsTouchHeld =>
        PlayerStateEvasionUtil.CanReadInput(Player)
        && (InputManager.IsCurrentState(InputState.Stationary) || InputManager.IsCurrentState(InputState.Moved));

    private bool IsNoTouch =>
        !PlayerStateEvasionUtil.CanReadInput(Player) || InputManager.GetCurrentState() == InputState.None;

    private bool IsAi => Player.IsAiPlayer();

    private bool IsSpecialSkillTargetting => Player.IsUpdateSpecialSkillTargetting;

    private void SetBodyAngles(Vector3 angles, bool isIgnoreZ) => Player.SetEulerAngles(angles, isIgnoreZ);
}
