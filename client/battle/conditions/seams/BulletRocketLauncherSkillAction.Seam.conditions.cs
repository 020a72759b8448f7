namespace Tessaly;

// A bullet member that the rocket target condition reads; the bullets' own code takes its place.
public partial class BulletRocketLauncherSkillAction : BulletActionBase { }
