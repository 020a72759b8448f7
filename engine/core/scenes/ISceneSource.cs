namespace Engine.Scenes;

/// <summary>A place that holds stored scenes besides the built-in resources: an open bundle.</summary>
public interface ISceneSource
{
    SceneAsset? FindScene(string name);

    /// <summary>
    /// The scene read anew, for one load that may take its objects as they are; null when this place keeps only the
    /// stored scenes of <see cref="FindScene"/>, which a load copies.
    /// </summary>
    SceneAsset? ReadScene(string name) => null;
}
