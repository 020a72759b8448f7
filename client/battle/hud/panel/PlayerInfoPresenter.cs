#pragma warning disable CS0169, CS0414, CS0649 // declared ahead of the bodies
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
    ) => throw new NotImplementedException();

    public void SetVisible(bool visible)
    {
        _canvasGroup.Alpha = visible ? 1 : 0;
        _canvasGroup.Interactable = visible;
        _canvasGroup.BlocksRaycasts = visible;
    }

    public void OpenDefaultDescription(string msg) => throw new NotImplementedException();

    public void OpenSpecialDescription(string msg) => throw new NotImplementedException();

    public void OpenPreAttributeDescription(AttributeType type) => throw new NotImplementedException();

    public void OpenAttributeDescription(AttributeType type) => throw new NotImplementedException();

    public void CloseDescription(float delay) => throw new NotImplementedException();

    public void StopCloseDescriptionCoroutine() => throw new NotImplementedException();

    public void ShowSkillControllerHookView() => throw new NotImplementedException();

    public void HideSkillControllerHookView() => throw new NotImplementedException();

    public void SetArrowActive(int index, bool active) => throw new NotImplementedException();

    public void UpdateDiscriptionPosY(float moveDiffY) => throw new NotImplementedException();

    public void SetSkillControllerHookAction(Action onEnter) => throw new NotImplementedException();

    public void Bind() => throw new NotImplementedException();
}
