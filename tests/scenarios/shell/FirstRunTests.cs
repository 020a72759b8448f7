namespace Scenarios.Shell;

/// <summary>A new player's way from the title to the tutorial, and what a second start asks of them.</summary>
public sealed class FirstRunTests : Scenario
{
    [Fact]
    public void A_new_player_agrees_downloads_and_arrives_in_the_tutorial_and_the_second_start_asks_nothing()
    {
        using var player = Backend.NewPlayer();
        player.WaitForScene("TitleScene").Shot("shell/first-run-0-opening", after: 0.6f);
        player.Wait(3).Shot("shell/first-run-1-title").Tap("StartButton");

        player.WaitForWindow("TermsAgreement").Shot("shell/first-run-2-terms");
        player.Tap("CheckboxPolicy").Tap("CheckboxTerms").Shot("shell/first-run-3-terms-ticked").Tap("Button");

        // A month of 13 and no year are no date: the window says so and stays.
        player.WaitForWindow("AgeConfirm").Type("Month", "13").Tap("ConfirmButton");
        player.WaitForText("a month from 1 to 12").Shot("shell/first-run-4-birthday-invalid");
        player.Do(() =>
            Engine
                .Scenes.SceneLoader.FindComponents<Engine.UI.InputField>()
                .Single(field => field.SceneObject.Name == "Month")
                .Value = ""
        );
        player.Type("Year", "2001").Type("Month", "4").Shot("shell/first-run-4-birthday");
        player.Tap("ConfirmButton");

        player.WaitForWindow("DataUsageConfirm").Tap("Agree").Shot("shell/first-run-5-consent").Tap("ConfirmButton");

        player.WaitForWindow("DownloadConfirm").Shot("shell/first-run-6-download-confirm").Tap("OkButton");
        player.WaitFor("DownloadObject").Shot("shell/first-run-7-download-gauge", after: 0.1f);

        player.WaitForScene("TutorialScene").Shot("shell/first-run-8-tutorial");

        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForScene("TutorialScene");
        Assert.False(player.Read(() => Engine.Scenes.SceneLoader.GetScene("DownloadScene") is not null));
    }
}
