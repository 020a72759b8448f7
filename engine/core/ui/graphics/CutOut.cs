namespace Engine.UI;

/// <summary>Makes the graphic on its object a hole in the siblings that come after it.</summary>
public sealed class CutOut : UIComponent;
