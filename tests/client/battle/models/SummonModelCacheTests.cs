using System.Reflection;
using Halyn;
using Tessaly;

namespace Client.Tests.Battle.Models;

/// <summary>The model registry's summon models: listed by path, freed back under "Summon" and taken again.</summary>
public sealed class SummonModelCacheTests : FrameworkTest
{
    private const int SummonId = 12;
    private static readonly string s_path = ResourceUtil.GetSummonPath(SummonId, 0);

    public SummonModelCacheTests()
    {
        Run(ModelManager.Instance.BeginAsync());
        var template = SceneObject.CreateTemplate("sm_0012_0");
        template.AddComponent<SummonModelController>();
        var info = new LoadCacheInfo<SceneObject>();
        info.Cache(template, DestroyFlag.None);
        var models =
            (Dictionary<string, LoadCacheInfo<SceneObject>>)
                typeof(LoadManager)
                    .GetField("_cacheModels", BindingFlags.Instance | BindingFlags.NonPublic)!
                    .GetValue(LoadManager.Instance)!;
        models[s_path] = info;
    }

    private static ModelManager Registry => ModelManager.Instance;

    [Fact]
    public void A_freed_summon_is_taken_again_and_one_in_use_is_never_shared()
    {
        var first = new SceneObject("First").Transform;
        var second = new SceneObject("Second").Transform;
        var a = Registry.InstantiateSummonModel(SummonId, 0, first, isUseCache: true, isActive: true)!;
        // The first still in use, a second request clones another; both are listed.
        var b = Registry.InstantiateSummonModel(SummonId, 0, second, isUseCache: true, isActive: true)!;
        Assert.NotSame(a, b);
        Assert.Same(first, a.t.Parent);
        Assert.Equal((SummonId, 0), (a.Id, a.ModelId));

        a.StartRemoveDissolve(isForce: true);
        Registry.RemoveSummonCache(a);
        Assert.False(a.g.ActiveSelf);
        Assert.Equal(ModelManager.PARENT_SUMMON_NAME, a.t.Parent!.SceneObject.Name);

        // The next request takes the freed one again, awake, reset and under its new wearer.
        var third = new SceneObject("Third").Transform;
        var again = Registry.InstantiateSummonModel(SummonId, 0, third, isUseCache: true, isActive: true);
        Assert.Same(a, again);
        Assert.True(a.g.ActiveSelf);
        Assert.False(a.IsRemoveDissolve);
        Assert.Same(third, a.t.Parent);
        Assert.NotSame(b, Registry.InstantiateSummonModel(SummonId, 0, third, isUseCache: true, isActive: true));
    }

    [Fact]
    public void A_summon_made_without_the_cache_hangs_under_summon_unlisted_until_the_clear_destroys_it()
    {
        var loose = Registry.InstantiateSummonModel(SummonId, 0, null, isUseCache: false, isActive: false)!;
        Assert.Equal(ModelManager.PARENT_SUMMON_NAME, loose.t.Parent!.SceneObject.Name);
        Assert.False(loose.g.ActiveSelf);
        // Unlisted, it is never handed out, though it is free.
        Assert.Null(Registry.GetSummonCache(s_path, null, isActive: true));

        var wearer = new SceneObject("Wearer").Transform;
        var worn = Registry.InstantiateSummonModel(SummonId, 0, wearer, isUseCache: true, isActive: true)!;
        var listed = Registry.InstantiateSummonModel(SummonId, 0, null, isUseCache: true, isActive: false)!;
        ModelManager.Clear();
        Step();

        Assert.True(loose == null && listed == null);
        Assert.Null(Registry.GetSummonCache(s_path, null, isActive: true));
        // One in use is only forgotten: it stays with its wearer, and freeing it no longer parks it for reuse.
        Assert.True(worn != null);
        Registry.RemoveSummonCache(worn);
        Assert.Same(wearer, worn.t.Parent);
        Assert.NotSame(worn, Registry.InstantiateSummonModel(SummonId, 0, null, isUseCache: true, isActive: true));
    }

    [Fact]
    public void A_listed_summon_destroyed_with_its_wearer_is_dropped_and_never_handed_out_again()
    {
        var wearer = new SceneObject("Wearer");
        var gone = Registry.InstantiateSummonModel(SummonId, 0, wearer.Transform, isUseCache: true, isActive: true)!;
        var parked = Registry.InstantiateSummonModel(SummonId, 0, null, isUseCache: true, isActive: true)!;
        Registry.RemoveSummonCache(parked);
        // The wearer goes, and the summon it wore with it, while still listed.
        wearer.Destroy();
        Step();
        Assert.True(gone == null);

        var next = new SceneObject("Next").Transform;
        Assert.Same(parked, Registry.InstantiateSummonModel(SummonId, 0, next, isUseCache: true, isActive: true));
        // With the free one taken, the destroyed entry is not handed out: a new clone is made.
        var fresh = Registry.InstantiateSummonModel(SummonId, 0, next, isUseCache: true, isActive: true);
        Assert.True(fresh != null && !ReferenceEquals(fresh, gone) && !ReferenceEquals(fresh, parked));
    }
}
