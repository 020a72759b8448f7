/*
 * Draws tiny scenes with the game's real shaders and judges them by single pixels or by counts of
 * pixels. The constructor builds the content, lets Resources read the built-in part of it and
 * places a camera four units before the origin, where Add puts its shapes. A test then sets
 * material properties or shader globals and captures the display, or renders the camera into a
 * texture of its own and runs the passes of a post effect over it with Gpu.Blit. The pixel
 * positions in the tests hold only for this camera and these picture sizes.
 */
using Engine.Assets;
using Engine.Desktop;
using Engine.Graphics;
using Engine.Platform;
using Tessaly.Content;

namespace Content.Tests.Shaders;

public sealed class ShaderTests : EngineTest
{
    private const string Toon = "Marrowick/PJ_tessaly/";
    private const string Post = Toon + "PostEffect/";

    /// <summary>
    /// A field initialiser runs before the base constructor and before the body below, so the
    /// display exists by the time the screen is set up.
    /// </summary>
    private readonly OffscreenDisplay _display = new();
    private readonly Camera _camera;

    public ShaderTests()
    {
        var builder = ContentBuilder.ForCheckout();
        builder.Build();
        GameLoop.Reset();
        // Has to follow the build and come before the first Shader.Get, which finds the compiled
        // content through this folder.
        Resources.Directory = builder.Output.Builtin;
        // Puts the middle of the picture at pixel 64, 64, from which the tests count their
        // offsets.
        Screen.SetResolution(128, 128);
        _camera = new SceneObject().AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0, 0, -4);
    }

    public override void Dispose()
    {
        _display.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Every_shader_compiles_with_its_switches_off_and_on()
    {
        var folder = Path.Combine(Resources.Directory, Shader.ResourceFolder);
        // A shader's name is its path below the folder without the suffix and with forward
        // slashes, so a file Field in the folder Tessaly is Tessaly/Field.
        var names = Directory
            .GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/'));

        // Guards the rest of the test: with an empty folder both the comparison and the loop would
        // pass without checking anything.
        Assert.Contains(Toon + "Toon_low", names);
        Assert.Equal(names, names.Select(name => Shader.Get(name).Name));
        // Each shader is tried twice, with all its switches at 0 and with all at 1. Mixed settings
        // are not covered.
        foreach (
            var (shader, value) in names.Select(Shader.Get).SelectMany(shader => new[] { (shader, 0), (shader, 1) })
        )
        {
            var material = new Material(shader);
            foreach (var property in shader.Properties.Values.Where(property => property.Kind == PropertyKind.Switch))
                material.SetInt(property.Id, value);
            Gpu.WarmUp(material);
        }
        Assert.Empty(TakeLoggedExceptions());
    }

    /// <summary>
    /// The last two numbers are the values at which the model is whole and at which it is gone, as
    /// dissolving runs from 0 up to 1 and the dither alpha from 1 down to 0.
    /// </summary>
    [Theory]
    [InlineData("Toon_dissolve_2x2", "_DissolveAmount", 0, 1)]
    [InlineData("Toon_dissolve_2x2", "_DitherAlpha", 1, 0)]
    [InlineData("Toon_hi_2x2", "_DitherAlpha", 1, 0)]
    [InlineData("Toon_low_2x2_transparent", "_DitherAlpha", 1, 0)]
    public void A_toon_model_fades_to_nothing_outline_included(string shader, string property, float whole, float gone)
    {
        var ball = Add(Primitive.Sphere, Toon + shader);
        int PixelsAt(float value)
        {
            ball.SetFloat(property, value);
            // Four bytes make a pixel, and one counts as drawn when its third byte is above 0. An
            // outline left behind would keep the count above 0 in the last check.
            return _display.Capture().Pixels.ToArray().Chunk(4).Count(pixel => pixel[2] > 0);
        }

        var all = PixelsAt(whole);

        // Halfway, some of the model must be missing and some still there: of 1000 pixels, between
        // 100 and 900.
        Assert.InRange(PixelsAt(0.5f), all * 0.1, all * 0.9);
        Assert.Equal(0, PixelsAt(gone));
    }

    [Theory]
    [InlineData(130, false, false)]
    [InlineData(132, false, false)]
    [InlineData(196, true, false)]
    [InlineData(162, false, true)]
    public void The_stencil_mask_marks_only_the_viewers_enemies(int stencil, bool isRed, bool isBlue)
    {
        Add(Primitive.Sphere, Toon + "Toon_low").SetInt("_Stencil", stencil);
        var target = _camera.TargetTexture = new RenderTexture(16, 16, hasDepth: true);
        var mask = new Material(Shader.Get(Post + "StencilMask")) { Color = Color.Black };
        bool Marks(int pass)
        {
            // Each pass starts from a fresh picture. Otherwise the black that pass 0 left in the
            // target would be taken for a mark of pass 1.
            _camera.Render();
            Gpu.Blit(target, target, mask, pass);
            // The mask paints black, so no red in the middle of the ball means that this pass
            // marked it.
            return target.ReadPixels().GetPixel(8, 8).R == 0;
        }

        Assert.Equal((isRed, isBlue), (Marks(0), Marks(1)));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void Only_what_is_brighter_than_the_threshold_blooms(float brightness, bool blooms)
    {
        Add(Primitive.Quad, Shader.Unlit).Color = Color.White * brightness;
        // The float format keeps brightness above 1. In a format that stops at 1, the quads of
        // brightness 1 and 3 would look the same and the threshold could not tell them apart.
        var main = _camera.TargetTexture = new RenderTexture(128, 128, hasDepth: true, RenderFormat.PackedFloat);
        var (small, spare, result) = (
            new RenderTexture(32, 32),
            new RenderTexture(32, 32),
            new RenderTexture(128, 128)
        );
        var post = new Material(Shader.Get(Post + "PostFX"));
        post.SetTexture("_Bloom_Small_04", small);

        _camera.Render();
        // The bright part goes to small, then through spare and back, so that neither blur pass
        // reads the texture it writes. The result has to end in small, since that is the one bound
        // for the last pass.
        Gpu.Blit(main, small, post, 2);
        Gpu.Blit(small, spare, post, 0);
        Gpu.Blit(spare, small, post, 1);
        Gpu.Blit(main, result, post, 6);

        // This pixel lies 18 to the right of the middle, beyond the quad's edge, so red here can
        // only be light that has spread.
        Assert.Equal(blooms, result.ReadPixels().GetPixel(82, 64).R > 10);
    }

    /// <summary>
    /// The quad stands 4 units from the camera: a focus of 4 is right on it, and one of 30 is far
    /// behind.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(30, true)]
    public void Depth_of_field_blurs_only_what_is_out_of_focus(float focus, bool isBlurred)
    {
        Add(Primitive.Quad, Shader.Unlit);
        var main = _camera.TargetTexture = new RenderTexture(128, 128, hasDepth: true);
        var small = new RenderTexture(16, 16);
        var lens = new Material(Shader.Get(Post + "DepthOfField"));
        lens.SetFloat("_FocusDistance", focus);
        lens.SetTexture("_DoFTex", small);

        _camera.Render();
        Gpu.Blit(main, small, lens, 0);
        Gpu.Blit(main, main, lens, 1);

        // Still on the quad but close to its edge, where a blur mixes in the dark background. In
        // the middle, white would be mixed with white and show nothing.
        Assert.Equal(isBlurred, main.ReadPixels().GetPixel(76, 64).R < 250);
    }

    // A small bright spot out of focus spreads into a patch that is brightest where the spot was, not into a ring of
    // copies of itself with a dark middle.
    [Fact]
    public void Depth_of_field_spreads_a_spot_into_a_patch_and_not_a_ring()
    {
        var spot = Primitives.Create(Primitive.Quad);
        spot.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
        spot.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.Get(Shader.Unlit));
        var main = _camera.TargetTexture = new RenderTexture(128, 128, hasDepth: true);
        var blurred = new RenderTexture(128, 128);
        var lens = new Material(Shader.Get(Post + "DepthOfField"));
        lens.SetFloat("_FocusDistance", 30);
        // A reach of about eight pixels from each one.
        lens.SetFloat("_BokehStrength", 100);
        lens.SetFloat("_TargetResolutionScale", 0.5f);
        lens.SetTexture("_DoFTex", blurred);

        _camera.Render();
        Gpu.Blit(main, blurred, lens, 0);
        Gpu.Blit(main, main, lens, 1);

        var picture = main.ReadPixels();
        // The second pixel is eight to the right, at the end of the reach set above. A ring of
        // copies would be brighter there than in the middle.
        var (middle, ring) = (picture.GetPixel(64, 64).R, picture.GetPixel(72, 64).R);
        Assert.True(middle > 10 && middle >= ring, $"the spot's middle is at {middle}, the blur's rim at {ring}");
    }

    /// <summary>
    /// The wall is at z 0 and the camera at z -4. A watched point at 2 is hidden behind the wall,
    /// and one at -2 stands before it.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(-2, false)]
    public void A_wall_thins_out_only_in_front_of_what_the_camera_watches(float watchedZ, bool isThinned)
    {
        Add(Primitive.Quad, "Tessaly/Field");
        Shader.Globals.SetVector("_DitherLookPosition", new Vector3(0, 0, watchedZ));
        Shader.Globals.SetVector("_CameraDirection", Vector3.Forward);

        var holes = _display.Capture().Crop(60, 60, 8, 8).Pixels.ToArray().Chunk(4).Count(pixel => pixel[0] == 0);

        // The crop has 64 pixels. A thinned wall must lose at least 40 of them but not all, and a
        // whole one none.
        Assert.InRange(holes, isThinned ? 40 : 0, isThinned ? 63 : 0);
    }

    // Metres before what the camera watches, from near and from far: a wall that she grazes thins out as much at
    // either distance, and one at her stays whole.
    [Theory]
    [InlineData(5.5f, 0.5f, true)]
    [InlineData(5.5f, 0.35f, true)]
    [InlineData(12, 0.5f, true)]
    [InlineData(5.5f, 0.05f, false)]
    public void A_wall_thins_out_by_how_many_metres_it_stands_before_what_the_camera_watches(
        float distance,
        float before,
        bool isThinned
    )
    {
        // The wall stays at z 0 while the watched point lies the given metres behind it and the
        // camera the full distance from that point. For 5.5 and 0.5 the camera is at z -5 and the
        // point at 0.5.
        _camera.Transform.Position = new Vector3(0, 0, before - distance);
        Add(Primitive.Quad, "Tessaly/Field");
        Shader.Globals.SetVector("_DitherLookPosition", new Vector3(0, 0, before));
        Shader.Globals.SetVector("_CameraDirection", Vector3.Forward);

        var holes = _display.Capture().Crop(60, 60, 8, 8).Pixels.ToArray().Chunk(4).Count(pixel => pixel[0] == 0);

        Assert.InRange(holes, isThinned ? 40 : 0, isThinned ? 63 : 0);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1 << 0, 255)]
    public void A_decal_darkens_what_lies_in_its_box_unless_its_layer_is_ignored(int ignoredLayers, int red)
    {
        Add(Primitive.Quad, Shader.Unlit);
        var decal = new SceneObject().AddComponent<DecalProjector>();
        // From z -2 a depth of 4 reaches through the quad at z 0, while the small size keeps the
        // box around the middle of the picture.
        decal.Transform.Position = new Vector3(0, 0, -2);
        (decal.Size, decal.Far, decal.IgnoredLayers) = (0.2f, 4, ignoredLayers);
        decal.Material = new Material(Shader.Get("Tessaly/DecalMultiply")) { Color = Color.Black };

        var picture = _display.Capture();

        // The first pixel is inside the box and the second beside it on the same quad, which must
        // stay white in both cases.
        Assert.Equal((red, 255), (picture.GetPixel(64, 64).R, picture.GetPixel(74, 64).R));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_alpha_mask_shows_a_picture_inside_or_outside_its_rectangle(int isInverse)
    {
        var masked = Add(Primitive.Quad, "Tessaly/UI/AlphaMask");
        masked.SetMatrix("_MaskMatrix", Matrix4.Identity);
        masked.SetInt("_IsInverseMask", isInverse);

        var picture = _display.Capture();

        // Both pixels are on the quad, but only the first is inside the mask's rectangle, so in
        // each mode exactly one of them is drawn.
        Assert.Equal(
            (isInverse == 0, isInverse == 1),
            (picture.GetPixel(70, 70).R > 0, picture.GetPixel(58, 70).R > 0)
        );
    }

    private static Material Add(Primitive shape, string shader)
    {
        var renderer = Primitives.Create(shape).GetComponent<MeshRenderer>()!;
        // Returns the very material that the shape is drawn with, so what a test sets on it later
        // shows in the next picture. Each call makes a new one, and no setting passes from shape
        // to shape.
        return renderer.SharedMaterial = new Material(Shader.Get(shader));
    }
}
