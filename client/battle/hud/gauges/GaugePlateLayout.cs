using Engine.UI;

namespace Tessaly;

/// <summary>
/// Places the gauges over other players so that each reads alone: every plate stays within the area between the HUD's
/// side columns, and a plate that would meet a nearer player's plate steps up above it, or below it at the area's top.
/// </summary>
public static class GaugePlateLayout
{
    // The member columns stand 8 in from either edge and are 136 wide; the plates keep 8 clear of them.
    public const float SIDE_COLUMN_CLEARANCE = 8 + 136 + 8;

    // Canvas units kept between two plates that were moved apart.
    public const float PLATE_GAP = 2;

    // The clock and the team scores stand in this band at the top of the screen, the controls in this one at its foot:
    // the disc buttons with their kind tabs, and over them the flick-up arrows, which start their rise 244 up and stand
    // in a box 60 tall.
    public const float TOP_BAND = 190;
    public const float BOTTOM_BAND = 244 + 60 + PLATE_GAP;

    /// <summary>
    /// The area a plate's box may take in its parent: the parent's rectangle without the side columns and the bands
    /// at its top and foot, and the whole width or height where the parent is too small to leave any.
    /// <paramref name="foot"/> raises the foot band to that height over the parent's foot, where a taller panel stands
    /// there, as a watched player's does or a replay's controls.
    /// </summary>
    public static Rect GetArea(Rect parent, float foot = 0)
    {
        var inset = parent.Width > 2 * SIDE_COLUMN_CLEARANCE ? SIDE_COLUMN_CLEARANCE : 0;
        // A panel that reaches high, as the replay's controls do, raises the foot band without giving up the bands.
        var band = Math.Min(Math.Max(BOTTOM_BAND, foot + PLATE_GAP), parent.Height - TOP_BAND);
        var (top, bottom) = parent.Height > 2 * (TOP_BAND + BOTTOM_BAND) ? (TOP_BAND, band) : (0, 0);
        return new Rect(parent.X + inset, parent.Y + bottom, parent.Width - 2 * inset, parent.Height - top - bottom);
    }

    /// <summary>
    /// Moves the plates' middles in place. <paramref name="order"/> lists the plates nearest first; a nearer plate keeps
    /// its place and a farther one moves. <paramref name="keepClear"/> holds boxes that stay where they are and that
    /// every plate moves off, as a plate does off a nearer one: the own gauge and the count badges; a plate may lie by
    /// the box whose entry in <paramref name="keepers"/> is its own index, as by its own player's badge. The spans are the
    /// caller's buffers, so that a frame allocates nothing.
    /// </summary>
    public static void Arrange(
        Span<Vector2> middles,
        ReadOnlySpan<Vector2> halfSizes,
        ReadOnlySpan<int> order,
        Rect area,
        ReadOnlySpan<Rect> keepClear = default,
        ReadOnlySpan<int> keepers = default
    )
    {
        for (var n = 0; n < order.Length; n++)
        {
            var i = order[n];
            middles[i] = Clamp(middles[i], halfSizes[i], area);
            // Each step clears one plate or box; a plate pushed against the top of the area goes below the one it met
            // instead.
            for (var step = 0; step < 2 * (n + keepClear.Length) + 2; step++)
            {
                if (FirstMet(middles, halfSizes, order[..n], i, keepClear, keepers) is not var (metMiddle, metHalf))
                    break;
                var above = metMiddle.Y + metHalf.Y + PLATE_GAP + halfSizes[i].Y;
                var below = metMiddle.Y - metHalf.Y - PLATE_GAP - halfSizes[i].Y;
                var y = above + halfSizes[i].Y <= area.YMax ? above : below;
                middles[i] = Clamp(new Vector2(middles[i].X, y), halfSizes[i], area);
                if (middles[i].Y != y)
                    break;
            }
        }
    }

    /// <summary>
    /// The stretch of the HUD's world, left and right, between the member columns of the rectangle that holds a mark;
    /// none when the holder has no rectangle.
    /// </summary>
    public static (float Left, float Right)? BetweenColumns(Transform holder)
    {
        if (holder is not RectTransform rect)
            return null;
        var area = GetArea(rect.Rect);
        return (
            holder.TransformPoint(new Vector3(area.XMin, 0, 0)).X,
            holder.TransformPoint(new Vector3(area.XMax, 0, 0)).X
        );
    }

    /// <summary>
    /// The heights in the HUD's world between the band at the top of the rectangle that holds a mark, under the clock
    /// and the scores, and the band at its foot, over the disc buttons and the control panel; none when the holder has
    /// no rectangle or is too short to keep the bands.
    /// </summary>
    public static (float Bottom, float Top)? BetweenBands(Transform holder)
    {
        if (holder is not RectTransform rect)
            return null;
        var area = GetArea(rect.Rect);
        if (area.YMin <= rect.Rect.YMin)
            return null;
        return (
            holder.TransformPoint(new Vector3(0, area.YMin, 0)).Y,
            holder.TransformPoint(new Vector3(0, area.YMax, 0)).Y
        );
    }

    /// <summary>
    /// How far a box from <paramref name="min"/> to <paramref name="max"/> moves sideways to lie within the stretch
    /// from <paramref name="left"/> to <paramref name="right"/>; a box wider than the stretch keeps its left end at the
    /// stretch's.
    /// </summary>
    public static float IntoSides(float min, float max, float left, float right)
    {
        if (min >= left && max <= right)
            return 0;
        return min < left || max - min > right - left ? left - min : right - max;
    }

    /// <summary>
    /// A box beside the own player, kept wholly inside the parent's rectangle and, across, between its member columns
    /// (the parent's whole width where it is too narrow to leave any), at any height.
    /// </summary>
    public static Vector2 KeepBetweenColumns(Vector2 middle, Vector2 half, Rect parent)
    {
        var inset = parent.Width > 2 * SIDE_COLUMN_CLEARANCE ? SIDE_COLUMN_CLEARANCE : 0;
        return Clamp(middle, half, new Rect(parent.X + inset, parent.Y, parent.Width - 2 * inset, parent.Height));
    }

    // The middle and half size of the first placed plate or kept box that plate i meets.
    private static (Vector2 Middle, Vector2 Half)? FirstMet(
        ReadOnlySpan<Vector2> middles,
        ReadOnlySpan<Vector2> halfSizes,
        ReadOnlySpan<int> placed,
        int i,
        ReadOnlySpan<Rect> keepClear,
        ReadOnlySpan<int> keepers
    )
    {
        foreach (var j in placed)
        {
            if (Meet(middles[i], halfSizes[i], middles[j], halfSizes[j]))
                return (middles[j], halfSizes[j]);
        }
        for (var k = 0; k < keepClear.Length; k++)
        {
            if (k < keepers.Length && keepers[k] == i)
                continue;
            var box = keepClear[k];
            var (middle, half) = (box.Center, box.Size / 2);
            if (Meet(middles[i], halfSizes[i], middle, half))
                return (middle, half);
        }
        return null;
    }

    private static bool Meet(Vector2 middle, Vector2 half, Vector2 otherMiddle, Vector2 otherHalf)
    {
        var apart = middle - otherMiddle;
        var reach = half + otherHalf;
        return MathF.Abs(apart.X) < reach.X && MathF.Abs(apart.Y) < reach.Y + PLATE_GAP - 0.01f;
    }

    private static Vector2 Clamp(Vector2 middle, Vector2 half, Rect area) =>
        new(ClampAxis(middle.X, half.X, area.XMin, area.XMax), ClampAxis(middle.Y, half.Y, area.YMin, area.YMax));

    // A plate wider than the area stands in its middle.
    private static float ClampAxis(float value, float half, float min, float max) =>
        max - min < 2 * half ? (min + max) / 2 : Math.Clamp(value, min + half, max - half);

    /// <summary>
    /// Grows the box, in the area's units, by the corners of the part's rectangle moved by the world offset; a part that
    /// is no rect leaves it as it is. Nothing is allocated, as it runs for her own gauge every frame.
    /// </summary>
    public static void GrowBounds(Transform area, Transform part, Vector3 offset, ref Vector2 min, ref Vector2 max)
    {
        if (part is RectTransform rect)
            GrowBounds(area, part, rect.Rect, offset, ref min, ref max);
    }

    /// <summary>Grows the box, in the area's units, by the corners of a rectangle in the part's space.</summary>
    public static void GrowBounds(
        Transform area,
        Transform part,
        Rect local,
        Vector3 offset,
        ref Vector2 min,
        ref Vector2 max
    )
    {
        for (var corner = 0; corner < 4; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? local.XMin : local.XMax,
                (corner & 2) == 0 ? local.YMin : local.YMax,
                0
            );
            var inArea = area.InverseTransformPoint(part.TransformPoint(point) + offset);
            min = Vector2.Min(min, new Vector2(inArea.X, inArea.Y));
            max = Vector2.Max(max, new Vector2(inArea.X, inArea.Y));
        }
    }

    /// <summary>An empty box for <see cref="GrowBounds"/> to grow.</summary>
    public static (Vector2 Min, Vector2 Max) EmptyBounds =>
        (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
}
