using Engine.Assets;
using Engine.Serialization;

namespace Engine.Scenes;

/// <summary>Whether a scene replaces the loaded ones or joins them.</summary>
public enum SceneLoadMode
{
    Single,
    Additive,
}

/// <summary>Loads and unloads scenes, and searches the loaded ones.</summary>
public static class SceneLoader
{
    private const string FirstSceneName = "Start";

    private static readonly List<ISceneSource> s_sources = [];
    private static readonly List<Scene> s_scenes = [new(FirstSceneName)];

    /// <summary>Raised after a scene's objects have woken, before they start.</summary>
    public static event Action<Scene, SceneLoadMode>? SceneLoaded;

    /// <summary>The scene that takes new objects and gives the sky, the fog and the light.</summary>
    public static Scene ActiveScene { get; set; } = s_scenes[0];

    /// <summary>Holds the objects that survive scene changes. It is not among <see cref="Scenes"/>.</summary>
    public static Scene PersistentScene { get; } = new("Persistent");

    public static IReadOnlyList<Scene> Scenes => s_scenes;

    public static void AddSource(ISceneSource source)
    {
        if (!s_sources.Contains(source))
            s_sources.Add(source);
    }

    public static void RemoveSource(ISceneSource source) => s_sources.Remove(source);

    public static Scene? GetScene(string name) => s_scenes.FindLast(scene => scene.Name == name);

    /// <summary>
    /// Reads the scene now and loads it at the start of the next frame; null when no source knows the name. A scene
    /// read afresh for this load is loaded as it was read, without the copy that a shared stored scene needs.
    /// </summary>
    public static Operation? LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single) =>
        Read(name) is var (sceneName, roots) ? Operation.NextFrame(() => Join(sceneName, roots, mode)) : null;

    /// <summary>Reads and loads the scene at once; null when no source knows the name.</summary>
    public static Scene? Load(string name, SceneLoadMode mode = SceneLoadMode.Single) =>
        Read(name) is var (sceneName, roots) ? Join(sceneName, roots, mode) : null;

    /// <summary>Unloads the scene at the start of the next frame; null when it is not loaded or is the only one.</summary>
    public static Operation? UnloadAsync(string name) =>
        s_scenes.Count > 1 && GetScene(name) is { } scene ? Operation.NextFrame(() => Unload(scene)) : null;

    public static SceneAsset? FindAsset(string name) =>
        s_sources.Select(source => source.FindScene(name)).FirstOrDefault(asset => asset != null).OrNull()
        ?? Resources.Load<SceneAsset>(Resources.SceneFolder + name);

    /// <summary>Loads a copy of a stored scene, which stays as it is for the next load.</summary>
    public static Scene Load(SceneAsset asset, SceneLoadMode mode = SceneLoadMode.Single) =>
        Join(asset.Name, Cloner.CopyAsTemplates(asset.Roots), mode);

    /// <summary>
    /// The roots of a scene of that name, looked for in the order of <see cref="FindAsset"/>: as read afresh, where its
    /// place can read it for one load; else a copy of the stored scene that its place shares.
    /// </summary>
    private static (string Name, IReadOnlyList<SceneObject> Roots)? Read(string name)
    {
        var path = Resources.SceneFolder + name;
        foreach (var source in s_sources)
        {
            if (source.ReadScene(name) is { } fresh)
                return (fresh.Name, fresh.Roots);
            if (source.FindScene(name) is { } shared)
                return (shared.Name, Cloner.CopyAsTemplates(shared.Roots));
        }
        if (Resources.ReadScene(path) is { } builtin)
            return (builtin.Name, builtin.Roots);
        return Resources.Load<SceneAsset>(path) is { } provided
            ? (provided.Name, Cloner.CopyAsTemplates(provided.Roots))
            : null;
    }

    private static Scene Join(string name, IReadOnlyList<SceneObject> roots, SceneLoadMode mode)
    {
        var scene = new Scene(name);
        if (mode == SceneLoadMode.Single)
            ReplaceAllWith(scene);
        else
            s_scenes.Add(scene);

        using var waking = new ScratchList<Component>();
        foreach (var root in roots)
        {
            root.JoinAsRoot(scene);
            root.UpdateActiveFlags(waking.Items);
        }
        foreach (var component in waking.Items)
            component.RefreshActivity();

        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>The first component of a class or an interface on an active object.</summary>
    public static T? FindComponent<T>()
        where T : class =>
        ActiveRoots().Select(root => root.GetComponentInChildren<T>()).FirstOrDefault(found => found is not null);

    public static List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in includeInactive ? AllRoots() : ActiveRoots())
            root.CollectComponentsInChildren(found, includeInactive);
        return found;
    }

    public static SceneObject? FindObject(string name) => ActiveObjects().FirstOrDefault(found => found.Name == name);

    public static List<SceneObject> FindObjectsWithTag(string tag) =>
        [.. ActiveObjects().Where(found => found.Tag == tag)];

    internal static void Reset()
    {
        ReplaceAllWith(new Scene(FirstSceneName));
        PersistentScene.DestroyRoots();
        ActiveScene.DestroyRoots();
        s_sources.Clear();
        SceneLoaded = null;
    }

    private static void ReplaceAllWith(Scene scene)
    {
        var old = s_scenes.ToArray();
        s_scenes.Add(scene);
        ActiveScene = scene;
        foreach (var other in old)
            Unload(other);
    }

    private static void Unload(Scene scene)
    {
        if (s_scenes.Count == 1 || !s_scenes.Remove(scene))
            return;
        if (ActiveScene == scene)
            ActiveScene = s_scenes[0];
        scene.Unload();
    }

    private static IEnumerable<SceneObject> AllRoots() =>
        s_scenes.Prepend(PersistentScene).SelectMany(scene => scene.Roots);

    private static IEnumerable<SceneObject> ActiveRoots() => AllRoots().Where(root => root.ActiveInHierarchy);

    private static IEnumerable<SceneObject> ActiveObjects() =>
        FindComponents<Transform>().Select(transform => transform.SceneObject);
}
