using Engine.Animation;

namespace Tessaly;

/// <summary>A cached controller, with the override controller of the same bundle if there is one.</summary>
public sealed class LoadCacheAnimatorInfo : LoadCacheInfo<AnimatorController>
{
    public AnimatorOverrideController? AnimatorOverrideController { get; private set; }

    public void Cache(
        AnimatorController asset,
        AnimatorOverrideController? animatorOverrideController,
        DestroyFlag destroyFlag
    )
    {
        Cache(asset, destroyFlag);
        AnimatorOverrideController = animatorOverrideController;
    }

    // Kickers share their state machines, so a bundle may hold no more than the override that refers to one.
    internal override void Pick(IReadOnlyList<EngineObject> assets, DestroyFlag destroyFlag)
    {
        var overrides = assets.OfType<AnimatorOverrideController>().LastOrDefault();
        var controller = assets
            .OfType<AnimatorController>()
            .LastOrDefault(static asset => asset is not Engine.Animation.AnimatorOverrideController);
        if ((controller.OrNull() ?? overrides.OrNull()?.Original) is { } found)
            Cache(found, overrides, destroyFlag);
    }
}
