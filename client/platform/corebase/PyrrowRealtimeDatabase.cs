/*
 * Binds one database path to records of T, built by handing each child's snapshot to SetData.
 * Reads go through PyrrowRetry, which repeats ReadMessageAsync until its check accepts the result;
 * writes make one attempt and return a status. Watching attaches handlers to a query, and each
 * change passes through Receive to the derived hook first and the subject second. The stored query
 * and mask describe the current registration, so a new ListenMessageEvent call replaces the
 * earlier one. Dispose ends the watching and the stream.
 */
using R3;
using Tessaly.Services.Apps;

namespace Tessaly.CoreBase;

/// <summary>
/// One path of the realtime database, typed by its records: read once with retries, watched for added, changed and
/// removed children, and written by key. A derived reader keeps its records through the two hooks.
/// </summary>
public class PyrrowRealtimeDatabase<T> : IDisposable
    where T : DatabaseModelBase<T>, new()
{
    private readonly Subject<MessageReceiveEvent> _receiveMessageSubject = new();
    private readonly CompositeDisposable _observeDisposables = [];
    /// <summary>
    /// Null once disposed: a read then gives an empty success, a write gives NotSignedIn, and
    /// listening does nothing.
    /// </summary>
    private DatabaseReference? _databaseReference;
    /// <summary>
    /// The query that holds the handlers; they have to be removed from the same object they were
    /// added to.
    /// </summary>
    private Query? _readingMessageQuery;
    private EventHandleMask _eventHandleMask;
    private bool _isDisposed;

    /// <exception cref="ArgumentException">The name is no single label of a host name.</exception>
    public PyrrowRealtimeDatabase(string databaseName, string path)
    {
        DatabaseName = databaseName;
        Path = path;
        // Ties the subject to the composite, so that Dispose ends it together with whatever else
        // is collected there.
        _receiveMessageSubject.AddTo(_observeDisposables);
        _databaseReference = RealtimeDatabase.GetInstance(databaseName).GetReference(path);
    }

    public string DatabaseName { get; }

    public string Path { get; }

    public Observable<MessageReceiveEvent> ReceiveMessageAsObservable => _receiveMessageSubject;

    /// <summary>
    /// ReadMessageAsync reports a failed read as a status, which the retry alone would take for a
    /// success, so the check turns it back into an exception. Three failed reads, before which it
    /// waits 0, about 1 and about 3 seconds, end the stream with status code 10005.
    /// </summary>
    public Observable<ReadResult<T>> ReadMessageAsObservable(Func<Query, Query>? queryAction = null) =>
        PyrrowRetry.AsObservable(
            () => ReadMessageAsync(queryAction),
            result =>
            {
                if (result.StatusCode != PyrrowStatusCode.Success)
                    throw new PyrrowInvalidStatusCodeException(result.StatusCode);
                // Runs before the subscriber gets the result, so a derived reader is already up to
                // date by then; an exception from the hook fails the attempt too.
                OnSuccessRead(result.Messages);
            }
        );

    /// <summary>One read without retry; with nobody signed in, success with no records.</summary>
    public async Task<ReadResult<T>> ReadMessageAsync(Func<Query, Query>? queryAction = null)
    {
        var result = new ReadResult<T>();
        if (!PyrrowAuthManager.CheckSignedIn() || _databaseReference is null)
            return result;

        Query query = _databaseReference;
        // The query that the action returns is the one that is read, so a limit or an order has to
        // be in its return value.
        if (queryAction is not null)
            query = queryAction(query);
        DataSnapshot snapshot;
        try
        {
            snapshot = await query.GetValueAsync();
        }
        catch (Exception error) when (error is AppServicesException or HttpRequestException)
        {
            // Only service and HTTP errors become a status; other exceptions leave through the
            // task.
            result.StatusCode = PyrrowStatusCode.ReadingFailed;
            return result;
        }
        result.Messages = CreateMessages(snapshot);
        return result;
    }

    public void ListenMessageEvent(EventHandleMask eventHandleMask, Func<Query, Query>? queryAction = null)
    {
        // Has to come before the query and the mask are replaced, since it needs the old pair to
        // detach the old handlers.
        UnregisterMessageEvent();
        if (_databaseReference is null)
            return;
        Query query = _databaseReference;
        _readingMessageQuery = queryAction is null ? query : queryAction(query);
        // Has reads this field, so it is set before the handlers are attached, and it stays for
        // the matching removal.
        _eventHandleMask = eventHandleMask;
        if (Has(EventHandleMask.Add))
            _readingMessageQuery.ChildAdded += OnChildAdded;
        if (Has(EventHandleMask.Removed))
            _readingMessageQuery.ChildRemoved += OnChildRemoved;
        if (Has(EventHandleMask.Changed))
            _readingMessageQuery.ChildChanged += OnChildChanged;
    }

    public void UnregisterMessageEvent()
    {
        // Nothing was registered yet, or Dispose has already dropped the query. A repeated call is
        // harmless, because removing a handler that is not attached does nothing.
        if (_readingMessageQuery is null)
            return;
        if (Has(EventHandleMask.Add))
            _readingMessageQuery.ChildAdded -= OnChildAdded;
        if (Has(EventHandleMask.Removed))
            _readingMessageQuery.ChildRemoved -= OnChildRemoved;
        if (Has(EventHandleMask.Changed))
            _readingMessageQuery.ChildChanged -= OnChildChanged;
    }

    /// <summary>Writes the record under the key, or under a new key when it is empty.</summary>
    public async Task<PyrrowStatusCode> WriteMessageAsync(IPyrrowDataModel message, string? writeKey)
    {
        if (!PyrrowAuthManager.CheckSignedIn() || _databaseReference is null)
            return PyrrowStatusCode.NotSignedIn;
        // Push supplies a fresh key; a given key is used as it is.
        var key = string.IsNullOrEmpty(writeKey) ? _databaseReference.Push().Key : writeKey;
        try
        {
            await _databaseReference.UpdateChildrenAsync(
                new Dictionary<string, object?> { [key] = message.GetItemMap() }
            );
            return PyrrowStatusCode.Success;
        }
        catch (Exception error) when (error is AppServicesException or HttpRequestException)
        {
            return PyrrowStatusCode.WritingFailed;
        }
    }

    /// <summary>
    /// The flag is set first, so that a change arriving during the teardown is dropped in Receive.
    /// The handlers are detached while the query is still known, and the references are cleared
    /// last.
    /// </summary>
    public virtual void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        UnregisterMessageEvent();
        _observeDisposables.Dispose();
        _databaseReference = null;
        _readingMessageQuery = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Called for a successful ReadMessageAsObservable attempt only; a direct ReadMessageAsync does
    /// not reach it.
    /// </summary>
    protected virtual void OnSuccessRead(List<T> messages) { }

    protected virtual void OnSuccessReceive(T message, ReceiveEvent receiveEvent) { }

    private static List<T> CreateMessages(DataSnapshot snapshot)
    {
        // The child count only sizes the list in advance; the records keep the order of the
        // snapshot's children.
        var messages = new List<T>((int)snapshot.ChildrenCount);
        foreach (var child in snapshot.Children)
        {
            var message = new T();
            message.SetData(child);
            messages.Add(message);
        }
        return messages;
    }

    /// <summary>
    /// Tests one kind against the registered mask. Add with Removed is 2 | 8 = 10: 10 &amp; 8 is
    /// not zero, so removals are watched, while 10 &amp; 4 is 0 and changes are not. Invalid
    /// matches no kind.
    /// </summary>
    private bool Has(EventHandleMask kind) => PyrrowDefines.Check((int)_eventHandleMask, (int)kind);

    private void OnChildAdded(object? sender, ChildChangedEventArgs args) => Receive(args, ReceiveEvent.Add);

    private void OnChildChanged(object? sender, ChildChangedEventArgs args) => Receive(args, ReceiveEvent.Changed);

    private void OnChildRemoved(object? sender, ChildChangedEventArgs args) => Receive(args, ReceiveEvent.Removed);

    private void Receive(ChildChangedEventArgs args, ReceiveEvent kind)
    {
        if (args.DatabaseError is { } error)
            throw error.ToException();
        if (args.Snapshot is null || _isDisposed)
            return;
        // Each change gets a record of its own, also a removal, whose record is filled from the
        // snapshot that came with the event.
        var message = new T();
        message.SetData(args.Snapshot);
        OnSuccessReceive(message, kind);
        _receiveMessageSubject.OnNext(new MessageReceiveEvent(message, kind));
    }

    /// <summary>One change of a child, as a record.</summary>
    public sealed record MessageReceiveEvent(T Data, ReceiveEvent EventType);
}
