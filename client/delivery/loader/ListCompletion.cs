namespace Quillo.Loader;

/// <summary>Counts the completions of an operation over a list of names, and reports the last. An empty list is done at once.</summary>
public sealed class ListCompletion
{
    private readonly Action? _onComplete;
    private int _remaining;

    public ListCompletion(int count, Action? onComplete)
    {
        _remaining = count;
        _onComplete = onComplete;
        if (count == 0)
            onComplete.TrySafeInvoke();
    }

    /// <summary>The completion to hand to the operation on one name.</summary>
    public Action<DownloadError?> For(string name, Action<string, DownloadError?>? onPartialComplete) =>
        error =>
        {
            onPartialComplete.TrySafeInvoke(name, error);
            CountOne();
        };

    /// <summary>The completion to hand to the load of one name.</summary>
    public Action<T?, LoadError?> For<T>(string name, Action<string, T?, LoadError?>? onPartialComplete)
        where T : class =>
        (value, error) =>
        {
            onPartialComplete.TrySafeInvoke(name, value, error);
            CountOne();
        };

    private void CountOne()
    {
        if (--_remaining == 0)
            _onComplete.TrySafeInvoke();
    }
}
