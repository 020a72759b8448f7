/*
 * Renders posed athletes through an offscreen display and writes the pictures as PNG files for a
 * person to look at. One test lays out nine athletes in a grid, starts a different motion on each
 * and steps them together with their bone controllers; the other takes a close view of the
 * high-detail model with a face take playing. Both build a camera and a light, advance time, and
 * then draw before saving. The checks are slight: the first test asserts that the captured width
 * is positive, the second asserts nothing.
 */
using Engine.Desktop;
using Engine.Graphics;
using Tessaly;

namespace Client.Tests.Battle.Models;

/// <summary>Pictures of the athletes in motion, saved under <c>artifacts/shots/</c>.</summary>
public sealed class AthleteShotTests : ModelTest
{
    private static readonly Color s_backdrop = new Color32(0x5B, 0x78, 0xA8);

    [Fact]
    public void Aria_is_drawn_in_her_motions_with_the_bone_layer_on_top()
    {
        var motions = new (string Name, Action<PlayerAnimator> Play, Vector2 Twist)[]
        {
            ("idle", animator => animator.PlayIdle(0), new(0, 0.8f)),
            ("move", animator => animator.PlayMove(0), new(0, 1)),
            ("dash", animator => animator.PlayMoveDash(0, false), new(-0.6f, 0)),
            ("attack", animator => animator.PlayMoveAttackHit(0f, 0), new(0, 0)),
            ("roll", animator => animator.PlayBarrelRollRight(0), new(0, 0)),
            ("avoid", animator => animator.PlayAvoidLeft(0, false), new(0, 0)),
            ("run", animator => animator.PlayMove(0, isGround: true), new(0, -1)),
            ("blow off", animator => animator.PlayBlowOffStart(0), new(0, 0)),
            ("special", animator => animator.PlaySpecialSkill(0), new(0, 0)),
        };
        // Holds the controllers made in the loop below, since the bone layer has to be driven by
        // hand on later frames, with the twist chosen for that motion.
        var row = new List<(PlayerAnimator Animator, PlayerBoneController Bones, Vector2 Twist)>();
        for (var i = 0; i < motions.Length; i++)
        {
            var athlete = CreateAria();
            // Three columns 1.5 apart and rows 2.2 apart, filled left to right from the top. The
            // integer division picks the row: i = 5 gives x = (2 - 1) * 1.5 = 1.5 and y = 4.4 - 1
            // * 2.2 = 2.2.
            athlete.Holder.Transform.Position = new Vector3((i % 3 - 1) * 1.5f, 4.4f - i / 3 * 2.2f, 0);
            athlete.Holder.Transform.EulerAngles = new Vector3(0, 200, 0);
            athlete.Model.SetHeight(0, 1.65f);
            athlete.Animator.SetParamVelocity(8);
            motions[i].Play(athlete.Animator);
            row.Add(
                (
                    athlete.Animator,
                    new PlayerBoneController(athlete.Model, athlete.Animator, WeaponType.Sword, null, false),
                    motions[i].Twist
                )
            );
        }
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = s_backdrop;
        camera.FieldOfView = 30;
        camera.Transform.Position = new Vector3(0, 3.7f, -15.5f);
        camera.Transform.EulerAngles = new Vector3(4, 0, 0);
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(45, 40, 0);

        for (var frame = 0; frame < 10; frame++)
        {
            Step();
            // The bone layer adds to the pose that the animation has just written, so it runs
            // after Step, and the twist is updated before LateUpdate applies it. Ten frames give
            // poses that ease in time to show.
            foreach (var (_, bones, twist) in row)
            {
                bones.UpdateTwistBody(twist, FrameSeconds, false);
                bones.LateUpdate();
            }
        }

        using var display = new OffscreenDisplay();
        display.Draw();
        var picture = display.Capture();
        display.SaveScreenshot(Path.Combine(ShotFolder, "athlete_motions.png"));
        Assert.True(picture.Width > 0);
    }

    [Fact]
    public void The_high_detail_athlete_is_drawn_close_with_her_face()
    {
        var high = CreateAria(isHigh: true, controller: "player/pc_001/animator/pc_001_101");
        high.Holder.Transform.EulerAngles = new Vector3(0, 180, 0);
        var face = high.Model.g.GetComponent<HiFaceAnim>()!;
        face.PlayFaceAnim(Load<HighFacialDataList>("player/pc_001/facialdatalist/fdl_001_003").Datas[0]);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = s_backdrop;
        camera.FieldOfView = 24;
        camera.Transform.Position = new Vector3(0, 1.2f, -4.2f);
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(40, 30, 0);
        // Moves the face take and the body animation on from their first frame before the picture
        // is drawn.
        StepSeconds(0.4f);

        using var display = new OffscreenDisplay();
        display.Draw();
        display.SaveScreenshot(Path.Combine(ShotFolder, "athlete_high.png"));
    }
}
