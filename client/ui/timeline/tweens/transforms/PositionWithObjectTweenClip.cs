namespace Tessaly;

/// <summary>From the world position of one object to that of another.</summary>
public sealed class PositionWithObjectTweenClip : WithObjectTweenClipBase<Transform, PositionTweenBehaviour>
{
    protected override Vector3 ValueOf(Transform source) => source.Position;
}
