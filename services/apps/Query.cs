/*
 * Holds a fixed selection of one path's children and serves it as a single read or as a live
 * stream. The narrowing methods copy the other settings into a new query, while handlers and the
 * listener stay with the instance they were added to. The first handler makes the database start a
 * listener, which asks this query for its parameters and posts each event back through Raise or
 * RaiseError; removing the last handler stops it.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Tessaly.Services.Apps;

/// <summary>
/// Some children of one path: ordered by a field, from a value on, the last few. Handlers of the three child events
/// hear of them live, on the main thread, while anyone listens.
/// </summary>
public class Query
{
    private readonly string? _orderBy;
    private readonly string? _startAt;
    /// <summary>
    /// Zero or less means no limit, as Parameters then leaves it out.
    /// </summary>
    private readonly int _limitToLast;
    private EventHandler<ChildChangedEventArgs>? _added;
    private EventHandler<ChildChangedEventArgs>? _changed;
    private EventHandler<ChildChangedEventArgs>? _removed;
    /// <summary>
    /// Set while any of the three events has a handler, even when the database is offline and the
    /// listener is paused.
    /// </summary>
    private ChildListener? _listener;

    internal Query(
        RealtimeDatabase database,
        string path,
        string? orderBy = null,
        string? startAt = null,
        int limitToLast = 0
    )
    {
        Database = database;
        Path = path;
        (_orderBy, _startAt, _limitToLast) = (orderBy, startAt, limitToLast);
    }

    public RealtimeDatabase Database { get; }

    public string Path { get; }

    public event EventHandler<ChildChangedEventArgs>? ChildAdded
    {
        add => Listen(ref _added, value, add: true);
        remove => Listen(ref _added, value, add: false);
    }

    public event EventHandler<ChildChangedEventArgs>? ChildChanged
    {
        add => Listen(ref _changed, value, add: true);
        remove => Listen(ref _changed, value, add: false);
    }

    public event EventHandler<ChildChangedEventArgs>? ChildRemoved
    {
        add => Listen(ref _removed, value, add: true);
        remove => Listen(ref _removed, value, add: false);
    }

    public Query OrderByChild(string field) => new(Database, Path, field, _startAt, _limitToLast);

    public Query StartAt(string value) => new(Database, Path, _orderBy, value, _limitToLast);

    public Query LimitToLast(int count) => new(Database, Path, _orderBy, _startAt, count);

    /// <summary>Reads the query's children once; a snapshot of no children when there are none.</summary>
    public async Task<DataSnapshot> GetValueAsync()
    {
        var answer = await AppServices
            .GetAsync(Database.Address(Path, Parameters()), Database.IdToken())
            .ConfigureAwait(false);
        // Evaluated lazily, inside OfChildren, which clones each value because a JSON node can
        // have only one parent. An entry whose value is missing or null still counts as a child.
        var children = answer["children"]!
            .AsArray()
            .Select(child => (child!["key"]!.GetValue<string>(), child["value"]));
        return DataSnapshot.OfChildren(children);
    }

    /// <summary>
    /// Each part starts with "&amp;" because the address already holds "?path=". Ordering by
    /// "points" with a limit of 10 gives "&amp;orderBy=points&amp;limitToLast=10"; a bare path
    /// gives an empty string.
    /// </summary>
    internal string Parameters()
    {
        var query = new StringBuilder();
        if (_orderBy is not null)
            query.Append("&orderBy=").Append(Uri.EscapeDataString(_orderBy));
        if (_startAt is not null)
            query.Append("&startAt=").Append(Uri.EscapeDataString(_startAt));
        if (_limitToLast > 0)
            query.Append("&limitToLast=").Append(_limitToLast);
        return query.ToString();
    }

    internal void Raise(string type, string key, JsonNode? value)
    {
        // An unknown type, or the empty one the listener passes when the field is missing, finds
        // no handler and is dropped.
        var handler = type switch
        {
            "added" => _added,
            "changed" => _changed,
            "removed" => _removed,
            _ => null,
        };
        handler?.Invoke(this, new ChildChangedEventArgs(new DataSnapshot(key, value), null));
    }

    /// <summary>
    /// Reaches the handlers of all three events with a null snapshot, so a handler must look at the
    /// error first; one added to two events is called twice.
    /// </summary>
    internal void RaiseError(DatabaseError error)
    {
        var args = new ChildChangedEventArgs(null, error);
        _added?.Invoke(this, args);
        _changed?.Invoke(this, args);
        _removed?.Invoke(this, args);
    }

    /// <summary>
    /// The ref parameter is one of the three fields itself, so the check below already sees the
    /// change.
    /// </summary>
    private void Listen(
        ref EventHandler<ChildChangedEventArgs>? handlers,
        EventHandler<ChildChangedEventArgs>? handler,
        bool add
    )
    {
        if (add)
            handlers += handler;
        else
            handlers -= handler;

        var isWanted = _added is not null || _changed is not null || _removed is not null;
        if (isWanted && _listener is null)
            _listener = Database.StartListener(this);
        else if (!isWanted && _listener is not null)
        {
            // Cancels the listener's token, so events still queued for the main thread are dropped
            // too.
            Database.StopListener(_listener);
            _listener = null;
        }
    }
}

/// <summary>One child event: the child's snapshot, or the error that ended the listening.</summary>
public sealed class ChildChangedEventArgs(DataSnapshot? snapshot, DatabaseError? error) : EventArgs
{
    public DataSnapshot? Snapshot { get; } = snapshot;

    public DatabaseError? DatabaseError { get; } = error;
}

/// <summary>Why the database stopped telling a listener of changes.</summary>
public sealed record DatabaseError(int Code, string Message)
{
    public const int PermissionDenied = -3;
    public const int Disconnected = -4;

    /// <summary>
    /// A refused stream gives the message "-3: Permission denied".
    /// </summary>
    public AppServicesException ToException() => new($"{Code}: {Message}");
}
