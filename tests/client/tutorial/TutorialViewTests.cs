/*
 * Checks where the guidance overlay dims the screen, which touches it stops, and where its frame
 * and balloon end up. The constructor shows and initialises one view for each test case; the tests
 * then call its setters directly and let frames pass before they read the nodes. Touches are
 * checked by asking the event system what lies at a screen point, the dim by comparing rectangles
 * in screen space, and the disc step by comparing captured pixels. The setters build on one
 * another: the hole gets its sprite, size and place before the thumb, the covers and the dim are
 * laid by it.
 */
using Engine.Scenes;
using Engine.UI;
using Tessaly;

namespace Client.Tests.Tutorial;

/// <summary>The home guidance overlay on the menus' canvas: a hole that alone takes touches, and a balloon kept on screen.</summary>
public sealed class TutorialViewTests : Client.Tests.UI.UITest
{
    private readonly TutorialView _view;

    public TutorialViewTests()
    {
        // The archive is static and outlives a test, so a fresh one is put in place before the
        // view is built.
        TessalyManager.Archive = new ArchiveData();
        _view = Show("UI/Tutorial/TutorialView").GetComponent<TutorialView>()!;
        _view.Initialize();
        Step();
    }

    [Fact]
    public void Only_the_hole_over_the_element_takes_touches_and_the_hand_taps_it()
    {
        var info = new OutGameTutorialInfo
        {
            Position = new Vector3(100, 200, 0),
            Size = new Vector2(240, 160),
            CutOutAtlasType = AtlasType.Common,
            CutOutSpriteName = "round_24",
            FlashAtlasType = AtlasType.Common,
            FlashSpriteName = "outline_24",
            Text = "Tap the capsule slot to open it.",
            PopLocalPos = new Vector3(0, 200, 0),
        };
        _view.Open();
        _view.SetBgActive(true);
        _view.SetCutOutActive(true);
        _view.SetFlashActive(true);
        _view.SetCutOutSprite(info.CutOutAtlasType, info.CutOutSpriteName);
        _view.SetFlashSprite(info.FlashAtlasType, info.FlashSpriteName);
        _view.SetCutOutSize(info.Size, ImageType.Sliced);
        _view.SetFlashSize(info.Size, ImageType.Sliced);
        var hole = Node("CutOut");
        // The setter takes a world position, so the point is first converted from the space of the
        // hole's parent. The thumb and the balloon are placed from hole.Position below and would
        // go to the old place if they came before this line.
        _view.SetCutOutPosition(hole.Parent!.TransformPoint(new Vector3(100, 200, 0)));
        _view.SetThumbPosition(hole.Position);
        // The call takes no rectangle, so it comes after the hole has its size and its place.
        _view.SetRaycastCover();
        _view.SetRaycastCoverActive(true);
        // IsTap is not set above. The null hit asserted below needs the full cover to be off, so
        // IsTap has to be true by default for this test to hold.
        _view.SetRaycastCoverAllActive(!info.IsTap);
        _view.SetPopPosition(hole.Position);
        _view.SetPopData(info.Text);
        _view.SetPopLocalPosition(info.PopLocalPos);
        _view.PopOpen();
        _view.PlayThumbTapAnim();
        Settle();

        // The hole comes out two units smaller each way than the size asked for: 240 by 160 gives
        // 238 by 158.
        Assert.Equal(new Vector2(238, 158), hole.Size);
        // Null means that nothing takes the touch here, so no cover lies over the hole.
        Assert.Null(HitAt(PointOf(hole)));
        // A whole height up from the middle is well past the hole's edge, which is only half a
        // height away. The covers' names run opposite to the side they lie on: the one above the
        // hole is RaycastCoverBottom and the one to its left is RaycastCoverRight. The dim's Shade
        // pieces are named for their true side.
        var above = PointOf(hole) + new Vector2(0, hole.Size.Y);
        Assert.Equal("RaycastCoverBottom", HitAt(above));
        Assert.Equal("RaycastCoverRight", HitAt(PointOf(hole) - new Vector2(hole.Size.X, 0)));
        Shot("tutorial/home-guidance");

        // The full cover closes the hole as well: the point that gave null above now names
        // RaycastCoverAll.
        _view.SetRaycastCoverAllActive(true);
        Step();
        Assert.Equal("RaycastCoverAll", HitAt(PointOf(hole)));
    }

    [Fact]
    public void A_balloon_that_would_leave_the_screen_is_pulled_back_inside_it()
    {
        _view.SetPopData("A balloon near the edge of the screen.");
        // The width is read after the words are set, because the limit below is worked out from
        // it.
        var width = _view.PopView.BgRect.Size.X;
        _view.SetPopLocalPosition(new Vector3(700, 0, 0));
        // The balloon's middle stops where its right edge is 60 short of 540. A balloon 400 wide
        // would stop at 540 - 200 - 60 = 280. The 700 asked for lies beyond the limit at any
        // width, while the 20 asked for next is kept as it is.
        Assert.Equal(540 - width / 2 - 60, _view.PopView.BgRect.LocalPosition.X, 1);
        _view.SetPopLocalPosition(new Vector3(20, 0, 0));
        Assert.Equal(20, _view.PopView.BgRect.LocalPosition.X, 1);
    }

    /// <summary>
    /// One hole lies left of and below its parent's origin and the other right of and above it, so
    /// the four pieces have to follow the hole in both directions.
    /// </summary>
    [Theory]
    [InlineData(-300, -600, 200, 160)]
    [InlineData(420, 800, 180, 120)]
    public void The_dim_lies_around_the_hole_in_four_pieces_and_whole_without_one(
        float x,
        float y,
        float width,
        float height
    )
    {
        var hole = _view.CutOutRect;
        _view.SetCutOutPosition(hole.Parent!.TransformPoint(new Vector3(x, y, 0)));
        _view.SetCutOutSize(new Vector2(width, height), ImageType.Sliced);
        _view.SetCutOutActive(true);
        _view.SetBgActive(true);
        Step();

        var shades = new[] { "ShadeTop", "ShadeBottom", "ShadeLeft", "ShadeRight" }.Select(Node).ToArray();
        // Although the dim was switched on, the full-screen Bg stays off while there is a hole;
        // the four pieces stand in for it.
        Assert.False(_view.Transform.Find("Bg")!.SceneObject.ActiveSelf);
        var centre = PointOf(hole);
        Assert.DoesNotContain(shades, shade => Contains(shade, centre));
        // Each probe lies 6 pixels beyond the middle of one edge, so it tests the piece on that
        // side and keeps away from the corners.
        var margin = new Vector2(6, 6);
        var (low, high) = (hole.LocalToScreen(hole.Rect.Min, null), hole.LocalToScreen(hole.Rect.Max, null));
        Assert.True(Contains(shades[0], new Vector2(centre.X, high.Y + margin.Y)), "the dim begins above the hole");
        Assert.True(Contains(shades[1], new Vector2(centre.X, low.Y - margin.Y)), "and below it");
        Assert.True(Contains(shades[2], new Vector2(low.X - margin.X, centre.Y)), "and left of it");
        Assert.True(Contains(shades[3], new Vector2(high.X + margin.X, centre.Y)), "and right of it");

        // The dim goes off before the hole does and comes on again after it, so the last call
        // meets a view without a hole.
        _view.SetBgActive(false);
        _view.SetCutOutActive(false);
        _view.SetBgActive(true);
        Step();
        Assert.True(_view.Transform.Find("Bg")!.SceneObject.ActiveSelf, "a step without a hole dims the whole screen");
        Assert.False(_view.Transform.Find("ShadeTop")!.SceneObject.ActiveSelf);
    }

    // A window whose words are to be read stays bright round its button, while the touches still go to the button
    // alone; the next step's hole is lit alone again, with its own corners.
    [Fact]
    public void A_lit_window_stands_clear_of_the_dim_while_only_its_button_takes_touches()
    {
        var hole = _view.CutOutRect;
        var centre = hole.Parent!.TransformPoint(new Vector3(0, -200, 0));
        _view.SetCutOutSprite(AtlasType.Common, "bg_round_20px");
        _view.SetCutOutPosition(centre);
        _view.SetCutOutSize(new Vector2(440, 112), ImageType.Sliced);
        // The window reaches from 100 - 390 = -290 up to 490, and the hole from -256 to -144, so
        // the hole lies wholly inside it. This call has to follow SetCutOutSize, which ends a lit
        // window, as the last step of this test shows.
        _view.SetLitWindow(hole.Parent!.TransformPoint(new Vector3(0, 100, 0)), new Vector2(860, 780));
        _view.SetCutOutActive(true);
        _view.SetBgActive(true);
        _view.SetRaycastCover();
        _view.SetRaycastCoverActive(true);
        _view.SetRaycastCoverAllActive(false);
        Step();

        var shades = new[] { "ShadeTop", "ShadeBottom", "ShadeLeft", "ShadeRight" }.Select(Node).ToArray();
        var screen = (RectTransform)hole.Parent!;
        Vector2 At(float x, float y) => screen.LocalToScreen(new Vector2(x, y), null);
        // The window spans 430 units either side of its middle, and 390 above and below it.
        var (title, corner) = (At(0, 450), At(-400, 460));
        // The title point is 40 below the window's top at 490; the corner point is 30 in from both
        // the top and the left edge at -430. The two points checked next lie 30 outside, above the
        // top and beyond the right edge at 430.
        Assert.DoesNotContain(shades, shade => Contains(shade, title));
        Assert.DoesNotContain(shades, shade => Contains(shade, corner));
        Assert.True(Contains(shades[0], At(0, 520)), "the dim lies above the window");
        Assert.True(Contains(shades[3], At(460, 100)), "and beside it");
        var corners = Node("ShadeCorners");
        // While a window is lit, the corner picture takes the window's size and a wider rounding,
        // not those of the hole.
        Assert.Same(UIManager.GetSprite(AtlasType.Common, "hole_round_48px"), corners.GetComponent<Image>()!.Sprite);
        Assert.Equal(new Vector2(860, 780), corners.Rect.Size);
        Assert.Null(HitAt(PointOf(hole)));
        // The title is bright and yet covered. Which of the covers lies there does not matter, so
        // only the start of the name is compared.
        Assert.StartsWith("RaycastCover", HitAt(title));

        // A new size alone ends the lit window: the corners go back to the picture that matches
        // the cut-out sprite. They are compared with hole.Size and not with 200 by 100, because
        // the hole can come out smaller than asked.
        _view.SetCutOutSize(new Vector2(200, 100), ImageType.Sliced);
        Step();
        Assert.Same(UIManager.GetSprite(AtlasType.Common, "hole_round_20px"), corners.GetComponent<Image>()!.Sprite);
        Assert.Equal(hole.Size, corners.Rect.Size);
    }

    /// <summary>
    /// Each row pairs a cut-out sprite with the corner picture that fills the dim around it. The
    /// corner picture comes from the Common atlas even when the cut-out is from the Tutorial atlas.
    /// </summary>
    [Theory]
    [InlineData(AtlasType.Common, "bg_round_20px", "hole_round_20px", ImageType.Sliced)]
    [InlineData(AtlasType.Common, "bg_upper_part_round_20px", "hole_upper_part_round_20px", ImageType.Sliced)]
    [InlineData(AtlasType.Common, "common_circle_300", "hole_circle_300", ImageType.Simple)]
    [InlineData(AtlasType.Tutorial, "glow_outgame_tutorial_icon_disc_mask", "hole_disc_mask", ImageType.Simple)]
    public void The_dim_follows_a_rounded_hole_into_its_corners(
        AtlasType atlas,
        string cutOut,
        string corners,
        ImageType type
    )
    {
        _view.SetCutOutSprite(atlas, cutOut);
        // The hole is sized as Sliced in every row, yet the round ones expect a Simple corner
        // picture, so that type has to come from the sprite and not from this argument.
        _view.SetCutOutSize(new Vector2(320, 120), ImageType.Sliced);
        _view.SetCutOutActive(true);
        _view.SetBgActive(true);
        Step();

        var shade = Node("ShadeCorners");
        var image = shade.GetComponent<Image>()!;
        Assert.True(shade.SceneObject.ActiveInHierarchy, "the hole's corners are left bright");
        // Two missing sprites would both be null and pass as the same, so null is ruled out first.
        Assert.NotNull(image.Sprite);
        Assert.Same(UIManager.GetSprite(AtlasType.Common, corners), image.Sprite);
        Assert.Equal(type, image.Type);
        var hole = _view.CutOutRect;
        // Matching two opposite corners on the screen fixes both the place and the size of the
        // corner picture.
        Assert.Equal(hole.LocalToScreen(hole.Rect.Min, null), shade.LocalToScreen(shade.Rect.Min, null));
        Assert.Equal(hole.LocalToScreen(hole.Rect.Max, null), shade.LocalToScreen(shade.Rect.Max, null));
        Assert.Equal(_view.Transform.Find("ShadeTop")!.GetComponent<Image>()!.Color, image.Color);

        // The dim goes with the hole: a step without one dims the whole screen, corners and all.
        _view.SetBgActive(false);
        Step();
        Assert.False(shade.SceneObject.ActiveInHierarchy);
    }

    // A shop tab is 88 high: a frame drawn inside it would leave only a dark box of the tab between its borders.
    [Theory]
    [InlineData("bg_round_20px")]
    [InlineData("outline_24")]
    public void The_flashing_frame_lies_round_the_hole_and_covers_nothing_of_the_element(string frameSprite)
    {
        var size = new Vector2(280, 88);
        _view.SetCutOutSprite(AtlasType.Common, "bg_round_20px");
        _view.SetCutOutSize(size, ImageType.Sliced);
        _view.SetFlashSprite(AtlasType.Common, frameSprite);
        _view.SetFlashSize(size, ImageType.Sliced);
        _view.SetFlashActive(true);
        Step();

        var flash = Node("Flash");
        var sprite = flash.GetComponent<Image>()!.Sprite!;
        // Borders are in the sprite's pixels, and this factor turns them into canvas units. A
        // sprite 96 pixels wide with a native width of 48 gives 0.5, so a border of 24 takes up 12
        // units.
        var perPixel = sprite.NativeSize.X / sprite.Rect.Width;
        var inner =
            flash.Rect.Size
            - new Vector2(sprite.Border.X + sprite.Border.Z, sprite.Border.Y + sprite.Border.W) * perPixel;
        // Without a border the inside would equal the whole frame, and the check below would prove
        // nothing about a drawn edge.
        Assert.True(sprite.Border.X > 0, "the frame's sprite has no border");
        Assert.True(
            inner.X >= size.X - 0.5f && inner.Y >= size.Y - 0.5f,
            $"the frame's inside is {inner}, the element {size}"
        );
    }

    // A footer button is 208 by 168: the ring that flashes round it stays the button's size, not a ring's width more.
    [Fact]
    public void The_flashing_ring_of_a_footer_button_is_the_buttons_size()
    {
        var size = new Vector2(208, 168);
        _view.SetFlashSprite(AtlasType.Common, HomeUIManager.TUTORIAL_COMMON_CIRCLE);
        // The size is passed as Sliced, just as for the bordered frames above that grow past the
        // element, but here it has to stay as given.
        _view.SetFlashSize(size, ImageType.Sliced);
        _view.SetFlashActive(true);
        Step();

        Assert.Equal(size, Node("Flash").Rect.Size);
    }

    // The disc step lights the whole first card, its level and its count along its bottom edge too.
    [Fact]
    public void The_disc_steps_hole_leaves_the_whole_card_bright()
    {
        var card = Show("UI/Goods/SkillSelectCellView");
        // The card's canvas is put under the overlay, so that the dim can fall on it at all.
        card.Transform.Parent!.SceneObject.GetComponent<Canvas>()!.SortingOrder = -1;
        var cell = card.GetComponent<SkillSelectCellView>()!;
        cell.SetDefaultView(true, true);
        card.Transform.Find("AnimRoot/Body/Gauge/Fill")!.SceneObject.GetComponent<Image>()!.FillAmount = 1;
        Step();
        var gauge = (RectTransform)card.Transform.Find("AnimRoot/Body/Gauge")!;
        var level = (RectTransform)card.Transform.Find("AnimRoot/Body/Level")!;
        // The samples sit close to the gauge's right end, the gauge's bottom edge and the level's
        // left end, where a hole that is too small would darken the card first.
        Vector2[] lit =
        [
            gauge.LocalToScreen(new Vector2(gauge.Rect.Max.X - 10, gauge.Rect.Center.Y), null),
            gauge.LocalToScreen(new Vector2(gauge.Rect.Center.X, gauge.Rect.Min.Y + 6), null),
            level.LocalToScreen(new Vector2(level.Rect.Min.X + 10, level.Rect.Center.Y), null),
        ];
        using var display = new Engine.Desktop.OffscreenDisplay();
        display.Draw();
        // This picture, taken before the hole and the dim are set, is what both later captures are
        // compared with.
        var before = display.Capture();

        var hole = cell.UnmaskRect;
        _view.SetCutOutSprite(AtlasType.Tutorial, "glow_outgame_tutorial_icon_disc_mask");
        _view.SetCutOutSize(hole.Rect.Size, ImageType.Simple);
        // The middle is worked out from the rectangle, because Position is the pivot and need not
        // be the centre.
        var centre = hole.TransformPoint(new Vector3(hole.Rect.Center.X, hole.Rect.Center.Y, 0));
        _view.SetCutOutActive(true);
        _view.Open();
        Settle();
        // Away from the card, the dim lies over it.
        _view.SetCutOutPosition(centre + new Vector3(hole.Rect.Size.X * 2 * hole.LossyScale.X, 0, 0));
        _view.SetBgActive(true);
        Step();
        display.Draw();
        // This is the control: if the dim never reached the card, the comparisons after the move
        // would pass for nothing.
        Assert.False(Same(before, display.Capture(), lit[0]), $"the dim lies over the card {lit[0]}");

        _view.SetCutOutPosition(centre);
        _view.SetBgActive(true);
        Step();
        display.Draw();
        var after = display.Capture();

        foreach (var point in lit)
            Assert.True(Same(before, after, point), $"the card at {point} is dimmed");

        static bool Same(Engine.Graphics.Texture a, Engine.Graphics.Texture b, Vector2 point)
        {
            // The colours may differ by 12 in all over the three channels, and alpha is left out.
            // A difference of 4 in each passes; 5 in each makes 15 and fails.
            var (x, y) = ((int)MathF.Round(point.X), (int)MathF.Round(point.Y));
            var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
            return Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) <= 12;
        }
    }

    /// <summary>
    /// Both corners are taken to the screen and sorted, so a mirrored node works too, but a rotated
    /// one would not. A point exactly on an edge counts as outside. Only the rectangle is looked
    /// at, so a node that is switched off can still contain a point.
    /// </summary>
    private static bool Contains(RectTransform node, Vector2 point)
    {
        var (low, high) = (node.LocalToScreen(node.Rect.Min, null), node.LocalToScreen(node.Rect.Max, null));
        return point.X > MathF.Min(low.X, high.X)
            && point.X < MathF.Max(low.X, high.X)
            && point.Y > MathF.Min(low.Y, high.Y)
            && point.Y < MathF.Max(low.Y, high.Y);
    }

    private static string? HitAt(Vector2 point) => EventSystem.Current.Raycast(point).OrNull()?.Transform.Name;
}
