/*
 * Draws a mission line with two rewards, a free one and a season-pass one, that share one message,
 * one progress bar and one time limit. SetSeasonInfo stores the line and calls RefreshCellView,
 * which redraws everything from it. The free side supplies the message and bar if it has both a
 * master and progress; otherwise the pass side does. Having pass progress is what counts as the
 * pass being open. Clicks on the receive buttons hand the side's task to the inherited _onSelected
 * together with the term type.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One line of the season's missions: the free task on the left and its season-pass twin on the right, whose reward
/// stays locked until the pass is open.
/// </summary>
public sealed class SeasonMissionListCellView : MissionListCellView
{
    [Serialized]
    private CustomButton _seasonPassReceiveButton = null!;

    [Serialized]
    private Image _seasonPassReceiveButtonFrameImage = null!;

    [Serialized]
    private Text _seasonPassReceiveButtonLabel = null!;

    [Serialized]
    private RectTransform _seasonPassThumbPosRect = null!;

    [Serialized]
    private SceneObject _seasonPassBadgeRoot = null!;

    [Serialized]
    private SceneObject _seasonPassBadgeSubRoot = null!;

    [Serialized]
    private Image _seasonPassBadgeThumb = null!;

    [Serialized]
    private Image _seasonPassBadgeSubThumb = null!;

    [Serialized]
    private Text _seasonPassBadgeSubValue = null!;

    [Serialized]
    private CustomButton _seasonThumbnailButton = null!;

    [Serialized]
    private SceneObject _empty = null!;

    /// <summary>
    /// Created at the first refresh and kept for later ones, like the free side's _thumbnail.
    /// </summary>
    private GoodsThumbnailView? _seasonPassThumbnail;
    private SeasonMissionListInfo? _info;

    public SeasonMissionListInfo? Info => _info;

    public void SetSeasonInfo(SeasonMissionListInfo info, MissionTermType termType)
    {
        // The line and the term type must be stored before the refresh, which returns at once
        // without a line and whose click actions pass the term type on.
        _info = info;
        _termType = termType;
        _new.SetActive(false);
        RefreshCellView();
    }

    /// <summary>
    /// The index counts from 0 and the label from 1, so the line with index 0 starts with "[1]".
    /// </summary>
    public void SetSeasonMessage(
        int index,
        MissionMasterData? mission,
        MissionConditionMasterData? missionCondition,
        int value
    ) =>
        _messageLabel.Value =
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}]", index + 1)
            + MissionUtil.GetTitle(mission, missionCondition, value);

    /// <summary>Greys the line once the pass reward is received and the free one is too, or there is none.</summary>
    public void SetSeasonFilter(int missionTaskStatus, int seasonPassMissionTaskStatus) =>
        _filter.SetActive(
            seasonPassMissionTaskStatus == (int)MissionTaskStatus.ReceivedReward
                && missionTaskStatus is -1 or (int)MissionTaskStatus.ReceivedReward
        );

    /// <summary>The limit of the side that matters now: a free reward to collect, else the pass side.</summary>
    public void SetSeasonTerm()
    {
        if (_info is not { } info)
            return;
        var (free, pass) = (info.seasonMissionTask, info.seasonPassMissionTask);
        // The free side is used when it is the only one with a task, or when its reward waits to
        // be collected. With both tasks present, a free one in progress or already received gives
        // way to the pass.
        var useFree = free is not null && (pass is null || free.TaskStatus == MissionTaskStatus.Completion);
        var side = useFree ? info.seasonMissionMaster : info.seasonPassMissionMaster;
        var task = useFree ? free : pass;
        // A side without a task counts as in progress, with default values for its expiry dates.
        SetTerm(
            side?.mission,
            task?.TaskStatus ?? MissionTaskStatus.InProgress,
            TimeUtil.GetDatetimeFromString(side?.missionTerm?.EndDatetime),
            task?.ExpirationDatetime ?? default,
            task?.ReceiptExpirationDatetime ?? default
        );
    }

    public override void RefreshCellView()
    {
        if (_info is not { } info)
            return;
        SetPremiunLockActive(false);
        // Checked on every refresh, so that a cell used again for another line does not gain a
        // second thumbnail.
        if (_thumbnail == null)
        {
            _thumbnail = ResourceManager.Instantiate(_prefab, _thumbPosRect);
            _thumbnail.OrNull()?.SetScale(THUMBNAIL_SCALE);
        }
        if (_seasonPassThumbnail == null)
        {
            _seasonPassThumbnail = ResourceManager.Instantiate(_prefab, _seasonPassThumbPosRect);
            _seasonPassThumbnail.OrNull()?.SetScale(THUMBNAIL_SCALE);
        }
        var (free, pass) = (info.seasonMissionMaster, info.seasonPassMissionMaster);
        var freeTask = info.seasonMissionTask;
        var passTask = info.seasonPassMissionTask;
        // Both progress and master are needed: a free task without progress is treated as if the
        // line had no free side.
        if (info.seasonMissionProgress is { } freeProgress && free is not null)
        {
            SetSeasonMessage(info.index, free.mission, free.missionCondition, free.missionTask?.Value ?? 0);
            _progressBar.SetLockActive(false);
            SetProgressBar(
                free.mission,
                freeProgress.Value,
                free.missionTask?.Value ?? 0,
                freeTask?.TaskStatus ?? MissionTaskStatus.InProgress
            );
            SetThumbnail(
                free.missionReward,
                free.missionSubRewards,
                false,
                _thumbnail,
                _badgeRoot,
                _badgeThumb,
                _badgeSubRoot,
                _badgeSubThumb,
                _badgeSubValue
            );
            SetReceiveButton(
                freeTask?.TaskStatus ?? MissionTaskStatus.InProgress,
                _receiveButton,
                _receiveButtonFrameImage,
                _receiveButtonLabel,
                freeProgress
            );
            // Set anew at each refresh, so a reused cell acts for the task it now shows and not
            // for the former one. Without a task the click does nothing.
            _receiveButton.OnClickAction = () =>
            {
                if (freeTask is not null)
                    _onSelected.Call(freeTask, _termType);
            };
            _empty.SetActive(false);
        }
        else
        {
            // The pass side may be missing as well; the title is then built from nulls and a value
            // of 0.
            SetSeasonMessage(info.index, pass?.mission, pass?.missionCondition, pass?.missionTask?.Value ?? 0);
            if (info.seasonPassMissionProgress is { } passProgress)
            {
                _progressBar.SetLockActive(false);
                SetProgressBar(
                    pass?.mission,
                    passProgress.Value,
                    pass?.missionTask?.Value ?? 0,
                    passTask?.TaskStatus ?? MissionTaskStatus.InProgress
                );
            }
            else
                _progressBar.SetLockActive(true);
            // The free half is emptied: its thumbnail, badge and button go, and the _empty object
            // takes their place.
            _thumbnail.OrNull()?.SceneObject.SetActive(false);
            _badgeRoot.SetActive(false);
            _receiveButton.SceneObject.SetActive(false);
            _empty.SetActive(true);
        }

        var isPassOpen = info.seasonPassMissionProgress is not null;
        // This button exists only for a pass reward that is still closed; a line without a pass
        // side does not offer it.
        _seasonThumbnailButton.SceneObject.SetActive(!isPassOpen && pass is not null);
        if (!isPassOpen && pass is not null)
        {
            // Whether a season is running is settled at this refresh, while the ranker match is
            // looked up at the click. The click then has three outcomes: the end message without a
            // season, the lock message while the ranker match is closed, and otherwise the guide
            // to the pass.
            var isSeason = BattleScheduleUtil.GetCurrentSeasonRuleMaster() is not null;
            _seasonThumbnailButton.OnClickAction = () =>
            {
                if (!isSeason)
                    SeasonPassNotice.Open(LocalizeKey.SEASON_PASS_MISSION_END_MESSAGE, reopenBelow: true);
                else if (!TessalyManager.Archive.UserBattleRankListInfo.IsOpenRankerMatch)
                    SeasonPassNotice.Open(LocalizeKey.SEASON_PASS_MISSION_LOCK_MESSAGE, reopenBelow: true);
                else
                    WindowManager.CreateWindow<SeasonPassGuideWindow>(stackLastWindow: true);
            };
        }
        // The pass reward is drawn even while the pass is closed, with the third argument true in
        // that case; the free side passes false there.
        SetThumbnail(
            pass?.missionReward,
            pass?.missionSubRewards ?? [],
            !isPassOpen,
            _seasonPassThumbnail,
            _seasonPassBadgeRoot,
            _seasonPassBadgeThumb,
            _seasonPassBadgeSubRoot,
            _seasonPassBadgeSubThumb,
            _seasonPassBadgeSubValue
        );
        SetReceiveButton(
            passTask?.TaskStatus ?? MissionTaskStatus.InProgress,
            _seasonPassReceiveButton,
            _seasonPassReceiveButtonFrameImage,
            _seasonPassReceiveButtonLabel,
            info.seasonPassMissionProgress
        );
        // Like the free button, this captures the current line's task and ignores the click when
        // there is none.
        _seasonPassReceiveButton.OnClickAction = () =>
        {
            if (passTask is not null)
                _onSelected.Call(passTask, _termType);
        };
        // A missing task becomes -1. A received pass reward with -1 on the free side greys the
        // line, while -1 on the pass side never does.
        SetSeasonFilter(
            freeTask is null ? -1 : (int)freeTask.TaskStatus,
            passTask is null ? -1 : (int)passTask.TaskStatus
        );
        SetSeasonTerm();
    }
}
