/*
 * Draws ribbons that turn their width to the viewer, as rungs laid across a centre line.
 * PaintTrail runs once for an emitter and joins its particles into one strip, while PaintBeam runs
 * for each particle and makes a strip of its own. Both add their rungs in order along the line,
 * since AddRung joins each to the one before.
 */
namespace Engine.Effects;

internal readonly partial struct ParticlePainter
{
    private const int JaggedBeamPieces = 14;

    private void PaintTrail()
    {
        var particles = run.Particles;
        if (particles.IsEmpty)
            return;

        // While it runs, the ribbon starts at the emitter itself and not at the particle born last.
        var next = particles.Length - 1;
        // The copy is born at this moment, so it has age 0 and the emitter's present space. The
        // newest particle then still follows as a rung; without the copy it is itself the first
        // look, and next moves past it.
        var look = run.IsEmitting
            ? LookOf(particles[next] with { BirthSpace = _space, BirthTime = run.Time })
            : LookOf(particles[next--]);
        var previous = look.Position;
        var across = Vector3.Zero;
        for (var isFirst = true; next >= -1; next--, isFirst = false)
        {
            // Past the oldest particle the look follows itself, so the last rung takes its
            // direction from the piece before it.
            var following = next >= 0 ? LookOf(particles[next]) : look with { Color = Color.Clear };
            if (isFirst && next > 0 && following.Position == previous)
                following = LookOf(particles[--next]);

            // Keeping to one side stops the ribbon from pinching where it turns towards the viewer.
            var side = view.Across(look.Position, following.Position - previous);
            across = side * Scalar.Sign(Vector3.Dot(side, across));
            var color = Pack(isFirst || next < 0 ? Color.Clear : look.Color);
            AddRung(
                look.Position - across * look.WorldRadius,
                look.Position + across * look.WorldRadius,
                color,
                color,
                look.Progress,
                isFirst
            );
            (previous, look) = (look.Position, following);
        }
    }

    private void PaintBeam(in Particle particle, in ParticleLook look)
    {
        // Without a target the subtraction gives null, and the particle's own direction and length
        // are used.
        var line = pose.Target - look.Position ?? look.Space.MultiplyVector(particle.Direction * particle.Length);
        var pieces = _emitter.Jitter > 0f ? JaggedBeamPieces : 1;
        // The seed changes only when the time passes into another step of FrameRate, so the zigzag
        // holds its form within a step.
        var random = new RandomStream(particle.Serial * 7919 + (int)(run.Time * EffectRuntime.FrameRate));
        var color = Pack(look.Color);
        for (var i = 0; i <= pieces; i++)
        {
            var along = (float)i / pieces;
            var point = look.Position + line * along;
            var across = view.Across(point, line);
            if (i > 0 && i < pieces)
                point += across * (random.Range(-1f, 1f) * _emitter.Jitter * look.Scale);
            AddRung(point - across * look.WorldRadius, point + across * look.WorldRadius, color, color, along, i == 0);
        }
    }
}
