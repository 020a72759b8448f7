using Engine.UI;
using Halyn;
using Quillo;

namespace Tessaly;

/// <summary>An image that fetches its sprite from one of the current language's atlases.</summary>
public class LocalizeImage : Image
{
    [Serialized]
    private LocalizeAtlasType _localizeAtlasType;

    [Serialized]
    private TranslationInfo _info = new();

    [Serialized]
    private bool _setNativeSize;

    protected override void Start() => SystemManager.Coroutine(LoadAsync());

    // It runs on the system, so that an image which is switched off meanwhile still gets its sprite.
    private IEnumerator LoadAsync()
    {
        yield return Wait.Until(() => QuilloManager.IsSetupped);
        if (IsDestroyed)
            yield break;
        var atlasPath = ResourceUtil.GetAtlasPath(_localizeAtlasType.GetAtlasName());
        LoadManager.LoadAtlasSprite(atlasPath, _info.Key, this, _ =>
        {
            if (_setNativeSize && !IsDestroyed)
                SetNativeSize();
        });
    }
}
