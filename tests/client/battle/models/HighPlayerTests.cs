/*
 * Checks HighPlayerCharacter, the detailed character with voice, face and props, on the content of
 * one player. The constructor loads the game tables and fills LoadManager's model, animator and
 * facial caches by reflection, because Initialize is called without any loading step of its own.
 * The tests then initialise a character for the intro or the result, play voices and faces, and
 * read the animator state and the face offset after a step.
 */
using System.Reflection;
using Engine.Animation;
using Engine.Assets;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Models;

public sealed class HighPlayerTests : ModelTest
{
    public HighPlayerTests()
    {
        GameTables.Load();
        Cache<LoadCacheInfo<SceneObject>, SceneObject>("_cacheModels", "player/pc_001/pc_001_101");
        // The animator cache is filled by hand because its Cache call takes an extra argument,
        // which the generic Cache helper of the base class does not pass.
        var animators = Field<Dictionary<string, LoadCacheAnimatorInfo>>("_cacheAnimators");
        foreach (var path in (string[])["pc_001_101_game_ready", "pc_001_101_result"])
        {
            var controller = new LoadCacheAnimatorInfo();
            controller.Cache(Load<AnimatorController>("player/pc_001/animator/" + path), null, DestroyFlag.None);
            animators["player/pc_001/animator/" + path] = controller;
        }
        foreach (var list in (string[])["fdl_001_lw", "fdl_001_003", "fdl_001_004"])
            Cache<LoadCacheInfo<Asset>, Asset>("_cacheFacialLists", "player/pc_001/facialdatalist/" + list);
        AddCueSheet("pc_001_001");
    }

    [Fact]
    public void The_intro_character_lands_and_each_take_of_a_line_has_its_own_face()
    {
        var character = new SceneObject("HighPlayer").AddComponent<HighPlayerCharacter>();
        character.Initialize(1, 1, TeamType.Blue, PlayerAnimatorType.InGame);
        Assert.Equal("pc_001_001", character.VoiceCueSheet);
        Assert.Same(character.t, character.ModelCtr!.t.Parent);
        Assert.Equal(0, character.ModelCtr.t.LocalPosition.Y);
        Assert.Equal(TeamType.Blue.GetStencilId(), character.ModelCtr.BodyRenderer!.Materials[0].GetInt("_Stencil"));
        Step();
        Assert.True(character.PlayerAnimator.Animator!.GetCurrentState().IsName("in_game_start"));
        // The intro motion must give way to idle by itself: nothing is played between the two
        // state checks.
        StepSeconds(0.8f);
        Assert.True(character.PlayerAnimator.Animator.GetCurrentState().IsName("idle"));

        Assert.NotSame(character.GetFacialData(1, 15, 0), character.GetFacialData(1, 15, 1));
        Assert.Null(character.GetFacialData(1, 15, 2));
        var faces = new HashSet<Vector2>();
        // The voice picks its take at random, so seeds 0 to 11 are tried until both faces have
        // been seen. If twelve seeds give only one face, the set comparison below fails.
        for (var i = 0; i < 12 && faces.Count < 2; i++)
        {
            AudioManager.SetRandomSeedVoice((uint)i);
            var playback = character.PlayVoiceAndFaceAnim(15, isPlayBodyMotion: false);
            Assert.NotEqual(0u, playback.Id);
            Step();
            faces.Add(character.ModelCtr.HiFaceAnim!.FaceOffset);
            playback.Stop();
        }
        Assert.Equal(new HashSet<Vector2> { HiFaceAnim.EyeCell(7), HiFaceAnim.EyeCell(1) }, faces);

        character.PlayFaceAnim(34, 0, isPlayBodyMotion: false, isSkipFacial: true);
        Step();
        Assert.Equal(HiFaceAnim.EyeCell(3), character.ModelCtr.HiFaceAnim!.FaceOffset);
        Assert.Single(ModelManager.GetHighFacialList(1), data => data.Name == "fd_001_1_034_000");
        Assert.NotNull(ModelManager.GetLowFacialList(1));
    }

    // The result's faces name no body motion: a team mate makes the outcome's face and keeps the pose it stands in.
    [Fact]
    public void A_face_without_a_body_motion_leaves_the_pose_and_asks_the_body_for_no_state()
    {
        var character = new SceneObject("HighPlayer").AddComponent<HighPlayerCharacter>();
        character.Initialize(1, 1, TeamType.Blue, PlayerAnimatorType.Result);
        var body = character.PlayerAnimator.Animator!;
        body.Play("win_loop");
        StepSeconds(0.5f);
        var warnings = new List<string>();
        void Note(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning)
                warnings.Add(message);
        }
        // Listening starts only now, so warnings logged while the character was set up do not
        // count.
        Log.Written += Note;
        try
        {
            var win = character.GetFacialData(1, PlayerVoice.vo_011, 0)!;
            Assert.Equal("", win.MotionName);
            // Both ways of playing a face are asked for the body motion, so a pose that stays is
            // due to the face's data and not to the argument.
            character.PlayVoiceAndFaceAnim(PlayerVoice.vo_011, isPlayBodyMotion: true);
            character.PlayFaceAnim(PlayerVoice.vo_011, 0, isPlayBodyMotion: true, isSkipFacial: true);
            Step();
        }
        finally
        {
            // Log.Written is static and would keep calling Note after this test, so the handler is
            // removed even when an assertion throws.
            Log.Written -= Note;
        }

        Assert.Empty(warnings);
        Assert.True(body.GetCurrentState().IsName("win_loop"));
        // A blend that had only just begun could still report win_loop as the current state, so a
        // running transition is ruled out as well.
        Assert.False(body.IsInTransition());
        Assert.Equal(HiFaceAnim.EyeCell(3), character.ModelCtr!.HiFaceAnim!.FaceOffset);
    }

    [Fact]
    public void A_face_with_a_body_motion_starts_it_at_once_and_the_props_take_the_characters_layer_and_shadows()
    {
        // The weapon model is cached before Initialize so that one prop can get its model.
        // Assert.Single below relies on exactly one weapon having a ModelCtr.
        Cache<LoadCacheInfo<SceneObject>, SceneObject>("_cacheModels", "weapon/wp_001/wp_001_101_001");
        var character = new SceneObject("HighPlayer").AddComponent<HighPlayerCharacter>();
        character.Initialize(1, 1, TeamType.Blue, PlayerAnimatorType.InGame);
        Step();
        var body = character.PlayerAnimator.Animator!;
        Assert.True(body.GetCurrentState().IsName("in_game_start"));

        character.PlayFaceAnim(15, 0, isPlayBodyMotion: true, isSkipFacial: false);
        Step();
        // Idle after a single step, with no transition running, shows that the motion was cut to
        // and not blended in.
        Assert.True(body.GetCurrentState().IsName("idle"));
        Assert.False(body.IsInTransition());

        var prop = Assert.Single(character.Weapons, weapon => weapon.ModelCtr != null);
        character.ChangeLayer((int)LayerType.CutIn);
        character.SetCastShadow(false);
        Assert.All(prop.ModelCtr!.Renderers, renderer =>
            Assert.Equal(((int)LayerType.CutIn, false), (renderer!.SceneObject.Layer, renderer.CastsShadows))
        );
        Assert.Same(prop, character.GetWeapon(prop.AttachData!.PropId));
        Assert.Null(character.GetWeapon(99));
    }
}
