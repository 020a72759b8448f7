/*
 * Binds one row or card to a first record, moves it on to a second while the first still waits for
 * something, and then lets that late answer arrive. The display must follow the second record
 * alone. Step advances just far enough for a wait to begin, while Settle gives a stale wait the
 * time to do its harm, so the two are not interchangeable. Two further tests cover which members'
 * profiles can be opened and which package addresses are accepted. PictureServer supplies real web
 * pictures whose arrival the test controls.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Engine.Graphics;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.UI;

/// <summary>
/// The rows of the replay lists and the video cards are parked and bound again as their lists scroll, never destroyed
/// on the way: what a row waited for on an earlier record must not reach the record that it shows now.
/// </summary>
public sealed class ReplaySelectCellTests : UITest
{
    /// <summary>
    /// Gives the local player an id that the profile test can place among a replay's members.
    /// </summary>
    public ReplaySelectCellTests() => TessalyManager.Archive = new ArchiveData { UserId = "me" };

    [Fact]
    public void A_row_bound_again_drops_its_wait_for_the_earlier_replays_flag_score()
    {
        var row = Show("UI/Replay/ReplaySelectCellView").GetComponent<ReplaySelectCellView>()!;
        // No flag progress is set yet, so a row bound to this replay has something to wait for.
        var flag = Replay("flag", BattleRuleType.FlagBattle, leftScore: 1, rightScore: 0);
        var scramble = Replay("crystal", BattleRuleType.Scramble50, leftScore: 40, rightScore: 25);
        Settle();

        // The goal distances of the flag replay are still on their way when the row scrolls on to another replay.
        row.SetData(flag, (int)BattleReplayChannelType.Kicker);
        // One step lets the row start waiting for the flag progress. Without it the second binding
        // would replace the first before there was any wait to drop.
        Step();
        row.SetData(scramble, (int)BattleReplayChannelType.Kicker);
        Step();
        (flag.LeftMaxFlagProgressRate, flag.RightMaxFlagProgressRate) = (80, 30);
        (flag.LeftLastFlagProgressRate, flag.RightLastFlagProgressRate) = (70, 20);
        // Progress for the earlier replay has just arrived, and settling gives a wait that was not
        // dropped time to draw it.
        Settle();

        Assert.True(Node("ScrambleRoot").SceneObject.ActiveSelf);
        Assert.False(Child(row, "FlagFlightRoot").ActiveSelf, "the earlier replay's flag score reached the row");
        // The 40 is the left score of the second replay, so the row shows the right numbers as
        // well as the right layout.
        Assert.Equal("40", Node("LeftScoreScramble").GetComponent<Engine.UI.Text>()!.Value);

        // Bound to the flag replay again once its progress is known, the row draws it at once.
        row.SetData(flag, (int)BattleReplayChannelType.Kicker);
        Step();
        Assert.True(Child(row, "FlagFlightRoot").ActiveSelf);
        Assert.False(Child(row, "ScrambleRoot").ActiveSelf);
    }

    [Fact]
    public void A_video_card_bound_again_waits_for_its_own_thumbnail_before_it_shows()
    {
        var card = Show("UI/Replay/VolturnTVYouTubeSelectCellView").GetComponent<VolturnTVYouTubeSelectCellView>()!;
        var first = Movie("first");
        var second = Movie("second");
        Settle();

        card.SetData(first);
        Step();
        card.SetData(second);
        // The earlier video finishes only after the card has moved on, which is the moment when a
        // leftover wait would show the card.
        first.SetImageLoaded(true);
        Settle();
        Assert.False(card.IsCardShown, "the earlier video's thumbnail showed the card");

        second.SetImageLoaded(true);
        Settle();
        Assert.True(card.IsCardShown);
    }

    /// <summary>
    /// Uses real downloads: the slow picture is requested, the card moves on to a cached one, and
    /// only then does the slow one arrive. A card that applies any finished picture would end up
    /// showing the wrong video.
    /// </summary>
    [Fact]
    public void A_video_card_bound_again_keeps_its_own_picture_when_the_earlier_videos_arrives_late()
    {
        Run(SystemManager.RegisterManagerAsync(LoadManager.Instance));
        var settings = ResourceManager.QuilloSettings;
        var parallel = settings.maxParallelLoad;
        settings.maxParallelLoad = 2;
        // Disposal runs in reverse order, so the picture server stops first and the load limit is
        // restored after it, also when an assertion fails.
        using var restore = new Restore(() => settings.maxParallelLoad = parallel);
        using var pictures = new PictureServer();
        var card = Show("UI/Replay/VolturnTVYouTubeSelectCellView").GetComponent<VolturnTVYouTubeSelectCellView>()!;
        var slow = Movie("slow", pictures.Url("slow"));
        var fast = Movie("fast", pictures.Url("fast"));
        // The browser has the pictures fetched ahead; the second one is in already when the card moves on to it.
        LoadManager.LoadWebSprite(pictures.Url("fast"), null, null, isFront: true);
        // The fast picture must be cached before the slow one is requested, because the server
        // answers one request at a time and would hold it back behind the slow one.
        StepUntil(() => LoadManager.IsCacheSprite(pictures.Url("fast")));
        Settle();

        card.SetData(slow);
        card.RefreshCellView();
        // Waits until the server has the request, so the slow download is really under way when
        // the card is bound again.
        StepUntil(() => pictures.Asked("slow"));
        card.SetData(fast);
        card.RefreshCellView();
        // The picture comes from the cache, so the video counts as loaded at once, with no frame
        // in between.
        Assert.True(fast.IsImageLoaded);
        pictures.Release();
        // The late picture has to have arrived before the final checks, or they would pass without
        // testing anything.
        StepUntil(() => slow.IsImageLoaded);
        Settle();

        Assert.True(card.IsCardShown);
        var thumbnail = card.Transform.Find("CellRoot/PlayButton/Thumbnail")!.SceneObject.GetComponent<Image>()!;
        Assert.True(thumbnail.Sprite == LoadManager.GetCacheSprite(pictures.Url("fast")), "the late picture took over");
    }

    // A published battle lists the bots that filled its free places; only a member with an account has a profile.
    [Fact]
    public void A_published_row_opens_the_profile_of_other_players_but_not_of_bots_or_oneself()
    {
        var row = Show("UI/Replay/ReplaySelectCellView").GetComponent<ReplaySelectCellView>()!;
        var replay = Replay("crystal", BattleRuleType.Scramble50, leftScore: 40, rightScore: 25);
        foreach (
            var (list, ids) in new[]
            {
                (replay.LeftInfos, new[] { "me", "AI2" }),
                (replay.RightInfos, ["other", "AI5"]),
            }
        )
        {
            // Replaces the members that Replay put in. Each team gets one account and one bot, and
            // the local player is among them.
            list.Clear();
            list.AddRange(ids.Select(id => new ReplayPlayerInfo(new ResponseBattleReplayPlayer { userId = id })));
        }
        Settle();

        row.SetData(replay, (int)BattleReplayChannelType.Kicker);
        Step();

        // Inactive cells are left out, as they show no member. Single demands exactly one button
        // per cell, and ToDictionary would throw if two active cells carried the same user id.
        var tappable = row
            .SceneObject.GetComponentsInChildren<ReplaySelectPlayerCellView>()
            .Where(member => member.SceneObject.ActiveSelf)
            .ToDictionary(
                member => member.UserId,
                member => member.SceneObject.GetComponentsInChildren<CustomButton>().Single().Enabled
            );
        Assert.Equal(
            new Dictionary<string, bool>
            {
                ["me"] = false,
                ["AI2"] = false,
                ["other"] = true,
                ["AI5"] = false,
            },
            tappable
        );
    }

    // The server names where a published package lies; a file on this device is none of its business, even one that
    // would play.
    [Fact]
    public void A_package_address_that_is_no_web_address_is_not_fetched()
    {
        var record = Path.Combine(DataDirectory, "record");
        Tessaly.Tests.Replay.ReplayStoreTests.MakeRecord(record, minutesOld: 1);
        // The local package is complete and encrypted with the key handed over below. A refusal
        // can then come only from its address, not from a package that would not open.
        Assert.True(ReplayUtility.ZipReplayFiles(record, "replay.zip"));
        var key = BodyCipher.NewSessionKey();
        var local = Path.Combine(DataDirectory, "published");
        File.WriteAllBytes(local, BodyCipher.Encrypt(File.ReadAllBytes(Path.Combine(record, "replay.zip")), key));
        var row = Show("UI/Replay/ReplaySelectCellView").GetComponent<ReplaySelectCellView>()!;
        Settle();

        // AbsoluteUri turns the local path into a file address, which parses as a valid URI but is
        // not a web address.
        Run(row.DownloadAndPlayReplayData(new Uri(local).AbsoluteUri, key, isAR: false));
        Settle();

        // The directory may not exist at all when nothing was downloaded, and enumerating it would
        // then throw, so its existence is checked first.
        Assert.False(
            Directory.Exists(ReplayManager.GetDownloadDirectoryPath())
                && Directory.EnumerateFiles(ReplayManager.GetDownloadDirectoryPath()).Any(),
            "the local file was unpacked"
        );
        Assert.NotEqual(ReplayMode.Playback, ReplayManager.ReplayMode);
    }

    /// <summary>
    /// The thumbnail is left empty by tests that set the loaded flag by hand, and given an address
    /// only where a picture is really downloaded.
    /// </summary>
    private static ReplayMovieInfo Movie(string id, string thumbnail = "") =>
        new(
            new ResponseAppMovie
            {
                appMovieId = id,
                title = id,
                startDatetime = "2026-12-01T00:00:00+09:00",
                movieUrl = "https://example.invalid/" + id,
                thumbnailImageUrl = thumbnail,
            }
        );

    /// <summary>
    /// Looks inside the given row only and finds inactive children too, which the tests need in
    /// order to assert that a score root is switched off.
    /// </summary>
    private static SceneObject Child(ReplaySelectCellView row, string name)
    {
        var child = row.Transform.Find(name);
        Assert.False(child == null, $"No {name} in the row.");
        return child!.SceneObject;
    }

    /// <summary>
    /// Blue carries the left score and red the right, so leftScore 40 is what the row shows on its
    /// left. Each team has one player, and flag progress is left unset for the caller to fill in.
    /// </summary>
    private static BattleReplayInfo Replay(string id, BattleRuleType rule, int leftScore, int rightScore)
    {
        var info = new BattleReplayInfo(
            new ResponseBattleReplay
            {
                battleReplayId = id,
                applicationVersion = ReplayManager.AppVersion,
                battleReplayTeamList =
                [
                    new()
                    {
                        teamType = TeamType.Blue,
                        score = leftScore,
                        battleReplayPlayerList = [new() { userId = "a" }],
                    },
                    new()
                    {
                        teamType = TeamType.Red,
                        score = rightScore,
                        battleReplayPlayerList = [new() { userId = "b" }],
                    },
                ],
            }
        );
        // The rule is attached directly, so no rule table has to be filled. In the raw string
        // double braces insert values and single ones are plain JSON.
        info.BattleRuleMaster = MasterManager
            .ReadMasterDataFromJsonContents<BattleRuleMasterData>(
                $$"""[{"id":{{(int)rule}},"battleRuleType":{{(int)rule}}}]"""
            )
            .Single();
        return info;
    }

    /// <summary>
    /// Turns an action into something a using declaration can run at the end of the test.
    /// </summary>
    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>Serves a picture for any name on loopback; the one named "slow" waits until released.</summary>
    private sealed class PictureServer : IDisposable
    {
        private readonly HttpListener _listener = new();
        /// <summary>
        /// Once set it stays set, so a slow request that comes after the release is not held at
        /// all.
        /// </summary>
        private readonly ManualResetEventSlim _release = new();
        /// <summary>
        /// Written by the serving task and read by the test's thread, hence the concurrent type.
        /// </summary>
        private readonly ConcurrentDictionary<string, bool> _asked = new();
        private readonly byte[] _picture;
        private readonly string _prefix;

        public PictureServer()
        {
            var texture = new Texture(4, 4);
            // The picture is encoded once, before serving starts, so the background task only
            // sends finished bytes and does not touch the engine.
            _picture = texture.EncodePng();
            var port = FreePort();
            _prefix = $"http://127.0.0.1:{port}/";
            _listener.Prefixes.Add(_prefix);
            // Listening has to begin before the task starts, because its loop ends as soon as
            // IsListening is false.
            _listener.Start();
            _ = Task.Run(ServeAsync);
        }

        public string Url(string name) => $"{_prefix}{name}.png";

        public bool Asked(string name) => _asked.ContainsKey(name);

        public void Release() => _release.Set();

        private async Task ServeAsync()
        {
            while (_listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await _listener.GetContextAsync();
                }
                catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException)
                {
                    // Closing the listener makes the pending request throw, which is the normal
                    // way for this loop to end.
                    return;
                }
                var name = Path.GetFileNameWithoutExtension(context.Request.Url!.AbsolutePath);
                // Noted before the wait below: the test releases the slow picture only after
                // seeing this, so noting it later would leave both sides waiting.
                _asked[name] = true;
                // This blocks the whole loop, so other requests wait too. The 30 seconds let the
                // task go on even if no release comes.
                if (name == "slow")
                    _release.Wait(TimeSpan.FromSeconds(30));
                context.Response.ContentType = "image/png";
                await context.Response.OutputStream.WriteAsync(_picture);
                context.Response.Close();
            }
        }

        private static int FreePort()
        {
            // Port 0 lets the system pick a free port. The probe then gives it up, because the
            // listener's prefix needs a concrete number.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }

        public void Dispose()
        {
            // Releasing first frees a request still held in the wait, so that the serving task is
            // not left blocked when the listener closes.
            _release.Set();
            _listener.Close();
        }
    }
}
