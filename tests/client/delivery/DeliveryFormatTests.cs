using System.Security.Cryptography;
using System.Text;
using Quillo;
using Quillo.Data;
using Quillo.Network;
using Quillo.Proto;
using Quillo.Util;
using Tessaly.Wire.Delivery;
using Tests.Support;
using Digest = System.Security.Cryptography.MD5;

namespace Client.Tests.Delivery;

public sealed class DeliveryFormatTests : EngineTest
{
    [Fact]
    public void Names_take_the_forms_that_are_stored_on_disk()
    {
        Assert.Equal("ui/a-b-", QuilloUtil.FastToLower("UI/A b'"));
        Assert.Equal("é b", QuilloUtil.FastToLower("É B"));
        Assert.Equal("41616263FF", QuilloUtil.StringToHex("Aabc\u00ff"));
        Assert.Equal("\u0001A", QuilloUtil.HexToString("141"));
        Assert.Equal("616263313233", new ObjectName("abc123").ToHexString());
        Assert.True(new ObjectName("abc12").IsEmpty());
        Assert.Equal("ab00" + new string('f', 28), new MD5Value("ABxy" + new string('F', 28)).ToString());
    }

    [Theory]
    [InlineData(0, "communication")]
    [InlineData(302, "communication")]
    [InlineData(404, "not_found")]
    [InlineData(429, "client_error")]
    [InlineData(502, "server_error")]
    [InlineData(504, "timeout")]
    [InlineData(600, "communication")]
    public void Statuses_become_codes_of_the_download_family(int status, string ending)
    {
        var code = DownloadErrorCode.ConvertErrorCode(status);

        Assert.Equal("quillo.network." + ending, code);
        Assert.Equal(
            (true, false, false),
            (LoadErrorCode.Contains(code), LoadErrorCode.Defines(code), DatabaseErrorCode.Contains(code))
        );
    }

    [Fact]
    public void Addresses_are_paths_until_the_query_begins() =>
        Assert.Equal(
            "http://host/v1/list/3/12?a=1&b=2",
            new QuilloAPI(new QuilloFullSettings { Url = "http://host", Version = 3 }).CreateUrl(
                "v1/list/",
                "12",
                "?a=1",
                "b=2"
            )
        );

    [Theory]
    [InlineData("0123456789abcdef0123456789abcdef")]
    [InlineData("")]
    public void A_list_request_asks_for_the_revision_with_the_application_and_any_key(string key)
    {
        var api = new QuilloAPI(
            new QuilloFullSettings
            {
                Url = "http://host/",
                AppId = 7,
                Version = 3,
                ClientSecretKey = key,
            }
        );

        using var request = api.CreateListRequest(12);

        Assert.Equal(("http://host/v1/list/3/12", "GET"), (request.Url, request.Method));
        Assert.Equal("application/x-protobuf,x-quillo-app/7", request.Headers["Accept"]);
        Assert.Equal(key, request.Headers.GetValueOrDefault("X-QUILLO-KEY", ""));
        Assert.Equal(key != "", request.Headers.ContainsKey("X-QUILLO-KEY"));
    }

    [Fact]
    public void A_closure_lists_each_dependency_once_even_through_a_cycle()
    {
        var items = new DataManager(1, 1, crypt: null);
        var list = new Database
        {
            Revision = 1,
            AssetBundleList = { Bundle(1, "a", 2, 3), Bundle(2, "b", 3, 4), Bundle(3, "c"), Bundle(4, "d", 1) },
        };

        Assert.Null(items.ApplyToDatabase(StaticSerializer.Serialize(list), reset: true));

        Assert.Equal(["b", "c", "d"], items.GetAssetBundleItemByName("A")!.AllDependentNames);
        Assert.Equal(["c", "d", "a"], items.GetAssetBundleItemByName("b")!.AllDependentNames);

        static Data Bundle(int id, string name, params int[] needs) =>
            new()
            {
                Id = id,
                Name = name,
                Dependencie = { needs },
            };
    }

    [Fact]
    public void A_secure_file_is_a_mode_byte_and_the_payload_enciphered_behind_its_digest()
    {
        var path = Path.Combine(DataDirectory, "file");
        var payload = RandomNumberGenerator.GetBytes(100);
        var crypt = new AESCrypt("0123456789abcdef", CipherMode.CBC, PaddingMode.PKCS7);

        new SecureFile(path, null).Save(payload);
        Assert.Equal([0, .. payload], File.ReadAllBytes(path));
        Assert.Equal(payload, new SecureFile(path, crypt).Load());

        new SecureFile(path, crypt).Save(payload);
        Assert.Equal(129, new FileInfo(path).Length);
        // Any installation reads the file with the digest of its key and the one fixed IV.
        using var aes = Aes.Create();
        aes.Key = Digest.HashData("0123456789abcdef"u8);
        var iv = Digest.HashData(Encoding.UTF8.GetBytes(AESCrypt.IvText));
        Assert.Equal([.. Digest.HashData(payload), .. payload], aes.DecryptCbc(File.ReadAllBytes(path)[1..], iv));
        Assert.Equal(payload, new SecureFile(path, crypt).Load());
        Assert.Null(new SecureFile(path, null).Load());
    }

    [Theory]
    [InlineData(BundleScrambler.OFFSET - 1, 1)]
    [InlineData(BundleScrambler.OFFSET, 2)]
    public void Scrambling_inverts_the_second_byte_only_when_the_bundle_has_it(int length, int inverted)
    {
        var stored = BundleScrambler.Scramble(new byte[length]);

        Assert.Equal(inverted, stored.AsSpan(BundleScrambler.HEADER).Count((byte)0xFF));
        Assert.Equal(new byte[length], BundleScrambler.Unscramble(stored));
        Assert.Null(BundleScrambler.Unscramble(stored.AsSpan(0, BundleScrambler.HEADER)));
    }

    [Theory]
    [InlineData("wind daily", "wind daily")]
    // Eleven bytes that read as five characters, fewer than half as many.
    [InlineData("あああab", "E3 81 82 E3 81 82 E3 81 82 61 62")]
    public void A_text_asset_shows_as_its_text_or_as_its_bytes_when_too_few_characters_read(
        string text,
        string shown
    ) =>
        Assert.Equal(
            shown,
            Quillo.Viewer.TextViewer.Describe(new Engine.Assets.TextAsset(Encoding.UTF8.GetBytes(text)))
        );

    [Fact]
    public void A_long_text_asset_is_cut()
    {
        var shown = Quillo.Viewer.TextViewer.Describe(new Engine.Assets.TextAsset(new string('a', 5000)));

        Assert.Equal(new string('a', 3000) + " (terminated)", shown);
    }

    [Theory]
    [InlineData(0, new[] { "Download progress: 0 / 0" })]
    [InlineData(
        2500,
        new[]
        {
            "Download progress: 0 / 2500",
            "Download progress: 1000 / 2500",
            "Download progress: 2000 / 2500",
            "Download complete: 2500 / 2500",
        }
    )]
    public void A_batch_download_takes_a_thousand_names_at_a_time(int count, string[] logged)
    {
        var lines = new List<string>();
        void Keep(Engine.LogLevel _, string line) => lines.Add(line);
        var batch = new Quillo.Probepanel.BatchDownload();
        var loader = new CachedLoader();

        var wasVerbose = Engine.Log.IsVerbose;
        Engine.Log.IsVerbose = true;
        Engine.Log.Written += Keep;
        try
        {
            batch.Start(loader, [.. Enumerable.Range(0, count).Select(index => $"item{index}")]);
        }
        finally
        {
            Engine.Log.Written -= Keep;
            Engine.Log.IsVerbose = wasVerbose;
        }

        Assert.Equal(logged, lines.Where(line => line.StartsWith("Download ", StringComparison.Ordinal)));
        Assert.Equal((count, false), (loader.Asked, batch.IsRunning));
    }

    [Fact]
    public void A_ring_buffer_keeps_its_order_when_it_grows_while_wrapped()
    {
        var ring = new ConcurrentRingBuffer(8);
        var read = new byte[11];
        ring.Write(new byte[5], 5);
        ring.Read(read, 5);

        ring.Write([1, 2, 3, 4, 5, 6], 6);
        ring.Write([7, 8, 9, 10, 11], 5);
        ring.Read(read, 11);

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11], read);
        Assert.Equal(16, ring.GetBuffer().Length);
    }

    /// <summary>A loader whose every item is cached already, so that each completes inside the call.</summary>
    private sealed class CachedLoader : ILoader
    {
        public int Asked { get; private set; }

        public bool CanDownloadWithoutLoad => true;

        public void PreDownload(string name, Action<DownloadError?>? onComplete, OnDownloadProgress? onProgress = null)
        {
            Asked++;
            onComplete?.Invoke(null);
        }
    }
}
