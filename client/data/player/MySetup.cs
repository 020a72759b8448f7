namespace Tessaly;

/// <summary>
/// The local user's rank and kicker as the saved data holds them, and whether the battle plays the unlimited
/// collection. The battle builds its setup from these, and the screens around it show them.
/// </summary>
public static class MySetup
{
    public const int DefaultKickerId = 1;
    public const int DefaultRank = 1;

    private static ArchiveData Archive => TessalyManager.Archive;

    public static int GetSafeRank(BattleRuleType ruleType) =>
        Archive.UserBattleRankListInfo.GetRankInfo(ruleType)?.Rank ?? DefaultRank;

    /// <summary>Custom rooms play the unlimited collection; trials and the tutorial never do.</summary>
    public static bool IsUnlimited()
    {
        if (Archive.BattleRuleInfo.IsTrial || TutorialUtil.IsTutorial())
            return false;
        return Archive.BattleRuleInfo.BattleModeType == BattleModeType.Custom;
    }

    public static int GetKickerId(bool isUnlimited)
    {
        if (isUnlimited)
            return Archive.UnlimitedKickerListInfo.SelectKickerId;
        var kickerId = Archive.UserPlayerInfo.KickerId;
        return kickerId == 0 ? DefaultKickerId : kickerId;
    }
}
