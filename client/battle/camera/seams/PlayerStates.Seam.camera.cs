namespace Tessaly;

public abstract partial class PlayerStateNormal(PlayerCharacter player) : PlayerStateBase(player)
{
    public enum SubStateType
    {
        Fly = 0,
        Crouch = 1,
        Land = 2,
        BackBrake = 3,
        DashAttack = 4,
        AutoLand = 5,
    }

    public Vector3 LookEulerAngles { get; set; }

    public SubStateType SubState { get; set; }

    public bool IsDashing { get; set; }

    public bool IsDecelerating { get; set; }

    public bool IsStayLookAround { get; set; }

    public bool IsCrouch => SubState == SubStateType.Crouch;

    public bool IsDash() => IsDashing;

    public bool IsDeceleration() => IsDecelerating;

    public SubStateType GetSubState() => SubState;

    public bool CanStayLookAround() => IsStayLookAround;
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

public abstract partial class PlayerStateTurnAround(PlayerCharacter player) : PlayerStateBase(player)
{
    public Quaternion EndRotation { get; set; } = Quaternion.Identity;

    public TurnAroundProperty SynchronizedProperty { get; } = new();

    public sealed class TurnAroundProperty
    {
        public float TurnAroundTime { get; set; } = 0.5f;
    }
}

public abstract partial class PlayerStateBarrelRoll(PlayerCharacter player) : PlayerStateBase(player)
{
    public bool IsExecuteJustAvoid { get; set; }

    public BarrelRollProperty SynchronizedProperty { get; } = new();

    public sealed class BarrelRollProperty
    {
        public Vector3 BarrelRollEndAngles { get; set; } = Halyn.VectorUtil.VECTOR3_INVAILD;

        public bool IsCurve { get; set; }
    }
}

public abstract partial class PlayerStateBlowOff(PlayerCharacter player) : PlayerStateBase(player)
{
    public BlowOffProperty SynchronizedProperty { get; } = new();

    public static float CalcLookAroundRate(float time, float duration)
    {
        if (duration < 0.8f)
            return duration <= 0 ? 1 : time / duration;
        var start = duration < 1.0f ? duration - 0.8f : 0.2f;
        return MathF.Max(time - start, 0) / 0.8f;
    }

    public sealed class BlowOffProperty
    {
        public bool IsHittedWall { get; set; }

        public bool IsFinished { get; set; }

        public float CountTargetTime { get; set; }

        public float StateDuration { get; set; }
    }
}

public abstract partial class PlayerStateRevival(PlayerCharacter player) : PlayerStateBase(player)
{
    public bool IsLanding { get; set; }

    public RevivalProperty SynchronizedProperty { get; } = new();

    public sealed class RevivalProperty
    {
        public Vector3 LandStartPosition { get; set; }

        public Vector3 LandTargetPosition { get; set; }

        public Vector3 InitRotation { get; set; }
    }
}

public abstract partial class PlayerStateEntrained(PlayerCharacter player) : PlayerStateBase(player)
{
    public CharacterBase? Attacker { get; set; }
}
