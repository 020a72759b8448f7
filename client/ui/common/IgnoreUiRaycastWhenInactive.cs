using Engine.Graphics;
using Engine.UI;

namespace Tessaly;

/// <summary>Lets touches through while its object is switched off.</summary>
public sealed class IgnoreUiRaycastWhenInactive : Component, IRaycastFilter
{
    public bool AcceptsTouch(Vector2 screenPoint, Camera? camera) => SceneObject.ActiveInHierarchy;
}
