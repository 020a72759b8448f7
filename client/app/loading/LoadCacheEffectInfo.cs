/*
 * Holds an effect only as a complete pair: Pick finds both assets, and Cache stores them and
 * passes the template to EffectManager.
 */
using Engine.Assets;

namespace Tessaly;

/// <summary>A cached effect: its template and its description.</summary>
public sealed class LoadCacheEffectInfo : LoadCacheInfo<SceneObject>
{
    public TextAsset? BinaryText { get; private set; }

    public void Cache(SceneObject asset, TextAsset binaryText, DestroyFlag destroyFlag)
    {
        Cache(asset, destroyFlag);
        BinaryText = binaryText;
        EffectManager.InstantiateSharedEffect(asset);
    }

    internal override void Pick(IReadOnlyList<EngineObject> assets, DestroyFlag destroyFlag)
    {
        // The last asset of each type wins; if either is missing, IsLoaded stays false.
        if (
            assets.OfType<SceneObject>().LastOrDefault() is { } template
            && assets.OfType<TextAsset>().LastOrDefault() is { } description
        )
            Cache(template, description, destroyFlag);
    }
}
