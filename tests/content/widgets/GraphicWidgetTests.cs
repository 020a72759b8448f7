/*
 * Checks widgets that move, bend, fill, lay out or mask graphics. Each test shows a small sheet of
 * markup through the fixture, which has already run one frame when Show returns, and then steps
 * time or sets a value. Results are read from transforms, mesh vertices and text, or, for the
 * shaders, from the pixels of an offscreen display. Expected numbers follow from the sizes and
 * angles in the markup, so the two must be changed together.
 */
using System.Text;
using Engine.Desktop;
using Engine.Graphics;
using Engine.UI;
using Tessaly;

namespace Content.Tests.Widgets;

public sealed class GraphicWidgetTests : WidgetFixture
{
    [Theory]
    [InlineData("duration: 2", 1.5f, 7.5f)]
    [InlineData("duration: 2", 3, 5)]
    [InlineData("pingPong: true", 1.3f, 7)]
    [InlineData("easeType: OutBack", 0.8f, 10)]
    [InlineData("duration: 0", 1, 0)]
    public void A_simple_tween_repeats_and_leaves_ignored_axes_alone(string setting, float seconds, float x)
    {
        // X runs from 0 to 10. With a duration of 2, 1.5 seconds give 7.5, and 3 seconds are
        // halfway through the second pass, so 5. Ping-pong at 1.3 is 0.3 into the way back, so 7.
        // The usual OutBack curve is at about 1.05 by 0.8, yet x must stop at 10. A duration of
        // zero stays at the start.
        var tween = Show<SimpleTweenPosition>(
            $"/Bob: {{ pos: 0 3 0, SimpleTweenPosition: {{ end: 10 10 0, ignoreY: true, {setting} }} }}"
        );

        // Show has already stepped one frame, which counts towards the total.
        StepSeconds(seconds - FrameSeconds);

        Assert.Equal(x, tween.Transform.LocalPosition.X, 0.01f);
        Assert.Equal(3, tween.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_turning_tween_spins_about_the_axes_it_is_given_and_eases_clamp_their_rate()
    {
        // Orientations 0 and 360 are the same, so this turn works only if the angles themselves
        // are interpolated. A quarter of the duration must give 90 degrees.
        var tween = Show<SimpleTweenRotation>(
            "/Fan: { SimpleTweenRotation: { start: 10 0 0, end: 10 0 360, duration: 4, ignoreX: true } }"
        );

        StepSeconds(1 - FrameSeconds);

        Assert.Equal(90, tween.Transform.LocalEulerAngles.Z, 0.5f);
        // X stays at the 0 of the transform, not the 10 that start and end share, because the axis
        // is ignored.
        Assert.Equal(0, tween.Transform.LocalEulerAngles.X, 0.01f);
        // Rates outside 0 to 1 are clamped before the curve is applied. Unclamped, OutQuad at 3
        // would give 1 - (1 - 3)² = -3 instead of 1.
        Assert.Equal(
            (0f, 1f, 15f),
            (
                TweenUtil.CalcEaseValue(Engine.Tweens.Ease.Linear, -1),
                TweenUtil.CalcEaseValue(Engine.Tweens.Ease.OutQuad, 3),
                TweenUtil.CalcEaseValue(Engine.Tweens.Ease.Linear, 10, 20, 0.5f)
            )
        );
    }

    [Fact]
    public void Skewed_graphics_lean_about_their_pivot_and_rotated_characters_turn_in_place()
    {
        var sheet = Show(
            """
            /Gauge: { at: 200x200, SkewedFillImage: { skew: 30 0 } }
            /Plain: { LocalizeText: { localizeTextType: Dynamic, value: "あA" } }
            /Skewed: { SkewedText: { localizeTextType: Dynamic, value: "あA", skew: 45 0 } }
            /Rich: { RichText: { value: "あA" }, SkewedGlyphwork: { skew: 45 0 } }
            /Rotated: { RotateText: { localizeTextType: Dynamic, value: "あA", applyAlphabet: false } }
            """
        );
        // Vertex positions in the graphic's own space. In these meshes vertices 0 and 1 span the
        // left edge from bottom to top, and a character takes four vertices, so 5 belongs to the
        // second one.
        Vector3[] Corners(string node) =>
            [
                .. sheet
                    .Transform.Find(node)!
                    .GetComponent<Graphic>()!
                    .Mesh.Vertices.ToArray()
                    .Select(vertex => vertex.Position),
            ];
        var plain = Corners("Plain");

        // The top left corner lies 100 above the pivot, so a lean of 30 degrees moves it right by
        // 100 · tan 30° = 57.735.
        Assert.Equal(-100 + 57.735f, Corners("Gauge")[1].X, 0.01f);
        // At 45 degrees the tangent is 1, so a vertex moves sideways by exactly its own height.
        Assert.Equal(plain[1].X + plain[1].Y, Corners("Skewed")[1].X, 0.01f);
        Assert.Equal(45, Vector3.Angle(Corners("Rich")[1] - Corners("Rich")[0], Vector3.Up), 3f);
        // The left edge of あ, upright before, now points left: a quarter turn. With applyAlphabet
        // off the letter A must stay where the plain text has it, which the next check compares.
        Assert.Equal(0, Vector3.Angle(Corners("Rotated")[1] - Corners("Rotated")[0], Vector3.Left), 0.1f);
        Assert.Equal(0, Vector3.Distance(plain[5], Corners("Rotated")[5]), 0.001f);
    }

    [Fact]
    public void A_long_text_ends_in_dots_that_fit_and_a_short_one_is_left_alone()
    {
        var text = Show<Text>("/Name: { at: 200x40, Text: { fontSize: 26 }, UITextEllipsis: }");

        // No frame is stepped between setting and reading, so the value read back must already be
        // shortened.
        text.Value = "The longest name that anybody ever had";
        Assert.Matches(@"^The long.*\.\.\.$", text.Value);
        // The upper bound is the width of the box. The lower one catches a cut that throws away
        // far more than it has to.
        Assert.InRange(text.PreferredWidth, 140, 200);

        text.Value = "Aria";
        Assert.Equal("Aria", text.Value);

        // Letters beyond the first plane take two code units each; a cut between them would leave half a letter.
        foreach (
            var name in new[]
            {
                string.Concat(Enumerable.Repeat("𩸽", 20)),
                "a" + string.Concat(Enumerable.Repeat("𩸽", 20)),
            }
        )
        {
            // The leading "a" of the second name shifts the pairs by one code unit, so a cut at a
            // fixed unit count would split a pair in one of the two names.
            text.Value = name;
            Assert.EndsWith("...", text.Value);
            // EnumerateRunes yields the replacement character for a lone surrogate, which is how
            // half a letter would show up.
            Assert.DoesNotContain(Rune.ReplacementChar, text.Value.EnumerateRunes());
        }
    }

    [Theory]
    [InlineData("fillMethod: Horizontal, fillOrigin: Left", 0, 0.25f, 0, 1)]
    [InlineData("fillMethod: Horizontal, fillOrigin: Right", 0.75f, 1, 0, 1)]
    [InlineData("fillMethod: Vertical, fillOrigin: Top", 0, 1, 0.75f, 1)]
    public void A_leaning_gauge_shows_the_filled_share_of_its_picture(
        string fill,
        float xMin,
        float xMax,
        float yMin,
        float yMax
    )
    {
        // The lean moves positions but must not alter which part of the picture is shown. A
        // quarter filled from the right, for example, samples u from 0.75 to 1 and the full
        // height.
        var gauge = Show<SkewedFillImage>(
            $"/Gauge: {{ at: 200x100, SkewedFillImage: {{ type: Filled, {fill}, fillAmount: 0.25, skew: 30 0 }} }}"
        );

        var uvs = gauge.Mesh.Vertices.ToArray().Select(vertex => vertex.Uv).ToArray();
        Assert.Equal(
            (xMin, xMax, yMin, yMax),
            (uvs.Min(uv => uv.X), uvs.Max(uv => uv.X), uvs.Min(uv => uv.Y), uvs.Max(uv => uv.Y))
        );
    }

    [Fact]
    public void The_layout_aids_follow_their_references()
    {
        var sheet = Show(
            """
            /Header: { at: 100x100 0 350 }
            /Footer: { at: 100x100 0 50 }
            /Timer:
              at: 10x10 70 0
              AutoCenteringRect:
                canvas: Sheet
                offset: 0 20 0
                activeX: false
                anchorRects: [{ rect: Header, pivot: 0.5 0 }, { rect: Footer, pivot: 0.5 1 }]
            /Centre: { AutoCenteringRect: { rect: Count, canvas: Sheet, activeX: false, anchorRects: [{ rect: Header, pivot: 0.5 0 }, { rect: Footer, pivot: 0.5 1 }] } }
            /Count: { at: 10x10 30 0 }
            /Cover: { at: 1x1, FixObjectSize: }
            /Category:
              at: 800x40
              CategoryView: { rect: . }
              /LeftLine: { at: left 1x2, Image: }
              /RightLine: { at: right 1x2, Image: }
              /Name: { at: 1x40, LocalizeText: { localizeTextType: Dynamic, value: Discs, fontSize: 400 } }
            /Leader: { pos: 1 2 3, rot: 50 0 0 }
            /Follower: { pos: 0 0 0, TrackingTransform: { target: Leader, minX: -30, maxX: 30 } }
            /Spinner: { pos: 0 0 0, RotateObject: { rotateSpeed: 0 0 90 } }
            /Holder: { DestroyWithoutChildren: }
            /Room: { pos: 0 0 0, TilingSettings: { scale: 4 3 6 }, /LeftWall: { TilingTexture: } }
            /Badge: { NotificationCountView: , /Count: { Text: } }
            """
        );
        // Together with the frame in Show this makes one second, which the spinner's 90 degrees
        // below depend on.
        StepSeconds(1 - FrameSeconds);
        RectTransform Node(string path) => (RectTransform)sheet.Transform.Find(path)!;

        // The anchors are the header's bottom edge, 350 - 50 = 300, and the footer's top edge, 50
        // + 50 = 100. Their middle is 200, and the offset adds 20. X keeps its 70 because activeX
        // is off.
        Assert.Equal(new Vector2(70, 220), Node("Timer").AnchoredPosition);
        // It may move another element than its own.
        Assert.Equal(new Vector2(30, 200), Node("Count").AnchoredPosition);
        Assert.Equal(new Vector2(750, 1334), Node("Cover").Size);
        // Five letters at size 400 are far wider than the 500 the name ends up with. Of the 300
        // left in the row each line takes 100, and the rest stays as gaps.
        Assert.Equal((500, 100), (Node("Category/Name").Size.X, Node("Category/LeftLine").Size.X));
        // The leader is turned by 50 degrees, beyond maxX, so the follower stops at 30.
        Assert.Equal(30, sheet.Transform.Find("Follower")!.LocalEulerAngles.X, 0.01f);
        Assert.Equal(90, sheet.Transform.Find("Spinner")!.EulerAngles.Z, 0.1f);
        // The holder has no children, so it removes itself.
        Assert.Null(sheet.Transform.Find("Holder"));
        // The left wall stands at half the room's width and height: -4 / 2 and 3 / 2.
        Assert.Equal(new Vector3(-2, 1.5f, 0), sheet.Transform.Find("Room/LeftWall")!.LocalPosition);
        Node("Badge").GetComponent<NotificationCountView>()!.SetCount(100);
        Assert.Equal("99+", Node("Badge/Count").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_mask_and_a_gradient_shape_what_is_drawn()
    {
        var shaders = Path.Combine(Tessaly.Content.ContentBuilder.ForCheckout().Output.Root, "../../content/shaders");
        // The build sees what is in the fixture's source folder, so the real shaders and the
        // library file are copied there first.
        foreach (var file in new[] { "_lib/ui.glsl", "Tessaly/UI/AlphaMask.shader", "Tessaly/UI/Gradation.shader" })
            Write($"shaders/{file}", File.ReadAllText(Path.Combine(shaders, file)));
        Write(
            "builtin/dot.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64"><circle cx="32" cy="32" r="32"/></svg>"""
        );
        Write("builtin/Mask.material.yaml", "shader: Tessaly/UI/AlphaMask");
        Write(
            "builtin/Fade.material.yaml",
            "{ shader: Tessaly/UI/Gradation, color: \"#FF0000\", endColor: \"#0000FF\" }"
        );
        var canvas = Show<Canvas>(
            """
            /Masked:
              at: 400x400 100 300
              Image:
              UIImageAlphaMask: { selfRect: ., targetImages: [.], material: ./Mask, useAtlasSprite: true }
              /MaskImage: { image: ./dot, color: "#FFFFFF00" }
            /Band: { at: 750x200 0 -300, GradationImage: { sourceMaterial: ./Fade } }
            """
        );
        // The black background makes every pixel that nothing covers read as 0 in the red channel.
        var camera = new SceneObject().AddComponent<Camera>();
        (camera.IsOrthographic, camera.ClearMode, camera.BackgroundColor) = (true, ClearMode.SolidColor, Color.Black);
        (canvas.Mode, canvas.Camera) = (CanvasMode.Camera, camera);
        using var display = new OffscreenDisplay();
        Step(2);

        var picture = display.Capture();

        // The first point is the centre of the masked square. The second lies 185 left and 183 up
        // from it: still inside the square, but about 260 away, beyond the 200 radius of the
        // circle.
        Assert.Equal((255, 0), (picture.GetPixel(475, 967).R, picture.GetPixel(290, 1150).R));
        // Halfway along the band red has faded to about half of 255. The next check looks near
        // both ends, where red and blue must still dominate.
        Assert.InRange(picture.GetPixel(375, 367).R, 120, 135);
        Assert.True(picture.GetPixel(10, 367).R > 200 && picture.GetPixel(740, 367).B > 200);
    }
}
