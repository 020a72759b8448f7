using System.Collections.Concurrent;
using Engine.Platform;

namespace Tests.Support;

/// <summary>The base of a test that needs the engine: an empty world, a stepped clock and a data directory of its own.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float FrameSeconds = 1f / 30;

    private static readonly TimeSpan BackgroundWorkLimit = TimeSpan.FromSeconds(30);

    private readonly ConcurrentQueue<string> _exceptions = new();
    private readonly SteppedClock _clock = new();

    // A game that applies its player's language sets the thread's culture; the next test starts from the machine's.
    private readonly System.Globalization.CultureInfo _culture = System.Globalization.CultureInfo.CurrentCulture;

    protected EngineTest()
    {
        GameLoop.Reset();
        Application.DataDirectory = DataDirectory;
        Log.Written += OnLogWritten;
    }

    protected string DataDirectory { get; } = Directory.CreateTempSubdirectory("volturn-test-").FullName;

    public virtual void Dispose()
    {
        System.Globalization.CultureInfo.CurrentCulture = _culture;
        GameLoop.Reset();
        // Work still running now would post into a later test's frames, after its world was made.
        var isIdle = BackgroundWork.WaitUntilIdle(BackgroundWorkLimit);
        Log.Written -= OnLogWritten;
        Directory.Delete(DataDirectory, recursive: true);
        GC.SuppressFinalize(this);
        FailOnLoggedExceptions();
        if (!isIdle)
            throw new TimeoutException($"The test's work on other threads still ran {BackgroundWorkLimit} after it.");
    }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            GameLoop.Step(_clock.NextFrame());
            FailOnLoggedExceptions();
        }
    }

    protected void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * Application.TargetFrameRate));

    /// <summary>
    /// Steps until the condition holds, and answers how many frames that took. The stepped clock runs far ahead of the
    /// wall clock, so work on other threads (a device query, a socket) also gets a share of real time before it counts
    /// as late: the wait ends only when both the stepped and a quarter of the real timeout have passed.
    /// </summary>
    protected int StepUntil(Func<bool> condition, float timeoutSeconds = 60)
    {
        var frames = 0;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        for (; !condition(); frames++)
        {
            if (frames > timeoutSeconds * Application.TargetFrameRate && wall.Elapsed.TotalSeconds > timeoutSeconds / 4)
                throw new TimeoutException($"Still waiting after {timeoutSeconds} s:\n{RoutineScheduler.Describe()}");
            if (frames > timeoutSeconds * Application.TargetFrameRate)
                Thread.Sleep(1);
            Step();
        }
        return frames;
    }

    protected static Routine Start(IEnumerator steps)
    {
        var host = new SceneObject("TestRoutine").AddComponent<RoutineHost>();
        host.SceneObject.KeepAcrossScenes();
        return host.StartRoutine(steps);
    }

    /// <summary>Runs a routine to its end, and answers how many frames that took.</summary>
    protected int Run(IEnumerator steps, float timeoutSeconds = 60)
    {
        var routine = Start(steps);
        FailOnLoggedExceptions();
        return StepUntil(() => routine.IsDone, timeoutSeconds);
    }

    /// <summary>Runs one frame in which exceptions are expected, and answers them.</summary>
    protected List<string> StepExpectingExceptions()
    {
        GameLoop.Step(FrameSeconds);
        return TakeLoggedExceptions();
    }

    protected List<string> TakeLoggedExceptions()
    {
        var taken = new List<string>();
        while (_exceptions.TryDequeue(out var exception))
            taken.Add(exception);
        return taken;
    }

    private void FailOnLoggedExceptions()
    {
        if (!_exceptions.IsEmpty)
            throw new InvalidOperationException("The game logged:\n" + string.Join('\n', TakeLoggedExceptions()));
    }

    private void OnLogWritten(LogLevel level, string message)
    {
        if (level == LogLevel.Exception)
            _exceptions.Enqueue(message);
    }

    private sealed class RoutineHost : Component;
}
