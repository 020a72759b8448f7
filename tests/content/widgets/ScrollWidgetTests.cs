/*
 * Checks the scrolling widgets by touching them as a player would: dragging, flicking and tapping
 * through the fixture. Drag and Tap both let a second pass after the release, so a turn has
 * settled before the next touch or check. The ring tests use the Ring subclass at the end, which
 * records the entry given to each card, and ShownEntries matches those records to the places where
 * the cards rest.
 */
using Engine.UI;
using Halyn.UI;
using Tessaly;

namespace Content.Tests.Widgets;

public sealed class ScrollWidgetTests : WidgetFixture
{
    [Theory]
    [InlineData(-9, 12, "0 1 4", 0)]
    [InlineData(-7, 10, "4 0 3", 4)]
    [InlineData(15, 3, "3 4 2", 3)]
    public void The_ring_turns_by_a_long_drag_or_a_flick(float perFrame, int frames, string frontRightLeft, int entry)
    {
        var ring = ShowRing(initDataIndex: 4, dataCount: 5);

        // The ring starts with 4 in front, 0 on the right and 3 on the left. A drag of 108 to the
        // left turns it on by one, and one of 70 falls back. The third drag covers just 45, but in
        // three frames, so its speed turns the ring.
        Drag(Middle, Vector2.Right * perFrame, frames);

        Assert.Equal(frontRightLeft, ShownEntries(ring));
        Assert.Equal((entry, false), (ring.DataIndex, ring.IsDragging));
    }

    [Theory]
    [InlineData(true, "2 3 1")]
    [InlineData(false, "0 1 4")]
    public void An_arrow_tapped_again_while_the_ring_turns_leaves_every_card_on_its_entry(bool next, string shown)
    {
        var ring = ShowRing(initDataIndex: 1, dataCount: 5);

        // A slow frame delivers two taps together: the second comes before the card on the far side is refilled, and
        // counts for nothing, as a drag does while the ring turns.
        Action arrow = next ? ring.ScrollNext : ring.ScrollPrev;
        arrow();
        arrow();
        StepSeconds(1);

        Assert.Equal(shown, ShownEntries(ring));
        // ShownEntries has already found a card at each side place, so this list cannot be empty
        // and pass unnoticed. The side cards must also have reached the backScale of the markup.
        var sides = ring.Entries.Keys.Where(cell => !Scalar.Approximately(cell.LocalPosition.X, 0)).ToList();
        Assert.All(sides, cell => Assert.Equal(0.8f, cell.LocalScale.X, 0.001f));
        Assert.False(ring.IsDragging);
    }

    private Ring ShowRing(int initDataIndex, int dataCount)
    {
        // Three cards serve any number of entries, so a card that passes to the far side has to be
        // given a new entry.
        var ring = Show<Ring>(
            """
            /Ring:
              at: 700x400
              Ring: { rect: ., backPositionDelta: 150, backScale: 0.8, maxMoveDelta: 200 }
              /Cell$i:
                repeat: 3
                at: 300x400
                TouchArea:
                CanvasGroup:
                RotationScrollCellView: { rootGroup: . }
                /OverlayGroup: { CanvasGroup: }
            """
        );
        ring.Initialize(null, initDataIndex, dataCount, null, null);
        return ring;
    }

    // The entries of the front card, the right one and the left one.
    private static string ShownEntries(Ring ring)
    {
        // The side places equal backPositionDelta in ShowRing's markup. Single throws when no
        // card, or more than one, rests at a place, so a ring stopped halfway fails here too.
        float[] places = [0, 150, -150];
        return string.Join(
            ' ',
            places.Select(x => ring.Entries.Single(cell => Scalar.Approximately(cell.Key.LocalPosition.X, x)).Value)
        );
    }

    [Fact]
    public void Banners_turn_by_swipe_and_arrow_and_the_indicator_follows()
    {
        var banners = Show<BannerScrollView>(
            """
            /Banners:
              at: 600x200
              BannerScrollView: { cellWidth: 600 }
              /Scroller:
                TouchArea:
                ScrollRectExtend: { horizontal: true, vertical: false }
                RecyclingList: { direction: horizontal }
                /Content: {}
              /LeftButton: { at: left 60x60, TouchArea: , CustomButton: }
              /RightButton: { at: right 60x60, TouchArea: , CustomButton: }
              /Carousel:
                at: bottom 0x0
                CarouselView: { carouselRoot: ., rect: ., cellSize: 40 }
                /ButtonPrefab: { active: false, Image: , CarouselButton: { base: . } }
              /CellViewPrefab:
                active: false
                BannerCellView:
                /Banner: { Image: }
                /Button: { TouchArea: , CustomButton: }
                /TimeRoot: { /TimeFrame: { Image: }, /Time: { LocalizeText: } }
            """
        );
        // Collects the index of every banner opened, in order, so that a tap on an arrow that also
        // opened a banner would show up as an extra number.
        var opened = new List<int>();
        banners.Initialize([.. Enumerable.Range(0, 3).Select(i => new BannerInfo("", null, () => opened.Add(i)))]);
        Step();

        // A swipe of 240 to the left brings banner 1 to the middle, where the next tap opens it.
        Drag(Middle, Vector2.Left * 20, 12);
        Tap(Middle);
        // The view reaches 300 to the right of the middle and the arrow is 60 wide, so its centre
        // is at 270.
        Tap(Middle + Vector2.Right * 270);
        Tap(Middle);

        Assert.Equal([1, 2], opened);
        Assert.Equal(2, banners.GetComponentInChildren<CarouselView>()!.CurrentIndex);
        // Banner 2 is the last of three, so there is nothing left for the right arrow to turn to.
        Assert.False(banners.Transform.Find("RightButton")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_grid_fills_its_last_row_and_recycles_the_others()
    {
        var grid = Show<ScrollaryGridView>(
            """
            /Grid:
              at: 400x300
              ScrollaryGridView: { cellHeight: 100, rowCount: 4 }
              /Scroller: { ScrollView: , RecyclingList: , /Content: {} }
              /CellContainerPrefab: { active: false, ScrollaryGridCellView: }
            """
        );
        var item = SceneObject.CreateTemplate("Item", typeof(RectTransform)).AddComponent<Text>();
        var created = 0;
        // 398 entries in rows of 4 need 100 rows. The last row holds 396 and 397, and its two
        // spare cells are still filled, with the indices 398 and 399. The callback must therefore
        // cope with indices past the data.
        grid.Initialize(item, dataCount: 398, (text, index) => text.Value = $"{index}", _ => created++);
        Step();

        // The argument counts rows here: 99 is the last one, which starts at 99 · 4 = 396.
        grid.JumpToDataIndex(99);
        Step();

        var shown = new List<string>();
        grid.ReflectCells<Text>(text => shown.Add(text.Value));
        Assert.Equal(["396", "397", "398", "399"], shown[^4..]);
        // Three visible rows need at least 12 items. The upper bound of eight rows shows that
        // cells are reused and not made for all 398 entries.
        Assert.InRange(created, 12, 32);
    }

    [Theory]
    [InlineData(-30, 5, 1)]
    [InlineData(-30, 9, 0)]
    [InlineData(0, 5, 1)]
    public void A_list_passes_to_the_pages_every_drag_that_does_not_begin_clearly_upright(float x, float y, int drags)
    {
        var pages = Show<SnapScroll>(
            """
            /Pages:
              SnapScroll: { horizontal: true, vertical: false, content: Strip }
              /Strip:
                at: left 2250x*
                GridLayout:
                /List: { TouchArea: , ScrollRectExtend: , OverwriteScroll: { scrollRect: . }, /Content: {} }
            """
        );
        // Links the list to the pages around it. The touch lands on the list, so the pages learn
        // of the drag through this link.
        pages.GetComponentInChildren<OverwriteScroll>()!.ForwardTo(pages);
        var begun = 0;
        pages.onChangeStart = () => begun++;

        // The cases differ by the upright step: 5 a frame goes to the pages even with no sideways
        // movement, while 9 stays with the list even beside 30 sideways.
        Drag(Middle, new Vector2(x, y), 10);

        Assert.Equal(drags, begun);
    }

    [Fact]
    public void A_drop_down_opens_at_its_chosen_entry()
    {
        var dropdown = Show<Dropdown>(
            """
            /Dropdown:
              at: 300x40
              TouchArea:
              Dropdown:
              /Template:
                at: bottom 300x200 0 -200
                active: false
                ScrollView:
                DropdownScrollTemplate: { dropdown: Dropdown, scrollRect: ., viewport: ., contentArea: Content, contentItem: Item }
                /Content:
                  at: top *x40
                  /Item: { at: top *x40, Toggle: , /Label: { Text: } }
            """
        );
        dropdown.SetOptions(Enumerable.Range(0, 20).Select(i => $"{i}"));
        dropdown.Value = 6;

        Tap(Middle);

        // Entry 6 starts 6 · 40 = 240 down a content of 800. The window of 200 leaves 600 to
        // scroll, and the position counts from the bottom, so 1 - 240 / 600 = 0.6.
        Assert.Equal(0.6f, SceneLoader.FindComponent<ScrollView>()!.VerticalPosition, 0.001f);
    }
}

/// <summary>A ring that remembers which entry each card shows.</summary>
public sealed class Ring : RotationScroll
{
    /// <summary>
    /// Keyed by card, so refilling a card replaces its old entry.
    /// </summary>
    public Dictionary<Transform, int> Entries { get; } = [];

    /// <summary>
    /// The ring calls this when a card gets an entry. Nothing is drawn; the record is all the tests
    /// need.
    /// </summary>
    protected override void SetCellView(int dataIndex, int cellIndex) =>
        Entries[GetCellView<RotationScrollCellView>(cellIndex)!.Transform] = dataIndex;
}
