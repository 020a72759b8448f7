/*
 * Sets up the local player's buttons and decides when their panel can be seen and used. Initialize
 * stores the hide rule for the given player and binds last; from then on Update puts the rule's
 * verdict into _isHide each frame, and the subscription made in Bind acts only when it changes.
 * The buttons receive this presenter, through which descriptions, the controller hook and arrows
 * are reached. _currentDescriptionType follows each open and close, and at most one delayed close
 * is remembered in _closeDescriptionCoroutine.
 */
using Engine.Routines;
using Engine.UI;
using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// The local player's control panel: the disc, kicker-skill and special-skill buttons and the parameter panel, with the
/// description pop-up, the skill-controller hook and the arrow hints that the buttons share.
/// </summary>
public sealed class PlayerInfoPresenter : ComponentBase
{
    /// <summary>Which description pop-up is open.</summary>
    public enum DescriptionType
    {
        /// <summary>
        /// No description is open; CloseDescription sets it.
        /// </summary>
        Invalid = -1,
        Default = 0,
        Special = 1,
        PreAttribute = 2,
        Attribute = 3,
    }

    [Serialized]
    private KiclerSkillPresenter _kickerSkillPresenter = null!;

    [Serialized]
    private SpecialSkillPresenter _specialSkillPresenter = null!;

    [Serialized]
    private PlayerParameterPresenter? _playerParameterPresenter;

    /// <summary>
    /// Handed over by Initialize and may be null, in which case IsDepositable is false.
    /// </summary>
    private DepositButtonPresenter? _depositButtonPresenter;

    [Serialized]
    private SkillDescriptionView _skillDescriptionView = null!;

    [Serialized]
    private DiscPresenter _discPresenter = null!;

    [Serialized]
    private SkillControllerHookView _skillControllerHookView = null!;

    [Serialized]
    private EnableArrowView _enableArrowView = null!;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    private Func<bool>? _checkHideFunc;
    private Action? _disposeBind;
    private Routine? _closeDescriptionCoroutine;
    private readonly ReactiveProperty<bool> _isHide = new(false);
    /// <summary>
    /// Holds Default only until Bind, whose first delivery closes the description and sets Invalid.
    /// </summary>
    private DescriptionType _currentDescriptionType = DescriptionType.Default;

    public ReadOnlyReactiveProperty<bool> IsHide => _isHide;

    public bool IsDepositable => _depositButtonPresenter != null && _depositButtonPresenter.IsDepositable;

    public bool IsSpecialDesctiptionOpen => _currentDescriptionType == DescriptionType.Special;

    public bool IsDefaultDesctiptionOpen => _currentDescriptionType == DescriptionType.Default;

    public bool IsPreAttributeDesctiptionOpen => _currentDescriptionType == DescriptionType.PreAttribute;

    public DescriptionType CurrentDescriptionType => _currentDescriptionType;

    public void Initialize(
        PlayerCharacter? mine,
        HPGaugePresenter? hpGaugePresenter,
        DepositButtonPresenter? depositButtonPresenter
    )
    {
        // Without a player nothing is bound and the rule stays unset, so Update keeps reporting
        // not hidden.
        if (mine == null)
            return;
        _depositButtonPresenter = depositButtonPresenter;
        _checkHideFunc = () => IsHideFor(mine);
        // For someone else's player the parts are left uninitialised; IsHideFor then keeps the
        // panel hidden.
        if (mine.IsMyPlayer())
        {
            _kickerSkillPresenter.Initialize(mine, this);
            _specialSkillPresenter.Initialize(mine, this);
            _playerParameterPresenter.OrNull()?.Initialize(mine);
            _discPresenter.Initialize(mine, this, hpGaugePresenter);
            _skillDescriptionView.Initialize();
            _skillControllerHookView.Initialize();
            _enableArrowView.Initialize();
        }
        // The default reaction, which SetSkillControllerHookAction can replace; another Initialize
        // puts it back.
        _skillControllerHookView.OnEnterAction = () =>
        {
            GameUIManager.SetSkillControllerView();
            _skillControllerHookView.PlayHideAnim();
        };
        // Must come after the description view is initialised, because subscribing delivers the
        // current value at once and, when not hidden, closes that view.
        Bind();
    }

    /// <summary>The panel hides for someone else's player, in the states that take the controls, and under the conditions that do.</summary>
    public static bool IsHideFor(PlayerCharacter? player)
    {
        // No player counts as visible, the same answer Update gives when no rule is set.
        if (player == null)
            return false;
        if (!player.IsMyPlayer())
            return true;
        if (
            player.IsCurrentState(PlayerStateType.SpecialSkill)
            || player.IsCurrentState(PlayerStateType.Dead)
            || player.IsCurrentState(PlayerStateType.Revival)
        )
            return true;
        var conditions = player.ConditionActionCtr;
        // A player without a condition controller counts as free of conditions, so the panel
        // stays.
        return conditions != null
            && (
                conditions.IsExists(ConditionType.Stun, true)
                || conditions.IsExists(ConditionType.Panda, true)
                || conditions.IsExists(ConditionType.Prison, true)
                || conditions.IsExists(ConditionType.Restrainted, true)
            );
    }

    public void SetVisible(bool visible)
    {
        // All three change together: with alpha alone, the unseen buttons would still take
        // touches.
        _canvasGroup.Alpha = visible ? 1 : 0;
        _canvasGroup.Interactable = visible;
        _canvasGroup.BlocksRaycasts = visible;
    }

    public void OpenDefaultDescription(string msg)
    {
        _currentDescriptionType = DescriptionType.Default;
        _skillDescriptionView.OpenDefault(msg);
    }

    public void OpenSpecialDescription(string msg)
    {
        _currentDescriptionType = DescriptionType.Special;
        _skillDescriptionView.OpenSpecial(msg);
    }

    public void OpenPreAttributeDescription(AttributeType type)
    {
        _currentDescriptionType = DescriptionType.PreAttribute;
        _skillDescriptionView.OpenPreAttribute(type);
    }

    public void OpenAttributeDescription(AttributeType type)
    {
        _currentDescriptionType = DescriptionType.Attribute;
        _skillDescriptionView.OpenAttribute(type);
    }

    /// <summary>Closes at once, or after a delay whatever description is open by then.</summary>
    public void CloseDescription(float delay)
    {
        // A zero delay closes without touching a waiting timer. If the description is still closed
        // when that timer ends, it does nothing.
        if (delay == 0)
        {
            _currentDescriptionType = DescriptionType.Invalid;
            _skillDescriptionView.Close();
            return;
        }
        // A new delay replaces the waiting one: calls with 2 s at times 0 and 1 close the
        // description at 3 s, not at 2 s.
        StopCloseDescriptionCoroutine();
        _closeDescriptionCoroutine = SystemManager.Coroutine(CloseDescriptionAfter(delay));
    }

    /// <summary>
    /// Calling this after opening a description keeps an earlier delayed close from shutting it.
    /// </summary>
    public void StopCloseDescriptionCoroutine()
    {
        SystemManager.DestroyCoroutine(_closeDescriptionCoroutine);
        _closeDescriptionCoroutine = null;
    }

    public void ShowSkillControllerHookView() => _skillControllerHookView.PlayShowAnim();

    /// <summary>
    /// Undoes the default hook action: that one switches to the skill controller view, this one
    /// returns to the default view.
    /// </summary>
    public void HideSkillControllerHookView()
    {
        _skillControllerHookView.PlayHideAnim();
        GameUIManager.SetDefaultControllerView(true);
    }

    public void SetArrowActive(int index, bool active) => _enableArrowView.SetArrowActive(index, active);

    public void UpdateDiscriptionPosY(float moveDiffY) => _skillDescriptionView.UpdatePosY(moveDiffY);

    public void SetSkillControllerHookAction(Action onEnter) => _skillControllerHookView.OnEnterAction = onEnter;

    /// <summary>Shows or hides the panel whenever the hide rule's verdict changes, closing descriptions as it comes back.</summary>
    public void Bind()
    {
        // Ends the subscription of an earlier Bind, so that one change is not handled twice.
        _disposeBind?.Invoke();
        var subscription = _isHide
            .Subscribe(isHide =>
            {
                SetVisible(!isHide);
                if (!isHide)
                    CloseDescription(0);
            })
            .AddTo(SceneObject);
        _disposeBind = subscription.Dispose;
    }

    /// <summary>
    /// Assigning the same value again notifies nobody, so polling each frame costs only the check.
    /// </summary>
    protected override void Update() => _isHide.Value = _checkHideFunc?.Invoke() ?? false;

    /// <summary>
    /// The delayed close runs on SystemManager, not on this component, so it is stopped here lest
    /// it reach for a destroyed view.
    /// </summary>
    protected override void OnDestroy() => StopCloseDescriptionCoroutine();

    private IEnumerator CloseDescriptionAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        // Forgets the routine first, as it is about to end and must not be stopped later as if it
        // were still waiting.
        _closeDescriptionCoroutine = null;
        if (_currentDescriptionType != DescriptionType.Invalid)
            CloseDescription(0);
    }
}
