/*
 * Drives two battle warnings, each a model whose IsVisible property is bound to a view. Initialize
 * builds the models and bindings, and Update then feeds the models each frame; before Initialize
 * it does nothing. The views are called only when a model's value changes, not every frame.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>The slow-connection and no-input warnings of an online battle.</summary>
public sealed class AlertPresenter : ComponentBase
{
    [Serialized]
    private RadiowaveAlertView _radiowaveAlertView = null!;

    private RadiowaveAlertModel? _radiowaveAlertModel;

    [Serialized]
    private NoInputAlertView _noInputAlertView = null!;

    private NoInputAlertModel? _noInputAlertModel;

    private IDisposable? _radiowaveBinding;
    private IDisposable? _noInputBinding;

    public void Initialize(PlayerCharacter myPlayer)
    {
        _radiowaveAlertModel = new RadiowaveAlertModel();
        _noInputAlertModel = new NoInputAlertModel(myPlayer);
        _radiowaveAlertView.Initialize();
        _noInputAlertView.Initialize();
        // Drops the bindings of an earlier call, so a repeated Initialize leaves no old model
        // driving the views.
        _radiowaveBinding?.Dispose();
        _noInputBinding?.Dispose();
        // Subscribing delivers the current value at once, so the mark starts hidden and
        // AnalysisManager already gets one call with false here.
        _radiowaveBinding = _radiowaveAlertModel
            .IsVisible.Subscribe(visible =>
            {
                _radiowaveAlertView.SetVisible(visible);
                AnalysisManager.Instance.OnChangedVisiblePingAlert(visible);
            })
            .AddTo(_radiowaveAlertView.g);
        _noInputBinding = _noInputAlertModel
            .IsVisible.Subscribe(_noInputAlertView.SetVisible)
            .AddTo(_noInputAlertView.g);
    }

    protected override void Update()
    {
        _radiowaveAlertModel?.UpdateState(TimeManager.DeltaTime, SkeinManager.GetPing());
        _noInputAlertModel?.UpdateState();
    }
}
