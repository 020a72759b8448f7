using Halyn;
using R3;

namespace Tessaly;

/// <summary>The battle timer: follows the remaining battle time and the extension.</summary>
public sealed class TimePresenter : ComponentBase
{
    [Serialized]
    private TimeView _timeView = null!;

    private TimeModel? _timeModel;

    /// <summary>Only the first call makes the model; later ones keep it.</summary>
    public void Initialize()
    {
        if (_timeModel != null)
            return;
        _timeModel = new TimeModel();
        _timeModel.SetTimeCount(GameManager.GameRemainingTime);
        Bind(_timeModel);
    }

    public void SetActive(bool active) => _timeView.g.SetActive(active);

    protected override void Update()
    {
        if (_timeModel == null)
            return;
        _timeModel.SetTimeCount(GameManager.GameRemainingTime);
        _timeModel.SetExtension(GameManager.IsExtension);
    }

    private void Bind(TimeModel model)
    {
        model.TimeCount.Subscribe(_timeView.SetTime).AddTo(g);
        model.IsExtension.Where(isOn => isOn).Subscribe(_ => _timeView.ShowExtension()).AddTo(g);
    }
}
