namespace Engine.UI;

/// <summary>Hides, and keeps touches from, whatever of its descendants lies outside its upright rectangle.</summary>
public sealed class RectMask : UIComponent;
