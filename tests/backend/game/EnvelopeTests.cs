/*
 * Sends requests from test devices to a running game server and checks what surrounds the game's
 * rules: decrypting and parsing bodies, tokens, unserved paths, replies repeated for a cacheId,
 * rollback after a fault, error texts and logs. GameServerTest gives each test its own server, so
 * counts of log lines or cached replies hold nothing from other tests. A test usually sends
 * through a device and judges the reply with Succeed, FailWith or Json. It then looks for side
 * effects in Snapshot, Startup, the database or the log files.
 */
using System.Net;
using System.Text;
using Dapper;
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

public sealed class EnvelopeTests : GameServerTest
{
    /// <summary>
    /// The snapshot taken before the first bad request is compared with one taken after the last,
    /// so a refused request that still wrote something fails the test even when its error was
    /// right.
    /// </summary>
    [Fact]
    public void Bad_input_gets_its_error_and_changes_nothing()
    {
        var player = NewPlayer().FinishTutorial();
        var before = player.Snapshot();
        // Seals with the player's own session key, so that the body decrypts and the JSON inside
        // is what gets judged. Sealed(rename) is a well-formed request, which lets the later cases
        // spoil just one other thing.
        byte[] Sealed(string json) => BodyCipher.Encrypt(Encoding.UTF8.GetBytes(json), player.SessionKey);
        var rename = """{"name":"Eve"}""";
        // The first five bodies fail around the encryption: nothing at all, an IV's length of
        // zeros with no ciphertext, plain JSON, ciphertext one byte short, and the common key in
        // place of the session key. The rest decrypt but hold unusable content, such as a 0xFF
        // byte that is not UTF-8, a lone surrogate, a number far beyond integer range, or 5000
        // nested arrays.
        byte[][] bodies =
        [
            [],
            new byte[BodyCipher.IvLength],
            Encoding.UTF8.GetBytes(rename),
            Sealed(rename)[..^1],
            BodyCipher.Encrypt(Encoding.UTF8.GetBytes(rename), Server.Host.Connection.CommonKey),
            BodyCipher.Encrypt([.. "{\"name\":\""u8, 0xFF, .. "\"}"u8], player.SessionKey),
            Sealed(""),
            Sealed("null"),
            Sealed("[]"),
            Sealed(rename[..^1]),
            Sealed("""{"name":null}"""),
            Sealed("""{"name":"\ud800"}"""),
            Sealed("""{"name":"Eve","honorId":1e99}"""),
            Sealed("{\"x\":" + new string('[', 5000)),
        ];

        Assert.All(bodies, body =>
            player.SendBytes(ApiPaths.UserChange, body).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest)
        );
        // Trailing spaces are legal JSON, so only the size of this body can get it refused, and
        // with an error different from that of a malformed one.
        player
            .SendBytes(ApiPaths.UserChange, Sealed(rename + new string(' ', 100_000)))
            .FailWith(ErrorType.RequestTooLarge, HttpStatusCode.RequestEntityTooLarge);
        // The body is good here; the cacheId is what is wrong, being no GUID like those that the
        // other tests send.
        player
            .SendBytes(ApiPaths.UserChange, Sealed(rename), cacheId: "first")
            .FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);

        var token = player.AccessToken;
        // The upper-case copy shows that tokens are compared by case, and another device's session
        // key that a secret of the wrong kind does not pass as a token.
        foreach (var wrong in new[] { "", "x", token.ToUpperInvariant(), NewDevice().SessionKey })
        {
            player.AccessToken = wrong;
            player
                .SendBytes(ApiPaths.UserChange, Sealed(rename))
                .FailWith(ErrorType.Unauthorized, HttpStatusCode.Unauthorized);
        }

        // Snapshot needs the player signed in again, so the real token goes back before the
        // comparison.
        player.AccessToken = token;
        Assert.Equal(before, player.Snapshot());
    }

    /// <summary>
    /// The order of the answers matters: the 70,000-character message goes first, so bytes left
    /// over in a reused buffer would show up after the short second answer. Each sealed answer is
    /// decrypted and compared with the unsealed output of ApiJson.Write, which also covers Japanese
    /// text and characters that JSON writers may escape.
    /// </summary>
    [Fact]
    public void A_sealed_answer_opens_to_exactly_its_json_after_a_longer_one_on_the_same_thread()
    {
        var key = BodyCipher.NewSessionKey();
        ResponseErrorInfo[] answers =
        [
            new()
            {
                code = "1",
                title = "ようこそ <Ada> & \"Bo\"",
                message = new string('x', 70_000),
            },
            new()
            {
                code = "2",
                title = "短い",
                message = "",
            },
        ];
        foreach (var answer in answers)
        {
            Assert.True(BodyCipher.TryDecrypt(ApiJson.WriteSealed(answer, key), key, out var plain));
            Assert.Equal(Encoding.UTF8.GetString(ApiJson.Write(answer)), Encoding.UTF8.GetString(plain));
        }
    }

    /// <summary>
    /// A row spoils one value at a time: the first two pair a 32-character key with a bad uuid, the
    /// last pairs a well-formed uuid with a key of 31 characters.
    /// </summary>
    [Theory]
    [InlineData("", 32)]
    [InlineData("00000000-0000-0000-0000-000000000000", 32)]
    [InlineData("5b1f6c3e-8d52-4e0a-9a44-2f6d1c7b9e10", 31)]
    public void An_account_needs_a_real_uuid_and_session_key(string uuid, int keyLength) =>
        NewDevice()
            .Send(ApiPaths.AuthCreate, new { uuid, hash = new string('a', keyLength) })
            .FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);

    /// <summary>
    /// The sender is a signed-in player, so the 404 cannot come from a missing token. Debug and
    /// admin paths must answer just like a path that does not exist.
    /// </summary>
    [Theory]
    [InlineData(ApiPaths.DebugAddDiscAll)]
    [InlineData(ApiPaths.AdminMaintenanceStart)]
    [InlineData("no/such.path")]
    public void A_path_that_is_not_served_is_an_error(string path) =>
        NewPlayer().Send(path).FailWith(ErrorType.UnknownEndpoint, HttpStatusCode.NotFound);

    [Fact]
    public void A_retried_request_takes_effect_once_even_in_parallel_and_across_a_restart()
    {
        var player = NewPlayer().FinishTutorialBattle();
        var cacheId = Guid.NewGuid().ToString();
        string Open() => player.Send(ApiPaths.TutorialCapsuleOpen, cacheId: cacheId).Json();

        // ToList runs the lazy parallel query to its end, so the four openings are over before the
        // restart. The fifth answer then has to come from something that outlived the server
        // process.
        var answers = Enumerable.Range(0, 4).AsParallel().Select(_ => Open()).ToList();
        Server.Restart();
        answers.Add(Open());

        // Five equal answers show that the reply was repeated, and the amount of 3 is what a
        // single opening leaves.
        Assert.Single(answers.Distinct());
        Assert.Equal(
            3,
            player.Startup().userDiscList.Single(disc => disc.discId == TableFixture.FirstStarterDisc).amount
        );
        // The same cacheId from another account does not fetch the stored answer: this player has
        // not finished the tutorial battle and gets the error that belongs to that.
        NewPlayer().Send(ApiPaths.TutorialCapsuleOpen, cacheId: cacheId).FailWith(ErrorType.TutorialOutOfOrder);
    }

    [Fact]
    public void A_flood_of_requests_keeps_only_the_latest_answers_of_its_account_and_a_retry_of_the_last_still_holds()
    {
        var (flood, other) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var otherId = Guid.NewGuid().ToString();
        var otherAnswer = other.Send(ApiPaths.RealFriendToken, cacheId: otherId).Json();
        var lastId = "";
        // Twice the limit is sent, so older replies have to be dropped for the count to match. The
        // other account's reply was stored before the flood and would be lost if the limit were
        // shared between accounts. lastId is assigned inside the call and ends up as the id of the
        // final request.
        for (var i = 0; i < ReplyCache.KeptPerAccount * 2; i++)
            flood.Send(ApiPaths.RealFriendToken, cacheId: lastId = Guid.NewGuid().ToString()).Succeed();
        var kept = Server
            .Service<Database>()
            .Read(db =>
                db.ExecuteScalar<int>(
                    "SELECT COUNT(*) FROM CachedReply WHERE AccountId = @Id",
                    new { Accounts.FindByUserId(db, flood.UserId)!.Id }
                )
            );
        Assert.Equal(ReplyCache.KeptPerAccount, kept);
        // The latest answer, and another account's, are given again as they were.
        var last = flood.Send(ApiPaths.RealFriendToken, cacheId: lastId).Json();
        Assert.Equal(last, flood.Send(ApiPaths.RealFriendToken, cacheId: lastId).Json());
        Assert.Equal(otherAnswer, other.Send(ApiPaths.RealFriendToken, cacheId: otherId).Json());
    }

    [Fact]
    public void A_fault_of_the_server_is_logged_and_rolled_back()
    {
        // An empty DiscBuildup table for French makes account creation fail inside the server for
        // a device of that language, though its request is valid.
        TableFixture.Write(Server.Options.ContentDirectory, "fr", "DiscBuildup", Array.Empty<int>());
        var device = NewDevice();
        device.Language = "fr";

        device
            .Send(ApiPaths.AuthCreate, new { uuid = device.Uuid, hash = device.SessionKey })
            .FailWith(ErrorType.Internal, HttpStatusCode.InternalServerError);

        // The token stays empty after signing in because the failed creation left no account
        // behind. The log must name the table, so that an operator can find the cause.
        device.SignIn();
        Assert.Empty(device.AccessToken);
        Assert.Contains("DiscBuildup", File.ReadAllText(Server.Service<OperatorLog>().PathOf("server")));
    }

    [Fact]
    public void Every_error_is_worded_in_every_language()
    {
        // Reflection picks up a newly added public field of ApiError without a change here.
        // GetValue(null) works only for static fields, so an instance field there would break this
        // test.
        var errors = typeof(ApiError).GetFields().Select(field => (ApiError)field.GetValue(null)!).ToList();

        // Assert.All passes on an empty list, so this guards against checking nothing.
        Assert.NotEmpty(errors);
        // The texts of one error must differ between languages, so a translation that merely
        // repeats another language's wording fails.
        Assert.All(errors, error =>
            Assert.Distinct(GameTexts.Languages.Select(language => GameTexts.Get(error.Text, language)))
        );
        // French sets its elisions with the typographic apostrophe, as the game's own texts do.
        Assert.All(errors, error => Assert.DoesNotContain("'", GameTexts.Get(error.Text, "fr")));
    }

    [Fact]
    public void An_analysis_record_becomes_one_line_of_the_log()
    {
        var player = NewPlayer();

        // The value contains a line break, which must not split the record into two lines of the
        // log.
        player
            .Send(
                ApiPaths.Analysis,
                new AnalysisRequestData { analysisList = [new() { key = "MoviePlay", value = "a\nb" }] }
            )
            .Succeed();

        var line = Assert.Single(File.ReadAllLines(Server.Service<OperatorLog>().PathOf("analysis")));
        Assert.Contains("MoviePlay", line);
        Assert.Contains(player.UserId, line);
    }

    [Fact]
    public void An_analysis_record_sent_by_a_player_back_after_a_while_is_written_once()
    {
        // The call also stamps the player's visit, a write, so it is done again as the writer.
        var (player, other) = (NewPlayer(), NewPlayer());
        Server.Clock.Advance(TimeSpan.FromMinutes(5));
        foreach (var (device, key) in new[] { (player, "MoviePlay"), (other, "MovieSkip") })
            device
                .Send(ApiPaths.Analysis, new AnalysisRequestData { analysisList = [new() { key = key, value = "1" }] })
                .Succeed();

        // The total of two lines rules out a record written again when the call is redone. The two
        // searches then tie one line to the first player's key and one to the second player's id.
        var lines = File.ReadAllLines(Server.Service<OperatorLog>().PathOf("analysis"));
        Assert.Equal(2, lines.Length);
        Assert.Single(lines, line => line.Contains("MoviePlay", StringComparison.Ordinal));
        Assert.Single(lines, line => line.Contains(other.UserId, StringComparison.Ordinal));
    }
}
