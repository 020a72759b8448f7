namespace Tessaly;

/// <summary>From one colour to another.</summary>
public sealed class UIColorTweenClip() : RangeTweenClipBase<Color, UIColorTweenBehaviour>(Color.White);
