using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>An account's one signed-in device. It lasts until the next sign-in or transfer, across restarts.</summary>
internal sealed class Session
{
    private readonly byte[] _tokenDigest;

    private Session(byte[] tokenDigest, string key)
    {
        _tokenDigest = tokenDigest;
        Key = key;
    }

    public string Key { get; }

    /// <summary>
    /// A new session's token and what is stored of it, made before the writing transaction, which then only stores it.
    /// </summary>
    public sealed class Opening
    {
        private Opening(string token, byte[] digest, byte[] sealedKey)
        {
            Token = token;
            _digest = digest;
            _sealedKey = sealedKey;
        }

        private readonly byte[] _digest;
        private readonly byte[] _sealedKey;

        public string Token { get; }

        public static Opening For(string key)
        {
            var token = RandomNumberGenerator.GetHexString(BodyCipher.KeyLength, lowercase: true);
            // Sealed with the token, which is not stored: the database alone opens no session.
            return new(token, Secrets.Digest(token), BodyCipher.Encrypt(Encoding.UTF8.GetBytes(key), token));
        }

        /// <summary>Makes it the account's one session, in place of the one it had.</summary>
        public void Store(SqliteConnection db, long accountId, long now)
        {
            Replace(db, accountId, now);
            db.Execute(
                "INSERT INTO Session VALUES (@accountId, @digest, @sealedKey)",
                new
                {
                    accountId,
                    digest = _digest,
                    sealedKey = _sealedKey,
                }
            );
        }
    }

    public static void Close(SqliteConnection db, long accountId) =>
        db.Execute("DELETE FROM Session WHERE AccountId = @accountId", new { accountId });

    /// <summary>
    /// Closes the account's session for a sign-in elsewhere, or for its move to another device. Its digest is kept,
    /// the last one of each account, so that the device still holding it is told why it was signed out rather than
    /// only refused.
    /// </summary>
    public static void Replace(SqliteConnection db, long accountId, long now, bool isMoved = false) =>
        db.Execute(
            """
            INSERT OR REPLACE INTO ReplacedSession (AccountId, TokenDigest, ReplacedAt, Moved)
            SELECT AccountId, TokenDigest, @now, @isMoved FROM Session WHERE AccountId = @accountId;
            DELETE FROM Session WHERE AccountId = @accountId
            """,
            new
            {
                accountId,
                now,
                isMoved,
            }
        );

    /// <summary>The refusal of a token that opens no session: signed in elsewhere since, or never known.</summary>
    public static ApiError RefusalOf(SqliteConnection db, string token) => RefusalOfDigest(db, Secrets.Digest(token));

    /// <summary>The refusal of this session once it has been closed since it was found.</summary>
    public ApiError Refusal(SqliteConnection db) => RefusalOfDigest(db, _tokenDigest);

    private static ApiError RefusalOfDigest(SqliteConnection db, byte[] digest) =>
        db.ExecuteScalar<bool?>("SELECT Moved FROM ReplacedSession WHERE TokenDigest = @digest", new { digest }) switch
        {
            true => ApiError.AccountMovedAway,
            false => ApiError.SignedInElsewhere,
            null => ApiError.Unauthorized,
        };

    /// <summary>Whether a replaced session was closed by its account's move to another device.</summary>
    public const string MovedReplacements = "ALTER TABLE ReplacedSession ADD COLUMN Moved INTEGER NOT NULL DEFAULT 0;";

    public static Session? Find(SqliteConnection db, string token) => FindWithAccount(db, token)?.Session;

    /// <summary>
    /// The session and its account in one query, as the caller's transaction sees them: every call of a player
    /// reads both before anything else.
    /// </summary>
    public static (Session Session, Account Account)? FindWithAccount(SqliteConnection db, string token)
    {
        var digest = Secrets.Digest(token);
        var found = db.Query<Account, SealedKeyRow, (Account Account, byte[] SealedKey)>(
                """
                SELECT Account.*, Session.SealedKey FROM Session JOIN Account ON Account.Id = Session.AccountId
                WHERE Session.TokenDigest = @digest
                """,
                (account, row) => (account, row.SealedKey),
                new { digest },
                splitOn: nameof(SealedKeyRow.SealedKey)
            )
            .FirstOrDefault();
        return found.Account is { } owner && BodyCipher.TryDecrypt(found.SealedKey, token, out var key)
            ? (new Session(digest, Encoding.UTF8.GetString(key)), owner)
            : null;
    }

    private sealed class SealedKeyRow
    {
        public byte[] SealedKey { get; init; } = [];
    }

    /// <summary>Null when the session has been closed since it was found.</summary>
    public Account? LoadAccount(SqliteConnection db) =>
        db.QuerySingleOrDefault<Account>(
            "SELECT Account.* FROM Account JOIN Session ON AccountId = Id WHERE TokenDigest = @digest",
            new { digest = _tokenDigest }
        );
}
