namespace Tessaly;

/// <summary>The tokens and names of roles, and how much a carried crystal slows each.</summary>
public static class RoleTypeExtensions
{
    private static readonly string[] TypeNames = ["speed", "support", "attack", "tank"];
    private static readonly float[] SpeedDownPerCrystal = [1.0f, 1.5f, 1.5f, 2.0f];

    /// <summary>The token of sprite names such as "icon_kicker_type_" + token; empty for no role.</summary>
    public static string GetTypeNameLower(RoleType type) => IsRole(type) ? TypeNames[(int)type] : "";

    public static string GetName(RoleType type) => LocalizeManager.GetText(type);

    public static float GetSpeedDownPerPossessionCrystal(RoleType type) =>
        IsRole(type) ? SpeedDownPerCrystal[(int)type] : 1.0f;

    private static bool IsRole(RoleType type) => type is >= RoleType.Speed and < RoleType.Max;
}
