/*
 * Sets up one window in two forms, chosen by whether the title is the main scene at the moment
 * SetData runs. On the title it shows the given texts and can be closed; elsewhere it shows
 * localized texts and its button returns to the title. The scene is not checked again afterwards.
 */
using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Shows the server's maintenance notice on the title, and leads there from anywhere else.</summary>
public sealed class TitleMaintenanceWindow : WindowBase
{
    [Serialized]
    private Text _title = null!;

    [Serialized]
    private Text _text = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    [Serialized]
    private CustomButton _twitterButton = null!;

    public void SetData(string title, string message)
    {
        var isOnTitle = SceneManager.IsMainScene(SceneType.Title.Name());
        _title.Value = isOnTitle ? title : LocalizeManager.GetText(LocalizeKey.ERROR_MAINTENANCE_TITLE);
        _text.Value = isOnTitle ? message : LocalizeManager.GetText(LocalizeKey.ERROR_MAINTENANCE_DESCRIPTION);

        var closeButton = _windowCloseButton!;
        closeButton.SetActive(isOnTitle);
        closeButton.OnClickAction = () => WindowManager.Close();
        _twitterButton.SetActive(isOnTitle && LocalizeManager.LanguageType == LanguageType.Japanese);
        _twitterButton.OnClickAction = () =>
            Application.OpenUrl(NetworkManager.BaseUrl + ApiPaths.WebviewInformationTwitter);
        _executeButton.SetActive(!isOnTitle);
        _executeButton.OnClickAction = ErrorManager.CloseAllAndReturnToTitle;
        // The back key must follow whichever of the two buttons is active, or it would act through
        // a hidden one.
        SetBackKeyAction(isOnTitle ? closeButton : _executeButton);
    }
}
