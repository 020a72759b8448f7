namespace Tessaly;

/// <summary>How replay files judge the application version that wrote them.</summary>
public static partial class ReplayUtility
{
    private static string[]? s_currentAppVersionNumbers;

    /// <summary>The running application's version in parts, worked out once.</summary>
    public static string[]? CurrentAppVersionNumbers =>
        s_currentAppVersionNumbers ??= ParseAppVersionNumbers(ReplayManager.AppVersion);

    /// <summary>None for a missing or empty version, else its parts between the dots.</summary>
    public static string[]? ParseAppVersionNumbers(string? appVersion) =>
        string.IsNullOrEmpty(appVersion) ? null : appVersion.Split('.');

    /// <summary>The same major and minor version; anything not of three parts is taken as compatible.</summary>
    public static bool CompareAppVersionNumbers(string[]? appVersionNumbers1, string[]? appVersionNumbers2) =>
        appVersionNumbers1 is not { Length: 3 }
        || appVersionNumbers2 is not { Length: 3 }
        || (appVersionNumbers1[0] == appVersionNumbers2[0] && appVersionNumbers1[1] == appVersionNumbers2[1]);
}
