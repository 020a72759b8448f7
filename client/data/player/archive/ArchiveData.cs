/*
 * Holds the player's settings, last choices, notices already shown and stored data versions, each
 * under the key in its Serialized attribute. Most members are plain storage, and values such as
 * -1, Invalid, None or null mark what has not been set yet. Two members derive their result from
 * others: NowGraphicsSettingInfo picks settings by GraphicLevel, and GetCurrentRuleInfo picks a
 * rule by CustomRuleIndex. The hashes and the asset revision have private setters, so they are
 * assigned through the class's own methods, which also compare them with the server's.
 */
using Halyn;

namespace Tessaly;

/// <summary>The player's state on this device. This file holds what is saved, in the order of the saved keys.</summary>
public sealed partial class ArchiveData
{
    public const string FILE_NAME = "archive";
    public const string TEMP_FILE_NAME = "archive_temp";
    public const GraphicLevel INITIAL_RESOLUTION_LEVEL = GraphicLevel.Invalid;
    /// <summary>
    /// The name given to the record in AppMasterHash, which covers the whole set of tables and is
    /// kept apart from the entries in MasterHashes.
    /// </summary>
    public const string MASTER_ARCHIVE_NAME = "Master";

    [Serialized("_uuid")]
    public string? UUID { get; set; }

    /// <summary>
    /// Null until the first hash is stored, which CheckAppMasterHash counts as a difference.
    /// Clearing empties the record but does not set this back to null.
    /// </summary>
    [Serialized("_appMasterHash")]
    public ArchiveMasterHashData? AppMasterHash { get; private set; }

    /// <summary>
    /// Entries are looked up by name. UpdateMasterHash changes an existing entry before it would
    /// add one, so it creates no second entry for a name.
    /// </summary>
    [Serialized("_masterHashes")]
    public List<ArchiveMasterHashData> MasterHashes { get; private set; } = [];

    /// <summary>
    /// 0 means that no revision is stored: ResetAppAssetRevision writes it, and
    /// UpdateAppAssetRevision does not accept it.
    /// </summary>
    [Serialized("_appAssetRevision")]
    public int AppAssetRevision { get; private set; }

    [Serialized("_soundSetting")]
    public SoundSettingInfo SoundSetting { get; set; } = new();

    [Serialized("_battleSetting")]
    public BattleSettingInfo BattleSetting { get; set; } = new();

    /// <summary>
    /// Starts as Invalid, which NowGraphicsSettingInfo treats as high, since its last case takes
    /// every level other than Custom, Low and Middle.
    /// </summary>
    [Serialized("_graphicLevel")]
    public GraphicLevel GraphicLevel { get; set; } = INITIAL_RESOLUTION_LEVEL;

    /// <summary>
    /// In force only while GraphicLevel is Custom. Choosing another level leaves it untouched, so
    /// the player's own values are there again on return to Custom.
    /// </summary>
    [Serialized("_customGraphicSetting")]
    public GraphicSettingInfo CustomGraphicSetting { get; set; } = new();

    [Serialized("_pushSetting")]
    public PushSettingInfo PushSetting { get; set; } = new();

    [Serialized("_mute")]
    public bool Mute { get; set; }

    /// <summary>Whether matchmaking is entered alone, as opposed to through a team room.</summary>
    [Serialized("_isSingle")]
    public bool IsSingle { get; set; } = true;

    /// <summary>
    /// Holds -1 until a code is set, so a reader must not take 0 for unset.
    /// </summary>
    [Serialized("_lastMatchingCode")]
    public int LastMatchingCode { get; set; } = -1;

    /// <summary>
    /// Has no initial value, so a new archive holds the enum's zero value, whereas
    /// LastPlayRegularMatchRule and LastPlayRankerMatchRule start at Scramble50.
    /// </summary>
    [Serialized("_lastPlayingRule")]
    public BattleRuleType LastPlayingRule { get; set; }

    /// <summary>The best rank that has been celebrated in the rule; -1 before any is known.</summary>
    [Serialized("_preBestRankScramble")]
    public int PreBestRankScramble { get; set; } = -1;

    /// <summary>
    /// Stored apart from the Scramble rank, with the same -1 for unknown; setting one rule's rank
    /// leaves those of the others as they are.
    /// </summary>
    [Serialized("_preBestRankFlagBattle")]
    public int PreBestRankFlagBattle { get; set; } = -1;

    [Serialized("_preBestRankBallShoot")]
    public int PreBestRankBallShoot { get; set; } = -1;

    [Serialized("_tutorialProgressStatus")]
    public TutorialProgressStatus TutorialProgressStatus { get; set; } = TutorialProgressStatus.Invalid;

    [Serialized("_languageType")]
    public LanguageType LanguageType { get; set; } = LanguageType.None;

    /// <summary>
    /// Starts empty. CustomRuleIndex points into this list by position, so removing or reordering
    /// entries can change which rule is current.
    /// </summary>
    [Serialized("_customRuleInfos")]
    public List<CustomRuleInfo> CustomRuleInfos { get; set; } = [];

    /// <summary>
    /// A position in CustomRuleInfos, counted from 0. Setting it checks nothing; the range matters
    /// when GetCurrentRuleInfo reads it.
    /// </summary>
    [Serialized("_customRuleIndex")]
    public int CustomRuleIndex { get; set; }

    /// <summary>
    /// Kept as text and null until first set; the property neither parses nor checks it.
    /// </summary>
    [Serialized("_rankerMatchScheduleSaveDateTime")]
    public string? RankerMatchScheduleSaveDateTime { get; set; }

    /// <summary>
    /// Null until a list is set, unlike the lists that start empty, so a reader must handle null as
    /// well as a list without entries.
    /// </summary>
    [Serialized("_regularMatchScheduleId")]
    public List<int>? RegularMatchScheduleId { get; set; }

    [Serialized("_rankerMatchScheduleId")]
    public List<int>? RankerMatchScheduleId { get; set; }

    [Serialized("_discSortSaveInfo")]
    public List<int> DiscSortSaveInfo { get; set; } = [];

    [Serialized("_badgeSortType")]
    public int BadgeSortType { get; set; }

    /// <summary>The <see cref="BattleRuleType"/> values whose explanation has been shown.</summary>
    [Serialized("_showRuleDetailFlag")]
    public List<int> ShowRuleDetailFlag { get; set; } = [];

    [Serialized("_isShowedSeasonStart")]
    public bool IsShowedSeasonStart { get; set; }

    [Serialized("_isSelectedWebCamAuthorization")]
    public bool IsSelectedWebCamAuthorization { get; set; }

    [Serialized("_showInfoDateTime")]
    public string? ShowInfoDateTime { get; set; }

    [Serialized("_isRealFriendWindowDisplayed")]
    public bool IsRealFriendWindowDisplayed { get; set; }

    [Serialized("_lastPlayRegularMatchRule")]
    public BattleRuleType LastPlayRegularMatchRule { get; set; } = BattleRuleType.Scramble50;

    [Serialized("_lastPlayRankerMatchRule")]
    public BattleRuleType LastPlayRankerMatchRule { get; set; } = BattleRuleType.Scramble50;

    [Serialized("_lastPlayCustomMatchType")]
    public CustomBattleType LastPlayCustomMatchType { get; set; } = CustomBattleType.Join;

    [Serialized("_lastSelectBattleRuleIndex")]
    public int LastSelectBattleRuleIndex { get; set; }

    [Serialized("_displayLimitDiscGachaId")]
    public int DisplayLimitDiscGachaId { get; set; }

    [Serialized("_displayLimitDiscGachaSaveTime")]
    public string DisplayLimitDiscGachaSaveTime { get; set; } = "";

    [Serialized("_displayLimitProductId")]
    public int DisplayLimitProductId { get; set; }

    [Serialized("_displayLimitProductSaveTime")]
    public string DisplayLimitProductSaveTime { get; set; } = "";

    [Serialized("_showedDisplayLimitProductPopIds")]
    public List<int> ShowedDisplayLimitProductPopIds { get; set; } = [];

    [Serialized("_showedAddSRankPackWindow")]
    public bool ShowedAddSRankPackWindow { get; set; }

    [Serialized("_showInvitationMatchDateTime")]
    public string? ShowInvitationMatchDateTime { get; set; }

    [Serialized("_isShowHeaderLevelUpReward")]
    public bool IsShowHeaderLevelUpReward { get; set; }

    /// <summary>The ids of the one-time guides that have been shown.</summary>
    [Serialized("_isInAppDisplayed")]
    public List<int> IsInAppDisplayed { get; set; } = [];

    /// <summary>
    /// The key and the property are spelled differently. The key belongs to the saved data, so
    /// changing it would cut off the values already stored under it.
    /// </summary>
    [Serialized("_showedHomeFotterAttentionShopProductIds")]
    public List<int> ShowedHomeFooterAttentionShopProductIds { get; set; } = [];

    [Serialized("_showedShopDisplayAttentionShopProductIds")]
    public List<int> ShowedShopDisplayAttentionShopProductIds { get; set; } = [];

    [Serialized("_battleSummarySelectedRule")]
    public int BattleSummarySelectedRule { get; set; }

    [Serialized("_battleSummarySelectedKicker")]
    public int BattleSummarySelectedKicker { get; set; }

    [Serialized("_showedSocialGifteeCampaignId")]
    public int ShowedSocialGifteeCampaignId { get; set; }

    [Serialized("_showedSocialGifteeRewardIds")]
    public List<int> ShowedSocialGifteeRewardIds { get; set; } = [];

    [Serialized("_unlimitedKickerListInfo")]
    public UnlimitedKickerListInfo UnlimitedKickerListInfo { get; set; } = new();

    /// <summary>
    /// Starts without decks. Its Refresh adds a starter deck for each deck number in the server's
    /// list, so that list has to be filled before Refresh is of use.
    /// </summary>
    [Serialized("_unlimitedDiscDeckListInfo")]
    public UnlimitedDiscDeckListInfo UnlimitedDiscDeckListInfo { get; set; } = new();

    [Serialized("_stampListInfo")]
    public StampListInfo StampListInfo { get; set; } = new();

    /// <summary>
    /// The last battle sent the player out for not touching the screen; home's notice says so, though the game was
    /// closed in between.
    /// </summary>
    [Serialized("_isRemovedForNoInput")]
    public bool IsRemovedForNoInput { get; set; }

    /// <summary>The settings in force: the stored record itself, not a copy.</summary>
    public GraphicSettingInfo NowGraphicsSettingInfo =>
        GraphicLevel switch
        {
            GraphicLevel.Custom => CustomGraphicSetting,
            GraphicLevel.Low => GraphicSettingInfo.GRAPHIC_LOW_INFO,
            GraphicLevel.Middle => GraphicSettingInfo.GRAPHIC_MIDDLE_INFO,
            _ => GraphicSettingInfo.GRAPHIC_HIGH_INFO,
        };

    /// <summary>
    /// Needs CustomRuleInfos to be filled and the index to lie within it. On a new archive the list
    /// is empty and the index 0, so a call then throws. The result is the stored record itself, so
    /// changes to it are changes to the archive.
    /// </summary>
    public CustomRuleInfo GetCurrentRuleInfo() => CustomRuleInfos[CustomRuleIndex];
}
