using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One notice that the server published a battle of the player's: the greeting, the channel and its period, the
/// rewards, and while the publication is recent a jump to the channel.
/// </summary>
public sealed class ReplayRewardWindow : WindowBase
{
    public const float SHORT_HEIGHT = 1430;

    /// <summary>Hours after the end of the showing during which the window still offers the jump.</summary>
    public const double JUMP_HOURS = 168;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private Text _message = null!;

    [Serialized]
    private ReplayRewardPublishChannelView _publishChannel = null!;

    [Serialized]
    private Transform _rewardParentRect = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    [Serialized]
    private GoodsThumbnailView _goodsThumbnailTemplate = null!;

    public bool OffersJump => _executeButton.SceneObject.ActiveSelf;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _name.Value = string.Format(
            CultureInfo.InvariantCulture,
            LocalizeManager.GetText(LocalizeKey.REPLAY_REWARD_HONORIFIC),
            TutorialUtil.GetBattleName(TessalyManager.Archive.UserPlayerInfo.Name)
        );
    }

    /// <summary>
    /// Shows one notice; closing the last of a chain reports <paramref name="readReplayIds"/> read before
    /// <paramref name="onClose"/> runs.
    /// </summary>
    public void SetData(UserBattleReplayNotificationInfo info, bool isLast, List<string> readReplayIds, Action onClose)
    {
        _windowCloseButton!.OnClickAction = () =>
        {
            if (!isLast)
                onClose();
            else
                SystemManager.Coroutine(SendReadRequestAsync(readReplayIds, onClose));
        };
        SetBackKeyAction(_windowCloseButton);
        var channel = info.ChannelMaster;
        var type = channel?.BattleReplayChannelType ?? BattleReplayChannelType.Invalid;
        _message.Value = GetMessage(type, info.MvpFlag);
        var start = TimeUtil.GetDatetimeFromString(info.StartDatetime);
        var end = TimeUtil.GetDatetimeFromString(info.EndDatetime);
        var term =
            LocalizeManager.GetText(LocalizeKey.REPLAY_REWARD_TERM)
            + string.Format(
                CultureInfo.InvariantCulture,
                "{0}-{1}",
                TimeUtil.GetMonthString(start),
                TimeUtil.GetMonthString(end)
            );
        _publishChannel.SetData(channel, term, info.MvpFlag);
        foreach (var reward in info.BattleReplayRewardList)
            _goodsThumbnailTemplate
                .Instantiate(_rewardParentRect)
                .Initialize(reward.GoodsType, reward.GoodsId, reward.Amount, useBg: true, isLock: false);

        var hours = (TimeUtil.GetCurrentDateTime() - end).TotalHours;
        if (hours > JUMP_HOURS || channel == null)
        {
            _executeButton.SceneObject.SetActive(false);
            _rect.SetHeight(SHORT_HEIGHT);
            return;
        }
        _executeButton.SceneObject.SetActive(true);
        _executeButton.OnClickAction = () =>
            SystemManager.Coroutine(
                SendReadRequestAsync(readReplayIds, () => HomeUIManager.CreateVolturnTVWindow(type, channel))
            );
    }

    public static string GetMessage(BattleReplayChannelType type, bool isMvp) =>
        type switch
        {
            BattleReplayChannelType.Pickup => LocalizeManager.GetText(LocalizeKey.REPLAY_REWARD_MESSAGE_PICKUP),
            BattleReplayChannelType.Kicker when isMvp => LocalizeManager.GetText(
                LocalizeKey.REPLAY_REWARD_MESSAGE_KICKER_MVP
            ),
            BattleReplayChannelType.Kicker => LocalizeManager.GetText(LocalizeKey.REPLAY_REWARD_MESSAGE_KICKER),
            BattleReplayChannelType.Rank => LocalizeManager.GetText(LocalizeKey.REPLAY_REWARD_MESSAGE_RANK),
            _ => "",
        };

    /// <summary>
    /// Marks read as many unread notices of each replay as the list names it, first in list order: one battle shown on
    /// two channels has two notices under one replay id, and the list names it once for each notice shown, so that a
    /// notice not shown yet stays to come.
    /// </summary>
    public static void MarkRead(UserBattleReplayNotificationListInfo notices, List<string> readReplayIds)
    {
        var left = readReplayIds.GroupBy(id => id).ToDictionary(ids => ids.Key, ids => ids.Count());
        foreach (var notice in notices)
            if (!notice.IsRead && left.TryGetValue(notice.BattleReplayId, out var count) && count > 0)
            {
                notice.IsRead = true;
                left[notice.BattleReplayId] = count - 1;
            }
    }

    /// <summary>Reports the notices shown so far as read; only then are they marked and the window goes on.</summary>
    public static IEnumerator SendReadRequestAsync(List<string> readReplayIds, Action onEnd)
    {
        var isRead = false;
        yield return NetworkManager.SendRequestAsync(
            new BattleReplayNotificationReadRequest([.. readReplayIds], (_, _) => isRead = true, null),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
        if (!isRead)
            yield break;
        MarkRead(TessalyManager.Archive.UserBattleReplayNotificationListInfo, readReplayIds);
        onEnd();
    }
}
