using Halyn;

namespace Tessaly;

/// <summary>The HUD's menu button, opposite the control hand, which opens the settings window of the battle's mode.</summary>
public sealed class InGameMenuPresenter : ComponentBase
{
    [Serialized]
    private CustomButton _button = null!;

    public CustomButton Button => _button;

    public void Initialize(MenuType menuType, bool isRight) => throw new NotImplementedException();

    public void SetActive(bool active) => throw new NotImplementedException();
}
