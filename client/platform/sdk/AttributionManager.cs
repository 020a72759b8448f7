using Engine.Platform;
using Halyn;
using Tessaly.Services.Logs;

namespace Tessaly;

/// <summary>
/// Attribution: where players come from and the milestones they reach. Sessions and events go to the local
/// attribution log, with the player's user id attached.
/// </summary>
public sealed class AttributionManager : SingletonManager<AttributionManager>
{
    public const string PARAMETER_USER_ID = "userId";

    private readonly Dictionary<string, string> _sessionParameters = [];
    private AttributionSettings? _attribution;
    private const string AdidPreference = "attribution.adid";

    public static void TrackEvent(AttributionTrackEventTrigger trigger, int count)
    {
        var token = trigger.GetTrackEventToken(count);
        if (token.Length == 0)
            return;
        var parameters = new Dictionary<string, string> { [PARAMETER_USER_ID] = TessalyManager.Archive.UserId ?? "" };
        ServiceLog.Write(
            ServiceLog.Attribution,
            new
            {
                @event = token,
                parameters,
                session = Instance._sessionParameters,
            }
        );
    }

    public static void AddSessionCallbackParameter(string? userId)
    {
        if (string.IsNullOrEmpty(userId))
            return;
        Instance._sessionParameters[PARAMETER_USER_ID] = userId;
        ServiceLog.Write(ServiceLog.Attribution, new { sessionParameter = PARAMETER_USER_ID, value = userId });
    }

    /// <summary>The device's identifier at the attribution service; none until it has started.</summary>
    public static string? GetAdid() => Preferences.GetString(AdidPreference, "") is { Length: > 0 } adid ? adid : null;

    /// <summary>Asks the service to forget this device.</summary>
    public static void OptOut()
    {
        Preferences.Delete(AdidPreference);
        ServiceLog.Write(ServiceLog.Attribution, new { forgetDevice = true });
    }

    public static string GetEnvironment() => "production";

    public override IEnumerator BeginAsync()
    {
        if (ResourceManager.Load<SceneObject>(AttributionSettings.RESOURCE_PATH) is { } template)
        {
            var copy = template.Instantiate();
            copy.KeepAcrossScenes();
            _attribution = copy.GetComponent<AttributionSettings>();
        }
        // The identifier stands for this installation alone, never for the person.
        if (!Preferences.HasKey(AdidPreference))
            Preferences.SetString(AdidPreference, Guid.NewGuid().ToString("N"));
        ServiceLog.Write(
            ServiceLog.Attribution,
            new
            {
                launched = GetEnvironment(),
                logLevel = (_attribution.OrNull()?.LogLevel ?? LogLevel.Info).ToString(),
            }
        );
        yield break;
    }
}
