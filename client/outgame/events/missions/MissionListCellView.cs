/*
 * Draws a mission task as a list row and runs what its buttons do. SetInfo stores the task and its
 * term, and RefreshCellView then looks up the progress record and passes its values to the Set
 * methods, each of which draws one part. The order matters: the premium lock comes after the
 * receive button and the deadline because it overwrites both. A tap on the receive button goes to
 * the callback held in _onSelected, while the tweet button runs a request here, copies the new
 * status into the task and asks the owner to reload.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One row of a mission tab: the task's title, gauge, deadline and reward, with a button that receives the reward,
/// shares a post, or explains the premium lock. Season rows derive from it.
/// </summary>
public class MissionListCellView : ListCell
{
    public const float THUMBNAIL_SCALE = 0.8f;
    private const int CLICK_SE_OK = 1;
    private const int CLICK_SE_CANCEL = 2;

    [Serialized]
    protected GoodsThumbnailView _prefab = null!;

    [Serialized]
    protected CustomButton _receiveButton = null!;

    [Serialized]
    protected Image _receiveButtonFrameImage = null!;

    [Serialized]
    protected Text _receiveButtonLabel = null!;

    [Serialized]
    protected Text _messageLabel = null!;

    [Serialized]
    protected MissionProgressBar _progressBar = null!;

    [Serialized]
    protected SceneObject _filter = null!;

    [Serialized]
    protected SceneObject _new = null!;

    [Serialized]
    protected SceneObject _limitRoot = null!;

    [Serialized]
    protected Text _limitLabel = null!;

    [Serialized]
    protected Text _limitTitleLabel = null!;

    [Serialized]
    protected RectTransform _thumbPosRect = null!;

    [Serialized]
    protected SceneObject _premium = null!;

    [Serialized]
    protected SceneObject _badgeRoot = null!;

    [Serialized]
    protected SceneObject _badgeSubRoot = null!;

    [Serialized]
    protected Image _badgeThumb = null!;

    [Serialized]
    protected Image _badgeSubThumb = null!;

    [Serialized]
    protected Text _badgeSubValue = null!;

    [Serialized]
    protected CustomButton? _tweetButton;

    [Serialized]
    protected Text? _ruleLockLabel;

    /// <summary>
    /// Created from _prefab on the first refresh and used again afterwards, so a reused cell does
    /// not pile up thumbnails.
    /// </summary>
    protected GoodsThumbnailView? _thumbnail;
    protected MissionTermType _termType;
    protected UserMissionTaskStatusInfo? _taskStatusInfo;
    /// <summary>
    /// Read when the button is tapped, not when the cell is drawn, so it may be set after SetInfo,
    /// as DailyMissionScroller does.
    /// </summary>
    protected Action<UserMissionTaskStatusInfo, MissionTermType>? _onSelected;
    protected Action? _onReload;

    public UserMissionTaskStatusInfo? TaskStatusInfo => _taskStatusInfo;

    public void SetInfo(UserMissionTaskStatusInfo taskStatusInfo, MissionTermType termType)
    {
        _taskStatusInfo = taskStatusInfo;
        _termType = termType;
        RefreshCellView();
    }

    /// <summary>
    /// Does nothing until SetInfo has given a task. It can be called again at any time, since it
    /// redraws the row from the stored task and the record as they are now.
    /// </summary>
    public override void RefreshCellView()
    {
        if (_taskStatusInfo is not { } task)
            return;
        // The record may be missing. The row then shows value 0 and passes no mission or
        // condition, which hides the deadline and leaves the premium lock off.
        var record = TessalyManager.Archive.UserMissionProgressListInfo.GetMissionProgressInfo(
            task.MissionTask?.MissionId ?? 0,
            _termType
        );
        var mission = record?.Mission;
        SetMessage(mission, record?.MissionCondition, task.TargetValue);
        SetProgressBar(mission, record?.Value ?? 0, task.TargetValue, task.TaskStatus);
        SetTerm(
            mission,
            task.TaskStatus,
            record?.EndDatetime ?? default,
            task.ExpirationDatetime,
            task.ReceiptExpirationDatetime
        );
        SetNew(task);
        SetFilter(task);
        SetReceiveButton(task.TaskStatus, _receiveButton, _receiveButtonFrameImage, _receiveButtonLabel, record);
        // Set after SetReceiveButton and before the premium lock, which puts its own action in
        // this place. The task is captured here, so a tap sends the one drawn by this refresh.
        _receiveButton.OnClickAction = () => _onSelected.Call(task, _termType);
        // Only a task still in progress is locked. One completed while premium ran keeps its
        // receive button after the premium period ends.
        var isLock =
            record?.MissionCondition is { PremiumId: > 0 }
            && task.TaskStatus == MissionTaskStatus.InProgress
            && !TessalyManager.Archive.UserPremiumInfo.IsInRange;
        if (_thumbnail == null)
        {
            _thumbnail = ResourceManager.Instantiate(_prefab, _thumbPosRect);
            _thumbnail.SetScale(THUMBNAIL_SCALE);
        }
        SetThumbnail(
            task.MissionReward,
            task.MissionSubRewards,
            isLock,
            _thumbnail,
            _badgeRoot,
            _badgeThumb,
            _badgeSubRoot,
            _badgeSubThumb,
            _badgeSubValue
        );
        SetPremiunLockActive(isLock);
        // A null condition clears the label. It is passed for a premium lock, which already uses
        // the button's place, and for finished tasks, which show the receive button there.
        SetRuleLock(isLock || task.TaskStatus != MissionTaskStatus.InProgress ? null : record?.MissionCondition);
    }

    // A task under way whose rule the player cannot play yet tells, where its button would stand, what opens it.
    private void SetRuleLock(MissionConditionMasterData? condition)
    {
        if (_ruleLockLabel == null)
            return;
        // An empty text means that there is nothing to tell, and hides the label; a filled one
        // shows it.
        var text = MissionUtil.GetRuleLockText(condition);
        _ruleLockLabel.SceneObject.SetActive(text.Length > 0);
        _ruleLockLabel.Value = text;
    }

    public void SetReceiveButtonAction(Action<UserMissionTaskStatusInfo, MissionTermType>? onSelected) =>
        _onSelected = onSelected;

    public void SetReloadAction(Action? onReload) => _onReload = onReload;

    /// <summary>This cell has no change button; the hook is for cells that do.</summary>
    public void SetChangeButtonAction(Action? action) { }

    /// <summary>This cell has no change button; the hook is for cells that do.</summary>
    public void ResetMissionChagneButton(bool isActive, bool canChange) { }

    public void SetMessage(MissionMasterData? mission, MissionConditionMasterData? condition, int value) =>
        _messageLabel.Value = MissionUtil.GetTitle(mission, condition, value);

    public void SetProgressBar(MissionMasterData? mission, int value, int targetValue, MissionTaskStatus status)
    {
        // A finished task shows its full target whatever the record says, so a missing or
        // restarted record does not empty its bar. One in progress is capped: a value of 7 against
        // a target of 5 shows 5.
        var isDone = status is MissionTaskStatus.Completion or MissionTaskStatus.ReceivedReward;
        var shown = isDone ? targetValue : Math.Min(value, targetValue);
        // The first matching arm wins. Daily login and rank-up tasks become a plain 0 or 1 of 1,
        // since their target is not an amount to count up to here. Moving distance for a
        // particular target keeps its raw numbers and passes 1000 as the unit. The all-clear
        // mission counts today's missions instead of its own record.
        var (max, barValue, unit) = mission switch
        {
            { MissionType: MissionType.LoginBonus, MissionTermType: MissionTermType.Daily }
            or { MissionType: MissionType.RankUp } => (1, isDone ? 1 : 0, 1),
            { MissionType: MissionType.BattleMovingDistance, MissionTargetType: not MissionTargetType.All } => (
                targetValue,
                shown,
                1000
            ),
            { MissionType: MissionType.DailyMissionCompletionMission } => DailyProgress(isDone),
            _ => (targetValue, shown, 1),
        };
        _progressBar.SetValue(0, max, barValue, unit);
    }

    public void SetTerm(
        MissionMasterData? mission,
        MissionTaskStatus status,
        DateTimeOffset end,
        DateTimeOffset expiration,
        DateTimeOffset receiptExpiration
    )
    {
        if (mission?.MissionTermType is not (MissionTermType.Daily or MissionTermType.Limited))
        {
            _limitRoot.SetActive(false);
            return;
        }
        var isCompletion = status == MissionTaskStatus.Completion;
        _limitTitleLabel.Value = LocalizeManager.GetText(isCompletion ? "mission.recieveLimit" : "mission.limitTitle");
        // A completed task counts down to the end of collecting, and one in progress to its own
        // expiration, or to the mission's end if it has none. A completed task without a receipt
        // deadline does not fall back on the others; the deadline is hidden.
        var deadline =
            isCompletion ? receiptExpiration
            : IsZero(expiration) ? end
            : expiration;
        if (IsZero(deadline))
        {
            _limitRoot.SetActive(false);
            return;
        }
        _limitRoot.SetActive(true);
        // The deadline is the first moment too late, so one second is taken off: midnight at the
        // start of the 2nd is given as 23:59:59 on the 1st.
        _limitLabel.Value = TimeUtil.GetYearString(deadline.AddSeconds(-1));
        var color = isCompletion ? ColorUtil.COLOR_RED : ColorUtil.COLOR_BLACK;
        foreach (var label in new[] { _limitTitleLabel, _limitLabel })
        {
            label.Color = color;
            // Comes after the text is set, because the preferred width depends on it.
            label.RectTransform.SetSize(Axis.Horizontal, label.PreferredWidth);
        }
    }

    public void SetNew(UserMissionTaskStatusInfo task) =>
        _new.SetActive(task.IsNew && task.TaskStatus != MissionTaskStatus.ReceivedReward);

    public void SetFilter(UserMissionTaskStatusInfo task) =>
        _filter.SetActive(task.TaskStatus == MissionTaskStatus.ReceivedReward);

    /// <summary>
    /// Draws on the button, frame and label passed in, but the tweet button is the cell's own. A
    /// task in progress hides the receive button and may show the tweet one; in any other status it
    /// is the reverse. The click action of the receive button is left to the caller.
    /// </summary>
    public void SetReceiveButton(
        MissionTaskStatus status,
        CustomButton button,
        Image frameImage,
        Text label,
        UserMissionProgressInfo? progress
    )
    {
        if (status == MissionTaskStatus.InProgress)
        {
            button.SceneObject.SetActive(false);
            if (_tweetButton != null)
            {
                var condition = progress?.MissionCondition;
                // The condition must exist because its text is what gets posted. This is also why
                // the null-forgiving mark below holds: the action is made only when canTweet is
                // true.
                var canTweet = progress?.Mission?.MissionType == MissionType.Tweet && condition is not null;
                _tweetButton.SceneObject.SetActive(canTweet);
                var taskId = _taskStatusInfo?.MissionTask?.Id ?? 0;
                _tweetButton.OnClickAction = canTweet ? () => SendTweet(taskId, condition!.TweetText) : null;
            }
            return;
        }
        if (_tweetButton != null)
            _tweetButton.SceneObject.SetActive(false);
        var isReceived = status == MissionTaskStatus.ReceivedReward;
        button.SceneObject.SetActive(true);
        button.SetButtonActive(!isReceived);
        label.Value = LocalizeManager.GetText(isReceived ? "common.received" : "common.receive");
        label.Color = isReceived ? TessalyColorUtil.UI_BUTTON_TEXT_DISABLE : TessalyColorUtil.UI_WHITE;
        frameImage.Color = isReceived ? TessalyColorUtil.UI_BUTTON_BASE_DISABLE : TessalyColorUtil.UI_BLACK;
    }

    /// <summary>
    /// Shows either the thumbnail or the badge, never both, and neither without a reward. Each path
    /// switches the other display off, since a reused cell may still show the previous task's.
    /// </summary>
    public void SetThumbnail(
        MissionRewardMasterData? reward,
        List<MissionRewardMasterData> subRewards,
        bool isLock,
        GoodsThumbnailView? thumbnail,
        SceneObject badgeRoot,
        Image badgeThumb,
        SceneObject badgeSubRoot,
        Image badgeSubThumb,
        Text badgeSubValue
    )
    {
        if (reward is null)
        {
            thumbnail.OrNull()?.SceneObject.SetActive(false);
            badgeRoot.SetActive(false);
            return;
        }
        if (reward.GoodsType != GoodsType.Honor)
        {
            badgeRoot.SetActive(false);
            if (thumbnail == null)
                return;
            thumbnail.SceneObject.SetActive(true);
            // Stamps pass -1 in place of their amount, as the reward window does in
            // MissionListWindow.
            var amount = reward.GoodsType == GoodsType.Stamp ? -1 : reward.Amount;
            thumbnail.Initialize(reward.GoodsType, reward.GoodsId, amount, useBg: true, isLock: isLock);
            return;
        }
        thumbnail.OrNull()?.SceneObject.SetActive(false);
        badgeRoot.SetActive(true);
        LoadManager.LoadSprite(GoodsUtil.GetSpritePath(GoodsType.Honor, reward.GoodsId), badgeThumb);
        // Only the first sub-reward has a place beside the badge; further ones are not drawn.
        if (subRewards.FirstOrDefault() is not { } sub)
        {
            badgeSubRoot.SetActive(false);
            return;
        }
        badgeSubRoot.SetActive(true);
        LoadManager.LoadSprite(GoodsUtil.GetSpritePath(sub.GoodsType, sub.GoodsId), badgeSubThumb);
        badgeSubValue.Value = "×" + sub.Amount.ToString(CultureInfo.InvariantCulture);
        badgeSubValue.RectTransform.SetSize(Axis.Horizontal, badgeSubValue.PreferredWidth);
    }

    /// <summary>
    /// Call it after SetReceiveButton and SetTerm. Locking shows the receive button that
    /// SetReceiveButton hid for a task in progress, turns it into a detail button for the premium
    /// guide and hides the deadline. Unlocking restores only the bar, the premium mark and the
    /// click sound, and relies on the other methods for the rest.
    /// </summary>
    public void SetPremiunLockActive(bool active)
    {
        _progressBar.SetLockActive(active);
        _premium.SetActive(active);
        if (!active)
        {
            _receiveButton.SetClickSE(CLICK_SE_OK);
            return;
        }
        _receiveButton.SceneObject.SetActive(true);
        _receiveButton.SetButtonActive(true);
        _receiveButtonLabel.Value = LocalizeManager.GetText("common.detail");
        _receiveButtonLabel.Color = TessalyColorUtil.UI_WHITE;
        _receiveButtonFrameImage.Color = TessalyColorUtil.UI_BLACK;
        _receiveButton.OnClickAction = () =>
            WindowManager.CreateWindow<PremiumGuideWindow>(
                window => window.SetData(() => WindowManager.Close(openLastWindow: true)),
                stackLastWindow: true
            );
        _receiveButton.SetClickSE(CLICK_SE_CANCEL);
        _limitRoot.SetActive(false);
    }

    public void SendTweet(int missionTaskId, string tweetText) =>
        SystemManager.Coroutine(SendTweetAsync(missionTaskId, tweetText));

    /// <summary>
    /// The server is told first and the post opens only after it has answered, so a failed request
    /// leaves the task, the records and the screen unchanged.
    /// </summary>
    private IEnumerator SendTweetAsync(int missionTaskId, string tweetText)
    {
        MissionTweetResponseData? answer = null;
        // The callback fills answer before the coroutine goes on; it stays null if the request
        // fails.
        yield return NetworkManager.SendRequestAsync(
            new MissionTweetRequest(missionTaskId, (_, response) => answer = response, onFailed: null),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
        if (answer is null)
            yield break;
        SocialUtil.SendTweet(tweetText);
        var records = TessalyManager.Archive.UserMissionProgressListInfo;
        // The records are updated and refreshed before the reload at the end, which draws the list
        // from them.
        records.UpdateData(answer.userMissionProgressList, []);
        records.Refresh(_termType, isRefreshProgress: true);
        // Finds the answer's entry for this cell's mission, and below it the one for the task
        // sent. If either is missing, the held task keeps its status but the list is still
        // reloaded.
        var reported = Array.Find(answer.userMissionProgressList, data =>
            data.missionId == _taskStatusInfo?.MissionTask?.MissionId
        );
        var status = reported is null
            ? null
            : Array.Find(reported.userMissionTaskStatusList, status => status.missionTaskId == missionTaskId);
        if (status is not null && _taskStatusInfo is { } task)
        {
            // Written into the held task itself, so this cell and whoever shares the object see
            // the new status. The receipt deadline goes with it, because SetTerm switches to that
            // date once the task is completed.
            task.TaskStatus = status.missionTaskStatus;
            task.ReceiptExpirationDatetime = TimeUtil.GetDatetimeFromString(status.receiptExpirationDatetime);
        }
        _onReload.Call();
    }

    /// <summary>
    /// With 3 of 5 missions done the bar reads 3 of 5; once the all-clear task is finished it reads
    /// 5 of 5 whatever the count says.
    /// </summary>
    private static (int Max, int Value, int Unit) DailyProgress(bool isDone)
    {
        var (done, total) = TessalyManager.Archive.UserMissionProgressListInfo.GetDailyMissionProgress();
        return (total, isDone ? total : done, 1);
    }

    /// <summary>
    /// Two values mean that no time is set: the type's default, used when there is no record, and
    /// TimeUtil.DEFAULT_TIME.
    /// </summary>
    private static bool IsZero(DateTimeOffset time) => time == default || time == TimeUtil.DEFAULT_TIME;
}
