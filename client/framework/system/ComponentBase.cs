namespace Halyn;

/// <summary>The base of the framework's and the game's components, with short names for their object and transform.</summary>
public abstract class ComponentBase : Component
{
    public SceneObject g => SceneObject;

    public Transform t => Transform;
}
