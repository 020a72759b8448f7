namespace Engine.UI;

/// <summary>Places children from top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(Axis.Vertical);
