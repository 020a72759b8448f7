namespace Halyn;

/// <summary>Advances every timer once a frame, and keeps the stopwatches and the server's clock.</summary>
public sealed partial class TimeManager : SingletonManager<TimeManager>
{
    public const int GLOBAL_TIMER_ID = int.MaxValue;
    public const string GLOBAL_TIMER_NAME = "Global";
    public const int GLOBAL_CATEGORY = int.MaxValue;

    public static readonly string LOG_NAME = LogCategoryType.TimeManager.Name();

    private readonly Dictionary<string, float> _stopWatches = [];
    private float _deltaTime;
    private float _timeScale = 1;
    private GlobalTimerInfo? _globalTimer;
    private double _responseSinceTime;
    private long _serverUnixTime = -1;

    /// <summary>The global timer's step, which the game uses in place of the engine's.</summary>
    public static float DeltaTime => GetGlobalTimer().DeltaTime;

    public static float TimeScale => GetGlobalTimer().TimeScale;

    /// <summary>The engine's scaled step, as sampled in this frame.</summary>
    public static float DefaultDeltaTime => Instance._deltaTime;

    /// <summary>The engine's time scale. A written value reads back only after the next update.</summary>
    public static float DefaultTimeScale
    {
        get => Instance._timeScale;
        set => GameTime.TimeScale = value;
    }

    /// <summary>Sets the server's clock, which then runs on with real time.</summary>
    public long ServerUnixTime
    {
        set => (_serverUnixTime, _responseSinceTime) = (value, GameTime.ExactUnscaledTime);
    }

    public static GlobalTimerInfo GetGlobalTimer() =>
        Instance._globalTimer ??= AddGlobalTimer(GLOBAL_TIMER_ID, GLOBAL_TIMER_NAME, GLOBAL_CATEGORY)!;

    public static float GetRealTime() => GameTime.UnscaledTime;

    public static float GetUnscaledDeltaTime() => GameTime.UnscaledDeltaTime;

    /// <summary>A stopwatch that is running keeps its first start.</summary>
    public static float StopWatchBegin(string name)
    {
        Instance._stopWatches.TryAdd(name, GetRealTime());
        return GetRealTime();
    }

    public static float StopWatchEnd(string name)
    {
        Instance._stopWatches.Remove(name, out var start);
        return GetRealTime() - start;
    }

    /// <summary>The server's time in Unix seconds, or else the device's.</summary>
    public long GetLocalUnixTime(bool isUseFakeTime) =>
        isUseFakeTime
            ? _serverUnixTime + (long)(GameTime.ExactUnscaledTime - _responseSinceTime)
            : GameTime.WallClock.GetUtcNow().ToUnixTimeSeconds();

    public override void ManagedUpdate()
    {
        _deltaTime = GameTime.DeltaTime;
        _timeScale = GameTime.TimeScale;
        UpdateTimers();
    }
}
