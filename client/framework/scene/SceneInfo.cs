namespace Halyn;

/// <summary>Where a scene beside the main one is in its life.</summary>
public enum SceneState
{
    None,
    Loading,
    Loaded,
    Unloading,
}

/// <summary>The record of a scene that is loaded beside the main one.</summary>
public abstract class SceneInfo(string name, SceneState state)
{
    public string Name { get; } = name;

    public SceneState State { get; private set; } = state;

    public void SetState(SceneState newState) => State = newState;
}

/// <summary>A scene record with the scene's root component, which it lacks while loading.</summary>
public abstract class SceneInfo<TScene>(string name, SceneState state) : SceneInfo(name, state)
    where TScene : SceneBase
{
    private TScene? _scene;

    public TScene? Scene => _scene.OrNull();

    public void SetScene(TScene scene) => _scene = scene;
}

/// <summary>The record of a scene that is only loaded and unloaded, such as a stage.</summary>
public sealed class CustomSceneInfo(string name, SceneState state) : SceneInfo(name, state);

/// <summary>The record of a fade overlay.</summary>
public sealed class FadeSceneInfo(string name, SceneState state) : SceneInfo<FadeSceneBase>(name, state);

/// <summary>The record of a sub-scene.</summary>
public sealed class SubSceneInfo(string name, SceneState state) : SceneInfo<SubSceneBase>(name, state)
{
    public SubSceneInfo(string name, SubSceneBase scene)
        : this(name, SceneState.None) => SetScene(scene);
}
