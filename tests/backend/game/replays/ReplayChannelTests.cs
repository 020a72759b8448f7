/*
 * Drives the backend over its API with several test devices and checks what a finished battle
 * leaves behind. Every test starts with WriteChannels, which puts channels, videos and reward
 * amounts into the content directory and restarts the server, and only then makes its players. A
 * battle then runs through Enter, Start, BattleEnd and BattleUpload: PlayAndUpload does this with
 * both players taking part, while Open and Upload seat the starter alone and let the test pick how
 * long the battle lasts. The amounts in WriteChannels and the coin sums in the tests must change
 * together.
 */
using System.IO.Compression;
using System.Text.Json;
using Dapper;
using Networking;

namespace Tessaly.Backend.Tests;

/// <summary>
/// Publishing the master's upload on the channels, the index, the package behind its key, the notices with their
/// rewards, and the videos with their thumbnails.
/// </summary>
public sealed class ReplayChannelTests() : GameServerTest(null)
{
    /// <summary>
    /// The ids are also sort keys: the tests order what they get by channel id and expect
    /// RankChannel (2) ahead of KickerChannel (102), so new values must keep that order.
    /// </summary>
    private const int KickerChannel = 102;
    private const int RankChannel = 2;
    private const int PickupChannel = 1;

    /// <summary>
    /// Uploaded as Base64 and later compared byte for byte with the decrypted download, still
    /// compressed: the replay comes back as it was sent, not unpacked.
    /// </summary>
    private static readonly byte[] Package = Gzip([9, 8, 7, 6, 5, 4, 3, 2, 1]);

    [Fact]
    public void The_masters_upload_is_shown_on_its_kicker_and_rank_channels_and_plays_behind_its_key()
    {
        WriteChannels();
        // The viewer takes no part in the battle, so what it sees comes from the channels and not
        // from having played.
        var (blue, red, viewer) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        var battle = PlayAndUpload(blue, red, blueScore: 3, redScore: 2);

        var index = viewer.Send(ApiPaths.BattleReplay).Read<BattleReplayResponseData>();
        // No replay is picked up in this test, and the pickup channel, though in the table, is not
        // listed. Order keeps the check independent of the sequence the server answers in.
        Assert.Equal(
            [RankChannel, KickerChannel],
            index.battleReplayChannelList.Select(c => c.battleReplayChannelId).Order()
        );
        var replay = index
            .battleReplayChannelList.Single(c => c.battleReplayChannelId == KickerChannel)
            .battleReplayList.Single();
        Assert.Equal(("1.0.0", 2), (replay.applicationVersion, replay.battleReplayTeamList.Length));
        // Blue comes first, and the person who played is at index 0 of each team with the bots
        // behind; the Skip(1) below rests on that order.
        Assert.Equal(
            [(TeamType.Blue, 3, blue.UserId), (TeamType.Red, 2, red.UserId)],
            replay.battleReplayTeamList.Select(t => (t.teamType, t.score, t.battleReplayPlayerList[0].userId))
        );
        Assert.True(replay.battleReplayTeamList[0].battleReplayPlayerList[0].mvpFlag);
        // The bots that filled the free places are members too, each under the name and costume it played with.
        Assert.All(replay.battleReplayTeamList, team => Assert.Equal(4, team.battleReplayPlayerList.Length));
        var bots = replay.battleReplayTeamList.SelectMany(team => team.battleReplayPlayerList.Skip(1)).ToList();
        // Two teams of four, less one person each, leave 2 × 3 = 6 bots. A tuple reads: id begins
        // with AI, name not empty, costume set, not MVP.
        Assert.Equal(
            Enumerable.Repeat((true, true, true, false), 6),
            bots.Select(bot =>
                (
                    bot.userId.StartsWith("AI", StringComparison.Ordinal),
                    bot.name != "",
                    bot.kickerCostumeId > 0,
                    bot.mvpFlag
                )
            )
        );

        var play = viewer
            .Send(ApiPaths.BattleReplayPlay, new { battleReplayId = replay.battleReplayId })
            .Read<BattleReplayPlayResponseData>();
        Assert.True(BodyCipher.IsKey(play.encryptionKey));
        var body = Bytes(Get(play.battleReplayUrl));
        // The served body is encrypted, so it has to be opened with the key from the same response
        // before it can be compared with the upload.
        Assert.True(BodyCipher.TryDecrypt(body, play.encryptionKey, out var plain));
        Assert.Equal(Package, plain);

        // Uploading again publishes nothing more; an unknown replay is refused and its file is not there.
        blue.Send(ApiPaths.BattleUpload, new { battleId = battle, uploadFile = Convert.ToBase64String(Package) })
            .Succeed();
        // Had the second upload been published again, this channel would hold two replays and the
        // check would fail.
        Assert.Single(
            viewer
                .Send(ApiPaths.BattleReplay)
                .Read<BattleReplayResponseData>()
                .battleReplayChannelList[0]
                .battleReplayList
        );
        viewer
            .Send(ApiPaths.BattleReplayPlay, new { battleReplayId = "nothing" })
            .FailWith(ErrorType.InvalidRequest, System.Net.HttpStatusCode.BadRequest);
        Assert.Equal(System.Net.HttpStatusCode.NotFound, Get("replays/files/nothing").StatusCode);
    }

    [Fact]
    public void Each_player_is_told_once_with_rewards_granted_at_publication_and_a_pickup_adds_its_own_notice()
    {
        WriteChannels();
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        // Taken after the tutorial and before the battle, so the later differences show only what
        // the replay's channels pay.
        var coinsBefore = Coins(blue);
        PlayAndUpload(blue, red, blueScore: 1, redScore: 0);

        var notices = blue.Home().userBattleReplayNotificationList;
        // Blue is MVP, so the kicker channel pays 30 rather than its plain 10, and the rank
        // channel pays 20. Sorting the tuples puts channel 2 before 102.
        Assert.Equal(
            [(RankChannel, true, 20), (KickerChannel, true, 30)],
            notices.Select(n => (n.battleReplayChannelId, n.mvpFlag, n.battleReplayRewardList.Single().amount)).Order()
        );
        // The 20 + 30 coins are there before any notice is read. Reading pays nothing, as the same
        // sum after both reads below shows.
        Assert.Equal(coinsBefore + 50, Coins(blue));
        Assert.Equal([false, false], red.Home().userBattleReplayNotificationList.Select(n => n.mvpFlag));

        // The battle is told on two channels under one replay id: the id read once ends the first notice only, as a
        // jump to the channel from the first window reports it, and the other ends when it is read in turn.
        Assert.Equal(notices[0].battleReplayId, notices[1].battleReplayId);
        blue.Send(
                ApiPaths.BattleReplayNotificationRead,
                new { battleReplayIdList = new[] { notices[0].battleReplayId } }
            )
            .Succeed();
        // The two notices share their replay id, so only the channel id can tell which one is
        // left.
        Assert.Equal(
            [notices[1].battleReplayChannelId],
            blue.Home().userBattleReplayNotificationList.Select(n => n.battleReplayChannelId)
        );
        // The same request with the same id now reaches the remaining notice.
        blue.Send(
                ApiPaths.BattleReplayNotificationRead,
                new { battleReplayIdList = new[] { notices[0].battleReplayId } }
            )
            .Succeed();
        Assert.Empty(blue.Home().userBattleReplayNotificationList);
        Assert.Equal(coinsBefore + 50, Coins(blue));

        // The switch is set on the running server, with no restart. The next Home call brings the
        // pickup notice, and its 50 coins raise the gain from 50 to 100; the Home call after it
        // returns the same notice and must not pay again.
        Server.Service<OperatorSwitches>().PickupReplays = [notices[0].battleReplayId];
        var pickup = blue.Home().userBattleReplayNotificationList.Single();
        Assert.Equal(PickupChannel, pickup.battleReplayChannelId);
        Assert.Equal(pickup.battleReplayId, blue.Home().userBattleReplayNotificationList.Single().battleReplayId);
        Assert.Equal(coinsBefore + 100, Coins(blue));
    }

    [Fact]
    public void A_battle_ended_sooner_than_its_rule_allows_is_not_published_and_a_player_who_never_came_earns_nothing()
    {
        WriteChannels();
        var (cheat, absent, viewer) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        // Both balances in one tuple, the cheat's first, so that a single comparison covers the
        // two players; Item1 and Item2 below follow that order.
        var coins = (Coins(cheat), Coins(absent));

        // Ended at once with the cheat its best, which rewards nobody: its replay is not shown and pays nothing.
        Upload(cheat, Open("quick", cheat, absent), seconds: 0);
        // Assert.All also passes on an empty list, so this holds whether the channels are left out
        // or listed without replays.
        Assert.All(
            viewer.Send(ApiPaths.BattleReplay).Read<BattleReplayResponseData>().battleReplayChannelList,
            channel => Assert.Empty(channel.battleReplayList)
        );
        Assert.Empty(cheat.Home().userBattleReplayNotificationList);
        Assert.Equal(coins, (Coins(cheat), Coins(absent)));
        // Nor is its upload kept, however large.
        Assert.Equal(
            0,
            Server.Service<Database>().Read(db => db.ExecuteScalar<int>("SELECT COUNT(*) FROM BattleUpload"))
        );

        // Played to its end, but without the second player in its room: only the one who played it is paid.
        Upload(cheat, Open("played", cheat, absent), seconds: Game.BattleRuleRow.StandardBattleSeconds);
        // One notice from the rank channel and one from the kicker channel. As MVP the player gets
        // 20 + 30 = 50, while the absent player's balance stays where it began.
        Assert.Equal(2, cheat.Home().userBattleReplayNotificationList.Length);
        Assert.Empty(absent.Home().userBattleReplayNotificationList);
        Assert.Equal((coins.Item1 + 50, coins.Item2), (Coins(cheat), Coins(absent)));
    }

    // Forms a battle of the two, blue and red, and starts it as the first.
    private string Start(string name, TestDevice starter, TestDevice other)
    {
        // Each entry id is used twice, to form the battle and again in the start request, where it
        // must stay with the player it was given to.
        var (starterEntry, otherEntry) = (Enter(starter), Enter(other));
        var battle = Formed(name, starterEntry, otherEntry);
        starter
            .Send(
                ApiPaths.BattleStart,
                new BattleStartRequestData
                {
                    battleId = battle,
                    battleRuleId = TableFixture.CrystalRule,
                    battlePlayerList =
                    [
                        new()
                        {
                            userId = starter.UserId,
                            battleEntryId = starterEntry,
                            teamType = TeamType.Blue,
                        },
                        new()
                        {
                            userId = other.UserId,
                            battleEntryId = otherEntry,
                            teamType = TeamType.Red,
                        },
                    ],
                }
            )
            .Succeed();
        return battle;
    }

    /// <summary>
    /// Seats the starter alone once the battle has started, so the other player is on its list but
    /// not in its room. The same name must go to Start and to Seat, as it is what ties the two
    /// calls together.
    /// </summary>
    private string Open(string name, TestDevice starter, TestDevice other)
    {
        var battle = Start(name, starter, other);
        Seat(name, starter);
        return battle;
    }

    /// <summary>
    /// The clock moves before the end is reported, so seconds is the time between start and end: 0
    /// ends the battle at once. The battle must be started first; the tests do so by passing Open
    /// as the argument. Unlike PlayAndUpload, this leaves the answer's replay flag unchecked, and
    /// the upload request must succeed even for a battle that is not published.
    /// </summary>
    private void Upload(TestDevice starter, string battle, int seconds)
    {
        Server.Clock.Advance(TimeSpan.FromSeconds(seconds));
        starter
            .Send(
                ApiPaths.BattleEnd,
                new BattleEndRequestData
                {
                    battleId = battle,
                    teamScoreList =
                    [
                        new() { teamType = TeamType.Blue, score = 3 },
                        new() { teamType = TeamType.Red, score = 1 },
                    ],
                    userScoreList = [new() { userId = starter.UserId, mvpFlag = true }],
                }
            )
            .Succeed();
        starter
            .Send(ApiPaths.BattleUpload, new { battleId = battle, uploadFile = Convert.ToBase64String(Package) })
            .Succeed();
    }

    [Fact]
    public void Videos_carry_served_thumbnails_and_lose_their_new_mark_once_seen()
    {
        WriteChannels();
        var player = NewPlayer().FinishTutorial();
        // One for each of the two videos in movies.json, as the player has seen neither.
        Assert.Equal(2, player.Home().appMovieNotificationCount);
        var movies = player.Send(ApiPaths.BattleReplay).Read<BattleReplayResponseData>().appMovieList;
        Assert.Equal(["a", "b"], movies.Select(m => m.appMovieId));
        Assert.All(movies, movie => Assert.True(movie.newFlag));
        // WriteChannels writes a picture for video a only, so the first in the list is the one to
        // fetch.
        var thumbnail = Get(movies[0].thumbnailImageUrl);
        Assert.Equal("image/png", thumbnail.Content.Headers.ContentType?.MediaType);
        // The escaped slash points at movies.json in the folder above the thumbnails. That file
        // exists, so the 404 shows that the path is not followed, not that the file is missing.
        Assert.Equal(System.Net.HttpStatusCode.NotFound, Get("replays/thumbnails/..%2Fmovies.json").StatusCode);

        // The repeated id counts once and the unknown one is passed over without an error, which
        // leaves b new and takes the count from 2 to 1.
        player.Send(ApiPaths.BattleReplayCheckMovie, new { movieIdList = new[] { "a", "a", "unknown" } }).Succeed();
        Assert.Equal(
            [false, true],
            player.Send(ApiPaths.BattleReplay).Read<BattleReplayResponseData>().appMovieList.Select(m => m.newFlag)
        );
        Assert.Equal(1, player.Home().appMovieNotificationCount);
    }

    [Fact]
    public void A_battle_whose_starter_lost_the_masters_role_is_uploaded_by_the_master_that_ended_it()
    {
        WriteChannels();
        var (blue, red, viewer) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        // PlayAndUpload does not fit here, because it has blue end and upload the battle, and this
        // case needs red to do both.
        var battle = Start("r", blue, red);
        // Blue started the battle; its connection dropped and it came back, and the room had made Red its master.
        Play(battle, blue, red)[0].HandMasterTo(2);
        var end = red.Send(
                ApiPaths.BattleEnd,
                new BattleEndRequestData
                {
                    battleId = battle,
                    teamScoreList =
                    [
                        new() { teamType = TeamType.Blue, score = 3 },
                        new() { teamType = TeamType.Red, score = 2 },
                    ],
                    userScoreList = [new() { userId = blue.UserId, mvpFlag = true }],
                }
            )
            .Read<BattleEndResponseData>();
        // The replay is asked of red, who reports the end, although blue started the battle.
        Assert.True(end.replayUploadFlag);
        red.Send(ApiPaths.BattleUpload, new { battleId = battle, uploadFile = Convert.ToBase64String(Package) })
            .Succeed();

        var replay = viewer
            .Send(ApiPaths.BattleReplay)
            .Read<BattleReplayResponseData>()
            .battleReplayChannelList.Single(c => c.battleReplayChannelId == KickerChannel)
            .battleReplayList.Single();
        // The teams keep the sides of the start request, blue first, whoever uploaded the replay.
        Assert.Equal(
            [blue.UserId, red.UserId],
            replay.battleReplayTeamList.Select(t => t.battleReplayPlayerList[0].userId)
        );
        Assert.All(new[] { blue, red }, player => Assert.NotEmpty(player.Home().userBattleReplayNotificationList));
    }

    /// <summary>
    /// Returns the battle's id so that a caller can upload again. Blue is named MVP whatever the
    /// scores are, and the reward sums in the tests rely on it.
    /// </summary>
    private string PlayAndUpload(TestDevice blue, TestDevice red, int blueScore, int redScore)
    {
        var battle = Start("r", blue, red);
        // Brings in both players, where Open seats only the starter. The seats are kept to hand
        // the master's role over after the end.
        var seats = Play(battle, blue, red);
        var end = blue.Send(
                ApiPaths.BattleEnd,
                new BattleEndRequestData
                {
                    battleId = battle,
                    teamScoreList =
                    [
                        new() { teamType = TeamType.Blue, score = blueScore },
                        new() { teamType = TeamType.Red, score = redScore },
                    ],
                    userScoreList = [new() { userId = blue.UserId, mvpFlag = true }],
                }
            )
            .Read<BattleEndResponseData>();
        Assert.True(end.replayUploadFlag);
        // The battle's replay is asked only of the master that ended it, not of one who took the room over after.
        seats[0].HandMasterTo(2);
        // Red reports the end of a battle that has already ended, sending just its id. The request
        // is answered but asks for no replay, and blue's upload after it is still accepted.
        Assert.False(
            red.Send(ApiPaths.BattleEnd, new { battleId = battle }).Read<BattleEndResponseData>().replayUploadFlag
        );
        blue.Send(ApiPaths.BattleUpload, new { battleId = battle, uploadFile = Convert.ToBase64String(Package) })
            .Succeed();
        return battle;
    }

    private static string Enter(TestDevice player) =>
        player
            .Send(
                ApiPaths.BattleEntry,
                new { battleRuleId = TableFixture.CrystalRule, userPingList = Array.Empty<RequestUserPing>() }
            )
            .Read<BattleEntryResponseData>()
            .battleEntryId;

    /// <summary>
    /// An absolute address from a response is cut to its path and query, so the request goes to the
    /// test server and not to the host it names. A relative one, such as replays/files/nothing, is
    /// used as it stands.
    /// </summary>
    private HttpResponseMessage Get(string address) =>
        Server.Http.Send(
            new HttpRequestMessage(
                HttpMethod.Get,
                Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.PathAndQuery : address
            )
        );

    private static byte[] Bytes(HttpResponseMessage response)
    {
        using var body = new MemoryStream();
        response.Content.ReadAsStream().CopyTo(body);
        return body.ToArray();
    }

    /// <summary>
    /// Counts the one coin item in which WriteChannels pays its rewards. A player who holds none
    /// gives 0 rather than null.
    /// </summary>
    private static int Coins(TestDevice player) =>
        player.Startup().userItemList.FirstOrDefault(item => item.itemId == TableFixture.JetCoin)?.amount ?? 0;

    // The channels of kicker 2, which the tutorial leaves each player with, and of the regular ranks 1 to 6, two videos, their thumbnails and the rewards.
    private void WriteChannels()
    {
        var content = Server.Options.ContentDirectory;
        // The rows carry different fields and so are different anonymous types, which is why the
        // array is typed as object.
        TableFixture.Write(
            content,
            "",
            "BattleReplayChannel",
            new object[]
            {
                new { id = PickupChannel, battleReplayChannelType = 1 },
                new
                {
                    id = RankChannel,
                    battleReplayChannelType = 3,
                    minRank = 1,
                    maxRank = 6,
                    matchType = 1,
                },
                new
                {
                    id = KickerChannel,
                    battleReplayChannelType = 2,
                    kickerId = 2,
                },
            }
        );
        // CreateDirectory also makes the missing folders above, so movies.json can be written into
        // the parent folder below.
        var folder = Directory.CreateDirectory(Path.Combine(content, "backend", "replays", "thumbnails"));
        // Four bytes are enough, as the test checks the content type and not the picture.
        File.WriteAllBytes(Path.Combine(folder.FullName, "a.png"), [0x89, 0x50, 0x4E, 0x47]);
        // A reward list with one entry, in the same coin that Coins reads, so that each reward
        // shows as a difference in that balance.
        var coins = (int amount) =>
            new[]
            {
                new
                {
                    goodsType = 101,
                    goodsId = TableFixture.JetCoin,
                    amount,
                },
            };
        // Both videos have begun and run for 30 days, so both are listed. The four reward amounts
        // all differ, which lets a wrong channel or a missed MVP show up as a wrong sum.
        File.WriteAllText(
            Path.Combine(folder.Parent!.FullName, "movies.json"),
            JsonSerializer.Serialize(
                new
                {
                    channelName = "TV",
                    movies = new[]
                    {
                        new
                        {
                            id = "a",
                            categoryId = 1,
                            sortOrder = 1,
                            startDaysAgo = 1,
                            days = 30,
                            thumbnail = "a",
                        },
                        new
                        {
                            id = "b",
                            categoryId = 2,
                            sortOrder = 1,
                            startDaysAgo = 0,
                            days = 30,
                            thumbnail = "b",
                        },
                    },
                    rewards = new
                    {
                        kicker = coins(10),
                        kickerMvp = coins(30),
                        rank = coins(20),
                        pickup = coins(50),
                    },
                },
                JsonSerializerOptions.Web
            )
        );
        // Comes last, so that the server starts with all the files above in place.
        Server.Restart();
    }

    private static byte[] Gzip(byte[] bytes)
    {
        using var output = new MemoryStream();
        // The inner block closes the gzip stream before the bytes are taken, because the end of
        // the compressed data is written only then; without it the result would be cut short.
        // ToArray still works on the memory stream, which is closed along with it.
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest))
            gzip.Write(bytes);
        return output.ToArray();
    }
}
