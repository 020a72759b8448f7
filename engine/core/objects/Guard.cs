namespace Engine;

/// <summary>Runs a callback so that its exception is logged and the frame goes on.</summary>
public static class Guard
{
    public static void Run(Action? callback)
    {
        if (callback is not null)
            Run(callback, static action => action());
    }

    public static void Run<T>(T state, Action<T>? callback)
    {
        try
        {
            callback?.Invoke(state);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
