/*
 * Shows the news pages in a web view and acts on the messages they send back. OnInitialize wires
 * the buttons and page events and loads the first tab; OnOpenEnd then places the web view and
 * registers OnMessage. A tab change shows the loading display, which the page's finish or the
 * window's closing hides again. Messages either update the two unread counts, which OnClose turns
 * into the archive's notification flag, or ask OpenWindow for another window.
 */
using System.Globalization;
using Engine.UI;
using Halyn;
using Tessaly.Services.WebView;

namespace Tessaly;

/// <summary>
/// The news window: three tabs of the game server's pages, with unread counts that the pages report, and pages that
/// may ask for one of two windows of the game.
/// </summary>
public sealed class InfoWindow : WindowBase
{
    [Serialized]
    private CarouselButton _infoButton = null!;

    [Serialized]
    private CarouselButton _twitterButton = null!;

    [Serialized]
    private CarouselButton _failureButton = null!;

    [Serialized]
    private NotificationCountView _infoCount = null!;

    [Serialized]
    private NotificationCountView _failureCount = null!;

    [Serialized]
    private WebView _webView = null!;

    [Serialized]
    private RectTransform _rect = null!;

    /// <summary>
    /// Starts on no tab, so that the first OnClickTab(Info) gets past the check for an unchanged
    /// tab and loads a page.
    /// </summary>
    private TabType _currentTab = TabType.Invalid;
    /// <summary>
    /// Set by the first ToWindow message and not cleared in this class, so later ones are ignored.
    /// </summary>
    private bool _inProgress;
    /// <summary>
    /// When false, the close button hides the web view and runs _onClose, but leaves closing the
    /// window to the caller.
    /// </summary>
    private bool _isWindowClose = true;
    private Action? _onClose;

    public enum TabType
    {
        Invalid = 0,
        Info = 1,
        Twitter = 2,
        Failure = 3,
    }

    /// <summary>
    /// Pages send these as numbers that OnMessage casts directly, so renumbering a member would
    /// make existing pages open the wrong window.
    /// </summary>
    public enum WindowType
    {
        Invalid = -1,
        VolturnTV = 0,
        SocialGifteeCampaign = 1,
    }

    public TabType CurrentTab => _currentTab;

    public WebView WebView => _webView;

    public void SetActiveWindowClose(bool active) => _isWindowClose = active;

    public void SetWindowCloseAction(Action? action) => _onClose = action;

    protected override void OnInitialize()
    {
        var close = _windowCloseButton!;
        close.OnClickAction = OnClose;
        SetBackKeyAction(close);
        // The lambda looks up BackKeyAction at each press, so a back key caught by the web view
        // follows whatever action the window has by then.
        WebViewUtil.SetBackKeyAction(_webView, () => BackKeyAction.Call());

        _infoButton.OnClickAction = () => OnClickTab(TabType.Info);
        _twitterButton.OnClickAction = () => OnClickTab(TabType.Twitter);
        _failureButton.OnClickAction = () => OnClickTab(TabType.Failure);
        _infoCount.SetCount(0);
        _failureCount.SetCount(0);

        // The header and the page events must be in place before the first load, which the
        // OnClickTab call at the end starts.
        WebViewUtil.AddDefaultRequestHeader(_webView);
        _webView.Font = LocalizeManager.GetFont(FontType.LanguageNormal);
        _webView.PageStarted += _ => _webView.Show();
        _webView.PageFinished += (_, _) => LoadingManager.HideLoading();
        OnClickTab(TabType.Info);
    }

    protected override void OnOpenEnd()
    {
        base.OnOpenEnd();
        WebViewUtil.Initialize(_webView, _rect, OnMessage);
    }

    protected override void OnCloseStart()
    {
        base.OnCloseStart();
        // Closing in the middle of a load may come before PageFinished, which would otherwise be
        // the one to hide the loading display.
        LoadingManager.HideLoading();
    }

    public void OnClickTab(TabType type)
    {
        // A tap on the open tab neither reloads the page nor brings up the loading display.
        if (type == _currentTab)
            return;
        _currentTab = type;
        _infoButton.SetColorActive(type == TabType.Info);
        _twitterButton.SetColorActive(type == TabType.Twitter);
        _failureButton.SetColorActive(type == TabType.Failure);
        LoadingManager.ShowLoading(false);
        var url = type switch
        {
            TabType.Failure => WebViewUtil.GetInformationFailureUrl(),
            TabType.Twitter => WebViewUtil.GetInformationTwitterUrl(),
            _ => WebViewUtil.GetInformationUrl(),
        };
        WebViewUtil.Load(_webView, url);
    }

    private void OnClose()
    {
        // One flag covers both tabs: counts of 0 and 2 store true, 0 and 0 store false.
        TessalyManager.Archive.AppInformationNotificationFlag = _infoCount.Count > 0 || _failureCount.Count > 0;
        _webView.Hide();
        if (_isWindowClose)
            WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: !IsLast, closeCount: 1);
        _onClose.Call();
    }

    private void OnMessage(WebViewUtil.ActionType type, string[] args)
    {
        switch (type)
        {
            case WebViewUtil.ActionType.Default:
                // The first argument is the news count and the second the failure count. A missing
                // one counts as zero, so a lone "3" gives 3 and 0.
                _infoCount.SetCount(ParseOrZero(args, 0));
                _failureCount.SetCount(ParseOrZero(args, 1));
                break;
            case WebViewUtil.ActionType.ToWindow:
                if (_inProgress)
                    return;
                _inProgress = true;
                if (args.Length == 0)
                    return;
                // Arguments "0" and "2" open VolturnTV with channel type 2; "0" alone passes -1 as
                // the channel type.
                OpenWindow((WindowType)ParseOrZero(args, 0), args.Length > 1 ? ParseOrZero(args, 1) : -1);
                break;
        }
    }

    private static void OpenWindow(WindowType window, int channelType)
    {
        // Invalid and numbers outside the enum match no case, so nothing opens.
        switch (window)
        {
            case WindowType.SocialGifteeCampaign:
                // The campaign window needs the response as its data, so it is created in the
                // handler and not before the request.
                NetworkManager.SendRequest(
                    new CampaignTeamBattleRequest(
                        (_, response) =>
                            WindowManager.CreateWindow<SocialGifteeCampaignDetailWindow>(window =>
                                window.SetData(response, null)
                            ),
                        null
                    ),
                    blockRaycast: true
                );
                break;
            case WindowType.VolturnTV:
                HomeUIManager.CreateVolturnTVWindow((BattleReplayChannelType)channelType, null);
                break;
        }
    }

    /// <summary>
    /// Accepts a leading sign and surrounding spaces, so "-1" gives -1; an index past the end, text
    /// that is not a number or a value too large for an int gives 0.
    /// </summary>
    private static int ParseOrZero(string[] args, int index) =>
        index < args.Length
        && int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : 0;
}
