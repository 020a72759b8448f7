/*
 * Places each member by its index: the remainder after division by the column count gives its
 * column, the quotient its row. Measuring and arranging share one column count, which by default
 * comes from the rectangle's current width, so that width must be settled before the height is
 * measured.
 */
namespace Engine.UI;

/// <summary>Gives children one size and places them row by row.</summary>
public sealed class GridLayout : LayoutGroup
{
    [Serialized]
    public Vector2 CellSize
    {
        get;
        set => ChangeLayout(ref field, value);
    } = new(100, 100);

    [Serialized]
    public Vector2 Spacing
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    /// <summary>The number of columns; 0 for as many as fit, or as <see cref="Rows"/> makes necessary.</summary>
    [Serialized]
    public int Columns
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    /// <summary>The number of rows of a grid that grows sideways; 0 for one that grows downwards.</summary>
    [Serialized]
    public int Rows
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    public override SizeWish Measure(Axis axis)
    {
        var count = CollectMembers().Count;
        // The width is still open here, so the wish runs from one column up to all members in a
        // single row.
        if (axis == Axis.Horizontal && Columns <= 0 && Rows <= 0)
            return new SizeWish(CellSize.X + Padding.Total(axis), Extent(axis, count) + Padding.Total(axis), -1);

        var columns = ColumnsFor(count);
        var size = Extent(axis, axis == Axis.Horizontal ? columns : DivideUp(count, columns)) + Padding.Total(axis);
        return new SizeWish(size, size, -1);
    }

    protected internal override void Arrange(Axis axis)
    {
        var members = CollectMembers();
        var columns = ColumnsFor(members.Count);
        // Columns left empty by a short only row do not count towards the extent.
        var cells = axis == Axis.Horizontal ? Math.Min(columns, members.Count) : DivideUp(members.Count, columns);
        var start = StartOf(axis, Extent(axis, cells));
        var pitch = (CellSize + Spacing).Along(axis);
        for (var i = 0; i < members.Count; i++)
        {
            var place = axis == Axis.Horizontal ? i % columns : i / columns;
            members[i].SetInsetAndSize(axis, start + place * pitch, CellSize.Along(axis));
        }
    }

    private static int DivideUp(int count, int divisor) => (count + divisor - 1) / divisor;

    /// <summary>
    /// No spacing follows the last cell: three cells of 100 spaced by 10 take 320.
    /// </summary>
    private float Extent(Axis axis, int cells) =>
        cells > 0 ? cells * (CellSize + Spacing).Along(axis) - Spacing.Along(axis) : 0;

    private int ColumnsFor(int count)
    {
        if (Columns > 0)
            return Columns;
        // Five members with Rows at 4 get two columns and so fill only three rows.
        if (Rows > 0)
            return Math.Max(1, DivideUp(count, Rows));
        // One spacing is added because the last column needs none, and 0.01 absorbs rounding: 320
        // wide gives 330.01 / 110, so three columns.
        var room = RectTransform.Size.X - Padding.Total(Axis.Horizontal) + Spacing.X + 0.01f;
        return Math.Max(1, (int)(room / Math.Max(CellSize.X + Spacing.X, 1)));
    }
}
