/*
 * Checks canvases from layout to drawing: rectangles, scaling, touch, batching and the meshes of
 * filled and sliced images. Tests add nodes and widgets under the shared Canvas or one of their
 * own, then compare positions, ray casts, collected draw entries or triangle streams. UseCamera
 * switches the shared Canvas to a camera and has to come before tests that depend on its view.
 * Images added without a size are 200 by 100 around their centre, which the expected areas and
 * points build on.
 */
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasTests : UITest
{
    [Fact]
    public void A_stretched_rectangle_follows_its_parent_and_survives_cloning()
    {
        var parent = Node(null, 400, 200);
        parent.Pivot = Vector2.Zero;
        var child = Node(parent, 0, 0);
        child.Stretch();
        // Offsets count from the parent's corners: 400 - 10 - 30 = 360 wide and 200 - 20 - 40 =
        // 140 high.
        child.SetOffsets(new Vector2(10, 20), new Vector2(-30, -40));
        Near(new Vector2(360, 140), child.Size);

        parent.Size = new Vector2(600, 300);
        // The child is now 560 by 240. The parent's pivot is its lower left corner, so the child's
        // middle lies at 10 + 280 = 290 and 20 + 120 = 140 from there.
        Near(Centre + new Vector2(290, 140), child.Position);

        var copy = (RectTransform)parent.Instantiate(Canvas.Transform).GetChild(0);
        Near(new Vector2(560, 240), copy.Size);
        Near(child.Position, copy.Position);

        child.Position += Vector3.Right * 5;
        Near(new Vector2(15, 20), child.OffsetMin);
    }

    [Fact]
    public void A_camera_canvas_fills_the_view_in_the_same_units_at_any_resolution()
    {
        var camera = UseCamera();
        With<CanvasScaler>(Canvas);
        var image = Add<Image>(null, 100, 100, y: 600);
        Screen.SetResolution(375, 667);
        Step();

        Near(new Vector2(750, 1334), Canvas.RectTransform.Size);
        // The camera sees 2 world units in height, which the canvas divides into 1334 of its own,
        // so 600 of them are 600 / 667 world units.
        Near(new Vector2(0, 600f / 667), image.Transform.Position, 0.0001f);
        // A pixel is 2 canvas units here, so the image's middle is at 333.5 + 300 = 633.5. The
        // miss at 600 lies about 67 units below it, beyond the half height of 50.
        Assert.Same(image, EventSystem.Current.Raycast(new Vector2(187, 633)));
        Assert.Null(EventSystem.Current.Raycast(new Vector2(187, 600)));
        Assert.Equal(0, Collect().Entries.Length);
        Assert.Equal(1, Collect(camera).Entries.Length);
    }

    /// <summary>
    /// A flat z scale, a mirrored x or a view from behind must not stop a touch, but a scale of 0
    /// in x leaves no area to hit. The same zero scales must not put infinite or undefined numbers
    /// into the vertices.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0, true)]
    [InlineData(-1, 1, 1, 0, true)]
    [InlineData(1, 1, 1, 180, true)]
    [InlineData(0, 1, 1, 0, false)]
    [InlineData(0, 0, 0, 0, false)]
    public void Flat_and_mirrored_graphics_are_touched_and_drawn(float x, float y, float z, float yaw, bool isHit)
    {
        var camera = UseCamera();
        var parent = Node(null, 0, 0);
        parent.LocalScale = new Vector3(x, y, z);
        parent.LocalEulerAngles = new Vector3(0, yaw, 0);
        var label = Label("Go", parent: parent);

        Assert.Equal(isHit ? label : null, EventSystem.Current.Raycast(Centre + new Vector2(80, 30)));
        foreach (var entry in Collect(camera).Entries)
            Assert.All(entry.Buffer.Vertices.ToArray(), vertex => Assert.True(float.IsFinite(vertex.Position.X)));
    }

    [Fact]
    public void A_widget_with_a_canvas_keeps_its_size_when_it_is_parented_after_cloning()
    {
        // The copy is a canvas of its own until SetParent places it under another one. Whatever
        // happens to it in between must not replace its size of 120 by 40 or its offset of 7.
        var widget = Add<Canvas>(null, 120, 40, x: 7).Instantiate();
        widget.Transform.SetParent(Canvas.Transform, keepWorldPose: false);

        Near(new Vector2(120, 40), widget.RectTransform.Size);
        Near(Centre + new Vector2(7, 0), widget.Transform.Position);
    }

    [Fact]
    public void Only_the_canvas_that_changed_is_rebuilt_and_a_quiet_frame_allocates_nothing()
    {
        var still = Add<ColumnLayout>();
        With<RectMask>(still);
        Label("Still", parent: still.Transform).OutlineWidth = 2;
        var raised = Add<Canvas>();
        raised.OverrideSorting = true;
        var moving = Add<Image>(raised.Transform);
        var list = new DrawList();
        // Steps and collects into one reused list, so that the metered frames need no new one.
        void Frame()
        {
            GameLoop.Step(FrameSeconds);
            list.Collect(null);
        }
        Frame();
        Frame();
        // One rebuild ahead of the metered frames lets the buffers of a rebuild and of its collection reach their size
        // here, whatever the tests before this one left in the shared pools.
        moving.RectTransform.AnchoredPosition += Vector2.Up;
        Frame();

        using (var meter = new AllocationMeter())
        {
            // The first metered frame changes nothing and the second follows a move, so both the
            // idle path and the rebuild path must do without allocating.
            Frame();
            moving.RectTransform.AnchoredPosition += Vector2.Up;
            Frame();

            meter.AssertNothingAllocated();
        }
        // Canvas was built once. The raised canvas was built once, then again for each of the two
        // moves. The comparison stays outside the meter because it may allocate itself.
        Assert.Equal((1, 3), (Canvas.Batch.RebuildCount, raised.Batch.RebuildCount));

        moving.SceneObject.SetActive(false);
        Assert.Equal(1, Collect().Entries.Length);
    }

    [Fact]
    public void A_canvas_made_after_another_is_destroyed_draws_only_its_own_in_the_lists_that_one_grew()
    {
        var gone = RectTransform.Create("Gone").SceneObject.AddComponent<Canvas>();
        // Forty images make the buffer's lists grow well beyond what one image needs, so that Room
        // can show later whether the same lists were kept.
        for (var i = 0; i < 40; i++)
            Add<Image>(gone.Transform, 10, 10, x: i * 10);
        Collect();
        var grown = gone.Batch.Buffer;
        var room = grown.Room;
        gone.SceneObject.DestroyNow();

        var next = RectTransform.Create("Next").SceneObject.AddComponent<Canvas>();
        Add<Image>(next.Transform, 10, 10);
        var fresh = RectTransform.Create("Fresh").SceneObject.AddComponent<Canvas>();
        Add<Image>(fresh.Transform, 10, 10);
        var entries = Collect().Entries.ToArray();

        Assert.Same(grown, next.Batch.Buffer);
        Assert.Equal(room, grown.Room);
        Assert.Equal(1, next.Batch.RebuildCount);
        // Both canvases hold one equal image, so the one with a buffer of its own serves as the
        // yardstick. Vertices or indices left over from the forty images would make the lists
        // differ.
        Assert.Equal(fresh.Batch.Buffer.Vertices.ToArray(), grown.Vertices.ToArray());
        Assert.Equal(fresh.Batch.Buffer.Indices.ToArray(), grown.Indices.ToArray());
        Assert.Equal(2, entries.Length);
    }

    /// <summary>
    /// A quarter from the right covers x from 50 to 100, so its middle is 75. Radial fills turn
    /// clockwise: a quarter from the top is the upper right, and half from the bottom is the left
    /// side.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 75, 0)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0, -25)]
    [InlineData(FillMethod.Radial, FillOrigin.Top, 0.25f, 50, 25)]
    [InlineData(FillMethod.Radial, FillOrigin.Bottom, 0.5f, -50, 0)]
    public void A_fill_covers_its_share_on_the_right_side(
        FillMethod method,
        FillOrigin origin,
        float amount,
        float x,
        float y
    )
    {
        var image = Add<Image>();
        (image.Type, image.FillMethod, image.FillOrigin, image.FillAmount) = (ImageType.Filled, method, origin, amount);
        var stream = new List<UIVertex>();
        image.Mesh.GetTriangleStream(stream);

        var triangles = stream
            .Select(vertex => vertex.Position)
            .Chunk(3)
            .Select(t =>
                (Area: Vector3.Cross(t[1] - t[0], t[2] - t[0]).Magnitude / 2, Centre: (t[0] + t[1] + t[2]) / 3)
            )
            .ToList();
        var area = triangles.Sum(triangle => triangle.Area);
        Assert.Equal(200 * 100 * amount, area, 0.1f);
        // The middle of the whole fill is the average of the triangle middles weighted by area,
        // which does not depend on how the mesh is cut up.
        Near(new Vector2(x, y), triangles.Aggregate(Vector3.Zero, (sum, t) => sum + t.Centre * t.Area) / area);
    }

    /// <summary>
    /// Borders of 20 on each side leave a centre of 160 by 60, which is missing from the total when
    /// FillCenter is off.
    /// </summary>
    [Theory]
    [InlineData(true, 200 * 100)]
    [InlineData(false, 200 * 100 - 160 * 60)]
    public void A_sliced_image_without_its_centre_is_a_frame_of_its_borders(bool fillCenter, float expected)
    {
        var image = Add<Image>();
        var sprite = new Sprite(new Texture(48, 48), new Rect(0, 0, 48, 48), new Vector2(0.5f, 0.5f), Vector4.One * 20);
        (image.Sprite, image.Type, image.FillCenter) = (sprite, ImageType.Sliced, fillCenter);
        var stream = new List<UIVertex>();
        image.Mesh.GetTriangleStream(stream);

        var area = stream
            .Select(vertex => vertex.Position)
            .Chunk(3)
            .Sum(t => Vector3.Cross(t[1] - t[0], t[2] - t[0]).Magnitude / 2);
        Assert.Equal(expected, area, 0.1f);
    }

    [Fact]
    public void A_filled_image_with_borders_keeps_its_round_start_and_is_cut_straight_where_the_fill_ends()
    {
        var image = Add<Image>();
        var sprite = new Sprite(new Texture(48, 48), new Rect(0, 0, 48, 48), new Vector2(0.5f, 0.5f), Vector4.One * 20);
        (image.Sprite, image.Type, image.FillMethod, image.FillAmount) = (
            sprite,
            ImageType.Filled,
            FillMethod.Horizontal,
            0.5f
        );
        var stream = new List<UIVertex>();
        image.Mesh.GetTriangleStream(stream);

        // The left border stays 20 wide and shows the picture's own border, not a stretched half of the picture.
        Assert.Contains(stream, vertex =>
            Math.Abs(vertex.Position.X + 80) < 0.01f && Math.Abs(vertex.Uv.X - 20 / 48f) < 1e-4f
        );
        // Half of the width, filled from the left, runs from -100 to 0. Together with the area
        // below, this shows that the cut part is covered without gaps or overlaps.
        Assert.All(stream, vertex => Assert.InRange(vertex.Position.X, -100, 0.01f));
        var area = stream
            .Select(vertex => vertex.Position)
            .Chunk(3)
            .Sum(t => Vector3.Cross(t[1] - t[0], t[2] - t[0]).Magnitude / 2);
        Assert.Equal(100 * 100, area, 0.1f);
        // Where the fill ends inside the middle, the picture's middle is shown, not its right border.
        Assert.All(stream, vertex => Assert.InRange(vertex.Uv.X, 0, 28 / 48f + 1e-4f));
    }

    [Theory]
    [InlineData(CanvasMode.Camera)]
    [InlineData(CanvasMode.World)]
    public void A_turned_graphic_is_touched_where_a_perspective_camera_sees_it(CanvasMode mode)
    {
        var camera = UseCamera();
        camera.IsOrthographic = false;
        camera.Transform.SetPositionAndRotation(new Vector3(30, 5, -900), Quaternion.Euler(new Vector3(0, 5, 10)));
        Canvas.Mode = mode;
        var image = Add<Image>(x: 40);
        image.Transform.LocalEulerAngles = new Vector3(20, 50, 0);
        // Lets the canvas take up the new mode and camera pose before points are projected through
        // it.
        Step();

        // The image's right edge is at 100, so the two points lie 5 units on either side of it.
        // Projecting them through the camera makes the touch test agree with the turned,
        // foreshortened edge.
        var inside = image.RectTransform.LocalToScreen(new Vector2(95, 45), camera);
        var outside = image.RectTransform.LocalToScreen(new Vector2(105, 45), camera);

        Assert.Same(image, EventSystem.Current.Raycast(inside));
        Assert.Null(EventSystem.Current.Raycast(outside));
        Assert.Equal(1, Collect(camera).Entries.Length);
    }

    /// <summary>
    /// An orthographic size of 1 gives a view 2 units high. Tests that need perspective or another
    /// canvas mode change the result afterwards.
    /// </summary>
    private Camera UseCamera()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.IsOrthographic = true;
        camera.OrthographicSize = 1;
        Canvas.Mode = CanvasMode.Camera;
        Canvas.Camera = camera;
        return camera;
    }
}
