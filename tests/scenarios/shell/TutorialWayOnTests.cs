using Engine.Platform;
using Halyn;
using Networking;
using Scenarios.Battle;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>
/// The tutorial never strands a player: one who flies out of the crystal lesson's space is held in or brought back,
/// and the deposit lesson's arrow stands over the guardian that it leads to.
/// </summary>
public sealed class TutorialWayOnTests : Scenario
{
    [Fact]
    public void The_crystal_lesson_keeps_the_player_in_and_the_deposit_lesson_points_at_the_guardian()
    {
        using var player = Backend.NewPlayer();
        player.EnterFirstLesson();
        player.WaitForLesson(InGameTutorialStateType.BoostDash);

        Resume(player, TutorialProgressStatus.BattleCollectCrystalsStart, InGameTutorialStateType.CatchCrystal);
        // The cog opens the tutorial's settings, without the exit while the lessons run; the back key closes them
        // and the lesson goes on.
        player.Tap("MenuButton").WaitForWindow("TutorialSetting").Shot("tutorial/way-on-settings", after: 0.5f);
        Assert.False(player.Read(() => Sight.Sees("EndButton")), "The tutorial's settings offer the exit.");
        player.Back();
        player.WaitUntil(() => !Sight.HasComponent("TutorialSettingWindow"), "the settings to close", 5);
        player.WaitUntil(() => InputManager.IsActive(), "the lesson to go on", 5);

        PlayableSpaceTests.PlayExcursions(player, "tutorial/way-on-crystal");

        Resume(
            player,
            TutorialProgressStatus.BattleEntrustCrystalsStart,
            InGameTutorialStateType.DepositCrystal,
            false
        );
        for (var description = 0; description < 2; description++)
        {
            player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "a description", 20);
            player.Wait(0.2f).Tap("BlackFillImage");
            player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable != true, "its end", 5);
        }
        player.WaitForWindow("MovieTutorial").Wait(1).Tap("WindowCloseButton");
        player.WaitUntil(() => TimeManager.DefaultTimeScale == 1, "the battle to go on", 5);
        player.WaitUntil(() => Me() is { } me && me.IsCurrentState(PlayerStateType.Normal), "control", 10);

        // The arrow shows over the guardian.
        var (shown, overGuardian) = player.Read(() =>
        {
            var arrow = Engine.Scenes.SceneLoader.FindComponents<PositionArrow>().FirstOrDefault();
            var guardian = ObjectManager.Instance.GetTeamNpcs(Me()!.TeamType).OfType<NPCGuardian>().FirstOrDefault();
            if (arrow == null || guardian == null)
                return (false, float.MaxValue);
            var ground = guardian.GetGroundPosition();
            return (
                arrow.IsVisible,
                new Vector2(arrow.t.Position.X - ground.X, arrow.t.Position.Z - ground.Z).Magnitude
            );
        });
        Assert.True(shown, "The deposit lesson shows no arrow.");
        Assert.True(overGuardian < 0.5f, $"The arrow stands {overGuardian} m off the guardian.");
        player.Shot("tutorial/way-on-deposit-arrow", after: 0.3f);
        // Seen from across the field, a little aside of the way to the guardian, the arrow still stands out.
        player.Do(() =>
        {
            Me()!.SetPosition(new Vector3(0, 22, -30), true);
            Me()!.SetEulerAngles(new Vector3(0, 45, 0), false);
            Me()!.SetLookEulerAngles(new Vector3(10, 45, 0));
        });
        player.Shot("tutorial/way-on-deposit-arrow-far", after: 1);
        Assert.True(
            player.Read(() =>
                GameUIManager.IsInCameraFrustumView(
                    Engine.Scenes.SceneLoader.FindComponents<PositionArrow>().First().t.Position + new Vector3(0, 7, 0),
                    false
                ) && Engine.Scenes.SceneLoader.FindComponents<PositionArrow>().First().IsVisible
            ),
            "From across the field the arrow is out of sight."
        );
    }

    // A lesson played again from home's menu has its way out in the settings, opened by the cog or the back key, clear
    // below their pages, and it leads back home.
    [Fact]
    public void A_lesson_played_again_from_the_menu_offers_its_way_out_clear_below_the_settings()
    {
        using var player = Backend.NewPlayer("ja-JP");
        player.ArriveHome();
        player.Tap("MenuButton").WaitForWindow("Menu").Wait(0.5f).Tap("TutorialButton");
        player.WaitForScene("TutorialScene");
        player.WaitForLesson(InGameTutorialStateType.BoostDash);
        // The lesson's words first, moved on by a tap, and its movie, then the player's control and the cog.
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the lesson's words", 20);
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitForWindow("MovieTutorial").Wait(1).Tap("WindowCloseButton");
        player.WaitUntil(
            () => InputManager.IsActive() && Presenter().OrNull()?.View.IsFilterActive == false,
            "the player's control",
            30
        );
        // The back key opens the settings, where the way out is, as the cog does; pressed again it closes them.
        player.Back().WaitForWindow("TutorialSetting").Shot("tutorial/replayed-settings-by-back", after: 0.5f);
        player.Back().WaitUntil(() => WindowManager.IsCloseFrame, "the settings to close");
        player.Tap("MenuButton").WaitForWindow("TutorialSetting").Shot("tutorial/replayed-settings", after: 0.5f);
        // Engine values do not cross from the game's world to the test's: the gap comes back as a number, in the
        // window's own units.
        var gap = player.Read(() =>
        {
            var end = Sight.Find("TutorialSettingWindow/EndButton").Single();
            var pages = Sight.Find("TutorialSettingWindow/Pages").Single();
            return (Sight.Bounds(pages).Min.Y - Sight.Bounds(end).Max.Y) / end.LossyScale.Y;
        });
        Assert.InRange(gap, 40, 80);
        Assert.Equal(["チュートリアルを終了"], player.Read(() => Sight.Texts("TutorialSettingWindow/EndButton")));
        player.Tap("TutorialSettingWindow/EndButton").WaitForScene("HomeScene");
    }

    // Played again from home's menu the tutorial ends at home: its free fight counts down to that end and its last
    // banner bids the player home, where no battle follows.
    [Fact]
    public void The_tutorial_played_again_from_the_menu_counts_down_to_its_end_and_goes_home_without_a_battle()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Tap("MenuButton").WaitForWindow("Menu").Wait(0.5f).Tap("TutorialButton");
        player.WaitForScene("TutorialScene").WaitForLesson(InGameTutorialStateType.BoostDash);
        // The earlier lessons are shown elsewhere; straight on to the special skill.
        player.Do(() => InGameTutorialManager.Instance.StateMachine.SetState(InGameTutorialStateType.UseSpecialSkill));
        player.WaitForLesson(InGameTutorialStateType.UseSpecialSkill);
        player.WaitUntil(() => Presenter().OrNull()?.View.IsDescriptionTappable == true, "the lesson's words", 20);
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitUntil(
            () => InputManager.IsActive() && Presenter().OrNull()?.View.IsFilterActive == false,
            "the player's control",
            30
        );
        player.WaitUntil(() => Me()!.Param!.SP >= Me()!.Param!.GetMaxSP(), "a full SP gauge", 5);
        player.Tap("SpecialSkillView/Button");
        player.WaitUntil(() => Presenter()!.Model!.CountDown.CurrentValue > 0, "the free fight's count-down", 30);
        player.Shot("tutorial/replayed-count-down", after: 0.5f);
        Assert.StartsWith("The tutorial ends in", player.TextOf("CountDownLabel"));

        player.WaitForLesson(InGameTutorialStateType.End);
        player.WaitUntil(
            () => Presenter().OrNull()?.Model?.Message.CurrentValue.StartsWith("That was the whole tutorial") == true,
            "the banner that bids the player home",
            30
        );
        player.Shot("tutorial/replayed-end");
        player.WaitForScene("HomeScene");
        Assert.Equal(
            TutorialProgressStatus.End,
            player.Read(() => Tessaly.TessalyManager.Archive.TutorialProgressStatus)
        );
    }

    private void Resume(
        Player player,
        TutorialProgressStatus status,
        InGameTutorialStateType lesson,
        bool isControlled = true
    )
    {
        Backend.SetTutorialStatus(player, status);
        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForScene("TutorialScene");
        player.WaitForLesson(lesson);
        if (!isControlled)
            return;
        player.WaitUntil(
            () => InputManager.IsActive() && Presenter().OrNull()?.View.IsFilterActive == false,
            "the player's control",
            30
        );
    }

    private static InGameTutorialPresenter? Presenter() => GameUIManager.TutorialUIPresenter;

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
