/*
 * Spreads each of two numbers over both components of a vector, so 100 becomes (100, 100), for the
 * size mixer.
 */
namespace Tessaly;

/// <summary>From one square size to another.</summary>
public sealed class UISizeUniformTweenClip : TweenClipBase<Vector2, UISizeTweenBehaviour>
{
    [Serialized]
    private float _begin = 100;

    [Serialized]
    private float _end = 100;

    public override Vector2 Begin => Vector2.One * _begin;

    public override Vector2 End => Vector2.One * _end;
}
