namespace Tessaly.Platform;

/// <summary>The platform's game-services account: sign-in with an ID token, achievements, leaderboards and scores.</summary>
public interface ISocialService
{
    bool IsSignedIn { get; }

    SocialUser? User { get; }

    void SignIn(Action<bool>? callback);

    void LoadAchievementDescriptions(Action<AchievementDescription[]?>? callback);

    void LoadAchievements(Action<Achievement[]?>? callback);

    void LoadScores(string leaderboardId, Action<Score[]?>? callback);

    void LoadUsers(string[] userIds, Action<UserProfile[]?>? callback);

    void ReportProgress(string achievementId, double progress, Action<bool>? callback);

    void ReportScore(long score, string leaderboardId, Action<bool>? callback);

    void ShowAchievementsUI();

    void ShowLeaderboardUI();
}

/// <summary>An achievement as the platform defines it.</summary>
public sealed record AchievementDescription(string Id, string Title);

/// <summary>The player's progress on one achievement, in percent.</summary>
public sealed record Achievement(string Id, double PercentCompleted);

/// <summary>One entry of a leaderboard.</summary>
public sealed record Score(string LeaderboardId, string UserId, long Value);

/// <summary>Another player of the platform.</summary>
public sealed record UserProfile(string Id, string UserName);
