namespace Engine.Physics;

/// <summary>Three corners; the front is the side that Cross(B - A, C - A) points to.</summary>
internal readonly struct Triangle(Vector3 a, Vector3 b, Vector3 c)
{
    public readonly Vector3 A = a;
    public readonly Vector3 B = b;
    public readonly Vector3 C = c;

    public Vector3 Normal
    {
        get
        {
            var cross = Vector3.Cross(B - A, C - A);
            return cross / MathF.Max(cross.Magnitude, float.Epsilon);
        }
    }
}
