/*
 * Shows the stored alert setting as a switch and changes it through a server request. A tap locks
 * the button and starts ChangeAsync, which repaints the switch and writes the record only after
 * the request's callback has run.
 */
using System.Collections;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Turns the alert before a purchase on or off, on the server and in the record.</summary>
public sealed class ShopPurchaseAlertSettingWindow : WindowBase
{
    [Serialized]
    private ShopPurchaseAlertSettingButton _button = null!;

    [Serialized]
    private Text _buttonText = null!;

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        SetBackKeyAction(_windowCloseButton);
        _buttonText.RectTransform.SetWidth(_buttonText.PreferredWidth);
        _button.SetButtonActive(true);
        _button.SetColorActive(TessalyManager.Archive.PurchaseAlertFlag);
        _button.OnClickAction = () =>
        {
            // Locked until the request returns, so a second tap can't send another one meanwhile.
            _button.SetButtonActive(false);
            // The new value is the opposite of the record, not of the button's look.
            SystemManager.Coroutine(ChangeAsync(!TessalyManager.Archive.PurchaseAlertFlag));
        };
    }

    private IEnumerator ChangeAsync(bool on)
    {
        // Stays false unless the callback runs; the button is then unlocked with its old look and
        // the record is untouched.
        var changed = false;
        yield return NetworkManager.SendRequestAsync(
            new ShopOptionRequest(on, (_, _) => changed = true, null),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true
        );
        if (!this.IsAlive())
            yield break;
        _button.SetButtonActive(true);
        if (!changed)
            yield break;
        _button.SetColorActive(on);
        TessalyManager.Archive.PurchaseAlertFlag = on;
        TessalyManager.WriteArchive();
    }
}
