/*
 * Shows the size of a download in a unit that suits it and hands the two buttons to the caller.
 * The caller gives the size through SetData and the answers through SetButtonAction; the window
 * itself keeps neither the size nor the player's choice.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Asks the player to accept a download of the given size.</summary>
public sealed class DownloadConfirmWindow : WindowBase
{
    public const float NO_RECOMMEND_WIFI_HEIGHT = 655;
    public const float NO_RECOMMEND_WIFI_POS_Y = 48;

    [Serialized]
    private CustomButton _okButton = null!;

    [Serialized]
    private CustomButton _cancelButton = null!;

    [Serialized]
    private Text _size = null!;

    [Serialized]
    private SceneObject _recommendWifi = null!;

    [Serialized]
    private RectTransform _rect = null!;

    /// <param name="kb">The size in kilobytes; from 1024 on it is shown in megabytes, with the advice to use Wi-Fi.</param>
    public void SetData(float kb)
    {
        var label = LocalizeManager.GetText(LocalizeKey.COMMON_DATA_SIZE);
        if (kb < 1024)
        {
            _size.Value = string.Format(
                CultureInfo.InvariantCulture,
                LocalizeManager.GetText(LocalizeKey.COMMON_DATA_SIZE_KB),
                label,
                kb.ToString("0.##", LocalizeManager.Culture)
            );
            _recommendWifi.SetActive(false);
            // Without the advice the window takes a height and a place of its own; only Y changes,
            // so the width and the horizontal position stay.
            _rect.SizeDelta = _rect.SizeDelta with { Y = NO_RECOMMEND_WIFI_HEIGHT };
            _rect.AnchoredPosition = _rect.AnchoredPosition with { Y = NO_RECOMMEND_WIFI_POS_Y };
            return;
        }
        // The factor is 1/1024: 1536 KB become 1.5 MB, and 1024 KB show as 1.
        var mb = kb * 0.0009765625f;
        _size.Value = string.Format(
            CultureInfo.InvariantCulture,
            LocalizeManager.GetText(LocalizeKey.COMMON_DATA_SIZE_MB),
            label,
            mb.ToString("0.##", LocalizeManager.Culture)
        );
        _recommendWifi.SetActive(true);
    }

    /// <summary>The actions close the window themselves.</summary>
    public void SetButtonAction(Action okAction, Action cancelAction)
    {
        _okButton.OnClickAction = okAction;
        _cancelButton.OnClickAction = cancelAction;
        // The back key is tied to the cancel button, so leaving that way counts as a refusal.
        SetBackKeyAction(_cancelButton);
    }
}
