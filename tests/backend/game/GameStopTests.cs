using Networking;

namespace Tessaly.Backend.Tests;

/// <summary>
/// A backend that runs inside its player's game and stops with it: the battles that its stop cut off are told at home
/// as left, as a battle left from home is.
/// </summary>
public sealed class GameStopTests() : CheatTest(adjust: options => options with { StopsWithItsGame = true })
{
    [Fact]
    public void A_battle_cut_off_by_the_games_stop_is_told_as_left_once_and_one_played_to_its_end_is_not()
    {
        var (ada, bo, cy) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        var (adaEntry, _) = Start("ended", ada, bo);
        Play("ended", ada, bo);
        End(ada, "ended", blue: 3, red: 1).Succeed();
        Report(ada, adaEntry, blue: 3, red: 1).Succeed();
        StartAlone("cut", cy);
        Seat("cut", cy);

        // The game stops with 2 minutes left, and with it the rooms; it starts again.
        Server.Clock.Advance(TimeSpan.FromMinutes(1));
        Server.Restart();

        Assert.Equal(1, cy.Home().userBattleBreakaway?.breakawayCount);
        Assert.Null(ada.Home().userBattleBreakaway);
        Assert.Null(bo.Home().userBattleBreakaway);
        cy.Send(ApiPaths.BattleBreakawayRead).Succeed();
        Server.Restart();
        Assert.Null(cy.Home().userBattleBreakaway);
    }
}
