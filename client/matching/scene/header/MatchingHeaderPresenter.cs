/*
 * Binds the header's model to its view and opens the custom room's info window. Initialize
 * prepares the view, builds the model and subscribes; OnUpdate then refreshes the model, and only
 * changed values travel on to the view. The view must be ready before Bind, because each
 * subscription delivers the current value at once.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>Keeps the matching header's view in step with its model.</summary>
public sealed class MatchingHeaderPresenter : ComponentBase
{
    [Serialized]
    private MatchingHeaderView _view = null!;

    private MatchingHeaderModel? _model;

    public MatchingHeaderModel? Model => _model;

    public void Initialize()
    {
        _view.Initialize();
        _model = new MatchingHeaderModel();
        if (MatchingUIManager.IsInstance())
            MatchingUIManager.Instance.CallbackSetHeaderBottomUIAnchor += _view.SetBottomUIAnchor;
        Bind(_model);
    }

    public void OnUpdate() => _model?.UpdateState();

    public void Destroy() { }

    public void DisposeBind() { }

    private void Bind(MatchingHeaderModel model)
    {
        model.IsSpectatorVisible.Subscribe(_view.SetSpectatorVisible).AddTo(this);
        model.SpectatorCount.Subscribe(_view.SetSpectatorCount).AddTo(this);
        model
            .RemainTime.Subscribe(time =>
            {
                // Zero and the initial -1 both mean no timer: it is hidden and its text left as it
                // was. At 12 it is shown and set to 12.
                _view.SetTimerActive(time > 0);
                if (time > 0)
                    _view.SetTimer(time);
            })
            .AddTo(this);
        model
            .BattleRuleId.Subscribe(id => _view.SetBattleRule(MasterManager.Instance.BattleRuleMaster[id]))
            .AddTo(this);
        model.MatchType.Subscribe(_view.SetMatchType).AddTo(this);
        // The match type is looked up when a code arrives, so the flag passed with it belongs to
        // that moment.
        model
            .Code.Subscribe(code =>
                _view.SetCode(code, TessalyManager.Archive.BattleRuleInfo.MatchType == MatchType.Invalid)
            )
            .AddTo(this);
        model.ShowCode.Subscribe(_view.SetCodeActive).AddTo(this);
        model.FieldName.Subscribe(_view.SetField).AddTo(this);
        model.ShowFieldName.Subscribe(_view.SetFieldActive).AddTo(this);
        model
            .ShowCustomInfo.Subscribe(show =>
            {
                _view.SetCustomInfoButtonActive(show);
                // The button gets its action only when shown; hiding leaves the action in place.
                if (show)
                    _view.SetCustomInfoButtonAction(CreateCustomInfoWindow);
            })
            .AddTo(this);
        model.Campaign.Subscribe(_view.SetCampaignText).AddTo(this);
    }

    private static void CreateCustomInfoWindow()
    {
        // The manager may be gone by the time the button is pressed, and without it there are no
        // rules to show.
        if (!MatchingManager.IsInstance())
            return;
        var info = MatchingManager.Instance.GetCustomBattleRuleInfo();
        WindowManager.CreateWindow<CustomMatchInfoWindow>(
            window => window.SetData(info),
            stackLastWindow: false,
            forceFront: false,
            playRare: false
        );
    }
}
