namespace Tessaly;

/// <summary>The timeline of a skill that an event item belongs to: aiming, the action itself, and its close.</summary>
public enum SkillActionClipState
{
    Targeting = 0,
    Action = 1,
    Finish = 2,
}
