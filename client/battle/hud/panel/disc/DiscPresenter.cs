#pragma warning disable CS0169, CS0414, CS0649 // declared ahead of the bodies
using Halyn;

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
    private readonly List<Action> _disposeBind = [];
    private PlayerInfoPresenter? _playerInfoPresenter;
    private bool _isShowSkillController;
    private SkillActionBase? _showSkillAction;

    public IReadOnlyList<DiscView> DiscViews => _discViews;

    public void Initialize(
        PlayerCharacter mine,
        PlayerInfoPresenter playerInfoPresenter,
        HPGaugePresenter? hpGaugePresenter
    ) => throw new NotImplementedException();

    public void Bind(DiscModel one) => throw new NotImplementedException();

    public void SetEvents() => throw new NotImplementedException();

    public void RemoveShowSkillAction() => throw new NotImplementedException();

    public void OnDiscTouch(int index, Vector2 touchPosition) => throw new NotImplementedException();

    public void OnDiscDrag(int index, Vector2 touchPosition) => throw new NotImplementedException();

    public void OnDiscTouchEnd(int index) => throw new NotImplementedException();

    public void SkillControllerHookView(bool isActive, PlayerCharacter? mine) => throw new NotImplementedException();
}
