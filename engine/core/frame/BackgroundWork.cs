namespace Engine;

/// <summary>Counts the work on other threads that a frame may be waiting for: a request, a load, a disk scan.</summary>
public static class BackgroundWork
{
    private static readonly Lock s_lock = new();
    private static readonly ManualResetEventSlim s_idle = new(initialState: true);
    private static int s_count;

    /// <summary>Counts one piece of work until the result is disposed.</summary>
    public static IDisposable Begin()
    {
        lock (s_lock)
        {
            s_count++;
            s_idle.Reset();
        }
        return new Ticket();
    }

    /// <summary>Runs the work on a pool thread, counted, and logs its exception.</summary>
    public static Task Run(Action work)
    {
        var ticket = Begin();
        return Task.Run(() =>
        {
            using (ticket)
                Guard.Run(work);
        });
    }

    public static bool WaitUntilIdle(TimeSpan timeout) => s_idle.Wait(timeout);

    private sealed class Ticket : IDisposable
    {
        private bool _isDisposed;

        public void Dispose()
        {
            lock (s_lock)
            {
                if (!_isDisposed && --s_count == 0)
                    s_idle.Set();
                _isDisposed = true;
            }
        }
    }
}
