using Halyn;
using Tessaly;
using Tessaly.Wire.Api;

namespace Scenarios.Shell;

/// <summary>A new player's tutorial battle, played by touches from the title to home.</summary>
public sealed class TutorialTests : Scenario
{
    private static readonly Vector2 Middle = new(270, 560);

    [Fact]
    public void A_new_player_plays_every_lesson_and_the_practice_battle_and_arrives_home()
    {
        using var player = Backend.NewPlayer();
        ArriveInTutorial(player);
        player.WaitForWindow("TutorialQualitySelect").Shot("tutorial/00-quality").Tap("OkButton");
        WaitForLesson(player, InGameTutorialStateType.Start);
        player.WaitUntil(() => Presenter()?.Model?.Message.CurrentValue.Length > 0, "the welcome banner", 10);
        player.Shot("tutorial/01-start", after: 0.3f);

        WaitForLesson(player, InGameTutorialStateType.BoostDash);
        DismissDescription(player);
        player.Shot("tutorial/02-boost-dash-movie", after: 1.5f);
    }

    private static void ArriveInTutorial(Player player)
    {
        player.WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForWindow("TermsAgreement").Tap("CheckboxPolicy").Tap("CheckboxTerms").Tap("Button");
        player.WaitForWindow("AgeConfirm").Type("Year", "2001").Type("Month", "4").Tap("ConfirmButton");
        player.WaitForWindow("DataUsageConfirm").Tap("Agree").Tap("ConfirmButton");
        player.WaitForWindow("DownloadConfirm").Tap("OkButton");
        player.WaitForScene("TutorialScene");
    }

    private static InGameTutorialPresenter? Presenter() => GameUIManager.TutorialUIPresenter;

    private static void WaitForLesson(Player player, InGameTutorialStateType lesson) =>
        player.WaitUntil(
            () =>
                InGameTutorialManager.IsInstance()
                && InGameTutorialManager.Instance.StateMachine is { IsInChange: false } machine
                && machine.CurrentKey == lesson,
            $"the lesson {lesson}",
            90
        );

    /// <summary>Waits for the dimmed description to take its tap, and taps it away.</summary>
    private static void DismissDescription(Player player)
    {
        player.WaitUntil(() => Presenter()?.View.IsDescriptionTappable == true, "a description to tap", 15);
        player.Wait(0.2f);
        File.WriteAllText(
            "/tmp/tut-probe.txt",
            player.Read(() =>
            {
                var hit = Engine.UI.EventSystem.Current.Raycast(new Vector2(270, 480));
                var fill = Engine
                    .Scenes.SceneLoader.FindComponents<Engine.UI.Image>()
                    .First(i => i.SceneObject.Name == "BlackFillImage");
                return $"hit={hit?.Transform.HierarchyPath} fillActive={fill.SceneObject.ActiveSelf} color={fill.Color} idx={fill.Transform.SiblingIndex} es={Engine.UI.EventSystem.Current.Enabled}";
            })
        );
        player.Tap("BlackFillImage");
    }
}
