namespace Tessaly;

public static class GimmickTypeExtensions
{
    public const string PREFAB_PATH_HEAD = "Gimmick/";

    /// <summary>The network object template of the kind: "Gimmick/" and the member name, or its number outside the enum.</summary>
    public static string GetPrefabName(this GimmickType type) =>
        PREFAB_PATH_HEAD
        + (
            Enum.IsDefined(type)
                ? type.ToString()
                : ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
}
