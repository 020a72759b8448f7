namespace Tessaly;

/// <summary>From one alpha to another.</summary>
public sealed class UIGroupAlphaTweenClip : RangeTweenClipBase<float, UIGroupAlphaTweenBehaviour>;
