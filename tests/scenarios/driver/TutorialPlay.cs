using Networking;
using Tessaly;

namespace Scenarios;

/// <summary>The ways into the tutorial that its stories take: as a new player, and back into a lesson after a restart.</summary>
public static class TutorialPlay
{
    /// <summary>
    /// From the title into the tutorial's scene, as a new player: the terms ticked, a birth date of April 2001, the use
    /// of data shared and the download taken.
    /// </summary>
    public static Player EnterTutorial(this Player player)
    {
        player.WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForWindow("TermsAgreement").Tap("CheckboxPolicy").Tap("CheckboxTerms").Tap("Button");
        player.WaitForWindow("AgeConfirm").Type("Year", "2001").Type("Month", "4").Tap("ConfirmButton");
        player.WaitForWindow("DataUsageConfirm").Tap("Agree").Tap("ConfirmButton");
        player.WaitForWindow("DownloadConfirm").Tap("OkButton");
        return player.WaitForScene("TutorialScene");
    }

    /// <summary>As <see cref="EnterTutorial"/>, then past the graphics window into the first lesson's start.</summary>
    public static Player EnterFirstLesson(this Player player) =>
        player.EnterTutorial().WaitForWindow("TutorialQualitySelect").Tap("OkButton");

    /// <summary>The skills that the local player has used, discs and the kicker's together; read in her world.</summary>
    public static int UsedSkills() =>
        ObjectManager
            .Instance.GetMainPlayer()!
            .ActionCounter.GetCount([
                PlayerActionDataType.UsedDiscSkill1Count,
                PlayerActionDataType.UsedDiscSkill2Count,
                PlayerActionDataType.UsedDiscSkill3Count,
                PlayerActionDataType.UsedDiscSkill4Count,
                PlayerActionDataType.UsedKickerSkillCount,
            ]);

    /// <summary>Waits until the lesson has begun and no change of lessons is under way.</summary>
    public static Player WaitForLesson(this Player player, InGameTutorialStateType lesson) =>
        player.WaitUntil(
            () =>
                InGameTutorialManager.IsInstance()
                && InGameTutorialManager.Instance.StateMachine is { IsInChange: false } machine
                && machine.CurrentKey == lesson,
            $"the lesson {lesson}",
            120
        );

    /// <summary>
    /// A new player who reached the first lesson has its progress set to <paramref name="status"/> at the server, starts
    /// the game again and comes back into the tutorial at <paramref name="lesson"/>.
    /// </summary>
    public static Player RestartAtLesson(
        this Player player,
        ScenarioBackend backend,
        TutorialProgressStatus status,
        InGameTutorialStateType lesson
    )
    {
        player.EnterFirstLesson().WaitForLesson(InGameTutorialStateType.BoostDash);
        backend.SetTutorialStatus(player, status);
        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        return player.WaitForScene("TutorialScene").WaitForLesson(lesson);
    }
}
