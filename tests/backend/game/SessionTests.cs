/*
 * Drives a game server through its API with test devices to check who may speak to it and when:
 * accounts, sessions, restarts, stored credentials, maintenance, terms, notices and barring. Each
 * test takes devices from NewDevice or NewPlayer, sends requests, and checks success or the exact
 * error through FailWith. Conditions on the server change through Server.Host.Switches, which must
 * count from the next request on, or through Server.Restart, after which the same device object
 * goes on with the token it held.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Networking;

namespace Tessaly.Backend.Tests;

public sealed class SessionTests : GameServerTest
{
    [Fact]
    public void An_unknown_device_gets_no_token_until_it_creates_its_one_account()
    {
        var device = NewDevice();
        var boot = device.Send(ApiPaths.Boot);
        Assert.True(boot.Read<BootResponseData>().assetVersion > 0);
        Assert.Equal("2026-03-10T12:00:00+09:00", boot.Header(ApiHeaders.Datetime));
        Assert.True(int.Parse(boot.Header(ApiHeaders.AssetRevision), CultureInfo.InvariantCulture) > 0);

        // Signing in without an account leaves the token empty, so a token appears only after
        // CreateAccount.
        device.SignIn();
        Assert.Empty(device.AccessToken);

        device.CreateAccount();
        Assert.Equal("{}", device.Send(ApiPaths.Ping).Json());
        Assert.Equal(device.UserId, device.Home().userPlayer.userId);
        // Creation sent again with the same credentials is refused, which keeps one account to a
        // device.
        device
            .Send(ApiPaths.AuthCreate, new { uuid = device.Uuid, hash = device.SessionKey })
            .FailWith(ErrorType.UserAlreadyExists);
    }

    [Fact]
    public void A_new_sign_in_ends_the_last_session_and_tells_its_device_why()
    {
        var player = NewPlayer();
        player.Language = "fr";
        var oldToken = player.AccessToken;

        player.SignIn();
        player.Send(ApiPaths.Ping).Succeed();
        var newToken = player.AccessToken;

        // One device object plays both devices by swapping tokens: oldToken is the device left
        // behind, newToken the one that took over.
        player.AccessToken = oldToken;
        var error = player.Send(ApiPaths.Ping).FailWith(ErrorType.SignedInElsewhere);
        Assert.Equal("Connexion ailleurs", error.title);
        Assert.Contains("autre appareil", error.message);

        // Signing in again there replaces the other device's session in turn, which is then told the same.
        player.SignIn();
        player.AccessToken = newToken;
        player.Send(ApiPaths.Ping).FailWith(ErrorType.SignedInElsewhere);

        // A token that was never issued must be told apart from a replaced one: it gets
        // Unauthorized with status 401, not SignedInElsewhere.
        player.AccessToken = new string('0', oldToken.Length);
        player.Send(ApiPaths.Ping).FailWith(ErrorType.Unauthorized, HttpStatusCode.Unauthorized);
    }

    [Fact]
    public void The_account_and_its_session_survive_a_restart()
    {
        var player = NewPlayer().FinishTutorial();
        var before = WithoutAddresses(player.Snapshot());

        Server.Restart();
        // The ping comes before SignIn because it still carries the token from before the restart;
        // signing in first would hide a lost session.
        player.Send(ApiPaths.Ping).Succeed();
        player.SignIn();

        Assert.Equal(before, WithoutAddresses(player.Snapshot()));
    }

    // The ports are taken afresh at each start.
    private string WithoutAddresses(string snapshot) =>
        snapshot
            .Replace(Server.Host.Connection.BaseUrl.ToString(), "")
            .Replace($"\"port\":{Server.Service<Game.IMatchmaking>().Port}", "");

    [Fact]
    public void No_credential_is_stored_in_the_clear()
    {
        var player = NewPlayer();
        player.Send(ApiPaths.TransferEntry, new { uuid = player.Uuid, transferPassword = "tailwind-77" }).Succeed();
        // The files are read only after the host is disposed, so the search covers what a shutdown
        // leaves on disk.
        Server.Host.Dispose();

        var files = Directory.GetFiles(Server.Options.DataDirectory, "*", SearchOption.AllDirectories);
        // Latin1 turns each byte into one character, so binary files can be searched too and ASCII
        // secrets still match.
        var stored = string.Concat(files.Select(file => File.ReadAllText(file, Encoding.Latin1)));

        // Finding the user id proves that the search reads the account's data; without it an empty
        // directory would pass.
        Assert.Contains(player.UserId, stored);
        Assert.All([player.Uuid, player.AccessToken, player.SessionKey, "tailwind-77"], secret =>
            Assert.DoesNotContain(secret, stored)
        );
    }

    [Fact]
    public void Maintenance_refuses_all_but_boot_in_the_players_language()
    {
        var player = NewPlayer();
        player.Language = "de";

        Server.Host.Switches.Maintenance = true;
        player.Send(ApiPaths.Boot).Succeed();
        var error = player.Send(ApiPaths.Ping).FailWith(ErrorType.Maintenance, HttpStatusCode.ServiceUnavailable);
        Assert.Equal("Wartung", error.title);

        Server.Host.Switches.Maintenance = false;
        player.Send(ApiPaths.Ping).Succeed();
    }

    [Fact]
    public void New_terms_hold_the_start_up_back_until_they_are_agreed_to()
    {
        var player = NewPlayer();
        // Raised after the player was created, so this player's agreement is to the version
        // before.
        Server.Host.Switches.TermsVersion++;

        player.SignIn();
        player.Send(ApiPaths.Startup).FailWith(ErrorType.AgreementUpdated);
        player.Send(ApiPaths.AgreementRead).Succeed();

        player.Send(ApiPaths.Startup).Succeed();
        NewPlayer().Send(ApiPaths.Startup).Succeed();
    }

    [Fact]
    public void An_interrupting_notice_is_offered_until_it_is_read_and_stays_read_after_a_restart()
    {
        var player = NewPlayer();
        Assert.Equal([2], player.Startup().interruptNotificationList.Select(notice => notice.id));

        // A repeated id and the unlisted 999 must not make the request fail.
        player
            .Send(ApiPaths.InterruptNotificationRead, new { interruptNotificationIdList = new[] { 2, 2, 999 } })
            .Succeed();
        Server.Restart();
        player.SignIn();

        Assert.Empty(player.Startup().interruptNotificationList);
        // A new player is still offered notice 2, so reading is recorded for each player.
        Assert.Equal([2], NewPlayer().Startup().interruptNotificationList.Select(notice => notice.id));
    }

    [Fact]
    public void Barred_players_and_outdated_clients_are_turned_away()
    {
        var (barred, other) = (NewPlayer(), NewPlayer());

        // Barring goes by displayUserId, not by the userId that identifies the account elsewhere.
        Server.Host.Switches.BarredPlayers = [barred.Home().userPlayer.displayUserId];
        barred.Send(ApiPaths.Ping).FailWith(ErrorType.UserBanned);
        barred.Send(ApiPaths.Auth, new { uuid = barred.Uuid, hash = barred.SessionKey }).FailWith(ErrorType.UserBanned);
        other.Send(ApiPaths.Ping).Succeed();

        // The same device pinged successfully just before, so the refusal can come only from the
        // raised minimum.
        Server.Host.Switches.MinimumClientVersion = new Version(1, 0, 1);
        other.Send(ApiPaths.Ping).FailWith(ErrorType.ForceUpdate);
    }
}
