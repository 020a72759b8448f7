/*
 * Builds one task record per response entry, in response order; later calls change that list in
 * place, Replace by task number, so List and IsChanged show the new state at once.
 */
namespace Tessaly;

/// <summary>The day's random tasks.</summary>
public sealed class UserDailyRandomMissionTaskListInfo(ResponseUserDailyRandomMissionTask[] datas, bool isApplyMaster)
{
    private readonly List<UserDailyRandomMissionTaskInfo> _list =
    [
        .. datas.Select(data => new UserDailyRandomMissionTaskInfo(data, isApplyMaster)),
    ];

    public UserDailyRandomMissionTaskListInfo()
        : this([], isApplyMaster: false) { }

    public IReadOnlyList<UserDailyRandomMissionTaskInfo> List => _list;

    /// <summary>Whether the day's one swap has been used.</summary>
    public bool IsChanged => _list.Exists(task => task.ChangeCount > 0);

    public void ApplyMaster() => _list.ForEach(task => task.UserMissionProgress.ApplyMaster());

    public void Replace(UserDailyRandomMissionTaskInfo replacement)
    {
        // Only the first task with the same Number is overwritten; without a match the list stays
        // as it is.
        var index = _list.FindIndex(task => task.Number == replacement.Number);
        if (index >= 0)
            _list[index] = replacement;
    }
}
