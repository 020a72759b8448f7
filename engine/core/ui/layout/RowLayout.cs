namespace Engine.UI;

/// <summary>Places children from left to right.</summary>
public sealed class RowLayout() : LineLayout(Axis.Horizontal);
