namespace Engine.Scenes;

/// <summary>A stored scene: the templates of its root objects.</summary>
public sealed class SceneAsset : Asset
{
    [Serialized]
    public List<SceneObject> Roots { get; set; } = [];
}
