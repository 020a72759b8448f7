using System.Security.Cryptography;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using System.Threading.Channels;

namespace Tessaly.Backend.Apps;

/// <summary>
/// The realtime database: records under paths of named databases, kept in the backend's file, with listeners that
/// hear of every child that is added, changed or removed. The game server writes anywhere; a client only under its own
/// invitation feed (<see cref="OwnerOf"/>).
/// </summary>
public sealed partial class RealtimeStore(Database database, TimeProvider time)
{
    private const int MaxDepth = 8;
    private const string PushAlphabet = "-0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ_abcdefghijklmnopqrstuvwxyz";

    private readonly Lock _gate = new();
    private readonly List<Listener> _listeners = [];
    private long _lastPushMilliseconds;

    /// <summary>Whether a name can stand as one label of a host name.</summary>
    public static bool IsDatabaseName(string? name) => name is not null && DatabaseNamePattern().IsMatch(name);

    public static bool IsPath(string? path) =>
        path is not null && path.Split('/') is { Length: <= MaxDepth } segments && segments.All(IsKey);

    public static bool IsKey(string? key) => key is not null && KeyPattern().IsMatch(key);

    /// <summary>The user whose feed a path is, who alone may read and write it; null for paths that no client owns.</summary>
    public static string? OwnerOf(string path) => path.Split('/') is ["guest", var owner, "host"] ? owner : null;

    public List<RealtimeChild> Read(string databaseName, string path, RealtimeQuery query) =>
        query.Apply(ReadAll(databaseName, path));

    public void Set(string databaseName, string path, string key, JsonObject value) =>
        Change(databaseName, path, key, value);

    /// <summary>Adds a child under a new key, which sorts after every key that this store made before.</summary>
    public string Push(string databaseName, string path, JsonObject value)
    {
        var key = NewPushKey();
        Change(databaseName, path, key, value);
        return key;
    }

    public void Remove(string databaseName, string path, string key) => Change(databaseName, path, key, null);

    /// <summary>
    /// Hears of the children that the query admits: first those there are, as added, then every change. It ends when
    /// the token is cancelled.
    /// </summary>
    public ChannelReader<RealtimeEvent> Listen(
        string databaseName,
        string path,
        RealtimeQuery query,
        CancellationToken token
    )
    {
        var channel = Channel.CreateUnbounded<RealtimeEvent>(new() { SingleReader = true });
        var listener = new Listener(databaseName, path, query, channel.Writer);
        lock (_gate)
        {
            foreach (var child in Read(databaseName, path, query))
                channel.Writer.TryWrite(new(RealtimeEventType.Added, child));
            _listeners.Add(listener);
        }
        token.Register(() =>
        {
            lock (_gate)
                _listeners.Remove(listener);
            channel.Writer.TryComplete();
        });
        return channel.Reader;
    }

    private void Change(string databaseName, string path, string key, JsonObject? value)
    {
        if (!IsDatabaseName(databaseName) || !IsPath(path) || !IsKey(key))
            throw new ArgumentException($"{databaseName}:{path}/{key} names no record.");

        lock (_gate)
        {
            var before = database.Transact(db =>
            {
                var old = db.QuerySingleOrDefault<string>(
                    "SELECT Value FROM RealtimeRecord WHERE Db = @databaseName AND Path = @path AND Key = @key",
                    new
                    {
                        databaseName,
                        path,
                        key,
                    }
                );
                if (value is null)
                    db.Execute(
                        "DELETE FROM RealtimeRecord WHERE Db = @databaseName AND Path = @path AND Key = @key",
                        new
                        {
                            databaseName,
                            path,
                            key,
                        }
                    );
                else
                    db.Execute(
                        """
                        INSERT INTO RealtimeRecord (Db, Path, Key, Value) VALUES (@databaseName, @path, @key, @json)
                        ON CONFLICT (Db, Path, Key) DO UPDATE SET Value = excluded.Value
                        """,
                        new
                        {
                            databaseName,
                            path,
                            key,
                            json = value.ToJsonString(),
                        }
                    );
                return old is null ? null : new RealtimeChild(key, JsonNode.Parse(old)!.AsObject());
            });
            var after = value is null ? null : new RealtimeChild(key, value);
            foreach (var listener in _listeners)
                listener.Hear(databaseName, path, before, after);
        }
    }

    private IEnumerable<RealtimeChild> ReadAll(string databaseName, string path) =>
        database.Transact(db =>
            db.Query<(string Key, string Value)>(
                    "SELECT Key, Value FROM RealtimeRecord WHERE Db = @databaseName AND Path = @path",
                    new { databaseName, path }
                )
                .Select(row => new RealtimeChild(row.Key, JsonNode.Parse(row.Value)!.AsObject()))
                .ToList()
        );

    // Eight characters of time, then twelve of chance: keys sort in the order of their making.
    private string NewPushKey()
    {
        lock (_gate)
        {
            var now = Math.Max(time.GetUtcNow().ToUnixTimeMilliseconds(), _lastPushMilliseconds + 1);
            _lastPushMilliseconds = now;
            var key = new char[20];
            for (var i = 7; i >= 0; i--, now /= 64)
                key[i] = PushAlphabet[(int)(now % 64)];
            RandomNumberGenerator.GetItems(PushAlphabet, key.AsSpan(8));
            return new string(key);
        }
    }

    [GeneratedRegex("^[a-z0-9](?:[a-z0-9-]{0,61}[a-z0-9])?$")]
    private static partial Regex DatabaseNamePattern();

    [GeneratedRegex("^[A-Za-z0-9_-]{1,128}$")]
    private static partial Regex KeyPattern();

    private sealed record Listener(
        string DatabaseName,
        string Path,
        RealtimeQuery Query,
        ChannelWriter<RealtimeEvent> Writer
    )
    {
        public void Hear(string databaseName, string path, RealtimeChild? before, RealtimeChild? after)
        {
            if (databaseName != DatabaseName || path != Path)
                return;
            var (was, @is) = (before is not null && Query.Admits(before), after is not null && Query.Admits(after));
            if (!was && @is)
                Writer.TryWrite(new(RealtimeEventType.Added, after!));
            else if (was && @is)
                Writer.TryWrite(new(RealtimeEventType.Changed, after!));
            else if (was)
                Writer.TryWrite(new(RealtimeEventType.Removed, before!));
        }
    }
}

public enum RealtimeEventType
{
    Added,
    Changed,
    Removed,
}

/// <summary>One change that a listener hears: for a removal, the child as it was.</summary>
public sealed record RealtimeEvent(RealtimeEventType Type, RealtimeChild Child);
