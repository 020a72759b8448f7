using Halyn;
using Tessaly;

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

        // Without a year nothing is sent; a month of 13 goes to the server, which refuses it, and the window stays.
        player.WaitForWindow("AgeConfirm").Type("Month", "13").Tap("ConfirmButton").Wait(1);
        Assert.False(player.Read(() => Sight.HasComponent("ErrorWindow")));
        player.Type("Year", "2001").Tap("ConfirmButton");
        player.WaitForWindow("ErrorWindow").Shot("shell/first-run-4-birthday-invalid");
        Assert.Contains(player.Texts, text => text.Contains("year and month of birth"));
        player.Tap("ExecuteButton").WaitFor("AgeConfirmWindow");
        Assert.False(player.Read(() => Sight.HasComponent("ErrorWindow")));
        player.Do(() =>
        {
            foreach (var field in Engine.Scenes.SceneLoader.FindComponents<Engine.UI.InputField>())
                field.Value = "";
        });
        player.Type("Year", "2001").Type("Month", "4").Shot("shell/first-run-4-birthday");
        player.Tap("ConfirmButton");

        player.WaitForWindow("DataUsageConfirm").Tap("Agree").Shot("shell/first-run-5-consent").Tap("ConfirmButton");

        player.WaitForWindow("DownloadConfirm").Shot("shell/first-run-6-download-confirm");
        var label = player.Read(() => LocalizeManager.GetText(LocalizeKey.COMMON_DATA_SIZE));
        Assert.Matches($@"^{label}:\d+(\.\d\d?)?MB$", player.TextOf("Size"));
        player.Tap("OkButton");
        player.WaitFor("DownloadObject").Shot("shell/first-run-7-download-gauge", after: 0.1f);

        player.WaitForScene("TutorialScene").Shot("shell/first-run-8-tutorial");

        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForScene("TutorialScene");
        Assert.False(player.Read(() => Engine.Scenes.SceneLoader.GetScene("DownloadScene") is not null));
    }
}
