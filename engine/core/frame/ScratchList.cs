namespace Engine;

/// <summary>A borrowed list for a walk whose callbacks may start another walk. Dispose it to give it back.</summary>
public readonly struct ScratchList<T> : IDisposable
{
    [ThreadStatic]
    private static Stack<List<T>>? s_free;

    public ScratchList() => Items = s_free is { Count: > 0 } ? s_free.Pop() : [];

    public List<T> Items { get; }

    public void Dispose()
    {
        Items.Clear();
        (s_free ??= new()).Push(Items);
    }
}
