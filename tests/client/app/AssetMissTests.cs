/*
 * Checks what AssetMisses keeps when something is asked for that is not there, through direct
 * records and through failed look-ups in LoadManager and ResourceManager. The miss list, the
 * verbose switch and the log event are static, so the constructor clears and hooks them before
 * each test and Dispose undoes that afterwards. Warnings written in between reach _warnings
 * through Keep, which lets a test count log lines as well as entries.
 */
using Engine.Assets;
using Engine.Effects;
using Tessaly;

namespace Client.Tests.App;

public sealed class AssetMissTests : FrameworkTest
{
    private readonly List<string> _warnings = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// test turned the switch on.
    /// </summary>
    private readonly bool _wasVerbose = Log.IsVerbose;

    public AssetMissTests()
    {
        AssetMisses.Clear();
        Log.IsVerbose = true;
        Log.Written += Keep;
    }

    public override void Dispose()
    {
        // The static event would otherwise keep this instance alive and go on calling it during
        // later tests.
        Log.Written -= Keep;
        Log.IsVerbose = _wasVerbose;
        AssetMisses.Clear();
        base.Dispose();
    }

    [Fact]
    public void Each_kind_and_path_is_recorded_and_written_once_however_often_it_misses()
    {
        // Six records make two entries and two warnings: the kind counts as well as the path, and
        // the entries stand in the order of their first record.
        for (var frame = 0; frame < 3; frame++)
        {
            AssetMisses.Record("model", "player/pc_001/pc_001_101", "it was not loaded");
            AssetMisses.Record("animator", "player/pc_001/pc_001_101", "it was not loaded");
        }

        Assert.Equal(
            [
                new AssetMiss("model", "player/pc_001/pc_001_101", "it was not loaded"),
                new AssetMiss("animator", "player/pc_001/pc_001_101", "it was not loaded"),
            ],
            AssetMisses.All
        );
        Assert.Equal(2, _warnings.Count(line => line.Contains("pc_001_101", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_look_up_of_an_effect_that_was_never_loaded_is_a_miss_and_one_that_was_is_not()
    {
        const string Loaded = "effect/cm/ef_cm_001/ef_cm_001";
        const string Unloaded = "effect/wp/ef_wp_099_001/ef_wp_099_001";
        var template = SceneObject.CreateTemplate("ef_cm_001");
        var asset = new EffectAsset { Name = "ef_cm_001" };
        template.AddComponent<EffectPlayer>().Asset = asset;
        LoadManager.CacheEffect(Loaded, template, asset);

        Assert.NotNull(LoadManager.GetCacheEffectInfo(Loaded));
        Assert.Null(LoadManager.GetCacheEffectInfo(Unloaded));
        Assert.Null(LoadManager.GetCacheModel("summon/sm_0099_2"));

        // The successful look-up adds nothing, so the two failed ones make up the whole list, in
        // call order.
        Assert.Equal(
            [("effect", Unloaded), ("model", "summon/sm_0099_2")],
            AssetMisses.All.Select(miss => (miss.Kind, miss.Path))
        );
    }

    [Fact]
    public void A_built_in_resource_that_is_not_there_is_a_miss_of_its_path()
    {
        Assert.Null(Halyn.ResourceManager.Load<SceneObject>("Nowhere/NoPrefab"));

        Assert.Contains(AssetMisses.All, miss => miss is { Kind: "resource", Path: "Nowhere/NoPrefab" });
    }

    private void Keep(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
            _warnings.Add(message);
    }
}
