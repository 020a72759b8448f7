/*
 * Binds each menu button to the window or support page it opens, all in OnInitialize. The windows
 * opened from here are created with stackLastWindow set, and the close button ends the menu
 * through WindowManager.Close.
 */
using Halyn;

namespace Tessaly;

/// <summary>The title's menu: information, support, cache clearing, language and account transfer.</summary>
public sealed class TitleMenuWindow : WindowBase
{
    [Serialized]
    private CustomButton _infoButton = null!;

    [Serialized]
    private CustomButton _supportButton = null!;

    [Serialized]
    private CustomButton _cacheButton = null!;

    [Serialized]
    private CustomButton _languageButton = null!;

    [Serialized]
    private CustomButton _dataTransferButton = null!;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _infoButton.OnClickAction = () => WindowManager.CreateWindow<InfoWindow>(stackLastWindow: true);
        _supportButton.OnClickAction = DeskhandManager.ShowFAQs;
        _cacheButton.OnClickAction = () => WindowManager.CreateWindow<CacheClearWindow>(stackLastWindow: true);
        _languageButton.OnClickAction = () => WindowManager.CreateWindow<LanguageListWindow>(stackLastWindow: true);
        _dataTransferButton.OnClickAction = () =>
            WindowManager.CreateWindow<DataTransferLoginSelectWindow>(stackLastWindow: true);
        var closeButton = _windowCloseButton!;
        closeButton.OnClickAction = () => WindowManager.Close();
        // The back key is tied to the same close button, so both ways out of the menu run one
        // action; a change to closing belongs in that action alone.
        SetBackKeyAction(closeButton);
    }
}
