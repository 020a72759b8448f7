#pragma warning disable CS0169, CS0414, CS0649 // declared ahead of the bodies
using Halyn;

namespace Tessaly;

/// <summary>The kicker skill button's presenter: the disc button's swipe without the attribute zone, fired as index 4.</summary>
public sealed class KiclerSkillPresenter : ComponentBase
{
    private readonly float CLOSE_SKILL_DESCRIPTION_DELAY_SEC = 1;

    [Serialized]
    private KickerSkillView _kickerSkillView = null!;

    private KickerSkillModel? _kickerSkillModel;
    private PlayerInfoPresenter? _playerInfoPresenter;
    private Action? _disposeBind;
    private bool _isShowSkillController;
    private SkillActionBase? _showSkillAction;

    public KickerSkillView KickerSkillView => _kickerSkillView;

    public void Initialize(PlayerCharacter mine, PlayerInfoPresenter playerInfoPresenter) =>
        throw new NotImplementedException();

    public void Bind() => throw new NotImplementedException();

    public void RemoveShowSkillAction() => throw new NotImplementedException();

    public void OnPress(Vector2 touchPosition) => throw new NotImplementedException();

    public void OnDrag(Vector2 touchPosition) => throw new NotImplementedException();

    public void OnRelease() => throw new NotImplementedException();

    public void SkillControllerHookView(bool isActive) => throw new NotImplementedException();
}
