/*
 * Opens the web view windows on pages served by a LocalBackend, and in one test by a bare
 * TcpListener that plays a foreign site. The constructor connects the client environment before it
 * registers the NetworkManager, and puts a known access token in the archive for the header
 * checks. Tests that load a page step frames through StepUntilLoaded until its text is on screen,
 * then act through taps or raw input. The others call WebViewUtil directly to check messages,
 * addresses and header fields.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Client.Tests.UI;
using Engine.Platform;
using Halyn;
using Tessaly;
using Tessaly.Backend;
using Tessaly.Services.Logs;
using Tessaly.Services.WebView;

namespace Client.Tests.Platform;

/// <summary>The game server's pages in the web view windows, against a real backend.</summary>
public sealed class WebViewTests : UITest
{
    private readonly LocalBackend _backend = new();

    public WebViewTests()
    {
        TessalyManager.Archive = new();
        ClientEnvironment.Connection = _backend.Host.Connection;
        Run(SystemManager.RegisterManagerAsync(NetworkManager.Instance));
        // The exact value matters: one test expects it in the page's header fields, another that
        // it never reaches a foreign site.
        TessalyManager.Archive.AccessToken = "token-of-this-session";
    }

    public override void Dispose()
    {
        base.Dispose();
        _backend.Dispose();
    }

    [Fact]
    public void The_news_window_shows_the_server_s_pages_tab_by_tab()
    {
        var window = WindowManager.CreateWindow<InfoWindow>();
        StepUntilLoaded(() => ShownTexts().Contains("Welcome to the skies"));
        Settle();
        Assert.Equal(WebViewUtil.GetInformationUrl(), window.WebView.CurrentUrl);
        Assert.Equal("token-of-this-session", window.WebView.HeaderFields["x-app-access-token"]);
        Shot("info-news");

        Tap("TwitterButton");
        // The server posts no feed: the page says so and sends the player to the news tab.
        StepUntilLoaded(() =>
            ShownTexts().Any(text => text.StartsWith("This server posts no social feed", StringComparison.Ordinal))
        );
        // The notice is a page inside the tab, so the current tab stays Twitter until another
        // button is tapped.
        Assert.Equal(InfoWindow.TabType.Twitter, window.CurrentTab);
        Tap("FailureButton");
        StepUntilLoaded(() => ShownTexts().Contains("Known issues"));
        Settle();
        Shot("info-failure");

        // Raised just before going back, so finding it lowered afterwards shows that closing the
        // window cleared it, not an earlier step.
        TessalyManager.Archive.AppInformationNotificationFlag = true;
        PressBack();
        Settle();
        Assert.True(WindowManager.IsCloseFrame);
        Assert.False(TessalyManager.Archive.AppInformationNotificationFlag);
    }

    [Fact]
    public void Support_opens_the_help_pages_and_their_links_lead_on()
    {
        Run(SystemManager.RegisterManagerAsync(DeskhandManager.Instance));
        DeskhandManager.ShowFAQs();
        StepUntilLoaded(() => ShownTexts().Contains("Questions and answers"));
        Settle();
        Shot("support-faq");

        // Single fails the test unless exactly one text on screen starts with these words.
        var link = SceneLoader.FindComponents<Engine.UI.Text>().Single(text => text.Value.StartsWith("Still stuck"));
        RawInput.Press(0, link.RectTransform.LocalToScreen(link.RectTransform.Rect.Center, null));
        // A frame passes between press and release, so the two are seen as separate inputs at the
        // link's centre.
        Step();
        RawInput.Release(0, link.RectTransform.LocalToScreen(link.RectTransform.Rect.Center, null));
        StepUntilLoaded(() => ShownTexts().Contains("Contact"));
        Assert.Contains(ServiceLog.Read(ServiceLog.Support), line => line.Contains("\"faqs\""));
    }

    [Fact]
    public void Another_site_gets_no_header_fields_and_its_messages_are_not_obeyed()
    {
        // Port 0 lets the system pick a free port; the real number can be read from LocalEndpoint
        // only after Start.
        using var site = new TcpListener(IPAddress.Loopback, 0);
        site.Start();
        var port = ((IPEndPoint)site.LocalEndpoint).Port;
        string? received = null;
        // AcceptTcpClient blocks, so the site is served from another task while this thread steps
        // the frames that send the request.
        var serving = Task.Run(() =>
            received = ServeOnePage(
                site,
                "<html><body><p><a href=\"webview:toBrowser?key=http://evil.test/\">Go</a></p></body></html>"
            )
        );

        var window = WindowManager.CreateWindow<CommonWebViewWindow>(w =>
            w.SetData("Elsewhere", $"http://127.0.0.1:{port}/page")
        );
        // Waiting for the task as well as the text guarantees that the request has been stored
        // before it is inspected.
        StepUntilLoaded(() => serving.IsCompleted && ShownTexts().Contains("Go"));
        Settle();

        Assert.DoesNotContain("x-app-access-token", received!, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("token-of-this-session", received!);
        var heard = new List<WebViewUtil.ActionType>();
        // The same toWindow path yields a command when the sender is the game server's information
        // page, so the empty list here comes from the foreign sender address.
        WebViewUtil.OnMessage(
            WebViewMessage.From(new Uri("webview:toWindow?key=1"), new Uri($"http://127.0.0.1:{port}/page")),
            (type, _) => heard.Add(type)
        );
        Assert.Empty(heard);
        // The page's link asks for a browser but is never tapped, so this shows that merely
        // loading the page opened nothing.
        Assert.Empty(((RecordingDesktop)Application.Desktop).OpenedUrls);
    }

    /// <summary>
    /// The third value joins the pieces of the key parameter with a bar. "a,,b" gives "a||b", so an
    /// empty piece between commas is kept, and "3,1" keeps its order. A path without the key
    /// parameter gives no command, and neither does "ToWindow", because the case of the path
    /// counts.
    /// </summary>
    [Theory]
    [InlineData("webview:toWindow?key=a,,b", WebViewUtil.ActionType.ToWindow, "a||b")]
    [InlineData("webview://action?key=3,1", WebViewUtil.ActionType.Default, "3|1")]
    [InlineData("webview:toDisplay?other=1", null, "")]
    [InlineData("webview:ToWindow?key=1", null, "")]
    public void Page_messages_become_commands_by_their_exact_path(
        string address,
        WebViewUtil.ActionType? type,
        string args
    )
    {
        var heard = new List<(WebViewUtil.ActionType, string)>();
        WebViewUtil.OnMessage(
            WebViewMessage.From(new Uri(address), new Uri(WebViewUtil.GetInformationUrl())),
            (kind, pieces) => heard.Add((kind, string.Join('|', pieces)))
        );

        // A null type means the callback must not run at all; otherwise it must run exactly once.
        Assert.Equal(type is null ? [] : [(type.Value, args)], heard);
    }

    [Fact]
    public void Addresses_follow_the_server_and_headers_leave_out_an_empty_token()
    {
        Assert.Equal(_backend.Host.Connection.BaseUrl + "webview/agreement/", WebViewUtil.GetAgreementUrl());
        var view = new SceneObject("View").AddComponent<WebView>();
        TessalyManager.Archive.AccessToken = null;
        WebViewUtil.AddDefaultRequestHeader(view);
        // Without a token nine fields are set. The second call on the same view ends at ten, not
        // nineteen, so the fields already there are replaced and only the token is new.
        Assert.Equal(9, view.HeaderFields.Count);
        TessalyManager.Archive.AccessToken = "t";
        WebViewUtil.AddDefaultRequestHeader(view);
        Assert.Equal(10, view.HeaderFields.Count);
    }

    // The pages come over real sockets, which the stepped clock does not wait for by itself.
    private void StepUntilLoaded(Func<bool> condition)
    {
        // The condition is tested before each frame, so a page already shown costs no step. The
        // loop gives up after 301 steps, each preceded by a wait of up to ten seconds for
        // background work.
        for (var frame = 0; !condition(); frame++)
        {
            if (frame > 300)
                throw new TimeoutException("The page did not arrive.");
            BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(10));
            Step();
        }
    }

    /// <summary>
    /// Answers a single connection and returns the request's text, so that the caller can look for
    /// header fields in it. A blank line ends the request's headers, and one read may bring only
    /// part of them, so reading goes on until that line appears.
    /// </summary>
    private static string ServeOnePage(TcpListener site, string html)
    {
        using var client = site.AcceptTcpClient();
        using var stream = client.GetStream();
        var request = new StringBuilder();
        var buffer = new byte[4096];
        while (!request.ToString().Contains("\r\n\r\n"))
            request.Append(Encoding.ASCII.GetString(buffer, 0, stream.Read(buffer)));
        // The page is encoded first because Content-Length counts bytes, not characters.
        var body = Encoding.UTF8.GetBytes(html);
        var head =
            $"HTTP/1.1 200 OK\r\nContent-Type: text/html\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        stream.Write(Encoding.ASCII.GetBytes(head));
        stream.Write(body);
        return request.ToString();
    }
}
