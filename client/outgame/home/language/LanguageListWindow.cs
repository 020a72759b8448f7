using Halyn;

namespace Tessaly;

/// <summary>The list of the eight languages, the current one first; choosing another asks to confirm the change.</summary>
public sealed class LanguageListWindow : WindowBase
{
    [Serialized]
    private LanguageListWindowContent _languageList = null!;

    public void OnSelected(LanguageType languageType) =>
        WindowManager.CreateWindow<LanguageChangeConfirmWindow>(
            window => window.SetData(languageType),
            stackLastWindow: true
        );

    protected override void OnInitialize()
    {
        var close = _windowCloseButton!;
        close.OnClickAction = () =>
            WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: true, closeCount: 1);
        SetBackKeyAction(close);
        _languageList._onSelected = OnSelected;
        _languageList.Initialize();
    }
}
