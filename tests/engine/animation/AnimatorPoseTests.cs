/*
 * Checks the pose that the animator writes: blending, layers, animated members, culling and the
 * names of tracks. Most tests build clips with constant values, so that the result shows the
 * weights alone, then advance the animator and read the bone or the probe. The last test runs
 * eight characters for thousands of frames to prove that a warmed-up animator allocates nothing.
 */
using System.Diagnostics;
using Engine.Animation;
using Engine.Graphics;
using Xunit.Abstractions;

namespace Engine.Tests.Animation;

public sealed class AnimatorPoseTests(ITestOutputHelper output) : AnimationTest
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0.25f, 0, 2.5f)]
    [InlineData(-0.5f, 0, -5)]
    [InlineData(3, 0, 10)]
    [InlineData(0, 0.5f, 50)]
    public void A_blend_tree_mixes_by_nearness(float x, float y, float expected)
    {
        // A clip that holds the bone at one value, so the bone's x is the weighted sum of the
        // children's values.
        static BlendChild Child(float x, float y, float value) =>
            new()
            {
                Position = new Vector2(x, y),
                Motion = new Motion { Clip = Slide(value, value) },
            };
        var tree = new BlendTree
        {
            ParameterX = "X",
            ParameterY = "Y",
            Children = [Child(0, 0, 0), Child(1, 0, 10), Child(-1, 0, -10), Child(0, 1, 100)],
        };
        Animator.Controller = Controller(new AnimatorState { Path = "aim", Motion = tree });

        // At x = 0.25 the middle child weighs 0.75 and the right one 0.25, which gives 2.5. At x =
        // 3, beyond the outermost child, that child counts in full and the result stays 10.
        Animator.SetFloat("X", x);
        Animator.SetFloat("Y", y);
        Step();

        AssertBoneAt(expected);
    }

    [Fact]
    public void A_later_layer_replaces_only_what_it_animates_and_rotations_blend_the_short_way()
    {
        var body = Slide(3, 3);
        body.Tracks = [.. body.Tracks, Turn(170)];
        // The face layer turns the bone but has no position track, so the 3 of the body layer must
        // come through.
        var face = new AnimatorLayer
        {
            Name = "Face",
            States = [State("none", null), State("turn", new() { Tracks = [Turn(-170)] })],
        };
        Animator.Controller = new([new AnimatorLayer { States = [State("body", body)] }, face]);

        Animator.CrossFade("turn", 1, layer: 1);
        Animator.Advance(0.5f);

        AssertBoneAt(3);
        // Halfway from 170 to -170 is 180 by the short way of 20 degrees. Averaging the angles as
        // numbers would give 0.
        Assert.Equal(180, Bone.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void Bones_are_rewritten_every_frame_even_by_a_state_that_leaves_them_out()
    {
        // The "turn" state is never played, but its track makes the bone one that this controller
        // animates.
        Animator.Controller = Controller(State("still", null), State("turn", new() { Tracks = [Turn(90)] }));

        for (var i = 0; i < 3; i++)
        {
            Step();
            // Stands for code that turns the bone after the animator. If the animator did not
            // rewrite the bone each frame, three turns would add up to 30 instead of 10.
            Bone.Rotate(new Vector3(0, 10, 0));
        }

        Assert.Equal(10, Bone.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void Members_activity_and_materials_are_animated_then_put_back_and_left_to_code()
    {
        var shared = new Material();
        var renderer = Model.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var falling = Keyframes.Of([0, 1], [1f, 0f]);
        // At 0.75 the falling keys give 0.25. The stepped track holds its last key, 5 for Friday,
        // and an activity of 0.25 already counts as off.
        ClipTrack[] tracks =
        [
            new MemberTrack
            {
                Component = "Probe",
                Member = "Tint.A",
                Keys = falling,
            },
            new MemberTrack
            {
                Component = "Probe",
                Member = "Day",
                Keys = Keyframes.Of([0, 0.5f], [1f, 5f], isStepped: true),
            },
            new ActivityTrack { Path = "Hip/Bone", Keys = falling },
            new MaterialTrack { Property = "_Alpha", Keys = falling },
        ];
        Animator.Controller = Controller(State("fade", new() { Length = 1, Tracks = tracks }), State("rest", null));

        Animator.Advance(0.75f);
        Assert.Equal(new Color(1, 1, 1, 0.25f), Probe.Tint);
        Assert.Equal(DayOfWeek.Friday, Probe.Day);
        Assert.False(Bone.SceneObject.ActiveSelf);
        // The renderer animates a material of its own, so the shared one, which other renderers
        // may use, keeps its 0.
        Assert.Equal((0.25f, 0), (renderer.Material.GetFloat("_Alpha"), shared.GetFloat("_Alpha")));

        Animator.Play("rest");
        Step();
        Assert.Equal(Color.White, Probe.Tint);
        Assert.True(Bone.SceneObject.ActiveSelf);
        // Once the old values are put back the animator must let go of the member, or the next
        // step would overwrite this colour.
        Probe.Tint = Color.Black;
        Step();
        Assert.Equal(Color.Black, Probe.Tint);
    }

    [Fact]
    public void A_hidden_model_skips_its_pose_but_not_its_events()
    {
        Model.AddComponent<MeshRenderer>().Enabled = false;
        Animator.CullingMode = AnimatorCullingMode.CullUpdateTransforms;
        // The clip starts at x = 1, so a bone still at 0 shows that no pose was written.
        Animator.Controller = Controller(State("attack", Slide(1, 2, marks: 0.1f)));

        Step(5);

        AssertBoneAt(0);
        Assert.Single(Probe.Received);
    }

    [Fact]
    public void A_track_names_its_target_by_what_it_animates_now()
    {
        Assert.Equal(
            ["Position", "Rotation", "Scale"],
            Enum.GetValues<TransformPart>().Select(part => new TransformTrack { Part = part }.Target)
        );

        var material = new MaterialTrack { Property = "_Alpha" };
        Assert.Equal("Material._Alpha", material.Target);
        // The target is read once before the change, so a name remembered from the first read
        // would fail the second check.
        material.Property = "_Tint";
        Assert.Equal("Material._Tint", material.Target);

        var member = new MemberTrack { Component = "Probe", Member = "Tint" };
        Assert.Equal("Probe.Tint", member.Target);
        member.Member = "Tint.A";
        Assert.Equal("Probe.Tint.A", member.Target);
        member.Component = "Image";
        Assert.Equal("Image.Tint.A", member.Target);
    }

    [Fact]
    public void Eight_characters_fading_between_blends_allocate_nothing()
    {
        const int Frames = 3000;
        string[] bones = [.. Enumerable.Range(0, 30).Select(i => $"Bone{i}")];
        var controller = Controller(Blend("a", bones), Blend("b", bones));
        Animator[] animators = [.. Enumerable.Range(0, 8).Select(_ => CreateCharacter(bones, controller))];
        void RunFrames()
        {
            for (var frame = 0; frame < Frames; frame++)
            {
                foreach (var animator in animators)
                {
                    // Starts a fade every fifth frame, to "a" at 0, 10 and 20 and to "b" at 5 and
                    // 15, so that fades keep following one another.
                    if (frame % 5 == 0)
                        animator.CrossFade(frame % 10 == 0 ? "a" : "b", 0.15f);
                    // Halfway between the children at 0 and 1, so both clips of a blend have
                    // weight and must be sampled.
                    animator.SetFloat("Velocity", 0.5f);
                    animator.Advance(FrameSeconds);
                }
            }
        }
        // A full unmeasured run first, so that one-time work such as compiling methods and growing
        // buffers is not counted.
        RunFrames();

        var start = Stopwatch.GetTimestamp();
        using (var meter = new AllocationMeter())
        {
            RunFrames();
            meter.AssertNothingAllocated();
        }
        // The time covers all eight characters, not one.
        output.WriteLine($"{Stopwatch.GetElapsedTime(start).TotalMicroseconds / Frames:F0} µs a frame");
    }

    private static TransformTrack Turn(float yaw) =>
        TransformTrack.Rotation("Bone", [0], [Quaternion.Euler(0, yaw, 0)]);

    private static AnimatorState Blend(string name, string[] bones)
    {
        // 31 keys, a thirtieth apart, from 0 to 1 inclusive, turning each bone by up to 90
        // degrees.
        float[] times = [.. Enumerable.Range(0, 31).Select(frame => frame / 30f)];
        var turns = Array.ConvertAll(times, time => Quaternion.Euler(time * 90, 0, 0));
        // Called once for each child, so the two clips of a blend are separate objects with equal
        // content.
        Motion Swing() =>
            new()
            {
                Clip = new()
                {
                    Length = 1,
                    IsLooping = true,
                    Tracks = [.. bones.Select(bone => TransformTrack.Rotation(bone, times, turns))],
                    Events = [new() { Time = 0.1f, Method = nameof(Transform.SetAsFirstSibling) }],
                },
            };
        BlendChild[] children = [new() { Motion = Swing() }, new() { Position = new Vector2(1, 0), Motion = Swing() }];
        return new AnimatorState
        {
            Path = name,
            Motion = new BlendTree { ParameterX = "Velocity", Children = children },
        };
    }

    private static Animator CreateCharacter(string[] bones, AnimatorController controller)
    {
        var root = new SceneObject("Character");
        // Each bone becomes the child of the one before, which gives a chain thirty deep. The last
        // transform is of no use here and is dropped.
        _ = bones.Aggregate(root.Transform, (parent, name) => SceneObject.Create<Transform>(name, parent).Transform);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
