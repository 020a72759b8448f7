/*
 * Wires the buttons of the menu's second page when the window is initialized, and hides the ones
 * that do not apply to this player. The three document buttons share one helper that opens a web
 * view; the purchase alert and data usage buttons open their own windows. Windows opened from here
 * stack this one, so closing them with openLastWindow leads back to it. The archive's agreement
 * list and currency code decide which optional buttons show and whether the panel grows.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The menu's second page: terms, copyright, privacy, the purchase alert and the use of the player's data.</summary>
public sealed class MenuOtherWindow : WindowBase
{
    public const float ADD_ROW_HEIGHT = 800;

    private const string TermsTitleKey = "common.termsOfService";
    private const string CopyrightTitleKey = "common.copyright";

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private CustomButton _termsButton = null!;

    [Serialized]
    private CustomButton _copyrightButton = null!;

    [Serialized]
    private CustomButton _privacyPolicyButton = null!;

    [Serialized]
    private CustomButton _purchaseAlertSettingButton = null!;

    [Serialized]
    private CustomButton _dataUsageButton = null!;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var archive = TessalyManager.Archive;
        // The address is fetched inside the lambda, so it is built at the tap and not when the
        // window opens.
        _termsButton.OnClickAction = () => OpenWebPage(TermsTitleKey, WebViewUtil.GetAgreementUrl());
        _copyrightButton.OnClickAction = () => OpenWebPage(CopyrightTitleKey, WebViewUtil.GetCopyrightUrl());
        _privacyPolicyButton.OnClickAction = () =>
            OpenWebPage(LocalizeKey.COMMON_PRIVACY_POLICY, WebViewUtil.GetPrivacyPolicyUrl());
        _purchaseAlertSettingButton.OnClickAction = OpenPurchaseAlertSetting;
        // With an empty agreement list the data usage button is hidden and gets no action.
        var hasAgreements = archive.UserDataUsageAgreementList.Count > 0;
        _dataUsageButton.SetActive(hasAgreements);
        if (hasAgreements)
            _dataUsageButton.OnClickAction = OpenDataUsage;
        // Both currency tests below come after this call, so a currency it records already counts
        // in them.
        StoreProducts.RememberCurrency();
        _purchaseAlertSettingButton.SetActive(archive.CurrencyCode == "JPY");
        // Only both optional buttons together need the taller panel: JPY with one agreement gives
        // a height of 800, while JPY with none, or another currency, keeps the layout's own
        // height. The width is carried over.
        if (hasAgreements && archive.CurrencyCode == "JPY")
            _rect.Size = _rect.Size with { Y = ADD_ROW_HEIGHT };
        var closeButton = _windowCloseButton!;
        closeButton.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        SetBackKeyAction(closeButton);
    }

    private static void OpenWebPage(string titleKey, string url) =>
        WindowManager.CreateWindow<CommonWebViewWindow>(
            window => window.SetData(LocalizeManager.GetText(titleKey), url),
            stackLastWindow: true
        );

    private static void OpenPurchaseAlertSetting() =>
        WindowManager.CreateWindow<ShopPurchaseAlertSettingWindow>(stackLastWindow: true);

    /// <summary>A refusal also stops the marketing and attribution services from collecting.</summary>
    private static void OpenDataUsage() =>
        WindowManager.CreateWindow<DataUsageConfirmWindow>(
            window =>
            {
                // Without a recorded answer the dialog is not given one and keeps its own starting
                // state.
                if (
                    TessalyManager.Archive.UserDataUsageAgreementList.TryGetValue(
                        DataUsageAgreementType.ThirdPartyProviding,
                        out var entry
                    )
                )
                    window.SetAgreement(entry.agreementFlag);
                // Closing without confirming leaves the notification and attribution services
                // untouched.
                window.SetCloseAction(() => WindowManager.Close(openLastWindow: true));
                window.SetConfirmAction(isAgree =>
                {
                    if (!isAgree)
                    {
                        NotificationManager.OptOut();
                        AttributionManager.OptOut();
                    }
                    WindowManager.Close(openLastWindow: true);
                });
            },
            stackLastWindow: true
        );
}
