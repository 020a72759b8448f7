using Halyn;

namespace Tessaly;

// The state objects as far as the camera reads them.
public partial class PlayerStateNormal(PlayerCharacter player) : PlayerStateBase(player)
{
    private Vector3 _lookEulerAngles;
    private SubState _subState;
    private float _dashRemainTime;
    private float _inertiaMoveCountTime;
    private float _brakeStartTime = float.MaxValue;

    public enum SubState
    {
        Fly = 0,
        Crouch = 1,
        Land = 2,
        BackBrake = 3,
        DashAttack = 4,
        AutoLand = 5,
    }

    public Vector3 LookEulerAngles
    {
        get => _lookEulerAngles;
        set => _lookEulerAngles = value;
    }

    public bool IsCrouch => _subState == SubState.Crouch;

    public SubState GetSubState() => _subState;

    public bool IsDash() => _dashRemainTime > 0;

    public bool IsDeceleration() => _inertiaMoveCountTime > _brakeStartTime;

    public bool CanStayLookAround() => Player.MoveInfo?.IsMove() != true;

    // Pending(flight): the flight state's actions.
    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg) => null;

    public override PlayerActionInfo? UpdateAction() => null;

    public override void ExecuteAction(PlayerActionInfo info) { }

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void ExecuteCloseAction(PlayerActionInfo info) { }

    public override void LateUpdate() { }

    public override void End() { }
}

public abstract partial class PlayerStateSkill(PlayerCharacter player) : PlayerStateBase(player)
{
    public SynchronizedSkillProperty SynchronizedProperty { get; } = new();

    public sealed class SynchronizedSkillProperty
    {
        public bool SkillParameter { get; set; }

        public int SkillActionType { get; set; } = -1;

        public int SkillType { get; set; }

        public int SubState { get; set; }

        public float ReadyTime { get; set; }

        public float ActionTime { get; set; }

        public float FinishTime { get; set; }

        public float SubStateTime { get; set; }

        public float CountTargetTime { get; set; }

        public float Range { get; set; }

        public bool IsAction { get; set; }

        public bool IsSetUpTrapSkill { get; set; }

        public bool IsThroughMoveAttackSkill { get; set; }

        public int MainTargetId { get; set; } = -1;

        public bool IsGatlingGunSkill { get; set; }

        public bool IsTargeting { get; set; }

        public bool IsKickerSkill { get; set; }

        public Transform? CameraTargetT { get; set; }

        public bool IsReady => SubState == 2;

        public bool IsFinish => SubState == 4;

        public bool IsActionStep => SubState == 3;
    }
}

public partial class PlayerStateTurnAround(PlayerCharacter player) : PlayerStateSeamBase(player)
{
    public SynchronizedSkillProperty SynchronizedProperty { get; } = new();

    public float TurnAroundTime { get; set; }

    public Quaternion EndRotation { get; set; } = Quaternion.Identity;

    public PlayerActionInfo? SerializeSynchronizedProperty(PlayerActionInfo? info)
    {
        SynchronizedProperty.TurnAroundTime = TurnAroundTime;
        return info;
    }

    public sealed class SynchronizedSkillProperty
    {
        public float TurnAroundTime { get; internal set; }
    }
}

public partial class PlayerStateBarrelRoll(PlayerCharacter player) : PlayerStateSeamBase(player)
{
    private bool _isExecuteJustAvoid;

    public SynchronizedSkillProperty SynchronizedProperty { get; } = new();

    public Vector3 BarrelRollEndAngles { get; set; } = VectorUtil.VECTOR3_INVAILD;

    public bool IsCurve { get; set; }

    public bool IsExecuteJustAvoid => _isExecuteJustAvoid;

    public void ExecuteJustAvoid() => _isExecuteJustAvoid = true;

    public PlayerActionInfo SerializeSynchronizeProperty(PlayerActionInfo? info)
    {
        (SynchronizedProperty.BarrelRollEndAngles, SynchronizedProperty.IsCurve) = (BarrelRollEndAngles, IsCurve);
        return info ?? new PlayerActionInfo();
    }

    public sealed class SynchronizedSkillProperty
    {
        public Vector3 BarrelRollEndAngles { get; internal set; } = VectorUtil.VECTOR3_INVAILD;

        public bool IsCurve { get; internal set; }
    }
}

public partial class PlayerStateBlowOff(PlayerCharacter player) : PlayerStateSeamBase(player)
{
    public SynchronizedSkillProperty SynchronizedProperty { get; } = new();

    public static float CalcLookAroundRate(float time, float duration)
    {
        if (duration < 0.8f)
            return duration <= 0 ? 1 : time / duration;
        var start = duration < 1.0f ? duration - 0.8f : 0.2f;
        return MathF.Max(time - start, 0) / 0.8f;
    }

    public sealed class SynchronizedSkillProperty
    {
        public bool IsFinished { get; private set; }

        public bool IsHittedWall { get; private set; }

        public float StateDuration { get; private set; }

        public float CountTargetTime { get; private set; }
    }
}

public partial class PlayerStateRevival(PlayerCharacter player) : PlayerStateSeamBase(player)
{
    public SynchronizedSkillProperty SynchronizedProperty { get; } = new();

    public bool IsLanding { get; set; }

    public sealed class SynchronizedSkillProperty
    {
        public Vector3 LandStartPosition { get; private set; }

        public Vector3 LandTargetPosition { get; private set; }

        public Vector3 InitRotation { get; private set; }
    }
}

public partial class PlayerStateEntrained(PlayerCharacter player) : PlayerStateSeamBase(player)
{
    public CharacterBase? Attacker { get; private set; }
}

/// <summary>The actions of a state that the camera only reads.</summary>
public abstract class PlayerStateSeamBase(PlayerCharacter player) : PlayerStateBase(player)
{
    // Pending(states): the state's own actions.
    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg) => null;

    public override PlayerActionInfo? UpdateAction() => null;

    public override void ExecuteAction(PlayerActionInfo info) { }

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void ExecuteCloseAction(PlayerActionInfo info) { }

    public override void LateUpdate() { }

    public override void End() { }
}
