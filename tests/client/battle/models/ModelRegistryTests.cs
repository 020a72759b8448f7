/*
 * Checks that ModelManager clones cached templates by the path of their kind. The constructor runs
 * the manager's BeginAsync, Cache puts small templates straight into LoadManager's private model
 * dictionary, and the test then asks the registry for each kind and compares type, ids and parent.
 * No content is built or read, because the templates hold only a controller component.
 */
using System.Reflection;
using Halyn;
using Tessaly;

namespace Client.Tests.Battle.Models;

/// <summary>The model registry's clones of the field's models: the path of each kind, and the ids they are set up with.</summary>
public sealed class ModelRegistryTests : FrameworkTest
{
    public ModelRegistryTests() => Run(ModelManager.Instance.BeginAsync());

    private static void Cache<T>(string path)
        where T : ModelControllerBase
    {
        // Names the template after the last part of the path, so "item/it_002" gives "it_002". A
        // path without a slash is used whole, as LastIndexOf then gives -1 and the range starts at
        // 0.
        var template = SceneObject.CreateTemplate(path[(path.LastIndexOf('/') + 1)..]);
        template.AddComponent<T>();
        var info = new LoadCacheInfo<SceneObject>();
        info.Cache(template, DestroyFlag.None);
        var models =
            (Dictionary<string, LoadCacheInfo<SceneObject>>)
                typeof(LoadManager)
                    .GetField("_cacheModels", BindingFlags.Instance | BindingFlags.NonPublic)!
                    .GetValue(LoadManager.Instance)!;
        // The indexer replaces an entry already cached under the path, where Add would throw.
        models[path] = info;
    }

    [Fact]
    public void Each_kind_is_cloned_from_its_path_under_the_parent_with_the_ids_of_its_kind()
    {
        Cache<CrystalModelController>("item/it_002");
        Cache<BallModelController>("item/it_005");
        Cache<GimmickModelControllerBase>("gimmick/gm_003");
        Cache<NPCGuardianModelController>("npc/np_001");
        var parent = new SceneObject("Owner").Transform;
        var registry = ModelManager.Instance;

        // Each row holds the clone with its expected Id and ModelId. The ball is the exception: it
        // is asked for as 5 and found at it_005, but both its ids are 0.
        var cases = new (ModelControllerBase? Model, int Id, int ModelId)[]
        {
            (registry.InstantiateItemModel(2, parent), 2, 2),
            (registry.InstantiateBallModel(5, parent), 0, 0),
            (registry.InstantiateGimmickModel((int)GimmickType.BallGoal, parent), 3, 3),
            (registry.InstantiateNpcModel(1, parent), 1, 1),
        };
        foreach (var (model, id, modelId) in cases)
        {
            Assert.NotNull(model);
            Assert.Equal((id, modelId), (model.Id, model.ModelId));
            Assert.Same(parent, model.t.Parent);
        }
        Assert.IsType<CrystalModelController>(cases[0].Model);
        Assert.IsType<NPCGuardianModelController>(cases[3].Model);

        // A model that is not loaded gives none and creates nothing.
        var children = parent.Children.ToArray().Length;
        Assert.Null(registry.InstantiateItemModel(9, parent));
        Assert.Null(registry.InstantiateGimmickModel(9, parent));
        Assert.Equal(children, parent.Children.ToArray().Length);
    }
}
