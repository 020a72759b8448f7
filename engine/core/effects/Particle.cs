namespace Engine.Effects;

/// <summary>What a particle was given at birth. Its state at any age follows from this, so nothing is stepped.</summary>
internal struct Particle
{
    /// <summary>The emitter's space at the moment of birth.</summary>
    public Matrix4 BirthSpace;
    public Vector3 Position;
    public Vector3 Direction;
    public Vector2 Tilt;
    public int Serial;
    public float BirthTime;
    public float Life;
    public float Speed;
    public float Size;
    public float Length;
    public float Angle;
    public float Spin;

    public static Particle Roll(Emitter emitter, ref RandomStream random)
    {
        // Even in the cosine is even over the sphere.
        var along = random.Range(
            MathF.Cos(emitter.Spread.Min * Scalar.Deg2Rad),
            MathF.Cos(emitter.Spread.Max * Scalar.Deg2Rad)
        );
        var across = MathF.Sqrt(MathF.Max(1f - along * along, 0f));
        var (sin, cos) = MathF.SinCos(random.Value() * MathF.Tau);
        var direction = new Vector3(cos * across, sin * across, along);
        var scatter = new Vector3(random.Value(), random.Value(), random.Value()) - Vector3.One / 2f;
        return new Particle
        {
            Position = direction * emitter.Radius.Pick(ref random) + Vector3.Scale(scatter, emitter.Scatter),
            Direction = direction,
            Tilt = random.InsideUnitCircle() * emitter.Tilt,
            Life = emitter.Life.Pick(ref random),
            Speed = emitter.Speed.Pick(ref random),
            Size = emitter.Size.Pick(ref random),
            Length = emitter.Length.Pick(ref random),
            Angle = emitter.Angle.Pick(ref random),
            Spin = emitter.Spin.Pick(ref random),
        };
    }

    /// <summary>In the emitter's space, without gravity.</summary>
    public readonly Vector3 PositionAt(Emitter emitter, float age)
    {
        var travel = emitter.Drag > 0f ? (1f - MathF.Exp(-emitter.Drag * age)) / emitter.Drag : age;
        var position = Position + Direction * (Speed * travel);
        return emitter.Orbit == 0f ? position : Quaternion.AngleAxis(emitter.Orbit * age, Vector3.Forward) * position;
    }
}
