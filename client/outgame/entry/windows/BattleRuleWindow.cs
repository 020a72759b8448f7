/*
 * Builds the explanation pages of a rule from its type and match type and shows them in the scroll
 * view. SetData chooses the background, sets up the close button and then starts the scroll view,
 * whose last-page callback brings the button back if it was hidden.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Explains one battle rule on a row of pages. Given a close check, it can be closed only once the last page was
/// reached and the check agrees.
/// </summary>
public sealed class BattleRuleWindow : WindowBase
{
    [Serialized]
    private Text _title = null!;

    [Serialized]
    private BattleRuleDescriptionScrollView _scrollView = null!;

    [Serialized]
    private Image _defaultBase = null!;

    [Serialized]
    private GradationImage _gradationBase = null!;

    public BattleRuleDescriptionScrollView ScrollView => _scrollView;

    public void SetData(BattleRuleMasterData data, Func<bool>? onClose, bool openLastWindow)
    {
        _title.Value = data.Name;
        var isFestival = data.MatchType == MatchType.Festival;
        _defaultBase.Enabled = !isFestival;
        _gradationBase.Enabled = isFestival;
        var close = _windowCloseButton!;
        // The check is asked again at each click, and a false answer leaves the window open.
        close.OnClickAction = () =>
        {
            if (onClose == null || onClose())
                WindowManager.Close(openLastWindow: openLastWindow);
        };
        // Has to come before Initialize: a rule with one page reaches its last page inside that
        // call, and hiding the button afterwards would leave it hidden. With a check, the back key
        // is not bound here.
        if (onClose != null)
            close.SceneObject.SetActive(false);
        else
            SetBackKeyAction(close);
        _scrollView.Initialize(GetRuleDescription(data), () =>
        {
            if (onClose != null)
                close.SceneObject.SetActive(true);
        });
    }

    /// <summary>The rule's pages; Japanese has one more for the flag and the ball, a festival one in front.</summary>
    public static List<BattleRuleDescriptionInfo> GetRuleDescription(BattleRuleMasterData data)
    {
        var pages = new List<BattleRuleDescriptionInfo>();
        if (data.MatchType == MatchType.Festival)
            pages.Add(
                Page("battleRuleDescription.festivalRule1", ResourceUtil.GetBannerFestivalBattleRule(data.Id, 1))
            );
        var isJapanese = LocalizeManager.LanguageType == LanguageType.Japanese;
        // The count is also the last page number: FlagBattle in Japanese runs from flagBattle1 to
        // flagBattle5. An unlisted type has 0, which leaves the festival page at most.
        var (name, count) = data.BattleRuleType switch
        {
            BattleRuleType.Scramble50 => ("scramble", 4),
            BattleRuleType.FlagBattle => ("flagBattle", isJapanese ? 5 : 4),
            BattleRuleType.BallShoot => ("ballShoot", isJapanese ? 6 : 5),
            _ => ("", 0),
        };
        for (var n = 1; n <= count; n++)
            pages.Add(
                Page(
                    $"battleRuleDescription.{name}{n}",
                    ResourceUtil.GetBannerBattleRulePath((int)data.BattleRuleType, n)
                )
            );
        return pages;

        // Each page needs two texts, such as battleRuleDescription.scramble1Title and
        // battleRuleDescription.scramble1; the false makes it a picture page.
        static BattleRuleDescriptionInfo Page(string key, string picture) =>
            new(LocalizeManager.GetText(key + "Title"), LocalizeManager.GetText(key), picture, false);
    }
}
