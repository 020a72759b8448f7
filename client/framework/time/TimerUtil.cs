namespace Halyn;

/// <summary>Makes ids for timers whose owner has none.</summary>
public static class TimerUtil
{
    public static int CreateTimerId() => SystemManager.GetRandom(int.MinValue, int.MaxValue);
}
