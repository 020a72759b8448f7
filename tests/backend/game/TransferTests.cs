/*
 * Checks the two ways to move an account to another device: a transfer id with a password, and a
 * verified platform sign-in. Register obtains an id for a device's account and Enter presents it
 * from a device, for either the confirm or the execute path. Executing a transfer does not update
 * the TestDevice, so tests call SignIn afterwards to learn which account each device now has.
 * TwoUsers stands behind the platform paths and accepts just two tokens.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

public sealed class TransferTests() : GameServerTest(services => services.AddSingleton<IPlatformIdentity, TwoUsers>())
{
    private const string Password = "tailwind-77";

    [Fact]
    public void An_id_and_password_move_the_account_and_sign_both_devices_out()
    {
        var (old, fresh) = (NewPlayer(), NewPlayer());
        var userId = old.UserId;
        Assert.False(HasCode(old));
        var transferId = Register(old);
        Assert.True(HasCode(old));
        Assert.Equal(16, transferId.Length);

        // The id is accepted in lower case, and confirming moves nothing: the old device can still
        // ping afterwards.
        Enter(fresh, ApiPaths.TransferConfirm, transferId.ToLowerInvariant()).Succeed();
        old.Send(ApiPaths.Ping).Succeed();
        Enter(fresh, ApiPaths.TransferExecute, transferId).Succeed();
        // Executing again from the device that already received the account succeeds, so a client
        // that repeats the request gets no error.
        Enter(fresh, ApiPaths.TransferExecute, transferId).Succeed();

        // The old device is told that its account is played elsewhere now; the new one only signs in again.
        Assert.Equal("Account moved", old.Send(ApiPaths.Ping).FailWith(ErrorType.SignedInElsewhere).title);
        // The new device's token belonged to its previous session, so it has to sign in before it
        // can use the account it received.
        fresh.Send(ApiPaths.Ping).FailWith(ErrorType.Unauthorized, HttpStatusCode.Unauthorized);
        Assert.Empty(fresh.SignIn().Header(ApiHeaders.AccountMoved));
        Assert.Equal("1", old.SignIn().Header(ApiHeaders.AccountMoved));
        // Both sign-ins above refreshed UserId: the new device now has the old one's account, and
        // the old device got no id at all.
        Assert.Equal((userId, ""), (fresh.UserId, old.UserId));

        // Until it makes a new account, and no longer after.
        Assert.Equal("1", old.SignIn().Header(ApiHeaders.AccountMoved));
        // The same Uuid is used again, so it is the new account, not a new device, that ends the
        // moved notice.
        old.CreateAccount();
        Assert.Empty(old.SignIn().Header(ApiHeaders.AccountMoved));
        Assert.NotEmpty(old.UserId);
    }

    [Fact]
    public void A_device_that_takes_its_account_back_is_no_longer_moved_away()
    {
        var (old, fresh) = (NewPlayer(), NewPlayer());
        Enter(fresh, ApiPaths.TransferExecute, Register(old)).Succeed();
        // The move made this device's token void; without signing in again it could not register
        // an id for the account it now holds.
        fresh.SignIn();

        // Register runs first, as an argument, so the id is issued to the current holder before
        // the old device uses it.
        Enter(old, ApiPaths.TransferExecute, Register(fresh)).Succeed();

        Assert.Empty(old.SignIn().Header(ApiHeaders.AccountMoved));
        Assert.Equal("1", fresh.SignIn().Header(ApiHeaders.AccountMoved));
        Assert.Empty(fresh.UserId);
    }

    [Fact]
    public void Wrong_guesses_lock_the_id_for_a_while_even_across_a_restart()
    {
        var (transferId, guesser) = (Register(NewPlayer()), NewDevice());

        // Guesses alternate between execute and confirm, so five in total lock the id only if both
        // paths add to one count.
        for (var i = 0; i < 5; i++)
            Enter(
                    guesser,
                    i % 2 == 0 ? ApiPaths.TransferExecute : ApiPaths.TransferConfirm,
                    transferId,
                    $"guess-no-{i}"
                )
                .FailWith(ErrorType.TransferMismatch);
        // The sixth attempt has the right password and is still refused after the restart, so the
        // count cannot live in server memory alone.
        Server.Restart();
        Enter(guesser, ApiPaths.TransferExecute, transferId).FailWith(ErrorType.TransferLocked);
        guesser.SignIn();
        // An empty id shows that the refused execute gave this device no account.
        Assert.Empty(guesser.UserId);

        // Exactly fifteen minutes is enough for the right password to work again.
        Server.Clock.Advance(TimeSpan.FromMinutes(15));
        Enter(guesser, ApiPaths.TransferConfirm, transferId).Succeed();
    }

    [Fact]
    public void Eight_wrong_passwords_for_one_id_from_several_devices_are_refused_as_wrong_five_times_then_as_locked()
    {
        var transferId = Register(NewPlayer());
        // The devices take turns, so each makes only four of the eight guesses. Neither reaches
        // five alone, which means that the count belongs to the id and not to the device.
        var guessers = new[] { NewDevice(), NewDevice() };

        // The client shows the server's own words for each: wrong five times, then told to wait.
        var answers = Enumerable
            .Range(0, 8)
            .Select(i =>
                Enter(guessers[i % 2], ApiPaths.TransferConfirm, transferId.ToLowerInvariant(), $"guess-no-{i}")
                    .Header(ApiHeaders.StatusCode)
            )
            .ToList();
        // Guesses 0 to 4 are answered as wrong and 5 to 7 as locked. They used the id in lower
        // case, and the last check uses it as issued, so both spellings share one lock.
        Assert.Equal(
            [
                .. Enumerable.Repeat($"{(int)ErrorType.TransferMismatch}", 5),
                .. Enumerable.Repeat($"{(int)ErrorType.TransferLocked}", 3),
            ],
            answers
        );
        // Even the right password waits now.
        Assert.Equal(
            "Too many wrong attempts. Please try again in 15 minutes.",
            Enter(guessers[1], ApiPaths.TransferExecute, transferId).FailWith(ErrorType.TransferLocked).message
        );
    }

    [Fact]
    public void Registering_again_revokes_the_last_id_and_needs_the_own_device()
    {
        var (player, other) = (NewPlayer(), NewPlayer());
        var first = Register(player);

        // The new id is not needed; issuing it is what makes the first one stop matching, even
        // with the right password.
        Register(player);

        Enter(other, ApiPaths.TransferConfirm, first).FailWith(ErrorType.TransferMismatch);
        // Signed in as one player but naming the other's Uuid: an id can be registered only for
        // the device that asks.
        other
            .Send(ApiPaths.TransferEntry, new { uuid = player.Uuid, transferPassword = Password })
            .FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        // The Uuid is the device's own here, so the password's length is the only reason left to
        // refuse.
        other
            .Send(ApiPaths.TransferEntry, new { uuid = other.Uuid, transferPassword = "short" })
            .FailWith(ErrorType.TransferPasswordLength);
    }

    [Fact]
    public void A_verified_platform_sign_in_moves_the_account_last_linked_to_it()
    {
        var (earlier, old, fresh) = (NewPlayer(), NewPlayer(), NewDevice());
        Reply Send(TestDevice device, string path, string idToken) =>
            device.Send(path, new { uuid = device.Uuid, idToken });

        // Both accounts link to the same platform user, and the later link takes it away from the
        // earlier account.
        Send(earlier, ApiPaths.PlatformAndroidConnection, "ada").Succeed();
        Send(old, ApiPaths.PlatformAndroidConnection, "ada").Succeed();
        Assert.Equal((false, true), (earlier.Startup().connectionPlatformFlag, old.Startup().connectionPlatformFlag));

        Assert.True(
            Send(fresh, ApiPaths.TransferAndroidExist, "ada").Read<TransferAndroidExistResponseData>().transferExistFlag
        );
        Assert.False(
            Send(fresh, ApiPaths.TransferAndroidExist, "bo").Read<TransferAndroidExistResponseData>().transferExistFlag
        );
        // Two different refusals: "bo" is a valid token whose user has no linked account, while
        // "user-ada" is the result of verifying a token and not a token itself.
        Send(fresh, ApiPaths.TransferAndroidExecute, "bo").FailWith(ErrorType.PlatformNotLinked);
        Send(fresh, ApiPaths.TransferAndroidExecute, "user-ada").FailWith(ErrorType.PlatformTokenInvalid);
        Send(fresh, ApiPaths.TransferAndroidExecute, "ada").Succeed();

        // The transfer reply does not change UserId; signing in does.
        fresh.SignIn();
        Assert.Equal(old.UserId, fresh.UserId);
    }

    private static bool HasCode(TestDevice device) =>
        device
            .Send(ApiPaths.TransferExist, new { uuid = device.Uuid })
            .Read<TransferExistResponseData>()
            .transferExistFlag;

    private static string Register(TestDevice device) =>
        device
            .Send(ApiPaths.TransferEntry, new { uuid = device.Uuid, transferPassword = Password })
            .Read<TransferEntryResponseData>()
            .transferId;

    private static Reply Enter(TestDevice device, string path, string transferId, string transferPassword = Password) =>
        device.Send(
            path,
            new
            {
                uuid = device.Uuid,
                transferId,
                transferPassword,
            }
        );

    private sealed class TwoUsers : IPlatformIdentity
    {
        /// <summary>
        /// Gives the token's user, so "ada" becomes "user-ada"; any other token yields null and
        /// counts as not verified.
        /// </summary>
        public string? Verify(string idToken) => idToken is "ada" or "bo" ? $"user-{idToken}" : null;
    }
}
