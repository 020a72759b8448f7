/*
 * Paint sets the batch state, then draws a trail as a whole or the other kinds particle by
 * particle. LookOf derives a particle's present state from its birth values and the run's time,
 * and the method for the kind lays corners round that look. These reach the buffer through AddQuad
 * or AddRung, where Vertex maps picture coordinates into the atlas area and Pack prepares the
 * colour. MostGeometry states the upper limit of that output and must keep step with the methods
 * for each kind.
 */
using Engine.Graphics;

namespace Engine.Effects;

/// <summary>Turns the particles of one emitter into triangles in the world, for one viewer.</summary>
internal readonly partial struct ParticlePainter(
    BatchBuffer buffer,
    EffectView view,
    EmitterRun run,
    EffectPose pose,
    float opacity
)
{
    /// <summary>
    /// On low detail, an emitter that may have more particles than this alive at once draws only
    /// half of them.
    /// </summary>
    private const int CrowdSize = 8;

    private readonly Emitter _emitter = run.Emitter;
    private readonly Matrix4 _space = run.SpaceIn(pose);
    private readonly float _opacity = opacity * run.Opacity;
    private readonly Rect _uv = ParticleAtlas.AreaOf(run.Emitter);

    /// <summary>The most corners and indices that an emitter's particles are drawn with at once.</summary>
    public static (int Corners, int Indices) MostGeometry(Emitter emitter)
    {
        var particles = EmitterRun.MostParticles(emitter);
        // A running trail has one rung more than it has particles, for its head at the emitter: 10
        // particles need 22 corners and, for 10 pieces, 60 indices.
        if (emitter.Kind == ParticleKind.Trail)
            return ((particles + 1) * 2, particles * 6);

        // An even ring has 48 pieces, so 49 rungs with 98 corners, and 288 indices. A shell's
        // bands are separate strips that share no corners, which makes 7 * 66 = 462.
        var (corners, indices) = emitter.Kind switch
        {
            ParticleKind.Ring => Strip(emitter.Taper ? TaperedPieces : RingPieces),
            ParticleKind.Beam => Strip(emitter.Jitter > 0f ? JaggedBeamPieces : 1),
            ParticleKind.Shell => (ShellBands * Strip(ShellPieces).Corners, ShellBands * Strip(ShellPieces).Indices),
            ParticleKind.Box => (6 * 4, 6 * 6),
            _ => (4, 6),
        };
        return (particles * corners, particles * indices);

        static (int Corners, int Indices) Strip(int pieces) => ((pieces + 1) * 2, pieces * 6);
    }

    public void Paint()
    {
        buffer.SetState(ParticleAtlas.StateOf(_emitter));
        if (_emitter.Kind == ParticleKind.Trail)
        {
            PaintTrail();
            return;
        }

        // Burst plus rate times the longest life estimates the crowd: 4 + 10 * 0.5 = 9 is already
        // thinned out. The choice goes by serial number and not by place in the list, so a
        // particle does not flicker as others come and go.
        var thinsOut = EffectRuntime.IsLowDetail && _emitter.BurstCount + _emitter.Rate * _emitter.Life.Max > CrowdSize;
        foreach (ref readonly var particle in run.Particles)
        {
            if (!thinsOut || particle.Serial % 2 == 0)
                Paint(particle, LookOf(particle));
        }
    }

    private void Paint(in Particle particle, in ParticleLook look)
    {
        switch (_emitter.Kind)
        {
            case ParticleKind.Sprite:
                PaintSprite(particle, look);
                break;
            case ParticleKind.Spark:
                PaintSpark(particle, look);
                break;
            case ParticleKind.Ring:
                PaintRing(particle, look);
                break;
            case ParticleKind.Beam:
                PaintBeam(particle, look);
                break;
            case ParticleKind.Shell:
                PaintShell(look);
                break;
            case ParticleKind.Box:
                PaintBox(look);
                break;
            case ParticleKind.Screen:
                // The particle's position and size play no part here; the quad reaches from the
                // centre of the picture to its edges, and only the colour comes from the look.
                var center = view.OnScreen(0.5f, 0.5f);
                AddQuad(center, view.OnScreen(1f, 0.5f) - center, view.OnScreen(0.5f, 1f) - center, look.Color);
                break;
        }
    }

    private ParticleLook LookOf(in Particle particle)
    {
        // Particles left behind keep the space that they were born in, so moving the emitter does
        // not drag them along.
        var space = _emitter.LeavesParticlesBehind ? particle.BirthSpace : _space;

        // UI nodes often have no depth, so the scale is that of the two longer axes.
        var lengths = new Vector3(space.Column0.Magnitude, space.Column1.Magnitude, space.Column2.Magnitude);
        // The sum without the shortest axis, halved: lengths of 2, 2 and 0 give 2, and 3, 2 and 1
        // give 2.5.
        var scale = (lengths.X + lengths.Y + lengths.Z - MathF.Min(lengths.X, MathF.Min(lengths.Y, lengths.Z))) / 2f;
        var age = run.Time - particle.BirthTime;
        var progress = Scalar.InverseLerp(0f, particle.Life, age);
        var growth = _emitter.Grow.Evaluate(progress);
        var color = _emitter.Color.Evaluate(progress);
        return new ParticleLook(
            space,
            scale,
            WorldPosition(particle, space, scale, age),
            particle.Size * growth,
            particle.Length * growth,
            particle.Angle + particle.Spin * age,
            progress,
            color.WithAlpha(color.A * _opacity)
        );
    }

    /// <summary>
    /// Gravity is added after the change to world space, so it pulls down the world's y axis
    /// however the emitter is turned. It is scaled to match the effect's size: at scale 1, gravity
    /// 10 and age 0.5 the fall is 1.25.
    /// </summary>
    private Vector3 WorldPosition(in Particle particle, in Matrix4 space, float scale, float age) =>
        space.MultiplyPoint(particle.PositionAt(_emitter, age))
        + Vector3.Down * (_emitter.Gravity * scale * age * age / 2f);

    /// <summary>The particle's own axes in the world, each one unit of its emitter's space long.</summary>
    private (Vector3 Right, Vector3 Up, Vector3 Forward) AxesOf(in Particle particle, in ParticleLook look)
    {
        var (right, up, forward) = (view.Right * look.Scale, view.Up * look.Scale, view.Forward * look.Scale);
        if (_emitter.Flat)
        {
            // Flat particles lie in the emitter's own plane, leaned by their tilt, instead of
            // facing the viewer. The columns already contain the scale.
            var leaning = look.Space * Matrix4.Rotate(Quaternion.Euler(particle.Tilt));
            (right, up, forward) = ((Vector3)leaning.Column0, (Vector3)leaning.Column1, (Vector3)leaning.Column2);
        }

        // A positive angle turns up towards right: at 90 degrees the new up is the old right.
        var (sin, cos) = MathF.SinCos(look.Angle * Scalar.Deg2Rad);
        return (right * cos - up * sin, up * cos + right * sin, forward);
    }

    private void PaintSprite(in Particle particle, in ParticleLook look)
    {
        var (right, up, _) = AxesOf(particle, look);
        // Keeps a picture's proportions, so one of 200 by 100 at size 2 is 1 high. A particle with
        // a length of its own overrides this.
        var proportion = _emitter.Picture is { } picture ? picture.Rect.Height / picture.Rect.Width : 1f;
        var height = particle.Length > 0f ? look.Length : look.Size * proportion;
        AddQuad(look.Position, right * (look.Size / 2f), up * (height / 2f), look.Color);
    }

    private void PaintSpark(in Particle particle, in ParticleLook look)
    {
        const float Moment = 0.05f;
        // Looking a moment ahead gives the direction of the whole motion, gravity included, so a
        // spark tips over as it falls. If it does not move, its starting direction serves.
        var later = WorldPosition(particle, look.Space, look.Scale, run.Time - particle.BirthTime + Moment);
        var heading = ((later - look.Position) / look.Scale).Normalized;
        if (heading == Vector3.Zero)
            heading = look.Space.MultiplyVector(particle.Direction).Normalized;

        // Seen end on, a spark keeps its width each way instead of thinning to a line.
        var across = view.Across(look.Position, heading);
        // The part of the heading that the viewer sees, at unit length. Added to the half length,
        // it makes a spark seen from the side its length plus its width long.
        var onScreen = Vector3.Cross(view.SightTo(look.Position), across);
        var along = heading * (look.Length * look.Scale / 2f) + onScreen * look.WorldRadius;
        AddQuad(look.Position, across * look.WorldRadius, along, look.Color);
    }

    /// <summary>
    /// The two vectors are half extents, from the centre to the edges, so the quad is twice as wide
    /// and high as they are long.
    /// </summary>
    private void AddQuad(Vector3 center, Vector3 right, Vector3 up, Color color)
    {
        var packed = Pack(color);
        buffer.AddQuad(
            Vertex(center - right - up, 0f, 0f, packed),
            Vertex(center - right + up, 0f, 1f, packed),
            Vertex(center + right + up, 1f, 1f, packed),
            Vertex(center + right - up, 1f, 0f, packed)
        );
    }

    /// <summary>Adds a cross piece to a strip; the shape's lower edge lies at <paramref name="from"/>.</summary>
    private void AddRung(Vector3 from, Vector3 to, Color32 fromColor, Color32 toColor, float along, bool isFirst)
    {
        // The indices reach back to the two corners of the rung before, so nothing else may be
        // added to the buffer between the rungs of one strip. The first rung only leaves its
        // corners for the next.
        var index = buffer.AddVertex(Vertex(from, along, 0f, fromColor));
        buffer.AddVertex(Vertex(to, along, 1f, toColor));
        if (isFirst)
            return;

        buffer.AddTriangle(index - 2, index - 1, index);
        buffer.AddTriangle(index, index - 1, index + 1);
    }

    private BatchVertex Vertex(Vector3 position, float u, float v, Color32 color) =>
        new(position, color, new Vector2(_uv.X + _uv.Width * u, _uv.Y + _uv.Height * v));

    // Premultiplied, with less cover the more it glows: so paint and light share one batch.
    private Color32 Pack(Color color) => (color * color.A).WithAlpha(color.A * (1f - _emitter.Glow));
}
