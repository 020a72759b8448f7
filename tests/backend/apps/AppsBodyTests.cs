/*
 * Posts a table of bodies to the two sign-ins and to the realtime update, and compares the status
 * of each answer. The cases run in order against one backend, so what an accepted body stores is
 * there for the later ones. A refusal must also come with a JSON object that has an error member.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Tessaly.Backend.Apps;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests.Apps;

/// <summary>What the app services make of bodies that are too large, no JSON object, no UTF-8 or of the wrong shape.</summary>
public sealed class AppsBodyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test gets its own backend and
    /// Dispose stops it and deletes its folders.
    /// </summary>
    private readonly TestBackend _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public async Task A_malformed_body_is_the_client_s_fault_and_an_oversized_one_too_large()
    {
        // The update needs a session, and this one is for alice, whose path it writes. With it in
        // place, a refused update is refused for its body.
        var session = _server.Service<AppTokens>().Issue(AppTokens.SessionPurpose, "alice", TimeSpan.FromHours(1));
        var update = "apps/db/invitation/update?path=guest/alice/host";
        // In UTF-8 the byte 0xC3 opens a two-byte character, and 0x28 can't continue it. The JSON
        // around it is sound, so only the encoding is at fault.
        byte[] badUtf8 = [.. "{\"customToken\":\""u8, 0xC3, 0x28, .. "\"}"u8];
        var limit = GameEndpoint.DefaultMaxBodyBytes;
        // The limit itself is still allowed: a body of exactly that size is read and fails as a
        // bad token with 401, while one byte more gives 413. Repeated names, even nested ones, and
        // text after the object count as malformed. A sign-in without a secret is well formed, so
        // it gives 401 and not 400.
        var cases = new (string Path, byte[] Body, HttpStatusCode Status)[]
        {
            ("apps/auth/signIn", Json("""{ "customToken": 7 }"""), HttpStatusCode.BadRequest),
            ("apps/auth/signIn", Json("""{ "customToken": { "a": "b" } }"""), HttpStatusCode.BadRequest),
            ("apps/auth/signIn", badUtf8, HttpStatusCode.BadRequest),
            ("apps/auth/signIn", Json("""["customToken"]"""), HttpStatusCode.BadRequest),
            ("apps/auth/signIn", Json("""{ "customToken": """), HttpStatusCode.BadRequest),
            ("apps/auth/signIn", Json("""{ "customToken": "a", "customToken": "b" }"""), HttpStatusCode.BadRequest),
            ("apps/auth/signIn", Json("""{ "customToken": "a" } {}"""), HttpStatusCode.BadRequest),
            ("apps/auth/signIn", [], HttpStatusCode.BadRequest),
            ("apps/auth/signIn", Padded("customToken", limit), HttpStatusCode.Unauthorized),
            ("apps/auth/signIn", Padded("customToken", limit + 1), HttpStatusCode.RequestEntityTooLarge),
            ("apps/auth/signIn", Padded("customToken", 1 << 20), HttpStatusCode.RequestEntityTooLarge),
            ("apps/identity/signIn", Json("""{ "account": 7 }"""), HttpStatusCode.BadRequest),
            ("apps/identity/signIn", badUtf8, HttpStatusCode.BadRequest),
            ("apps/identity/signIn", Padded("account", limit + 1), HttpStatusCode.RequestEntityTooLarge),
            ("apps/identity/signIn", Json("""{ "account": "local-7" }"""), HttpStatusCode.Unauthorized),
            (
                "apps/identity/signIn",
                Json($$"""{ "account": "local-7", "secret": "{{new string('a', 64)}}" }"""),
                HttpStatusCode.OK
            ),
            (update, badUtf8, HttpStatusCode.BadRequest),
            (update, Json("""{ "x": { "a": 1 }, "x": { "a": 2 } }"""), HttpStatusCode.BadRequest),
            (update, Json("""{ "x": { "a": 1, "a": 2 } }"""), HttpStatusCode.BadRequest),
            (update, Padded("x", limit + 1), HttpStatusCode.RequestEntityTooLarge),
            (update, Json("""{ "x": { "a": 1 } }"""), HttpStatusCode.OK),
        };

        foreach (var (path, body, status) in cases)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(body) };
            request.Headers.Authorization = new("Bearer", session);
            using var answer = await _server.Http.SendAsync(request);
            // Names the failing case in the message, with at most the first forty bytes so that
            // the oversized bodies don't flood it.
            var what = $"{path} with {body.Length} bytes: {Encoding.UTF8.GetString(body[..Math.Min(40, body.Length)])}";
            Assert.True(status == answer.StatusCode, $"{what} gave {answer.StatusCode}");
            if (status != HttpStatusCode.OK)
                Assert.NotNull(JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["error"]);
        }
    }

    private static byte[] Json(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>An object whose one text fills the body to exactly that many bytes.</summary>
    private static byte[] Padded(string key, int bytes)
    {
        // For the key x the frame is 8 characters long and the filler goes in between its last two
        // quotes; asking for 20 bytes adds 12 letters. Characters equal bytes only while the key
        // is ASCII, and a size below the frame's own length throws.
        var frame = $"{{\"{key}\":\"\"}}";
        return Json(frame.Insert(frame.Length - 2, new string('a', bytes - frame.Length)));
    }
}
