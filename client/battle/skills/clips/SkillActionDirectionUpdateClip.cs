namespace Tessaly;

/// <summary>A stretch of a skill's timeline in which its user turns; the timing alone, the skill state turns.</summary>
public sealed class SkillActionDirectionUpdateClip(EventItem item) : SkillActionClipBase(item) { }
