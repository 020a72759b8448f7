/*
 * Connects the display's life cycle to its presenter: the presenter is initialized when enabling
 * starts, updated by the managed update, and stopped only after disabling completes. Showing waits
 * until enabling is complete, while hiding begins as soon as disabling starts.
 */
using Halyn;

namespace Tessaly;

/// <summary>The screen while the battle room fills: who is in, and how many are still awaited.</summary>
public sealed class MatchingWaitMemberDisplay : HomeDisplayBase
{
    [Serialized]
    private MatchingWaitMemberDisplayPresenter _presenter = null!;

    public override DisplayType DisplayType => DisplayType.MatchingMemberWait;

    public MatchingWaitMemberDisplayPresenter Presenter => _presenter;

    public override void Initialize()
    {
        SetVisible(false);
        // The anchor callback is joined only if the UI manager already exists at this point.
        if (MatchingUIManager.IsInstance())
            MatchingUIManager.Instance.CallbackSetMiddleUIAnchorTop += _presenter.SetMiddleUIAnchorTop;
    }

    public override void OnManagedUpdate() => _presenter.OnUpdate();

    public override void OnEnableStart() => _presenter.Initialize();

    public override void OnEnableComplete() => Show(null, isBlockRaycasts: true);

    public override void OnDisableStart() => Hide(null, isBlockRaycasts: true);

    public override void OnDisableComplete() => _presenter.Stop();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _presenter.OrNull()?.Destroy();
    }
}
