/*
 * Draws small scenes and checks the pixels: meshes, batches, textures, skinning, shadows, levels
 * of detail and image effects. A test adds squares or batch sources, calls Display.Capture or
 * Camera.Render and compares chosen pixels, whose places follow from 10 pixels to a unit. The
 * private classes at the end plug into the renderer: batch sources register themselves in
 * BatchSources and are asked to Submit, while image effects sit on the camera's object and get
 * OnRenderImage. Some tests also count the bytes allocated on this thread during one draw.
 */
using Engine.Graphics;
using Engine.Platform;

namespace Engine.Tests.Graphics;

public sealed class RendererTests : DrawingTest
{
    [Fact]
    public void Meshes_show_their_fronts_nearest_on_top_also_when_mirrored()
    {
        AddSquare(Red, new Vector3(2, 2, 0));
        // Green covers pixels 60 to 100 and red 50 to 90. Where they overlap, at 80, red must win
        // by being nearer to the camera at z = -10, although green is added later.
        AddSquare(Green, new Vector3(3, 3, 1));
        // A negative x scale reverses the winding of the triangles, so without a correction this
        // square would be taken for a back and left out.
        AddSquare(Blue, new Vector3(-3, 3, 0)).Transform.LocalScale = new Vector3(-2, 2, 2);
        // Turned by 180 degrees, this one really shows its back, so the background is expected at
        // (20, 20).
        AddSquare(Blue, new Vector3(-3, -3, 0)).Transform.EulerAngles = new Vector3(0, 180, 0);

        var picture = Display.Capture();

        AssertPixel(Red, picture, 80, 80);
        AssertPixel(Green, picture, 95, 95);
        AssertPixel(Blue, picture, 20, 80);
        AssertPixel(Color.Black, picture, 20, 20);
    }

    [Fact]
    public void Batches_and_meshes_interleave_by_sorting_order_under_the_overlay()
    {
        // Red fills the view at z = 0, nearer than the green square at z = 5. Green still covers
        // it at (35, 35), so the sorting order decides before depth does.
        var below = new Batches(Camera, sortingOrder: -1).Add(new Rect(-5, -5, 10, 10), Red);
        new Batches(Camera, sortingOrder: 1).Add(new Rect(-1, -1, 2, 2), Blue);
        // Without a camera the batch belongs to the overlay and is measured in pixels. Its order
        // of -9 does not put it below the camera's picture: half white over blue gives (0.5, 0.5,
        // 1) at (55, 55).
        new Batches(null, sortingOrder: -9).Add(new Rect(50, 50, 50, 50), new Color(1, 1, 1, 0.5f));
        AddSquare(Green, new Vector3(0, 0, 5), shader: Shader.Flat);

        var picture = Display.Capture();

        AssertPixel(Red, picture, 10, 10);
        AssertPixel(Green, picture, 35, 35);
        AssertPixel(Blue, picture, 45, 45);
        AssertPixel(new Color(0.5f, 0.5f, 1), picture, 55, 55);

        BatchSources.Remove(below);
        AssertPixel(Color.Black, Display.Capture(), 10, 10);
    }

    [Fact]
    public void Batches_are_clipped_and_masked_by_the_solid_part_of_a_stencil_picture()
    {
        // One solid and one clear texel, with point filtering, put a sharp edge at x = 50 when
        // stretched over the screen.
        var leftHalf = Texture.FromPixels(2, 1, [255, 0], TextureFormat.Alpha8);
        leftHalf.Filter = TextureFilter.Point;
        var mask = new StencilState(1, Operation: StencilOperation.Replace);
        // The order matters: the first rectangle writes 1 to the stencil where its texture is
        // solid and shows no red, then the second draws where it finds that 1.
        new Batches(null)
            .Add(Screen.SafeArea, Red, new BatchState(Texture: leftHalf, Stencil: mask, HidesColor: true))
            .Add(
                Screen.SafeArea,
                Green,
                new BatchState(Clip: new Rect(0, 0, 100, 30), Stencil: new StencilState(1, Comparison.Equal))
            );

        var picture = Display.Capture();

        AssertPixel(Green, picture, 25, 29);
        // Row 30 is the first one outside the clip, which covers rows 0 to 29. The next pixel lies
        // inside the clip but on the masked half.
        AssertPixel(Color.Black, picture, 25, 30);
        AssertPixel(Color.Black, picture, 75, 15);
    }

    [Fact]
    public void Changed_textures_and_meshes_show_after_applying()
    {
        var texture = new Texture(1, 2) { Filter = TextureFilter.Point };
        texture.SetPixel(0, 0, Red);
        var square = AddSquare(Color.White);
        // Going through PNG and back also checks that row 0 stays the lower one: pixel 40 is a
        // quarter of the way up the square, which covers 30 to 70.
        square.Material.MainTexture = Texture.FromImage(texture.EncodePng());
        AssertPixel(Red, Display.Capture(), 50, 40);

        square.Material.MainTexture!.Filter = TextureFilter.Point;
        square.Material.MainTexture.SetPixel(0, 1, Green);
        // Sends row 1 alone, so the red of row 0 must survive from the earlier upload.
        square.Material.MainTexture.Apply(firstRow: 1, rowCount: 1);
        // Doubled, the square covers pixels 10 to 90. The checks at 15 and 85 lie outside its old
        // area and so fail if the new positions are not taken up.
        square.Mesh!.Positions = [.. square.Mesh.Positions.Select(position => position * 2)];
        square.Mesh.Apply();

        var picture = Display.Capture();
        AssertPixel(Red, picture, 50, 15);
        AssertPixel(Green, picture, 50, 85);
    }

    [Fact]
    public void A_texture_drawn_small_shows_the_average_of_its_pixels_from_its_smaller_levels()
    {
        var stripes = new Texture(8, 8) { HasMipMaps = true };
        for (var x = 0; x < 8; x++)
        {
            // Columns alternate, so every block of two by two holds two red and two green texels
            // and averages to (0.5, 0.5, 0) at the first halving.
            for (var y = 0; y < 8; y++)
                stripes.SetPixel(x, y, x % 2 == 0 ? Red : Green);
        }
        stripes.Apply();
        // Eight texels across two pixels: drawn from the level of two by two.
        AddSquare(Color.White, size: 0.2f).Material.MainTexture = stripes;

        AssertPixel(new Color(0.5f, 0.5f, 0), Display.Capture(), 50, 50);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Half_clear_textures_blend_alike_from_a_file_or_written_and_keep_their_own_pixels(bool isFile)
    {
        // Over black this must give a red of 0.5. Alpha applied twice would give 0.25, and not at
        // all, 1. Reading the pixel back must still return 255, not a red already multiplied by
        // alpha.
        var half = new Color32(255, 0, 0, 128);
        var written = new Texture(1, 1);
        written.SetPixel(0, 0, half);
        // The written texture is drawn without a call to Apply, its pixels having been set before
        // its first draw.
        var texture = isFile ? Texture.FromImage(written.EncodePng())! : written;
        AddSquare(Color.White, shader: Shader.Blended).Material.MainTexture = texture;

        AssertPixel(new Color(0.5f, 0, 0), Display.Capture(), 50, 50);
        Assert.Equal(half, texture.GetPixel(0, 0));
    }

    [Fact]
    public void Behind_a_cover_the_cameras_draw_now_and_then_and_the_overlay_always()
    {
        // Counts the camera's draws, since its effect is called once for each picture the camera
        // makes.
        var counter = Camera.SceneObject.AddComponent<DrawCounter>();
        new Batches(null).Add(new Rect(0, 0, 50, 100), Blue);
        AddSquare(Red, size: 10);

        Gpu.IsScreenCovered = true;
        for (var picture = 0; picture < 16; picture++)
            Display.Draw();
        var covered = counter.Count;
        // The flag is static, so it is put back before any check can fail. The capture that
        // follows must draw the camera at once, which the count of covered + 1 confirms.
        Gpu.IsScreenCovered = false;
        var shown = Display.Capture();

        Assert.InRange(covered, 1, 3);
        Assert.Equal(covered + 1, counter.Count);
        AssertPixel(Blue, shown, 25, 50);
        AssertPixel(Red, shown, 75, 50);
    }

    [Fact]
    public void A_skinned_mesh_follows_its_bones()
    {
        var mesh = Primitives.CreateMesh(Primitive.Quad);
        mesh.BindPoses = [Matrix4.Identity, Matrix4.Identity];
        // The upper corners follow bone 1 and the lower ones bone 0. Raising bone 1 by 3 moves the
        // upper edge from 0.5 to 3.5, or pixel 85, so the stretched quad covers row 80, which was
        // black before.
        mesh.BoneWeights = [.. mesh.Positions.Select(position => new BoneWeight(position.Y > 0 ? 1 : 0))];
        var skin = new SceneObject().AddComponent<SkinnedMeshRenderer>();
        skin.Mesh = mesh;
        skin.SharedMaterial = new Material(Shader.Get(Shader.Unlit));
        skin.Bones = [skin.Transform, new SceneObject().Transform];
        AssertPixel(Color.Black, Display.Capture(), 50, 80);

        skin.Bones[1]!.Position = new Vector3(0, 3, 0);

        AssertPixel(Color.White, Display.Capture(), 50, 80);
    }

    [Fact]
    public void A_skinned_mesh_made_after_another_is_gone_takes_up_its_pose_and_shows_its_own_bones()
    {
        var mesh = Primitives.CreateMesh(Primitive.Quad);
        mesh.BindPoses = [Matrix4.Identity, Matrix4.Identity];
        mesh.BoneWeights = [.. mesh.Positions.Select(position => new BoneWeight(position.Y > 0 ? 1 : 0))];
        SkinnedMeshRenderer AddSkin()
        {
            var skin = new SceneObject().AddComponent<SkinnedMeshRenderer>();
            skin.Mesh = mesh;
            skin.SharedMaterial = new Material(Shader.Get(Shader.Unlit));
            skin.Bones = [skin.Transform, new SceneObject().Transform];
            return skin;
        }
        var first = AddSkin();
        first.Bones[1]!.Position = new Vector3(0, 3, 0);
        // Besides checking the pose, this draw gives the first skin the arrays and buffers that
        // the second is to take over.
        AssertPixel(Color.White, Display.Capture(), 50, 80);
        first.SceneObject.Destroy();
        Step();
        // One draw without the first skin has to pass before the second is made, so that the
        // renderer can notice that its pose is free.
        Display.Draw();

        var second = AddSkin();
        // Read after AddSkin, so that the new objects are not counted. The measured step is Draw
        // and not Capture, whose returned texture would add to the sum.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Display.Draw();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The pose of the one gone, with its arrays and buffers, serves the new one: no new bent copy of the mesh.
        Assert.InRange(allocated, 0, 200);
        // The second skin's bones are still at rest. White here would mean that the pose left by
        // the first is shown.
        AssertPixel(Color.Black, Display.Capture(), 50, 80);
        second.Bones[1]!.Position = new Vector3(0, 3, 0);
        AssertPixel(Color.White, Display.Capture(), 50, 80);
    }

    [Fact]
    public void A_large_skinned_mesh_made_after_a_large_and_a_small_one_are_gone_bends_into_the_large_ones_arrays()
    {
        var small = Primitives.CreateMesh(Primitive.Quad);
        small.BindPoses = [Matrix4.Identity];
        small.BoneWeights = [.. small.Positions.Select(_ => new BoneWeight(0))];
        // Many corners of one triangle: bending it takes arrays of some hundreds of kilobytes.
        var large = new Mesh
        {
            Positions = [.. Enumerable.Range(0, 8000).Select(i => new Vector3(i % 3 - 1, i % 2, 0))],
            SubMeshes =
            [
                [0, 1, 2],
            ],
            BindPoses = [Matrix4.Identity],
        };
        large.BoneWeights = [.. large.Positions.Select(_ => new BoneWeight(0))];
        SkinnedMeshRenderer AddSkin(Mesh mesh)
        {
            var skin = new SceneObject().AddComponent<SkinnedMeshRenderer>();
            skin.Mesh = mesh;
            skin.SharedMaterial = new Material(Shader.Get(Shader.Unlit));
            skin.Bones = [skin.Transform];
            return skin;
        }
        // Both must be alive in the same draw, so that each gets a pose of its own and two of
        // different size are left over.
        var (first, second) = (AddSkin(large), AddSkin(small));
        Display.Draw();
        first.SceneObject.Destroy();
        second.SceneObject.Destroy();
        Step();
        Display.Draw();

        AddSkin(large);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Display.Draw();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The positions alone are 8000 * 12 = 96,000 bytes, so the limit fails if the large mesh
        // is given the small pose and has to make new arrays.
        Assert.InRange(allocated, 0, 2000);
    }

    [Fact]
    public void A_target_made_in_the_middle_of_play_starts_clear_without_an_array_of_its_size()
    {
        (Camera.Enabled, Camera.ClearMode) = (false, ClearMode.Nothing);
        // The camera clears nothing, so clear pixels can come only from how the target itself is
        // made. It is constructed before the count starts; its first use falls within it.
        Camera.TargetTexture = new RenderTexture(512, 512, hasDepth: true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Camera.Render();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Its pixels alone would be a megabyte.
        Assert.InRange(allocated, 0, 100_000);
        // Read after the measurement, because the picture read back needs memory of its own.
        var picture = Camera.TargetTexture.ReadPixels();
        AssertPixel(Color.Clear, picture, 0, 0);
        AssertPixel(Color.Clear, picture, 256, 511);
        AssertPixel(Color.Clear, picture, 511, 300);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0.6f)]
    public void A_disabled_camera_renders_on_demand_into_a_transparent_texture(float displayScale)
    {
        // The scale must not change a target with a size of its own: its 40 pixels still span 10
        // units, 4 to each, and the red square covers 12 to 28.
        Screen.DisplayScale = displayScale;
        AddSquare(new Color(1, 0, 0, 0.5f), shader: Shader.Flat).SceneObject.Layer = 11;
        // Fills the whole view but is not on layer 11, so it would show at (2, 2) if the culling
        // mask were ignored.
        AddSquare(Green, size: 10);
        (Camera.Enabled, Camera.CullingMask, Camera.BackgroundColor) = (false, 1 << 11, Color.Clear);
        Camera.TargetTexture = new RenderTexture(40, 40, hasDepth: true);

        Camera.Render();

        var picture = Camera.TargetTexture.ReadPixels();
        // Red stays 1 beside an alpha of 0.5: the square is written as it is, not blended into the
        // clear background.
        AssertPixel(new Color(1, 0, 0, 0.5f), picture, 20, 20);
        AssertPixel(Color.Clear, picture, 2, 2);
    }

    [Fact]
    public void An_image_effect_reads_the_picture_and_its_depth_in_place()
    {
        // Red is read from the mirrored place and blue from the depth at the pixel's own place, so
        // the two inputs can be told apart.
        const string source = """
            pass vertex=screenVertex
            [fragment]
            vec4 fragment() { return vec4(texture(_MainTexture, vec2(1.0 - uv.x, uv.y)).r, 0.0, sceneDistance(uv) / 20.0, 1.0); }
            """;
        AddSquare(Red, new Vector3(3, 0, 0));
        Camera.SceneObject.AddComponent<Effect>().Material = new Material(new Shader("Mirror", source));

        var picture = Display.Capture();

        // Pixel 20 mirrors to 80, where the square is, and has nothing in front of it, so its
        // distance fills blue. At 80 the mirrored place is empty and the square is 10 away: 10 /
        // 20 = 0.5.
        AssertPixel(new Color(1, 0, 1), picture, 20, 50);
        AssertPixel(new Color(0, 0, 0.5f), picture, 80, 50);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shadows_follow_the_caster(bool isScenery)
    {
        // Light at 45 degrees moves 1 to the right for each 1 it goes deeper. From x = -2 and z =
        // -3 the shadow falls on the wall at x = 1, pixel 60, beside the caster, which hides 20 to
        // 40.
        new SceneObject().AddComponent<Light>().Transform.EulerAngles = new Vector3(0, 45, 0);
        AddSquare(Color.White, size: 10, shader: Shader.Lit).IsScenery = isScenery;
        var caster = AddSquare(Color.White, new Vector3(-2, 0, -3), size: 2, shader: Shader.Lit);
        caster.IsScenery = isScenery;
        Assert.Equal((true, false), (IsShaded(60, 50), IsShaded(60, 80)));

        // Raised by 3, the caster must take its shadow from row 50 to row 80, also when it is
        // marked as scenery.
        caster.Transform.Position += new Vector3(0, 3, 0);

        Assert.Equal((false, true), (IsShaded(60, 50), IsShaded(60, 80)));

        // Captures a new picture on each call, so the caster's present place counts. The pixel's
        // red is a byte, from 0 to 255.
        bool IsShaded(int x, int y) => Display.Capture().GetPixel(x, y).R < 200;
    }

    [Fact]
    public void Levels_of_detail_switch_by_distance_until_their_group_is_destroyed()
    {
        var (near, far) = (AddSquare(Red, new Vector3(-3, 0, 0)), AddSquare(Green, new Vector3(3, 0, 0)));
        var group = new SceneObject().AddComponent<LodGroup>();
        // Disabled while the levels are set, so that the group starts with both in place when it
        // is enabled again.
        group.Enabled = false;
        // The camera is about 10 away, beyond the 5 of the first level, so the second one shows
        // and the red square is hidden.
        group.Levels = [new() { Distance = 5, Renderers = [near] }, new() { Renderers = [far] }];
        group.Enabled = true;
        AssertPixel(Color.Black, Display.Capture(), 20, 50);
        AssertPixel(Green, Display.Capture(), 80, 50);

        group.DestroyNow();

        // With the group gone, its hold on the red square must end too, or the square would stay
        // hidden.
        AssertPixel(Red, Display.Capture(), 20, 50);
    }

    [Fact]
    public void A_shader_that_does_not_compile_is_reported_once_and_the_rest_is_drawn()
    {
        // The broken square lies in front of the green one, which must show through: a failed
        // shader may leave neither colour nor depth behind.
        AddSquare(Red).SharedMaterial = new Material(new Shader("Broken", "pass\n[fragment]\nnonsense"));
        AddSquare(Green, new Vector3(0, 0, 1));

        Display.Draw();

        AssertPixel(Green, Display.Capture(), 50, 50);
        // Two pictures were drawn with the broken shader, yet a single report is expected.
        Assert.Contains("\"Broken\"", Assert.Single(TakeLoggedExceptions()));
    }

    [Fact]
    public void Draw_layers_that_a_camera_leaves_to_its_image_effect_are_drawn_by_it_around_a_copy_of_the_picture()
    {
        AddSquare(Green, size: 10);
        var under = new LayeredBatches(drawLayer: 3).Add(new Rect(-4, -1, 2, 2), Red);
        var upper = new LayeredBatches(drawLayer: 4).Add(new Rect(2, -1, 2, 2), Blue);
        Camera.TargetTexture = new RenderTexture(100, 100, hasDepth: true);
        // The camera now skips both layers, and the effect on its object has to draw them.
        Camera.ImageEffectDrawLayers = DrawList.BitOf(3) | DrawList.BitOf(4);
        var pass = Camera.SceneObject.AddComponent<CopyBetweenLayers>();

        Display.Draw();

        // The copy holds the scene and the layer drawn before it, not the one drawn after it; the picture holds all.
        var copy = pass.Copy.ReadPixels();
        AssertPixel(Red, copy, 20, 50);
        AssertPixel(Green, copy, 80, 50);
        var picture = Camera.TargetTexture.ReadPixels();
        AssertPixel(Red, picture, 20, 50);
        AssertPixel(Blue, picture, 80, 50);

        // Left to the camera again, both are in its own picture.
        Camera.ImageEffectDrawLayers = 0;
        // Both changes belong together: with the pass off but the layers still left to an effect,
        // nobody would draw them.
        pass.Enabled = false;
        Display.Draw();
        picture = Camera.TargetTexture.ReadPixels();
        AssertPixel(Red, picture, 20, 50);
        AssertPixel(Blue, picture, 80, 50);
        // Counts as a use of both sources, so neither can be collected before the last draw above.
        GC.KeepAlive((under, upper));
    }

    private sealed class CopyBetweenLayers : Component, IImageEffect
    {
        /// <summary>
        /// One list serves both layers in turn, so each collection is drawn before the next one is
        /// made.
        /// </summary>
        private readonly DrawList _list = new();

        public RenderTexture Copy { get; } = new(100, 100);

        public void OnRenderImage(RenderTexture source, RenderTexture destination)
        {
            _list.CollectDrawLayers(SceneObject.GetComponent<Camera>()!, DrawList.BitOf(3));
            Gpu.Draw(_list, source);
            // Taken between the two draws, so the copy holds layer 3 but not layer 4. Both layers
            // go into the source itself, and the destination is left alone.
            Gpu.Blit(source, Copy);
            _list.CollectDrawLayers(SceneObject.GetComponent<Camera>()!, DrawList.BitOf(4));
            Gpu.Draw(_list, source);
        }
    }

    private sealed class LayeredBatches : ILayeredBatchSource
    {
        private readonly BatchBuffer _buffer = new();

        public LayeredBatches(int drawLayer)
        {
            // Set before registering, so that the source is complete once others can reach it.
            DrawLayer = drawLayer;
            BatchSources.Add(this);
        }

        public int DrawLayer { get; }

        public LayeredBatches Add(Rect area, Color color)
        {
            _buffer.AddRect(area, new Rect(0, 0, 1, 1), color);
            return this;
        }

        public void Submit(DrawList list)
        {
            // A list without a camera is the overlay's, where this rectangle in world units does
            // not belong.
            if (list.Camera != null)
                list.Add(_buffer, Matrix4.Identity, layer: 0, 0);
        }
    }

    private sealed class Effect : Component, IImageEffect
    {
        /// <summary>
        /// Has to be set before the first draw, since it starts as null despite its type.
        /// </summary>
        public Material Material { get; set; } = null!;

        public void OnRenderImage(RenderTexture source, RenderTexture destination) =>
            Gpu.Blit(source, destination, Material);
    }

    private sealed class DrawCounter : Component, IImageEffect
    {
        public int Count { get; private set; }

        /// <summary>
        /// Writes nothing to the destination; the test still expects the scene on the screen.
        /// </summary>
        public void OnRenderImage(RenderTexture source, RenderTexture destination) => Count++;
    }

    private sealed class Batches : IBatchSource
    {
        private readonly BatchBuffer _buffer = new();
        /// <summary>
        /// Null stands for the overlay, whose rectangles are in pixels instead of world units.
        /// </summary>
        private readonly Camera? _camera;
        private readonly int _sortingOrder;

        public Batches(Camera? camera, int sortingOrder = 0)
        {
            (_camera, _sortingOrder) = (camera, sortingOrder);
            BatchSources.Add(this);
        }

        public Batches Add(Rect area, Color color, BatchState state = default)
        {
            // The state comes first because it applies to the rectangle added after it. Each call
            // sets it anew, so a clip or mask does not carry over to a later call without one.
            _buffer.SetState(state);
            _buffer.AddRect(area, new Rect(0, 0, 1, 1), color);
            return this;
        }

        public void Submit(DrawList list)
        {
            // Each list is offered to every source, so this picks the one for its own camera; null
            // equals null for the overlay. The buffer is filled once and handed over again at each
            // draw.
            if (list.Camera == _camera)
                list.Add(_buffer, Matrix4.Identity, layer: 0, _sortingOrder);
        }
    }
}
