using System.Runtime.InteropServices;
using BitOperations = System.Numerics.BitOperations;

namespace Engine.Effects;

/// <summary>One emitter from its firing to its last particle. Runs are pooled, so that firing allocates nothing.</summary>
internal sealed class EmitterRun
{
    /// <summary>Units a second past which a move is a jump to a new place, not a flight: ten a frame at 30.</summary>
    private const float JumpSpeed = 300f;

    // Past this many at once an emitter is a mistake in its description, not an effect; its list may grow as it plays.
    private const int MostReserved = 1024;

    // Pooled by the room their particle lists have, in powers of two up to the most reserved: a run taken for an
    // emitter finds a list that already holds the emitter's most particles, and never grows as it plays.
    private static readonly Stack<EmitterRun>[] s_pools =
    [
        .. Enumerable.Range(0, Shelf(MostReserved) + 1).Select(_ => new Stack<EmitterRun>()),
    ];

    private readonly List<Particle> _particles = [];
    private Matrix4 _placement;
    private Matrix4? _lastSpace;
    private float _stopTime;
    private int _born;

    public EffectTrigger Trigger { get; private set; } = null!;
    public Emitter Emitter { get; private set; } = null!;

    /// <summary>Seconds since the firing.</summary>
    public float Time { get; private set; }

    /// <summary>The oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    public bool IsStopped => float.IsFinite(_stopTime);

    // By the clock and not by the particles, so that an effect's state never depends on chance.
    public bool IsFinished => Time + 1e-4f >= MathF.Min(Emitter.Lifetime, _stopTime + Emitter.Fade);

    public bool IsEmitting => !IsStopped && Time >= Emitter.Delay && Time <= Emitter.Delay + Emitter.Duration;

    public float Opacity => IsStopped ? 1f - Scalar.InverseLerp(0f, Emitter.Fade, Time - _stopTime) : 1f;

    public static EmitterRun Start(EffectTrigger trigger, Emitter emitter)
    {
        var peak = MostParticles(emitter);
        var shelf = Shelf(peak);
        var run = Take(shelf);
        run.Trigger = trigger;
        run.Emitter = emitter;
        run._placement = Matrix4.Trs(
            emitter.Offset * trigger.Scale,
            Quaternion.Euler(emitter.Rotation),
            Vector3.One * trigger.Scale
        );
        run._stopTime = float.PositiveInfinity;
        run._particles.EnsureCapacity(Math.Max(peak, 1 << shelf));
        run.SkipTo(0f);
        return run;
    }

    /// <summary>The most particles that the emitter keeps alive at once, from its description.</summary>
    internal static int MostParticles(Emitter emitter)
    {
        if (emitter.Rate <= 0f)
            return emitter.BurstCount;
        var span = emitter.Hold ? emitter.Duration : MathF.Min(emitter.Duration, emitter.Life.Max);
        return (int)MathF.Min(emitter.BurstCount + MathF.Ceiling(emitter.Rate * span) + 1, MostReserved);
    }

    public void Release()
    {
        (Trigger, Emitter) = (null!, null!);
        _particles.Clear();
        s_pools[RoomShelf(_particles.Capacity)].Push(this);
    }

    // The run on the lowest shelf that serves the room asked, or a new one.
    private static EmitterRun Take(int shelf)
    {
        for (var i = shelf; i < s_pools.Length; i++)
        {
            if (s_pools[i].TryPop(out var pooled))
                return pooled;
        }
        return new EmitterRun();
    }

    // The shelf whose lists hold at least this many particles: the least power of two not below it, capped.
    private static int Shelf(int count) =>
        Math.Min(
            BitOperations.Log2((uint)Math.Max(1, count) - 1) + (count > 1 ? 1 : 0),
            BitOperations.Log2(MostReserved)
        );

    // The shelf that a list of this room serves: the greatest power of two not above it.
    private static int RoomShelf(int capacity) =>
        Math.Min(capacity <= 1 ? 0 : BitOperations.Log2((uint)capacity), BitOperations.Log2(MostReserved));

    public void Stop() => _stopTime = MathF.Min(_stopTime, Time);

    public void SkipTo(float time)
    {
        _particles.Clear();
        _born = 0;
        _lastSpace = null;
        Time = time;
    }

    public Matrix4 SpaceIn(in EffectPose pose)
    {
        var toWorld = pose.ToWorld;
        if (Emitter.AtTarget && pose.Target is { } target)
            toWorld.Column3 = new Vector4(target.X, target.Y, target.Z, 1f);
        return toWorld * _placement;
    }

    public void Advance(float seconds, in EffectPose pose, ref RandomStream random)
    {
        // The frame of the firing shows age zero, or the brightest picture of a flash would never be seen.
        if (_lastSpace is not null)
            Time += seconds;

        RemoveDead();
        var space = SpaceIn(pose);
        if (_lastSpace is { } last && HasJumped(last, space, seconds))
        {
            // Put down elsewhere rather than flown there: nothing is born along the way, and a ribbon starts again
            // where the emitter now stands instead of drawing one long band across the world.
            if (Emitter.Kind == ParticleKind.Trail)
                _particles.Clear();
            _lastSpace = space;
        }
        Emit(space, _lastSpace ?? space, seconds, ref random);
        _lastSpace = space;
    }

    // Faster than anything in flight, in the emitter's own units, so that a canvas's large units count alike.
    private static bool HasJumped(in Matrix4 from, in Matrix4 to, float seconds)
    {
        var unit = MathF.Max(to.Column0.Magnitude, MathF.Max(to.Column1.Magnitude, to.Column2.Magnitude));
        var moved = ((Vector3)to.Column3 - (Vector3)from.Column3).Magnitude;
        return moved > JumpSpeed * unit * MathF.Max(seconds, 1f / EffectRuntime.FrameRate);
    }

    private static Matrix4 Blend(in Matrix4 from, in Matrix4 to, float t) =>
        new(
            Vector4.Lerp(from.Column0, to.Column0, t),
            Vector4.Lerp(from.Column1, to.Column1, t),
            Vector4.Lerp(from.Column2, to.Column2, t),
            Vector4.Lerp(from.Column3, to.Column3, t)
        );

    private bool IsDead(in Particle particle) => !Emitter.Hold && Time - particle.BirthTime >= particle.Life;

    private void RemoveDead()
    {
        var particles = CollectionsMarshal.AsSpan(_particles);
        var kept = 0;
        foreach (ref readonly var particle in particles)
        {
            if (!IsDead(particle))
                particles[kept++] = particle;
        }
        CollectionsMarshal.SetCount(_particles, kept);
    }

    private void Emit(in Matrix4 space, in Matrix4 lastSpace, float seconds, ref RandomStream random)
    {
        var until = MathF.Min(MathF.Min(Time, _stopTime), Emitter.Delay + Emitter.Duration);
        for (; BirthTimeOf(_born) <= until; _born++)
        {
            var particle = Particle.Roll(Emitter, ref random);
            particle.Serial = _born;
            particle.BirthTime = BirthTimeOf(_born);

            // Spread over the way travelled since the last frame, so that a fast emitter leaves no clumps.
            particle.BirthSpace = Blend(space, lastSpace, Scalar.InverseLerp(0f, seconds, Time - particle.BirthTime));
            if (!IsDead(particle))
                _particles.Add(particle);
        }
    }

    private float BirthTimeOf(int serial)
    {
        if (serial < Emitter.BurstCount)
            return Emitter.Delay;
        return Emitter.Rate > 0f
            ? Emitter.Delay + (serial - Emitter.BurstCount) / Emitter.Rate
            : float.PositiveInfinity;
    }
}
