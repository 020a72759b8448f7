/*
 * Copies state between two archive records, either to start a record for another account or to
 * roll this one back. Both paths go through one shared list of device values, and the rollback
 * then adds the values that must not pass to another account.
 */
namespace Tessaly;

public sealed partial class ArchiveData
{
    /// <summary>A record for another account: it keeps the device's identity, downloads, sound, controls and language.</summary>
    public ArchiveData CreateTakeoverArchive()
    {
        // Starting from a new record leaves everything outside the device list at its initial
        // value, tutorial progress and best ranks included.
        var takeover = new ArchiveData();
        takeover.CopyDeviceState(this);
        return takeover;
    }

    /// <summary>Returns to the last saved state after a failed write. Most marks of what has been shown stay as they are.</summary>
    public void RevertArchive(ArchiveData origin)
    {
        // Session values, holdings and notices are not assigned here, so what the server has sent
        // stays current after a rollback.
        CopyDeviceState(origin);
        GraphicLevel = origin.GraphicLevel;
        CustomGraphicSetting = origin.CustomGraphicSetting;
        PushSetting = origin.PushSetting;
        IsSingle = origin.IsSingle;
        LastMatchingCode = origin.LastMatchingCode;
        LastPlayingRule = origin.LastPlayingRule;
        PreBestRankScramble = origin.PreBestRankScramble;
        PreBestRankFlagBattle = origin.PreBestRankFlagBattle;
        PreBestRankBallShoot = origin.PreBestRankBallShoot;
        TutorialProgressStatus = origin.TutorialProgressStatus;
        CustomRuleInfos = origin.CustomRuleInfos;
        CustomRuleIndex = origin.CustomRuleIndex;
        RankerMatchScheduleSaveDateTime = origin.RankerMatchScheduleSaveDateTime;
        RankerMatchScheduleId = origin.RankerMatchScheduleId;
        DiscSortSaveInfo = origin.DiscSortSaveInfo;
        BadgeSortType = origin.BadgeSortType;
        ShowRuleDetailFlag = origin.ShowRuleDetailFlag;
        IsSelectedWebCamAuthorization = origin.IsSelectedWebCamAuthorization;
        ShowInfoDateTime = origin.ShowInfoDateTime;
        IsRealFriendWindowDisplayed = origin.IsRealFriendWindowDisplayed;
    }

    /// <summary>
    /// A property added here is both carried to another account and rolled back; one tied to the
    /// account belongs in the rollback alone.
    /// </summary>
    private void CopyDeviceState(ArchiveData source)
    {
        UUID = source.UUID;
        AppMasterHash = source.AppMasterHash;
        MasterHashes = source.MasterHashes;
        AppAssetRevision = source.AppAssetRevision;
        SoundSetting = source.SoundSetting;
        BattleSetting = source.BattleSetting;
        Mute = source.Mute;
        LanguageType = source.LanguageType;
    }
}
