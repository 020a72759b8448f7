namespace Tessaly;

/// <summary>The tab row of the mission window.</summary>
public sealed class MissionListWindowToggleButtonController : ListWindowToggleButtonControllerBase<MissionListType>;
