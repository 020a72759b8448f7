/*
 * Runs the web view window against small HTTP servers on the loopback, so that real requests and
 * their headers can be checked. One server is set as the game's own and the other plays a foreign
 * site. The constructor points the client at the first and stores a token before a test opens its
 * window. Pages arrive asynchronously, so the tests step frames until the page or the request is
 * there.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.UI;
using Networking;
using Tessaly;
using Tessaly.Wire;

namespace Client.Tests.UI;

public sealed class WebViewTests : UITest
{
    /// <summary>
    /// The fixture mixes text with a style, a script and an escaped ampersand; the line height test
    /// finds its paragraph by the leading "Fly".
    /// </summary>
    private const string Page = """
        <html><head><title>x</title><style>p { color: red }</style></head>
        <body><h1>Terms</h1><p>Fly fair &amp; have fun.</p><ul><li>One</li><li>Two</li></ul><script>go()</script></body></html>
        """;

    private readonly PageServer _ours = new();
    private readonly PageServer _theirs = new();

    public WebViewTests()
    {
        ClientEnvironment.Boot(new ServerConnection { BaseUrl = _ours.Address });
        NetworkManager.SetEnvironment("");
        TessalyManager.Archive.AccessToken = "secret";
    }

    public override void Dispose()
    {
        // The archive is static, so it is replaced to keep the token out of later tests.
        TessalyManager.Archive = new();
        _ours.Dispose();
        _theirs.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_page_shows_its_text_once_the_window_has_opened_and_the_token_goes_to_our_server_only()
    {
        var window = WindowManager.CreateWindow<CommonWebViewWindow>(window =>
            window.SetData("Terms", _ours.Address + "webview/agreement/")
        );
        StepUntil(() => window.WebView.CurrentPage != null, timeoutSeconds: 5);
        Settle();

        Assert.True(window.WebView.IsVisible);
        // Single also proves that opening the window sent exactly one request.
        Assert.Equal("secret", _ours.Headers.Single()[ApiHeaders.AccessToken]);
        Assert.Equal("en", _ours.Headers.Single()[ApiHeaders.Language]);
        Shot("ui-window-webview");

        var elsewhere = _theirs.Address + "elsewhere";
        window.WebView.LoadUrl(elsewhere);
        // This waits for the request and not for the page, since only the headers matter here.
        StepUntil(() => !_theirs.Headers.IsEmpty, timeoutSeconds: 5);
        Assert.False(_theirs.Headers.Single().ContainsKey(ApiHeaders.AccessToken));
        window.WebView.LoadUrl("file:///etc/passwd");
        window.WebView.LoadUrl("javascript:alert(1)");
        // Neither the file nor the script address was taken up: the current address is still the
        // last HTTP one.
        Assert.Equal(elsewhere, window.WebView.CurrentUrl);
    }

    [Theory]
    [InlineData(1.05f)]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    public void A_page_sets_its_lines_as_far_apart_whatever_the_font_s_own_line_height(float lineHeight)
    {
        var window = WindowManager.CreateWindow<CommonWebViewWindow>(window =>
            window.SetData("Terms", _ours.Address + "webview/agreement/")
        );
        var font = window.WebView.Font!;
        // The font may be in use beyond this window, so its line height is put back in the finally
        // block even when an assertion fails.
        var before = font.LineHeight;
        try
        {
            // Set before the page has been waited for, so that the text is laid out with the
            // changed line height.
            font.LineHeight = lineHeight;
            StepUntil(() => window.WebView.CurrentPage != null, timeoutSeconds: 5);
            Settle();

            var body = window.WebView.GetComponentsInChildren<Text>().Single(text => text.Value.StartsWith("Fly"));
            // The height of two lines less that of one is the distance between lines. At a font
            // size of 20, for example, it must lie between 24 and 26 whatever height the font was
            // given.
            var pitch = body.PreferredSizeOf("A\nA").Y - body.PreferredSizeOf("A").Y;
            Assert.InRange(pitch / body.FontSize, 1.2f, 1.3f);
        }
        finally
        {
            font.LineHeight = before;
        }
    }

    [Fact]
    public void The_close_button_and_the_back_key_hide_the_page_before_their_action()
    {
        var closes = 0;
        var window = WindowManager.CreateWindow<CommonWebViewWindow>(window =>
        {
            window.SetData("Terms", _ours.Address + "webview/agreement/");
            window.SetCloseButtonAction(() =>
            {
                closes++;
                WindowManager.Close();
            });
        });
        StepUntil(() => window.WebView.CurrentPage != null, timeoutSeconds: 5);
        Settle();

        PressBack();
        Assert.Equal(1, closes);
        // Checked before settling: the page must be hidden by now, not only once the window has
        // finished closing.
        Assert.False(window.WebView.IsVisible);
        Settle();
        Assert.False(LoadingManager.EnableLoadingBlockRaycast);
    }

    /// <summary>Answers every request on the loopback with the same page, and keeps the headers it was sent.</summary>
    private sealed class PageServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so both servers can run side by side. The
        /// number is known only after Start, which is why Address reads it from the listener.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();

        public PageServer()
        {
            _listener.Start();
            // The loop runs unawaited until Dispose cancels it, and the cancellation that ends it
            // is not observed.
            _ = ServeAsync();
        }

        public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");

        /// <summary>
        /// Filled by the serving task while the test reads it, hence a concurrent queue.
        /// </summary>
        public ConcurrentQueue<Dictionary<string, string>> Headers { get; } = new();

        public void Dispose()
        {
            _stop.Cancel();
            _listener.Stop();
        }

        private async Task ServeAsync()
        {
            while (!_stop.IsCancellationRequested)
            {
                // Clients are served one after another; the connection is closed at the end of
                // each round, as the response header announces.
                using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                using var stream = client.GetStream();
                using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
                // HTTP header names are case-insensitive, so lookups must be too.
                var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                // The request line is skipped, as it has no header to store.
                await reader.ReadLineAsync(_stop.Token);
                // An empty line ends the headers, and null means the client hung up.
                while (await reader.ReadLineAsync(_stop.Token) is { Length: > 0 } line)
                {
                    var colon = line.IndexOf(':');
                    headers[line[..colon]] = line[(colon + 1)..].Trim();
                }
                // Queued before the answer is written, so a test that has seen the page can rely
                // on finding its headers here.
                Headers.Enqueue(headers);
                var body = Encoding.UTF8.GetBytes(Page);
                // Content-Length counts bytes, so it is taken from the encoded body and not from
                // the string.
                var head = Encoding.ASCII.GetBytes(
                    $"HTTP/1.1 200 OK\r\nContent-Type: text/html; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"
                );
                await stream.WriteAsync(head, _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
            }
        }
    }
}
