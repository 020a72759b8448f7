namespace Engine.Maths;

/// <summary>A small random generator that gives the same numbers for the same seed on every machine.</summary>
public struct RandomStream(int seed)
{
    private const int FloatSteps = (1 << 24) - 1;

    private ulong _state = (uint)seed;

    /// <summary>From 0 to 1, both included.</summary>
    public float Value() => (NextBits() >> 8) / (float)FloatSteps;

    /// <summary>Both ends are included.</summary>
    public float Range(float min, float max) => Scalar.Lerp(min, max, Value());

    /// <summary><paramref name="max"/> is left out, unless it equals <paramref name="min"/>.</summary>
    public int Range(int min, int max) => (int)(min + (long)(((long)max - min) * (NextBits() / 4294967296.0)));

    public Vector2 InsideUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Value() * MathF.Tau);
        return new Vector2(cos, sin) * MathF.Sqrt(Value());
    }

    public Vector3 OnUnitSphere()
    {
        var height = Range(-1f, 1f);
        var radius = MathF.Sqrt(1f - height * height);
        var (sin, cos) = MathF.SinCos(Value() * MathF.Tau);
        return new(cos * radius, height, sin * radius);
    }

    public Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(Value());

    public Quaternion Rotation() => Quaternion.LookRotation(OnUnitSphere(), OnUnitSphere());

    private uint NextBits()
    {
        var bits = _state += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return (uint)((bits ^ (bits >> 31)) >> 32);
    }
}
