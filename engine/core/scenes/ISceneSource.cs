namespace Engine.Scenes;

/// <summary>A place that holds stored scenes: the built-in resources, or an open bundle.</summary>
public interface ISceneSource
{
    SceneAsset? FindScene(string name);
}
