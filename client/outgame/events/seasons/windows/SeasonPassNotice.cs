using Halyn;

namespace Tessaly;

/// <summary>What a press on a season-pass offer leads to: the shop's Premium tab, or the reason why not.</summary>
public static class SeasonPassNotice
{
    /// <summary>A message over the current window; its OK closes it and, with <paramref name="reopenBelow"/>, brings that window back.</summary>
    public static void Open(string messageKey, bool reopenBelow) =>
        WindowManager.CreateWindow<CommonWindow>(
            window =>
            {
                window.SetData(
                    LocalizeManager.GetText(LocalizeKey.SEASON_PASS_MISSION_END_TITLE),
                    LocalizeManager.GetText(messageKey)
                );
                window.SetExecuteButtonAction(
                    LocalizeManager.GetText(LocalizeKey.COMMON_OK),
                    () => WindowManager.Close(openLastWindow: reopenBelow),
                    isSetOKButtonText: true
                );
            },
            stackLastWindow: true
        );

    /// <summary>Closes every window and turns home to the shop's Premium tab.</summary>
    public static void ToShopPremium()
    {
        HomeUIManager.ScrollToDisplay(
            DisplayType.Shop,
            true,
            new ShopDisplayParameter { initialTabType = ShopDisplayView.TabType.Premium }
        );
        WindowManager.Close(openLastWindow: false);
    }
}
