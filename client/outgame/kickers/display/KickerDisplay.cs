using Halyn;

namespace Tessaly;

/// <summary>The kicker page: the player picks the kicker and costume of the next battle here, and starts training.</summary>
public sealed class KickerDisplay : HomeDisplayBase
{
    [Serialized]
    private KickerDisplayPresenter _presenter = null!;

    private bool _toDetail;

    public override DisplayType DisplayType => DisplayType.Kicker;

    public override SceneObject? DisactiveRoot => _presenter.DisactiveRoot;

    /// <summary>Leaves for the detail display without saving; the costume chosen there comes back as this display's parameter.</summary>
    public void ToKickerDetailDisplay(KickerDetailDisplayParameter param)
    {
        _toDetail = true;
        OutGameUIMgr.OrNull()?.ChangeDisplay(DisplayType.KickerDetail, param);
    }

    public override void Initialize() => throw new NotImplementedException();

    public override void OnEnableStart()
    {
        _toDetail = false;
        throw new NotImplementedException();
    }

    public override void OnEnableComplete() => throw new NotImplementedException();

    public override void OnDisableStart()
    {
        if (!_toDetail)
            _presenter.Save();
        throw new NotImplementedException();
    }

    public override void OnEvent(HomeDisplayEventType eventType) => throw new NotImplementedException();
}
