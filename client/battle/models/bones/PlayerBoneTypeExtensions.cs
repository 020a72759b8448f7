namespace Tessaly;

public static class PlayerBoneTypeExtensions
{
    private static readonly string[] s_names =
    [
        "Prop_R",
        "Prop_L",
        "Hips",
        "Neck",
        "ef_Prop_R",
        "ef_Prop_L",
        "Head",
        "Spine",
        "ef_Front",
        "Prop_Common",
    ];

    /// <summary>The name of the bone below the model; empty for a value that is no bone.</summary>
    public static string GetName(this PlayerBoneType type) =>
        type >= 0 && (int)type < s_names.Length ? s_names[(int)type] : "";
}
