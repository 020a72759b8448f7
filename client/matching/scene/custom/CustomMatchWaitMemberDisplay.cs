/*
 * Drives the custom room's page through the display life cycle and leaves its content to the
 * presenter. Enabling sets the presenter up in OnEnableStartCoroutine and shows the page in
 * OnEnableComplete; OnManagedUpdate then passes each update on. Disabling hides the page first and
 * clears the cells in OnDisableComplete.
 */
using Halyn;

namespace Tessaly;

/// <summary>The custom room: its players in a Blue and a Red column, which its creator swaps by dragging, and the start.</summary>
public sealed class CustomMatchWaitMemberDisplay : HomeDisplayBase
{
    [Serialized]
    private CustomMatchWaitMemberDisplayPresenter _presenter = null!;

    public override DisplayType DisplayType => DisplayType.CustomMatchMemberWait;

    public CustomMatchWaitMemberDisplayPresenter Presenter => _presenter;

    public override void Initialize() => SetVisible(false);

    public override void OnManagedUpdate() => _presenter.OnUpdate();

    public override void OnEnableStart() { }

    public override IEnumerator OnEnableStartCoroutine()
    {
        // Runs for each showing, so the room's rules and the creator's rights are read afresh.
        _presenter.Initialize();
        yield break;
    }

    public override void OnEnableComplete() => Show(null, isBlockRaycasts: true);

    public override void OnDisableStart() => Hide(null, isBlockRaycasts: true);

    public override IEnumerator OnDisableStartCoroutine()
    {
        yield break;
    }

    public override void OnDisableComplete() => _presenter.Clear();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _presenter.OrNull()?.Destroy();
    }
}
