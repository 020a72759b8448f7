using Halyn;

namespace Tessaly;

/// <summary>
/// Clears the downloaded data, after asking: the button opens the clear window over the settings, whose close leads
/// back to them and whose execute button clears and starts again from the title.
/// </summary>
public sealed class SettingCacheCategoryView : ComponentBase
{
    [Serialized]
    private CustomButton _cacheClearButton = null!;

    public void Initialize()
    {
        _cacheClearButton.SetButtonActive(true);
        _cacheClearButton.OnClickAction = () => WindowManager.CreateWindow<CacheClearWindow>(stackLastWindow: true);
    }
}
