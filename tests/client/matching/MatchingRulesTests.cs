/*
 * Feeds fixed values to the parts of matching that can run without a server or a scene, and
 * compares what comes back. Most cases call a static rule directly: the lobby name, the side to
 * join, the seconds left and the outcome of a failed stream. The others fill a record, from JSON,
 * from a dictionary or through its setters, and read it back to pin down its defaults. Each test
 * builds its own data, so none relies on another having run.
 */
using System.Text.Json;
using Grpc.Core;

namespace Tessaly.Tests;

/// <summary>The rules of matching that need no room: lobbies, sides, the countdown and the records of the stream.</summary>
public sealed class MatchingRulesTests
{
    /// <summary>
    /// The code is text, so its leading zeros count: 0042 and 0099 both give 00 and share the lobby
    /// 12_00.
    /// </summary>
    [Theory]
    [InlineData(3, "0815", "3_08")]
    [InlineData(12, "0042", "12_00")]
    [InlineData(12, "0099", "12_00")]
    public void A_team_lobby_is_the_rule_and_the_codes_first_two_digits(int rule, string code, string lobby) =>
        Assert.Equal(lobby, NormalMatchingController.LobbyNameOf(rule, code));

    /// <summary>
    /// With four places a side, 3 blue against 2 red gives 1 (red) and 3 against 4 gives 0 (blue).
    /// A tie at 2 gives blue, but a tie at 4 means that both sides are full and gives -1.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0)]
    [InlineData(4, 4, -1)]
    [InlineData(3, 2, 1)]
    [InlineData(4, 3, 1)]
    [InlineData(3, 4, 0)]
    public void A_player_without_a_side_joins_the_smaller_team_blue_on_a_tie(int blue, int red, int team) =>
        Assert.Equal(team, MatchingManager.MinTeamType(4, blue, red));

    /// <summary>
    /// A fifth of a second still shows 1, so 0 appears only once the time is up. A time five
    /// seconds past shows 0, not -5, and 300 seconds ahead shows 120.
    /// </summary>
    [Theory]
    [InlineData(300, 120)]
    [InlineData(0.2, 1)]
    [InlineData(-5, 0)]
    public void The_countdown_rounds_up_and_stays_within_two_minutes(double ahead, int shown)
    {
        // The current time is passed in, so the result doesn't depend on when the test runs.
        var now = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.FromHours(9));
        Assert.Equal(shown, NormalMatchingController.RemainSeconds(now.AddSeconds(ahead), now));
    }

    [Fact]
    public void A_battle_player_of_the_match_status_is_a_human_unless_it_names_its_bot()
    {
        // The first player leaves out both AI ids and must read -1 for them, while the second
        // names 41 and 102 and so is no entry player. The names are in camel case, hence the
        // case-insensitive option, and the unknown last property must not stop the parse.
        var json = """
            {"battlePlayerList":[
              {"userId":"u1","battleEntryId":"e1","rank":0,"kickerId":3,"kickerCostumeId":2010301,"teamType":1},
              {"userId":"AI1","battleEntryId":"","kickerAiParameterId":41,"kickerAiDiscDeckId":102}
            ],"matchmakingExpirationDatetime":"2026-01-01T12:00:00+09:00","skeinCloudRegionId":2,"unknown":true}
            """;
        var info = JsonSerializer.Deserialize<MatchingBattleInfo>(
            json,
            new JsonSerializerOptions { PropertyNameCaseInsensitive = true }
        )!;

        var (human, bot) = (info.BattlePlayerList[0], info.BattlePlayerList[1]);
        Assert.Equal(
            (-1, -1, true, 0, 1),
            (human.KickerAiParameterId, human.KickerAiDiscDeckId, human.IsEntryPlayer, human.Rank, human.TeamType)
        );
        Assert.Equal((41, 102, false), (bot.KickerAiParameterId, bot.KickerAiDiscDeckId, bot.IsEntryPlayer));
        Assert.Equal(2, info.SkeinCloudRegionId);
        // A rank of 0 was kept as it came, but a negative one reads back as 1.
        human.Rank = -3;
        Assert.Equal(1, human.Rank);
    }

    /// <summary>
    /// Only NotFound and Cancelled end the attempt, each with its own result. An unreachable server
    /// and a timeout both give Failed, the result that allows another try.
    /// </summary>
    [Theory]
    [InlineData(StatusCode.NotFound, NormalMatchingController.GetAssignmentsResult.ServerCancel)]
    [InlineData(StatusCode.Cancelled, NormalMatchingController.GetAssignmentsResult.ClientCancel)]
    [InlineData(StatusCode.Unavailable, NormalMatchingController.GetAssignmentsResult.Failed)]
    [InlineData(StatusCode.DeadlineExceeded, NormalMatchingController.GetAssignmentsResult.Failed)]
    public void A_failed_stream_is_retried_unless_the_ticket_was_withdrawn_or_the_call_cancelled(
        StatusCode status,
        NormalMatchingController.GetAssignmentsResult result
    ) => Assert.Equal(result, FrontendRequest.ResultOf(status));

    [Fact]
    public void A_stamp_counts_only_from_the_player_that_it_names_and_a_broken_record_reads_as_nothing()
    {
        var stamp = new MatchingActionInfo();
        stamp.SetActionType(MatchingActionManager.ActionType.Stamp);
        stamp.SetSenderId("ann");
        stamp.SetStampId(7);
        Assert.True(MatchingActionManagerRPCController.IsTrueSender(stamp, "ann"));
        Assert.False(MatchingActionManagerRPCController.IsTrueSender(stamp, "ben"));
        Assert.False(MatchingActionManagerRPCController.IsTrueSender(stamp, null));

        var broken = new MatchingActionInfo();
        // This record has no sender, and its stamp number is a string. The action and the stamp
        // then read as their defaults too, None and -1, although both keys are present.
        broken.Copy(new() { ["ActionType"] = "Stamp", ["StampId"] = "7" });
        Assert.Equal(
            (MatchingActionManager.ActionType.None, "", -1),
            (broken.GetActionType(), broken.GetSenderId(), broken.GetStampId())
        );
    }

    [Fact]
    public void A_cleared_team_entry_is_no_longer_valid_but_still_knows_its_members()
    {
        var entry = new MatchingTeamEntryInfo();
        Assert.False(entry.IsValidate());

        entry.Set(2, 3, 815, "entry-1", ["ann", "ben"]);
        Assert.True(entry.IsValidate());
        entry.Clear();

        Assert.False(entry.IsValidate());
        Assert.Equal((-1, -1, -1, ""), (entry.RegionId, entry.BattleRuleId, entry.Code, entry.BattleEntryId));
        // Clear resets the ids but leaves the member list. Names are compared with their case, and
        // an empty or null id matches nobody.
        Assert.True(entry.IsContains("ben"));
        Assert.False(entry.IsContains("Ben"));
        Assert.False(entry.IsContains(""));
        Assert.False(entry.IsContains(null));
        // Being set again isn't enough to be valid: here the code is 0 and the entry id is empty.
        entry.Set(2, 3, 0, "", ["ann"]);
        Assert.False(entry.IsValidate());
    }
}
