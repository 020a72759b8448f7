namespace Tessaly;

/// <summary>From the world Euler angles of one object to those of another.</summary>
public sealed class RotationWithObjectTweenClip : WithObjectTweenClipBase<Transform, RotationTweenBehaviour>
{
    protected override Vector3 ValueOf(Transform source) => source.EulerAngles;
}
