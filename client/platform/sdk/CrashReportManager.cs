using System.Globalization;
using Halyn;
using Tessaly.Services.Logs;

namespace Tessaly;

/// <summary>
/// The crash reports: launch facts, the user id, breadcrumb lines and non-fatal errors marked "[Analysis]". They go to
/// the local crash log that an operator reads.
/// </summary>
public sealed class CrashReportManager : SingletonManager<CrashReportManager>
{
    private readonly HashSet<string> _exceptionHashSet = [];
    private bool _isSetUserIdComplete;

    /// <summary>Nothing to prepare; the application manager calls it when delivery starts.</summary>
    public static void Initialize() { }

    public static void SetUserId(string userId)
    {
        var manager = Instance;
        if (manager._isSetUserIdComplete)
            return;
        manager._isSetUserIdComplete = true;
        ServiceLog.Write(ServiceLog.CrashReports, new { userId });
    }

    public static void TrackEvent(string key, string value) =>
        ServiceLog.Write(ServiceLog.CrashReports, new { key, value });

    public static void SetAnalysisException(string message, bool checkDuplicate)
    {
        if (checkDuplicate && !Instance._exceptionHashSet.Add(message))
            return;
        ServiceLog.Write(ServiceLog.CrashReports, new { nonFatal = "[Analysis]" + message });
    }

    public static void SetLog(string message) => ServiceLog.Write(ServiceLog.CrashReports, new { log = message });

    public override IEnumerator BeginAsync()
    {
        SetupCrashReport();
        yield break;
    }

    private static void SetupCrashReport()
    {
        var launch = DateTime.UtcNow.AddHours(9).ToString("yyyy-MM-dd'T'HH:mm:ss+09:00", CultureInfo.InvariantCulture);
        TrackEvent("LaunchTime", launch);
        TrackEvent("CountryCode", NativeBridgeManager.GetCountryCode());
    }
}
