namespace Engine.Scenes;

/// <summary>A place that holds stored scenes besides the built-in resources: an open bundle.</summary>
public interface ISceneSource
{
    SceneAsset? FindScene(string name);
}
