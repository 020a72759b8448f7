using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One row of a mission tab: the task's title, gauge, deadline and reward, with a button that receives the reward,
/// shares a post, or explains the premium lock. Season rows derive from it.
/// </summary>
public class MissionListCellView : ListCell
{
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

    protected GoodsThumbnailView? _thumbnail;
    protected MissionTermType _termType;
    protected UserMissionTaskStatusInfo? _taskStatusInfo;
    protected Action<UserMissionTaskStatusInfo, MissionTermType>? _onSelected;
    protected Action? _onReload;

    public UserMissionTaskStatusInfo? TaskStatusInfo => _taskStatusInfo;

    public void SetInfo(UserMissionTaskStatusInfo taskStatusInfo, MissionTermType termType) =>
        throw new NotImplementedException();

    public override void RefreshCellView() => throw new NotImplementedException();

    public void SetReceiveButtonAction(Action<UserMissionTaskStatusInfo, MissionTermType>? onSelected) =>
        _onSelected = onSelected;

    public void SetReloadAction(Action? onReload) => _onReload = onReload;

    public void SetMessage(MissionMasterData? mission, MissionConditionMasterData? condition, int value) =>
        throw new NotImplementedException();

    public void SetProgressBar(MissionMasterData? mission, int value, int targetValue, MissionTaskStatus status) =>
        throw new NotImplementedException();

    public void SetTerm(
        MissionMasterData? mission,
        MissionTaskStatus status,
        DateTimeOffset endDatetime,
        DateTimeOffset expirationDatetime,
        DateTimeOffset receiptExpirationDatetime
    ) => throw new NotImplementedException();

    public void SetNew(UserMissionTaskStatusInfo task) => throw new NotImplementedException();

    public void SetFilter(UserMissionTaskStatusInfo task) => throw new NotImplementedException();

    public void SetReceiveButton(
        MissionTaskStatus status,
        CustomButton button,
        Image frameImage,
        Text label,
        UserMissionProgressInfo? progress
    ) => throw new NotImplementedException();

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
    ) => throw new NotImplementedException();

    public void SetPremiunLockActive(bool active) => throw new NotImplementedException();

    public void SendTweet(int missionTaskId, string tweetText) => throw new NotImplementedException();
}
