namespace Tessaly;

/// <summary>The training battle's settings: the same pages as any battle's, applied at once and saved on closing.</summary>
public sealed class TrainingSettingWindow : BattleSettingWindowBase;
