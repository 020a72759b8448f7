using Engine.Assets;
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>
/// Creates, triggers, parks and removes the game's effects, and ends those whose armed trigger has run its life. Effects
/// made with the cache are parked by name when removed and handed out again, and so are pooled ones, behind handles.
/// </summary>
public sealed partial class EffectManager : SingletonManager<EffectManager>
{
    public const string PARENT_NAME = "EffectManager";
    public const string EFFECT_PARENT_NAME = "Effects";
    public const string EFFECT_CACHE_PARENT_NAME = "EffectCacheCaches";
    public const string EFFECT_SHARED_CACHE_PARENT_NAME = "EffectSharedCaches";
    public const string RPC_CONTROLLER_NAME = "Other/EffectRPCController";
    public const int EFFECT_INFO_COUNT = 256;
    public const string EFFECT_PATH_BASE = "effect/";
    public const int EFFECT_COLOR_SEGMENT = 16;
    public const int EFFECT_COLOR_RED_START = 17;
    public const int HIT_EFFECT_DEFAULT_TRIGGER = 3;

    private readonly ModulePool<EffectInfo> _infos = new(EFFECT_INFO_COUNT, ModulePool<EffectInfo>.POOL_ADD_COUNT);
    private readonly Dictionary<string, List<EffectPlayer>> _caches = [];
    private Transform? _root;
    private Transform? _effectRoot;
    private Transform? _cacheRoot;
    private Transform? _sharedCacheRoot;

    private EffectManager() { }

    public static EffectPlayer? InstantiateEffect(
        string name,
        Transform? parent = null,
        bool worldPositionStays = false,
        bool isUseCache = false
    ) => Instance.Instantiate(name, parent, worldPositionStays, isUseCache);

    /// <summary>Arms the finish when a type is given, plays when asked, and fires the trigger. Trigger 0 does nothing.</summary>
    public static void RodoTrigger(
        EffectPlayer? flarex,
        int trigger,
        EffectAutoFinishType type = EffectAutoFinishType.None,
        bool isPlay = false
    )
    {
        if (trigger == 0 || flarex == null)
            return;

        if (type != EffectAutoFinishType.None)
            Instance.GetInfo(flarex)?.SetAutoFinishTrigger(trigger, type);
        if (isPlay)
            flarex.Play();
        flarex.Fire(trigger);
    }

    public static bool IsRodoTrigger(EffectPlayer? flarex, int trigger) =>
        trigger != 0 && flarex != null && flarex.WasFired(trigger);

    public static bool IsPlaying(EffectPlayer? flarex) => flarex != null && flarex.IsPlaying;

    public static void StopEffect(EffectPlayer? flarex)
    {
        if (flarex != null)
            flarex.Stop();
    }

    /// <summary>Parks an effect made with the cache; destroys any other with its record.</summary>
    public static void RemoveEffect(EffectPlayer? flarex)
    {
        if (flarex != null)
            Instance.RemoveEffect(Instance.GetInfo(flarex));
    }

    public static void RemoveImmediateEffect(EffectPlayer? flarex)
    {
        if (flarex == null)
            return;
        RemoveEffect(flarex);
        flarex.SceneObject.DestroyNow();
    }

    /// <summary>Without a parent the effect goes back under its root.</summary>
    public static void SetParent(EffectPlayer? flarex, Transform? parent, bool worldPositionStays = false)
    {
        if (flarex == null)
            return;
        var isCache = Instance.GetInfo(flarex)?.IsCache == true;
        var root = isCache ? Instance.CacheRoot : Instance.EffectRoot;
        flarex.Transform.SetParent(parent != null ? parent : root, worldPositionStays);
    }

    /// <summary>Ends the effect after so many seconds of timed play, counted in the runtime's frames.</summary>
    public static void SetForceFinishTime(EffectPlayer? flarex, float time, EffectAutoFinishType finishType)
    {
        if (flarex != null)
            Instance.GetInfo(flarex)?.SetForceFinishFrame(EffectRuntime.FrameRate * time, finishType);
    }

    /// <summary>Gives the effect an anchor of its own at the position, as the target of its beams.</summary>
    public static void SetTargetTransform(EffectPlayer? flarex, Vector3 position, bool worldPositionStays = false)
    {
        if (flarex == null || Instance.GetInfo(flarex) is not { } info)
            return;

        if (info.Parent == null)
            info.Parent = new SceneObject();
        info.Parent.Transform.Position = position;
        flarex.Transform.SetParent(info.Parent.Transform, keepWorldPose: true);
        SetParent(flarex, null, worldPositionStays);
        flarex.Target = info.Parent.Transform;
    }

    /// <summary>-1 for no team; Blue keeps the number, Red adds 16 and the spectators 32.</summary>
    public static int GetTeamTrigger(int teamType, int trigger) =>
        teamType < 0 ? -1 : trigger + EFFECT_COLOR_SEGMENT * teamType;

    /// <summary>The attack ranges' shapes lie 3 apart, and a team's variant is the next number.</summary>
    public static int GetRangeTeamTrigger(int teamType, int trigger) => teamType is 0 or 1 ? trigger + teamType : 0;

    /// <summary>Keeps an inactive copy of a template that has entered the load manager's cache.</summary>
    public static void InstantiateSharedEffect(SceneObject? template)
    {
        if (template == null)
            return;
        var copy = template.Instantiate();
        copy.Transform.SetParent(Instance.SharedCacheRoot, keepWorldPose: false);
        copy.SetActive(false);
    }

    /// <summary>Removes every effect and record; the shared copies too when asked.</summary>
    public static void Clear(bool isSharedCacheClear) => Instance.ClearAll(isSharedCacheClear);

    public static SceneObject? GetEffectReference(string name) =>
        LoadManager.GetCacheEffectInfo(LoadManager.GetEffectReplaceName(name))?.Asset.OrNull();

    public static TextAsset? GetEffectBinaryText(string name) =>
        LoadManager.GetCacheEffectInfo(LoadManager.GetEffectReplaceName(name))?.BinaryText.OrNull();

    /// <summary>The record that holds the effect, if the manager made it.</summary>
    public EffectInfo? GetInfo(EffectPlayer? flarex)
    {
        if (flarex == null)
            return null;
        for (var i = 0; i < _infos.GetCount(); i++)
        {
            if (_infos.GetObject(i) is { IsActive: true } info && ReferenceEquals(info.Flarex, flarex))
                return info;
        }
        return null;
    }

    /// <summary>A parked effect of that name, woken under the parent with its counters zeroed.</summary>
    public EffectPlayer? GetCache(string name, Transform? parent, bool worldPositionStays)
    {
        if (!_caches.TryGetValue(name, out var list))
            return null;

        for (var i = list.Count - 1; i >= 0; i--)
        {
            var cached = list[i];
            if (cached == null)
            {
                list.RemoveAt(i);
                continue;
            }
            if (cached.IsActiveAndEnabled)
                continue;

            GetInfo(cached)?.ResetFrame();
            cached.SceneObject.SetActive(true);
            cached.Transform.SetParent(parent != null ? parent : CacheRoot, worldPositionStays);
            return cached;
        }
        return null;
    }

    public void AddCache(string name, EffectPlayer flarex)
    {
        if (!_caches.TryGetValue(name, out var list))
            _caches[name] = list = [];
        list.Add(flarex);
    }

    public void SetAutoFinishTrigger(EffectPlayer? flarex, int trigger, EffectAutoFinishType type) =>
        GetInfo(flarex)?.SetAutoFinishTrigger(trigger, type);

    public override IEnumerator BeginAsync()
    {
        _ = Root;
        EffectRuntime.LoadResource = GetEffectBinaryText;
        EffectRuntime.UnloadResource = static _ => { };
        yield break;
    }

    public override void ManagedUpdate()
    {
        for (var i = _infos.GetCount() - 1; i >= 0; i--)
        {
            if (_infos.GetObject(i) is not { IsActive: true } info)
                continue;
            if (info.Flarex == null)
            {
                RemoveEffect(info);
                continue;
            }

            switch (info.UpdateTimer())
            {
                case EffectAutoFinishType.Remove:
                    RemoveEffect(info);
                    break;
                case EffectAutoFinishType.Stop:
                    info.Flarex.Stop();
                    break;
            }
        }
    }

    /// <summary>The object that outlives scene loads, made at the beginning or on first use.</summary>
    private Transform Root => CreateRoots()._root!;

    private Transform EffectRoot => CreateRoots()._effectRoot!;

    private Transform CacheRoot => CreateRoots()._cacheRoot!;

    private Transform SharedCacheRoot => CreateRoots()._sharedCacheRoot!;

    private EffectManager CreateRoots()
    {
        if (_root != null)
            return this;

        var root = ResourceManager.CreateGameObject(PARENT_NAME);
        root.KeepAcrossScenes();
        _root = root.Transform;
        _effectRoot = ResourceManager.CreateGameObject(EFFECT_PARENT_NAME, _root).Transform;
        _cacheRoot = ResourceManager.CreateGameObject(EFFECT_CACHE_PARENT_NAME, _root).Transform;
        _sharedCacheRoot = ResourceManager.CreateGameObject(EFFECT_SHARED_CACHE_PARENT_NAME, _root).Transform;
        return this;
    }

    private EffectPlayer? Instantiate(string name, Transform? parent, bool worldPositionStays, bool isUseCache)
    {
        if (isUseCache && GetCache(name, parent, worldPositionStays) is { } cached)
            return cached;
        if (GetEffectReference(name) is not { } template || template.GetComponent<EffectPlayer>() is not { } player)
            return null;

        var root = isUseCache ? CacheRoot : EffectRoot;
        var copy = player.Instantiate(parent != null ? parent : root, worldPositionStays);
        _infos.Add().SetInfo(copy, isUseCache);
        if (isUseCache)
            AddCache(name, copy);
        return copy;
    }

    private void RemoveEffect(EffectInfo? info)
    {
        if (info is null)
            return;
        if (info.PoolName is not null && info.Flarex != null)
            Park(info);
        else if (info.IsCache && info.Flarex != null)
            info.Flarex.SceneObject.SetActive(false);
        else
            _infos.Remove(info);
    }

    private void ClearAll(bool isSharedCacheClear)
    {
        for (var i = _infos.GetCount() - 1; i >= 0; i--)
            RemoveEffect(_infos.GetObject(i));
        _infos.Clear();
        DestroyChildren(EffectRoot);
        DestroyChildren(CacheRoot);
        if (isSharedCacheClear)
            DestroyChildren(SharedCacheRoot);
        _caches.Clear();
        ClearPools();
        ClearSceneObject();
    }

    private static void DestroyChildren(Transform parent)
    {
        foreach (var child in parent.Children.ToArray())
            child.SceneObject.Destroy();
    }
}
