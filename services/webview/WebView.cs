using Engine.Platform;
using Engine.UI;

namespace Tessaly.Services.WebView;

/// <summary>
/// Shows pages of the web inside the game, drawn as UI over a rectangle: the subset that <see cref="WebPage"/> reads.
/// Links of http and https load in place; a link of a registered scheme becomes a <see cref="MessageReceived"/>
/// instead. The extra header fields go only to <see cref="HeaderOrigin"/>, so no other site learns them.
/// </summary>
public sealed class WebView : Component
{
    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _schemes = new(StringComparer.OrdinalIgnoreCase);
    private RectTransform? _target;
    private WebViewPage? _page;
    private HttpRequest? _loading;
    private bool _isVisible = true;
    private WebViewMessage? _pendingMessage;

    /// <summary>Raised as a page begins to load, with its address.</summary>
    public event Action<string>? PageStarted;

    /// <summary>Raised when a page has loaded, with its address and the HTTP status; 0 when it could not be reached.</summary>
    public event Action<string, int>? PageFinished;

    /// <summary>A link of a registered scheme, and the page it was on.</summary>
    public event Action<WebViewMessage>? MessageReceived;

    /// <summary>Keys that reach the view while it has the focus, by the device's key codes.</summary>
    public event Action<int>? KeyCodeReceived;

    /// <summary>The only site that is sent the extra header fields.</summary>
    public Uri? HeaderOrigin { get; set; }

    public Color BackgroundColor { get; set; } = Color.White;

    /// <summary>Whether the view handles the device's back key by itself, by going back a page.</summary>
    public bool BackButtonEnabled { get; set; } = true;

    public string? CurrentUrl { get; private set; }

    public WebPage? CurrentPage { get; private set; }

    /// <summary>The body text size, in the canvas's pixels.</summary>
    [Serialized]
    public int FontSize { get; set; } = 32;

    public Font? Font { get; set; }

    public bool IsVisible => _isVisible;

    public void SetHeaderField(string name, string value) => _headers[name] = value;

    public void RemoveHeaderField(string name) => _headers.Remove(name);

    public IReadOnlyDictionary<string, string> HeaderFields => _headers;

    /// <summary>A page that sent a message of this scheme before it was registered has it delivered on the next frame.</summary>
    public void AddUrlScheme(string scheme)
    {
        _schemes.Add(scheme);
        if (_pendingMessage is { } pending && string.Equals(pending.Scheme, scheme, StringComparison.OrdinalIgnoreCase))
        {
            _pendingMessage = null;
            MainThread.Post(() =>
            {
                if (this != null)
                    MessageReceived?.Invoke(pending);
            });
        }
    }

    /// <summary>Draws the pages over this rectangle from now on, following its place and size.</summary>
    public void SetRect(RectTransform target)
    {
        _target = target;
        _page.OrNull()?.SceneObject.Destroy();
        _page = WebViewPage.Create(this, target);
        _page.SceneObject.SetActive(_isVisible);
        if (CurrentPage is not null)
            _page.Show(CurrentPage);
    }

    public void Show()
    {
        _isVisible = true;
        _page.OrNull()?.SceneObject.SetActive(true);
    }

    public void Hide()
    {
        _isVisible = false;
        _page.OrNull()?.SceneObject.SetActive(false);
    }

    public void LoadUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
            return;
        Navigate(address, from: null);
    }

    /// <summary>This subset runs no scripts; a script's result is always empty.</summary>
    public void EvaluateJavaScript(string script, Action<string>? onComplete) => onComplete?.Invoke("");

    /// <summary>Hands a key to the view, as the device does while the view has the focus.</summary>
    public void ReportKey(int keyCode) => KeyCodeReceived?.Invoke(keyCode);

    internal void Follow(Uri target) => Navigate(target, from: CurrentUrl is null ? null : new Uri(CurrentUrl));

    protected override void OnDestroy()
    {
        _loading?.Abort();
        _page.OrNull()?.SceneObject.Destroy();
    }

    private void Navigate(Uri address, Uri? from)
    {
        if (_schemes.Contains(address.Scheme))
        {
            MessageReceived?.Invoke(WebViewMessage.From(address, from));
            return;
        }
        if (address.Scheme is not ("http" or "https"))
            return;

        _loading?.Abort();
        var request = new HttpRequest(address.ToString()) { Timeout = TimeSpan.FromSeconds(30) };
        if (HeaderOrigin is { } origin && IsSameOrigin(origin, address))
        {
            foreach (var (name, value) in _headers)
                request.Headers[name] = value;
        }
        _loading = request;
        CurrentUrl = address.ToString();
        PageStarted?.Invoke(CurrentUrl);
        // The answer is taken by the request's own callback, since the view may be switched off while it loads.
        request.Completed += () => Receive(request, address);
        request.Send();
    }

    private void Receive(HttpRequest request, Uri address)
    {
        if (request != _loading || this == null)
            return;
        _loading = null;
        if (request.IsNetworkError || request.StatusCode >= 300)
        {
            CurrentPage = new WebPage("", []);
            _page.OrNull()?.Show(CurrentPage);
            PageFinished?.Invoke(address.ToString(), request.StatusCode);
            return;
        }
        CurrentPage = WebPage.Parse(request.Text, address);
        _page.OrNull()?.Show(CurrentPage);
        PageFinished?.Invoke(address.ToString(), request.StatusCode);
        // Only a message is followed by itself; a page never moves the view elsewhere without a tap.
        _pendingMessage = null;
        if (CurrentPage.Refresh is { } refresh && refresh.Scheme is not ("http" or "https"))
        {
            if (_schemes.Contains(refresh.Scheme))
                MessageReceived?.Invoke(WebViewMessage.From(refresh, address));
            else
                _pendingMessage = WebViewMessage.From(refresh, address);
        }
    }

    public static bool IsSameOrigin(Uri a, Uri b) =>
        a.Scheme == b.Scheme && string.Equals(a.Host, b.Host, StringComparison.OrdinalIgnoreCase) && a.Port == b.Port;
}

/// <summary>A link of a registered scheme: its path, its query's arguments, and the page that sent it.</summary>
public sealed record WebViewMessage(string Scheme, string Path, IReadOnlyDictionary<string, string> Args, Uri? Page)
{
    public static WebViewMessage From(Uri address, Uri? page)
    {
        // The address as written, since a parsed host is in lower case and paths compare exactly.
        var text = address.OriginalString[(address.Scheme.Length + 1)..].TrimStart('/');
        var end = text.IndexOfAny(['?', '#']);
        var path = (end < 0 ? text : text[..end]).TrimEnd('/');
        var query = end >= 0 && text[end] == '?' ? text[(end + 1)..].Split('#')[0] : "";
        var args = new Dictionary<string, string>();
        foreach (var pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = pair.IndexOf('=');
            var key = Uri.UnescapeDataString(at < 0 ? pair : pair[..at]);
            args[key] = at < 0 ? "" : Uri.UnescapeDataString(pair[(at + 1)..].Replace('+', ' '));
        }
        return new WebViewMessage(address.Scheme, path, args, page);
    }
}
