namespace Tessaly;

/// <summary>From one set of Euler angles to another.</summary>
public sealed class RotationTweenClip : RangeTweenClipBase<Vector3, RotationTweenBehaviour>;
