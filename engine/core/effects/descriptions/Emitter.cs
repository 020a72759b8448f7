using Engine.Graphics;

namespace Engine.Effects;

/// <summary>One kind of particle: when it is born, how it moves and how it looks. Times are seconds, angles degrees.</summary>
public sealed class Emitter
{
    public ParticleKind Kind;

    /// <summary>By default the shape that suits the kind.</summary>
    public ParticleShape? Shape;

    /// <summary>Drawn in place of the shape, in its own colours and proportions.</summary>
    public Sprite? Picture;

    public float Delay;

    /// <summary>Particles at the start; by default one, or none if there is a <see cref="Rate"/>.</summary>
    public int? Burst;

    /// <summary>Particles a second, for <see cref="Duration"/>.</summary>
    public float Rate;
    public float Duration = float.PositiveInfinity;
    public FloatRange Life = new(0.5f, 0.5f);

    /// <summary>Keeps the particles as they are at the end of their life until the emitter is stopped.</summary>
    public bool Hold;

    /// <summary>How long what is left takes to vanish once the emitter is stopped.</summary>
    public float Fade = 0.2f;

    /// <summary>The emitter's place in the effect; it emits along its z axis.</summary>
    public Vector3 Offset;
    public Vector3 Rotation;
    public bool AtTarget;

    /// <summary>Leaves particles where they were born instead of carrying them along. Trails always do.</summary>
    public bool InWorld;

    /// <summary>The angle between a particle's direction and z: 0 to 180 fills a sphere, 90 a disc.</summary>
    public FloatRange Spread;

    /// <summary>How far along its direction a particle is born.</summary>
    public FloatRange Radius;

    /// <summary>The size of a box within which births are scattered.</summary>
    public Vector3 Scatter;
    public FloatRange Speed;

    /// <summary>Speed falls to a third in about one over this many seconds.</summary>
    public float Drag;

    /// <summary>Acceleration down the world's y axis.</summary>
    public float Gravity;

    /// <summary>Degrees a second round the emitter's z axis.</summary>
    public float Orbit;

    /// <summary>Across the whole particle; for a ribbon, its width.</summary>
    public FloatRange Size = new(1f, 1f);

    /// <summary>Scales size and length over a life of 0 to 1.</summary>
    public Curve Grow = Curve.Constant(1f);

    /// <summary>A sprite's height, a spark's or an untargeted beam's length, a ring's reach along z.</summary>
    public FloatRange Length;

    /// <summary>Lays a sprite or ring in the emitter's x and y, instead of turning it to the camera.</summary>
    public bool Flat;

    /// <summary>The most by which a flat particle leans in a direction of its own.</summary>
    public float Tilt;
    public FloatRange Angle;
    public FloatRange Spin;

    /// <summary>The share of a ring's radius that its band covers.</summary>
    public float Width = 0.25f;

    /// <summary>How much of a ring is drawn over a life of 0 to 1, in degrees clockwise from the top.</summary>
    public Curve Arc = Curve.Constant(360f);

    /// <summary>Thins an arc towards both ends, as a blade's path.</summary>
    public bool Taper;

    /// <summary>How far a beam strays from its line, anew in every frame.</summary>
    public float Jitter;

    /// <summary>Over a life of 0 to 1.</summary>
    public Gradient Color = new();

    /// <summary>0 covers what is behind like paint, 1 only adds light. Above 0, shapes have a white core.</summary>
    public float Glow = 0.15f;

    /// <summary>Seconds until the last particle is gone; infinite for an emitter that has to be stopped.</summary>
    public float Lifetime => Hold ? float.PositiveInfinity : Delay + (Rate > 0f ? Duration : 0f) + Life.Max;

    internal int BurstCount => Burst ?? (Rate > 0f ? 0 : 1);

    internal bool LeavesParticlesBehind => InWorld || Kind == ParticleKind.Trail;

    internal ParticleShape DrawnShape =>
        Shape
        ?? Kind switch
        {
            ParticleKind.Sprite => ParticleShape.Glow,
            ParticleKind.Spark => ParticleShape.Drop,
            ParticleKind.Ring => ParticleShape.Edge,
            ParticleKind.Trail or ParticleKind.Beam => ParticleShape.Band,
            ParticleKind.Screen => ParticleShape.Vignette,
            ParticleKind.Box => ParticleShape.Frame,
            _ => ParticleShape.Solid,
        };
}
