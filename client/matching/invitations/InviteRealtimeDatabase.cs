using Tessaly.CoreBase;

namespace Tessaly;

/// <summary>The player's invitation feed: a local copy of the records under their own path, by key.</summary>
public sealed class InviteRealtimeDatabase(string databaseName, string path)
    : PyrrowRealtimeDatabase<InviteDatabaseModel>(databaseName, path)
{
    // Insertion order is kept by the keys' list; a replaced record keeps its place.
    private readonly Dictionary<string, InviteDatabaseModel> _models = [];
    private readonly List<string> _order = [];

    /// <summary>The records held, in the order in which they were first stored.</summary>
    public InviteDatabaseModel[] InviteDatabaseModels => [.. _order.Select(key => _models[key])];

    protected override void OnSuccessRead(List<InviteDatabaseModel> messages)
    {
        foreach (var message in messages)
            Store(message);
    }

    protected override void OnSuccessReceive(InviteDatabaseModel message, ReceiveEvent receiveEvent)
    {
        if (receiveEvent != ReceiveEvent.Removed)
            Store(message);
        else if (_models.Remove(message.Key))
            _order.Remove(message.Key);
    }

    private void Store(InviteDatabaseModel message)
    {
        if (!_models.ContainsKey(message.Key))
            _order.Add(message.Key);
        _models[message.Key] = message;
    }
}
