using Halyn;

namespace Tessaly;

/// <summary>The first screen of team and custom matching: a four-digit code, and what to do with it.</summary>
public sealed class MatchingInputCodeDisplay : HomeDisplayBase
{
    [Serialized]
    private MatchingInputCodeDisplayPresenter _presenter = null!;

    public override DisplayType DisplayType => DisplayType.MatchingInputCode;

    public MatchingInputCodeDisplayPresenter Presenter => _presenter;

    public override void Initialize()
    {
        _presenter.Initialize();
        SetVisible(false);
    }

    public override void OnEnableStart()
    {
        _presenter.Reset();
        SetVisible(true);
    }

    public override void OnDisableComplete() => SetVisible(false);
}
