using Halyn;
using Quillo;
using Quillo.Caching;
using Quillo.Data;
using Quillo.Network;
using Tessaly.Wire.Delivery;
using Tests.Support;

namespace Client.Tests.Delivery;

/// <summary>An asset that can refer to one in another bundle.</summary>
public sealed class Gear : Asset
{
    [Serialized]
    public int Teeth { get; set; }

    [Serialized]
    public Gear? Driver { get; set; }
}

/// <summary>
/// The base of a test with a real delivery server and a client that has not started yet. In the content, the bundles
/// "clock" and "mill" need "axle", which needs "spring".
/// </summary>
public abstract class DeliveryTest : EngineTest
{
    protected const string Clock = "clock.graven3d";
    protected const string Mill = "mill.graven3d";
    protected const string Axle = "parts/axle.graven3d";
    protected const string Spring = "parts/spring.graven3d";
    protected const string Notes = "notes.raw";
    protected const string Film = "film.raw";

    private readonly float _stallTimeout = BaseDownloadRequest.StallTimeout;

    protected DeliveryTest()
    {
        Server = new TestDeliveryServer();
        Server.Write("bundles/clock.asset.yaml", "{ type: Gear, teeth: 12, driver: parts/axle }");
        Server.Write("bundles/mill.asset.yaml", "{ type: Gear, teeth: 40, driver: parts/axle }");
        Server.Write("bundles/parts/axle.asset.yaml", "{ type: Gear, teeth: 2, driver: parts/spring }");
        Server.Write("bundles/parts/spring.asset.yaml", "{ type: Gear, teeth: 1 }");
        Server.Write("delivered/notes.raw", "wind daily");
        Server.Write("delivered/film.raw", string.Concat(Enumerable.Range(0, 100_000)));
        Server.Build();
        Server.Start();
    }

    protected TestDeliveryServer Server { get; }

    protected string DatabasePath => Path.Combine(DataDirectory, "quillo", "pdb", "1", "1", "quillocache");

    protected static DataManager Items => QuilloManager.Internal.DataManager;

    public override void Dispose()
    {
        BaseDownloadRequest.StallTimeout = _stallTimeout;
        GameLoop.Reset();
        Server.Dispose();
        base.Dispose();
    }

    protected static string CachedPath(string bundle)
    {
        var item = Items.GetAssetBundleItemByName(bundle, allowDeleted: true)!;
        var cache = (IQuilloCaching)QuilloManager.Caching;
        return cache.GetFilePath(
            QuilloCaching.GetAssetBundleBucket(item),
            QuilloCaching.GetAssetBundleFileName(item),
            item
        );
    }

    /// <summary>Starts the client afresh on what it has stored, as the game does, and brings its list up to date.</summary>
    protected void StartClient(Action<QuilloSettings>? change = null)
    {
        SetUpClient(change);
        Assert.Null(UpdateDatabase());
    }

    protected void SetUpClient(Action<QuilloSettings>? change = null)
    {
        StartSystem();
        InitializeClient(change);
    }

    /// <summary>A fresh world with the system object, before the delivery client is set up.</summary>
    protected void StartSystem()
    {
        GameLoop.Reset();
        BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(10));
        new SceneObject("System").AddComponent<SystemManager>();
        StepUntil(() => SystemManager.Instance.IsInitialized);
    }

    protected void InitializeClient(Action<QuilloSettings>? change = null)
    {
        var settings = new QuilloSettings
        {
            url = Server.Connection.DeliveryUrl,
            appId = DeliveryProtocol.AppId,
            clientSecretKey = Server.Connection.DeliveryKey,
            aesKey = Server.Connection.DeliveryDatabaseKey,
            cachingType = CachingType.QuilloFullCache,
            version = 1,
            maxParallelDownload = 4,
            maxParallelLoad = 10,
        };
        change?.Invoke(settings);
        ResourceManager.ApplyInterceptor();
        ResourceManager.Initialize(settings);
    }

    protected DownloadError? UpdateDatabase() => Await<DownloadError?>(done => ResourceManager.StartDbUpdate(done));

    protected DownloadError? Download(string resource) =>
        Await<DownloadError?>(done => ResourceManager.DownloadResource(resource, done));

    /// <summary>Fetches what the cache lacks of a download set, and answers the names of the files that the server was asked for.</summary>
    protected string[] DownloadSet(params string[] tags)
    {
        Server.TakeRequests();
        var bundles = ResourceManager.GetOldAssetBundleNames(ResourceManager.GetAssetBundleNamesByTag(tags));
        var resources = ResourceManager.GetOldResourceNames(ResourceManager.GetResourceNamesByTag(tags));
        Await<bool>(done =>
            ResourceManager.DownloadAssetBundle(bundles, (_, error) => Assert.Null(error), () => done(true))
        );
        Run(ResourceManager.DownloadResourceAsync(resources, (_, error) => Assert.Null(error), null));
        return TakeFetchedNames();
    }

    protected string[] TakeFetchedNames()
    {
        var names = Items
            .GetAssetBundleItemsByTag([])
            .Concat(Items.GetResourceItemsByTag([]))
            .ToDictionary(item => item.objectName.ToString(), item => item.name);
        var files = Server.TakeRequests().Where(request => request.IsFile);
        return [.. files.Select(request => names[Path.GetFileName(request.Path)]).Order(StringComparer.Ordinal)];
    }

    protected (IAssetOperator? Bundle, LoadError? Error) TryLoad(string name, uint destroyFlag = 0) =>
        Await<(IAssetOperator?, LoadError?)>(done =>
            ResourceManager.LoadAssetBundle(name, (bundle, error) => done((bundle, error)), null, destroyFlag)
        );

    protected Gear Load(string name, uint destroyFlag = 0)
    {
        var (bundle, error) = TryLoad(name, destroyFlag);
        Assert.Null(error);
        return bundle!.LoadAsset<Gear>()!;
    }

    /// <summary>Steps until the operation has called back, which it must do exactly once.</summary>
    protected T Await<T>(Action<Action<T>> start)
    {
        var results = new List<T>();
        start(results.Add);
        StepUntil(() => results.Count > 0);
        Step();
        return Assert.Single(results);
    }
}
