/*
 * Carries each kicker's battle tuning as plain data: the table adds no lookup of its own to
 * TMasterBase, and a row computes nothing. Properties are init-only, so a row is fixed once built.
 * A number left unset stays 0, which would cancel anything multiplied by it.
 */
namespace Tessaly;

/// <summary>How each kicker flies and fights.</summary>
public sealed class KickerParameterMaster : TMasterBase<KickerParameterMasterData>;

/// <summary>One kicker's battle values, under the kicker's id; lengths are metres and times seconds.</summary>
public sealed class KickerParameterMasterData : MasterData
{
    /// <summary>
    /// Names the same kicker as the row's own id, so the two have to agree.
    /// </summary>
    public int KickerId { get; init; }
    public RoleType RoleType { get; init; }
    public WeaponType WeaponType { get; init; }
    public int MaxHp { get; init; }
    public int Attack { get; init; }
    public int Defense { get; init; }
    public float Speed { get; init; }
    public float MoveSpeedCoefficient { get; init; }
    public float MoveTurningSpeedCoefficient { get; init; }
    public float MoveDashSpeedCoefficient { get; init; }
    public float GroundMoveSpeedCoefficient { get; init; }
    public float GroundMoveTurningSpeedCoefficient { get; init; }
    public float Acceleration { get; init; }
    public float AttackTargetSearchDistance { get; init; }
    public float AttackTargetSearchAngle { get; init; }
    public int SkillId { get; init; }
    /// <summary>
    /// Measured in metres, while the dash time and follow-through time below are in seconds.
    /// </summary>
    public float DashAttackRange { get; init; }
    public float DashAttackSpeedWeight { get; init; }
    public float DashAttackTime { get; init; }
    public float DashAttackFollowThroughTime { get; init; }
    public float FootHeight { get; init; }
    public float Height { get; init; }
    /// <summary>
    /// Kept apart from the ground value below, so tuning one leaves the other as it was.
    /// </summary>
    public float RecoveryBoostPoint { get; init; }
    public float RecoveryBoostPointGround { get; init; }
    public float AddMoveSpecialSkillPoint { get; init; }
    public float AddWeaponAttackSpecialSkillPoint { get; init; }

    /// <summary>The factor on the deck's HP.</summary>
    public float HpCorrection { get; init; }

    /// <summary>The factor on the deck's attack.</summary>
    public float AttackCorrection { get; init; }
}
