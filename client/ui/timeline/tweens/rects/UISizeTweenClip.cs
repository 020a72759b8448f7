namespace Tessaly;

/// <summary>From one size to another.</summary>
public sealed class UISizeTweenClip() : RangeTweenClipBase<Vector2, UISizeTweenBehaviour>(new Vector2(100, 100));
