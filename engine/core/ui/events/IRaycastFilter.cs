using Engine.Graphics;

namespace Engine.UI;

/// <summary>A component that can let touches pass through its object and everything below it.</summary>
public interface IRaycastFilter
{
    bool AcceptsTouch(Vector2 screenPoint, Camera? camera);
}
