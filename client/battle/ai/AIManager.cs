using Halyn;

namespace Tessaly;

/// <summary>The battle's registry of the one helper that all its bots share.</summary>
public sealed class AIManager : Singleton<AIManager>, IManager
{
    public const string AI_HELPER_DIRECTORY = "AI/Helper";
    public const string DEFAULT_HELPER_PREFAB = "Default";

    private static AIHelper? _helper;
    private static AIHelper? _defaultHelper;

    static AIManager() => GameLoop.Resetting += static () => (_helper, _defaultHelper) = (null, null);

    private AIManager() { }

    /// <summary>The attached helper while its object lives, else the default one.</summary>
    public static AIHelper? Helper
    {
        get
        {
            if (_helper != null)
                return _helper;
            return _defaultHelper == null ? null : _defaultHelper;
        }
    }

    public static string MakePrefabPath(string fileName) => $"{AI_HELPER_DIRECTORY}/{fileName}";

    public static void AttachHelper(AIHelper? helper) => _helper = helper;

    /// <summary>Instantiates the helper template at the path; a missing template attaches nothing.</summary>
    public static void AttachHelper(string path)
    {
        if (Instantiate(path) is { } helper)
            _helper = helper;
    }

    private static AIHelper? Instantiate(string path)
    {
        var template = ResourceManager.Load<SceneObject>(path);
        if (template == null)
            return null;
        var copy = ResourceManager.Instantiate(template);
        var helper = copy == null ? null : copy.GetComponent<AIHelper>();
        if (helper == null)
            copy.OrNull()?.Destroy();
        return helper;
    }

    public IEnumerator BeginAsync()
    {
        AIRandom.InitState(GetRandomSeed());
        _defaultHelper = Instantiate(MakePrefabPath(DEFAULT_HELPER_PREFAB));
        if (Helper is { } helper)
            yield return helper.BeginAsync();
    }

    /// <summary>
    /// The millisecond of the clock; a battle played from a seeded system generator (a soak run) draws it from there
    /// instead, so that one seed plays its bots' choices and the shared cosmetic draws the same way every time.
    /// </summary>
    public static int GetRandomSeed() =>
        SystemManager.IsRandomSeeded ? SystemManager.GetRandom(0, int.MaxValue) : DateTime.Now.Millisecond;

    public IEnumerator EndAsync()
    {
        if (_helper != null)
        {
            yield return _helper.EndAsync();
            _helper = null;
        }
    }

    public void ManagedUpdate() => Helper.OrNull()?.ManagedUpdate();

    public void ManagedLateUpdate() => Helper.OrNull()?.ManagedLateUpdate();

    public void ManagedFixedUpdate() => Helper.OrNull()?.ManagedFixedUpdate();

    public IEnumerator ReconnectAsync()
    {
        if (Helper is { } helper)
            yield return helper.ReconnectAsync();
    }
}

/// <summary>
/// The bots' own draws, seeded together with the engine's shared generator from the system's generator when the AI
/// manager begins, so that what the bots choose does not shift with the other draws of the engine's generator, and a
/// battle seeded through the system's generator draws the same every time.
/// </summary>
public static class AIRandom
{
    private static RandomStream s_stream = new(0);

    static AIRandom() => GameLoop.Resetting += static () => s_stream = new RandomStream(0);

    public static void InitState(int seed)
    {
        SharedRandom.Seed(seed);
        s_stream = new RandomStream(seed);
    }

    /// <summary>Both ends included.</summary>
    public static float Range(float min, float max) => s_stream.Range(min, max);

    /// <summary>The upper end left out.</summary>
    public static int Range(int min, int max) => s_stream.Range(min, max);
}
