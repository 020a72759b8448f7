using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Tessaly.Backend.Game;

/// <summary>Finds, creates and saves accounts. A device's UUID is its credential, so only its digest is stored.</summary>
internal static class Accounts
{
    private const int FirstDisplayId = 100_000_000;
    private const int DisplayIdLimit = 1_000_000_000;

    public static Account? FindByDevice(SqliteConnection db, string uuid) =>
        db.QuerySingleOrDefault<Account>(
            "SELECT * FROM Account WHERE DeviceDigest = @digest",
            new { digest = DeviceDigest(uuid) }
        );

    public static Account? FindByUserId(SqliteConnection db, string userId) =>
        db.QuerySingleOrDefault<Account>("SELECT * FROM Account WHERE UserId = @userId", new { userId });

    public static Account? FindById(SqliteConnection db, long id) =>
        db.QuerySingleOrDefault<Account>("SELECT * FROM Account WHERE Id = @id", new { id });

    public static Account? FindByDisplayId(SqliteConnection db, long displayId) =>
        db.QuerySingleOrDefault<Account>("SELECT * FROM Account WHERE DisplayId = @displayId", new { displayId });

    public static Account Create(SqliteConnection db, string uuid, long now)
    {
        var digest = DeviceDigest(uuid);
        db.Execute("DELETE FROM MovedDevice WHERE DeviceDigest = @digest", new { digest });
        return db.QuerySingle<Account>(
            """
            INSERT INTO Account (UserId, DisplayId, DeviceDigest, CreatedAt)
            VALUES (@userId, @displayId, @digest, @now) RETURNING *
            """,
            new
            {
                userId = Guid.NewGuid().ToString(),
                displayId = UnusedDisplayId(db),
                digest,
                now,
            }
        );
    }

    public static void Save(SqliteConnection db, Account account) =>
        db.Execute(
            """
            UPDATE Account SET
                LoginAt = @LoginAt, SeenAt = @SeenAt, Language = @Language, TermsVersion = @TermsVersion,
                BirthYear = @BirthYear, BirthMonth = @BirthMonth, SharesData = @SharesData,
                TutorialStatus = @TutorialStatus, Name = @Name, RenamedAt = @RenamedAt, Exp = @Exp,
                HonorId = @HonorId, KickerId = @KickerId, DeckNumber = @DeckNumber
            WHERE Id = @Id
            """,
            account
        );

    /// <summary>
    /// Stamps the sign-in of the account that was found for the device, unless the device has moved to another
    /// account since; then it changes nothing and says so.
    /// </summary>
    public static bool StampSignIn(SqliteConnection db, Account account, string uuid, long now, string language)
    {
        var stamped = db.Execute(
            """
            UPDATE Account SET LoginAt = @now, SeenAt = @now, Language = @language
            WHERE Id = @Id AND DeviceDigest = @digest
            """,
            new
            {
                account.Id,
                now,
                language,
                digest = DeviceDigest(uuid),
            }
        );
        if (stamped == 0)
            return false;
        account.LoginAt = account.SeenAt = now;
        account.Language = language;
        return true;
    }

    /// <summary>
    /// Signs both devices out. The account that the new device had is kept without a device, so that its own transfer
    /// settings can still bring it back. The old device's session is kept as replaced, so that its next request is
    /// told that the account is played elsewhere now, and the old device is remembered as moved away, so that its
    /// next sign-in is told why it has no account before it makes a new one.
    /// </summary>
    public static void MoveToDevice(SqliteConnection db, long accountId, string uuid, long now)
    {
        if (FindByDevice(db, uuid) is { } displaced)
            Session.Close(db, displaced.Id);
        Session.Replace(db, accountId, now, isMoved: true);
        db.Execute(
            """
            INSERT OR REPLACE INTO MovedDevice (DeviceDigest, MovedAt)
            SELECT DeviceDigest, @now FROM Account
            WHERE Id = @accountId AND DeviceDigest IS NOT NULL AND DeviceDigest <> @digest;
            DELETE FROM MovedDevice WHERE DeviceDigest = @digest;
            UPDATE Account SET DeviceDigest = NULL WHERE DeviceDigest = @digest;
            UPDATE Account SET DeviceDigest = @digest WHERE Id = @accountId;
            """,
            new
            {
                accountId,
                now,
                digest = DeviceDigest(uuid),
            }
        );
    }

    /// <summary>Whether the device's account has been moved to another device and the device has made none since.</summary>
    public static bool HasMovedAway(SqliteConnection db, string uuid) =>
        db.ExecuteScalar<bool>(
            "SELECT EXISTS (SELECT 1 FROM MovedDevice WHERE DeviceDigest = @digest)",
            new { digest = DeviceDigest(uuid) }
        );

    /// <summary>Devices whose account was moved to another device, until they make a new one.</summary>
    public const string MovedDevices = """
        CREATE TABLE MovedDevice (
            DeviceDigest BLOB PRIMARY KEY,
            MovedAt INTEGER NOT NULL
        );
        """;

    private static byte[] DeviceDigest(string uuid) =>
        Guid.TryParseExact(uuid, "D", out var device) && device != Guid.Empty
            ? Secrets.Digest(device.ToString())
            : throw new ApiException(ApiError.InvalidRequest);

    private static int UnusedDisplayId(SqliteConnection db)
    {
        while (true)
        {
            var displayId = RandomNumberGenerator.GetInt32(FirstDisplayId, DisplayIdLimit);
            if (FindByDisplayId(db, displayId) is null)
                return displayId;
        }
    }
}
