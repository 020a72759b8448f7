/*
 * Follows matchmaking teams through the API: one player creates a team, others join by its id, and
 * an entry request turns the members into a battle. Create, join and rejoin each return a battle
 * entry id, which identifies a membership and later leads its owner back to a common new team. The
 * first test walks that whole path in order, each step using ids from the one before; the second
 * checks the limits on code, size and outsiders. The two Join helpers cover success and expected
 * refusal.
 */
using Networking;
using Tessaly.Backend.Game;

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

        // Membership of a real team does not help: an unknown team id is answered with
        // BattleNotFound.
        cal.Send(ApiPaths.BattleTeamEntry, new { matchmakingTeamId = "elsewhere", userIdList = new[] { cal.UserId } })
            .FailWith(ErrorType.BattleNotFound);
        ann.Send(
                ApiPaths.BattleTeamEntry,
                new { matchmakingTeamId = team, userIdList = new[] { ann.UserId, ben.UserId, cal.UserId } }
            )
            .Succeed();
        // Looks the battle up by the three entry ids. If none was formed, the null surfaces at the
        // next line as an exception, not as a failed assertion.
        var battle = Server.Service<IMatchmaking>().Find(Formed("t-1", created.battleEntryId, benEntry, calEntry))!;
        Assert.Single(battle.Humans.Select(seat => seat.Team).Distinct());
        Assert.Equal(3, battle.Humans.Count());
        // Once entered, the team is closed even though it has only three members.
        Join(NewPlayer().FinishTutorial("Di"), team, ErrorType.TeamRejoinEnded);

        // After the battle every member that rejoins by its old entry comes into the same new team.
        var annAgain = ann.Send(ApiPaths.BattleTeamRejoin, new { battleEntryId = created.battleEntryId })
            .Read<BattleTeamRejoinResponseData>();
        var benAgain = ben.Send(ApiPaths.BattleTeamRejoin, new { battleEntryId = benEntry })
            .Read<BattleTeamRejoinResponseData>();
        Assert.NotEqual(team, annAgain.matchmakingTeamId);
        Assert.Equal(annAgain.matchmakingTeamId, benAgain.matchmakingTeamId);
        // Rejoining has already made Ben a member, so joining the new team gives back the same
        // entry.
        Assert.Equal(benAgain.battleEntryId, Join(ben, benAgain.matchmakingTeamId).battleEntryId);
        // An entry serves only its own player: Cal cannot rejoin with Ben's.
        cal.Send(ApiPaths.BattleTeamRejoin, new { battleEntryId = benEntry }).FailWith(ErrorType.TeamRejoinEnded);

        // A cancelled team takes nobody more.
        ann.Send(ApiPaths.BattleTeamCancel, new { matchmakingTeamId = annAgain.matchmakingTeamId }).Succeed();
        // Cal never rejoined, so this join is a newcomer's and not a repeated membership.
        Join(cal, annAgain.matchmakingTeamId, ErrorType.TeamRejoinEnded);
    }

    [Fact]
    public void A_team_takes_four_members_under_a_four_digit_code_and_nobody_outside_it_speaks_for_it()
    {
        var (ann, stranger) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Ed"));
        // 10,000 is the first number with five digits; uint.MaxValue would become -1 in an
        // unchecked cast to int and so slip under an upper limit.
        foreach (var code in new[] { 10_000u, uint.MaxValue })
        {
            ann.Send(ApiPaths.BattleTeamCreate, new { battleRuleId = CrystalRule, code })
                .FailWith(ErrorType.InvalidRequest, System.Net.HttpStatusCode.BadRequest);
        }
        var team = ann.Send(ApiPaths.BattleTeamCreate, new { battleRuleId = CrystalRule, code = 9999u })
            .Read<BattleTeamCreateResponseData>()
            .matchmakingTeamId;
        // With Ann as creator these three fill the team, so the stranger's join is the fifth.
        foreach (var name in new[] { "Bo", "Cy", "Di" })
            Join(NewPlayer().FinishTutorial(name), team);
        stranger
            .Send(ApiPaths.BattleTeamJoin, new { matchmakingTeamId = team })
            .FailWith(ErrorType.InvalidRequest, System.Net.HttpStatusCode.BadRequest);

        // An outsider gets the same answer as for a team that does not exist, even when naming a
        // real member.
        stranger
            .Send(ApiPaths.BattleTeamInvite, new { matchmakingTeamId = team, targetUserId = ann.UserId })
            .FailWith(ErrorType.BattleNotFound);
        stranger
            .Send(ApiPaths.BattleTeamEntry, new { matchmakingTeamId = team, userIdList = new[] { ann.UserId } })
            .FailWith(ErrorType.BattleNotFound);
        stranger.Send(ApiPaths.BattleTeamCancel, new { matchmakingTeamId = team }).FailWith(ErrorType.BattleNotFound);
        // Read last, so it also shows that the stranger's entry and cancel changed nothing: the
        // team is still recruiting with its code and four members.
        var listed = Assert.Single(
            ann.Send(ApiPaths.BattleTeamRecruiting, new { matchmakingTeamIdList = new[] { team } })
                .Read<BattleTeamRecruitingResponseData>()
                .matchmakingTeamList
        );
        Assert.Equal((9999, 4), (listed.code, listed.kickerCostumeIdList.Length));
    }

    private static BattleTeamJoinResponseData Join(TestDevice player, string team) =>
        player.Send(ApiPaths.BattleTeamJoin, new { matchmakingTeamId = team }).Read<BattleTeamJoinResponseData>();

    /// <summary>
    /// For joins that must be refused; the error is compared, and no entry is returned.
    /// </summary>
    private static void Join(TestDevice player, string team, ErrorType error) =>
        player.Send(ApiPaths.BattleTeamJoin, new { matchmakingTeamId = team }).FailWith(error);
}
