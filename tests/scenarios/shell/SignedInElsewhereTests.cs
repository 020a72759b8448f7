using Halyn;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>One account on two devices: the one signed in last plays, and the other is told why it may not.</summary>
public sealed class SignedInElsewhereTests : Scenario
{
    [Fact]
    public void The_device_signed_out_by_a_sign_in_elsewhere_is_told_so_and_goes_to_the_title_to_come_back()
    {
        using var first = Backend.NewPlayer("de-DE").ArriveHome();
        var userId = first.Read(() => TessalyManager.Archive.UserId);

        // A copy of the first device's data signs the same account in on a second device.
        using var second = Backend.NewPlayerCopying(first, "de-DE");
        second.WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        second.WaitForScene("HomeScene").CloseDaysNews();
        Assert.Equal(userId, second.Read(() => TessalyManager.Archive.UserId));

        // The first device's next request is refused with the server's own words, and its button leads to the title.
        first.Tap("PresentButton").WaitForWindow("ErrorWindow");
        first.WaitForText("Anderswo angemeldet").Shot("shell/signed-in-elsewhere");
        Assert.Contains(first.Texts, text => text.Contains("auf einem anderen Gerät angemeldet"));
        first.Tap("ExecuteButton").WaitForScene("TitleScene");

        // Signing in there again takes the account back, and now the second device is told the same.
        first.Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene").CloseDaysNews();
        second.Tap("PresentButton").WaitForWindow("ErrorWindow").WaitForText("Anderswo angemeldet");
        second.Tap("ExecuteButton").WaitForScene("TitleScene");
    }
}
