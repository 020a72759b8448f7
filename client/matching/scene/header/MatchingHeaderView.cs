/*
 * Fills the matching header's widgets: setters write what they are given straight to the
 * serialized texts, images and buttons, and no separate copy of the match state is kept.
 * Initialize hooks the view to the matching UI manager's display changes; OnChangeDisplay then
 * tells the manager which part of the header the middle UI has to start below. SetBottomUIAnchor
 * works the other way round, taking a rect from another view and hanging the timer, field and
 * spectator rects on it. The static helpers for name, key, colour and code title need no instance.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The matching header: what is being matched (kind and rule), the room code, a custom room's field and spectators,
/// the time left, a campaign line and, for a custom room, the button to its rule details.
/// </summary>
public sealed class MatchingHeaderView : ComponentBase
{
    /// <summary>
    /// Vertical offsets that SetBottomUIAnchor gives the field and the spectator rects, which share
    /// one anchor; the timer gets no offset there.
    /// </summary>
    public const float FIELD_OFFSET_Y = 53;
    public const float SPECTATOR_OFFSET_Y = 47;

    [Serialized]
    private Image _spectatorIcon = null!;

    [Serialized]
    private MatchingTimerView _timer = null!;

    [Serialized]
    private Text _battleTypeText = null!;

    [Serialized]
    private Image _battleTypeBase = null!;

    [Serialized]
    private Image _festivalTypeBase = null!;

    [Serialized]
    private RectTransform _battleRuleRect = null!;

    [Serialized]
    private Image _battleRuleIcon = null!;

    [Serialized]
    private Text _battleRuleText = null!;

    [Serialized]
    private Text _code = null!;

    [Serialized]
    private Text _spectatorCount = null!;

    [Serialized]
    private Text _field = null!;

    [Serialized]
    private CustomButton _customInfoButton = null!;

    [Serialized]
    private AutoCenteringRect _timerRect = null!;

    [Serialized]
    private AutoCenteringRect _fieldRect = null!;

    [Serialized]
    private AutoCenteringRect _spectatorRect = null!;

    [Serialized]
    private SceneObject _campaign = null!;

    [Serialized]
    private Text _campaignText = null!;

    /// <summary>
    /// Plain assignment, so this view replaces whatever handler the manager held before. Without a
    /// manager instance nothing is hooked, and display changes do not reach OnChangeDisplay.
    /// </summary>
    public void Initialize()
    {
        if (MatchingUIManager.IsInstance())
            MatchingUIManager.Instance.CallbackChangeDisplay = OnChangeDisplay;
    }

    public void SetSpectatorVisible(bool visible)
    {
        _spectatorIcon.Enabled = visible;
        _spectatorCount.Enabled = visible;
    }

    /// <summary>
    /// The count is written as given and not limited to the maximum, so callers pass a value
    /// already in range. The invariant culture keeps the digits the same in every language.
    /// </summary>
    public void SetSpectatorCount(int count) =>
        _spectatorCount.Value = string.Format(
            CultureInfo.InvariantCulture,
            "{0}/{1}",
            count,
            MatchingHeaderModel.MAX_SPECTATOR_COUNT
        );

    public void SetTimerActive(bool active) => _timer.SetActive(active);

    public void SetTimer(int seconds) => _timer.SetTime(seconds);

    /// <summary>
    /// A null rule hides the whole rule block and leaves its old icon and name in place; the next
    /// rule turns the block on again and overwrites both.
    /// </summary>
    public void SetBattleRule(BattleRuleMasterData? rule)
    {
        if (rule == null)
        {
            _battleRuleRect.SceneObject.SetActive(false);
            return;
        }
        _battleRuleRect.SceneObject.SetActive(true);
        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailBattleRulePath((int)rule.BattleRuleType),
            _battleRuleIcon,
            isFront: true
        );
        _battleRuleText.Value = rule.Name;
    }

    /// <summary>
    /// Exactly one of the two backgrounds is shown. For Festival the plain base still receives its
    /// colour, yellow, but is switched off in favour of the festival one.
    /// </summary>
    public void SetMatchType(MatchType type)
    {
        _battleTypeText.Value = GetMatchTypeName(type);
        _battleTypeBase.Color = GetMatchTypeColor(type);
        var isFestival = type == MatchType.Festival;
        _battleTypeBase.SceneObject.SetActive(!isFestival);
        _festivalTypeBase.SceneObject.SetActive(isFestival);
    }

    /// <summary>
    /// A kind without a key gives an empty string, so the localizer is not asked for a missing
    /// text.
    /// </summary>
    public static string GetMatchTypeName(MatchType type) =>
        GetMatchTypeKey(type) is { } key ? LocalizeManager.GetText(key) : "";

    /// <summary>
    /// Invalid is a real case here: it carries the label of a custom match. Values outside the list
    /// give null, which GetMatchTypeName turns into an empty label, so a new kind needs its own
    /// line here.
    /// </summary>
    public static string? GetMatchTypeKey(MatchType type) =>
        type switch
        {
            MatchType.Invalid => "common.battleRuleCustom",
            MatchType.Regular => "common.battleRuleRegular",
            MatchType.Ranker => "common.battleRuleRanker",
            MatchType.Season => "common.battleRuleSeason",
            MatchType.Festival => "common.battleRuleFestival",
            _ => null,
        };

    public static Color32 GetMatchTypeColor(MatchType type) =>
        type == MatchType.Season ? TessalyColorUtil.UI_BATTLE_TYPE_SEASON : TessalyColorUtil.UI_YELLOW;

    public void SetCode(int code, bool isCustomMatch) => _code.Value = GetCodeTitle(code, isCustomMatch);

    /// <summary>
    /// The code is padded to four digits, so 42 is shown as 0042. Replacing the placeholder, rather
    /// than formatting the text, leaves any other braces in a translation untouched.
    /// </summary>
    public static string GetCodeTitle(int code, bool isCustomMatch) =>
        LocalizeManager
            .GetText(isCustomMatch ? "matching.customCodeTitleFormat" : "matching.codeTitleFormat")
            .Replace("{0}", code.ToString("D4", CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public void SetCodeActive(bool active) => _code.Enabled = active;

    public void SetField(string? name) => _field.Value = name ?? "";

    public void SetFieldActive(bool active) => _field.Enabled = active;

    public void SetCustomInfoButtonActive(bool active) => _customInfoButton.SetActive(active);

    public void SetCustomInfoButtonAction(Action onClick) => _customInfoButton.OnClickAction = onClick;

    /// <summary>
    /// Null or empty text hides the campaign block. Otherwise the text is written before the block
    /// is shown, so the previous line does not flash up.
    /// </summary>
    public void SetCampaignText(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            _campaign.SetActive(false);
            return;
        }
        _campaignText.Value = text;
        _campaign.SetActive(true);
    }

    /// <summary>The member wait and custom room views give their top; timer, field and spectators sit below it.</summary>
    public void SetBottomUIAnchor(RectTransform anchor)
    {
        var canvas = MatchingUIManager.GetMainCanvas();
        foreach (var rect in (ReadOnlySpan<AutoCenteringRect>)[_timerRect, _fieldRect, _spectatorRect])
        {
            rect.SetActive(false, true, false);
            // Without a main canvas the rects keep the canvas they already have.
            if (canvas != null)
                rect.SetCanvas(canvas);
            // Old anchors are dropped first; otherwise a second call would add the new view's
            // anchor to the previous one.
            rect.ClearAnchorRect();
            rect.AddAnchorRect(anchor, new Vector2(0.5f, 1));
        }
        // The timer alone gets a second anchor, the bottom middle of the rule block. This has to
        // follow the loop, which clears the anchors.
        _timerRect.AddAnchorRect(_battleRuleRect, new Vector2(0.5f, 0));
        _fieldRect.SetOffset(new Vector2(0, FIELD_OFFSET_Y));
        _spectatorRect.SetOffset(new Vector2(0, SPECTATOR_OFFSET_Y));
    }

    /// <summary>
    /// The middle UI starts below the code on the team screens and below the rule block on the
    /// member wait screens. Other display types leave the anchor as it was last set.
    /// </summary>
    private void OnChangeDisplay(DisplayType type)
    {
        if (!MatchingUIManager.IsInstance())
            return;
        switch (type)
        {
            case DisplayType.MatchingTeamList or DisplayType.MatchingTeamWait:
                MatchingUIManager.Instance.SetMiddleUIAnchorTop(_code.RectTransform);
                break;
            case DisplayType.MatchingMemberWait or DisplayType.CustomMatchMemberWait:
                MatchingUIManager.Instance.SetMiddleUIAnchorTop(_battleRuleRect);
                break;
        }
    }
}
