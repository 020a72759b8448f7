namespace Engine.Effects;

internal readonly partial struct ParticlePainter
{
    private const int RingPieces = 48;

    // A picture shears across pieces whose ends differ in width, so a tapered arc needs finer ones.
    private const int TaperedPieces = 96;
    private const int ShellPieces = 32;
    private const int ShellBands = 7;

    private void PaintRing(in Particle particle, in ParticleLook look)
    {
        var (right, up, forward) = AxesOf(particle, look);
        var arc = _emitter.Arc.Evaluate(look.Progress) * Scalar.Deg2Rad;
        var pieces = _emitter.Taper ? TaperedPieces : RingPieces;
        for (var i = 0; i <= pieces; i++)
        {
            var along = (float)i / pieces;
            var thickness = _emitter.Taper ? MathF.Sin(along * along * MathF.PI) : 1f;
            var (sin, cos) = MathF.SinCos(arc * along);
            var outward = (up * cos + right * sin) * (look.Size / 2f);
            var toInnerEdge = (forward * look.Length - outward * _emitter.Width) * thickness;
            var color = Pack(look.Color.WithAlpha(look.Color.A * Scalar.Clamp01(thickness * 3f)));
            AddRung(look.Position + outward + toInnerEdge, look.Position + outward, color, color, along, i == 0);
        }
    }

    // Only the half towards the viewer, in circles round the line of sight, so that the rim is always smooth.
    private void PaintShell(in ParticleLook look)
    {
        var sight = view.SightTo(look.Position);
        var up = Vector3.Perpendicular(sight) * look.WorldRadius;
        var right = Vector3.Cross(up, sight);
        for (var band = 0; band < ShellBands; band++)
        {
            var (innerRadius, innerColor) = ShellCircle(band, look.Color);
            var (outerRadius, outerColor) = ShellCircle(band + 1, look.Color);
            var inner = look.Position - sight * (look.WorldRadius * MathF.Sqrt(1f - innerRadius * innerRadius));
            var outer = look.Position - sight * (look.WorldRadius * MathF.Sqrt(1f - outerRadius * outerRadius));
            for (var i = 0; i <= ShellPieces; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / ShellPieces);
                var outward = up * cos + right * sin;
                AddRung(
                    inner + outward * innerRadius,
                    outer + outward * outerRadius,
                    innerColor,
                    outerColor,
                    0.5f,
                    i == 0
                );
            }
        }
    }

    private (float Radius, Color32 Color) ShellCircle(int band, Color color)
    {
        var radius = MathF.Min(MathF.Sin(MathF.PI / 2f * band / ShellBands), 1f);
        return (radius, Pack(color.WithAlpha(color.A * (0.1f + 0.9f * MathF.Pow(radius, 5f)))));
    }

    private void PaintBox(in ParticleLook look)
    {
        var x = (Vector3)look.Space.Column0 * (look.Size / 2f);
        var y = (Vector3)look.Space.Column1 * (look.Size / 2f);
        var z = (Vector3)look.Space.Column2 * ((look.Length > 0f ? look.Length : look.Size) / 2f);
        for (var side = -1; side <= 1; side += 2)
        {
            AddQuad(look.Position + x * side, y, z, look.Color);
            AddQuad(look.Position + y * side, z, x, look.Color);
            AddQuad(look.Position + z * side, x, y, look.Color);
        }
    }
}
