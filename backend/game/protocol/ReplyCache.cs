using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Tessaly.Backend.Game;

/// <summary>
/// Answers a repeated request with its first answer, so that a retried draw or purchase happens once. The request's
/// transaction claims its place, so that neither exists without the other; the sealed answer fills it a moment
/// later, outside the database's lock, and a repeat that arrives in between waits for it or is handed it.
/// </summary>
internal sealed class ReplyCache(Database database, ILogger logger) : IDisposable
{
    // Far longer than the client's three attempts.
    private const int LifeSeconds = 600;

    /// <summary>
    /// The answers kept for one account at once: a client retries only its latest requests, so the oldest beyond these
    /// go, and a flood of requests keeps no more rows of one account than this, however fast it comes.
    /// </summary>
    public const int KeptPerAccount = 64;

    // Longer than any answer takes to seal, shorter than the client's wait for an attempt.
    private static readonly TimeSpan SealingWait = TimeSpan.FromSeconds(10);

    // An empty body marks a claim whose answer is being sealed: a sealed body is never empty.
    private static readonly byte[] Claimed = [];

    private readonly ConcurrentDictionary<Key, TaskCompletionSource<byte[]>> _sealing = new();
    private readonly ConcurrentQueue<(Key, TaskCompletionSource<byte[]>, byte[])> _unstored = new();
    private int _storing;

    public readonly record struct Key(long AccountId, string CacheId, string Path);

    /// <summary>The key of a request that may be repeated; none when it has no cache id.</summary>
    public static Key? KeyOf(long accountId, string path, string cacheId)
    {
        if (cacheId.Length == 0)
            return null;
        return Guid.TryParse(cacheId, out _)
            ? new Key(accountId, cacheId, path)
            : throw new ApiException(ApiError.InvalidRequest);
    }

    /// <summary>The first answer to the request, empty while it is being sealed, or null when it has none.</summary>
    public static byte[]? Find(SqliteConnection db, Key key) =>
        db.ExecuteScalar<byte[]>(
            "SELECT Body FROM CachedReply WHERE AccountId = @AccountId AND CacheId = @CacheId AND Path = @Path",
            key
        );

    /// <summary>Takes the request's place in the writing transaction that earned its answer.</summary>
    public TaskCompletionSource<byte[]> Claim(SqliteConnection db, Key key, long now)
    {
        db.Execute(
            """
            DELETE FROM CachedReply WHERE AccountId = @AccountId AND CreatedAt < @now - @LifeSeconds;
            DELETE FROM CachedReply WHERE AccountId = @AccountId AND rowid <=
                (SELECT rowid FROM CachedReply WHERE AccountId = @AccountId ORDER BY rowid DESC LIMIT 1 OFFSET @kept);
            INSERT INTO CachedReply VALUES (@AccountId, @CacheId, @Path, @now, @Claimed);
            """,
            new
            {
                key.AccountId,
                key.CacheId,
                key.Path,
                now,
                LifeSeconds,
                kept = KeptPerAccount - 1,
                Claimed,
            }
        );
        var sealing = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        _sealing[key] = sealing;
        return sealing;
    }

    /// <summary>
    /// Hands the sealed answer of a committed claim to any repeat that waits, and stores it soon after: the answers
    /// sealed meanwhile are stored together, in one short transaction, so that a request takes the writer once.
    /// </summary>
    public void Fill(Key key, TaskCompletionSource<byte[]> sealing, byte[] body)
    {
        sealing.TrySetResult(body);
        _unstored.Enqueue((key, sealing, body));
        if (Interlocked.Exchange(ref _storing, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(_ => StoreQueued(), null);
    }

    /// <summary>Stores what is still queued; the host calls it as it stops.</summary>
    public void Dispose()
    {
        while (Interlocked.Exchange(ref _storing, 1) == 1)
            Thread.Sleep(1);
        StoreQueued();
    }

    private void StoreQueued()
    {
        while (true)
        {
            var batch = new List<(Key Key, TaskCompletionSource<byte[]> Sealing, byte[] Body)>();
            while (_unstored.TryDequeue(out var item))
                batch.Add(item);
            if (batch.Count == 0)
            {
                Volatile.Write(ref _storing, 0);
                // Something queued after the last look, and its filler saw the store still running.
                if (_unstored.IsEmpty || Interlocked.Exchange(ref _storing, 1) == 1)
                    return;
                continue;
            }
            try
            {
                database.Transact(db =>
                {
                    foreach (var (key, _, body) in batch)
                        db.Execute(
                            """
                            UPDATE CachedReply SET Body = @body
                            WHERE AccountId = @AccountId AND CacheId = @CacheId AND Path = @Path
                            """,
                            new
                            {
                                body,
                                key.AccountId,
                                key.CacheId,
                                key.Path,
                            }
                        );
                });
            }
            catch (Exception failure) when (failure is SqliteException or ObjectDisposedException)
            {
                // Their repeats are told to ask again, as after a stop; the requests themselves took effect once.
                logger.LogError(failure, "{Count} answers could not be kept for their repeats", batch.Count);
            }
            foreach (var (key, sealing, _) in batch)
                _sealing.TryRemove(KeyValuePair.Create(key, sealing));
        }
    }

    /// <summary>Gives up a claim whose transaction did not commit, so that nobody waits for it.</summary>
    public void Abandon(Key key, TaskCompletionSource<byte[]> sealing)
    {
        _sealing.TryRemove(KeyValuePair.Create(key, sealing));
        sealing.TrySetCanceled();
    }

    /// <summary>The answer of a claim that was found still being sealed.</summary>
    public async Task<byte[]> AwaitAsync(Key key)
    {
        if (_sealing.TryGetValue(key, out var sealing))
        {
            try
            {
                return await sealing.Task.WaitAsync(SealingWait);
            }
            catch (Exception failure) when (failure is not ApiException)
            {
                throw new ApiException(ApiError.Transient);
            }
        }
        // Sealed since, or claimed by a process that ended before it could seal: the request did take effect, and
        // its retry is told to ask again rather than to do it twice.
        return database.Read(db => Find(db, key)) is { Length: > 0 } body
            ? body
            : throw new ApiException(ApiError.Transient);
    }
}
