/*
 * Connects the kicker detail view to the guide site master and the player model. Initialize hands
 * the view its content while the model image is still transparent; later OnUpdate calls drive the
 * view and start the fade-in once per Initialize, when the model has stopped changing.
 */
using Halyn;

namespace Tessaly;

/// <summary>Feeds the detail view its kicker and guide sites, and fades the model in once the model is in place.</summary>
public sealed class KickerDetailDisplayPresenter : ComponentBase, IHomeDisplayPresenter
{
    [Serialized]
    private KickerDetailDisplayView _view = null!;

    private bool _isOpenRender;
    private IOutGameUIManager? _outGameUIMgr;

    public KickerDetailDisplayView View => _view;

    public void Initialize(HomeKickerInfo info, bool showModelOnly, Action onBack)
    {
        _outGameUIMgr = OutGameUtil.GetOutGameUIManager();
        var language = LocalizeManager.LanguageType.GetLanguageCode();
        var sites = MasterManager.Instance.KickerGuideSiteMaster.FindAll(row =>
            row.LanguageCode == language && row.KickerId == info.KickerData.KickerId
        );
        _view.Initialize(info, showModelOnly, sites);
        _isOpenRender = false;
        _view.SetBackButtonAction(onBack);
    }

    public void OnUpdate()
    {
        _view.OnUpdate();
        // Without a manager or model controller the pattern does not match, so the image fades in
        // at once instead of waiting.
        if (_isOpenRender || _outGameUIMgr.OrNull()?.ModelCtr is { IsChagningPlayerModel: true })
            return;
        _view.OpenRender(null);
        _isOpenRender = true;
    }

    public void BackKeyAction() => _view.BackKeyAction();

    public void FadeOut(Action onComplete) => _view.FadeOut(onComplete);

    public void DisposeBind() { }

    public void Destroy() { }
}
