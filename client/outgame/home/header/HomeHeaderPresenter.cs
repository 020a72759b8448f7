/*
 * Connects HomeHeaderModel to HomeHeaderView. Initialize prepares the view, fills a new model and
 * binds the two; from then on OnUpdate copies the player's record into the model, and the
 * subscriptions pass changed values on to the view. The remaining public methods mostly hand their
 * calls straight to the view.
 */
using Engine.UI;
using Halyn;
using R3;

namespace Tessaly;

/// <summary>Keeps the home header's view in step with the player's record.</summary>
public sealed class HomeHeaderPresenter : ComponentBase
{
    [Serialized]
    private HomeHeaderView _view = null!;

    private HomeHeaderModel? _model;
    private Action? _disposeBind;

    public void Initialize()
    {
        // The view records its normal gauge colour here, so this must run before Bind, whose first
        // exp value may recolour the gauge.
        _view.Initialize();
        _view.SetMenuButtonAction(() => WindowManager.CreateWindow<MenuWindow>());
        _model = new HomeHeaderModel();
        var player = TessalyManager.Archive.UserPlayerInfo;
        // Filled in before Bind because each subscription delivers the current value at once;
        // otherwise the view would first be given level 0.
        _model.SetStaticInfo(player.Level, player.ExpProgress, player.OfficialFlag);
        Bind();
    }

    public void Bind()
    {
        // Dropping the earlier subscriptions first keeps a second Bind from calling each view
        // setter twice per change.
        DisposeBind();
        if (_model is not { } model)
            return;
        IDisposable[] bindings =
        [
            model.UserName.Subscribe(_view.SetName).AddTo(this),
            model.BadgeId.Subscribe(_view.SetBadge).AddTo(this),
            model.Level.Subscribe(_view.SetLevel).AddTo(this),
            model.Exp.Subscribe(exp => _view.SetExp(exp, TessalyManager.Archive.UserPlayerInfo.IsLevelMax)).AddTo(this),
            model.JetCoin.Subscribe(_view.SetJetCoin).AddTo(this),
            model.DiscForce.Subscribe(_view.SetDiscForce).AddTo(this),
            model.IsOfficial.Subscribe(_view.SetOfficial).AddTo(this),
            model.IsPremium.Subscribe(_view.SetPremium).AddTo(this),
        ];
        _disposeBind = () =>
        {
            foreach (var binding in bindings)
                binding.Dispose();
        };
    }

    public void DisposeBind()
    {
        _disposeBind.Call();
        _disposeBind = null;
    }

    /// <summary>Every frame: name, badge, amounts and premium follow the record.</summary>
    public void OnUpdate() => _model?.UpdateInfo(TessalyManager.Archive.UserPlayerInfo);

    public void Destroy() { }

    public void PlayJetCoinCountAnim() => _view.PlayJetCoinCountUpAnim(0);

    public void PlayDiscForceCountAnim() => _view.PlayDiscForceCountUpAnim();

    public Transform GetJetCoinTextTransform() => _view.JetCoinTextTransform;

    public void OpenLevelUpReward() => _view.OpenLevelUpReward();

    public void CloseLevelUpReward() => _view.CloseLevelUpReward();
}
