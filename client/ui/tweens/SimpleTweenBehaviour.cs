using Halyn;

namespace Tessaly;

/// <summary>The base of the endless decorative motions, with hooks for its creation and destruction.</summary>
public abstract class SimpleTweenBehaviour : ComponentBase
{
    protected sealed override void Awake() => AwakeInternal();

    protected sealed override void OnDestroy() => OnDestroyInternal();

    protected virtual void AwakeInternal() { }

    protected virtual void OnDestroyInternal() { }
}
