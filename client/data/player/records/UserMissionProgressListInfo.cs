/*
 * Builds mission progress from server responses and files it into five groups, which the query
 * methods read. ApplyMaster fills the groups from the response kept at construction, then rebuilds
 * the task lists and the earliest deadline. UpdateData later merges further responses into the
 * same objects and reports the changes. Both depend on master data being loaded, and both refresh
 * the task lists only after the missions are in place.
 */
namespace Tessaly;

/// <summary>The player's progress in all missions, filed by the tab that shows them.</summary>
public sealed partial class UserMissionProgressListInfo
{
    private readonly MissionGroup _daily = new();
    private readonly MissionGroup _normal = new();
    private readonly MissionGroup _limited = new();
    private readonly MissionGroup _season = new(keepsMissionsSorted: true);
    private readonly MissionGroup _seasonPass = new(keepsMissionsSorted: true);
    /// <summary>
    /// Kept so that ApplyMaster can run after construction; OfferFirstPremiumMission may write a
    /// task into one of its elements.
    /// </summary>
    private readonly ResponseUserMissionProgress[] _datas = [];

    public UserMissionProgressListInfo() { }

    /// <summary>Without <paramref name="isApplyMaster"/> it is empty until <see cref="ApplyMaster"/>.</summary>
    public UserMissionProgressListInfo(ResponseUserMissionProgress[] datas, bool isApplyMaster)
    {
        _datas = datas;
        if (isApplyMaster)
            ApplyMaster();
    }

    /// <summary>The first deadline among the limited and daily missions.</summary>
    public DateTimeOffset LatestLimitDatetime { get; private set; } = DateTimeOffset.MaxValue;

    /// <summary>
    /// The order sets the search order when no term is given: if an id were filed in two groups,
    /// the daily one would be found first.
    /// </summary>
    private MissionGroup[] Groups => [_daily, _limited, _normal, _season, _seasonPass];

    /// <summary>
    /// Rebuilds from the kept response alone, so missions that only UpdateData added are not
    /// carried over.
    /// </summary>
    public void ApplyMaster()
    {
        // Without this, a second call would file each mission twice.
        foreach (var group in Groups)
            group.Missions.Clear();
        // Must come before the loop, because it edits the response that the progress objects are
        // built from.
        if (!TessalyManager.Archive.UserPremiumInfo.IsInRange)
            OfferFirstPremiumMission();
        foreach (var data in _datas)
            AddProgressInfo(new UserMissionProgressInfo(data, isApplyMaster: true));
        RefreshTaskLists();
        // MinBy gives null when both lists are empty, and the deadline then falls back to the
        // maximum, meaning none.
        LatestLimitDatetime = _limited
            .Missions.Concat(_daily.Missions)
            .MinBy(mission => mission.EndDatetime)
            ?.EndDatetime
            ?? DateTimeOffset.MaxValue;
    }

    /// <summary>Merges a response in, and adds a change to <paramref name="progressInfos"/> for each task that it reports.</summary>
    public void UpdateData(ResponseUserMissionProgress[] datas, List<MissionTaskProgressInfo> progressInfos)
    {
        foreach (var data in datas)
        {
            // The pattern also fails on null, so a mission missing from the master is skipped
            // along with limited login bonuses.
            if (MasterManager.Instance.MissionMaster[data.missionId] is not { IsLimitedLoginBonus: false } mission)
                continue;
            // No term is passed, so all five groups are searched, season missions included.
            var info = GetMissionProgressInfo(data.missionId);
            // An unknown mission is built from the response and filed. A known one starts a new
            // round only when the response's round is higher: with round 2 held, round 3 calls
            // BeginRound, while round 2 just continues.
            if (info is null)
            {
                info = new UserMissionProgressInfo(data, isApplyMaster: true);
                AddProgressInfo(info);
            }
            else if (data.loopCount > info.LoopCount)
                info.BeginRound(data);

            // With no tasks in the response, only a mission with a term other than None and a
            // displayed task in progress is updated. Its changes go into a throwaway list, so
            // nothing is reported to the caller.
            if (data.userMissionTaskStatusList.Length > 0)
                ReportTasks(info, data, progressInfos);
            else if (
                mission.MissionTermType != MissionTermType.None
                && info.InProgressTaskStatusInfo?.MissionTask is { DisplayFlag: true }
            )
                info.UpdateData(data, []);
        }
        RefreshTaskLists();
    }

    /// <summary>Rebuilds a tab's task list; <see cref="MissionTermType.Invalid"/> stands for the two season lists.</summary>
    public void Refresh(MissionTermType termType, bool isRefreshProgress)
    {
        if (termType == MissionTermType.Invalid)
        {
            _season.Refresh(isRefreshProgress);
            _seasonPass.Refresh(isRefreshProgress);
        }
        else
            GetGroup(termType)?.Refresh(isRefreshProgress);
    }

    /// <summary>
    /// Adds one change per task status, so a response with three tasks gives three changes.
    /// </summary>
    private static void ReportTasks(
        UserMissionProgressInfo info,
        ResponseUserMissionProgress data,
        List<MissionTaskProgressInfo> progressInfos
    )
    {
        foreach (var status in data.userMissionTaskStatusList)
        {
            // The previous value has to be read before info.UpdateData runs, or the starting point
            // of the change could be lost.
            var change = new MissionTaskProgressInfo
            {
                missionId = data.missionId,
                loopCount = status.loopCount,
                taskId = status.missionTaskId,
                preValue = info.Value,
            };
            info.UpdateData(data, change.progressTasks);
            progressInfos.Add(change);
        }
    }

    // The server gives a non-member no premium tasks; one is shown all the same, to say what membership brings.
    private void OfferFirstPremiumMission()
    {
        var masters = MasterManager.Instance;
        // Takes the first mission, in response order, that has no tasks and whose condition has a
        // PremiumId above 0. A missing condition row compares as false and is passed over.
        var data = Array.Find(_datas, data =>
            data.userMissionTaskStatusList.Length == 0
            && masters.MissionMaster[data.missionId] is { } mission
            && masters.MissionConditionMaster[mission.MissionConditionId]?.PremiumId > 0
        );
        // Writes into the kept response element, from which ApplyMaster then builds the progress
        // object. Without a matching mission or task row nothing is offered.
        if (data is not null && masters.MissionTaskMaster.Find(row => row.MissionId == data.missionId) is { } task)
            data.userMissionTaskStatusList =
            [
                new() { missionTaskId = task.Id, missionTaskStatus = MissionTaskStatus.InProgress },
            ];
    }

    private void AddProgressInfo(UserMissionProgressInfo info)
    {
        if (info.Mission is not { IsLimitedLoginBonus: false } mission)
            return;
        // The season check comes first, so a season mission ignores its term. A SeasonPassId of 3
        // leads to the season pass group; 0 or a missing condition leads to the plain season
        // group.
        var group = info.IsSeason
            ? GetSeasonGroup(info.MissionCondition?.SeasonPassId > 0)
            : GetGroup(mission.MissionTermType);
        group?.Missions.Add(info);
    }

    private void RefreshTaskLists()
    {
        foreach (var group in Groups)
            group.Refresh(isRefreshProgress: false);
    }

    /// <summary>
    /// Null for Invalid and other terms is expected by callers: they search all missions, return
    /// nothing, or drop the mission.
    /// </summary>
    private MissionGroup? GetGroup(MissionTermType termType) =>
        termType switch
        {
            MissionTermType.None => _normal,
            MissionTermType.Daily => _daily,
            MissionTermType.Limited => _limited,
            _ => null,
        };

    private MissionGroup GetSeasonGroup(bool isSeasonPass) => isSeasonPass ? _seasonPass : _season;
}
