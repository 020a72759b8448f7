/*
 * Covers the battle result from the packed record in the room to the score lists made for the game
 * server. A record is written from one team's side, packed with MessagePack and compressed with
 * gzip; reading it for the other team swaps the own and the enemy side, while a lookup by team
 * gives the same answer to both. Bytes that cannot be read as such a record must give null instead
 * of an exception. The second class puts a record into the global archive, lets ResultManager
 * build its lists from it and restores the archive afterwards.
 */
using Halyn;
using MessagePack;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Result;

/// <summary>The agreed result travels packed through the room and is read from each reader's side.</summary>
public sealed class BattleResultRecordTests
{
    /// <summary>
    /// A record as the red team writes it, with red as the ally. The figures differ between the
    /// teams so that a swap of sides shows, and the first sheet is null to stand for an empty
    /// place.
    /// </summary>
    private static BattleResultArchiveInfo RedWinsSevenToTwo(ResultType result = ResultType.Win)
    {
        var record = new BattleResultArchiveInfo(TeamType.Red)
        {
            AllyResult = result,
            PlayerResultInfos = [null!, new PlayerResultInfo("red-1"), new PlayerResultInfo("blue-1")],
            TeamScore =
            [
                new RequestTeamScore { teamType = TeamType.Red, score = 7 },
                new RequestTeamScore { teamType = TeamType.Blue, score = 2 },
            ],
            UserScore = [new RequestUserScore { userId = "red-1", score = 300 }],
        };
        record.AllyScore = 7;
        record.EnemyScore = 2;
        record.AllyMinRemainingDistance = 150;
        return record;
    }

    /// <summary>
    /// Packing comes first and compression second; GetRoomBattleResultInfo takes the bytes in this
    /// form and undoes both steps.
    /// </summary>
    private static byte[] Stored(BattleResultArchiveInfo record) =>
        D2CManager.GZipCompressFromBytes(MsgPackUtil.Pack(record));

    [Fact]
    public void The_record_packs_its_eleven_fields_in_order_with_the_result_as_a_value_map()
    {
        var reader = new MessagePackReader(MsgPackUtil.Pack(RedWinsSevenToTwo(ResultType.Lose)));
        var keys = new List<string>();
        // Each pass must consume one key and its whole value, or the next ReadString would start
        // in the middle of a value.
        for (var count = reader.ReadMapHeader(); count > 0; count--)
        {
            keys.Add(reader.ReadString()!);
            if (keys[^1] == "AllyResult")
            {
                // The enum is not packed as a bare number but as a map with one entry, here
                // value__ with 1 for Lose. A plain integer would break the format.
                Assert.Equal(1, reader.ReadMapHeader());
                Assert.Equal(("value__", 1), (reader.ReadString(), reader.ReadInt32()));
            }
            else
                reader.Skip();
        }
        Assert.Equal(
            [
                "_teamType",
                "_score",
                "_maxFlagProgressRate",
                "_lastFlagProgressRate",
                "_minRemainingDistance",
                "_lastRemainingDistance",
                "AllyResult",
                "PlayerResultInfos",
                "SpectatorTargetUserId",
                "TeamScore",
                "UserScore",
            ],
            keys
        );
    }

    [Fact]
    public void A_reader_of_the_other_team_sees_the_result_and_team_scores_turned_and_the_absolute_scores_kept()
    {
        // Red wrote the record, so for blue Win becomes Lose, the scores 7 and 2 change places and
        // blue's entry moves to the front of the team scores.
        var blue = SkeinUtil.GetRoomBattleResultInfo(Stored(RedWinsSevenToTwo()), TeamType.Blue)!;

        Assert.Equal((TeamType.Blue, TeamType.Red), (blue.AllyTeamType, blue.EnemyTeamType));
        Assert.Equal((ResultType.Lose, ResultType.Win), (blue.AllyResult, blue.EnemyResult));
        Assert.Equal([TeamType.Blue, TeamType.Red], blue.TeamScore!.Select(score => score.teamType));
        // The last 7 is asked for by team and not by side, so it stays red's score whoever reads.
        Assert.Equal((2, 7, 7), (blue.AllyScore, blue.EnemyScore, blue.GetTeamScore(TeamType.Red)));
        // Only red's distance was set. After the turn the 150 belongs to the enemy and blue's own
        // value is the untouched 0.
        Assert.Equal((0, 150), (blue.AllyMinRemainingDistance, blue.EnemyMinRemainingDistance));
        Assert.Equal(ResultType.Win, blue.GetResult(TeamType.Red));
        Assert.Equal(300, blue.UserScore!.Single().score);

        // The writer's own side, and a draw, read as they were written.
        var red = SkeinUtil.GetRoomBattleResultInfo(Stored(RedWinsSevenToTwo()), TeamType.Red)!;
        Assert.Equal((ResultType.Win, TeamType.Red), (red.AllyResult, red.TeamScore![0].teamType));
        // Blue reads this one too, so the sides do turn, but a draw has no opposite and stays a
        // draw.
        var draw = SkeinUtil.GetRoomBattleResultInfo(Stored(RedWinsSevenToTwo(ResultType.Draw)), TeamType.Blue)!;
        Assert.Equal(ResultType.Draw, draw.AllyResult);
    }

    [Fact]
    public void Setting_the_team_turns_only_a_record_whose_team_is_set_and_different()
    {
        var record = RedWinsSevenToTwo();
        record.AllyTeamType = TeamType.Red;
        Assert.Equal((ResultType.Win, TeamType.Red), (record.AllyResult, record.TeamScore![0].teamType));
        // Naming red as the enemy makes blue the ally, which turns the record just as setting the
        // ally team to blue would.
        record.EnemyTeamType = TeamType.Red;
        Assert.Equal((TeamType.Blue, ResultType.Lose), (record.AllyTeamType, record.AllyResult));

        // With no valid team there is no side to turn from: the team is taken over and the result
        // stays Win.
        var unset = new BattleResultArchiveInfo(TeamType.Invalid) { AllyResult = ResultType.Win };
        unset.AllyTeamType = TeamType.Blue;
        Assert.Equal((TeamType.Blue, ResultType.Win), (unset.AllyTeamType, unset.AllyResult));
    }

    [Fact]
    public void A_score_sheet_is_found_by_user_id_past_empty_places()
    {
        var record = RedWinsSevenToTwo();
        // The search has to step over the null in the first place to reach this sheet. An unknown
        // id and a record without any sheets both give null.
        Assert.Equal("blue-1", record.GetPlayerResultInfo("blue-1")!.UserId);
        Assert.Null(record.GetPlayerResultInfo("nobody"));
        Assert.Null(new BattleResultArchiveInfo(TeamType.Blue).GetPlayerResultInfo("blue-1"));
    }

    [Fact]
    public void Missing_corrupt_or_foreign_bytes_give_no_record()
    {
        var good = Stored(RedWinsSevenToTwo());
        var truncated = good[..(good.Length / 2)];
        // The copy keeps the good bytes intact, since the flip below writes into the array.
        var flipped = (byte[])good.Clone();
        // A plain gzip header is ten bytes long, so this byte lies behind it, in the compressed
        // data.
        flipped[12] ^= 0xFF;
        // A map naming a field that the record does not have.
        var foreign = D2CManager.GZipCompressFromBytes(
            MsgPackUtil.Pack(new Dictionary<string, int> { ["_speed"] = 1 })
        );

        // The cases fail at different depths: nothing to read, no gzip data, damaged gzip data
        // and, last, bytes that unpack well but name an unknown field.
        foreach (var bytes in new[] { null, [], [1, 2, 3], truncated, flipped, foreign })
            Assert.Null(SkeinUtil.GetRoomBattleResultInfo(bytes, TeamType.Blue));
    }
}

/// <summary>The scores that go to the game server are ordered from the own side.</summary>
public sealed class ResultReportOrderTests : IDisposable
{
    /// <summary>
    /// Taken when the test object is created, before the test body replaces the global archive, so
    /// that Dispose can put it back for later tests.
    /// </summary>
    private readonly ArchiveData _archive = TessalyManager.Archive;
    private readonly SceneObject _root = new("Result");

    public void Dispose()
    {
        TessalyManager.Archive = _archive;
        _root.Destroy();
    }

    [Fact]
    public void Team_and_user_scores_go_own_side_first_and_a_player_without_a_score_gets_an_empty_one()
    {
        // Red and the rival stand first here, the reverse of the order expected below, so lists
        // merely copied from the record would fail.
        var record = new BattleResultArchiveInfo(TeamType.Blue)
        {
            TeamScore =
            [
                new RequestTeamScore
                {
                    teamType = TeamType.Red,
                    score = 4,
                    latestGoalTimeSecond = 90,
                },
                new RequestTeamScore
                {
                    teamType = TeamType.Blue,
                    score = 6,
                    upsetScoreDifference = 3,
                },
            ],
            UserScore =
            [
                new RequestUserScore { userId = "rival", score = 10 },
                new RequestUserScore
                {
                    userId = "me",
                    score = 30,
                    mvpFlag = true,
                },
            ],
        };
        TessalyManager.Archive = new ArchiveData { BattleResultInfo = record, UserId = "me" };
        var info = ResultManager.ResultInfo;
        info.MyBattleInfo = new PlayerBattleInfo { UserId = "me", TeamType = TeamType.Blue };
        info.AllyBattleInfos = [info.MyBattleInfo, new PlayerBattleInfo { UserId = "mate", TeamType = TeamType.Blue }];
        info.EnemyBattleInfos = [new PlayerBattleInfo { UserId = "rival", TeamType = TeamType.Red }];
        info.AllyResultInfos = [new PlayerResultInfo("me"), new PlayerResultInfo("mate")];
        info.EnemyResultInfos = [new PlayerResultInfo("rival")];
        var manager = _root.AddComponent<ResultManager>();

        var teams = manager.CreateTeamScoreList();
        Assert.Equal(
            [(TeamType.Blue, 6, 3, 0), (TeamType.Red, 4, 0, 90)],
            teams.Select(t => (t.teamType, t.score, t.upsetScoreDifference, t.latestGoalTimeSecond))
        );
        // The returned entries must be new objects with the same figures, not the record's own.
        Assert.DoesNotContain(teams, copy => record.TeamScore.Contains(copy));

        var users = manager.CreateUserScoreList();
        // The mate has no score in the record and still gets an entry, with an empty id and 0,
        // which keeps the rival in third place. Leaving it out would shift every later player by
        // one.
        Assert.Equal(
            [("me", 30, true), ("", 0, false), ("rival", 10, false)],
            users.Select(u => (u.userId, u.score, u.mvpFlag))
        );
        // The own id is left out; the others follow with allies before enemies.
        Assert.Equal(["mate", "rival"], manager.GetUserIdList());
    }
}
