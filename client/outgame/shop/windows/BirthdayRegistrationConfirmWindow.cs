/*
 * Shows a chosen birth month with the purchase limit for that age and sends it to the server on
 * confirmation. SetData fills the texts and keeps the numbers that RegisterAsync later puts in the
 * request. Only a successful answer sets the flag in the archive and moves on; otherwise the
 * window stays open for another try.
 */
using System.Collections;
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Confirms the birthday with the age band it gives, then registers it, once for good.</summary>
public sealed class BirthdayRegistrationConfirmWindow : WindowBase
{
    [Serialized]
    private Text _birthday = null!;

    [Serialized]
    private Text _ageText = null!;

    [Serialized]
    private Text _limitText = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    private bool _isOpenShopJetCoinWindow;
    private int _year;
    private int _month;

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        SetBackKeyAction(_windowCloseButton);
        _executeButton.OnClickAction = () =>
        {
            // Turned off before the request starts, so that a second press does not send another.
            _executeButton.SetButtonActive(false);
            SystemManager.Coroutine(RegisterAsync());
        };
    }

    public void SetData(string year, string month, bool isOpenShopJetCoinWindow)
    {
        _isOpenShopJetCoinWindow = isOpenShopJetCoinWindow;
        // Parse throws on empty or non-numeric text, so callers must pass plain digits.
        _year = int.Parse(year, CultureInfo.InvariantCulture);
        _month = int.Parse(month, CultureInfo.InvariantCulture);
        _birthday.Value = ShopText.Format(LocalizeKey.BIRTHDAY_REGISTRATION_DAY, year, month);
        var now = TimeUtil.GetCurrentLocalDateTime();
        // No day is known, so the age rises with the start of the birth month: September 2010
        // gives 15 in August 2026 and 16 in September.
        var age = now.Year - _year - (now.Month < _month ? 1 : 0);
        var bands = PurchaseLimits.Bands();
        if (bands.Count == 0)
            return;
        var band = PurchaseLimits.BandOf(bands, age);
        _ageText.Value = PurchaseLimits.AgeText(bands, band);
        _limitText.Value = PurchaseLimits.AmountText(bands, band);
    }

    private IEnumerator RegisterAsync()
    {
        var registered = false;
        yield return NetworkManager.SendRequestAsync(
            new ShopBirthdayRequest(_year, _month, (_, _) => registered = true, null),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true
        );
        if (!registered)
        {
            // The window may be gone by the time the request ends.
            if (this.IsAlive())
                _executeButton.SetButtonActive(true);
            yield break;
        }
        TessalyManager.Archive.BirthdayRegistrationFlag = true;
        if (_isOpenShopJetCoinWindow)
            WindowManager.CreateWindow<ShopJetCoinWindow>(window => window.SetIsOpenLastWindow(false));
        else
            WindowManager.Close();
    }
}
