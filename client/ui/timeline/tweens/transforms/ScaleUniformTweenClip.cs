/*
 * Spreads each of two numbers over all three components, so 2 becomes (2, 2, 2), for the scale
 * mixer.
 */
namespace Tessaly;

/// <summary>From one even scale to another.</summary>
public sealed class ScaleUniformTweenClip : TweenClipBase<Vector3, ScaleTweenBehaviour>
{
    [Serialized]
    private float _begin = 1;

    [Serialized]
    private float _end = 1;

    public override Vector3 Begin => Vector3.One * _begin;

    public override Vector3 End => Vector3.One * _end;
}
