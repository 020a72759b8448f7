/*
 * Turns touches on the disc buttons into skill use, cancelling or an attribute change. Initialize
 * makes one model per usable disc and Bind subscribes its view to it; Update then polls the
 * models, and changed values flow on to the views. Touch callbacks write to the models, whose
 * subscriptions run OnDrag and OnTouchChanged, where the player is asked to act. The discs share
 * one targeting preview and one hook state.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>The disc buttons of the local player's deck: models polled from the player, views, and the swipe's requests.</summary>
public sealed class DiscPresenter : ComponentBase
{
    private readonly float CLOSE_SKILL_DESCRIPTION_DELAY_SEC = 1;

    [Serialized]
    private DiscView[] _discViews = [];

    [Serialized]
    private AttributeChangeView? _attributeChangeView;

    private DiscModel[] _discModels = [];
    /// <summary>
    /// One disposer per bound model, run by the next Initialize.
    /// </summary>
    private readonly List<Action> _disposeBind = [];
    private PlayerInfoPresenter? _playerInfoPresenter;
    /// <summary>
    /// The hook state last passed on, so that only changes reach the info presenter.
    /// </summary>
    private bool _isShowSkillController;
    /// <summary>
    /// The preview of a swipe made with more than one finger, null while there is none.
    /// </summary>
    private SkillActionBase? _showSkillAction;

    public IReadOnlyList<DiscView> DiscViews => _discViews;

    public IReadOnlyList<DiscModel> DiscModels => _discModels;

    public SkillActionBase? ShowSkillAction => _showSkillAction;

    public void Initialize(
        PlayerCharacter mine,
        PlayerInfoPresenter playerInfoPresenter,
        HPGaugePresenter? hpGaugePresenter
    )
    {
        // The views are reused, so the old bindings go first; otherwise former models would keep
        // writing to them.
        foreach (var dispose in _disposeBind)
            dispose();
        _disposeBind.Clear();
        _playerInfoPresenter = playerInfoPresenter;
        var deck = mine.Param?.DeckParameter;
        // The shorter side decides: four discs on three views bind three. Without a deck the count
        // is 0 and the loop is skipped.
        var count = Math.Min(deck?.GetDiscCount() ?? 0, _discViews.Length);
        _discModels = new DiscModel[count];
        for (var i = 0; i < count; i++)
        {
            var model = new DiscModel(mine, i);
            // The model must be in the array before Bind, whose first notifications already look
            // it up by index.
            _discModels[i] = model;
            _discViews[i].Initialize(deck!.GetDiscMasterData(i), deck.GetSkillParameter(i), i);
            Bind(model);
        }
        if (_attributeChangeView != null && hpGaugePresenter.OrNull()?.GetAttributeRoot() is { } attributeRoot)
            _attributeChangeView.Initialize(attributeRoot);
        SetEvents();
    }

    public void Bind(DiscModel one)
    {
        var view = _discViews[one.Index];
        // Subscribing delivers the current value at once, so each handler below may run during
        // Bind, including OnDrag with 0 and OnTouchChanged with false.
        var subscriptions = new CompositeDisposable();
        one.IsEnable.Subscribe(view.SetEnable).AddTo(subscriptions);
        one.IsEnableCondition.Subscribe(value =>
            {
                view.SetEnable(value);
                view.SetSilent(value);
                if (value)
                {
                    // Gauge and seconds notify only on a change, so after silence the current
                    // values are handed over again.
                    view.UpdateCoolTimeGauge(one.CoolTimeRate.CurrentValue);
                    view.SetRemainCoolTime(one.RemainCoolTime.CurrentValue);
                }
                else
                {
                    // The reset comes first because ending a held touch runs OnTouchChanged at
                    // once, and that chooses its outcome from where the face stands.
                    view.ResetTransform();
                    OnDiscTouchEnd(one.Index);
                }
            })
            .AddTo(subscriptions);
        one.IsEnablePlayerState.Subscribe(value =>
            {
                view.SetEnable(value);
                if (!value)
                {
                    view.ResetTransform();
                    OnDiscTouchEnd(one.Index);
                }
            })
            .AddTo(subscriptions);
        one.CoolTimeRate.Subscribe(view.UpdateCoolTimeGauge).AddTo(subscriptions);
        one.RemainCoolTime.Subscribe(view.SetRemainCoolTime).AddTo(subscriptions);
        one.TouchMoveDiffY.Subscribe(y => OnDrag(one, view, y)).AddTo(subscriptions);
        one.IsTouch.Subscribe(isTouch => OnTouchChanged(one, view, isTouch)).AddTo(subscriptions);
        one.MineScreenPosition.Where(_ => view.IsUseSkill)
            .Subscribe(position => view.SetMineScreenPosition(new Vector3(position.X, position.Y, 0)))
            .AddTo(subscriptions);
        // The ids serve only as a signal; the view is rebuilt from the deck itself.
        one.SkillIds.Subscribe(_ =>
            {
                if (one.Player.OrNull()?.Param?.DeckParameter is { } deck)
                    view.Initialize(deck.GetDiscMasterData(one.Index), deck.GetSkillParameter(one.Index), one.Index);
            })
            .AddTo(subscriptions);
        one.IsEnableArrow.Subscribe(value => _playerInfoPresenter.OrNull()?.SetArrowActive(one.Index, value))
            .AddTo(subscriptions);
        // The bindings end with the scene object or with the next Initialize, whichever comes
        // first.
        subscriptions.AddTo(SceneObject);
        _disposeBind.Add(subscriptions.Dispose);
    }

    public void SetEvents()
    {
        foreach (var view in _discViews)
        {
            // Plain assignment keeps a repeated Initialize from calling a handler twice.
            view.OnPressAction = OnDiscTouch;
            view.OnDragAction = OnDiscDrag;
            view.OnReleaseAction = OnDiscTouchEnd;
        }
    }

    public void RemoveShowSkillAction()
    {
        SkillSwipe.RemovePreview(_showSkillAction);
        _showSkillAction = null;
    }

    public void OnDiscTouch(int index, Vector2 touchPosition)
    {
        if (GetModel(index) is not { } model)
            return;
        // The models are polled in the frame's update, after the touches: a player's state that allows skills from
        // this frame on (control just given back, a blow-off just over) is read now, or its first touch is lost.
        model.UpdateState();
        // The description opens before the cool-time check, so a disc that is still cooling can be
        // read though its touch is not taken.
        if (_playerInfoPresenter != null && !_playerInfoPresenter.IsDepositable)
            _playerInfoPresenter.OpenDefaultDescription(
                model.Player.OrNull()?.Param?.DeckParameter.GetSkillParameter(index)?.GetDescription() ?? ""
            );
        if (model.CoolTimeRate.CurrentValue > 0 || !model.IsEnablePlayerState.CurrentValue)
            return;
        // The model may still refuse the press; the start position stored next then has no effect,
        // since moves need an accepted touch.
        model.SetIsTouch(true);
        model.SetTouchStartPosition(touchPosition);
    }

    public void OnDiscDrag(int index, Vector2 touchPosition)
    {
        if (GetModel(index) is not { } model)
            return;
        if (model.CoolTimeRate.CurrentValue > 0 || !model.IsEnablePlayerState.CurrentValue)
            return;
        model.SetTouchMovePositionY(touchPosition);
    }

    public void OnDiscTouchEnd(int index)
    {
        // The close comes before the release: SetIsTouch can run OnTouchChanged, which may open
        // the attribute announcement, and a later close would shut it again.
        _playerInfoPresenter.OrNull()?.CloseDescription(0);
        GetModel(index)?.SetIsTouch(false);
        RemoveShowSkillAction();
    }

    public void SkillControllerHookView(bool isActive, PlayerCharacter? mine)
    {
        var show = SkillSwipe.ShouldShowHook(isActive, mine);
        // Without an info presenter the state stays unrecorded, so a later call tries again.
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
        foreach (var model in _discModels)
        {
            model.UpdateState();
            if (_discViews[model.Index].IsUseSkill)
                model.UpdateMineScreenPosiiton();
        }
        if (_showSkillAction?.SkillParameter is not null)
            SkillSwipe.UpdatePreview(_showSkillAction);
    }

    /// <summary>
    /// Null for an index beyond the bound discs, as when there are more views than discs.
    /// </summary>
    private DiscModel? GetModel(int index) => index >= 0 && index < _discModels.Length ? _discModels[index] : null;

    private void OnDrag(DiscModel one, DiscView view, float y)
    {
        if (one.Player is not { } player || _playerInfoPresenter == null)
            return;
        // The face moves first, because the mode and line checks below read the view.
        view.SetPositionY(y);
        _playerInfoPresenter.UpdateDiscriptionPosY(y);
        bool hook;
        // Outside the Skill state an upward swipe asks for it or begins a preview. Once the state
        // is entered, the next drags take the other branch, where falling back under the use line
        // cancels.
        if (view.IsChangeSkillMode() && !player.IsCurrentState(PlayerStateType.Skill))
        {
            if (PlayerStateSkill.CanExecuteSkill(player.GetCurrentState()) && view.IsSkillUseLine())
            {
                if (InputManager.GetInputCount() == 1)
                {
                    RemoveShowSkillAction();
                    SkillSwipe.RequestSkillState(player, SkillType.Disc, one.Index);
                    _playerInfoPresenter.CloseDescription(CLOSE_SKILL_DESCRIPTION_DELAY_SEC);
                }
                else if (_showSkillAction is null)
                    _showSkillAction = SkillSwipe.BeginPreview(
                        player,
                        player.Param?.DeckParameter.GetSkillParameter(one.Index)
                    );
            }
            hook = true;
        }
        else
        {
            hook = false;
            if (!view.IsChangeAttributeMode())
            {
                if (player.IsCurrentState(PlayerStateType.Skill) && !view.IsSkillUseLine())
                {
                    SkillSwipe.Cancel(SkillSwipe.GetSkillState(player));
                    // Stops the delayed close that entering the Skill state scheduled; the text is
                    // reopened only if it has already gone.
                    _playerInfoPresenter.StopCloseDescriptionCoroutine();
                    if (!_playerInfoPresenter.IsDefaultDesctiptionOpen && !_playerInfoPresenter.IsDepositable)
                        _playerInfoPresenter.OpenDefaultDescription(
                            player.Param?.DeckParameter.GetSkillParameter(one.Index)?.GetDescription() ?? ""
                        );
                }
                hook = true;
            }
        }
        // Called after the state request so that it sees a Skill state entered in this same drag.
        // True only permits the hook; ShouldShowHook also needs that state to aim by stick.
        SkillControllerHookView(hook, player);
        // The open check keeps repeated drags from restarting the same pop-up.
        if (view.IsChangeAttributeMode() && !_playerInfoPresenter.IsPreAttributeDesctiptionOpen)
        {
            _playerInfoPresenter.CloseDescription(0);
            _playerInfoPresenter.OpenPreAttributeDescription(
                player.Param?.DeckParameter.GetSkillParameter(one.Index)?.GetAttributeType() ?? AttributeType.None
            );
        }
    }

    private void OnTouchChanged(DiscModel one, DiscView view, bool isTouch)
    {
        // Models check the touch flag before taking a press, so a second button is refused while
        // this one is held.
        if (UIManager.IsInstance())
            UIManager.SetIsTouchUI(isTouch);
        if (isTouch || one.Player is not { } player)
            return;
        SkillControllerHookView(false, player);
        var enableSkill = SkillSwipe.EnableSkill(player);
        var skillState = SkillSwipe.GetSkillState(player);
        // A release ends in one of three ways: use past the use line, cancel while skills are
        // barred or the face is above the attribute line, and attribute change at or below that
        // line.
        if (enableSkill && view.IsSkillUseLine() && view.IsEnable)
        {
            // The player is not in the Skill state when, for example, the swipe only showed a
            // preview. A refusal puts the face back and skips the use and its animation.
            if (!player.IsCurrentState(PlayerStateType.Skill))
            {
                RemoveShowSkillAction();
                if (!SkillSwipe.RequestReadyState(player, skillState, SkillType.Disc, one.Index))
                {
                    view.ResetTransform();
                    return;
                }
            }
            skillState?.ExecuteSkill(one.Index, false);
            // The fly target is taken now: the player's position of the use, not of the one before.
            one.UpdateMineScreenPosiiton();
            var target = one.MineScreenPosition.CurrentValue;
            // Handed over directly, because the position subscription passes values on only while
            // the view reports a skill in use.
            view.SetMineScreenPosition(new Vector3(target.X, target.Y, 0));
            view.PlayUseAnim();
            player.Param?.DeckParameter.GetSkillParameter(one.Index)?.SetIsCool(false);
        }
        else if (!enableSkill || view.FacePositionY > DiscView.ATTRIBUTE_CHANGE_LINE)
        {
            SkillSwipe.Cancel(skillState);
            view.ResetTransform();
        }
        else
        {
            // The type the player returns, not one read from the disc, drives both the animation
            // and the announcement.
            var type = (AttributeType)player.AcceptChangeAttribute(one.Index);
            _attributeChangeView.OrNull()?.PlayAnim(view.t.Position, type);
            _playerInfoPresenter.OrNull()?.OpenAttributeDescription(type);
            // This covers the released disc too, since the attribute-change time shows on all of
            // them.
            foreach (var other in _discViews)
                other.SetIsCoolTimeView(true);
        }
    }
}
