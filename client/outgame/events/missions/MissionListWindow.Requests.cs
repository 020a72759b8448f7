/*
 * Holds the mission window's server requests as coroutines: receiving a reward, marking new tasks
 * as seen and swapping a random daily mission. Each sends its request, waits, and changes local
 * data only once an answer has come, so a failure leaves the state as it was. Receiving does the
 * most: it files the goods, opens a window for them, removes the task from its record and then
 * recounts the notification badges. All of them work on the shared Archive and its mission
 * records.
 */
using Halyn;

namespace Tessaly;

public sealed partial class MissionListWindow
{
    /// <summary>
    /// Receives a task's reward and files everything that it brought; the reward window stacks over this one, which
    /// reloads its tab when that closes. A failure keeps the task completed.
    /// </summary>
    private static IEnumerator ReceiveAsync(UserMissionTaskStatusInfo task, MissionTermType termType)
    {
        // Taken before the request and used to the end for the title, the condition, the season
        // test and the removal. If there is none, the reward is still filed and shown, and only
        // the removal is skipped.
        var record = Records.GetMissionProgressInfo(task.MissionTask?.MissionId ?? 0, termType);
        MissionReceiptResponseData? answer = null;
        yield return NetworkManager.SendRequestAsync(
            new MissionReceiptRequest(
                task.MissionTask?.Id ?? 0,
                task.LoopCount,
                (_, response) => answer = response,
                onFailed: null
            ),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
        if (answer is null)
            yield break;

        var title = MissionUtil.GetTitle(record?.Mission, record?.MissionCondition, task.TargetValue);
        // A reward past a cap comes back split: the part that fit is granted here and the rest sent as presents,
        // so the granted goods are filed whichever window follows.
        FileGrantedGoods(answer);
        // Presents take precedence: if any were sent, their window opens and the one for granted
        // rewards does not.
        if (answer.userPresentList.Length > 0)
            FileAndShowPresents(answer, title, termType, record);
        else
            ShowRewards(answer, title, termType, task, record);
        NotificationManager.TrackEvent(NotificationManager.GetTrackEventText(TrackEventTrigger.MissionRewardReceived));

        // The record decides whether this is a season task, since termType alone does not tell it.
        var isSeasonTab = record?.IsSeason == true;
        if (record is not null)
        {
            // Season tasks are removed by a method of their own. For the others, only daily tasks
            // ask to be kept as the last received, and only the all-clear mission names the loop
            // to remove; the rest pass -1.
            if (isSeasonTab)
                record.RemoveSeasonCompletedTask(task.MissionTask?.Id ?? 0);
            else
                record.RemoveCompletedTask(
                    task.MissionTask?.Id ?? 0,
                    isSetLastReceived: termType == MissionTermType.Daily,
                    record.Mission?.MissionType == MissionType.DailyMissionCompletionMission ? task.LoopCount : -1
                );
        }
        // Season tasks refresh under Invalid, the term that the Season tab maps to. Progress is
        // refreshed only for the remaining terms: a limited task passes true, a daily or season
        // one false.
        Records.Refresh(
            isSeasonTab ? MissionTermType.Invalid : termType,
            isRefreshProgress: !isSeasonTab && termType != MissionTermType.Daily
        );
        // Both badges are counted after the removal and the refresh, or the task just received
        // would still be in them.
        Archive.MissionNotificationAttentionFlag = Records.HasNewTask();
        Archive.MissionNotificationCount = Records.GetCompletedTaskCount();
    }

    // Every present is filed, not only the first, so that the box holds what the server sent.
    private static void FileAndShowPresents(
        MissionReceiptResponseData answer,
        string title,
        MissionTermType termType,
        UserMissionProgressInfo? record
    )
    {
        foreach (var data in answer.userPresentList)
        {
            var present = new UserPresentInfo(data);
            // A present without a receipt deadline goes to the unlimited list, one with a deadline
            // to the limited list.
            var list = string.IsNullOrEmpty(data.receiptExpirationDatetime)
                ? Archive.UserUnlimitedPresentListInfo
                : Archive.UserLimitedPresentListInfo;
            list.Add(present);
            list.Refresh();
        }
        // The lists hold only what the box showed when it last opened, and home's count has grown since (a day's
        // login present, for one), so the count grows by what came now.
        Archive.PresentNotificationCount += answer.userPresentList.Length;
        // The window presents one item, so the first stands for all. The caller has checked that
        // the list is not empty, which this index needs.
        var first = new UserPresentInfo(answer.userPresentList[0]);
        WindowManager.CreateWindow<MissionWindow>(
            window => window.SetSendPresentData(title, termType, first, record?.MissionCondition),
            stackLastWindow: true
        );
    }

    // Every entry of each list is filed, not only the first, so that nothing granted is lost on this side.
    private static void FileGrantedGoods(MissionReceiptResponseData answer)
    {
        // The slot number is overwritten on each pass, so after capsules in slots 3 and 5 it holds
        // 5.
        foreach (var capsule in answer.receivedUserCapsuleList)
        {
            Archive.UserCapsuleListInfo.Add(capsule);
            Archive.NewCapsuleSlotNumber = capsule.slotNumber;
        }
        foreach (var disc in answer.receivedUserDiscList)
            Archive.UserDiscListInfo.UpdateData(disc, true);
        // Runs once after all discs are filed, and not at all when none came.
        if (answer.receivedUserDiscList.Length > 0)
            Archive.UserDiscListInfo.UpdateNewFlag();
        foreach (var honor in answer.receivedUserHonorList)
            Archive.UserHonorListInfo.List.Add(new UserHonorInfo(honor));
        foreach (var item in answer.receivedUserItemList)
            Archive.UserItemListInfo.UpdateData(item);
        Archive.UserStampListInfo.AddData(answer.receivedUserStampList);
        Archive.StampListInfo.Reflesh();
    }

    private static void ShowRewards(
        MissionReceiptResponseData answer,
        string title,
        MissionTermType termType,
        UserMissionTaskStatusInfo task,
        UserMissionProgressInfo? record
    )
    {
        // An answer without rewards opens no window, though the caller still updates the task and
        // the badges.
        if (answer.receivedRewardList is not [var reward, ..])
            return;
        var condition = record?.MissionCondition;
        switch (reward.goodsType)
        {
            // Both pass -1 instead of the amount, unlike the default case.
            case GoodsType.Capsule or GoodsType.Stamp:
                WindowManager.CreateWindow<MissionWindow>(
                    window => window.SetData(title, termType, condition, reward.goodsType, reward.goodsId, -1),
                    stackLastWindow: true
                );
                break;
            // An honor that the master data does not know fails the condition and falls to the
            // default window. A second reward, if there is one, is shown along with the badge;
            // later ones are not.
            case GoodsType.Honor when MasterManager.Instance.HonorMaster[reward.goodsId] is { } honor:
                // A task whose DisplayFlag is off gives the rare presentation. Without master data
                // the pattern fails and the badge is shown as an ordinary one.
                var isRare = task.MissionTask is { DisplayFlag: false };
                var extra = answer.receivedRewardList.Length > 1 ? answer.receivedRewardList[1] : null;
                WindowManager.CreateWindow<BadgeGetWindow>(
                    window =>
                    {
                        window.SetData(honor, isRare);
                        if (extra is not null)
                            window.SetAddReward(extra.goodsType, extra.goodsId, extra.amount);
                    },
                    stackLastWindow: true,
                    playRare: isRare
                );
                break;
            default:
                WindowManager.CreateWindow<MissionWindow>(
                    window =>
                        window.SetData(title, termType, condition, reward.goodsType, reward.goodsId, reward.amount),
                    stackLastWindow: true
                );
                break;
        }
    }

    /// <summary>Tells the server which new tasks of the tabs looked at have been seen; the festival's clear themselves.</summary>
    private static IEnumerator ReadAsync(List<MissionListType> openedListTypes)
    {
        List<UserMissionProgressInfo> records = [];
        foreach (var type in openedListTypes)
        {
            switch (type)
            {
                case MissionListType.Daily:
                    records.AddRange(Records.GetMissionProgressList(MissionTermType.Daily));
                    break;
                case MissionListType.Limited:
                    records.AddRange(Records.GetMissionProgressList(MissionTermType.Limited));
                    break;
                case MissionListType.Badge:
                    records.AddRange(Records.GetMissionProgressList(MissionTermType.None));
                    break;
                case MissionListType.Season:
                    // Season records come in two lists, chosen by the flag, and both belong to the
                    // one tab.
                    records.AddRange(Records.GetSeasonMissionProgressList(false));
                    records.AddRange(Records.GetSeasonMissionProgressList(true));
                    break;
            }
        }
        // The list is fixed before the request, so the tasks cleared afterwards are exactly those
        // sent; one that turns new in the meantime keeps its mark. With nothing new, no request is
        // made.
        var seen = records.SelectMany(record => record.GetTaskStatusInfoList()).Where(task => task.IsNew).ToList();
        if (seen.Count == 0)
            yield break;
        // The loop count goes with the id, as it does when a reward is received, to tell one round
        // of a repeating task from another.
        RequestMissionTask[] read =
        [
            .. seen.Select(task => new RequestMissionTask
            {
                missionTaskId = task.MissionTask?.Id ?? 0,
                loopCount = task.LoopCount,
            }),
        ];
        MissionReadResponseData? answer = null;
        yield return NetworkManager.SendRequestAsync(
            new MissionReadRequest(read, (_, response) => answer = response, onFailed: null),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
        if (answer is null)
            yield break;
        // Cleared only after the server has answered, so a failed request leaves the tasks new and
        // they are sent again next time. It must come before the flag below, which is worked out
        // from these marks.
        seen.ForEach(task => task.IsNew = false);
        Archive.MissionNotificationAttentionFlag = Records.HasNewTask();
        MissionProgressManager.UpdateMissionProgress(answer.userMissionProgressList, true);
    }

    private static IEnumerator ChangeRandomMissionAsync(UserDailyRandomMissionTaskInfo info)
    {
        // One change is allowed while IsChanged is false; after that the method ends without a
        // request.
        var list = Archive.UserDailyRandomMissionTaskListInfo;
        if (list.IsChanged)
            yield break;
        // The list is replaced inside the success callback, so a failure keeps the old mission.
        // The new entry is built from the server's answer, not from the info passed in.
        yield return NetworkManager.SendRequestAsync(
            new MissionChangeRequest(
                info.MissionTaskId,
                (_, response) =>
                    list.Replace(new UserDailyRandomMissionTaskInfo(response.userDailyRandomMissionTask, true)),
                onFailed: null
            ),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
    }
}
