using Engine.Assets;
using Engine.Audio;
using Engine.Graphics;
using Halyn;
using Quillo;

namespace Client.Tests.Delivery;

public sealed class AuthoredComponentTests : DeliveryTest
{
    [Fact]
    public void A_prefab_sets_the_client_up_and_loads_its_listed_assets_by_itself()
    {
        var connection = Server.Connection;
        Server.Write(
            "builtin/Settings.asset.yaml",
            $$"""
            { type: QuilloSettings, url: "{{connection.DeliveryUrl}}", clientSecretKey: "{{connection.DeliveryKey}}",
              appId: 1, version: 1, cachingType: QuilloAutoDelete }
            """
        );
        Server.Write("builtin/Boot.prefab.yaml", "SetupHelper: { settings: Settings, expirationDelay: 60 }");
        Server.Write(
            "builtin/Holder.prefab.yaml",
            "Quillo.AssetLoader: { assetBundleName: mill.graven3d, autoLoad: true, requestAssetData: [{ name: none }, { name: mill }] }"
        );
        Server.Build();
        var usualDirectory = Resources.Directory;
        Resources.Directory = Server.BuiltinDirectory;
        var boot = ResourceManager.Load<SetupHelper>("Boot")!;
        var holder = ResourceManager.Load<Quillo.AssetLoader>("Holder")!;
        Resources.Directory = usualDirectory;

        ResourceManager.ApplyInterceptor();
        var helper = boot.Instantiate();
        StepUntil(() => helper.IsAutoUpdateFinished);
        Assert.Equal((true, 60), (helper.IsReady, QuilloManager.Caching.ExpirationDelay));

        var loader = holder.Instantiate();
        var codes = new List<string?>();
        foreach (var request in loader.RequestedAssets)
            request.onCompleteEvent += (_, error) => codes.Add(error?.Code);
        StepUntil(() => codes.Count == 2);
        Assert.Equal([AssetLoaderErrorCode.AssetLoaderTypeDifferedOrIncorrectName, null], codes);
        Assert.Equal(40, loader.GetAsset<Gear>("mill").OrNull()?.Teeth);
    }

    [Fact]
    public void A_raw_resource_is_decoded_as_what_is_asked_for_or_fails()
    {
        File.WriteAllBytes(Server.SourcePath("delivered/picture.raw"), new Texture(3, 2).EncodePng());
        Server.Build();
        StartClient();

        Assert.Equal(3, Read<Texture>(QuilloManager.ResourceLoader!).Value.OrNull()?.Width);
        Assert.Equal((null, LoadErrorCode.LoadUnknownReason), Read<CueSheet>(QuilloManager.ResourceLoader!));
        Assert.True(ResourceManager.IsLatestResourceCached("picture.raw"));

        (T? Value, string? Code) Read<T>(ILoader<T> loader)
            where T : class =>
            Await<(T?, string?)>(done =>
                loader.LoadFromCacheOrDownload("picture.raw", (value, error) => done((value, error?.Code)))
            );
    }
}
