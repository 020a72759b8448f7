namespace Tessaly;

/// <summary>From one anchored position to another.</summary>
public sealed class UIPositionTweenClip : RangeTweenClipBase<Vector3, UIPositionTweenBehaviour>;
