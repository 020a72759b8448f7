/*
 * Checks the parts of an athlete that move apart from her body animation: the high-detail face,
 * the simpler battle face, and the spring bones of hair and scarf. Faces are tested by playing a
 * take and reading the texture offsets it leaves after some frames, or by calling the update
 * directly for exact timing. The spring tests compare bone poses before and after movement, or
 * between a model in wind and one without. They also check who steps the springs, the spring
 * manager itself or a manual updater that spares distant characters.
 */
using Engine.Dynamics;
using Halyn;
using Tessaly;

namespace Client.Tests.Battle.Models;

public sealed class FaceAndSpringTests : ModelTest
{
    [Fact]
    public void A_high_face_speaks_its_keys_one_a_frame_then_blinks_with_its_last_open_eyes()
    {
        var face = CreateAria(isHigh: true, controller: "player/pc_001/animator/pc_001_101")
            .Model.g.GetComponent<HiFaceAnim>()!;
        var list = Load<HighFacialDataList>("player/pc_001/facialdatalist/fdl_001_003");
        var take = list.Datas.Single(data => data.Name == "fd_001_1_015_000");
        Assert.Equal(
            ["fd_001_1_015_000", "fd_001_1_015_001", "fd_001_1_034_000"],
            list.Datas.Select(data => data.Name)
        );

        face.PlayFaceAnim(take);
        Step();
        Assert.Equal(HiFaceAnim.EyeCell(7), face.FaceOffset);
        StepSeconds(0.3f);
        Assert.Equal(HiFaceAnim.EyeCell(5), face.FaceOffset);
        // The mouth shape is a state on animator layer 2. It may still be fading in, so the next
        // state is accepted as well as the current one.
        Assert.True(
            face.FaceAnimator!.GetCurrentState(2).IsName("mouth02")
                || face.FaceAnimator.GetNextState(2).IsName("mouth02")
        );
        StepSeconds(1.2f);
        Assert.Equal(HiFaceAnim.EyeCell(3), face.FaceOffset);

        // The last key came 0.2 s ago; from it the eyes stay open 2.925 to 3.425 s, close for 0.075 s and open again.
        var closedAt =
            StepUntil(() => face.FaceOffset == HiFaceAnim.EyeCell(HiFaceAnim.CLOSE_EYE_ID), 5) * FrameSeconds;
        // Taking off the 0.2 s already gone leaves 2.725 to 3.225 s; the range adds 0.045 s at
        // both ends because time moves in whole frames.
        Assert.InRange(closedAt, 2.68f, 3.27f);
        var openAfter = StepUntil(() => face.FaceOffset == HiFaceAnim.EyeCell(3), 1) * FrameSeconds;
        Assert.InRange(openAfter, 0.03f, 0.11f);
    }

    [Fact]
    public void Keys_at_one_time_are_applied_on_successive_frames_and_eye_cells_follow_the_atlas()
    {
        var face = new SceneObject("Face").AddComponent<HiFaceAnim>();
        var data = new HiFaceAnimData();
        data.Infos.AddRange([
            new FaceAnimInfo { Time = 0, EyeId = 1 },
            new FaceAnimInfo { Time = 0.5f, EyeId = 4 },
            new FaceAnimInfo { Time = 0.5f, EyeId = 32 },
        ]);
        face.PlayFaceAnim(data);
        // One key is applied per call, however much time has passed. This call applies the key at
        // 0; the next two, with no time added, apply eye 4 and then eye 32, both due at 0.5 s.
        face.UpdateFaceAnim(0.6f);
        face.UpdateFaceAnim(0);
        Assert.Equal(HiFaceAnim.EyeCell(4), face.FaceOffset);
        face.UpdateFaceAnim(0);
        Assert.Equal(new Vector2(0.375f, -0.4375f), face.FaceOffset);

        // The expected cells run down a column in steps of 0.0625 and then right by 0.125: 4 is
        // the fourth cell of the first column, 5 the top of the second. Ids 0 and 33 fall outside
        // the atlas and give no offset.
        Assert.Equal(new Vector2(0, -0.1875f), HiFaceAnim.EyeCell(4));
        Assert.Equal(new Vector2(0.125f, 0), HiFaceAnim.EyeCell(5));
        Assert.Equal(Vector2.Zero, HiFaceAnim.EyeCell(0));
        Assert.Equal(Vector2.Zero, HiFaceAnim.EyeCell(33));
    }

    [Fact]
    public void A_battle_face_plays_the_entry_that_its_motion_names_and_ignores_one_past_the_list()
    {
        var athlete = CreateAria();
        var model = (PlayerModelController)athlete.Model;
        // The list has to be set before the attack, because the motion names its face by an index
        // into it.
        model.SetLowFacialDataList(Load<LowFacialDataList>("player/pc_001/facialdatalist/fdl_001_lw"));
        var face = model.FaceAnim!;

        athlete.Animator.PlayAttack(0, 0, null);
        Step();
        Assert.Equal((new Vector2(0, -0.25f), new Vector2(0, -0.25f)), (face.EyeFaceOffset, face.MouthFaceOffset));
        StepSeconds(1);
        Assert.Equal((Vector2.Zero, new Vector2(0, 0)), (face.EyeFaceOffset, face.MouthFaceOffset));

        // Entry 20 is past the end of the list, so the call leaves the face as it was instead of
        // throwing.
        model.PlayLowFaceAnim(20);
        Step();
        Assert.Equal(Vector2.Zero, face.EyeFaceOffset);
        // A whole number picks a cell, here one step of 0.25 right and one down; 2.5 names no cell
        // and adds nothing to the base offset.
        Assert.Equal(new Vector2(0.25f, -0.25f), LowFaceAnim.CalcFaceOffsetFrom(Vector2.Zero, 4f));
        Assert.Equal(Vector2.Zero, LowFaceAnim.CalcFaceOffsetFrom(Vector2.Zero, 2.5f));
    }

    [Fact]
    public void Her_hair_and_scarf_swing_when_she_moves_and_a_far_character_steps_them_rarely()
    {
        var athlete = CreateAria();
        var springs = athlete.Model.SpringManager!;
        var ponytail = athlete.Model.GetBone("Ponytail1")!.Transform.Children[0];
        // Lets the springs settle first, so that the turn measured later comes from her movement
        // and not from the start.
        Step(10);
        var before = ponytail.Rotation;

        for (var i = 0; i < 10; i++)
        {
            athlete.Holder.Transform.Position += new Vector3(0.4f, 0, 0);
            Step();
        }
        Assert.True(Quaternion.Angle(before, ponytail.Rotation) > 2);

        var camera = new SceneObject("Camera").Transform;
        // The camera is 100 units away, so the updater should seldom allow a step: 2 to 4 times in
        // 90 checks.
        camera.Position = new Vector3(0, 0, 100);
        var updater = new ManualSpringBoneUpdater(
            springs,
            athlete.Holder.Transform,
            camera,
            () => false,
            () => false,
            () => false
        );
        // Constructing the updater takes stepping away from the manager, and Dispose gives it
        // back. If Dispose were skipped, the springs would stay in manual mode.
        Assert.False(springs.AutomaticUpdates);
        var steps = Enumerable.Range(0, 90).Count(_ => updater.CheckManualUpdate());
        Assert.InRange(steps, 2, 4);
        updater.Dispose();
        Assert.True(springs.AutomaticUpdates);
    }

    [Fact]
    public void Wind_given_to_the_model_blows_her_scarf_and_outside_a_battle_the_springs_step_themselves()
    {
        var still = CreateAria();
        var windy = CreateAria();
        // Both stand on the same spot, so the distance between their scarves comes from the wind
        // and not from where they were placed.
        windy.Holder.Transform.Position = still.Holder.Transform.Position = Vector3.Zero;
        var wind = new SceneObject("Wind").AddComponent<WindVolume>();
        wind.Strength = 30;
        wind.Transform.EulerAngles = new Vector3(0, 90, 0);
        windy.Model.SetWind([wind]);
        still.Model.SetWind([]);
        Assert.Same(wind, Assert.Single(windy.Model.SpringManager!.Winds));
        Assert.Null(still.Model.Wind);

        // Without a camera there is no distance to judge by, so the manager keeps stepping the
        // springs itself.
        windy.Model.SetupSpringTimer(windy.Holder.Transform, null, () => false, () => false, () => false);
        Assert.True(windy.Model.SpringManager.AutomaticUpdates);
        Step(20);
        // Reads the bone below Scarf1_R, since a spring bone's swing shows in the position of its
        // child.
        var scarf = (Transform model) => model.FindRecursive("Scarf1_R")!.Children[0].Position;
        Assert.True((scarf(windy.Model.t) - scarf(still.Model.t)).Magnitude > 0.01f);
    }
}
