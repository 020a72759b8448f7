using Engine.Audio;
using Engine.Graphics;
using Engine.Physics;
using Halyn;
using Scenarios.Battle;
using Tessaly;

namespace Scenarios.Home;

/// <summary>
/// The player's kicker on the home field, by touches: standing in its home motion, drawn live by the field's cameras,
/// answering a tap with a line that the mixer plays and, outside Japanese, a subtitle.
/// </summary>
public sealed class HomeKickerTests : Scenario
{
    private static AudioCapture? s_heard;

    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ja-JP", "ja")]
    public void The_kicker_stands_on_the_field_and_answers_a_tap_with_a_line(string culture, string shot)
    {
        using var player = Backend.NewPlayer(culture);
        player.ArriveHome();
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        player.WaitUntil(() => Kicker().OrNull()?.HighPlayer != null, "the kicker on the field");

        // One touch collider, under the model's root bone at half its height, on the layer that taps are cast at.
        var (colliders, parent, height, layer) = player.Read(() =>
        {
            var model = Kicker()!;
            var found = model.HighPlayer!.Transform.FindDescendant(HomeModelController.HIT_COLLIDER_NAME)!;
            return (
                Engine
                    .Scenes.SceneLoader.FindComponents<CapsuleCollider>()
                    .Count(c => c.SceneObject.Name == HomeModelController.HIT_COLLIDER_NAME),
                found.Parent!.Name,
                found.LocalPosition.Y * 2,
                found.SceneObject.Layer
            );
        });
        Assert.Equal(1, colliders);
        Assert.Equal(HomeModelController.ROOT_BONE_NAME, parent);
        Assert.Equal(player.Read(() => HomeModelController.GetHeight(Kicker()!.KickerId)), height, precision: 3);
        Assert.Equal((int)LayerType.PlayerHitCollider, layer);

        // The home motion plays and moves the body: the live picture is not a still.
        Assert.True(player.Read(() => IsInState(HomeModelController.HOME_LOOP_STATE)), "the kicker is in home_loop");
        var headBefore = player.Read(HeadPosition);
        player.Wait(1);
        Assert.NotEqual(headBefore, player.Read(HeadPosition));
        Assert.True(player.Read(() => WorldCamera().Enabled && WorldCamera().Sees(0)), "the world camera draws it");
        player.Shot($"home/kicker-field-{shot}", after: 0.5f);

        // The greeting of coming home ends; then silence, and a tap on the kicker: a tap line of the kicker's sheet,
        // heard in the mixer's output.
        player.WaitUntil(() => HomeUIManager.GetModelCtr()!.Voice.Id != 0, "the greeting");
        var greeting = player.Read(() => HomeUIManager.GetModelCtr()!.Voice.Id);
        player.WaitUntil(() => !HomeUIManager.GetModelCtr()!.Voice.IsPlaying, "the greeting's end");
        player.Do(() => AudioManager.StopBgm());
        player.Wait(1).Do(() => s_heard = new AudioCapture()).Wait(0.5f);
        Assert.True(player.Read(() => s_heard!.Rms()) < 0.002f, "home is quiet before the tap");
        player.Do(() => s_heard!.Clear());
        player.Tap(OnScreen(player));
        player.WaitUntil(
            () => HomeUIManager.GetModelCtr()!.Voice is { IsPlaying: true } line && line.Id != greeting,
            "the kicker's line"
        );
        var (voice, take) = player.Read(() =>
            (HomeUIManager.GetModelCtr()!.Voice.Id, HomeUIManager.GetModelCtr()!.Voice.Take)
        );
        player.Wait(0.6f);
        Assert.True(player.Read(() => s_heard!.Rms()) > 0.01f, "the line is heard in the mixer's output");

        var subtitle = player.Read(() =>
            (HomeUIManager.VoiceText!.Shown, HomeUIManager.VoiceText!.SceneObject.ActiveInHierarchy)
        );
        if (shot == "ja")
            Assert.Equal("", subtitle.Shown);
        else
        {
            var expected = player.Read(() =>
                MasterManager
                    .Instance.KickerVoiceTextMaster.Values.Where(row =>
                        row.KickerId == Kicker()!.KickerId && row.TrackNo == take && row.VoiceId is 1 or 2
                    )
                    .Select(row => row.Content)
                    .ToArray()
            );
            Assert.Contains(subtitle.Shown, expected);
        }
        player.Shot($"home/kicker-voice-{shot}", after: 0);

        // Another tap while the line plays starts nothing.
        player.Tap(OnScreen(player)).Wait(0.1f);
        Assert.Equal(voice, player.Read(() => HomeUIManager.GetModelCtr()!.Voice.Id));

        // Two quiet minutes after the line, untouched, the kicker speaks its idle line of its own accord, not before.
        if (shot == "en")
        {
            player.WaitUntil(() => !HomeUIManager.GetModelCtr()!.Voice.IsPlaying, "the line's end");
            player.Wait(OutGameModelController.WAIT_VOICE_INTERVAL - 10);
            Assert.Equal(voice, player.Read(() => HomeUIManager.GetModelCtr()!.Voice.Id));
            player.WaitUntil(
                () => HomeUIManager.GetModelCtr()!.Voice is { IsPlaying: true } line && line.Id != voice,
                "the idle line",
                20
            );
            var idleTake = player.Read(() => HomeUIManager.GetModelCtr()!.Voice.Take);
            var idleSubtitles = player.Read(() =>
                MasterManager
                    .Instance.KickerVoiceTextMaster.Values.Where(row =>
                        row.KickerId == Kicker()!.KickerId
                        && row.TrackNo == idleTake
                        && row.VoiceId == PlayerVoice.vo_003
                    )
                    .Select(row => row.Content)
                    .ToArray()
            );
            Assert.Contains(player.Read(() => HomeUIManager.VoiceText!.Shown), idleSubtitles);
            player.Shot("home/kicker-idle-voice-en", after: 0.3f);
            player.WaitUntil(() => !HomeUIManager.GetModelCtr()!.Voice.IsPlaying, "the idle line's end");
        }

        // The rule's pages from its help button, and the group's rules from "Rules".
        player.Tap("Hide/RuleInfoButton").WaitForWindow("BattleRule").Shot($"home/rule-pages-1-{shot}", after: 0.8f);
        player.Tap("RightButton").Wait(0.6f).Shot($"home/rule-pages-2-{shot}", after: 0.3f);
        // A schedule change runs the battle page's pop-ups again while the pages are open, with nothing to show: a
        // tap on the pages must not make the kicker speak until they have closed and the run has ended.
        var runs = player.Read(TaskRuns);
        player.Do(() =>
            SystemManager.Coroutine(
                Engine.Scenes.SceneLoader.FindComponents<BattleDisplayPresenter>().Single().StartTask(null)
            )
        );
        player.Wait(1.5f);
        Assert.False(player.Read(() => HomeUIManager.GetModelCtr()!.EnableTouchVoice), "no lines over the pages");
        // The Japanese player closes both with the back key, which acts as the close button and the OK button.
        var isBackKey = shot == "ja";
        (isBackKey ? player.Back() : player.Tap("WindowCloseButton")).WaitUntil(
            () => !WindowManager.HasStack,
            "the rule pages to close"
        );
        player.WaitUntil(() => TaskRuns() > runs, "the pop-ups' run to end");
        Assert.True(player.Read(() => HomeUIManager.GetModelCtr()!.EnableTouchVoice), "the kicker answers taps again");
        player.Tap("Hide/InfoButton").WaitForWindow("BattleRuleSelect").Shot($"home/rule-select-{shot}", after: 0.8f);
        (isBackKey ? player.Back() : player.Tap("Body/OkButton")).WaitUntil(
            () => !WindowManager.HasStack,
            "the rule list to close"
        );

        player.Do(() => s_heard!.Dispose());
    }

    private static Vector2 OnScreen(Player player) => player.Read(KickerOnScreen) is var (x, y) ? new(x, y) : default;

    private static int TaskRuns() =>
        Engine.Scenes.SceneLoader.FindComponents<BattleDisplayPresenter>().Sum(presenter => presenter.TaskRuns);

    private static HomeModelController? Kicker() => HomeUIManager.GetModelCtr().OrNull()?.Player;

    private static Camera WorldCamera() => HomeUIManager.Instance.GetWorldCamera();

    private static bool IsInState(string state) =>
        Kicker()!.HighPlayer!.PlayerAnimator.Animator!.GetCurrentState(0).ShortNameHash
        == Engine.Animation.Animator.Hash(state);

    private static string HeadPosition() => Kicker()!.HighPlayer!.Transform.FindDescendant("Head")!.Position.ToString();

    // Where the touch collider's middle is on the screen, in the game's pixels.
    private static (float X, float Y) KickerOnScreen()
    {
        var collider = Kicker()!.HitCollider!;
        var point = WorldCamera().WorldToScreenPoint(collider.Transform.Position);
        return (point.X, point.Y);
    }
}
