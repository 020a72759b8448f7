namespace Tessaly;

/// <summary>From one colour to another, for colours that are written without an alpha.</summary>
public sealed class UIColorOpaqueTweenClip() : RangeTweenClipBase<Color, UIColorTweenBehaviour>(Color.White);
