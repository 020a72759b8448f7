/*
 * Links the special-skill button to the player's state machine. Initialize builds the model, gives
 * the view its click action and calls Bind, which subscribes the view to the model and to the
 * panel's hidden state. From then on Update samples the player each frame, and changed values
 * repaint the button. Input runs the other way: the view calls OnPress, OnRelease and OnClick,
 * which act on the player's state, while the model's touch flag pairs a press with its release.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>The special-skill button's presenter: holds show the attack area, a click on a full gauge starts the skill.</summary>
public sealed class SpecialSkillPresenter : ComponentBase
{
    [Serialized]
    private SpecialSkillView _specialSkillView = null!;

    private SpecialSkillModel? _specialSkillModel;
    private PlayerInfoPresenter? _playerInfoPresenter;
    private Action? _disposeBind;
    private PlayerCharacter? _mine;

    public SpecialSkillView SpecialSkillView => _specialSkillView;

    public SpecialSkillModel? SpecialSkillModel => _specialSkillModel;

    public void Initialize(PlayerCharacter? mine, PlayerInfoPresenter playerInfoPresenter)
    {
        // A null player leaves an earlier set-up, if there is one, untouched.
        if (mine == null)
            return;
        _playerInfoPresenter = playerInfoPresenter;
        _specialSkillModel = new SpecialSkillModel(mine);
        _specialSkillView.Initialize(mine.TeamType, () => OnClick(mine));
        _mine = mine;
        Bind();
    }

    public void Bind()
    {
        var view = _specialSkillView;
        view.OnPressAction = OnPress;
        view.OnReleaseAction = OnRelease;
        // Ends the previous subscriptions first, so that a second Initialize does not leave the
        // view fed by two models.
        _disposeBind?.Invoke();
        if (_specialSkillModel is not { } model || _playerInfoPresenter == null)
            return;
        var subscriptions = new CompositeDisposable();
        model.IsEnable.Subscribe(view.SetButtonActive).AddTo(subscriptions);
        model
            .IsEnableCondition.Subscribe(value =>
            {
                view.SetButtonActive(value);
                view.SetSilent(value);
                // SetSilent(false) has painted the frame and base as disabled. The rate stream
                // speaks only when the rate changes, so the current rate is set again here to
                // bring the right colours back.
                if (!value)
                    OnRelease();
                else
                    view.SetGauge(model.SkillPointRate.CurrentValue, IsDisappearingEdgeShine());
            })
            .AddTo(subscriptions);
        model
            .IsEnablePlayerState.Subscribe(value =>
            {
                view.SetButtonActive(value);
                if (!value)
                    OnRelease();
            })
            .AddTo(subscriptions);
        model.SkillPointRate.Subscribe(rate => view.SetGauge(rate, IsDisappearingEdgeShine())).AddTo(subscriptions);
        model.SkillPointHealRate.Where(rate => rate >= 0).Subscribe(_ => view.PlaySpHeal()).AddTo(subscriptions);
        _playerInfoPresenter.IsHide.Subscribe(isHide => view.SetVisibleEffect(!isHide)).AddTo(subscriptions);
        subscriptions.AddTo(SceneObject);
        _disposeBind = subscriptions.Dispose;
    }

    public void OnClick(PlayerCharacter mine)
    {
        // EnableUse dates from the last UpdateState, so a click is judged by the state sampled
        // there.
        if (_specialSkillModel?.EnableUse != true)
            return;
        var record = mine.SetState(PlayerStateType.SpecialSkill);
        if (record is null)
            return;
        mine.ApplyForcedAction(record);
        // Empties the gauge at once instead of waiting for the next sampled SP.
        _specialSkillView.SetGauge(0, false);
    }

    public void OnPress()
    {
        // IsTouchUI is shared through UIManager: while it is set, by this button or elsewhere, a
        // new press is dropped.
        if (!UIManager.IsInstance() || UIManager.IsTouchUI || _specialSkillModel is not { } model)
            return;
        UIManager.SetIsTouchUI(true);
        model.SetIsTouch(true);
        var state = _mine.OrNull()?.GetStateRoutine(PlayerStateType.SpecialSkill) as PlayerStateSpecialSkill;
        if (_playerInfoPresenter != null && !_playerInfoPresenter.IsDepositable)
            _playerInfoPresenter.OpenSpecialDescription(state?.GetDescription() ?? "");
        state?.OnPressExecuteButton();
    }

    public void OnRelease()
    {
        // Bind's subscriptions also call this when the skill becomes unavailable. Without a press
        // of its own, the button must not clear the shared touch flag.
        if (_specialSkillModel is not { } model || !model.IsTouch.CurrentValue)
            return;
        if (UIManager.IsInstance())
            UIManager.SetIsTouchUI(false);
        model.SetIsTouch(false);
        _playerInfoPresenter.OrNull()?.CloseDescription(0);
        (
            _mine.OrNull()?.GetStateRoutine(PlayerStateType.SpecialSkill) as PlayerStateSpecialSkill
        )?.OnReleaseExecuteButton();
    }

    protected override void Update()
    {
        if (_specialSkillModel is { } model && _playerInfoPresenter != null)
            model.UpdateState(_playerInfoPresenter.IsHide.CurrentValue);
    }

    private bool IsDisappearingEdgeShine() => _mine.OrNull()?.ModelCtr.OrNull()?.IsDisappearingEdgeShine == true;
}
