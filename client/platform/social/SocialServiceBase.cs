/*
 * Implements ISocialService over LocalGameServices, keeping no copy of achievements or scores.
 * SignIn answers at once for a player already signed in and otherwise goes to OnSignIn, the step
 * that a subclass such as GooglePlayGameService replaces. The load and report methods here call
 * back before they return, so a caller must be ready for its callback to run inside the call.
 */
using Tessaly.Services.Identity;

namespace Tessaly.Platform;

/// <summary>The game services over the platform's facade, which here is the machine's local game services.</summary>
public abstract class SocialServiceBase : ISocialService
{
    public bool IsSignedIn => LocalGameServices.LocalUser.Authenticated;

    public SocialUser User { get; } = new();

    /// <summary>
    /// The interface allows a missing user for platforms without services; here the same object is
    /// handed out throughout and is never null.
    /// </summary>
    SocialUser? ISocialService.User => User;

    public void SignIn(Action<bool>? callback)
    {
        // OnSignIn is skipped in this case, so an ID token already held in User is neither fetched
        // again nor replaced.
        if (IsSignedIn)
        {
            callback?.Invoke(true);
            return;
        }
        OnSignIn(callback);
    }

    public virtual void LoadAchievementDescriptions(Action<AchievementDescription[]?>? callback) =>
        callback?.Invoke([]);

    public virtual void LoadAchievements(Action<Achievement[]?>? callback) =>
        callback?.Invoke([
            .. LocalGameServices.Achievements().Select(entry => new Achievement(entry.Id, entry.Progress)),
        ]);

    /// <summary>
    /// The list holds at most one entry, the local player's own best; without a score it is empty,
    /// not null.
    /// </summary>
    public virtual void LoadScores(string leaderboardId, Action<Score[]?>? callback) =>
        callback?.Invoke(
            LocalGameServices.BestScore(leaderboardId) is { } best
                ? [new Score(leaderboardId, LocalGameServices.LocalUser.Id, best)]
                : []
        );

    /// <summary>
    /// Only the local player can be found, and the id doubles as the name. Other ids are left out,
    /// so the result may be shorter than the request and cannot be matched to it by position.
    /// </summary>
    public virtual void LoadUsers(string[] userIds, Action<UserProfile[]?>? callback) =>
        callback?.Invoke([
            .. userIds.Where(id => id == LocalGameServices.LocalUser.Id).Select(id => new UserProfile(id, id)),
        ]);

    public virtual void ReportProgress(string achievementId, double progress, Action<bool>? callback)
    {
        LocalGameServices.ReportProgress(achievementId, progress);
        callback?.Invoke(true);
    }

    public virtual void ReportScore(long score, string leaderboardId, Action<bool>? callback)
    {
        LocalGameServices.ReportScore(score, leaderboardId);
        callback?.Invoke(true);
    }

    public virtual void ShowAchievementsUI() => LocalGameServices.Record("showAchievements");

    public virtual void ShowLeaderboardUI() => LocalGameServices.Record("showLeaderboard");

    /// <summary>The device's id at the game server, which proves an older build's account linked to it.</summary>
    protected static string? GameDevice => TessalyManager.Archive.UUID;

    /// <summary>
    /// The ID token is discarded here; a subclass that needs it must override this, as
    /// GooglePlayGameService does to store it in User.
    /// </summary>
    protected virtual void OnSignIn(Action<bool>? callback) =>
        LocalGameServices.Authenticate((success, _) => callback?.Invoke(success), GameDevice);
}
