using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Tessaly.Backend.Game;

/// <summary>The transfer ids with their passwords. A code stays valid until its account registers a new one.</summary>
internal sealed class TransferCodes(Database database, TimeProvider time)
{
    // Without the characters that are easily mistaken for each other when copied by hand.
    private const string IdAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    private const int IdLength = 16;
    private const int MaxAttempts = 5;
    private const int LockSeconds = 15 * 60;

    public static bool Exists(Player player) =>
        player.Db.ExecuteScalar<bool>("SELECT COUNT(*) FROM TransferCode WHERE AccountId = @Id", new { player.Id });

    /// <summary>Replaces the player's code and gives the new transfer id.</summary>
    public static string Issue(Player player, string passwordHash)
    {
        var transferId = RandomNumberGenerator.GetString(IdAlphabet, IdLength);
        player.Db.Execute(
            """
            DELETE FROM TransferCode WHERE AccountId = @Id;
            INSERT INTO TransferCode (AccountId, TransferId, PasswordHash) VALUES (@Id, @transferId, @passwordHash);
            """,
            new
            {
                player.Id,
                transferId,
                passwordHash,
            }
        );
        return transferId;
    }

    /// <summary>
    /// Refuses a wrong password. Call it outside any transaction: the attempt is committed before the slow check, so
    /// it counts although the request fails, and parallel guesses cannot outrun the limit.
    /// </summary>
    public void Verify(string transferId, string password)
    {
        var passwordHash = database.Transact(db => CountAttempt(db, transferId.ToUpperInvariant()));
        if (!PasswordHash.Matches(passwordHash, password))
            throw new ApiException(ApiError.TransferMismatch);
    }

    /// <summary>Forgets the attempts on a verified code and gives its account, unless the code was replaced meanwhile.</summary>
    public static long Accept(SqliteConnection db, string transferId) =>
        db.ExecuteScalar<long?>(
            "UPDATE TransferCode SET Attempts = 0 WHERE TransferId = @transferId RETURNING AccountId",
            new { transferId = transferId.ToUpperInvariant() }
        ) ?? throw new ApiException(ApiError.TransferMismatch);

    private string CountAttempt(SqliteConnection db, string transferId)
    {
        var (passwordHash, attempts, attemptedAt) = db.QuerySingleOrDefault<(string?, int, long)>(
            "SELECT PasswordHash, Attempts, AttemptedAt FROM TransferCode WHERE TransferId = @transferId",
            new { transferId }
        );
        if (passwordHash is null)
            throw new ApiException(ApiError.TransferMismatch);

        var now = time.GetUtcNow().ToUnixTimeSeconds();
        if (now - attemptedAt >= LockSeconds)
            attempts = 0;
        if (attempts >= MaxAttempts)
            throw new ApiException(ApiError.TransferLocked);

        db.Execute(
            "UPDATE TransferCode SET Attempts = @attempts + 1, AttemptedAt = @now WHERE TransferId = @transferId",
            new
            {
                transferId,
                attempts,
                now,
            }
        );
        return passwordHash;
    }
}
