using System.Runtime.CompilerServices;
using Engine.Scenes;

namespace Engine.Assets;

/// <summary>The assets that come with the application, each read from its file when it is first asked for.</summary>
public static class Resources
{
    public const string FileExtension = ".pack";
    public const string SceneFolder = "Scenes/";

    private static readonly Dictionary<string, AssetPack> s_held = [];
    private static readonly Dictionary<string, WeakReference<AssetPack>> s_released = [];
    private static readonly Dictionary<string, EngineObject> s_provided = [];

    // Whoever still uses one asset of a released pack keeps the whole pack alive, and is handed the same objects again.
    private static readonly ConditionalWeakTable<EngineObject, AssetPack> s_owners = [];
    private static HashSet<string>? s_paths;

    static Resources() => GameLoop.Resetting += Forget;

    /// <summary>Set by the host before the game starts.</summary>
    public static string Directory
    {
        get;
        set
        {
            field = value;
            s_paths = null;
            Forget();
        }
    } = "";

    private static HashSet<string> Paths => s_paths ??= ListPaths();

    public static bool Exists(string path) => s_provided.ContainsKey(path) || Paths.Contains(path);

    /// <summary>
    /// The asset at a path such as <c>UI/Loading/LoadingView</c>, a component of it, or a sub-asset; null if there is
    /// none of that type.
    /// </summary>
    public static T? Load<T>(string path)
        where T : EngineObject
    {
        if (s_provided.TryGetValue(path, out var provided))
            return AssetPack.As<T>(provided);
        try
        {
            if (!Paths.Contains(path))
                return null;
            // Asked for again and again in a battle, for every bullet made: a pack already held costs no allocation.
            var pack = Open(path);
            var assets = pack.Assets;
            for (var i = 0; i < assets.Count; i++)
            {
                var asset = pack.Pick<T>(assets[i]);
                if (asset != null)
                    return asset;
            }
            return null;
        }
        catch (AssetLoadException error)
        {
            Log.Error($"Could not load the resource {path}: {error.Message}");
            return null;
        }
    }

    public static AssetRequest LoadAsync<T>(string path)
        where T : EngineObject => new(() => Load<T>(path) is { } asset ? [asset] : []);

    /// <summary>The paths of the built-in resources in a folder such as <c>Shaders/</c> and its subfolders.</summary>
    public static IEnumerable<string> PathsUnder(string folder) =>
        Paths.Where(path => path.StartsWith(folder, StringComparison.Ordinal));

    /// <summary>Puts an object made in code at a path, until the world is reset.</summary>
    public static void Provide(string path, EngineObject asset) => s_provided[path] = asset;

    /// <summary>
    /// The built-in scene at the path read anew, for one load that takes its objects as they are; null when there is
    /// none, or when one made in code stands at the path.
    /// </summary>
    internal static SceneAsset? ReadScene(string path)
    {
        if (s_provided.ContainsKey(path) || !Paths.Contains(path))
            return null;
        try
        {
            var bytes = File.ReadAllBytes(Path.Combine(Directory, path + FileExtension));
            return AssetPack.Read(bytes, AssetBundle.Resolve).Assets.OfType<SceneAsset>().FirstOrDefault();
        }
        catch (Exception error) when (error is AssetLoadException or IOException)
        {
            Log.Error($"Could not load the resource {path}: {error.Message}");
            return null;
        }
    }

    /// <summary>Leaves every resource that nothing refers to any more to the garbage collector.</summary>
    public static Operation UnloadUnused() =>
        Operation.NextFrame(() =>
        {
            foreach (var (path, pack) in s_held)
                s_released[path] = new WeakReference<AssetPack>(pack);
            s_held.Clear();
        });

    internal static AssetPack Open(string path)
    {
        if (!s_held.TryGetValue(path, out var pack) && s_released.Remove(path, out var released))
            released.TryGetTarget(out pack);
        return s_held[path] = pack is { IsIntact: true } ? pack : Read(path);
    }

    private static AssetPack Read(string path)
    {
        if (!Paths.Contains(path))
            throw new AssetLoadException($"there is no built-in resource {path}");
        try
        {
            var bytes = File.ReadAllBytes(Path.Combine(Directory, path + FileExtension));
            var pack = AssetPack.Read(bytes, AssetBundle.Resolve);
            foreach (var asset in pack.Assets.Concat(pack.Objects.OfType<Asset>()))
                s_owners.TryAdd(asset, pack);
            return pack;
        }
        catch (IOException error)
        {
            throw new AssetLoadException(error.Message, error);
        }
    }

    private static HashSet<string> ListPaths()
    {
        if (!System.IO.Directory.Exists(Directory))
            return [];
        var files = System.IO.Directory.EnumerateFiles(Directory, "*" + FileExtension, SearchOption.AllDirectories);
        return
        [
            .. files.Select(file => Path.GetRelativePath(Directory, file)[..^FileExtension.Length].Replace('\\', '/')),
        ];
    }

    private static void Forget()
    {
        s_held.Clear();
        s_released.Clear();
        s_provided.Clear();
    }
}
