using Halyn;

namespace Tessaly;

/// <summary>
/// What a trap does, as an attack's master rows give it. It is owned by the parameter that built it and shared by
/// every trap placed from it.
/// </summary>
public sealed class TrapInfo(
    TrapType trapType,
    float duration,
    float radius,
    float effectValue,
    float interval,
    int executeSeId,
    string? effectPath,
    string? screenEffectPath,
    bool isTimeExecute
)
{
    public TrapType TrapType { get; set; } = trapType;

    /// <summary>Seconds of life before the owner's trap time rate; a timed bat bomb's fuse.</summary>
    public float Duration { get; set; } = duration;

    public float CollisionStartRadius { get; set; }

    public float CollisionEndRadius { get; set; }

    /// <summary>Ease curve of a growing explosion and of a condition trap's effect scale; 0 turns the scaling off.</summary>
    public int CollisionEaseType { get; set; }

    public int CollisionMasterId { get; set; }

    public string? CollisionEffectPath { get; set; }

    public int CollisionStartTrigger { get; set; }

    public int CollisionEndTrigger { get; set; }

    public float CollisionLifeTime { get; set; }

    public float Radius { get; set; } = radius;

    /// <summary>The radius in force now; a growing smog cloud updates it.</summary>
    public float CurrentRadius { get; private set; } = radius;

    public float EffectValue { get; set; } = effectValue;

    public float Interval { get; set; } = interval;

    public int ExecuteSeId { get; set; } = executeSeId;

    public string? EffectPath { get; set; } = effectPath;

    public int StartTrigger { get; set; }

    public int KillTrigger { get; set; }

    public int HitTrigger { get; set; }

    public string? StartSeCueSheet { get; set; }

    public int StartSeId { get; set; }

    public Vector3 EffectStartScale { get; set; }

    public Vector3 EffectEndScale { get; set; }

    public Vector3 EffectOffsetPosition { get; set; }

    public int EffectTransformType { get; set; }

    public string? ScreenEffectPath { get; set; } = screenEffectPath;

    public int ScreenEffectStartTrigger { get; set; }

    public int ScreenEffectEndTrigger { get; set; }

    public CollisionType CollisionType { get; set; }

    public Vector3 Angle { get; set; }

    public float Length { get; set; }

    /// <summary>Bits of <see cref="TargetFilterFlags"/>.</summary>
    public int TargetFilterType { get; set; }

    /// <summary>The trap does not expire by time; its kind acts on the time itself.</summary>
    public bool IsTimeExecute { get; set; } = isTimeExecute;

    public void SetCurrentRadius(float radius) => CurrentRadius = radius;
}

/// <summary>One placed trap's values, built on every client from its record and its owner's trap description.</summary>
public sealed class TrapParameter
{
    public TrapParameter() { }

    public TrapParameter(TrapInitializeInfo initInfo, TrapInfo? info)
    {
        OwnerId = initInfo.OwnerId;
        AttackIndex = initInfo.AttackIndex;
        AttackType = initInfo.AttackType;
        Info = info;
        TeamType = BattleObjectUtil.GetCharacter(OwnerId).OrNull()?.TeamType ?? TeamType.Invalid;
    }

    public int OwnerId { get; set; }

    public int AttackIndex { get; set; } = -1;

    public AttackType AttackType { get; set; } = AttackType.Invalid;

    public TeamType TeamType { get; set; } = TeamType.Invalid;

    public TrapInfo? Info { get; set; }
}
