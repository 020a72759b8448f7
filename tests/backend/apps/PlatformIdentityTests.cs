/*
 * Plays owners and strangers against the platform sign-in, which gives an identity token for an
 * account name and its secret. SignInAsync fetches such a token over HTTP, Link ties it to a
 * device's game account, and the transfer calls move that game account to another device. The
 * first secret accepted for a new name is bound to it, so the tests let the owner sign in before
 * the stranger tries. A name that is linked but has no secret yet can be bound only with the uuid
 * of the linked device.
 */
using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Dapper;
using Networking;
using Tessaly.Backend.Apps;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests.Apps;

/// <summary>
/// The platform's local sign-in as strangers meet it over HTTP: an account's token goes only to the device that proves
/// the account's secret, so that knowing a linked account's name hands over nothing.
/// </summary>
public sealed class PlatformIdentityTests : GameServerTest
{
    /// <summary>
    /// Strangers in these tests know this name and use it freely; only the secret is kept from
    /// them.
    /// </summary>
    private const string Victim = "local-5f0c2a9e1b7d";

    /// <summary>
    /// Made anew for each test, since xUnit creates an instance per test.
    /// </summary>
    private readonly string _secret = NewSecret();

    [Fact]
    public async Task A_stranger_who_knows_only_a_linked_accounts_name_gets_no_token_and_takes_nothing_over()
    {
        var victim = NewPlayer().FinishTutorial();
        // Signing in binds the name to _secret, and Link then gives a stranger something to take
        // over. Both must come before the attempts below.
        Link(victim, (await SignInAsync(new { account = Victim, secret = _secret })).Token!);

        // The name alone, as an older client sent it, a wrong secret, and malformed ones.
        object[] attempts =
        [
            new { account = Victim },
            new { account = Victim, secret = NewSecret() },
            new { account = Victim, secret = "" },
            new { account = Victim, secret = _secret.ToUpperInvariant() },
            new { account = Victim, secret = 7 },
            new { account = "../../x", secret = NewSecret() },
        ];
        foreach (var attempt in attempts)
        {
            // Malformed and merely wrong secrets may differ in status, so both are accepted, but
            // none may bring a token.
            var (status, token) = await SignInAsync(attempt);
            Assert.Null(token);
            Assert.Contains(status, new[] { HttpStatusCode.Unauthorized, HttpStatusCode.BadRequest });
        }

        // The stranger's own account, proven, is linked to nothing.
        var stranger = NewDevice();
        var own = (await SignInAsync(new { account = "local-stranger", secret = NewSecret() })).Token!;
        // This token is genuine but its account has no game account behind it, so the error is
        // about the link and not the token.
        stranger
            .Send(ApiPaths.TransferAndroidExecute, new { uuid = stranger.Uuid, idToken = own })
            .FailWith(ErrorType.PlatformNotLinked);
        // The bare account name in the token's place must not be taken for a token.
        stranger
            .Send(ApiPaths.TransferAndroidExecute, new { uuid = stranger.Uuid, idToken = Victim })
            .FailWith(ErrorType.PlatformTokenInvalid);

        // The victim's session still works, which shows that nothing was moved. The log is checked
        // afterwards, when the refused attempts have had their chance to write the secret there.
        victim.Send(ApiPaths.Home).Succeed();
        Assert.DoesNotContain(_secret, File.ReadAllText(Server.Service<OperatorLog>().PathOf("apps")));
    }

    [Fact]
    public async Task The_owners_second_device_proving_the_same_secret_takes_the_account_over_even_after_a_restart()
    {
        var owner = NewPlayer().FinishTutorial();
        Link(owner, (await SignInAsync(new { account = Victim, secret = _secret })).Token!);
        // The data folder outlives the restart, so the bound secret and the link must be read back
        // from it.
        Server.Restart();

        var second = NewDevice();
        var token = (await SignInAsync(new { account = Victim, secret = _secret })).Token!;
        // Fetched after the restart, because the services of the earlier host are disposed with
        // it.
        var identity = Server.Service<IPlatformIdentity>();
        Assert.Equal(Victim, identity.Verify(token));
        // A session token names the same account but was issued for another purpose, so Verify
        // must give null for it.
        var session = Server.Service<AppTokens>().Issue(AppTokens.SessionPurpose, Victim, TimeSpan.FromHours(1));
        Assert.Null(identity.Verify(session));
        Assert.True(
            second
                .Send(ApiPaths.TransferAndroidExist, new { idToken = token })
                .Read<TransferAndroidExistResponseData>()
                .transferExistFlag
        );
        second.Send(ApiPaths.TransferAndroidExecute, new { uuid = second.Uuid, idToken = token }).Succeed();

        // The transfer ties the second device to the owner's game account; signing in afterwards
        // is what shows the owner's user id on it.
        second.SignIn();
        Assert.Equal(owner.UserId, second.UserId);
        // The first device is told that its account has moved, not only refused.
        Assert.Equal("Account moved", owner.Send(ApiPaths.Home).FailWith(ErrorType.SignedInElsewhere).title);
    }

    [Fact]
    public async Task A_stranger_cannot_link_an_account_it_does_not_hold_to_its_own_to_catch_a_later_transfer()
    {
        var owner = NewPlayer().FinishTutorial();
        // Binds the name to the owner's secret but links it to no game account, which leaves open
        // the gap a stranger might try to fill.
        await SignInAsync(new { account = Victim, secret = _secret });
        var stranger = NewPlayer().FinishTutorial();

        var (status, token) = await SignInAsync(new { account = Victim, secret = NewSecret() });
        Assert.Equal((HttpStatusCode.Unauthorized, null), (status, token));
        stranger
            .Send(ApiPaths.PlatformAndroidConnection, new { idToken = Victim })
            .FailWith(ErrorType.PlatformTokenInvalid);
        // Neither side counts as connected: the stranger was refused, and the owner has only
        // signed in to the platform without linking.
        Assert.False(stranger.Startup().connectionPlatformFlag);
        Assert.False(owner.Startup().connectionPlatformFlag);
    }

    [Fact]
    public async Task A_name_that_an_older_server_linked_is_bound_only_by_the_device_of_its_game_account()
    {
        // The owner linked its name on a server of the build that took a name alone; the server is then upgraded.
        var owner = NewPlayer().FinishTutorial();
        Link(owner, (await SignInAsync(new { account = Victim, secret = _secret })).Token!);
        // Takes away the tables of bound secrets and sets the module's schema version back, while
        // the game account keeps its link. After the restart the name is thus linked but has no
        // secret, and _secret no longer counts.
        Server
            .Service<Database>()
            .Transact(db =>
                db.Execute(
                    """
                    DROP TABLE PlatformAccount; DROP TABLE PlatformBind;
                    UPDATE SchemaVersion SET Version = 1 WHERE Module = 'apps'
                    """
                )
            );
        Server.Restart();

        // A stranger who knows the name comes first, with a secret of its own, naming no device, its own or nonsense.
        var stranger = NewPlayer();
        var theirs = NewSecret();
        // With no secret bound yet, the first comer could otherwise claim the name. A missing,
        // foreign, empty or unknown uuid must not be enough.
        foreach (var uuid in new[] { null, stranger.Uuid, "", Guid.NewGuid().ToString() })
            Assert.Equal(
                (HttpStatusCode.Unauthorized, null),
                await SignInAsync(
                    new
                    {
                        account = Victim,
                        secret = theirs,
                        uuid,
                    }
                )
            );

        // The owner's device binds it at its first sign-in after the upgrade, with the secret it made for the name.
        var mine = NewSecret();
        // The uuid of the linked device is what allows the binding, and it also shows that the
        // stranger's tries left no secret behind.
        Assert.NotNull(
            (
                await SignInAsync(
                    new
                    {
                        account = Victim,
                        secret = mine,
                        uuid = owner.Uuid,
                    }
                )
            ).Token
        );
        // Once the secret is bound it suffices alone, so a device with another uuid can use it.
        Assert.NotNull((await SignInAsync(new { account = Victim, secret = mine })).Token);
        // The uuid opens the name only while no secret is bound: even the owner's own doesn't let
        // a second secret in afterwards.
        Assert.Null(
            (
                await SignInAsync(
                    new
                    {
                        account = Victim,
                        secret = theirs,
                        uuid = owner.Uuid,
                    }
                )
            ).Token
        );
        var second = NewDevice();
        var token = (await SignInAsync(new { account = Victim, secret = mine })).Token!;
        second.Send(ApiPaths.TransferAndroidExecute, new { uuid = second.Uuid, idToken = token }).Succeed();
        second.SignIn();
        Assert.Equal(owner.UserId, second.UserId);
        // The uuid can decide who binds a name, so like the secret it must not appear in the log.
        Assert.DoesNotContain(owner.Uuid, File.ReadAllText(Server.Service<OperatorLog>().PathOf("apps")));
    }

    /// <summary>
    /// Succeed fails the test at once if the link is refused, so later steps can rely on it.
    /// </summary>
    private static void Link(TestDevice device, string idToken) =>
        device.Send(ApiPaths.PlatformAndroidConnection, new { idToken }).Succeed();

    /// <summary>
    /// Gives a null token for any refusal without reading the body. A success must carry idToken,
    /// or reading it throws.
    /// </summary>
    private async Task<(HttpStatusCode Status, string? Token)> SignInAsync(object body)
    {
        using var answer = await Server.Http.PostAsJsonAsync("apps/identity/signIn", body);
        var token = answer.IsSuccessStatusCode
            ? JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["idToken"]!.GetValue<string>()
            : null;
        return (answer.StatusCode, token);
    }

    /// <summary>
    /// 32 random bytes become 64 lower-case hex digits, which is why the upper-case form serves as
    /// a wrong secret.
    /// </summary>
    private static string NewSecret() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
}
