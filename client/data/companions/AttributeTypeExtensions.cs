namespace Tessaly;

/// <summary>The tokens, names and colours of elements, and which element beats which: fire beats wind, wind beats water and water beats fire.</summary>
public static class AttributeTypeExtensions
{
    private static readonly string[] SpriteNames = ["red", "blue", "green"];

    public static Color GetColor(AttributeType attribute) =>
        attribute switch
        {
            AttributeType.Fire => TessalyColorUtil.UI_ATTRIBUTE_RED,
            AttributeType.Water => TessalyColorUtil.UI_ATTRIBUTE_BLUE,
            AttributeType.Wind => TessalyColorUtil.UI_ATTRIBUTE_GREEN,
            _ => TessalyColorUtil.UI_WHITE,
        };

    /// <summary>
    /// The colour of a disc kind's letters on its dark tab: the element's colour, with fire's red lifted so that small
    /// letters stand out from the tab as plainly as the blue and the green do.
    /// </summary>
    public static Color GetLabelColor(AttributeType attribute) =>
        attribute == AttributeType.Fire ? TessalyColorUtil.UI_ATTRIBUTE_RED_LABEL : GetColor(attribute);

    public static string GetTypeName(AttributeType type) => LocalizeManager.GetText(type);

    /// <summary>The colour token of sprite names, such as "red" for fire; empty for no element.</summary>
    public static string GetSpriteName(AttributeType type) => IsElement(type) ? SpriteNames[(int)type - 1] : "";

    /// <summary>How an attack of one element fares against the other.</summary>
    public static AttributeRelationType GetRelationType(AttributeType oneType, AttributeType opponentType)
    {
        if (!IsElement(oneType) || !IsElement(opponentType))
            return AttributeRelationType.None;
        if (GetDisadvantageType(oneType) == opponentType)
            return AttributeRelationType.Advantage;
        return GetAdvantageType(oneType) == opponentType
            ? AttributeRelationType.Disadvantage
            : AttributeRelationType.None;
    }

    /// <summary>The element that stands in that relation to the given one.</summary>
    public static AttributeType GetRelationType(AttributeType type, AttributeRelationType relationType) =>
        relationType switch
        {
            AttributeRelationType.Advantage => GetAdvantageType(type),
            AttributeRelationType.Disadvantage => GetDisadvantageType(type),
            _ => AttributeType.Invalid,
        };

    /// <summary>The element that beats this one.</summary>
    public static AttributeType GetAdvantageType(AttributeType type) =>
        type switch
        {
            AttributeType.Fire => AttributeType.Water,
            AttributeType.Water => AttributeType.Wind,
            AttributeType.Wind => AttributeType.Fire,
            _ => AttributeType.Invalid,
        };

    /// <summary>The element that this one beats.</summary>
    public static AttributeType GetDisadvantageType(AttributeType type) =>
        type switch
        {
            AttributeType.Fire => AttributeType.Wind,
            AttributeType.Water => AttributeType.Fire,
            AttributeType.Wind => AttributeType.Water,
            _ => AttributeType.Invalid,
        };

    private static bool IsElement(AttributeType type) => type is >= AttributeType.Fire and <= AttributeType.Wind;
}
