using Engine.Assets;
using Halyn;
using Quillo;

namespace Client.Tests.Delivery;

public sealed class BundleLifetimeTests : DeliveryTest
{
    public BundleLifetimeTests() => StartClient();

    [Fact]
    public void A_shared_dependency_goes_five_frames_after_its_last_holder()
    {
        var clock = Load(Clock, destroyFlag: 4);
        var mill = Load(Mill, destroyFlag: 1);
        var axle = mill.Driver;

        Run(ResourceManager.UnloadAssetBundleAllAsync(null, destroyFlag: 4 | 2));
        Assert.Equal((false, true, true), (clock.IsAlive(), mill.IsAlive(), axle.IsAlive()));

        ResourceManager.UnloadAssetBundle("mill");
        Assert.Equal(5, StepUntil(() => !ResourceManager.IsUseAssetBundle()));
        Assert.Equal((false, false), (mill.IsAlive(), axle.IsAlive()));
    }

    [Fact]
    public void A_cached_bundle_reports_in_the_frame_after_the_watch_sees_its_load_and_the_waiting_routine_goes_on_in_that_frame()
    {
        Load(Clock);
        ResourceManager.UnloadAssetBundle(Clock);
        StepUntil(() => !ResourceManager.IsUseAssetBundle());

        IAssetOperator? loaded = null;
        var loading = Start(LoadInAFrame());
        var frames = 0;
        for (; !loading.IsDone && frames < 10; frames++)
        {
            // The file is opened on another thread; here it is always open by the next frame.
            BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(10));
            Step();
        }

        // One frame to be inside one, the frame in which the opened file is handed over, and the frame after it in
        // which the load's watch finds its requests complete.
        Assert.Equal(3, frames);
        Assert.NotNull(loaded?.LoadAsset<Gear>());

        IEnumerator LoadInAFrame()
        {
            yield return null;
            yield return ResourceManager.LoadAssetBundleAsync(Clock, (bundle, _) => loaded = bundle);
        }
    }

    [Fact]
    public void Unloading_ends_for_a_bundle_loaded_twice_and_for_one_that_others_still_need()
    {
        var mill = Load(Mill, destroyFlag: 1);
        var clock = Load(Clock, destroyFlag: 2);
        Load(Clock, destroyFlag: 2);
        var axle = Load(Axle);

        Run(ResourceManager.UnloadAssetBundleAllAsync(null, destroyFlag: 2));

        Assert.Equal((false, true, true), (clock.IsAlive(), mill.IsAlive(), axle.IsAlive()));
        Assert.Equal(1, ResourceManager.GetUseAssetBundleCount());
    }

    [Fact]
    public void Unloading_by_lifetime_takes_the_matching_flags_and_those_without_and_names_get_their_extension()
    {
        var clock = Load("clock", destroyFlag: 4);
        var mill = Load(Mill, destroyFlag: 1);
        var spring = Load(Spring);
        Load(Axle, destroyFlag: 2);
        Assert.Equal(Clock, ResourceManager.GetAssetBundleInfo("clock")!.Name);

        var errors = new List<LoadError?>();
        var id = ResourceManager.LoadAssetBundle("nowhere", (_, error) => errors.Add(error));
        Assert.Equal((-1, 1), (id, errors.Count));
        Assert.NotNull(errors[0]);
        Assert.Equal(4, ResourceManager.GetUseAssetBundleCount());

        uint? completed = null;
        Run(ResourceManager.UnloadAssetBundleAllAsync(flag => completed = flag, destroyFlag: 4));
        Assert.Equal(4u, completed);
        Assert.Equal((false, true), (clock.IsAlive(), mill.IsAlive()));
        Assert.Null(ResourceManager.GetAssetBundleInfo(Spring));
        Assert.Equal(2, ResourceManager.GetUseAssetBundleCount());
        Assert.True(spring.IsAlive(), "the axle that stays still needs its spring");
    }

    [Fact]
    public void A_bundle_asked_for_again_before_it_goes_stays_and_the_unload_still_ends()
    {
        var clock = Load(Clock);
        var unloading = Start(ResourceManager.UnloadAssetBundleAsync(Clock));
        Step(3);

        IAssetOperator? again = null;
        var id = ResourceManager.LoadAssetBundle(Clock, (bundle, _) => again = bundle);
        Assert.Same(clock, again?.LoadAsset<Gear>());
        Assert.False(ResourceManager.CancelLoadingAssetBundle(id));
        Step(10);

        Assert.True(unloading.IsDone && clock.IsAlive() && !ResourceManager.IsLoading());
        Assert.Equal(1, again?.ReferenceCount);
    }

    [Fact]
    public void Cancelling_or_unloading_a_running_load_gives_back_only_its_own_references()
    {
        var axle = Load(Axle);
        var codes = new List<string?>();
        var kept = ResourceManager.LoadAssetBundle(Clock, (_, error) => codes.Add(error?.Code));
        var cancelled = ResourceManager.LoadAssetBundle(Clock, (_, error) => codes.Add(error?.Code));
        ResourceManager.LoadAssetBundle(Mill, (_, error) => codes.Add(error?.Code));

        Assert.True(ResourceManager.CancelLoadingAssetBundle(cancelled));
        ResourceManager.UnloadAssetBundle(Mill);
        StepUntil(() => codes.Count == 3);
        Assert.Equal([LoadErrorCode.LoadCancel, LoadErrorCode.LoadCancel, null], codes);
        Assert.Equal(kept, ResourceManager.GetAssetBundleInfo("clock")?.LoadRequestID);

        Run(ResourceManager.UnloadAssetBundleAsync(Clock));
        Assert.True(axle.IsAlive());
        Assert.Same(axle, Load(Mill).Driver);
    }

    [Fact]
    public void Loads_from_download_are_unscrambled_and_leave_the_cache_empty()
    {
        var results = new Dictionary<string, int?>();

        Await<bool>(done =>
            ResourceManager.LoadAssetBundleFromDownload(
                [Clock, "unknown"],
                (name, bundle, _) => results.Add(name, bundle?.LoadAsset<Gear>().OrNull()?.Driver.OrNull()?.Teeth),
                () => done(true)
            )
        );

        Assert.Equal((2, null), (results[Clock], results["unknown"]));
        Assert.Equal((1, 0), (ResourceManager.GetUseAssetBundleCount(), QuilloManager.Caching.SpaceOccupied));
    }

    [Fact]
    public void A_load_from_download_raised_to_start_at_once_still_waits_for_its_own_download()
    {
        (int? Teeth, bool IsDone) result = (null, false);
        var id = ResourceManager.LoadAssetBundleFromDownload(Clock, (bundle, _) =>
            result = (bundle?.LoadAsset<Gear>().OrNull()?.Teeth, true)
        );

        Assert.True(QuilloManager.SetTopPriorityLoadingAssetBundle(id, immediateExecute: true));
        StepUntil(() => result.IsDone);
        Assert.Equal((12, 0L), (result.Teeth, QuilloManager.Caching.SpaceOccupied));
    }

    [Fact]
    public void An_asset_loader_shares_one_load_falls_back_on_resources_and_lets_go_when_destroyed()
    {
        var builtIn = new Gear();
        Resources.Provide("Spares/Cog", builtIn);
        var loader = new SceneObject().SetupAssetLoader(Clock);
        string? wrongType = null;

        var clock = Await<Gear?>(done =>
        {
            loader.LoadAsset<Gear>((gear, _) => done(gear));
            loader.LoadAsset<TextAsset>((_, error) => wrongType = error?.Code);
        });

        Assert.Equal((12, AssetLoaderErrorCode.AssetLoaderTypeDiffered), (clock.OrNull()?.Teeth, wrongType));
        Assert.Same(builtIn, Await<Gear?>(done => loader.LoadAsset<Gear>("Spares/Cog", (gear, _) => done(gear))));
        Assert.False(loader.Setup(Mill));
        loader.SceneObject.DestroyNow();
        StepUntil(() => !clock.IsAlive(), timeoutSeconds: 1);
    }

    [Fact]
    public void An_asset_loader_reports_each_pending_request_once_on_a_reset_and_retries_through_the_hook()
    {
        var loader = new SceneObject().SetupAssetLoader(Clock);
        var codes = new List<string?>();
        loader.LoadAsset<Gear>((_, error) => codes.Add(error?.Code));
        loader.LoadAsset<Gear>("clock", (_, error) => codes.Add(error?.Code));
        Server.FileFault = TestDeliveryServer.SendDamaged;
        QuilloManager.LoadErrorInterceptor = (_, _, retry) =>
        {
            Server.FileFault = null;
            retry();
            return true;
        };

        var mill = Await<Gear?>(done => loader.ResetupAndLoad<Gear>(Mill, "mill", (gear, _) => done(gear)));

        Assert.Equal([LoadErrorCode.LoadCancel, LoadErrorCode.LoadCancel], codes);
        Assert.Equal(40, mill.OrNull()?.Teeth);
    }
}
