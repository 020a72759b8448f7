using System.Runtime.InteropServices;

namespace Engine.Maths;

/// <summary>A half line; its direction is normalised when it is made.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin = origin;
    public Vector3 Direction = direction.Normalized;

    public readonly Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override readonly string ToString() => $"{Origin} towards {Direction}";
}
