/*
 * Checks the YAML clip format from its text to moved bones and UI parts. A library with two poses
 * and the clip jab is written beside a source holding one definition, the two are built into an
 * AnimationClip, and the clip is sampled on a small body at a time whose result can be worked out
 * by hand. Faulty definitions are never sampled; they are judged by the one problem that they
 * report.
 */
using Engine.Animation;
using Engine.UI;

namespace Content.Tests.Animation;

public sealed class ClipFormatTests : AnimationContentTest
{
    /// <summary>
    /// A key named rest goes back to the clip's base, here stance, so the Spine still holds 10
    /// degrees there. The key at 0.4 takes over punch through like: previous and adds its own
    /// Spine.
    /// </summary>
    private const string Library = """
        poses:
          stance: { Spine: 10 0 0 }
          punch: { Arm_R: 0 -80 20, Hips.offset: 0.1 -0.2 0 }
        clips:
          jab:
            base: stance
            ease: linear
            keys: { 0: rest, 0.2: punch, 0.4: { like: previous, Spine: 30 0 0 }, 1: rest }
            events: { 0.2: [Hit 0, Say two words] }
        """;

    [Fact]
    public void Key_poses_count_from_the_rest_pose_and_bones_left_out_return_to_it()
    {
        var clip = BuildClip("jab");
        var body = CreateBody("Hips", "Spine", "Arm_R");
        body.Find("Hips")!.LocalPosition = Vector3.Up;
        body.Find("Spine")!.LocalEulerAngles = new Vector3(5, 0, 0);

        // At 0.7 the clip is halfway from the key at 0.4 to the key at 1, and its values add to
        // the body's own pose. The Hips' height is 1 - 0.2 / 2 = 0.9, the Spine's X is 5 + (30 +
        // 10) / 2 = 25, and Arm_R has half of -80 and 20.
        clip.Sample(body, 0.7f);

        Assert.Equal(1, clip.Length);
        Assert.True(new Vector3(0.05f, 0.9f, 0) == body.Find("Hips")!.LocalPosition);
        AssertAngles(25, 0, 0, body.Find("Spine")!);
        AssertAngles(0, -40, 10, body.Find("Arm_R")!);
        Assert.Equal(["Hit(0)", "Say(two words)"], clip.Events.Select(each => each.ToString()));
    }

    [Fact]
    public void A_mirrored_and_stretched_clip_uses_the_other_side_at_its_own_pace()
    {
        var clip = BuildClip("{ like: mirror jab, length: 2 }");
        var body = CreateBody("Hips", "Arm_L", "Arm_R");

        // Stretched from 1 second to 2, the clip reaches the punch key of 0.2 at 0.4, and the
        // event there moves along with it. Mirroring hands Arm_R's turn to Arm_L with Y and Z
        // negated and flips the Hips' X offset.
        clip.Sample(body, 0.4f);

        AssertAngles(0, 80, -20, body.Find("Arm_L")!);
        AssertAngles(0, 0, 0, body.Find("Arm_R")!);
        Assert.Equal(new Vector3(-0.1f, -0.2f, 0), body.Find("Hips")!.LocalPosition);
        Assert.Equal(0.4f, clip.Events[0].Time, 0.0001f);
    }

    /// <summary>
    /// A lone number is a roll about Z. With in_quad, 0.5 squared times 40 is 10; the default
    /// easing gives (3 × 0.04 - 2 × 0.008) × 40 = 4.16. The loop takes 3.5 back to 1.5, halfway
    /// from 40 to the closing 0, hence 20.
    /// </summary>
    [Theory]
    [InlineData("{ curves: { Spine: { 0: 0, 1: 0 0 360 linear } } }", 0.75f, 270)]
    [InlineData("{ curves: { Spine: { 0: 0, 1: 40 in_quad } } }", 0.5f, 10)]
    [InlineData("{ curves: { Spine: { 0: 0, 1: 40 step } } }", 0.99f, 0)]
    [InlineData("{ curves: { Spine: { 0: 0, 1: 40 } } }", 0.2f, 4.16f)]
    [InlineData("{ curves: { Spine: { 0: 0, 1: 40, 2: 40, 3: 0 } } }", 1.5f, 40)]
    [InlineData("{ loop: true, length: 2, curves: { Spine: { 0: 0, 1: 40 } } }", 3.5f, 20)]
    [InlineData("reverse jab", 0.7f, 0)]
    public void Curves_ease_spin_and_close_their_loop(string definition, float time, float roll)
    {
        var body = CreateBody("Spine");

        BuildClip(definition).Sample(body, time);

        // The difference is taken the short way round, so a roll read back as -90 still equals
        // 270.
        Assert.Equal(0, Scalar.DeltaAngle(roll, body.Find("Spine")!.LocalEulerAngles.Z), 0.1f);
    }

    [Fact]
    public void Curves_animate_the_members_of_UI_components()
    {
        var clip = BuildClip(
            """
            { ease: linear, curves: { .CanvasGroup.alpha: { 0: 0, 1: 1 }, Icon.Graphic.color: "#FF0000",
                  Icon.RectTransform.anchoredPosition.x: { 0: 0, 1: 80 }, Icon.active: { 0: true, 0.25: false } } }
            """
        );
        var panel = RectTransform.Create("Panel", null).SceneObject.AddComponent<CanvasGroup>();
        var icon = RectTransform.Create("Icon", panel.Transform).SceneObject.AddComponent<Image>();

        // A path that begins with a dot means the sampled root, here the panel, while Icon names
        // its child. At 0.25, x is 80 × 0.25 = 20, and Icon is already inactive because a key
        // applies from its own time on.
        clip.Sample(panel.Transform, 0.25f);

        Assert.Equal((0.25f, new Color(1, 0, 0, 1)), (panel.Alpha, icon.Color));
        Assert.Equal((new Vector2(20, 0), false), (icon.RectTransform.AnchoredPosition, icon.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData("{ pose: punsh }", "did you mean 'punch'")]
    [InlineData("mirror subject", "made from itself")]
    [InlineData("{ keys: { 1: rest, 0.5: rest } }", "must rise")]
    [InlineData("{ length: 1, events: { 2: Hit } }", "after the end")]
    [InlineData("{ curves: { .CanvasGroup.alpah: 1 } }", "no member 'alpah'")]
    [InlineData("{ curves: { .Text.value: hello } }", "cannot be animated")]
    [InlineData("{ lenght: 1 }", "did you mean 'length'")]
    public void A_mistake_is_named_with_its_line(string definition, string expected)
    {
        Write("builtin/_library.clips.yaml", Library);
        Write("builtin/subject.clips.yaml", Source(definition));

        var problems = Assert.Single(Problems());

        Assert.Contains("subject.clips.yaml:3", problems);
        Assert.Contains(expected, problems);
    }

    /// <summary>
    /// The definition always starts on the third line, which is the line number that the mistakes
    /// are expected to carry.
    /// </summary>
    private static string Source(string definition) => $"include: _library.clips.yaml\nclips:\n  subject: {definition}";

    /// <summary>
    /// Measures the angle between two rotations, because different Euler triples can describe the
    /// same rotation.
    /// </summary>
    private static void AssertAngles(float x, float y, float z, Transform bone) =>
        Assert.InRange(Quaternion.Angle(Quaternion.Euler(x, y, z), bone.LocalRotation), 0, 0.2f);

    private AnimationClip BuildClip(string definition)
    {
        Write("builtin/_library.clips.yaml", Library);
        return Build<AnimationClip>("clips", Source(definition));
    }
}
