/*
 * Wires three buttons to web views of legal notices. Initialize gives each button a title and the
 * address that WebViewUtil returns for it, and each press goes through Open, which creates the
 * window. SetButtonActive switches the three together.
 */
using Halyn;

namespace Tessaly;

/// <summary>The buttons under the paid products that open the legal notices on the purchase of coins.</summary>
public sealed class ShopLawView : ComponentBase
{
    // The notices exist in Japanese only, and so do their titles.
    private const string SETTLEMENT_GUIDELINE_TITLE = "サービス内通貨ガイドライン";
    private const string SETTLEMENT_LAW_TITLE = "資金決済法";
    private const string TRANSACTION_LAW_TITLE = "特定商取引法";

    [Serialized]
    private CustomButton _settlementGuidelineButton = null!;

    [Serialized]
    private CustomButton _settlementLawButton = null!;

    [Serialized]
    private CustomButton _transactionLawButton = null!;

    public void Initialize()
    {
        // The address is fetched inside the action, thus at each press and not once at set-up.
        _settlementGuidelineButton.OnClickAction = () =>
            Open(SETTLEMENT_GUIDELINE_TITLE, WebViewUtil.GetSettlementGuidelineUrl());
        _settlementLawButton.OnClickAction = () => Open(SETTLEMENT_LAW_TITLE, WebViewUtil.GetSettlementLawUrl());
        _transactionLawButton.OnClickAction = () => Open(TRANSACTION_LAW_TITLE, WebViewUtil.GetTransactionLawUrl());
    }

    public void SetButtonActive(bool active)
    {
        _settlementGuidelineButton.SetButtonActive(active);
        _settlementLawButton.SetButtonActive(active);
        _transactionLawButton.SetButtonActive(active);
    }

    /// <summary>
    /// stackLastWindow and openLastWindow belong together: the window underneath is stacked on
    /// opening and brought back by the close button.
    /// </summary>
    private static void Open(string title, string url) =>
        WindowManager.CreateWindow<CommonWebViewWindow>(
            window =>
            {
                window.SetData(title, url);
                window.SetCloseButtonAction(() => WindowManager.Close(openLastWindow: true));
            },
            stackLastWindow: true
        );
}
