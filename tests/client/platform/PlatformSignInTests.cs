/*
 * Signs a profile in through LocalGameServices against a LocalBackend, then asks that backend's
 * own IPlatformIdentity which account the returned token names. The constructor points AppServices
 * at the backend's address, so SignIn and the plain HTTP request in StrangerSignIn reach the same
 * server. Both tests pair a sign-in that succeeds with a request that knows the account name and
 * sends no secret.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Engine.Platform;
using Microsoft.Extensions.DependencyInjection;
using Tessaly.Backend.Game;
using Tessaly.Services.Apps;
using Tessaly.Services.Identity;

namespace Client.Tests.Platform;

/// <summary>
/// The profile's platform account against a real backend: made once with its secret, kept for the profile's owner
/// alone, and proven at every sign-in, so that its name alone signs nobody in.
/// </summary>
public sealed class PlatformSignInTests : FrameworkTest
{
    private readonly LocalBackend _backend = new();

    public PlatformSignInTests() => AppServices.Configure(_backend.Host.Connection.BaseUrl);

    private string AccountFile => Path.Combine(DataDirectory, "platform-account.json");

    public override void Dispose()
    {
        base.Dispose();
        _backend.Dispose();
    }

    [Fact]
    public void A_profile_makes_its_account_once_keeps_it_to_its_owner_and_proves_it_at_every_launch()
    {
        var token = SignIn();
        var kept = File.ReadAllText(AccountFile);
        // File.GetUnixFileMode throws on Windows, so the owner-only mode is checked on the other
        // systems.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(AccountFile));
        var name = LocalGameServices.LocalUser.Id;
        Assert.Equal(name, Verify(token));
        // Sixty-four lowercase hex digits are 32 bytes; the pattern also allows no space after the
        // colon.
        Assert.Matches("\"secret\":\"[0-9a-f]{64}\"", kept);

        // The next launch reads the same account back and is let in again.
        GameLoop.Reset();
        AppServices.Configure(_backend.Host.Connection.BaseUrl);
        Assert.Equal(name, Verify(SignIn()));
        Assert.Equal(kept, File.ReadAllText(AccountFile));

        Assert.Equal(HttpStatusCode.Unauthorized, StrangerSignIn(name));
    }

    [Fact]
    public void An_older_profiles_account_keeps_its_name_and_is_bound_to_the_secret_made_for_it()
    {
        // Only a name is stored before the first sign-in, so the client has to adopt it and send a
        // secret with it.
        Preferences.SetString("platform.account", "local-0a1b2c3d4e5f");

        Assert.Equal("local-0a1b2c3d4e5f", Verify(SignIn()));
        Assert.Equal(HttpStatusCode.Unauthorized, StrangerSignIn("local-0a1b2c3d4e5f"));
    }

    private string SignIn()
    {
        // The callback sets a flag beside the token, so the stepping ends on the answer itself and
        // not on the token's value.
        string? token = null;
        var done = false;
        LocalGameServices.Authenticate(
            (success, idToken) =>
            {
                Assert.True(success);
                (token, done) = (idToken, true);
            }
        );
        StepUntil(() => done);
        return token!;
    }

    private string? Verify(string token) =>
        _backend.Host.Services.GetRequiredService<IPlatformIdentity>().Verify(token);

    private HttpStatusCode StrangerSignIn(string account)
    {
        using var http = new HttpClient { BaseAddress = AppServices.BaseUrl };
        using var answer = http.PostAsJsonAsync("identity/signIn", new { account }).Result;
        // The refusal must have a JSON body, because Parse throws on an empty one.
        Assert.Null(JsonNode.Parse(answer.Content.ReadAsStringAsync().Result)?["idToken"]);
        return answer.StatusCode;
    }
}
