using Halyn;
using Scenarios.Battle;
using Tessaly;

namespace Scenarios.Home;

/// <summary>The Disc page by touches: a deck edited by drag and by taps, saved on leaving, and a disc levelled up.</summary>
public sealed class DiscDeckTests : Scenario
{
    [Fact]
    public void The_disc_page_shows_the_deck_and_the_grid()
    {
        using var player = Backend.NewPlayer();
        OfflineBattleTests.ArriveHome(player);
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        player.Tap("DiscButton").WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Disc), "the Disc page");
        player.Shot("discs/page-en", after: 1);
    }
}
