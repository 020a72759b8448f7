using Tessaly.Backend.Game;
using Tessaly.Wire.Api;

namespace Tessaly.Backend.Tests;

public sealed class TeamTests : GameServerTest
{
    private const int CrystalRule = TableFixture.CrystalRule;

    [Fact]
    public void A_team_of_a_code_enters_together_is_placed_on_one_side_and_gathers_again_in_one_new_team()
    {
        var (ann, ben, cal) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        var created = ann.Send(ApiPaths.BattleTeamCreate, new { battleRuleId = CrystalRule, code = 815u })
            .Read<BattleTeamCreateResponseData>();
        var team = created.matchmakingTeamId;
        var benEntry = Join(ben, team).battleEntryId;
        // A join sent again is the same membership.
        Assert.Equal(benEntry, Join(ben, team).battleEntryId);
        var calEntry = Join(cal, team).battleEntryId;

        cal.Send(ApiPaths.BattleTeamEntry, new { matchmakingTeamId = "elsewhere", userIdList = new[] { cal.UserId } })
            .FailWith(ErrorType.BattleNotFound);
        ann.Send(
                ApiPaths.BattleTeamEntry,
                new { matchmakingTeamId = team, userIdList = new[] { ann.UserId, ben.UserId, cal.UserId } }
            )
            .Succeed();
        var battle = Server.Service<IMatchmaking>().Find(Formed("t-1", created.battleEntryId, benEntry, calEntry))!;
        Assert.Single(battle.Humans.Select(seat => seat.Team).Distinct());
        Assert.Equal(3, battle.Humans.Count());
        Join(NewPlayer().FinishTutorial("Di"), team, ErrorType.TeamRejoinEnded);

        // After the battle every member that rejoins by its old entry comes into the same new team.
        var annAgain = ann.Send(ApiPaths.BattleTeamRejoin, new { battleEntryId = created.battleEntryId })
            .Read<BattleTeamRejoinResponseData>();
        var benAgain = ben.Send(ApiPaths.BattleTeamRejoin, new { battleEntryId = benEntry })
            .Read<BattleTeamRejoinResponseData>();
        Assert.NotEqual(team, annAgain.matchmakingTeamId);
        Assert.Equal(annAgain.matchmakingTeamId, benAgain.matchmakingTeamId);
        Assert.Equal(benAgain.battleEntryId, Join(ben, benAgain.matchmakingTeamId).battleEntryId);
        cal.Send(ApiPaths.BattleTeamRejoin, new { battleEntryId = benEntry }).FailWith(ErrorType.TeamRejoinEnded);

        // A cancelled team takes nobody more.
        ann.Send(ApiPaths.BattleTeamCancel, new { matchmakingTeamId = annAgain.matchmakingTeamId }).Succeed();
        Join(cal, annAgain.matchmakingTeamId, ErrorType.TeamRejoinEnded);
    }

    private static BattleTeamJoinResponseData Join(TestDevice player, string team) =>
        player.Send(ApiPaths.BattleTeamJoin, new { matchmakingTeamId = team }).Read<BattleTeamJoinResponseData>();

    private static void Join(TestDevice player, string team, ErrorType error) =>
        player.Send(ApiPaths.BattleTeamJoin, new { matchmakingTeamId = team }).FailWith(error);
}
