using System.Globalization;

namespace Engine.Platform;

/// <summary>The running application as the game sees it. The host fills it in and reports its events.</summary>
public static class Application
{
    private const int DefaultFrameRate = 30;

    public static string Version { get; set; } = "1.0.0";

    /// <summary>Where this profile's saved data lives.</summary>
    public static string DataDirectory
    {
        get => field.Length > 0 ? field : throw new InvalidOperationException("The host has set no data directory.");
        set;
    } = "";

    /// <summary>For files that can be fetched or made again.</summary>
    public static string CacheDirectory => Path.Combine(DataDirectory, "cache");

    /// <summary>The device's language and region.</summary>
    public static CultureInfo DeviceCulture { get; set; } = CultureInfo.CurrentUICulture;

    public static IDesktop Desktop { get; set; } = new RecordingDesktop();

    /// <summary>False only when the host knows that the backend cannot be reached.</summary>
    public static bool IsNetworkReachable { get; set; } = true;

    public static int TargetFrameRate
    {
        get;
        set => field = value > 0 ? value : DefaultFrameRate;
    } = DefaultFrameRate;

    /// <summary>
    /// Set while the screen is covered and shows none of the game's motion, as behind a loading fade: a host that runs
    /// frames in real time then runs them one after another instead of holding them to <see cref="TargetFrameRate"/>,
    /// so that work which waits for frames is done sooner. What waits for seconds still waits as long.
    /// </summary>
    public static bool IsFrameRateFree { get; set; }

    public static bool HasFocus { get; private set; } = true;

    public static bool IsQuitRequested { get; private set; }

    /// <summary>Asks the host to end after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    /// <summary>Told of a web address that no browser took, so that the game can say so.</summary>
    public static Action<Uri>? OnUrlNotOpened { get; set; }

    /// <summary>
    /// Opens a web address in the user's browser; false when it is not a web address, or when no browser took it, which
    /// <see cref="OnUrlNotOpened"/> is then told of.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            return false;
        if (Desktop.OpenUrl(address))
            return true;
        OnUrlNotOpened?.Invoke(address);
        return false;
    }

    public static void ReportFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;
        HasFocus = hasFocus;
        Broadcast(component => component.RunApplicationFocus(hasFocus));
    }

    public static void ReportPause(bool isPaused) => Broadcast(component => component.RunApplicationPause(isPaused));

    /// <summary>The host's last call: tells the components, and saves the preferences.</summary>
    public static void ReportQuit()
    {
        Broadcast(component => component.RunApplicationQuit());
        Preferences.Save();
    }

    internal static void Reset()
    {
        Desktop = new RecordingDesktop();
        OnUrlNotOpened = null;
        IsNetworkReachable = true;
        TargetFrameRate = DefaultFrameRate;
        IsFrameRateFree = false;
        HasFocus = true;
        IsQuitRequested = false;
    }

    private static void Broadcast(Action<Component> hook) => SceneLoader.FindComponents<Component>().ForEach(hook);
}
