using Engine.Animation;
using Engine.Assets;
using Engine.Audio;
using Engine.Serialization;
using Halyn;
using Tessaly;
using Tessaly.Content;
using Tessaly.Wire.Content;
using Tessaly.Wire.Delivery;

namespace Client.Tests.Battle.Models;

/// <summary>The base of a test of the game's own athletes, built from the checkout's content.</summary>
public abstract class ModelTest : EngineTest
{
    private static readonly Lazy<ContentDirectory> s_content = new(() =>
    {
        var builder = ContentBuilder.ForCheckout();
        var report = builder.Build();
        return report.Succeeded ? builder.Output : throw new InvalidDataException(string.Join('\n', report.Problems));
    });

    private readonly string _resourcesBefore = Resources.Directory;
    private readonly Dictionary<string, AssetBundle> _bundles = [];

    /// <summary>Boots the system driver with an audio initialiser, as the boot scene does.</summary>
    protected ModelTest()
    {
        Resources.Directory = s_content.Value.Builtin;
        var system = SceneObject.CreateTemplate("System").AddComponent<SystemManager>();
        var initializer = SceneObject.CreateTemplate("AudioInitializer").AddComponent<AudioInitializer>();
        SerializedType.Of(typeof(AudioSettings)).Find("_libraryInitializer")!.Set(system.AudioSettings, initializer);
        system.Instantiate();
        StepUntil(() => SystemManager.Instance.IsInitialized);
        TimeManager.GetGlobalTimer();
        Step();
    }

    /// <summary>Registers the categories and a delivered cue sheet.</summary>
    protected static void AddCueSheet(string name)
    {
        AudioManager.RegisterAcf(File.ReadAllBytes(s_content.Value.ResourcePath(SoundUtil.ACF_PATH)));
        AudioManager.SetCategoryId(
            SoundUtil.BGM_CATEGORY_GROUP_ID,
            SoundUtil.SE_CATEGORY_GROUP_ID,
            SoundUtil.VOICE_CATEGORY_GROUP_ID
        );
        AudioManager.AddCueSheet(name, File.ReadAllBytes(s_content.Value.ResourcePath(name + ".acb")), null);
    }

    /// <summary>Where pictures of a test go.</summary>
    protected static string ShotFolder => Path.GetFullPath(Path.Combine(s_content.Value.Root, "..", "shots"));

    /// <summary>An effect's template from its built bundle.</summary>
    protected SceneObject? EffectTemplate(string path) => Open(path).LoadAll<SceneObject>().FirstOrDefault();

    public override void Dispose()
    {
        foreach (var bundle in _bundles.Values)
            bundle.Unload(destroyLoaded: false);
        Resources.Directory = _resourcesBefore;
        base.Dispose();
    }

    /// <summary>The first asset of a type in a bundle, such as <c>player/pc_001/pc_001_001</c>.</summary>
    protected T Load<T>(string bundleName)
        where T : EngineObject => Open(bundleName).LoadAll<T>()[0];

    /// <summary>One of the load manager's caches, by the name of its field.</summary>
    protected static TField Field<TField>(string name) =>
        (TField)
            typeof(LoadManager)
                .GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
                .GetValue(LoadManager.Instance)!;

    /// <summary>Puts the first asset of a built bundle into the load manager's cache of that name.</summary>
    protected void Cache<TInfo, T>(string field, string path)
        where TInfo : LoadCacheInfo<T>, new()
        where T : EngineObject
    {
        var info = new TInfo();
        info.Cache(Load<T>(path), DestroyFlag.None);
        Field<Dictionary<string, TInfo>>(field)[path] = info;
    }

    /// <summary>Puts a built model into the load manager's model cache, as a battle's loading leaves it.</summary>
    protected void CacheModel(string path) => Cache<LoadCacheInfo<SceneObject>, SceneObject>("_cacheModels", path);

    /// <summary>Puts a built animator controller into the load manager's animator cache.</summary>
    protected void CacheAnimator(string path)
    {
        var info = new LoadCacheAnimatorInfo();
        info.Cache(Load<AnimatorController>(path), null, DestroyFlag.None);
        Field<Dictionary<string, LoadCacheAnimatorInfo>>("_cacheAnimators")[path] = info;
    }

    /// <summary>The field flag's item model, drawn with the flag model and team materials of bundles of their own.</summary>
    protected void CacheFlagItemModel()
    {
        Open("item/flag_blue");
        Open("item/flag_red");
        Open(ResourceUtil.GetFlagItemPath());
        CacheModel(ResourceUtil.GetItemPath(FlagFlightRuleController.FLAG_MODEL_ITEM_ID));
    }

    protected AssetBundle Open(string bundleName)
    {
        if (_bundles.TryGetValue(bundleName, out var open))
            return open;
        var served = File.ReadAllBytes(s_content.Value.BundlePath(bundleName + ".graven3d"));
        var request = AssetBundle.OpenAsync(BundleScrambler.Unscramble(served)!);
        StepUntil(() => request.IsDone, timeoutSeconds: 10);
        return _bundles[bundleName] = request.Bundle.OrNull() ?? throw new InvalidDataException(request.Error);
    }

    /// <summary>Aria's battle model under a player object, played by her battle controller.</summary>
    protected Athlete CreateAria(bool isHigh = false, string controller = "player/pc_001/animator/pc_001_001")
    {
        var holder = new SceneObject("Player");
        var template = Load<SceneObject>(isHigh ? "player/pc_001/pc_001_101" : "player/pc_001/pc_001_001");
        var model = template.Instantiate().GetComponent<PlayerModelControllerBase>()!;
        model.Setup(1, 1, holder.Transform);
        var animator = new PlayerAnimator();
        animator.Initialize(
            model.g.GetComponent<Animator>(),
            Load<AnimatorController>(controller),
            model as PlayerModelController
        );
        model.CallbackAnimationEvent = animator.AnimationEvent;
        model.CallbackLoopAnimationEvent = animator.LoopAnimationEvent;
        return new(holder, model, animator);
    }

    protected sealed record Athlete(SceneObject Holder, PlayerModelControllerBase Model, PlayerAnimator Animator);
}
