namespace Tessaly;

/// <summary>The tabs of the mission list, which the battle tab opens on one of them.</summary>
public enum MissionListType
{
    None = 0,
    Daily = 1,
    Limited = 2,
    Badge = 3,
    Season = 4,
    Festival = 5,
}
