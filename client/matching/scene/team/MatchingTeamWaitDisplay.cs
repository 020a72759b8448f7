using Halyn;

namespace Tessaly;

/// <summary>The own team room: its members, the free places, the invite and next buttons, and the members' stamps.</summary>
public sealed class MatchingTeamWaitDisplay : HomeDisplayBase, IMatchingSkeinReceiver
{
    [Serialized]
    private MatchingTeamWaitDisplayPresenter _presenter = null!;

    public override DisplayType DisplayType => DisplayType.MatchingTeamWait;

    public MatchingTeamWaitDisplayPresenter Presenter => _presenter;

    public override void Initialize()
    {
        SetVisible(false);
        if (MatchingUIManager.IsInstance())
            MatchingUIManager.Instance.CallbackSetMiddleUIAnchorTop += _presenter.SetMiddleUIAnchorTop;
    }

    public override void OnManagedUpdate() => _presenter.OnUpdate();

    public override void OnEnableStart() => _presenter.Initialize(ToNextDisplay, SendInviteList);

    public override void OnEnableComplete() => Show(null, isBlockRaycasts: true);

    public override void OnDisableStart()
    {
        Hide(null, isBlockRaycasts: true);
        _presenter.OnDisableStart();
    }

    public override void OnDisableComplete() => _presenter.Stop();

    public void CallbackReceiveMatchingAction(MatchingActionInfo info) =>
        _presenter.CallbackReceiveMatchingAction(info);

    /// <summary>The master enters the room's members as a team.</summary>
    public void ToNextDisplay() => GetNormalController()?.SendTeamEntry();

    public void SendInviteList() => GetNormalController()?.SendInviteList();

    private static NormalMatchingController? GetNormalController() =>
        MatchingManager.IsInstance() ? MatchingManager.Instance.GetController<NormalMatchingController>() : null;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _presenter.OrNull()?.Destroy();
    }
}

/// <summary>What the team wait may be told when it is shown.</summary>
public sealed class MatchingTeamWaitDisplayParameter : ChangeDisplayParameterBase
{
    public bool isNextButtonActive;
}
