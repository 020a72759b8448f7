using Halyn;

namespace Tessaly;

/// <summary>The root of the HUD's presenters: initialises them for a battle and hands their registry to the rule.</summary>
public sealed partial class InGameUIPresenter : ComponentBase
{
    [Serialized]
    private Variables _variables = new();

    public InGameTutorialPresenter? TutorialPresenter { get; private set; }

    public Variables Presenters => _variables;

    public void Initialize(MenuType menuType) => throw new NotImplementedException();

    public void InitializeTutorial(bool isRight) => throw new NotImplementedException();

    public void CreateTutorialPresenter() => throw new NotImplementedException();

    public void AddMiniMapIcon(ObjectBase obj) => throw new NotImplementedException();

    public CustomButton GetMenuButton() => throw new NotImplementedException();
}
