namespace Tessaly;

/// <summary>The tags that a battle's scene objects carry; a tag's text is its member's name.</summary>
public enum TagType
{
    None = 0,
    Field = 1,
    IgnoreAutoLand = 2,
    Sacrifice = 3,
    SkyParts = 4,
    Max = 5,
}
