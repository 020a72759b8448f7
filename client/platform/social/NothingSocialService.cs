/*
 * Answers each request at once and without any work, so callers need no special case for a
 * platform that has no game services. Loads hand over null, where SocialServiceBase hands over an
 * empty array when it has no entries; sign-in and reports hand over false.
 */
namespace Tessaly.Platform;

/// <summary>The game services of a platform without any: never signed in, and every answer empty.</summary>
public sealed class NothingSocialService : ISocialService
{
    public bool IsSignedIn => false;

    public SocialUser? User => null;

    public void SignIn(Action<bool>? callback) => callback?.Invoke(false);

    public void LoadAchievementDescriptions(Action<AchievementDescription[]?>? callback) => callback?.Invoke(null);

    public void LoadAchievements(Action<Achievement[]?>? callback) => callback?.Invoke(null);

    public void LoadScores(string leaderboardId, Action<Score[]?>? callback) => callback?.Invoke(null);

    public void LoadUsers(string[] userIds, Action<UserProfile[]?>? callback) => callback?.Invoke(null);

    public void ReportProgress(string achievementId, double progress, Action<bool>? callback) =>
        callback?.Invoke(false);

    public void ReportScore(long score, string leaderboardId, Action<bool>? callback) => callback?.Invoke(false);

    public void ShowAchievementsUI() { }

    public void ShowLeaderboardUI() { }
}
