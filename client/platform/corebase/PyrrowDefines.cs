namespace Tessaly.CoreBase;

/// <summary>The app services' time-out and retry policy, and the helpers of their flag sets.</summary>
public static class PyrrowDefines
{
    public const float TIME_OUT_SEC = 30.0f;
    public const int RETRY_COUNT = 3;

    public static bool Check(int source, int mask) => (source & mask) != 0;

    public static int Add(int source, int mask) => source | mask;

    public static int Remove(int source, int mask) => source & ~mask;

    /// <summary>Seconds to wait before an attempt: none before the first, then about 1, 3 and 5 s.</summary>
    public static float GetRetryJitter(int retryCount)
    {
        if (retryCount == 0)
            return 0;
        var baseSeconds = retryCount switch
        {
            1 => 1f,
            2 => 3f,
            _ => 5f,
        };
        return MathF.Max(0, baseSeconds + (float)(Random.Shared.NextDouble() - 0.5));
    }
}
