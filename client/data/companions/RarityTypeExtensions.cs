namespace Tessaly;

/// <summary>The tokens of rarities in sprite names.</summary>
public static class RarityTypeExtensions
{
    private static readonly string[] Names = ["n", "r", "sr", "ur"];

    public static string GetNameLower(RarityType type) =>
        type is >= RarityType.N and < RarityType.Max ? Names[(int)type] : "";
}
