#pragma warning disable CS0169, CS0414, CS0649 // declared ahead of the bodies
using Halyn;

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

    public void Initialize(PlayerCharacter? mine, PlayerInfoPresenter playerInfoPresenter) =>
        throw new NotImplementedException();

    public void Bind() => throw new NotImplementedException();

    public void OnClick(PlayerCharacter mine) => throw new NotImplementedException();

    public void OnPress() => throw new NotImplementedException();

    public void OnRelease() => throw new NotImplementedException();
}
