using System.Net;
using System.Text.RegularExpressions;
using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Shows a page of our server inside a window, as its text laid out in the rectangle it covers. Only http and https
/// addresses load, and secret headers go only to the origin that is trusted with them.
/// </summary>
public sealed partial class WebViewObject : UIComponent
{
    private static readonly string[] SecretHeaders = [ApiHeaders.AccessToken];

    [Serialized]
    private Text _text = null!;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private HttpRequest? _request;

    /// <summary>Runs with the address as a page starts to load.</summary>
    public Action<string>? OnStarted { get; set; }

    /// <summary>Runs with the address once the page is shown, or the failure to fetch it.</summary>
    public Action<string>? OnFinished { get; set; }

    /// <summary>Origin that may receive the secret headers; none trusts no one.</summary>
    public Uri? TrustedOrigin { get; set; }

    public string Url { get; private set; } = "";

    public string PageText => _text.Value;

    public bool IsLoading => _request is not null;

    public IReadOnlyDictionary<string, string> CustomHeaders => _headers;

    public void AddCustomHeader(string name, string value) => _headers[name] = value;

    public void RemoveCustomHeader(string name) => _headers.Remove(name);

    /// <summary>Covers that rectangle from now on, in place and size.</summary>
    public void SetRect(RectTransform target)
    {
        RectTransform.SetParent(target, keepWorldPose: false);
        RectTransform.AnchorMin = Vector2.Zero;
        RectTransform.AnchorMax = Vector2.One;
        RectTransform.AnchoredPosition = Vector2.Zero;
        RectTransform.SizeDelta = Vector2.Zero;
    }

    public bool IsVisible => _canvasGroup.Alpha > 0;

    public void SetVisibility(bool isVisible) => _canvasGroup.Alpha = isVisible ? 1 : 0;

    /// <summary>False, with nothing started, for an address that is not http or https.</summary>
    public bool LoadURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || !IsWeb(address))
        {
            Log.Warning($"A web view loads only http and https pages, not '{url}'.");
            return false;
        }
        _request?.Abort();
        Url = url;
        var request = new HttpRequest(url) { Timeout = TimeSpan.FromSeconds(30) };
        foreach (var (name, value) in _headers)
        {
            if (IsTrusted(address) || !SecretHeaders.Contains(name, StringComparer.OrdinalIgnoreCase))
                request.Headers[name] = value;
        }
        _request = request.Send();
        OnStarted.Call(url);
        return true;
    }

    /// <summary>The text of a page: blocks and breaks become lines, tags and scripts go, entities are read.</summary>
    public static string ToPlainText(string html)
    {
        var text = Hidden.Replace(html, "");
        text = LineBreak.Replace(text, "\n");
        text = ListItem.Replace(text, "\n• ");
        text = Tag.Replace(text, "");
        text = WebUtility.HtmlDecode(text).Replace('\u00a0', ' ');
        text = Spaces.Replace(text, " ");
        text = string.Join('\n', text.Split('\n').Select(line => line.Trim()));
        return BlankLines.Replace(text, "\n\n").Trim();
    }

    protected override void Awake() => SetVisibility(false);

    protected override void Update()
    {
        if (_request is not { IsDone: true } request)
            return;
        _request = null;
        _text.Value = request.Error is null
            ? ToPlainText(request.Text)
            : LocalizeManager.GetText(LocalizeKey.ERROR_TITLE_NETWORK_ERROR);
        OnFinished.Call(Url);
    }

    protected override void OnDestroy() => _request?.Abort();

    private static bool IsWeb(Uri address) =>
        address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps;

    private bool IsTrusted(Uri address) =>
        TrustedOrigin is { } origin
        && Uri.Compare(
            address,
            origin,
            UriComponents.SchemeAndServer,
            UriFormat.Unescaped,
            StringComparison.OrdinalIgnoreCase
        ) == 0;

    [GeneratedRegex(@"<(script|style|head)\b.*?</\1\s*>", RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex Hidden { get; }

    [GeneratedRegex(@"<br\s*/?>|</(p|div|h[1-6]|tr|ul|ol|table|section|article)\s*>", RegexOptions.IgnoreCase)]
    private static partial Regex LineBreak { get; }

    [GeneratedRegex(@"<li\b[^>]*>", RegexOptions.IgnoreCase)]
    private static partial Regex ListItem { get; }

    [GeneratedRegex(@"<[^>]*>")]
    private static partial Regex Tag { get; }

    [GeneratedRegex(@"[ \t\r\f\v]+")]
    private static partial Regex Spaces { get; }

    [GeneratedRegex(@"\n{3,}")]
    private static partial Regex BlankLines { get; }
}
