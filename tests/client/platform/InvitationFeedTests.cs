/*
 * Signs a client in to a backend started for the test and follows its invitations from the first
 * read to live additions and removals. SignInAs only fills the static archive; registering
 * PyrrowManager and running Setup then does the real sign-in and read with those values. Records
 * are written through _feed or the store inside the same backend, so a test knows exactly what the
 * client should see. Two waiting helpers serve different needs: StepUntilHeard for live events,
 * StepAfterRequests for work with a time-out on the frame clock.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json.Nodes;
using Halyn;
using Microsoft.Extensions.DependencyInjection;
using R3;
using Tessaly;
using Tessaly.Backend;
using Tessaly.Backend.Game;
using Tessaly.CoreBase;
using Tessaly.Services.Apps;

namespace Client.Tests.Platform;

/// <summary>The invitation feed against a real backend: sign-in, the first read, live changes and the read rules.</summary>
public sealed class InvitationFeedTests : FrameworkTest
{
    /// <summary>
    /// Each test gets an instance of this class, and so a backend and store of its own; Dispose
    /// ends it.
    /// </summary>
    private readonly LocalBackend _backend = new();
    private readonly IInvitationFeed _feed;

    public InvitationFeedTests()
    {
        // Taken from the host that also answers the client's requests, so what is written here is
        // what the client reads.
        _feed = _backend.Host.Services.GetRequiredService<IInvitationFeed>();
        // The archive is static; a new one keeps tokens and ids of an earlier test out of this
        // one.
        TessalyManager.Archive = new();
        AppServices.Configure(_backend.Host.Connection.BaseUrl);
    }

    public override void Dispose()
    {
        // The client side is taken down first, while the backend it talks to still runs.
        base.Dispose();
        _backend.Dispose();
    }

    /// <summary>
    /// The instant is shifted to plus nine hours and the offset is dropped. 20:00 at -05:00 is
    /// 01:00 UTC on the next day, which gives 10:00 on 1 January 2031; an instant already at +09:00
    /// keeps its clock time.
    /// </summary>
    [Theory]
    [InlineData("2021-06-01T09:30:00+00:00", "2021-06-01T18:30:00")]
    [InlineData("2030-01-01T10:00:00+09:00", "2030-01-01T10:00:00")]
    [InlineData("2030-12-31T20:00:00-05:00", "2031-01-01T10:00:00")]
    public void The_feed_is_watched_from_the_start_instant_at_plus_nine_hours_written_without_a_zone(
        string instant,
        string startAt
    ) =>
        Assert.Equal(
            startAt,
            PyrrowManager.StartAtText(DateTimeOffset.Parse(instant, System.Globalization.CultureInfo.InvariantCulture))
        );

    [Fact]
    public void A_record_reaches_its_owner_live_and_stays_hidden_from_everyone_else()
    {
        // Written before the sign-in, so it has to arrive with the first read and not as a live
        // change.
        _feed.Invite("alice", Invitation("Old", "2030-01-01T10:00:00+09:00"));
        SignInAs("alice");
        Run(SystemManager.RegisterManagerAsync(PyrrowManager.Instance));

        var status = Setup();
        // The stream can carry null, which is why the conditions below use "change?.".
        var heard = new List<PyrrowRealtimeDatabase<InviteDatabaseModel>.MessageReceiveEvent?>();
        using var listening = PyrrowManager.ReceiveInviteMessageAsObservable.Subscribe(heard.Add);

        Assert.Equal(PyrrowStatusCode.Success, status);
        Assert.True(PyrrowManager.IsSetupComplete);
        Assert.Equal(["Old"], PyrrowManager.CurrentInviteMessages!.Select(model => model.UserName));

        // The returned key singles out this record's event among whatever else is heard.
        var key = _feed.Invite("alice", Invitation("New", "2030-01-01T10:05:00+09:00"));
        StepUntilHeard(() => heard.Any(change => change?.Data.Key == key));
        var added = heard.Single(change => change?.Data.Key == key)!;
        Assert.Equal(ReceiveEvent.Add, added.EventType);
        // Compares with the values Invitation wrote, to prove that the stored field names map to
        // the right properties and that -1 survives.
        Assert.Equal(
            (7, 2010101, -1),
            (added.Data.KickerId, added.Data.KickerCostumeId, added.Data.SkeinCloudRegionId)
        );
        Assert.Equal(["Old", "New"], PyrrowManager.CurrentInviteMessages!.Select(model => model.UserName));

        // Deletes straight from the store under the owner's path; the client learns of it only
        // through the live connection.
        _backend
            .Host.Services.GetRequiredService<Tessaly.Backend.Apps.RealtimeStore>()
            .Remove("invitation", "guest/alice/host", key);
        StepUntilHeard(() => heard.Any(change => change?.EventType == ReceiveEvent.Removed));
        Assert.Equal(["Old"], PyrrowManager.CurrentInviteMessages!.Select(model => model.UserName));

        // Bob, signed in as himself, can neither read nor watch nor write Alice's feed.
        var bob = SignInOnTheSide("bob");
        // Plain requests bypass the client's own checks, so the refusal must come from the server.
        using var http = new HttpClient { BaseAddress = AppServices.BaseUrl };
        foreach (
            var (method, path) in new[]
            {
                (HttpMethod.Get, "db/invitation?path=guest%2Falice%2Fhost"),
                (HttpMethod.Get, "db/invitation/events?path=guest%2Falice%2Fhost"),
                (HttpMethod.Post, "db/invitation/update?path=guest%2Falice%2Fhost"),
            }
        )
        {
            using var request = new HttpRequestMessage(method, path)
            {
                Content = new StringContent("""{"x":{"name":"Bob"}}"""),
            };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bob);
            using var answer = http.Send(request);
            Assert.Equal(HttpStatusCode.Forbidden, answer.StatusCode);
        }
        // Reads the store directly, without the access rules, to show that the refused update left
        // no trace.
        var stored = _backend
            .Host.Services.GetRequiredService<Tessaly.Backend.Apps.RealtimeStore>()
            .Read("invitation", "guest/alice/host", new());
        Assert.Equal(["Old"], stored.Select(child => child.Value["name"]!.GetValue<string>()));
    }

    [Fact]
    public void Another_user_reads_nothing_of_the_feed_through_the_client()
    {
        _feed.Invite("alice", Invitation("Old", "2030-01-01T10:00:00+09:00"));
        SignInAs("bob");
        Run(SystemManager.RegisterManagerAsync(PyrrowManager.Instance));
        // Bob's own set-up succeeds, so the refusal below is about the path and not about a failed
        // sign-in.
        Assert.Equal(PyrrowStatusCode.Success, Setup());

        // Same database name, but Alice's path, while Bob is the one signed in.
        using var foreign = new InviteRealtimeDatabase("invitation", "guest/alice/host");
        ReadResult<InviteDatabaseModel>? read = null;
        // A refused read may end the stream instead of giving a result, so the expected exception
        // is turned into a ReadingFailed result. Any other end leaves null, and the wait below
        // then runs into its own time-out.
        using var reading = foreign
            .ReadMessageAsObservable()
            .Subscribe(
                result => read = result,
                ended =>
                    read = ended.Exception is PyrrowInvalidStatusCodeException { StatusCode: 10005 }
                        ? new() { StatusCode = PyrrowStatusCode.ReadingFailed }
                        : null
            );
        StepAfterRequests(() => read is not null);

        Assert.Equal(PyrrowStatusCode.ReadingFailed, read!.StatusCode);
        Assert.Empty(PyrrowManager.CurrentInviteMessages!);
    }

    /// <summary>
    /// A null token keeps the valid one from SignInAs. The first two rows therefore fail at the
    /// sign-in, while the last two sign in and then fail on a database name that is empty or holds
    /// a host and path.
    /// </summary>
    [Theory]
    [InlineData("", "invitation", PyrrowStatusCode.SignInFailed)]
    [InlineData("forged.token", "invitation", PyrrowStatusCode.SignInFailed)]
    [InlineData(null, "", PyrrowStatusCode.ReadingFailed)]
    [InlineData(null, "evil.example.com/x", PyrrowStatusCode.ReadingFailed)]
    public void Setup_reports_what_is_missing_or_refused(
        string? customToken,
        string invitationId,
        PyrrowStatusCode expected
    )
    {
        // Has to come first, because it fills both the token and the invitation id that the next
        // lines replace.
        SignInAs("alice");
        if (customToken is not null)
            TessalyManager.Archive.CustomToken = customToken;
        TessalyManager.Archive.InvitationId = invitationId;
        Run(SystemManager.RegisterManagerAsync(PyrrowManager.Instance));

        Assert.Equal(expected, Setup());
        Assert.False(PyrrowManager.IsSetupComplete);
    }

    [Fact]
    public void Leaving_a_run_early_does_not_count_as_set_up()
    {
        SignInAs("alice");
        Run(SystemManager.RegisterManagerAsync(PyrrowManager.Instance));

        var first = PyrrowManager.SetupAsync();
        // While a set-up is under way, further calls share it instead of starting another.
        Assert.Same(first, PyrrowManager.SetupAsync());
        first.Subscribe(_ => { }).Dispose();
        // Gives an answer that is still on its way the time to arrive; it must not mark the
        // abandoned run as complete.
        StepSeconds(1);

        Assert.False(PyrrowManager.IsSetupComplete);
        // The abandoned run is not handed out again, so the set-up after it can finish normally.
        Assert.NotSame(first, PyrrowManager.SetupAsync());
        Assert.Equal(PyrrowStatusCode.Success, Setup());
    }

    // Live events come over a socket that nothing in the frame waits for, so this waits in real time.
    private void StepUntilHeard(Func<bool> condition)
    {
        // The limit is wall-clock time, since stepping frames does not make the socket any faster.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("The change did not arrive.");
            // The short sleep leaves other threads room to receive the event before the next frame
            // looks.
            Thread.Sleep(5);
            Step();
        }
    }

    // An attempt's time-out runs on the stepped clock. Each frame waits for the requests in flight, but that wait ends
    // with the exchange, a moment before the attempt's task completes on a pool thread and hands its answer on: stepped
    // faster than the wall clock through that moment, a busy machine would run out the attempt's time first.
    private void StepAfterRequests(Func<bool> condition)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 0; !condition(); frame++)
        {
            // A limit in frames, so a set-up that never answers fails the test instead of hanging
            // it.
            if (frame > 3000)
                throw new TimeoutException("The set-up did not end.");
            BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(10));
            // How far the stepped clock has run ahead of real time. With frames of 1/30 second,
            // frame 90 stands at 3 seconds; if only 2 have really passed, the loop sleeps for 1.
            // When behind, it steps on at once.
            var ahead = frame * FrameSeconds - wall.Elapsed.TotalSeconds;
            if (ahead > 0)
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            Step();
        }
    }

    /// <summary>
    /// Runs one set-up to its first status. If the run ends without a status, the wait throws a
    /// TimeoutException, so the value is present on return.
    /// </summary>
    private PyrrowStatusCode Setup()
    {
        PyrrowStatusCode? status = null;
        using var run = PyrrowManager.SetupAsync().Subscribe(result => status = result);
        StepAfterRequests(() => status is not null);
        return status!.Value;
    }

    /// <summary>
    /// Sends nothing itself. It must run before Setup, which reads these three values.
    /// </summary>
    private void SignInAs(string userId)
    {
        TessalyManager.Archive.UserId = userId;
        TessalyManager.Archive.CustomToken = _feed.IssueCustomToken(userId);
        TessalyManager.Archive.InvitationId = _feed.DatabaseName;
    }

    /// <summary>
    /// Trades a custom token for an id token directly over HTTP, leaving the archive and the
    /// client's session with the user who is already signed in.
    /// </summary>
    private string SignInOnTheSide(string userId)
    {
        using var http = new HttpClient { BaseAddress = AppServices.BaseUrl };
        using var request = new HttpRequestMessage(HttpMethod.Post, "auth/signIn")
        {
            Content = new StringContent(
                new JsonObject { ["customToken"] = _feed.IssueCustomToken(userId) }.ToJsonString()
            ),
        };
        using var answer = http.Send(request);
        return JsonNode.Parse(answer.Content.ReadAsStream())!["idToken"]!.GetValue<string>();
    }

    /// <summary>
    /// Only the name and time differ between records; the host's id follows from the name, as in
    /// "host-Old". The field names are those the client's model is read from.
    /// </summary>
    private static JsonObject Invitation(string name, string insertDatetime) =>
        new()
        {
            ["userId"] = "host-" + name,
            ["name"] = name,
            ["kickerId"] = 7,
            ["kickerCostumeId"] = 2010101,
            ["matchmakingTeamId"] = "team-1",
            ["languageCode"] = "en",
            ["skeinCloudRegionId"] = -1,
            ["insertDatetime"] = insertDatetime,
        };
}
