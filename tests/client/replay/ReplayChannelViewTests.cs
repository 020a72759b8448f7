/*
 * Checks the values that the replay list shows, by building info objects from hand-made server
 * records and reading their derived properties or calling the static helpers of
 * ReplaySelectCellView. The constructor fixes what those values depend on: the signed-in user
 * "me", the running version 1.4.3 and a server time of noon on 10 December 2026 at +09:00. Replay
 * builds the record that several tests share. The last test instead takes a package from zip
 * through encryption to loading.
 */
using Engine.Platform;
using Halyn;
using Networking;

namespace Tessaly.Tests.Replay;

/// <summary>
/// What the video channel derives from the server's records: the player's own replays and their showing period, the
/// version that may play, the flag progress, the winner on the left, the video titles and colours, and the package
/// that a published replay comes in, whole or damaged.
/// </summary>
public sealed class ReplayChannelViewTests : EngineTest
{
    public ReplayChannelViewTests()
    {
        MasterManager.Instance.CreateAll();
        TessalyManager.Archive = new ArchiveData { UserId = "me" };
        Application.Version = "1.4.3";
        TimeManager.Instance.ServerUnixTime = new DateTimeOffset(
            2026,
            12,
            10,
            12,
            0,
            0,
            TimeSpan.FromHours(9)
        ).ToUnixTimeSeconds();
    }

    public override void Dispose()
    {
        // The version is static and would carry over into later tests, so it is set back here.
        Application.Version = "1.0.0";
        base.Dispose();
    }

    /// <summary>
    /// The clock stands at 12:00, so the first showing ended an hour ago and its row is 24 taller,
    /// while the second has an hour left. The third ended more than nine days ago but belongs to
    /// someone else, so its row does not grow.
    /// </summary>
    [Theory]
    [InlineData("me", "2026-12-10T11:00:00+09:00", true, 682)]
    [InlineData("me", "2026-12-10T13:00:00+09:00", true, 658)]
    [InlineData("someone", "2026-12-01T00:00:00+09:00", false, 658)]
    public void An_own_replay_grows_its_row_once_its_showing_has_ended(
        string member,
        string displayEnd,
        bool isPublish,
        float height
    )
    {
        var info = new BattleReplayInfo(Replay(member, displayEnd, "1.4.3"));
        Assert.Equal((isPublish, height), (info.IsPublish, info.GetCellHeight()));
        // Abs accepts an hour on either side of the end, and rounding absorbs small differences.
        // Another player's replay must give about zero, however long ago its showing ended.
        Assert.Equal(isPublish ? 1 : 0, Math.Abs(Math.Round(info.GetPublishOverTime().TotalHours)));
    }

    /// <summary>
    /// The match is exact: an older version is refused, and so is a record that carries no version.
    /// </summary>
    [Theory]
    [InlineData("1.4.3", false)]
    [InlineData("1.4.2", true)]
    [InlineData("", true)]
    public void Only_the_running_version_may_play_a_published_replay(string version, bool isInvalid) =>
        Assert.Equal(isInvalid, new BattleReplayInfo(Replay("a", "", version)).IsInvalidVersion);

    /// <summary>
    /// With 25 of 100 left the rate is 75. With 1 of 300 left it is 99.67 percent, cut down to 99,
    /// so a team just short of the goal does not show as finished. A distance of zero or
    /// float.MaxValue has no usable share and gives -1.
    /// </summary>
    [Theory]
    [InlineData(100, 25, 75)]
    [InlineData(100, 100, 0)]
    [InlineData(300, 1, 99)]
    [InlineData(0, 0, -1)]
    [InlineData(float.MaxValue, 0, -1)]
    public void The_flag_progress_is_the_share_of_the_goal_distance_covered(float distance, int remaining, int rate)
    {
        // Both distances get the same value, so both rates of the pair must come out equal.
        var team = new ResponseBattleReplayTeam { remainingDistance = remaining, lastRemainingDistance = remaining };
        Assert.Equal((rate, rate), BattleReplayInfo.Rates(distance, team));
    }

    /// <summary>
    /// The score decides first: 2 to 3 puts the right team's 3 on the left. At 1 to 1 the progress
    /// decides, so 60 beats 40. When that is equal too, the right team counts as the winner.
    /// IsLeftWin refers to the side in the record, not to the side shown.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0, 0, false, 3)]
    [InlineData(3, 2, 0, 0, true, 3)]
    [InlineData(1, 1, 40, 60, false, 1)]
    [InlineData(1, 1, 50, 50, false, 1)]
    public void The_winner_is_always_shown_on_the_left(
        int leftScore,
        int rightScore,
        int leftMax,
        int rightMax,
        bool isLeftWin,
        int shownLeft
    )
    {
        var info = new BattleReplayInfo(Replay("a", "", "1.4.3"))
        {
            LeftScore = leftScore,
            RightScore = rightScore,
            LeftMaxFlagProgressRate = leftMax,
            RightMaxFlagProgressRate = rightMax,
        };
        var score = ReplaySelectCellView.GetScoreInfo(info);
        Assert.Equal((isLeftWin, shownLeft), (score.IsLeftWin, score.LeftScore));
        Assert.Equal(isLeftWin ? TeamType.Blue : TeamType.Red, score.LeftTeamType);
        // Only the 40 to 60 row gets here, and it shows that the progress moves across together
        // with the score.
        if (leftMax != rightMax)
            Assert.Equal(Math.Max(leftMax, rightMax), score.LeftProgress);
    }

    [Fact]
    public void The_mvp_leads_the_team_and_the_others_keep_their_order()
    {
        var team = new[] { "a", "b", "c" }
            .Select(id => new ReplayPlayerInfo(new ResponseBattleReplayPlayer { userId = id, mvpFlag = id == "c" }))
            .ToList();
        // Sorts the list in place. The flag does not tell a and b apart, so their order holds only
        // if the sort keeps equal members as they were.
        ReplaySelectCellView.SortInfo(team);
        Assert.Equal(["c", "a", "b"], team.Select(member => member.UserId));
    }

    [Fact]
    public void A_video_title_breaks_only_where_its_text_does_and_an_unreadable_colour_is_white()
    {
        var movie = new ReplayMovieInfo(new ResponseAppMovie { title = "Last second comeback", movieCategoryId = 9 });
        // Each space becomes a no-break space, so the text cannot wrap between words.
        Assert.Equal("Last\u00A0second\u00A0comeback", movie.Title);
        Assert.Equal(Engine.Maths.Color.White, movie.MovieCategoryColor);
        Assert.False(movie.IsImageLoaded);
    }

    [Theory]
    [InlineData("whole")]
    [InlineData("truncated")]
    [InlineData("mutated")]
    [InlineData("other key")]
    public void A_published_package_plays_only_when_it_arrives_whole_under_its_key(string arrival)
    {
        var record = Path.Combine(DataDirectory, "record");
        ReplayStoreTests.MakeRecord(record, minutesOld: 1);
        Assert.True(ReplayUtility.ZipReplayFiles(record, "replay.zip"));
        var key = BodyCipher.NewSessionKey();
        var body = BodyCipher.Encrypt(File.ReadAllBytes(Path.Combine(record, "replay.zip")), key);
        // Each variant spoils one thing: the last third of the body is missing, one byte is
        // changed, or the key is a different one.
        var (sent, usedKey) = arrival switch
        {
            "truncated" => (body[..(body.Length * 2 / 3)], key),
            "mutated" => (Mutate(body), key),
            "other key" => (body, BodyCipher.NewSessionKey()),
            _ => (body, key),
        };

        var download = ReplayManager.GetDownloadDirectoryPath();
        // Each stage runs only if the one before it succeeded: unpacking, then the file
        // information, then the frames. The result does not tell which stage refused a damaged
        // package, only that one of them did.
        var plays =
            ReplaySelectCellView.Unpack(sent, usedKey)
            && ReplayFileInfo.Load(download, -1).IsValid
            && new ReplayPlayFile().Load(Path.Combine(download, ReplayManager.FILE_NAME_FRAMES));
        Assert.Equal(arrival == "whole", plays);

        static byte[] Mutate(byte[] bytes)
        {
            // Works on a copy, so the encrypted body itself stays unchanged, and flips bits in the
            // middle byte alone, which keeps the length the same.
            var copy = (byte[])bytes.Clone();
            copy[copy.Length / 2] ^= 0x5A;
            return copy;
        }
    }

    /// <summary>
    /// The member is the only player and sits in the blue team, so passing "me" makes the replay
    /// the signed-in user's own. The red team is given no player list.
    /// </summary>
    private static ResponseBattleReplay Replay(string member, string displayEnd, string version) =>
        new()
        {
            battleReplayId = "r",
            displayEndDatetime = displayEnd,
            applicationVersion = version,
            battleReplayTeamList =
            [
                new() { teamType = TeamType.Blue, battleReplayPlayerList = [new() { userId = member }] },
                new() { teamType = TeamType.Red },
            ],
        };
}
