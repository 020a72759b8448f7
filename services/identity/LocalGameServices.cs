using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Engine;
using Engine.Platform;
using Tessaly.Services.Apps;
using Tessaly.Services.Logs;

namespace Tessaly.Services.Identity;

/// <summary>
/// The platform's game-services account on this machine: one local player per profile, whom the backend's identity
/// provider vouches for with an ID token, once the profile proves the account's secret, and the game server verifies. Achievements and scores are kept in
/// the preferences; the platform's own screens are recorded only.
/// </summary>
public static class LocalGameServices
{
    private const string AccountPreference = "platform.account";

    private static PlatformAccount? s_account;

    static LocalGameServices() =>
        GameLoop.Resetting += static () =>
        {
            LocalUser = new LocalPlayer();
            DeclinesSignIn = false;
            s_account = null;
        };

    public static LocalPlayer LocalUser { get; private set; } = new();

    /// <summary>The player turns the sign-in down, as they may on a phone.</summary>
    public static bool DeclinesSignIn { get; set; }

    /// <summary>
    /// Signs the local player in; the callback hears on the main thread whether it worked. The device's id for the game
    /// server goes along: an account that an older build made, and linked to the game account of this device, is bound
    /// to its secret only by that device.
    /// </summary>
    public static void Authenticate(Action<bool, string?> onDone, string? gameDevice = null)
    {
        var baseUrl = AppServices.BaseUrl;
        var account = DeclinesSignIn || baseUrl is null ? null : Account();
        if (account is null || baseUrl is null)
        {
            MainThread.Post(() => onDone(false, null));
            return;
        }
        var work = BackgroundWork.Begin();
        _ = Task.Run(async () =>
        {
            using (work)
            {
                string? token = null;
                try
                {
                    using var answer = await AppServices.Http.PostAsJsonAsync(
                        new Uri(baseUrl, "identity/signIn"),
                        new
                        {
                            account = account.Name,
                            secret = account.Secret,
                            uuid = gameDevice,
                        }
                    );
                    if (answer.IsSuccessStatusCode)
                        token = JsonNode
                            .Parse(await answer.Content.ReadAsStringAsync())
                            ?["idToken"]?.GetValue<string>();
                }
                catch (HttpRequestException) { }
                MainThread.Post(() =>
                {
                    LocalUser.Authenticated = token is not null;
                    LocalUser.Id = token is null ? LocalUser.Id : account.Name;
                    onDone(token is not null, token);
                });
            }
        });
    }

    public static void ReportProgress(string achievementId, double progress)
    {
        if (Progress(achievementId) is null)
            Preferences.SetString(AchievementIndexKey, string.Join('\n', [.. AchievementIds(), achievementId]));
        Preferences.SetString(
            "platform.achievement." + achievementId,
            progress.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
    }

    /// <summary>Every achievement with progress reported, in the order of its first report.</summary>
    public static IEnumerable<(string Id, double Progress)> Achievements() =>
        AchievementIds().Select(id => (id, Progress(id) ?? 0));

    public static double? Progress(string achievementId) =>
        Preferences.GetString("platform.achievement." + achievementId, "") is { Length: > 0 } text
            ? double.Parse(text, System.Globalization.CultureInfo.InvariantCulture)
            : null;

    private const string AchievementIndexKey = "platform.achievements";

    private static string[] AchievementIds() =>
        Preferences.GetString(AchievementIndexKey, "") is { Length: > 0 } ids ? ids.Split('\n') : [];

    public static void ReportScore(long score, string leaderboardId)
    {
        var key = "platform.score." + leaderboardId;
        if (!long.TryParse(Preferences.GetString(key, ""), out var best) || score > best)
            Preferences.SetString(key, score.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static long? BestScore(string leaderboardId) =>
        long.TryParse(Preferences.GetString("platform.score." + leaderboardId, ""), out var best) ? best : null;

    public static void Record(string call) => ServiceLog.Write(ServiceLog.Bridge, new { call });

    // One account for each profile, made at its first sign-in with the secret that proves it, and kept beside the
    // profile's other data for its owner alone. A profile that carries the same file holds the same account.
    // An account that cannot be read or written signs in as refused; it is never replaced for that.
    private static PlatformAccount? Account()
    {
        try
        {
            return s_account ??= PlatformAccount.Read(AccountPath)
                ?? PlatformAccount.Make(AccountPath, LegacyAccount());
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The platform account could not be kept: {fault.Message}");
            return null;
        }
    }

    // Made by an older build, which kept the account's name alone in the preferences.
    private static string? LegacyAccount() =>
        Preferences.GetString(AccountPreference, "") is { Length: > 0 } name ? name : null;

    private static string AccountPath => Path.Combine(Application.DataDirectory, PlatformAccount.FileName);
}

/// <summary>The local player of the game services.</summary>
public sealed class LocalPlayer
{
    public string Id { get; internal set; } = "";

    public bool Authenticated { get; internal set; }
}
