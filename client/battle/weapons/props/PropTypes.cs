namespace Tessaly;

/// <summary>The prop ids of the Sword kickers.</summary>
public enum SwordPropType
{
    RightHandWeapon = 1,
    Max = 2,
}

public static class SwordPropTypeExtensions
{
    /// <summary>The character bone the prop hangs on; none for any other value.</summary>
    public static string? AttachBoneName(this SwordPropType propType) =>
        propType switch
        {
            SwordPropType.RightHandWeapon => "Prop_R",
            _ => null,
        };
}

/// <summary>The prop ids of the TwoGuns kickers.</summary>
public enum TwoGunsPropType
{
    RightHandWeapon = 1,
    LeftHandWeapon = 2,
    Max = 3,
}

public static class TwoGunsPropTypeExtensions
{
    /// <summary>The character bone the prop hangs on; none for any other value.</summary>
    public static string? AttachBoneName(this TwoGunsPropType propType) =>
        propType switch
        {
            TwoGunsPropType.RightHandWeapon => "Prop_R",
            TwoGunsPropType.LeftHandWeapon => "Prop_L",
            _ => null,
        };
}

/// <summary>The prop ids of the Hammer kickers.</summary>
public enum HammerPropType
{
    RightHandWeapon = 1,
    Max = 2,
}

public static class HammerPropTypeExtensions
{
    /// <summary>The character bone the prop hangs on; none for any other value.</summary>
    public static string? AttachBoneName(this HammerPropType propType) =>
        propType switch
        {
            HammerPropType.RightHandWeapon => "Prop_R",
            _ => null,
        };
}

/// <summary>The ThrowingStar kickers carry no prop of their own.</summary>
public enum ThrowingStarPropType
{
    Max = 0,
}

public static class ThrowingStarPropTypeExtensions
{
    /// <summary>The character bone the prop hangs on; none for any other value.</summary>
    public static string? AttachBoneName(this ThrowingStarPropType propType) => null;
}

/// <summary>The prop ids of the Drone kickers.</summary>
public enum DronePropType
{
    DefaultDrone = 1,
    KickerSkillDrone = 101,
    SpecialSkillDrone = 201,
    Max = 202,
}

public static class DronePropTypeExtensions
{
    /// <summary>The character bone the prop hangs on; none for any other value.</summary>
    public static string? AttachBoneName(this DronePropType propType) => null;
}

/// <summary>The prop ids of the RocketLauncher kickers.</summary>
public enum RocketLauncherPropType
{
    RightHandWeapon = 1,
    Max = 2,
}

public static class RocketLauncherPropTypeExtensions
{
    /// <summary>The character bone the prop hangs on; none for any other value.</summary>
    public static string? AttachBoneName(this RocketLauncherPropType propType) =>
        propType switch
        {
            RocketLauncherPropType.RightHandWeapon => "Prop_R",
            _ => null,
        };
}

/// <summary>The prop ids of the Gun kickers.</summary>
public enum GunPropType
{
    RightHandWeapon = 1,
    Max = 2,
}

public static class GunPropTypeExtensions
{
    /// <summary>The character bone the prop hangs on; none for any other value.</summary>
    public static string? AttachBoneName(this GunPropType propType) =>
        propType switch
        {
            GunPropType.RightHandWeapon => "Prop_R",
            _ => null,
        };
}

/// <summary>The PunchGlove kickers carry no prop of their own.</summary>
public enum PunchGlovePropType
{
    Max = 0,
}

public static class PunchGlovePropTypeExtensions
{
    /// <summary>The character bone the prop hangs on; none for any other value.</summary>
    public static string? AttachBoneName(this PunchGlovePropType propType) => null;
}

/// <summary>The prop ids of the Bowgun kickers.</summary>
public enum BowgunPropType
{
    RightHandWeapon = 1,
    Max = 2,
}

public static class BowgunPropTypeExtensions
{
    /// <summary>The character bone the prop hangs on; none for any other value.</summary>
    public static string? AttachBoneName(this BowgunPropType propType) =>
        propType switch
        {
            BowgunPropType.RightHandWeapon => "Prop_R",
            _ => null,
        };
}

/// <summary>The prop ids of the Shield kickers.</summary>
public enum ShieldPropType
{
    RightWristWeapon = 1,
    LeftWristWeapon = 2,
    Max = 3,
}

public static class ShieldPropTypeExtensions
{
    /// <summary>The character bone the prop hangs on; none for any other value.</summary>
    public static string? AttachBoneName(this ShieldPropType propType) =>
        propType switch
        {
            ShieldPropType.RightWristWeapon => "Prop_R2",
            ShieldPropType.LeftWristWeapon => "Prop_L2",
            _ => null,
        };
}

/// <summary>The prop ids of the Bat kickers.</summary>
public enum BatPropType
{
    RightHandWeapon = 1,
    LeftHandWeapon = 201,
    Max = 202,
}

public static class BatPropTypeExtensions
{
    /// <summary>The character bone the prop hangs on; none for any other value.</summary>
    public static string? AttachBoneName(this BatPropType propType) =>
        propType switch
        {
            BatPropType.RightHandWeapon => "Prop_R",
            BatPropType.LeftHandWeapon => "Prop_L",
            _ => null,
        };
}

/// <summary>The prop ids of the Nunchaku kickers.</summary>
public enum NunchakuPropType
{
    RightHandWeapon = 1,
    Panda = 201,
    Max = 202,
}

public static class NunchakuPropTypeExtensions
{
    /// <summary>The character bone the prop hangs on; none for any other value.</summary>
    public static string? AttachBoneName(this NunchakuPropType propType) =>
        propType switch
        {
            NunchakuPropType.RightHandWeapon => "Prop_R",
            NunchakuPropType.Panda => "Root",
            _ => null,
        };
}

/// <summary>The prop ids of the JapaneseSword kickers.</summary>
public enum JapaneseSwordPropType
{
    RightHandSword = 1,
    LeftHandSheath = 2,
    RightHandOverSoulSword = 201,
    RightHandOverSoulGauntlet = 202,
    Max = 203,
}

public static class JapaneseSwordPropTypeExtensions
{
    /// <summary>The character bone the prop hangs on; none for any other value.</summary>
    public static string? AttachBoneName(this JapaneseSwordPropType propType) =>
        propType switch
        {
            JapaneseSwordPropType.RightHandSword => "Prop_R",
            JapaneseSwordPropType.LeftHandSheath => "Prop_L",
            JapaneseSwordPropType.RightHandOverSoulSword => "Prop_R",
            JapaneseSwordPropType.RightHandOverSoulGauntlet => "Forearm_R",
            _ => null,
        };
}
