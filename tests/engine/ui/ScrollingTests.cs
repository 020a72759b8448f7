/*
 * Scrolls a recycling list by flick, wheel, scrollbar, jump and snap, and checks its position and
 * the cells in view. The test class is itself the list's source: the list asks it for the number
 * of cells, their sizes and their views, and the answers come from _count, _sizeOf and _templates.
 * A test changes these fields to shape the list, and must call Reload if the list has already read
 * them. The constructor runs before each test case and sets up a view of 400 by 400.
 */
using Engine.Platform;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollingTests : UITest, IListSource
{
    private readonly RecyclingList _list;
    /// <summary>
    /// Field initialisers run before the base constructor and cannot use instance members, so
    /// Template has to be static.
    /// </summary>
    private readonly ListCell[] _templates = [Template("Even"), Template("Odd")];
    private int _count = 1000;
    private Func<int, float> _sizeOf = _ => 100;
    private int _created;

    public ScrollingTests()
    {
        var view = With<ScrollView>(Add<TouchArea>(null, 400, 400));
        view.Content = Node(view.Transform, 0, 0);
        _list = With<RecyclingList>(view);
        // Set before Source, so that the count is in place when the list first asks for cells.
        _list.CellCreated = _ => _created++;
        _list.Source = this;
    }

    private IEnumerable<int> Shown => _list.ShownCells.Select(cell => cell.DataIndex);

    public int GetNumberOfCells(RecyclingList list) => _count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => _sizeOf(dataIndex);

    /// <summary>
    /// Even and odd rows use different templates, which lets a test see whether a reused cell went
    /// back to its own kind.
    /// </summary>
    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex) =>
        list.TakeCell(_templates[dataIndex % 2]);

    [Fact]
    public void A_flick_coasts_to_rest_on_a_handful_of_views_even_in_a_paused_game()
    {
        GameTime.TimeScale = 0;
        Drag(Centre, new Vector2(0, 300));
        Release(Centre + new Vector2(0, 300));
        var released = _list.ScrollPosition;
        StepUntil(() => _list.ScrollView.Velocity == Vector2.Zero, 10);

        Assert.True(_list.ScrollPosition > released + 400);
        // Up to five rows of 100 touch the view. They are three even and two odd or the reverse,
        // so three views of either kind, six in all, are enough.
        Assert.InRange(_created, 5, 6);
        Assert.Equal((int)(_list.ScrollPosition / 100), Shown.First());
        Assert.All(_list.ShownCells, cell => Assert.StartsWith(_templates[cell.DataIndex % 2].Name, cell.Name));
    }

    [Fact]
    public void Pulling_past_the_end_is_reported_and_springs_back()
    {
        _list.Reload(1);
        var furthest = 0f;
        _list.Scrolled = position => furthest = Math.Max(furthest, position);

        Drag(Centre, new Vector2(0, 300));
        Release(Centre + new Vector2(0, 300));
        StepSeconds(1.5f);

        // The finger pulls 300, but the list gives way by less, and then returns exactly to its
        // end.
        Assert.InRange(furthest - _list.ScrollSize, 60, 240);
        Assert.Equal(_list.ScrollSize, _list.ScrollPosition);
    }

    [Fact]
    public void The_wheel_stops_at_the_ends_and_a_short_list_stays_at_the_top()
    {
        _count = 6;
        Step();
        RawInput.TurnWheel(-10, Centre);
        Step();
        Assert.Equal((200, 0), (_list.ScrollPosition, _list.ScrollView.VerticalPosition));

        _count = 2;
        // Asks for the end, but two rows fill only 200 of 400, so row 0 stays at the top, its
        // centre 150 above the middle.
        _list.Reload(1);
        StepSeconds(1);
        Near(Centre + new Vector2(0, 150), _list.CellAt(0)!.Transform.Position);

        _count = 0;
        _list.Reload();
        // On an empty list, a jump to a missing index and a snap must both pass without an
        // exception.
        _list.JumpTo(3);
        _list.Snap();
        Step();
        Assert.Empty(Shown);
    }

    [Fact]
    public void A_jump_centres_a_cell_among_uneven_ones()
    {
        _sizeOf = index => 60 + index % 3 * 40;
        (_list.Spacing, _list.Padding) = (10, new Padding(20, 30, 20, 0));

        // Row 500 is 60 + 2 * 40 = 140 high and spans 130 to 270 in the view. Rows 498 and 502 are
        // cut by the edges but still shown.
        _list.JumpTo(500, viewOffset: 0.5f, cellOffset: 0.5f);

        var cell = _list.CellAt(500)!.RectTransform;
        Near(Centre, cell.Position);
        Near(new Vector2(360, 140), cell.Size);
        Assert.Equal([498, 499, 500, 501, 502], Shown);
    }

    [Theory]
    [InlineData(0.3f, 1, 2)]
    [InlineData(0.7f, -1, 1)]
    [InlineData(0.5f, 1, 0)]
    public void A_looping_carousel_snaps_to_the_watched_page(float watch, float side, int expected)
    {
        MakeCarousel();
        int? snapped = null;
        _list.Snapped = (index, cell) => snapped = cell!.DataIndex == index ? index : -1;

        Drag(Centre, new Vector2(200 * side, 0));
        Release(Centre + new Vector2(200 * side, 0));
        _list.ScrollView.StopMovement();
        // The watched point is the position plus watch * 400: -160 + 120 = -40 wraps to page 2,
        // 160 + 280 = 440 lies on page 1, and -160 + 200 = 40 on page 0.
        _list.ScrollPosition = -160 * side;
        _list.SnapWatchOffset = watch;
        _list.Snap();
        StepSeconds(1);

        Assert.Equal(expected, snapped);
        Assert.Equal([expected], Shown);
        Near(Centre, _list.ShownCells[0].Transform.Position);
    }

    [Fact]
    public void A_timed_jump_takes_the_short_way_round_and_completes_once()
    {
        MakeCarousel();
        var completions = 0;

        _list.JumpTo(2, seconds: 0.3f, completed: () => completions++);
        Step(3);
        Assert.True(_list.IsTweening);
        // Page 2 comes in before page 0, so the list moves back by one page, not forward by two;
        // the final position is still given as 2 * 400.
        Assert.Equal([2, 0], Shown);

        StepSeconds(1);
        Assert.Equal((1, 800f, false), (completions, _list.ScrollPosition, _list.IsTweening));
    }

    [Fact]
    public void A_snapping_list_settles_on_a_cell_by_itself()
    {
        MakeCarousel();
        _list.Snapping = true;
        var snaps = 0;
        _list.Snapped = (_, _) => snaps++;

        Drag(Centre, new Vector2(-330, 0));
        Release(Centre + new Vector2(-330, 0));
        StepSeconds(4);

        Assert.Equal(1, snaps);
        Near(Centre, Assert.Single(_list.ShownCells).Transform.Position);
    }

    [Fact]
    public void Dragging_the_scrollbar_moves_the_list()
    {
        _count = 16;
        var bar = With<Scrollbar>(Add<TouchArea>(null, 20, 400, x: 250));
        bar.Direction = TrackDirection.BottomToTop;
        _list.ScrollView.Enabled = false;
        _list.ScrollView.VerticalScrollbar = bar;
        _list.ScrollView.Enabled = true;
        Step();

        // A quarter of the content is in view, which leaves 300 of the 400 track for travel.
        // Moving 150 is half of that, and half of the 1200 scroll range is 600.
        Drag(Centre + new Vector2(250, 190), new Vector2(0, -150));

        Assert.Equal(600, _list.ScrollPosition, 0.1f);
        Assert.Equal([6, 7, 8, 9], Shown);
    }

    private void MakeCarousel()
    {
        (_count, _sizeOf) = (3, _ => 400);
        (_list.Direction, _list.Loop) = (Axis.Horizontal, true);
        _list.Reload();
    }

    private static ListCell Template(string name) =>
        SceneObject.CreateTemplate(name, typeof(RectTransform)).AddComponent<ListCell>();
}
