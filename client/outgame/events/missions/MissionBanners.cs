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
        daily.SetData(records.GetDailyMissionCompletionMissionTask(), done / (float)total, onClick, false, false, 0);
        FillSeason(season, onClick);
        FillFestival(festival, onClick);
    }

    // The first season line not fully received, on the pass side when the player holds the pass.
    private static void FillSeason(DailyMissionNotificationView view, Action<MissionListType>? onClick)
    {
        if (!MissionUtil.IsExistSeasonMission())
        {
            view.SetActive(false);
            return;
        }
        var rows = MissionUtil.GetSeasonMissionListInfos();
        MissionUtil.SetSeasonMissionProgress(rows);
        var sorted = MissionUtil.SortSeasonMissionListInfos(rows);
        var waiting = sorted.Count(row =>
            row.seasonMissionTask?.TaskStatus == MissionTaskStatus.Completion
            || row.seasonPassMissionTask?.TaskStatus == MissionTaskStatus.Completion
        );
        var next = sorted.FirstOrDefault();
        var isPass = next?.IsOpenSeasonPassMission == true && next.seasonPassMissionTask is not null;
        var task = isPass ? next!.seasonPassMissionTask : next?.seasonMissionTask;
        var record = isPass ? next!.seasonPassMissionProgress : next?.seasonMissionProgress;
        view.SetData(task, Share(record, task), onClick, true, isPass, waiting);
        if (next is not null)
            view.SetIndex(next.index + 1);
        view.SetCompleteCount(waiting);
    }

    private static void FillFestival(DailyMissionNotificationView view, Action<MissionListType>? onClick)
    {
        if (!MissionUtil.IsExistFestivalMission())
        {
            view.SetActive(false);
            return;
        }
        var task = MissionUtil.GetFestivalMissionTasks().FirstOrDefault();
        var record = task?.MissionTask is { } row
            ? TessalyManager.Archive.UserMissionProgressListInfo.GetMissionProgressInfo(row.MissionId)
            : null;
        view.SetData(task, Share(record, task), onClick, false, false, 0);
    }

    private static float Share(UserMissionProgressInfo? record, UserMissionTaskStatusInfo? task) =>
        task is null ? 0
        : task.TaskStatus != MissionTaskStatus.InProgress ? 1
        : task.TargetValue > 0 ? (record?.Value ?? 0) / (float)task.TargetValue
        : 0;
}
