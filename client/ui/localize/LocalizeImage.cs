using Engine.UI;

namespace Tessaly;

/// <summary>An image that fetches its sprite from one of the current language's atlases.</summary>
public class LocalizeImage : Image
{
    [Serialized]
    protected LocalizeAtlasType _localizeAtlasType;

    [Serialized]
    private TranslationInfo _info = new();

    [Serialized]
    protected bool _setNativeSize;

    // Pending(loading): once delivery is set up, the sprite is loaded with LoadManager.LoadAtlasSprite.
}
