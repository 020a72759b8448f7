namespace Tessaly.Backend.Game;

/// <summary>Answers a repeated request with its first answer, so that a retried draw or purchase happens once.</summary>
internal static class ReplyCache
{
    // Far longer than the client's three attempts.
    private const int LifeSeconds = 600;

    /// <summary>The answer is stored in the transaction that earned it, so neither exists without the other.</summary>
    public static byte[] GetOrAdd(Player player, string path, string cacheId, Func<byte[]> answer)
    {
        if (cacheId.Length == 0)
            return answer();
        if (!Guid.TryParse(cacheId, out _))
            throw new ApiException(ApiError.InvalidRequest);

        var db = player.Call.Db;
        var stored = db.ExecuteScalar<byte[]>(
            "SELECT Body FROM CachedReply WHERE AccountId = @Id AND CacheId = @cacheId AND Path = @path",
            new
            {
                player.Id,
                cacheId,
                path,
            }
        );
        if (stored is not null)
            return stored;

        var body = answer();
        db.Execute(
            """
            DELETE FROM CachedReply WHERE AccountId = @Id AND CreatedAt < @Now - @LifeSeconds;
            INSERT INTO CachedReply VALUES (@Id, @cacheId, @path, @Now, @body);
            """,
            new
            {
                player.Id,
                cacheId,
                path,
                player.Call.Now,
                LifeSeconds,
                body,
            }
        );
        return body;
    }
}
