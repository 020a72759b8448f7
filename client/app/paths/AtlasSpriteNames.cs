namespace Tessaly;

/// <summary>
/// The names of atlas sprites that screens build from a table's values: a rarity, an element, a role, a gear colour.
/// Screens and the content check build them here alike, so that every row of the tables is held to its atlas.
/// </summary>
public static partial class AtlasSpriteNames
{
    /// <summary>The rarity badge of a disc, of the Common atlas.</summary>
    public static string Rarity(RarityType type) => "icon_rarity_" + RarityTypeExtensions.GetNameLower(type);

    /// <summary>The element frame of a disc, of the Common atlas.</summary>
    public static string DiscFrame(AttributeType type) => "disc_frame_" + AttributeTypeExtensions.GetSpriteName(type);

    /// <summary>The element frame of the kicker skill button, of the Common atlas.</summary>
    public static string KickerSkillFrame(AttributeType type) =>
        "kicker_skill_frame_" + AttributeTypeExtensions.GetSpriteName(type);

    /// <summary>The role icon of a kicker, of the OutGame atlas.</summary>
    public static string KickerRole(RoleType type) => "icon_kicker_type_" + RoleTypeExtensions.GetTypeNameLower(type);

    /// <summary>The colour frame of a gear, of the Gear atlas.</summary>
    public static string GearFrame(GearColorType type) => "gear_frame_" + GearColorTypeExtensions.GetNameLower(type);
}
