namespace Tessaly;

/// <summary>
/// One-shot callbacks of a character, keyed by kind and id. The first registration for a kind and id stands until it
/// runs or is removed; a second one is ignored.
/// </summary>
public sealed class CharacterCallbackController
{
    private readonly Dictionary<int, CallbackObject> _dict = [];

    public void Add(CharacterCallbackType kind, int id, Action? action)
    {
        if (!_dict.TryGetValue((int)kind, out var callbacks))
        {
            callbacks = new CallbackObject();
            _dict.Add((int)kind, callbacks);
        }
        callbacks.Add(id, action);
    }

    public void Remove(CharacterCallbackType kind, int id)
    {
        if (_dict.TryGetValue((int)kind, out var callbacks))
            callbacks.Remove(id);
    }

    /// <summary>Runs the id's callbacks in order and, since they are one-shot, forgets them.</summary>
    public void Execute(CharacterCallbackType kind, int id)
    {
        if (!_dict.TryGetValue((int)kind, out var callbacks))
            return;
        callbacks.Execute(id);
    }

    public bool Contains(CharacterCallbackType kind) => _dict.ContainsKey((int)kind);

    public CallbackObject? TryGetValue(CharacterCallbackType kind) => _dict.GetValueOrDefault((int)kind);

    public void Clear()
    {
        foreach (var callbacks in _dict.Values)
            callbacks.Clear();
        _dict.Clear();
    }

    /// <summary>The callbacks of one kind, by id.</summary>
    public sealed class CallbackObject
    {
        private readonly Dictionary<int, List<Action?>> _dict = [];

        public bool IsAutoRemove { get; } = true;

        public bool Contains(int id) => _dict.ContainsKey(id);

        public void Add(int id, Action? action)
        {
            if (_dict.ContainsKey(id))
                return;
            _dict.Add(id, [action]);
        }

        public void Remove(int id)
        {
            if (_dict.Remove(id, out var list))
                list.Clear();
        }

        public void Execute(int id)
        {
            if (!_dict.TryGetValue(id, out var list))
                return;
            foreach (var action in list.ToArray())
                action?.Invoke();
            if (IsAutoRemove)
                Remove(id);
        }

        public void Clear()
        {
            foreach (var list in _dict.Values)
                list.Clear();
            _dict.Clear();
        }
    }
}
