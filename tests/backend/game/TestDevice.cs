/*
 * Lets a test act as one installed copy of the game. The synchronous helpers go through Send and
 * SendBytes: the request becomes JSON, is encrypted, posted with headers taken from the device's
 * state, and comes back as a Reply that is checked and decrypted only when the test asks.
 * AsPlayer, Give and SetRank skip HTTP and change the database in a transaction. CreateAccount or
 * a successful SignIn has to come first for calls tied to an account, since they fill UserId and
 * AccessToken from reply headers. A Reply keeps the key chosen when it was made, so a later
 * sign-in does not stop it from being opened.
 */
using System.Net;
using System.Text.Json;
using Dapper;
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

/// <summary>
/// One installation of the game, speaking the real protocol to a <see cref="TestBackend"/>, through the backend's
/// own client or one of the device's, such as one from another address.
/// </summary>
internal sealed class TestDevice(TestBackend backend, HttpClient? http = null)
{
    private HttpClient Http => http ?? backend.Http;

    /// <summary>
    /// Requests here are encrypted with the common key, because the session key is itself carried
    /// inside them as the hash field. Their replies are already opened with that session key.
    /// </summary>
    private static readonly HashSet<string> SignInPaths = [ApiPaths.Auth, ApiPaths.AuthCreate];

    /// <summary>
    /// For these paths the common key serves both the request and the reply, so they work whatever
    /// session key the device holds.
    /// </summary>
    private static readonly HashSet<string> CommonKeyPaths =
    [
        ApiPaths.Boot,
        ApiPaths.TransferConfirm,
        ApiPaths.TransferExecute,
        ApiPaths.TransferAndroidExist,
        ApiPaths.TransferAndroidExecute,
    ];

    public string Uuid { get; } = Guid.NewGuid().ToString();
    public string SessionKey { get; private set; } = BodyCipher.NewSessionKey();
    public string UserId { get; private set; } = "";
    public string AccessToken { get; set; } = "";
    public string Language { get; set; } = "en";

    /// <summary>The country that the device reports; empty sends none.</summary>
    public string Country { get; set; } = "";

    public TestDevice CreateAccount()
    {
        // Remember asserts success before it stores anything, so a refused creation fails the test
        // here and not at some later request.
        Remember(Send(ApiPaths.AuthCreate, new AuthCreateRequestData { uuid = Uuid, hash = SessionKey }));
        return this;
    }

    /// <summary>Signs in with a new session key, as every launch of the game does.</summary>
    public Reply SignIn()
    {
        // The key has to change before Send runs: the request carries it, and ReplyKey reads it
        // again to open the answer.
        SessionKey = BodyCipher.NewSessionKey();
        var reply = Send(ApiPaths.Auth, new AuthRequestData { uuid = Uuid, hash = SessionKey });
        Remember(reply);
        return reply;
    }

    /// <summary>
    /// Needs an account whose tutorial has not begun. Each step asserts its own success, so a test
    /// that breaks during setup points at the step that was refused.
    /// </summary>
    public TestDevice FinishTutorialBattle()
    {
        Send(ApiPaths.TutorialStart).Succeed();
        ReachLesson(TutorialProgressStatus.BattleShamFightStart).Succeed();
        Send(ApiPaths.TutorialBattleEnd).Succeed();
        return this;
    }

    /// <summary>
    /// The order is fixed, because the server refuses steps out of turn and each one hands over
    /// what the next spends. It leaves the player with kicker 2 in costume 2010201, the first
    /// starter disc at level 2 and the given name.
    /// </summary>
    public TestDevice FinishTutorial(string name = "Ada")
    {
        FinishTutorialBattle();
        Send(ApiPaths.TutorialCapsuleOpen).Succeed();
        Send(ApiPaths.TutorialDiscBuildup, new { discId = TableFixture.FirstStarterDisc }).Succeed();
        Send(ApiPaths.TutorialGachaDiscDraw).Succeed();
        Send(ApiPaths.TutorialGachaKickerDraw).Succeed();
        Send(ApiPaths.TutorialKickerChange, new { kickerId = 2, kickerCostumeId = 2010201 }).Succeed();
        Send(ApiPaths.TutorialEnd, new { name }).Succeed();
        return this;
    }

    public Reply ReachLesson(TutorialProgressStatus status) =>
        Send(ApiPaths.TutorialBattleProgress, new { tutorialProgressStatus = status });

    public StartupResponseData Startup() => Send(ApiPaths.Startup).Read<StartupResponseData>();

    public HomeResponseData Home() => Send(ApiPaths.Home).Read<HomeResponseData>();

    /// <summary>All that the server tells of the account, to compare before and after.</summary>
    public string Snapshot() => Send(ApiPaths.Startup).Json() + Send(ApiPaths.Home).Json();

    /// <summary>Runs server code for this account in one transaction, as an endpoint would.</summary>
    public void AsPlayer(Action<Player> action) =>
        backend
            .Service<Database>()
            .Transact(db =>
                action(
                    new Player(
                        new GameCall
                        {
                            Db = db,
                            Now = backend.Clock.GetUtcNow().ToUnixTimeSeconds(),
                            Language = Language,
                            Master = backend.Service<MasterLibrary>()[Language],
                            BaseUrl = "",
                            ReplyKey = SessionKey,
                        },
                        Accounts.FindByUserId(db, UserId)!
                    )
                )
            );

    /// <summary>Reaches past the protocol, for state that no endpoint sets.</summary>
    public Grant Give(params Goods[] goods) =>
        backend
            .Service<Database>()
            .Transact(db =>
            {
                // Now comes from the backend's clock, so a test that advances the clock also moves
                // the time at which these goods are granted.
                var call = new GameCall
                {
                    Db = db,
                    Now = backend.Clock.GetUtcNow().ToUnixTimeSeconds(),
                    Language = Language,
                    Master = backend.Service<MasterLibrary>()[Language],
                    BaseUrl = "",
                    ReplyKey = SessionKey,
                };
                var grant = new Grant(new Player(call, Accounts.FindByUserId(db, UserId)!));
                // The goods go into one Grant in argument order, so room used up by the first
                // counts for the later ones. The Grant is returned so that a test can look at what
                // became presents.
                Array.ForEach(goods, grant.Add);
                return grant;
            });

    /// <summary>Puts the player at a rank of one rule, as many won battles would.</summary>
    public void SetRank(BattleRuleType rule, int rank) =>
        backend
            .Service<Database>()
            .Transact(db =>
                db.Execute(
                    "UPDATE BattleRank SET Rank = @rank WHERE BattleRuleType = @rule AND AccountId = @account",
                    new
                    {
                        rank,
                        rule,
                        account = Accounts.FindByUserId(db, UserId)!.Id,
                    }
                )
            );

    /// <summary>
    /// A null request is sent as an empty JSON object. The result is not judged here; the caller
    /// decides with Succeed, Read or FailWith.
    /// </summary>
    public Reply Send(string path, object? request = null, string? cacheId = null)
    {
        // Three cases: Auth encrypts with the common key and is answered under the session key,
        // Boot uses the common key both ways, and a path in neither set, such as Home, uses the
        // session key both ways.
        var key = SignInPaths.Contains(path) ? backend.Host.Connection.CommonKey : ReplyKey(path);
        return SendBytes(path, BodyCipher.Encrypt(ApiJson.Write(request ?? new { }), key), cacheId);
    }

    /// <summary>As <see cref="Send"/>, for crowds of devices that must not each hold a thread while they wait.</summary>
    public async Task<Reply> SendAsync(string path, object? request = null)
    {
        // The request key comes from ReplyKey alone, so this suits paths whose request and reply
        // share a key. ReplyKey is asked again after the awaits, so SessionKey must stay the same
        // while the request is under way.
        using var message = Message(path, BodyCipher.Encrypt(ApiJson.Write(request ?? new { }), ReplyKey(path)), null);
        using var response = await Http.SendAsync(message);
        var body = await response.Content.ReadAsByteArrayAsync();
        return new Reply(response.StatusCode, Headers(response), body, ReplyKey(path));
    }

    /// <summary>
    /// Posts the bytes exactly as given, so a test can also send a body that was not encrypted by
    /// Send.
    /// </summary>
    public Reply SendBytes(string path, byte[] body, string? cacheId = null)
    {
        using var message = Message(path, body, cacheId);
        using var response = Http.Send(message);
        using var content = new MemoryStream();
        // The body is copied out in full because the response is disposed on return, while the
        // Reply lives on.
        response.Content.ReadAsStream().CopyTo(content);
        return new Reply(response.StatusCode, Headers(response), content.ToArray(), ReplyKey(path));
    }

    /// <summary>
    /// Keeps the first value of each response header and ignores case in names. Content headers are
    /// not included.
    /// </summary>
    private static Dictionary<string, string> Headers(HttpResponseMessage response) =>
        response.Headers.ToDictionary(
            header => header.Key,
            header => header.Value.First(),
            StringComparer.OrdinalIgnoreCase
        );

    private HttpRequestMessage Message(string path, byte[] body, string? cacheId)
    {
        var message = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(body) };
        message.Headers.Add(ApiHeaders.Language, Language);
        message.Headers.Add(ApiHeaders.ApplicationVersion, "1.0.0");
        if (Country.Length > 0)
            message.Headers.Add(ApiHeaders.CountryCode, Country);
        // The token and the cache id travel together, so a device without a token sends neither,
        // even if cacheId was given. Without a cacheId each request gets a new id; passing the
        // same one twice makes two requests share it.
        if (AccessToken.Length > 0)
        {
            message.Headers.Add(ApiHeaders.AccessToken, AccessToken);
            message.Headers.Add(ApiHeaders.ResponseCacheId, cacheId ?? Guid.NewGuid().ToString());
        }
        return message;
    }

    private string ReplyKey(string path) =>
        CommonKeyPaths.Contains(path) ? backend.Host.Connection.CommonKey : SessionKey;

    /// <summary>
    /// State changes only after success is asserted. A header that is absent is stored as an empty
    /// string, which is how UserId becomes empty when a sign-in finds no account.
    /// </summary>
    private void Remember(Reply reply)
    {
        reply.Succeed();
        UserId = reply.Header(ApiHeaders.UserId);
        AccessToken = reply.Header(ApiHeaders.AccessToken);
    }
}

/// <summary>An answer of the game server, with the key that should open it.</summary>
internal sealed record Reply(HttpStatusCode Status, Dictionary<string, string> Headers, byte[] Body, string Key)
{
    /// <summary>
    /// System.Text.Json skips public fields by default; this option lets protocol types that keep
    /// their values in fields be filled.
    /// </summary>
    private static readonly JsonSerializerOptions FieldNames = new() { IncludeFields = true };

    public string Header(string name) => Headers.GetValueOrDefault(name, "");

    /// <summary>
    /// Goes through Json, so success also means that the body opens with Key.
    /// </summary>
    public void Succeed() => Json();

    public T Read<T>() => JsonSerializer.Deserialize<T>(Json(), FieldNames)!;

    public string Json()
    {
        // HTTP 200 alone is not success, since game errors can arrive with it; the status code
        // header must be empty too.
        Assert.Equal((HttpStatusCode.OK, ""), (Status, Header(ApiHeaders.StatusCode)));
        Assert.True(BodyCipher.TryDecrypt(Body, Key, out var json));
        return System.Text.Encoding.UTF8.GetString(json);
    }

    /// <summary>
    /// Error bodies are read as plain JSON, without decryption. The numeric code must be the same
    /// in the header and in the body, and the HTTP status defaults to 200 because many game errors
    /// use it.
    /// </summary>
    public ResponseErrorInfo FailWith(ErrorType code, HttpStatusCode status = HttpStatusCode.OK)
    {
        Assert.Equal((status, $"{(int)code}"), (Status, Header(ApiHeaders.StatusCode)));
        var error = JsonSerializer.Deserialize<ResponseError>(Body, FieldNames)!.error;
        Assert.Equal($"{(int)code}", error.code);
        return error;
    }
}
