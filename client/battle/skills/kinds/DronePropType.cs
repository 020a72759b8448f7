namespace Tessaly;

/// <summary>The props of the drone kicker's weapon.</summary>
public enum DronePropType
{
    DefaultDrone = 1,
    KickerSkillDrone = 101,
    SpecialSkillDrone = 201,
    Max = 202,
}
