using Halyn;

namespace Tessaly;

/// <summary>Tells the player that there is no material to make a gear from.</summary>
public sealed class GearDisableWindow : WindowBase
{
    [Serialized]
    private CustomButton _executeButton = null!;

    protected override void OnInitialize()
    {
        _executeButton.OnClickAction = () => WindowManager.Close();
        SetBackKeyAction(_executeButton);
    }
}
