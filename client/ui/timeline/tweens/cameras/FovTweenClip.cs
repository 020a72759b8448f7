namespace Tessaly;

/// <summary>From one field of view to another.</summary>
public sealed class FovTweenClip() : RangeTweenClipBase<float, FovTweenBehaviour>(60);
