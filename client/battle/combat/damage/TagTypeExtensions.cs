namespace Tessaly;

/// <summary>Between tags and their texts.</summary>
public static class TagTypeExtensions
{
    private static readonly string[] s_names = ["None", "Field", "IgnoreAutoLand", "Sacrifice", "SkyParts"];

    public static string Name(this TagType type) => s_names[(int)type];

    /// <summary>An exact, case-sensitive match; any other text is <see cref="TagType.None"/>.</summary>
    public static TagType GetTypeFromTagName(string? tagName) =>
        tagName switch
        {
            "Field" => TagType.Field,
            "IgnoreAutoLand" => TagType.IgnoreAutoLand,
            "Sacrifice" => TagType.Sacrifice,
            "SkyParts" => TagType.SkyParts,
            _ => TagType.None,
        };
}
