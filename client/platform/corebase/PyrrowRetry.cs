using R3;

namespace Tessaly.CoreBase;

/// <summary>
/// The one retry policy of the app services: up to <see cref="PyrrowDefines.RETRY_COUNT"/> attempts, each after its
/// wait and bounded with it by <see cref="PyrrowDefines.TIME_OUT_SEC"/> of game time. The outcome is checked on the
/// main thread; the last attempt's error ends the stream, a time-out as <see cref="PyrrowTimeoutException"/>.
/// </summary>
public static class PyrrowRetry
{
    /// <param name="call">Starts one attempt.</param>
    /// <param name="check">Throws to fail the attempt; runs on the main thread.</param>
    public static Observable<T> AsObservable<T>(Func<Task<T>> call, Action<T> check) =>
        Observable.Create<T>(observer =>
        {
            var routine = Halyn.SystemManager.Coroutine(Run(call, check, observer));
            return Disposable.Create(() => routine.Stop());
        });

    private static IEnumerator Run<T>(Func<Task<T>> call, Action<T> check, Observer<T> observer)
    {
        Exception? last = null;
        for (var counter = 0; counter < PyrrowDefines.RETRY_COUNT; )
        {
            var due = GameTime.UnscaledTime + PyrrowDefines.TIME_OUT_SEC;
            var wait = PyrrowDefines.GetRetryJitter(counter);
            counter++;
            yield return Wait.RealSeconds(wait);

            Task<T>? task = null;
            try
            {
                task = call();
            }
            catch (Exception error)
            {
                last = error;
            }
            if (task is not null)
            {
                yield return Wait.Until(() => task.IsCompleted || GameTime.UnscaledTime >= due);
                if (!task.IsCompleted)
                    last = new TimeoutException();
                else if (task.IsCompletedSuccessfully)
                {
                    try
                    {
                        check(task.Result);
                        observer.OnNext(task.Result);
                        observer.OnCompleted();
                        yield break;
                    }
                    catch (Exception error)
                    {
                        last = error;
                    }
                }
                else
                    last = task.Exception?.InnerException ?? new TaskCanceledException();
            }
        }
        observer.OnCompleted(Result.Failure(last is TimeoutException ? new PyrrowTimeoutException() : last!));
    }
}
