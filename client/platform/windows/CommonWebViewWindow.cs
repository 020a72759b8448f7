/*
 * Shows a web page under a localisable title. SetData hooks the page events and then loads the
 * URL; the view stays hidden until a page starts, and the loading indicator stays until one
 * finishes. OnInitialize installs a default close action, which a later SetCloseButtonAction call
 * replaces.
 */
using Engine.UI;
using Halyn;
using Tessaly.Services.WebView;

namespace Tessaly;

/// <summary>A window that shows one page of the game server: terms, notices, legal texts, the help pages.</summary>
public sealed class CommonWebViewWindow : WindowBase
{
    [Serialized]
    private Text _title = null!;

    [Serialized]
    private WebView _webView = null!;

    [Serialized]
    private RectTransform _rect = null!;

    public WebView WebView => _webView;

    public void SetData(string title, string url)
    {
        _title.Value = title;
        LoadingManager.ShowLoading(false);
        WebViewUtil.AddDefaultRequestHeader(_webView);
        _webView.PageStarted += page =>
        {
            // A page without a title key keeps the title already shown.
            if (WebViewUtil.GetDocumentTitleKey(page) is { } titleKey)
                _title.Value = LocalizeManager.GetText(titleKey);
            _webView.Show();
        };
        _webView.PageFinished += (_, _) => LoadingManager.HideLoading();
        _webView.Font = LocalizeManager.GetFont(FontType.LanguageNormal);
        _webView.Hide();
        WebViewUtil.Load(_webView, url);
    }

    public void SetCloseButtonAction(Action? action)
    {
        // Without a close button, the back key is left unset too.
        if (_windowCloseButton == null)
            return;
        _windowCloseButton.OnClickAction = () =>
        {
            if (_webView != null)
                _webView.Hide();
            action.Call();
        };
        SetBackKeyAction(_windowCloseButton);
        // BackKeyAction is read at each press, so a later change to it applies here.
        WebViewUtil.SetBackKeyAction(_webView, () => BackKeyAction.Call());
    }

    protected override void OnInitialize() => SetCloseButtonAction(() => WindowManager.Close(openLastWindow: !IsLast));

    protected override void OnOpenEnd()
    {
        base.OnOpenEnd();
        WebViewUtil.Initialize(_webView, _rect, null);
    }

    protected override void OnCloseStart()
    {
        base.OnCloseStart();
        // Closing before PageFinished would otherwise leave the loading indicator up.
        LoadingManager.HideLoading();
    }
}
