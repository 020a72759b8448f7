using Microsoft.Data.Sqlite;

namespace Tessaly.Backend.Game;

/// <summary>One request while its transaction is open.</summary>
internal sealed class GameCall
{
    public required SqliteConnection Db { get; init; }

    /// <summary>Unix seconds, the same for the whole request.</summary>
    public required long Now { get; init; }

    /// <summary>The same instant in Unix milliseconds, for prices that turn within a second.</summary>
    public long NowMilliseconds
    {
        get => _nowMilliseconds ?? Now * 1000;
        init => _nowMilliseconds = value;
    }

    private readonly long? _nowMilliseconds;

    /// <summary>One of <see cref="GameTexts.Languages"/>.</summary>
    public required string Language { get; init; }

    /// <summary>The device's country code as it reports it; empty when unknown.</summary>
    public string Country { get; init; } = "";

    /// <summary>The address that the caller came from; empty when unknown.</summary>
    public string Address { get; init; } = "";

    /// <summary>The master tables in the caller's language.</summary>
    public required MasterSet Master { get; init; }

    /// <summary>The server's address as the caller reached it, ending in a slash.</summary>
    public required string BaseUrl { get; init; }

    /// <summary>The caller's application version as it sent it; empty when it sent none.</summary>
    public string ApplicationVersion { get; init; } = "";

    /// <summary>The key that the answer is encrypted with; at first the one that opened the request.</summary>
    public required string ReplyKey { get; set; }

    /// <summary>Headers for the answer of an open endpoint; sent only when it succeeds.</summary>
    public Dictionary<string, string> ReplyHeaders { get; } = [];

    private readonly Dictionary<(long AccountId, string What), (int Changes, object Value)> _holdings = [];

    /// <summary>
    /// What this call has read of an account's holdings, kept for as long as the connection has changed nothing
    /// since: a request that lists kickers or discs for its answer and for its mission counts reads them once, and
    /// reads them afresh after any write of its own. Callers only read what it gives.
    /// </summary>
    public T Holding<T>(long accountId, string what, Func<T> read)
        where T : class
    {
        var changes = SQLitePCL.raw.sqlite3_total_changes(Db.Handle);
        if (_holdings.TryGetValue((accountId, what), out var kept) && kept.Changes == changes)
            return (T)kept.Value;
        var value = read();
        _holdings[(accountId, what)] = (changes, value);
        return value;
    }

    /// <summary>The same call on another connection, such as a reader of what its transaction committed.</summary>
    public GameCall On(SqliteConnection db) =>
        new()
        {
            Db = db,
            Now = Now,
            NowMilliseconds = NowMilliseconds,
            Language = Language,
            Country = Country,
            Address = Address,
            Master = Master,
            BaseUrl = BaseUrl,
            ApplicationVersion = ApplicationVersion,
            ReplyKey = ReplyKey,
        };
}
