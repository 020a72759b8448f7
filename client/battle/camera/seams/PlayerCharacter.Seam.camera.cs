using Engine.Tweens;

namespace Tessaly;

public partial class PlayerCharacter
{
    public Transform Transform { get; set; } = null!;

    public TeamType TeamType { get; set; }

    public int ObjectId { get; set; }

    public ReceiveDamageInfo? LastDamageInfo { get; set; }

    public ConditionActionController? ConditionActionCtr { get; set; }

    public int GetViewID() => ObjectId;

    private readonly Dictionary<PlayerStateType, object> _stateRoutines = [];

    public bool IsCameraOwner { get; set; } = true;

    public bool IsWarp { get; set; }

    public CharacterBase? LockOnTarget { get; set; }

    public bool IsLockOn => LockOnTarget is not null;

    public PlayerStateType CurrentStateType { get; set; }

    public PlayerMoveInfo MoveInfo { get; } = new();

    public PlayerParameter Param { get; } = new();

    public bool IsDepositableNow { get; set; }

    public bool IsTransformViewSynchronize { get; private set; } = true;

    public void SetStateRoutine(PlayerStateType type, object state) => _stateRoutines[type] = state;

    public object? GetStateRoutine(PlayerStateType type) => _stateRoutines.GetValueOrDefault(type);

    public PlayerStateType GetCurrentStateType() => CurrentStateType;

    public bool IsCurrentState(PlayerStateType type) => CurrentStateType == type;

    public bool IsDepositable(out CharacterBase? guardian)
    {
        guardian = null;
        return IsDepositableNow;
    }

    public void ApplyCameraState(
        CameraStateType type,
        float switchTime,
        Ease ease,
        bool isIgnoreSmoothLookPosition = false
    )
    {
        if (CameraStateManager.MainPlayer == this)
            CameraStateManager.SetState(type, switchTime, ease, isIgnoreSmoothLookPosition);
    }

    public void SetPosition(Vector3 position, bool isForce) => Transform.Position = position;

    public void SetEulerAngles(Vector3 eulerAngles, bool isIgnoreZ)
    {
        if (isIgnoreZ)
            eulerAngles.Z = Transform.EulerAngles.Z;
        Transform.Rotation = Quaternion.Euler(eulerAngles);
    }

    public void SetTransformViewEnableSynchronize(bool isEnable) => IsTransformViewSynchronize = isEnable;
}

public sealed class PlayerMoveInfo
{
    public float Velocity { get; set; }

    public bool IsMove => Velocity > 0;
}

public partial class PlayerParameter
{
    public float Speed { get; set; } = 10;

    public WeaponType WeaponType { get; set; }

    public PlayerSpecialSkilParameter SpecialSkillParameter { get; set; } = new();

    public float GetSpeed() => Speed;

    public WeaponType GetWeaponType() => WeaponType;
}

public partial class PlayerSpecialSkilParameter
{
    public SpecialSkillMasterData? SpecialSkillMasterData { get; set; }
}
