/*
 * Chooses which task each of three banners shows and how full its gauge is, from the mission
 * records and the season and festival lists. Fill does the daily banner itself and leaves the
 * other two to FillSeason and FillFestival, which hide their banner when their event is not on.
 * Both walk their list in order, take the first unachieved task, measure its gauge from the target
 * before it, and count the achieved tasks whose reward is not collected. The results go to the
 * view through SetData, SetIndex and SetCompleteCount.
 */
namespace Tessaly;

/// <summary>What the battle tab's three mission banners show: today's all-clear, the next season task, the festival's.</summary>
public static class MissionBanners
{
    public static void Fill(
        DailyMissionNotificationView daily,
        DailyMissionNotificationView season,
        DailyMissionNotificationView festival,
        Action<MissionListType>? onClick
    )
    {
        var records = TessalyManager.Archive.UserMissionProgressListInfo;
        var (done, total) = records.GetDailyMissionProgress();
        // The cast keeps the fraction: 2 of 4 missions gives 0.5, where whole numbers would give
        // 0. With no all-clear task the view hides itself, whatever the share.
        daily.SetData(records.GetDailyMissionCompletionMissionTask(), done / (float)total, onClick, false, false, 0);
        FillSeason(season, onClick);
        FillFestival(festival, onClick);
    }

    // The first season line not yet achieved, with its gauge counted from the line before; once every line is
    // achieved or received, the last of them, full. Only while the ranker match is open and a season runs.
    private static void FillSeason(DailyMissionNotificationView view, Action<MissionListType>? onClick)
    {
        if (
            !TessalyManager.Archive.UserBattleRankListInfo.IsOpenRankerMatch
            || BattleScheduleUtil.GetCurrentSeasonRuleMaster() is null
            || MissionUtil.GetSeasonMissionListInfos() is not { Count: > 0 } rows
        )
        {
            view.SetActive(false);
            return;
        }
        MissionUtil.SetSeasonMissionProgress(rows);
        var count = 0;
        // Counts the rows passed as received or achieved, so it doubles as the position of the
        // next row and, less one, of the row before it.
        var index = 0;
        var isSet = false;
        foreach (var row in rows)
        {
            if (row.IsReceivedReward())
            {
                index++;
                continue;
            }
            var isPass = row.IsOpenSeasonPassMission;
            if (TaskOf(row, isPass) is not { } task || RecordOf(row, isPass) is not { } record)
                continue;
            // An achieved row can hold two rewards, the season one and the pass one, so it adds 0,
            // 1 or 2 to the count. The division is made in float, so 9 of 10 is 0.9 and stays
            // unachieved.
            if (record.Value / (float)task.TargetValue >= 1)
            {
                count += Waiting(row.seasonPassMissionTask) + Waiting(row.seasonMissionTask);
                index++;
                continue;
            }
            // The loop runs on after the banner is filled so that later rows still reach the
            // count; this check keeps them from replacing the task shown.
            if (isSet)
                continue;
            // The first row has none before it and starts from 0. With targets 10 and 20 and a
            // value of 15, the second row's share is (15 - 10) / (20 - 10) = 0.5. A value below
            // the previous target gives a negative share, which the view draws as an empty gauge.
            var from = index - 1 >= 0 && index - 1 < rows.Count ? TaskOf(rows[index - 1], isPass)?.TargetValue ?? 0 : 0;
            view.SetData(task, Share(record.Value, from, task.TargetValue), onClick, true, isPass, 0);
            isSet = true;
        }
        view.SetCompleteCount(count);
        if (isSet)
        {
            view.SetIndex(index + 1);
            return;
        }
        // Reached when no row was shown. With five rows all finished, index is 5 and rows[4] is
        // taken; if no row was finished, last is null and the banner hides.
        var last = index - 1 >= 0 && index - 1 < rows.Count ? rows[index - 1] : null;
        if (last is null || TaskOf(last, last.IsOpenSeasonPassMission) is not { } lastTask)
        {
            view.SetActive(false);
            return;
        }
        // Here the count is passed on, so the received mark waits until no season reward is left
        // to collect. SetIndex takes index as it is, since the last finished row is the one shown.
        view.SetData(lastTask, 1f, onClick, true, last.IsOpenSeasonPassMission, count);
        view.SetIndex(index);
    }

    // The first festival task not yet achieved, counted from the one before; else the last one ready to collect.
    private static void FillFestival(DailyMissionNotificationView view, Action<MissionListType>? onClick)
    {
        if (
            !TessalyManager.Archive.UserBattleRankListInfo.IsOpenRankerMatch
            || BattleScheduleUtil.GetCurrentFestivalRuleMaster(false) is null
            || MissionUtil.GetFestivalMissionTasks() is not { Count: > 0 } tasks
        )
        {
            view.SetActive(false);
            return;
        }
        var records = TessalyManager.Archive.UserMissionProgressListInfo;
        var termType = MissionListType.Festival.ToMissionTermType();
        var count = 0;
        var isShown = false;
        UserMissionTaskStatusInfo? previous = null;
        UserMissionTaskStatusInfo? lastReady = null;
        foreach (var task in tasks)
        {
            // A task without master data or without a record counts as value 0, so it is
            // unachieved and can be the one shown.
            var value = task.MissionTask is { } row
                ? records.GetMissionProgressInfo(row.MissionId, termType)?.Value ?? 0
                : 0;
            var ratio = value / (float)task.TargetValue;
            // Received tasks are left out of both the count and lastReady, though they still
            // become the previous task whose target the next gauge starts from.
            if (ratio >= 1 && task.TaskStatus != MissionTaskStatus.ReceivedReward)
            {
                lastReady = task;
                count++;
            }
            if (!isShown && ratio < 1)
            {
                view.SetData(
                    task,
                    Share(value, previous?.TargetValue ?? 0, task.TargetValue),
                    onClick,
                    false,
                    false,
                    0
                );
                isShown = true;
            }
            previous = task;
        }
        // Every task is achieved here. The last uncollected one is preferred, so the banner does
        // not show a received mark while a reward waits; if all are received, the last task of the
        // list stands in.
        if (!isShown)
            view.SetData(lastReady ?? tasks[^1], 1f, onClick, false, false, 0);
        view.SetCompleteCount(count);
    }

    private static UserMissionTaskStatusInfo? TaskOf(SeasonMissionListInfo row, bool isPass) =>
        isPass ? row.seasonPassMissionTask : row.seasonMissionTask;

    private static UserMissionProgressInfo? RecordOf(SeasonMissionListInfo row, bool isPass) =>
        isPass ? row.seasonPassMissionProgress : row.seasonMissionProgress;

    /// <summary>
    /// Tests only for a reward not yet received, not for achievement, so call it for rows whose
    /// target has been reached.
    /// </summary>
    private static int Waiting(UserMissionTaskStatusInfo? task) =>
        task is not null && task.TaskStatus != MissionTaskStatus.ReceivedReward ? 1 : 0;

    // The share of a step already made, from the previous target to this one.
    private static float Share(int value, int from, int target) => (value - from) / (float)(target - from);
}
