namespace Tessaly;

/// <summary>From one scale to another.</summary>
public sealed class ScaleTweenClip() : RangeTweenClipBase<Vector3, ScaleTweenBehaviour>(Vector3.One);
