namespace Tessaly;

/// <summary>The battle's settings: sound, controls and graphics, applied to the running battle at once.</summary>
public sealed class InGameSettingWindow : BattleSettingWindowBase;
