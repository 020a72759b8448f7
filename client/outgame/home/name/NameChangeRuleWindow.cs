using Halyn;

namespace Tessaly;

/// <summary>Explains when a name may change; closing it returns to the window that asked.</summary>
public sealed class NameChangeRuleWindow : WindowBase
{
    [Serialized]
    private CustomButton _executeButton = null!;

    protected override void OnInitialize()
    {
        _executeButton.OnClickAction = () =>
            WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: true, closeCount: 1);
        SetBackKeyAction(_executeButton);
    }
}
