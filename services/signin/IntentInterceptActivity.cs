namespace Tessaly.Services.SignIn;

/// <summary>
/// Where links of the application's own schemes arrive from the system: the last one is kept, and handed to the
/// registered callback on a thread of its own, as the device's side does.
/// </summary>
public static class IntentInterceptActivity
{
    private static IOnIntentReceive? s_callback;
    private static string? s_lastUri;

    static IntentInterceptActivity() =>
        GameLoop.Resetting += static () =>
        {
            s_callback = null;
            s_lastUri = null;
        };

    public static void setCallback(IOnIntentReceive? callback) => s_callback = callback;

    /// <summary>The last link that arrived; null when none did.</summary>
    public static string? getIntentUri() => s_lastUri;

    /// <summary>The system opens the application with a link, for instance from the command line.</summary>
    public static void Intercept(string url)
    {
        s_lastUri = url;
        var callback = s_callback;
        if (callback is not null)
            BackgroundWork.Run(() => callback.onIntentReceive(url));
    }

    public static void Forget() => s_lastUri = null;
}

/// <summary>Told of each link that the application is opened with.</summary>
public interface IOnIntentReceive
{
    void onIntentReceive(string url);
}
