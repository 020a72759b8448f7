using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A small banner of the battle tab that advertises one mission task and opens the mission window on its tab.</summary>
public sealed class DailyMissionNotificationView : ComponentBase
{
    public const float GAUGE_WIDTH = 162;

    public void SetData(
        UserMissionTaskStatusInfo? task,
        float progress,
        Action<MissionListType>? onClick,
        bool isSeason,
        bool isSeasonPass,
        int completeSeasonMissionCount
    ) => throw new NotImplementedException();

    public void SetActive(bool active) => throw new NotImplementedException();

    public void SetButtonActive(bool active) => throw new NotImplementedException();

    public void SetIndex(int index) => throw new NotImplementedException();

    public void SetCompleteCount(int count) => throw new NotImplementedException();
}
