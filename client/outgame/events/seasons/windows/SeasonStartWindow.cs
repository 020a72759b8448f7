using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The rules of a season, or of a festival, as a book of pages. Opened without its close button, it gets one once the
/// player has paged to the last page.
/// </summary>
public sealed class SeasonStartWindow : WindowBase
{
    public const int SEASON_PAGE_COUNT = 6;
    public const int FESTIVAL_PAGE_COUNT = 5;

    // Pages 2, 4 and 5 tell what every season shares; the others are the season's own.
    private static readonly bool[] IsSeasonOwnPage = [true, false, true, false, false, true];

    [Serialized]
    private Text _title = null!;

    [Serialized]
    private BattleRuleDescriptionScrollView _scrollView = null!;

    [Serialized]
    private Image _defaultBase = null!;

    [Serialized]
    private GradationImage _gradationBase = null!;

    public void SetData(BattleRuleMasterData master, bool showCloseButton, Action? onClose)
    {
        _title.Value = GetTitle(master.MatchType);
        var isFestival = master.MatchType == MatchType.Festival;
        _defaultBase.Enabled = !isFestival;
        _gradationBase.Enabled = isFestival;
        var close = _windowCloseButton!;
        close.OnClickAction = () => onClose.Call();
        SetBackKeyAction(close);
        close.SceneObject.SetActive(showCloseButton);
        // Without the button the back key waits for the last page as well.
        if (!showCloseButton)
            BackKeyAction = () =>
            {
                if (close.SceneObject.ActiveSelf)
                    close.OnClickAction.Call();
            };
        var pages = isFestival ? GetFestivalRuleDescription(master) : GetSeasonRuleDescription(master.Id);
        _scrollView.Initialize(pages, () => close.SceneObject.SetActive(true));
    }

    public static string GetTitle(MatchType type) =>
        type switch
        {
            MatchType.Festival => LocalizeManager.GetText(LocalizeKey.FESTIVAL_RULE_TITLE),
            MatchType.Season => LocalizeManager.GetText(LocalizeKey.SEASON_DESCRIPTION_TITLE),
            _ => "",
        };

    /// <summary>The banner of a page, from 1, of a season's description: the season's own, or one that all share.</summary>
    public static string SeasonDescriptionPath(int seasonRuleId, int page) =>
        ResourceUtil.GetBannerSeasonDescriptionPath(page, IsSeasonOwnPage[page - 1] ? seasonRuleId : -1);

    public static List<BattleRuleDescriptionInfo> GetSeasonRuleDescription(int seasonRuleId)
    {
        var pages = new List<BattleRuleDescriptionInfo>();
        for (var page = 1; page <= SEASON_PAGE_COUNT; page++)
            pages.Add(
                new(
                    LocalizeManager.GetText("seasonDescription.subTitle" + page),
                    LocalizeManager.GetText("seasonDescription.message" + page),
                    SeasonDescriptionPath(seasonRuleId, page),
                    false
                )
            );
        return pages;
    }

    public static List<BattleRuleDescriptionInfo> GetFestivalRuleDescription(BattleRuleMasterData data)
    {
        var pages = new List<BattleRuleDescriptionInfo>();
        for (var page = 1; page <= FESTIVAL_PAGE_COUNT; page++)
        {
            var key = "battleRuleDescription.festival" + page;
            var text = LocalizeManager.GetText(key);
            if (page == 2)
                text = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, data.Name);
            pages.Add(
                new(
                    LocalizeManager.GetText(key + "Title"),
                    text,
                    ResourceUtil.GetBannerFestivalRule(data.Id, page),
                    false
                )
            );
        }
        return pages;
    }
}
