namespace Tessaly;

/// <summary>Turns the mission records into what the screens show: titles, the tabs' tasks, the season and festival rows.</summary>
public static class MissionUtil
{
    /// <summary>The mission's title with "{{ 0 }}" the task's value and "{{ 1 }}" its condition.</summary>
    public static string GetTitle(
        MissionMasterData? mission,
        MissionConditionMasterData? missionCondition,
        int value
    ) => throw new NotImplementedException();

    public static string GetValueText(MissionMasterData mission, int value) => throw new NotImplementedException();

    public static string GetConditionText(MissionConditionMasterData? missionCondition) =>
        throw new NotImplementedException();

    /// <summary>The term's tasks, without those of missions bound to a rule of <paramref name="ignoreMatchType"/> (-1: none left out).</summary>
    public static IReadOnlyList<UserMissionTaskStatusInfo> GetMissionTasks(
        MissionTermType termType,
        MatchType ignoreMatchType
    ) => throw new NotImplementedException();

    public static bool IsExistSeasonMission() => throw new NotImplementedException();

    public static bool IsExistFestivalMission() => throw new NotImplementedException();

    /// <summary>The season's rows: each free task beside its pass twin, then pass tasks without a twin.</summary>
    public static List<SeasonMissionListInfo> GetSeasonMissionListInfos() => throw new NotImplementedException();

    public static void SetSeasonMissionProgress(List<SeasonMissionListInfo> rows) =>
        throw new NotImplementedException();

    /// <summary>Rows not fully received first, each group by task value; stable.</summary>
    public static List<SeasonMissionListInfo> SortSeasonMissionListInfos(List<SeasonMissionListInfo> rows) =>
        throw new NotImplementedException();

    /// <summary>The festival's tasks: those to collect and under way, then the received ones.</summary>
    public static IReadOnlyList<UserMissionTaskStatusInfo> GetFestivalMissionTasks() =>
        throw new NotImplementedException();
}
