using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The mission banner that slides in from the top, and its queue: one banner for each task that advanced.</summary>
public sealed class MissionNotificationView : ComponentBase
{
    public const float BEGIN_POS_Y = 145;
    public const float END_POS_Y = -143.75f;

    /// <summary>One banner: the bar's range and animation, the title, and up to two rewards.</summary>
    public sealed class MissionProgressInfo
    {
        public int MinValue;
        public int MaxValue;
        public int BeginValue;
        public int EndValue;
        public string Title = "";
        public GoodsType GoodsType;
        public int GoodsId;
        public int GoodsAmount;
        public int UnitValue = 1;
        public GoodsType SubGoodsType = (GoodsType)(-1);
        public int SubGoodsId;
        public int SubGoodsAmount;
    }

    public bool IsPlaying => throw new NotImplementedException();

    public void Initialize() => throw new NotImplementedException();

    public void AddNotification(List<MissionTaskProgressInfo>? changes, bool withPlay) =>
        throw new NotImplementedException();

    public static MissionProgressInfo? CreateMissionProgressInfo(
        int beginValue,
        UserMissionProgressInfo progress,
        UserMissionTaskStatusInfo task
    ) => throw new NotImplementedException();

    public void Play() => throw new NotImplementedException();

    public void PlayNotification() => throw new NotImplementedException();

    public void StopNotification() => throw new NotImplementedException();
}
