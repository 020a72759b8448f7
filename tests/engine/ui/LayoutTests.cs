/*
 * Builds small trees of layout groups and fitters and compares the resulting sizes and positions
 * with sums worked out by hand. Most tests let a Step run the layout, then change a text, a child
 * or the parent and step again to see the result follow; the row test calls Layout.RebuildNow and
 * needs no frame.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutTests : UITest
{
    [Fact]
    public void A_fitted_column_follows_the_text_inside_a_nested_group()
    {
        var column = Add<ColumnLayout>(null, 300, 0);
        (column.Padding, column.Spacing) = (new Padding(10, 20, 10, 30), 5);
        column.ControlWidth = column.ControlHeight = column.ExpandWidth = true;
        With<SizeFitter>(column).FitHeight = true;
        var inner = Add<ColumnLayout>(column.Transform);
        inner.ControlWidth = inner.ControlHeight = true;
        var text = Label("Short", parent: inner.Transform);
        var footer = Add<LayoutElement>(column.Transform);
        footer.PreferredHeight = 40;
        Step();
        // Top padding, one line of text passed up through the inner group, spacing, footer and
        // bottom padding.
        Assert.Equal(20 + 34 + 5 + 40 + 30, column.RectTransform.Size.Y);

        text.Value = "A sentence that is much too long for a single line";
        footer.SceneObject.SetActive(false);
        Step();
        // The column's 300 less 10 of padding on either side. The hidden footer gives up its 40
        // and the spacing of 5 too, which leaves 20 + 30 around the text.
        Assert.Equal(280, text.RectTransform.Size.X);
        Assert.True(text.Arranged.LineCount > 1);
        Assert.Equal(50 + text.PreferredHeight, column.RectTransform.Size.Y);
    }

    [Theory]
    [InlineData(400, 100, 300)]
    [InlineData(150, 75, 75)]
    [InlineData(50, 50, 50)]
    public void A_row_shares_its_width_by_minimum_preference_and_flexibility(float width, float first, float second)
    {
        var row = Add<RowLayout>(null, width);
        row.ControlWidth = true;
        var cells = new[] { Add<LayoutElement>(row.Transform), Add<LayoutElement>(row.Transform) };
        foreach (var cell in cells)
            (cell.MinWidth, cell.PreferredWidth) = (50, 100);
        // At 400 the 200 left over goes to this flexible cell. At 150, halfway between the minimum
        // total of 100 and the preferred 200, both get 75. At 50 they keep their minimum and
        // overflow.
        cells[1].FlexibleWidth = 1;

        Layout.RebuildNow(row.RectTransform);

        Assert.Equal([first, second], cells.Select(cell => cell.RectTransform.Size.X));
        Assert.Equal(first, cells[1].RectTransform.OffsetMin.X);
    }

    [Fact]
    public void A_centred_grid_wraps_and_closes_up_when_a_child_goes()
    {
        var grid = Add<GridLayout>(null, 250, 400);
        (grid.Spacing, grid.Alignment) = (new Vector2(10, 20), Alignment.Top);
        var cells = Enumerable.Range(0, 3).Select(_ => Node(grid.Transform, 1, 1)).ToList();
        Step();
        // Cells of 100 with a gap of 10 fit twice into 250, so the third starts row two at x -55,
        // y 150 - 120 = 30.
        Near(new Vector2(-55, 30), cells[2].LocalPosition);

        cells[0].SceneObject.DestroyNow();
        Step();
        Near(new Vector2(55, 150), cells[2].LocalPosition);
    }

    [Fact]
    public void An_aspect_fitter_follows_its_parent()
    {
        var parent = Node(null, 400, 100);
        var fitter = Add<AspectFitter>(parent);
        (fitter.Mode, fitter.Ratio) = (AspectMode.FitInParent, 2);
        Step();
        Near(new Vector2(200, 100), fitter.RectTransform.Size);

        parent.Size = new Vector2(400, 400);
        Step();
        Near(new Vector2(400, 200), fitter.RectTransform.Size);
    }
}
