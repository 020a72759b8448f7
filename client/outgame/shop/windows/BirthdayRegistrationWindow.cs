/*
 * Takes a year and month of birth through two text fields and lists the purchase limits by age.
 * Each change of text decides whether the execute button is on, and the end of an edit clamps the
 * number into range. The button passes both texts to BirthdayRegistrationConfirmWindow, which does
 * the registering. Both windows take the age bands and their texts from PurchaseLimits, whose
 * other methods need the sorted list from Bands.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Asks for the year and month of birth that set the monthly purchase limit, and shows the limits by age.</summary>
public sealed class BirthdayRegistrationWindow : WindowBase
{
    public const int START_YEAR = 1918;

    [Serialized]
    private InputField _yearField = null!;

    [Serialized]
    private InputField _monthField = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    [Serialized]
    private Image _buttonBg = null!;

    [Serialized]
    private Text _buttonText = null!;

    [Serialized]
    private Text[] _purchaseLimitAgeTexts = [];

    [Serialized]
    private Text[] _purchaseLimitAmountTexts = [];

    private bool _isOpenShopJetCoinWindow;

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close();
        SetBackKeyAction(_windowCloseButton);
        _yearField.ValueChanged += OnValueChanged;
        _monthField.ValueChanged += OnValueChanged;
        _yearField.EditEnded += OnEndEditYear;
        _monthField.EditEnded += OnEndEditMonth;
        var bands = PurchaseLimits.Bands();
        for (var i = 0; i < bands.Count; i++)
        {
            // The number of bands comes from master data and may exceed the texts laid out; the
            // surplus is left out.
            if (i < _purchaseLimitAgeTexts.Length)
                _purchaseLimitAgeTexts[i].Value = PurchaseLimits.AgeText(bands, i);
            if (i < _purchaseLimitAmountTexts.Length)
                _purchaseLimitAmountTexts[i].Value = PurchaseLimits.AmountText(bands, i);
        }
        // The fields and the flag are read at the press, so SetData may come after OnInitialize.
        _executeButton.OnClickAction = () =>
            WindowManager.CreateWindow<BirthdayRegistrationConfirmWindow>(
                window => window.SetData(_yearField.Value, _monthField.Value, _isOpenShopJetCoinWindow),
                stackLastWindow: true
            );
        SetButtonActive(false);
    }

    public void SetData(bool isOpenShopJetCoinWindow) => _isOpenShopJetCoinWindow = isOpenShopJetCoinWindow;

    public void SetButtonActive(bool active)
    {
        _buttonBg.Color = active ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        _buttonText.Color = active ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
        _executeButton.SetButtonActive(active);
    }

    public void OnValueChanged(string value) =>
        SetButtonActive(_yearField.Value.Length > 0 && _monthField.Value.Length > 0);

    public void OnEndEditYear(string value) =>
        _yearField.Value = Clamp(value, START_YEAR, TimeUtil.GetCurrentLocalDateTime().Year);

    public void OnEndEditMonth(string value) => _monthField.Value = Clamp(value, 1, 12);

    /// <summary>
    /// NumberStyles.None accepts digits alone, so signs, spaces, empty text and numbers too big for
    /// an int all give empty text. For a month, 0 becomes 1 and 13 becomes 12.
    /// </summary>
    private static string Clamp(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? Math.Clamp(number, min, max).ToString(CultureInfo.InvariantCulture)
            : "";
}

/// <summary>The bands of the monthly purchase limit by age.</summary>
internal static class PurchaseLimits
{
    /// <summary>
    /// The other methods rely on this order by Id also being the order of rising MinAge.
    /// </summary>
    public static List<ShopPurchaseLimitMasterData> Bands() =>
        [.. MasterManager.Instance.ShopPurchaseLimitMaster.Values.OrderBy(row => row.Id)];

    public static string AgeText(List<ShopPurchaseLimitMasterData> bands, int i)
    {
        // Tested first so that a lone band does not reach bands[1] below. Minimum ages of 0, 16
        // and 20 give three texts: under 16, from 16 and under 20, from 20.
        if (i == bands.Count - 1)
            return ShopText.Format(LocalizeKey.COMMON_AGE_OVER, bands[i].MinAge);
        if (i == 0)
            return ShopText.Format(LocalizeKey.COMMON_AGE_UNDER, bands[1].MinAge);
        return ShopText.Format(LocalizeKey.COMMON_AGE_OVER, bands[i].MinAge)
            + " "
            + ShopText.Format(LocalizeKey.COMMON_AGE_UNDER, bands[i + 1].MinAge);
    }

    /// <summary>
    /// The last band reads as unlimited, whatever its MonthlyLimitStorePrice holds.
    /// </summary>
    public static string AmountText(List<ShopPurchaseLimitMasterData> bands, int i) =>
        i == bands.Count - 1
            ? ShopText.Get(LocalizeKey.COMMON_PURCHASE_NO_LIMIT)
            : ShopText.Format(
                LocalizeKey.COMMON_PURCHASE_LIMIT,
                bands[i].MonthlyLimitStorePrice.ToString("N0", LocalizeManager.Culture)
            );

    /// <summary>The band of an age: below the second band's age the first, from the last band's age the last.</summary>
    public static int BandOf(List<ShopPurchaseLimitMasterData> bands, int age)
    {
        // Searching from the top makes the first match the highest band reached: with minimum ages
        // 0, 16 and 20, age 17 fails 20 and gives 1. An empty list gives 0, which is no valid
        // index, so callers check the count first.
        for (var i = bands.Count - 1; i > 0; i--)
            if (age >= bands[i].MinAge)
                return i;
        return 0;
    }
}
