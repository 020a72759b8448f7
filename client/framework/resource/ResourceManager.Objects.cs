/*
 * Loads built-in resources by path, and creates, clones and destroys engine objects. The typed
 * Load returns its result directly, while the callback form runs LoadAsync as a coroutine; both
 * give null for a miss, but only the typed one records it in AssetMisses. Both Instantiate
 * overloads wrap their placement in a delegate for Clone, which chooses how to copy by the
 * object's type. New scene objects and primitives get their name and parent in Attach.
 */
using System.Diagnostics.CodeAnalysis;
using Engine.Assets;
using Engine.Graphics;

namespace Halyn;

public sealed partial class ResourceManager
{
    /// <summary>The built-in resource at the path, or its component of that type; null when there is none.</summary>
    public static T? Load<T>(string path)
        where T : EngineObject
    {
        var found = Resources.Load<T>(path);
        if (found == null)
            AssetMisses.Record("resource", path, $"there is no built-in {typeof(T).Name} there");
        return found;
    }

    public static void Load(string path, Action<AssetRequest?>? onComplete) =>
        SystemManager.Coroutine(LoadAsync(path, onComplete));

    /// <summary>Completes with the finished request, or with null when there is no such resource.</summary>
    public static IEnumerator LoadAsync(string path, Action<AssetRequest?>? onComplete)
    {
        // Asks for the base type, so the caller has to check what kind of asset it received.
        var request = Resources.LoadAsync<EngineObject>(path);
        yield return request;
        // A request that finished without an asset becomes null, so the callback needs a single
        // test.
        onComplete.Call(request.Asset == null ? null : request);
    }

    /// <summary>Clones a scene object, a component with its object, or an asset.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static T? Instantiate<T>(T? obj, Transform? parent = null, bool worldPositionStays = false)
        where T : EngineObject => Clone(obj, source => source.Instantiate(parent, worldPositionStays));

    [return: NotNullIfNotNull(nameof(obj))]
    public static T? Instantiate<T>(T? obj, Vector3 position, Quaternion rotation)
        where T : EngineObject => Clone(obj, source => source.Instantiate(position, rotation));

    public static T ScriptableObjectCreateInstance<T>()
        where T : Asset, new() => new();

    /// <summary>
    /// The constructor runs before the type is checked: an instance that is not a T is dropped and
    /// null returned. A type without a public parameterless constructor makes Activator throw.
    /// </summary>
    public static T? ScriptableObjectCreateInstance<T>(Type type)
        where T : Asset => Activator.CreateInstance(type) as T;

    [return: NotNullIfNotNull(nameof(obj))]
    public static T? ScriptableObjectInstantiate<T>(T? obj)
        where T : Asset => obj.OrNull()?.Instantiate();

    public static SceneObject CreateGameObject(
        string name,
        Transform? parent = null,
        bool worldPositionStays = false
    ) => Attach(new SceneObject(), name, parent, worldPositionStays);

    public static SceneObject CreatePrimitive(
        Primitive type,
        string name,
        Transform? parent = null,
        bool worldPositionStays = false
    ) => Attach(Primitives.Create(type), name, parent, worldPositionStays);

    /// <summary>At the end of the frame.</summary>
    public static void Destroy(EngineObject? obj) => obj.OrNull()?.Destroy();

    /// <summary>Destroys the whole object of a component or transform, at the end of the frame.</summary>
    public static void DestroyGameObject(Component? component) => Destroy(component.OrNull()?.SceneObject);

    public static void DestroyImmediate(EngineObject? obj) => obj.OrNull()?.DestroyNow();

    /// <summary>
    /// The object goes with its other components, not just the one passed.
    /// </summary>
    public static void DestroyImmediateGameObject(Component? component) =>
        DestroyImmediate(component.OrNull()?.SceneObject);

    private static SceneObject Attach(SceneObject created, string name, Transform? parent, bool worldPositionStays)
    {
        created.Name = name;
        created.Transform.SetParent(parent, worldPositionStays);
        return created;
    }

    /// <summary>
    /// A component is copied by cloning its whole scene object and taking the component at the same
    /// index: for a source at index 2, the clone's Components[2]. This relies on the clone keeping
    /// the component order. An asset is copied without cloneTree, so parent, position and rotation
    /// have no effect on it.
    /// </summary>
    private static T? Clone<T>(T? obj, Func<SceneObject, SceneObject> cloneTree)
        where T : EngineObject
    {
        EngineObject? clone = obj.OrNull() switch
        {
            SceneObject tree => cloneTree(tree),
            Transform transform => cloneTree(transform.SceneObject).Transform,
            Component component => cloneTree(component.SceneObject).Components[IndexOf(component)],
            Asset asset => asset.Instantiate(),
            _ => null,
        };
        // The cast holds because each case returns the kind of object it was given.
        return (T?)clone;

        static int IndexOf(Component component) => component.SceneObject.Components.IndexOf(component, null);
    }
}
