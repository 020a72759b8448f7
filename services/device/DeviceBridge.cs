using Tessaly.Services.Logs;

namespace Tessaly.Services.Device;

/// <summary>
/// The phone's side of the application, as settings and recorded calls: the camera permission and how the player
/// answers its question, the API level, the window flags and the applications that links open in. Every call is
/// written to the bridge log.
/// </summary>
public static class DeviceBridge
{
    public const string CameraPermission = "android.permission.CAMERA";

    static DeviceBridge() => GameLoop.Resetting += static () => Reset();

    /// <summary>How the player answers the next permission question.</summary>
    public static PermissionAnswer NextAnswer { get; set; } = PermissionAnswer.Grant;

    public static int ApiLevel { get; set; } = 33;

    /// <summary>The schemes that some application opens; a desktop has its browser only.</summary>
    public static HashSet<string> HandledSchemes { get; } = ["http", "https"];

    public static bool HasStoreApplication { get; set; }

    /// <summary>The store's web address for the last fallback of a deep link.</summary>
    public static string StoreWebHost { get; set; } = "play.google.com";

    public static int WindowFlags { get; private set; }

    private static HashSet<string> Granted { get; } = [];

    private static HashSet<string> Refused { get; } = [];

    public static bool HasPermission(string permission) => Granted.Contains(permission);

    /// <summary>Whether the question may be asked again after a refusal.</summary>
    public static bool ShouldShowRationale(string permission) =>
        Refused.Contains(permission) && !ForeverRefused.Contains(permission);

    /// <summary>Asks; the answer comes on the next frame, as when a dialog returns.</summary>
    public static void RequestPermission(string permission, Action onAnswered)
    {
        Record("requestPermissions", permission);
        var answer = NextAnswer;
        MainThread.Post(() =>
        {
            if (answer == PermissionAnswer.Grant)
                Granted.Add(permission);
            else
            {
                Refused.Add(permission);
                if (answer == PermissionAnswer.RefuseForever)
                    ForeverRefused.Add(permission);
            }
            onAnswered();
        });
    }

    public static void ChangeWindowFlags(int clear, int add)
    {
        WindowFlags = (WindowFlags & ~clear) | add;
        Record("setWindowFlags", $"clear {clear:X}, add {add:X}");
    }

    /// <summary>Starts an application for the link; false when none handles it.</summary>
    public static bool StartView(Uri link)
    {
        Record("startActivity", link.Scheme);
        if (link.Scheme == "market")
            return HasStoreApplication;
        return HandledSchemes.Contains(link.Scheme) && Engine.Platform.Application.OpenUrl(link.ToString());
    }

    public static void Record(string call, string argument) =>
        ServiceLog.Write(ServiceLog.Bridge, new { call, argument });

    private static HashSet<string> ForeverRefused { get; } = [];

    private static void Reset()
    {
        Granted.Clear();
        Refused.Clear();
        ForeverRefused.Clear();
        NextAnswer = PermissionAnswer.Grant;
        ApiLevel = 33;
        HasStoreApplication = false;
        WindowFlags = 0;
    }
}

public enum PermissionAnswer
{
    Grant,
    Refuse,
    RefuseForever,
}
