namespace Tessaly;

/// <summary>
/// Marks a constant that code hands to <see cref="UIManager.GetSprite"/> as a sprite of the given built-in atlas, so
/// that the content check fails on a name that the atlas lacks.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AtlasSpriteAttribute(AtlasType atlas) : Attribute
{
    public AtlasType Atlas { get; } = atlas;
}
