/*
 * Starts a server on tables built from the checkout and takes a new account through the whole
 * tutorial, which shows that the real content fits the server's rules. BuildTables is handed to
 * TestBackend as the step that fills the content directory. The tutorial calls depend on one
 * another and run in the order that the server expects.
 */
using Networking;
using Tessaly.Content;

namespace Tessaly.Backend.Tests;

/// <summary>The server with the game's own tables in place of the fixture's.</summary>
public sealed class GameTablesTests
{
    [Fact]
    public void A_new_account_gets_its_starter_kit_and_comes_through_the_tutorial()
    {
        using var server = new TestBackend(BuildTables);
        var device = new TestDevice(server).CreateAccount().FinishTutorialBattle();

        device.Send(ApiPaths.TutorialCapsuleOpen).Succeed();
        device.Send(ApiPaths.TutorialDiscBuildup, new { discId = TableFixture.FirstStarterDisc }).Succeed();
        device.Send(ApiPaths.TutorialGachaDiscDraw).Succeed();
        device.Send(ApiPaths.TutorialGachaKickerDraw).Succeed();
        // Costume ids follow from the kicker's id: kicker 2 gives 2010001 + 200 = 2010201, its
        // first costume. The highest kicker held is chosen, so no particular result of the draw is
        // assumed.
        var kickerId = device.Startup().userKickerList.Max(kicker => kicker.kickerId);
        var kickerCostumeId = 2010001 + kickerId * 100;
        device.Send(ApiPaths.TutorialKickerChange, new { kickerId, kickerCostumeId }).Succeed();
        device.Send(ApiPaths.TutorialEnd, new { name = "Ada" }).Succeed();

        var account = device.Startup();
        Assert.Equal(2, account.userKickerList.Length);
        Assert.Equal(2, account.userDiscList.Single(disc => disc.discId == TableFixture.FirstStarterDisc).level);
        Assert.Equal(300, account.userItemList.Single(item => item.itemId == TableFixture.JetCoin).amount);
        // The badge beside a new name is one of the held ones that the badge list offers again after a change.
        var shown = device.Home().userPlayer.honorId;
        Assert.Contains(shown, account.userHonorList.Select(honor => honor.honorId));
    }

    private static void BuildTables(string contentDirectory)
    {
        var builder = ContentBuilder.ForCheckout();
        builder.Build();
        // Links to the builder's output instead of copying it. The content directory must not have
        // a "tables" entry yet, or creating the link throws.
        Directory.CreateSymbolicLink(Path.Combine(contentDirectory, "tables"), builder.Output.Tables);
    }
}
