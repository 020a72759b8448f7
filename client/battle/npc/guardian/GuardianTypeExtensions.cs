namespace Tessaly;

public static class GuardianTypeExtensions
{
    /// <summary>"NPC/GuardianRevivalable" for the revivable guardian, "NPC/Guardian" for any other value.</summary>
    public static string GetPrefabName(this GuardianType type) =>
        type == GuardianType.Revivalable ? "NPC/GuardianRevivalable" : "NPC/Guardian";
}
