namespace Tessaly;

/// <summary>The bullet of a disc or kicker skill.</summary>
public sealed class SkillBulletInfo : BulletInfoBase;
