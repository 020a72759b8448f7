using System.Runtime.InteropServices;
using System.Text.Json;
using Engine.Platform;

namespace Quillo.Network;

/// <summary>How serious a reported failure is.</summary>
public enum ErrorLevel : byte
{
    Critical = 0,
    Error = 1,
    Warning = 2,
}

/// <summary>What the client tells the delivery server about a failure of its cache. The names are the JSON keys.</summary>
internal sealed record ErrorReport(
    ErrorReport.AppInfo appInfo,
    ErrorReport.GravenEnvInfo gravenEnv,
    ErrorReport.QuilloEnvInfo quilloEnv,
    ErrorReport.ErrorReportLog log
)
{
    /// <summary>A report of this installation with an empty log, which each report fills.</summary>
    public static ErrorReport Create(IQuilloSettings settings) =>
        new(
            new AppInfo(AppDomain.CurrentDomain.FriendlyName, Application.Version),
            new GravenEnvInfo(
                $"{typeof(GameLoop).Assembly.GetName().Version}",
                RuntimeInformation.RuntimeIdentifier,
                false
            ),
            new QuilloEnvInfo(QuilloManager.Version, settings.AppId, settings.Version, 0),
            new ErrorReportLog(0, null, null, null)
        );

    // The serialiser escapes everything beyond ASCII.
    public byte[] ToAsciiJson() => JsonSerializer.SerializeToUtf8Bytes(this);

    public sealed record AppInfo(string appPackage, string appVersion);

    public sealed record GravenEnvInfo(string gravenVersion, string platform, bool isEditor);

    public sealed record QuilloEnvInfo(string clientSdkVersion, int appId, int version, int localDbRevision);

    public sealed record ErrorReportLog(long sinceStartupMilliseconds, string? level, string? tag, string? message);
}
