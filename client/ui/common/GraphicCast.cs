using Engine.UI;

namespace Tessaly;

/// <summary>An invisible area that takes touches, for a button that lies over an icon.</summary>
public sealed class GraphicCast : TouchArea;
