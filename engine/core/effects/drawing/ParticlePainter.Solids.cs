/*
 * Builds rings, shells and boxes round a particle's position. Rings and shells are strips of
 * rungs, and a box is six quads. MostGeometry counts corners from the same piece constants, so a
 * change to the loops here has to be carried over to it.
 */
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
            // Zero at both ends and thickest at 0.71 of the arc, because the share is squared:
            // halfway along it is sin(45°) = 0.71.
            var thickness = _emitter.Taper ? MathF.Sin(along * along * MathF.PI) : 1f;
            var (sin, cos) = MathF.SinCos(arc * along);
            var outward = (up * cos + right * sin) * (look.Size / 2f);
            // Width draws the inner edge towards the centre, which it reaches at 1, and Length
            // lifts it along the axis: a width of 0 with some length gives a tube. At thickness 0
            // both edges meet.
            var toInnerEdge = (forward * look.Length - outward * _emitter.Width) * thickness;
            var color = Pack(look.Color.WithAlpha(look.Color.A * Scalar.Clamp01(thickness * 3f)));
            AddRung(look.Position + outward + toInnerEdge, look.Position + outward, color, color, along, i == 0);
        }
    }

    // Only the cap that the viewer sees, in circles round the line of sight, so that the rim is always smooth.
    private void PaintShell(in ParticleLook look)
    {
        // The cosine of the angle from the pole to the visible rim: at a distance of two radii it
        // is 0.5, so the cap spans 60 degrees. Without a perspective eye the distance is infinite
        // and the cap is a half sphere. From 1 on the viewer is inside, where no rim exists, so
        // the half ahead of it is drawn.
        var nearness = look.WorldRadius / view.DistanceTo(look.Position);
        var sight = view.SightTo(look.Position);
        var (pole, cap) = nearness < 1f ? (-sight, MathF.Acos(nearness)) : (view.Forward, MathF.PI / 2f);
        var up = Vector3.Perpendicular(pole);
        var right = Vector3.Cross(up, pole);
        for (var band = 0; band < ShellBands; band++)
        {
            var inner = MathF.SinCos(cap * band / ShellBands);
            var outer = MathF.SinCos(cap * (band + 1) / ShellBands);
            var (innerColor, outerColor) = (ShellColor(band, look.Color), ShellColor(band + 1, look.Color));
            // The last step repeats the first angle to close the circle.
            for (var i = 0; i <= ShellPieces; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / ShellPieces);
                var outward = up * cos + right * sin;
                var from = look.Position + (pole * inner.Cos + outward * inner.Sin) * look.WorldRadius;
                var to = look.Position + (pole * outer.Cos + outward * outer.Sin) * look.WorldRadius;
                AddRung(from, to, innerColor, outerColor, 0.5f, i == 0);
            }
        }
    }

    /// <summary>
    /// Circle 0 is the pole, with a tenth of the alpha; circle 4 has about 0.32 and the rim, circle
    /// 7, all of it.
    /// </summary>
    private Color32 ShellColor(int circle, Color color) =>
        Pack(color.WithAlpha(color.A * (0.1f + 0.9f * MathF.Pow((float)circle / ShellBands, 2.5f))));

    private void PaintBox(in ParticleLook look)
    {
        // The columns carry the emitter's turn and scale, so the half edges need neither the
        // look's scale nor its angle. Without a length the box is as deep as it is wide.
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
