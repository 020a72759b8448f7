namespace Tessaly;

/// <summary>From the local scale of one object to that of another.</summary>
public sealed class ScaleWithObjectTweenClip : WithObjectTweenClipBase<Transform, ScaleTweenBehaviour>
{
    protected override Vector3 ValueOf(Transform source) => source.LocalScale;
}
