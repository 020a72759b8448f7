namespace Tessaly;

/// <summary>The names of attack ranges.</summary>
public static class AttackDistanceTypeExtensions
{
    public static string GetTypeName(this AttackDistanceType type) => LocalizeManager.GetText(type);
}
