/*
 * Builds small movies from a scene and a movie source, then plays or decodes them and checks the
 * colour of chosen pixels. The constructor writes one stage, a red square crossing a blue
 * background, and the tests append their own settings to the shared film text before building. The
 * expected colours follow from the stage's numbers, so the camera, the square's size and speed,
 * the film's size and the sampled pixels must change together.
 */
using Engine.Assets;
using Engine.Desktop;
using Engine.Graphics;
using Engine.Movies;
using Engine.UI;

namespace Content.Tests.Movies;

public sealed class MovieImporterTests : ContentFixtureTest
{
    /// <summary>
    /// The closing line break matters, since tests append further settings straight after it.
    /// </summary>
    private const string Film = "scene: Stage\nwidth: 96\nheight: 48\nseconds: 1\nframeRate: 10\nquality: 95\n";

    /// <summary>
    /// The camera sees 8 by 4 units, so 96 by 48 pixels give 12 to a unit, and the actor at (-3, 1)
    /// starts centred on column 12, row 36 from the bottom. The scene names CrossingSquare, so
    /// renaming that class means changing this text too.
    /// </summary>
    public MovieImporterTests() =>
        Write(
            "builtin/Stage.scene.yaml",
            """
            /Camera:
              pos: 0 0 -10
              Camera: { isOrthographic: true, orthographicSize: 2, clearMode: SolidColor, backgroundColor: "#0000FF" }
            /Actor: { pos: -3 1 0, CrossingSquare: }
            """
        );

    [Fact]
    public void A_filmed_scene_plays_upright_over_what_lies_behind_its_image()
    {
        Write("shipped/cross.movie.yaml", Film + "alpha: true\ncuePoints: [{ seconds: 0.5, type: 2 }]");
        Build();
        using var display = new OffscreenDisplay();
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        // Added first, so it lies behind the movie's image and shows through where the film is
        // transparent.
        AddImage(canvas).Color = new Color(0, 1, 0);
        var player = AddImage(canvas).SceneObject.AddComponent<MovieController>().Player;
        var cuePoints = new List<CuePoint>();
        player.CuePointCallback = cuePoints.Add;
        player.SetFile(Path.Combine(Builder.Output.Shipped, "cross.usm"));

        player.Start();
        StepUntil(() => player.Status == MovieStatus.FirstFrameShown);
        var picture = display.Capture();
        StepUntil(() => player.Status == MovieStatus.Ended);

        // On the film these are columns 16 and 80, rows 36 and 12. Red at the top left alone rules
        // out a flipped or mirrored picture; green elsewhere, not the camera's blue, proves the
        // alpha.
        var (left, right, top, bottom) = (
            picture.Width / 6,
            picture.Width * 5 / 6,
            picture.Height * 3 / 4,
            picture.Height / 4
        );
        Assert.Equal(
            "red green green",
            string.Join(
                ' ',
                Hue(picture.GetPixel(left, top)),
                Hue(picture.GetPixel(left, bottom)),
                Hue(picture.GetPixel(right, top))
            )
        );
        Assert.Equal([new CuePoint(0.5f, 2)], cuePoints);
    }

    [Fact]
    public void A_clip_moves_with_its_scene_and_is_projected_into_a_render_texture()
    {
        Write("builtin/Cross.movie.yaml", Film);
        Build();
        using var display = new OffscreenDisplay();
        var projector = new SceneObject().AddComponent<MovieProjector>();
        projector.Target = new RenderTexture(96, 48);
        projector.Player.SetClip(Resources.Load<MovieClip>("Cross")!);

        projector.Player.Start();
        StepUntil(() => projector.Player.Status == MovieStatus.FirstFrameShown);
        var first = projector.Target.ReadPixels();
        Assert.Equal(("red", "blue"), (Hue(first.GetPixel(16, 36)), Hue(first.GetPixel(80, 36))));

        // At 72 pixels a second the square's right edge goes from about column 22 to column 80 in
        // some 0.8 s, when its left edge has long passed column 16.
        StepUntil(() => Hue(projector.Target.ReadPixels().GetPixel(80, 36)) == "red");
        Assert.Equal("blue", Hue(projector.Target.ReadPixels().GetPixel(16, 36)));
    }

    [Fact]
    public void A_blended_loop_ends_on_what_came_before_its_first_frame()
    {
        Write("shipped/loop.movie.yaml", Film + "loopBlend: 0.3");
        Build();
        var movie = Movie.Read(File.ReadAllBytes(Path.Combine(Builder.Output.Shipped, "loop.usm")));
        var last = new Texture(movie.Width, movie.Height);

        Assert.True(movie.Frames[^1].TryDecode(last.Width, last.Height, last.Pixels, []));

        Assert.Equal(10, movie.Frames.Count);
        // By the last frame the square itself is far beyond column 33, so red here comes from the
        // blend: about three quarters of 255, or 191.
        Assert.InRange(last.GetPixel(33, 36).R, 175, 205);
    }

    [Theory]
    [InlineData("cuePoints: [{ seconds: 2, type: 1 }]", "a cue point lies outside the movie")]
    [InlineData("warmUp: 5", "left the stage")]
    public void A_mistake_in_the_source_or_the_scene_fails_the_build(string extra, string message)
    {
        Write("shipped/cross.movie.yaml", Film + extra);

        Assert.Contains(message, Assert.Single(Problems()));
        // The warm-up case makes Update throw on purpose, so its logged exceptions are taken as
        // expected.
        TakeLoggedExceptions();
    }

    private static Image AddImage(Canvas canvas)
    {
        var rect = RectTransform.Create("Image", canvas.Transform);
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        return rect.SceneObject.AddComponent<Image>();
    }

    private static string Hue(Color32 pixel) =>
        pixel switch
        {
            { R: > 220, G: < 30, B: < 30 } => "red",
            { R: < 30, G: > 220, B: < 30 } => "green",
            { R: < 30, G: < 30, B: > 220 } => "blue",
            _ => pixel.ToString()!,
        };

    /// <summary>A red square that crosses the picture in a second.</summary>
    private sealed class CrossingSquare : Component
    {
        protected override void Awake()
        {
            var square = Primitives.Create(Primitive.Quad).GetComponent<MeshRenderer>()!;
            square.SharedMaterial = new Material(Shader.Get(Shader.Unlit)) { Color = new Color(1, 0, 0) };
            square.Transform.SetParent(Transform, keepWorldPose: false);
            square.Transform.LocalScale = Vector3.One * 1.6f;
        }

        protected override void Update()
        {
            // From -3 at 6 units a second, a one-second film ends near 3, while a warm-up of 5 s
            // passes 20 after about 3.8 s and throws.
            Transform.Position += new Vector3(6 * GameTime.DeltaTime, 0, 0);
            if (Transform.Position.X > 20)
                throw new InvalidOperationException("The square left the stage.");
        }
    }
}
