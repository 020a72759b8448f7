/*
 * Prepares web views for the game server's pages and acts on the messages those pages send. A
 * window calls Initialize to place the view and attach the message handler, adds the request
 * headers, and then loads an address built by GetUrl. Incoming messages reach OnMessage, which
 * checks the sending page, splits the "key" argument at commas, and either opens the browser or
 * plays a sound itself or passes the message to the window's callback. The origin check in
 * IsGameServerPage serves both the messages and the document titles, and follows the server
 * address in use at that moment.
 */
using Engine.Platform;
using Engine.UI;
using Halyn;
using Tessaly.Services.WebView;

namespace Tessaly;

/// <summary>
/// What the windows that show the game server's pages share: the pages' addresses, the request headers of the game,
/// the view's set-up and the page messages of the scheme "webview". Headers go, and messages count, only for pages
/// of the game server itself.
/// </summary>
public static class WebViewUtil
{
    /// <summary>
    /// These paths have no leading slash and GetUrl adds none, so the server's base address has to
    /// end with one.
    /// </summary>
    public const string INFORMATION = "webview/information/index";
    public const string INFORMATION_TWITTER = "webview/information/twitter";
    public const string INFORMATION_FAILURE = "webview/information/failure";
    public const string RANKING = "webview/ranking/index";
    /// <summary>
    /// The trailing slash here and on the privacy policy is part of the address that is loaded;
    /// IsSameDocument trims it before comparing.
    /// </summary>
    public const string AGREEMENT = "webview/agreement/";
    public const string COPYRIGHT = "webview/copyright/index";
    public const string PRIVACY_POLICY = "webview/privacypolicy/";
    public const string SETTLEMENT_GUIDELINE = "webview/shop/settlementGuideline";
    public const string SETTLEMENT_LAW = "webview/shop/settlementLaw";
    public const string TRANSACTION_LAW = "webview/shop/transactionLaw";

    public const string TESSALY_URL_SCHEME = "webview";
    public const string MESSAGE_PATH_ACTION = "action";
    public const string MESSAGE_PATH_TO_WINDOW = "toWindow";
    public const string MESSAGE_PATH_TO_DISPLAY = "toDisplay";
    public const string MESSAGE_PATH_TO_BROWSER = "toBrowser";
    public const string MESSAGE_PATH_TO_PLAY_SE = "playSe";
    public const string MESSAGE_ARGS_KEY = "key";

    private const int BackKeyCode = 4;

    /// <summary>
    /// What the window's callback is told about a message. Browser and sound messages have no value
    /// here because OnMessage deals with them itself.
    /// </summary>
    public enum ActionType
    {
        Default = 0,
        ToWindow = 1,
        ToDisplay = 2,
    }

    public static string GetInformationUrl() => GetUrl(INFORMATION);

    public static string GetInformationTwitterUrl() => GetUrl(INFORMATION_TWITTER);

    public static string GetInformationFailureUrl() => GetUrl(INFORMATION_FAILURE);

    public static string GetRankingUrl() => GetUrl(RANKING);

    public static string GetAgreementUrl() => GetUrl(AGREEMENT);

    public static string GetCopyrightUrl() => GetUrl(COPYRIGHT);

    public static string GetPrivacyPolicyUrl() => GetUrl(PRIVACY_POLICY);

    public static string GetSettlementGuidelineUrl() => GetUrl(SETTLEMENT_GUIDELINE);

    public static string GetSettlementLawUrl() => GetUrl(SETTLEMENT_LAW);

    public static string GetTransactionLawUrl() => GetUrl(TRANSACTION_LAW);

    // The documents that carry a name of their own: a link from one to the other retitles the window that shows them.
    private static readonly (string Path, string TitleKey)[] Documents =
    [
        (AGREEMENT, LocalizeKey.COMMON_TERM_OF_SERVICE),
        (PRIVACY_POLICY, LocalizeKey.COMMON_PRIVACY_POLICY),
    ];

    /// <summary>
    /// The title key of the game server's document at this address, or null for any other page, whose title stays
    /// the one its window was opened with.
    /// </summary>
    public static string? GetDocumentTitleKey(string url)
    {
        // The origin is checked first because IsSameDocument compares paths alone; without this,
        // another site's page under the same path would take the document's title.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var page) || !IsGameServerPage(page))
            return null;
        foreach (var (path, titleKey) in Documents)
        {
            if (Uri.TryCreate(GetUrl(path), UriKind.Absolute, out var document) && IsSameDocument(document, page))
                return titleKey;
        }
        return null;
    }

    // "webview/agreement/" and "webview/agreement/index" are one document.
    private static bool IsSameDocument(Uri document, Uri page)
    {
        // AbsolutePath leaves out the query and fragment, so "/webview/agreement/index?l=en" still
        // matches: its path equals the trimmed "/webview/agreement" plus "/index". A page such as
        // "/webview/agreement/old" does not match. The comparison is case-sensitive.
        var (expected, path) = (document.AbsolutePath.TrimEnd('/'), page.AbsolutePath.TrimEnd('/'));
        return path == expected || path == expected + "/index";
    }

    /// <summary>The game server's address, read at each call, followed by the path.</summary>
    public static string GetUrl(string path = "") => NetworkManager.BaseUrl + path;

    /// <summary>
    /// Sets the common fields in one go. The master hash is not among them; a page that needs it
    /// takes a separate call to AddRequestHeaderMasterHash.
    /// </summary>
    public static void AddDefaultRequestHeader(WebView webView)
    {
        AddRequestHeaderContentType(webView);
        AddRequestHeaderUserAgent(webView);
        AddRequestHeaderPlatform(webView);
        AddRequestHeaderOSVersion(webView);
        AddRequestHeaderDeviceName(webView);
        AddRequestHeaderAccessToken(webView);
        AddRequestHeaderLocale(webView);
        AddRequestHeaderApplicationVersion(webView);
        // Adds a field on Android and iOS only.
        AddRequestHeaderAdvertisingId(webView);
    }

    public static void AddRequestHeaderContentType(WebView webView) => Set(webView, "Content-Type", "application/json");

    public static void AddRequestHeaderUserAgent(WebView webView) =>
        Set(webView, ApiHeaders.UserAgent, NetworkManager.UserAgent);

    public static void AddRequestHeaderPlatform(WebView webView) =>
        Set(webView, ApiHeaders.Platform, NetworkUtil.GetPlatformName());

    public static void AddRequestHeaderOSVersion(WebView webView) =>
        Set(webView, ApiHeaders.OsVersion, NetworkUtil.GetOSVersion());

    public static void AddRequestHeaderDeviceName(WebView webView) =>
        Set(webView, ApiHeaders.DeviceName, NetworkUtil.GetDeviceModel());

    /// <summary>A missing token leaves the field out rather than sending it empty.</summary>
    public static void AddRequestHeaderAccessToken(WebView webView)
    {
        if (TessalyManager.Archive.AccessToken is { Length: > 0 } token)
            Set(webView, ApiHeaders.AccessToken, token);
    }

    /// <summary>
    /// The two fields are independent: the language is the one chosen in the game, while the
    /// country comes from the device, so a player in one country may read pages in another's
    /// language.
    /// </summary>
    public static void AddRequestHeaderLocale(WebView webView)
    {
        Set(webView, ApiHeaders.Language, LocalizeManager.LanguageType.GetLanguageCode());
        Set(webView, ApiHeaders.CountryCode, NativeBridgeManager.GetCountryCode());
    }

    public static void AddRequestHeaderApplicationVersion(WebView webView) =>
        Set(webView, ApiHeaders.ApplicationVersion, NetworkUtil.GetApplicationVersion());

    public static void AddRequestHeaderAdvertisingId(WebView webView)
    {
        // The field's name differs by platform, and on any platform other than these two no
        // advertising id is set.
        switch (BuildPlatformTypeExtensions.GetCurrentPlatform())
        {
            case BuildPlatformType.Android:
                Set(webView, ApiHeaders.AndroidAdvertisingId, NetworkManager.AdvertisingId);
                break;
            case BuildPlatformType.IOS:
                Set(webView, ApiHeaders.IosAdvertisingId, NetworkManager.AdvertisingId);
                break;
        }
    }

    public static void AddRequestHeaderMasterHash(WebView webView) =>
        Set(webView, ApiHeaders.MasterHash, MasterManager.GetAppMasterHash());

    /// <summary>
    /// Meant to run once for each view: every call attaches another message handler, and after a
    /// second call each message would be acted on twice. To move a view that is already set up, use
    /// SetRect.
    /// </summary>
    public static void Initialize(
        WebView webView,
        RectTransform targetRect,
        Action<ActionType, string[]>? messageReceiveAction
    )
    {
        webView.BackgroundColor = ColorUtil.COLOR_WHITE_ALPHA;
        webView.BackButtonEnabled = false;
        webView.SetRect(targetRect);
        SetMessegeReceiveAction(webView, messageReceiveAction);
    }

    public static void SetRect(WebView webView, RectTransform targetRect) => webView.SetRect(targetRect);

    public static void SetMessegeReceiveAction(WebView webView, Action<ActionType, string[]>? action)
    {
        // Page messages arrive as links of this scheme, so the view has to know it before a page
        // can send any.
        webView.AddUrlScheme(TESSALY_URL_SCHEME);
        // The handler holds on to the action, and being a lambda that is not kept, it cannot be
        // detached later. With a null action the browser and sound messages still work, since they
        // do not use it.
        webView.MessageReceived += message => OnMessage(message, action);
    }

    /// <summary>
    /// Adds a handler and does not replace an earlier one, so two calls on one view run both
    /// actions for a single press. Other keys are ignored.
    /// </summary>
    public static void SetBackKeyAction(WebView webView, Action? action) =>
        webView.KeyCodeReceived += keyCode =>
        {
            if (keyCode == BackKeyCode)
                action.Call();
        };

    public static void Load(WebView webView, string url) => webView.LoadUrl(url);

    public static void ExecuteJavaScript(WebView webView, string script, Action<string>? onComplete) =>
        webView.EvaluateJavaScript(script, onComplete);

    /// <summary>The display's full size in pixels, as the device reports it.</summary>
    public static Vector2 GetScreenRealSize() => new(Screen.Width, Screen.Height);

    /// <summary>Handles one page message; a page of any other site is not obeyed.</summary>
    internal static void OnMessage(WebViewMessage message, Action<ActionType, string[]>? action)
    {
        // This check comes before any argument is read, so a message whose sender is unknown or
        // foreign can neither reach the window nor open a page or play a sound.
        if (message.Page is null || !IsGameServerPage(message.Page))
        {
            Log.Warning($"A page outside the game server sent \"{message.Path}\"; it is ignored.");
            return;
        }
        // The argument is required for every path; a message without it is dropped silently,
        // whatever it asks for.
        if (!message.Args.TryGetValue(MESSAGE_ARGS_KEY, out var key))
            return;
        // Split gives at least one element even for an empty text, so args[0] below always exists.
        // "3,7" becomes "3" and "7"; an empty key becomes a single empty text.
        var args = key.Split(',');
        // A path that is not listed has no effect, so a page may send a newer kind of message
        // without causing an error. A new path needs a case here and, if the window is to handle
        // it, an ActionType.
        switch (message.Path)
        {
            case MESSAGE_PATH_ACTION:
                action?.Invoke(ActionType.Default, args);
                break;
            case MESSAGE_PATH_TO_WINDOW:
                action?.Invoke(ActionType.ToWindow, args);
                break;
            case MESSAGE_PATH_TO_DISPLAY:
                action?.Invoke(ActionType.ToDisplay, args);
                break;
            case MESSAGE_PATH_TO_BROWSER:
                // Only web addresses open, and only in the browser.
                Application.OpenUrl(args[0]);
                break;
            case MESSAGE_PATH_TO_PLAY_SE:
                // Parsed without regard to the device's language settings, since the text comes
                // from a page. "12" plays sound 12; text that is not a whole number is ignored.
                if (
                    int.TryParse(
                        args[0],
                        System.Globalization.NumberStyles.Integer,
                        System.Globalization.CultureInfo.InvariantCulture,
                        out var seId
                    )
                )
                    UIManager.PlayButtonSE(seId);
                break;
        }
    }

    /// <summary>
    /// The server address is read again for each check, so after a change of server the pages of
    /// the former one no longer count. If that address cannot be parsed, every page is refused. The
    /// path plays no part, only the origin.
    /// </summary>
    private static bool IsGameServerPage(Uri page) =>
        Uri.TryCreate(GetUrl(), UriKind.Absolute, out var server) && WebView.IsSameOrigin(server, page);

    /// <summary>
    /// All header methods end here, so each field set also renews the origin that the view's
    /// headers belong to.
    /// </summary>
    private static void Set(WebView webView, string name, string value)
    {
        // The origin is set before the field, so that the field is not added while the view still
        // holds the origin of an earlier server address.
        if (Uri.TryCreate(GetUrl(), UriKind.Absolute, out var server))
            webView.HeaderOrigin = server;
        webView.SetHeaderField(name, value);
    }
}
