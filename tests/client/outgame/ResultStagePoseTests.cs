using System.Reflection;
using Client.Tests.Battle;
using Client.Tests.Battle.Models;
using Engine.Animation;
using Engine.Assets;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Outgame;

/// <summary>
/// The result stage's kickers, turned to the camera as the stage turns them, keep their faces to the camera through
/// the landing and the win or lose pose.
/// </summary>
public sealed class ResultStagePoseTests : ModelTest
{
    // The camera stands in front of the stage, on the side of -z.
    private static readonly Vector3 ToCamera = new(0, 0, -1);

    // The result scene's stage is turned half round to face that camera; its kickers stand in it unturned.
    private static readonly Quaternion StageTurn = Quaternion.Euler(0, 180, 0);

    public ResultStagePoseTests() => GameTables.Load();

    [Theory]
    [InlineData(ResultAnimatorParameter.WIN_IN)]
    [InlineData(ResultAnimatorParameter.LOSE_IN)]
    public void Every_kicker_lands_and_takes_its_pose_with_the_face_to_the_camera(string pose)
    {
        var turned = new List<string>();
        for (var kickerId = 1; kickerId <= 13; kickerId++)
        {
            var character = Stage(kickerId);
            var head = character.ModelCtr!.GetBone(PlayerBoneType.Head)!;
            var animator = character.PlayerAnimator.Animator!;
            Assert.True(Vector3.Dot(head.Forward, ToCamera) > 0.9f, $"kicker {kickerId} drops facing away");
            animator.Enabled = true;
            animator.Play(ResultAnimatorParameter.RESULT_IN);
            StepSeconds(ResultPlayerController.POSE_TIME - ResultPlayerController.DropStartTime(0));
            var landed = Facing(head);
            animator.CrossFade(pose, 0.1f);
            StepSeconds(3);
            var posed = Facing(head);
            if (landed < 0.64f || posed < 0.64f)
                turned.Add($"kicker {kickerId}: landed {landed:0.00}, {pose} {posed:0.00}");
            character.g.Destroy();
            Step();
        }
        Assert.True(turned.Count == 0, string.Join('\n', turned));
    }

    [Theory]
    [InlineData(ResultAnimatorParameter.WIN_IN)]
    [InlineData(ResultAnimatorParameter.LOSE_IN)]
    public void Every_kicker_shows_how_the_battle_went_with_a_hand_that_leaves_its_side_and_keeps_moving(string pose)
    {
        var stiff = new List<string>();
        for (var kickerId = 1; kickerId <= 13; kickerId++)
        {
            var character = Stage(kickerId);
            var animator = character.PlayerAnimator.Animator!;
            var hands = new[] { PlayerBoneType.RightHand, PlayerBoneType.LeftHand }
                .Select(bone => character.ModelCtr!.GetBone(bone)!)
                .ToArray();
            animator.Enabled = true;
            animator.Play(ResultAnimatorParameter.RESULT_IN);
            StepSeconds(ResultPlayerController.POSE_TIME - ResultPlayerController.DropStartTime(0));
            var landed = hands.Select(hand => hand.Position).ToArray();
            animator.CrossFade(pose, 0.1f);
            StepSeconds(3);
            var posed = hands.Select(hand => hand.Position).ToArray();
            // The furthest a hand travels over a second of the pose's loop, sampled every tenth of a second.
            var travel = 0f;
            for (var i = 0; i < 10; i++)
            {
                StepSeconds(0.1f);
                travel = MathF.Max(travel, hands.Select((hand, h) => Vector3.Distance(hand.Position, posed[h])).Max());
            }
            var lifted = hands.Select((hand, h) => Vector3.Distance(posed[h], landed[h])).Max();
            if (lifted < 0.25f || travel < 0.03f)
                stiff.Add($"kicker {kickerId}: a hand {lifted:0.00} m from where it hung, moving {travel:0.000} m");
            character.g.Destroy();
            Step();
        }
        Assert.True(stiff.Count == 0, $"{pose}:\n{string.Join('\n', stiff)}");
    }

    // How far the face is turned to the camera, 1 straight at it. The stage's camera stands low: a face turned away by
    // 50° or more, or bowed by 25° or more, shows the crown and the back of the head instead.
    private static float Facing(Transform head) => head.Forward.Y < -0.42f ? 0 : Vector3.Dot(head.Forward, ToCamera);

    private HighPlayerCharacter Stage(int kickerId)
    {
        var model = $"player/pc_{kickerId:000}/pc_{kickerId:000}_101";
        var controllerPath = $"player/pc_{kickerId:000}/animator/pc_{kickerId:000}_101_result";
        var models = Field<Dictionary<string, LoadCacheInfo<SceneObject>>>("_cacheModels");
        if (!models.ContainsKey(model))
        {
            var info = new LoadCacheInfo<SceneObject>();
            info.Cache(Load<SceneObject>(model), DestroyFlag.None);
            models[model] = info;
            var controller = new LoadCacheAnimatorInfo();
            controller.Cache(Load<AnimatorController>(controllerPath), null, DestroyFlag.None);
            Field<Dictionary<string, LoadCacheAnimatorInfo>>("_cacheAnimators")[controllerPath] = controller;
        }
        var character = new SceneObject("HighPlayer").AddComponent<HighPlayerCharacter>();
        character.Initialize(kickerId, 1, TeamType.Blue, PlayerAnimatorType.Result);
        character.PlayerAnimator.Animator!.Enabled = false;
        character.t.LocalRotation = StageTurn;
        Step();
        return character;
    }
}
