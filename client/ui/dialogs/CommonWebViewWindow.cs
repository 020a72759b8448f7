using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A page of our server (terms, notices, legal texts) in a window, shown once the window has opened.</summary>
public sealed class CommonWebViewWindow : WindowBase
{
    [Serialized]
    private Text _title = null!;

    [Serialized]
    private WebViewObject _webView = null!;

    [Serialized]
    private RectTransform _rect = null!;

    private bool _isBound;
    private bool _isStarted;

    public WebViewObject WebView => _webView;

    /// <summary>Loads the page behind a loading mark that lets touches through.</summary>
    public void SetData(string title, string url)
    {
        _title.Value = title;
        LoadingManager.ShowLoading(false);
        WebViewUtil.AddDefaultRequestHeader(_webView);
        _webView.OnStarted = _ =>
        {
            _isStarted = true;
            Reveal();
        };
        _webView.OnFinished = _ => LoadingManager.HideLoading();
        WebViewUtil.Load(_webView, url);
    }

    /// <summary>The close button, and the back key, hide the page and then run <paramref name="action"/>.</summary>
    public void SetCloseButtonAction(Action? action)
    {
        if (_windowCloseButton is null)
            return;
        _windowCloseButton.OnClickAction = () =>
        {
            _webView.OrNull()?.SetVisibility(false);
            action.Call();
        };
        SetBackKeyAction(_windowCloseButton);
    }

    protected override void OnOpenEnd()
    {
        base.OnOpenEnd();
        WebViewUtil.Initialize(_webView, _rect);
        _isBound = true;
        Reveal();
    }

    protected override void OnCloseStart()
    {
        base.OnCloseStart();
        LoadingManager.HideLoading();
    }

    private void Reveal()
    {
        if (_isBound && _isStarted)
            _webView.SetVisibility(true);
    }
}
