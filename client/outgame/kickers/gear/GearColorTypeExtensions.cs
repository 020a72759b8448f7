namespace Tessaly;

/// <summary>The names and sprite tokens of gear colours.</summary>
public static class GearColorTypeExtensions
{
    private static readonly string[] NamesLower = ["red", "green", "yellow", "blue", "white"];

    public static string GetName(GearColorType type) => LocalizeManager.GetText(type);

    /// <summary>The token of sprite names such as "gear_frame_red"; empty for no colour.</summary>
    public static string GetNameLower(GearColorType type) =>
        type is >= GearColorType.Red and < GearColorType.Max ? NamesLower[(int)type] : "";
}
