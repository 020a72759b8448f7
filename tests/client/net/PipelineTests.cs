/*
 * Checks the parts of the request pipeline one by one, without a backend: the reading of answers,
 * the headers, the retry limit, the body encryption and the matchmaking channel. Requests are
 * built but not sent, so the loopback addresses need no listener. The code under test keeps static
 * state in the archive, the connection, the preferences and the channel. A test therefore sets
 * what it depends on first, and clears the stored preference or closes the channel afterwards.
 */
using Engine.Platform;
using Networking;
using Tessaly;

namespace Client.Tests.Net;

public sealed class PipelineTests : FrameworkTest
{
    /// <summary>
    /// The rows fit a cut from the first opening brace to the last closing one, which keeps nested
    /// objects whole and drops trailing zero characters. Where no such span exists, as with null or
    /// braces in the wrong order, the result is an empty object and not an error.
    /// </summary>
    [Theory]
    [InlineData(null, "{}")]
    [InlineData("", "{}")]
    [InlineData("{\"a\":1}", "{\"a\":1}")]
    [InlineData("status: {\"a\":{\"b\":2}} and more", "{\"a\":{\"b\":2}}")]
    [InlineData("{\"a\":1}\0\0\0", "{\"a\":1}")]
    [InlineData("no braces", "{}")]
    [InlineData("} backwards {", "{}")]
    public void Safe_json_is_the_object_and_nothing_round_it(string? text, string json) =>
        Assert.Equal(json, NetworkManager.GetSafeJson(text));

    /// <summary>
    /// Zero stands for no code, so a missing or garbled header does not throw.
    /// </summary>
    [Theory]
    [InlineData("2005", 2005)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("later", 0)]
    public void A_status_code_that_is_no_number_reads_as_none(string? text, int code) =>
        Assert.Equal(code, NetworkManager.GetResponseStatusCodeFromString(text));

    [Fact]
    public void Only_a_signed_in_request_carries_a_cache_id_and_every_attempt_repeats_it()
    {
        TessalyManager.Archive = new ArchiveData();
        var anonymous = new HttpRequest("http://127.0.0.1/");
        // The empty id passed in means a first attempt. Without an access token none is made, and
        // the empty string comes back.
        Assert.Equal("", NetworkManager.AddDefaultRequestHeader(anonymous, ""));
        Assert.False(anonymous.Headers.ContainsKey(ApiHeaders.AccessToken));
        Assert.False(anonymous.Headers.ContainsKey(ApiHeaders.ResponseCacheId));

        TessalyManager.Archive.AccessToken = "token";
        var first = new HttpRequest("http://127.0.0.1/");
        // With a token the same empty argument yields a new id. The caller has to hand it back on
        // a retry, which lets the server recognise the repeated request.
        var id = NetworkManager.AddDefaultRequestHeader(first, "");
        var retry = new HttpRequest("http://127.0.0.1/");
        NetworkManager.AddDefaultRequestHeader(retry, id);

        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal([id, id], [first.Headers[ApiHeaders.ResponseCacheId], retry.Headers[ApiHeaders.ResponseCacheId]]);
        Assert.Equal("token", retry.Headers[ApiHeaders.AccessToken]);
        Assert.Equal("0", retry.Headers[ApiHeaders.AssetRevision]);
    }

    [Fact]
    public void The_headers_go_out_in_their_order()
    {
        TessalyManager.Archive = new ArchiveData { AccessToken = "token" };
        // Gives the attribution header a known value to compare.
        Preferences.SetString("attribution.adid", "adid");
        try
        {
            var web = new HttpRequest("http://127.0.0.1/");
            NetworkManager.AddDefaultRequestHeader(web, "");
            string[] order =
            [
                "Content-Type",
                ApiHeaders.UserAgent,
                ApiHeaders.Platform,
                ApiHeaders.OsVersion,
                ApiHeaders.DeviceName,
                ApiHeaders.AccessToken,
                ApiHeaders.Language,
                ApiHeaders.CountryCode,
                ApiHeaders.ApplicationVersion,
                ApiHeaders.AttributionId,
                ApiHeaders.ResponseCacheId,
                ApiHeaders.MasterHash,
                ApiHeaders.AssetPlatform,
                ApiHeaders.AssetVersion,
                ApiHeaders.AssetRevision,
            ];
            // Compared as a sequence, so a header that is added, missing or moved fails the test.
            Assert.Equal(order, web.Headers.Keys);
            Assert.Equal("adid", web.Headers[ApiHeaders.AttributionId]);
        }
        finally
        {
            // Preferences are shared beyond this test, so the value is removed even when an assert
            // has failed.
            Preferences.Delete("attribution.adid");
        }
    }

    /// <summary>
    /// retryCount is the number of retries already made: 0 and 1 allow another, 2 does not, which
    /// gives three attempts with the first.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, true)]
    [InlineData(true, 2, false)]
    [InlineData(false, 0, false)]
    public void A_request_is_tried_three_times_at_most(bool isRetry, int retryCount, bool retries) =>
        Assert.Equal(retries, NetworkManager.IsRetry(isRetry, retryCount));

    [Fact]
    public void A_sign_in_goes_under_the_common_key_and_its_answer_under_the_session_s()
    {
        var connection = new Tessaly.Wire.ServerConnection
        {
            BaseUrl = new Uri("http://127.0.0.1/"),
            CommonKey = BodyCipher.NewSessionKey(),
        };
        ClientEnvironment.Connection = connection;

        // Both bodies are built with isUseCommonCode: false, yet the sign-in comes out under the
        // common key. The type of the request decides that, since a device has no session key
        // before it signs in.
        var body = NetworkManager.GetRequestToData(new AuthRequestData { uuid = "u" }, isUseCommonCode: false);
        var ping = NetworkManager.GetRequestToData(new PingRequestData(), isUseCommonCode: false);

        Assert.True(BodyCipher.TryDecrypt(body, connection.CommonKey, out var plain));
        // The unset hash is written as an empty string and not left out.
        Assert.Equal("""{"uuid":"u","hash":""}""", System.Text.Encoding.UTF8.GetString(plain));
        // The wrong key gives null instead of an exception, and so does the body cut to 16 bytes
        // below.
        Assert.Null(NetworkManager.GetFromData(ping, connection.CommonKey));
        Assert.Equal("{}", NetworkManager.GetFromData(ping, isUseCommonCode: false));
        Assert.Null(NetworkManager.GetFromData(body[..16], connection.CommonKey));
    }

    [Fact]
    public void The_frontend_channel_is_secure_only_on_its_port_and_keeps_its_target_while_open()
    {
        NetworkManager.SetChannelTarget("frontend.test", NetworkManager.MATCHING_SSL_PORT);
        NetworkManager.OpenChannel();
        var secure = NetworkManager.Channel!;
        // A new target while the channel is open is only remembered; OpenChannel keeps the
        // existing channel.
        NetworkManager.SetChannelTarget("127.0.0.1", 7001);
        NetworkManager.OpenChannel();

        Assert.Same(secure, NetworkManager.Channel);
        Assert.StartsWith("frontend.test", secure.Target);
        NetworkManager.CloseChannel();
        Assert.False(NetworkManager.IsChannelOpen);
        // Closing a closed channel must do nothing.
        NetworkManager.CloseChannel();

        // After the close the remembered target takes effect on a new channel.
        NetworkManager.OpenChannel();
        Assert.NotSame(secure, NetworkManager.Channel);
        Assert.Equal("127.0.0.1:7001", NetworkManager.Channel!.Target);
        NetworkManager.CloseChannel();
    }
}
