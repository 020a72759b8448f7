/*
 * Looks up a weapon type's reach, idle pose, skill length and announcement camera in fixed tables,
 * without any state. Each lookup has a fallback, so a type added to the enum compiles and runs but
 * silently gets short range, no idle pose, 4 seconds and an unturned camera until it is listed.
 * The reverse-side camera falls back to the normal one, so an edit to the normal table can change
 * both sides.
 */
using static Tessaly.WeaponType;

namespace Tessaly;

/// <summary>The traits of each weapon, and how its special skill is framed when it is announced.</summary>
public static class WeaponTypeExtensions
{
    /// <summary>
    /// A type that is not listed counts as short range, for example Hammer, Nunchaku and Shield.
    /// </summary>
    public static AttackDistanceType GetAttackDistanceType(this WeaponType type) =>
        type is TwoGuns or ThrowingStar or Drone or RocketLauncher or Gun or Bowgun
            ? AttackDistanceType.Long
            : AttackDistanceType.Short;

    public static bool HasSSIdlePose(this WeaponType type) => type is Sword or JapaneseSword;

    /// <summary>In seconds.</summary>
    public static float GetSpecialSkillMotionLength(this WeaponType type) =>
        type switch
        {
            Sword => 4.9f,
            TwoGuns => 4.55f,
            Hammer => 3.0f,
            ThrowingStar => 2.7f,
            Drone => 3.6f,
            RocketLauncher => 3.6f,
            Gun => 3.6f,
            PunchGlove => 3.5f,
            Bowgun => 3.2f,
            WeaponType.Shield => 4.55f,
            Bat => 3.55f,
            Nunchaku => 3.4f,
            JapaneseSword => 3.8f,
            _ => 4f,
        };

    /// <summary>
    /// Hammer, for example, puts the camera 4.35 away, turned by 20 in the Y angle and shifted by
    /// (-0.2, -1.1).
    /// </summary>
    public static SpecialSkillNotificationCameraControlParameter GetSpecialSkillNotificationCameraControlParameter(
        this WeaponType type
    ) =>
        type switch
        {
            Sword => new(3.4f, new(-14.8f, 13, 0), new(-0.15f, -0.9f)),
            TwoGuns => new(3.75f, new(0.1f, 10, 0), new(-0.07f, -1.1f)),
            Hammer => new(4.35f, new(0, 20, 0), new(-0.2f, -1.1f)),
            ThrowingStar => new(3.65f, new(-15, 20, 0), new(-0.2f, -1.2f)),
            Drone => new(3.7f, new(-11.6f, 20.5f, 0), new(-0.18f, -1.25f)),
            RocketLauncher => new(4.5f, new(9.8f, 8, 0), new(-0.2f, -1.2f)),
            Gun => new(3.5f, new(-10.3f, 15, 0), new(-0.2f, -1.15f)),
            PunchGlove => new(4.25f, new(-30.6f, 25, 0), new(-0.2f, -1.4f)),
            Bowgun => new(3.5f, new(10.1f, 15, 0), new(-0.25f, -0.85f)),
            WeaponType.Shield => new(5, new(20, 20, 0), new(-0.25f, -1.15f)),
            Bat => new(3.2f, new(0, 15, 0), new(-0.2f, -1.2f)),
            Nunchaku => new(4, new(-10.1f, 20.2f, 0), new(-0.15f, -0.87f)),
            JapaneseSword => new(3.4f, new(0, 15, 0), new(-0.05f, -0.95f)),
            _ => new(3, new(0, 0, 0), new(0, -0.7f)),
        };

    /// <summary>
    /// Types without a row here, Sword for example, take the normal view. The listed rows repeat
    /// the normal distance and change the Y angle, the X shift or both: TwoGuns goes from 10 to 5
    /// degrees and from -0.07 to -0.15. A distance edited in the normal table must be edited here
    /// too if both sides are to match.
    /// </summary>
    public static SpecialSkillNotificationCameraControlParameter GetSpecialSkillNotificationCameraControlParameterReverseSide(
        this WeaponType type
    ) =>
        type switch
        {
            TwoGuns => new(3.75f, new(0.1f, 5, 0), new(-0.15f, -1.1f)),
            RocketLauncher => new(4.5f, new(9.8f, 15, 0), new(-0.2f, -1.2f)),
            Gun => new(3.5f, new(-10.3f, 10.3f, 0), new(-0.15f, -1.15f)),
            Bowgun => new(3.5f, new(10.1f, 5, 0), new(0, -0.85f)),
            Bat => new(3.2f, new(0, 5, 0), new(0, -1.2f)),
            JapaneseSword => new(3.4f, new(0, 15, 0), new(-0.07f, -0.95f)),
            _ => type.GetSpecialSkillNotificationCameraControlParameter(),
        };
}

/// <summary>Where the camera stands from the kicker: metres away, turned by degrees, then shifted.</summary>
public readonly record struct SpecialSkillNotificationCameraControlParameter(
    float Distance,
    Vector3 OffsetAngles,
    Vector2 OffsetPosition
);
