/*
 * Connects the polled model to the button and turns a swipe into a skill. Each frame Update polls
 * the model, whose subscriptions, made in Bind, redraw the view. A press claims the global touch
 * flag, drags pass through the model and come back to OnDragStep, and OnRelease either fires the
 * skill or cancels it. OnDragStep may already put the player into the skill state at the use line,
 * so OnRelease has to handle a player in that state and one who is not. Losing permission in
 * mid-swipe also ends in OnRelease.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>The kicker skill button's presenter: the disc button's swipe without the attribute zone, fired as index 4.</summary>
public sealed class KiclerSkillPresenter : ComponentBase
{
    public const int KICKER_SKILL_INDEX = 4;

    private readonly float CLOSE_SKILL_DESCRIPTION_DELAY_SEC = 1;

    [Serialized]
    private KickerSkillView _kickerSkillView = null!;

    private KickerSkillModel? _kickerSkillModel;
    private PlayerInfoPresenter? _playerInfoPresenter;
    private Action? _disposeBind;
    private bool _isShowSkillController;
    private SkillActionBase? _showSkillAction;

    public KickerSkillView KickerSkillView => _kickerSkillView;

    public KickerSkillModel? KickerSkillModel => _kickerSkillModel;

    public void Initialize(PlayerCharacter mine, PlayerInfoPresenter playerInfoPresenter)
    {
        // Set before Bind, because subscribing delivers the current values at once and the arrow
        // subscription already needs this presenter.
        _playerInfoPresenter = playerInfoPresenter;
        _kickerSkillModel = new KickerSkillModel(mine);
        _kickerSkillView.Initialize(mine.Param?.GetCharacterId() ?? 0);
        Bind();
    }

    public void Bind()
    {
        var view = _kickerSkillView;
        view.OnPressAction = OnPress;
        view.OnDragAction = OnDrag;
        view.OnReleaseAction = OnRelease;
        // Drops the subscriptions of an earlier Bind; otherwise a second call would handle each
        // change twice.
        _disposeBind?.Invoke();
        if (_kickerSkillModel is not { } model)
            return;
        var subscriptions = new CompositeDisposable();
        model.IsEnable.Subscribe(view.SetButtonActive).AddTo(subscriptions);
        model
            .IsEnableCondition.Subscribe(value =>
            {
                view.SetEnable(value);
                view.SetSilent(value);
                if (value)
                {
                    // The view ignored rates while skills were not allowed, and the model does not
                    // repeat an unchanged value, so a rate still at 0.4 has to be sent again by
                    // hand.
                    view.SetCoolTime(model.CoolTimeRate.CurrentValue);
                    view.SetRemainCoolTime(model.RemainCoolTime.CurrentValue);
                }
                else
                {
                    view.ResetTransform();
                    // Ends a swipe under way. The view was disabled above, so OnRelease finds
                    // IsEnable false and takes its cancel path instead of firing; without a touch
                    // it only closes the description.
                    OnRelease();
                }
            })
            .AddTo(subscriptions);
        model
            .IsEnablePlayerState.Subscribe(value =>
            {
                view.SetEnable(value);
                if (!value)
                {
                    view.ResetTransform();
                    OnRelease();
                }
            })
            .AddTo(subscriptions);
        model
            .MineScreenPosition.Where(_ => view.IsUse)
            .Subscribe(position => view.SetMineScreenPosition(new Vector3(position.X, position.Y, 0)))
            .AddTo(subscriptions);
        model.CoolTimeRate.Subscribe(view.SetCoolTime).AddTo(subscriptions);
        model.RemainCoolTime.Subscribe(view.SetRemainCoolTime).AddTo(subscriptions);
        model.TouchMoveDiffY.Subscribe(OnDragStep).AddTo(subscriptions);
        model.AttributeType.Subscribe(view.SetAttribute).AddTo(subscriptions);
        // SetCoolTime shows the gauge only on a rise from 0; an attribute change that begins
        // during a cool time has no such rise, so the gauge is switched on explicitly.
        model
            .IsChangeAttributeTime.Where(value => value)
            .Subscribe(_ => view.SetIsCoolTimeView(true))
            .AddTo(subscriptions);
        // Skips the model's initial 0, which would load a thumbnail for no kicker.
        model.KickerId.Where(id => id > 0).Subscribe(view.Initialize).AddTo(subscriptions);
        model
            .IsEnableArrow.Subscribe(value => _playerInfoPresenter.OrNull()?.SetArrowActive(KICKER_SKILL_INDEX, value))
            .AddTo(subscriptions);
        subscriptions.AddTo(SceneObject);
        _disposeBind = subscriptions.Dispose;
    }

    public void RemoveShowSkillAction()
    {
        SkillSwipe.RemovePreview(_showSkillAction);
        _showSkillAction = null;
    }

    public void OnPress(Vector2 touchPosition)
    {
        if (!UIManager.IsInstance() || UIManager.IsTouchUI || _kickerSkillModel is not { } model)
            return;
        // As a disc's press: the state of this frame, not of the last poll, decides whether the press is taken.
        model.UpdateState();
        // Comes before the cool time check, so the description can be read even while the skill is
        // not ready.
        if (_playerInfoPresenter != null && !_playerInfoPresenter.IsDepositable)
            _playerInfoPresenter.OpenSpecialDescription(KickerSkillDescription(model.Mine));
        // A skill blocked by the tutorial has rate 1 after the poll above, so it leaves here too,
        // before the global touch flag is claimed.
        if (model.CoolTimeRate.CurrentValue > 0 || !_kickerSkillView.IsEnable)
            return;
        UIManager.SetIsTouchUI(true);
        model.SetIsTouch(true);
        model.SetTouchStartPosition(touchPosition);
    }

    public void OnDrag(Vector2 touchPosition)
    {
        if (_kickerSkillModel is not { } model)
            return;
        if (model.CoolTimeRate.CurrentValue > 0 || !model.IsEnablePlayerState.CurrentValue)
            return;
        model.SetTouchMovePositionY(touchPosition);
    }

    public void OnRelease()
    {
        _playerInfoPresenter.OrNull()?.CloseDescription(0);
        // The subscriptions call this method without a touch as well; the check keeps such calls
        // from clearing a touch flag that another button holds.
        if (_kickerSkillModel is not { } model || !model.IsTouch.CurrentValue)
            return;
        if (UIManager.IsInstance())
            UIManager.SetIsTouchUI(false);
        // Cleared early, so that a nested or repeated release stops at the check above.
        model.SetIsTouch(false);
        RemoveShowSkillAction();
        SkillControllerHookView(false);
        if (model.Mine is not { } player)
            return;
        var view = _kickerSkillView;
        var skillState = SkillSwipe.GetSkillState(player);
        // Firing needs the player's permission, the face on the use line and an enabled view. A
        // swipe let go at 40 fails the second test, cancels and sends the face back.
        if (!SkillSwipe.EnableSkill(player) || !view.IsSkillUseLine() || !view.IsEnable)
        {
            SkillSwipe.Cancel(skillState);
            view.ResetTransform();
            return;
        }
        // The drag has usually brought the player into the skill state already. If not, it is
        // requested now, and a refusal returns the face without using the skill.
        if (!player.IsCurrentState(PlayerStateType.Skill))
        {
            RemoveShowSkillAction();
            if (!SkillSwipe.RequestReadyState(player, skillState, SkillType.Kicker, 0))
            {
                view.ResetTransform();
                return;
            }
        }
        skillState?.ExecuteSkill(KICKER_SKILL_INDEX, false);
        // Update and the position subscription both wait for IsUse, which PlayUseAnim sets only
        // below, so the target is fetched and handed over here first.
        model.UpdateMineScreenPosiiton();
        var target = model.MineScreenPosition.CurrentValue;
        view.SetMineScreenPosition(new Vector3(target.X, target.Y, 0));
        view.PlayUseAnim();
        player.Param?.KickerSkillParameter.SetIsCool(false);
    }

    public void SkillControllerHookView(bool isActive)
    {
        var show = SkillSwipe.ShouldShowHook(isActive, _kickerSkillModel?.Mine);
        // Acts only when the wanted state differs from the one shown, which lets each drag step
        // call this without showing the view again.
        if (show == _isShowSkillController || _playerInfoPresenter == null)
            return;
        if (show)
            _playerInfoPresenter.ShowSkillControllerHookView();
        else
            _playerInfoPresenter.HideSkillControllerHookView();
        _isShowSkillController = show;
    }

    protected override void Update()
    {
        if (_kickerSkillModel is not { } model)
            return;
        model.UpdateState();
        // Runs after the state poll and only in flight, as the position serves the use animation.
        if (_kickerSkillView.IsUse)
            model.UpdateMineScreenPosiiton();
        if (_showSkillAction is not null)
            SkillSwipe.UpdatePreview(_showSkillAction);
    }

    private static string KickerSkillDescription(PlayerCharacter? player) =>
        player.OrNull()?.Param?.KickerSkillParameter.GetDescription() ?? "";

    private void OnDragStep(float y)
    {
        if (_kickerSkillModel?.Mine is not { } player || _playerInfoPresenter == null)
            return;
        var view = _kickerSkillView;
        // The face moves first, since the line tests below read its position, not y. Subscribing
        // also delivers the model's current offset, so this method runs once without a drag.
        view.SetPositionY(y);
        _playerInfoPresenter.UpdateDiscriptionPosY(y);
        if (!view.IsChangeSkillMode() || player.IsCurrentState(PlayerStateType.Skill))
        {
            // Pulling back cancels: at 50 the skill state was requested, and at 45 with the player
            // in it the skill is called off. The delayed close begun at the use line is stopped,
            // so that the description can stay open again.
            if (player.IsCurrentState(PlayerStateType.Skill) && !view.IsSkillUseLine())
            {
                SkillSwipe.Cancel(SkillSwipe.GetSkillState(player));
                _playerInfoPresenter.StopCloseDescriptionCoroutine();
                if (!_playerInfoPresenter.IsSpecialDesctiptionOpen && !_playerInfoPresenter.IsDepositable)
                    _playerInfoPresenter.OpenSpecialDescription(KickerSkillDescription(player));
            }
        }
        else if (PlayerStateSkill.CanExecuteSkill(player.GetCurrentState()) && view.IsSkillUseLine())
        {
            // With exactly one input the skill state is requested at once; with another count a
            // preview starts instead. It is created once and kept until RemoveShowSkillAction,
            // while Update refreshes it.
            if (InputManager.GetInputCount() == 1)
            {
                RemoveShowSkillAction();
                SkillSwipe.RequestSkillState(player, SkillType.Kicker, 0);
                _playerInfoPresenter.CloseDescription(CLOSE_SKILL_DESCRIPTION_DELAY_SEC);
            }
            else if (_showSkillAction is null)
                _showSkillAction = SkillSwipe.BeginPreview(player, player.Param?.KickerSkillParameter);
        }
        SkillControllerHookView(true);
    }
}
