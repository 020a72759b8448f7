/*
 * Fills a window with the battle rules of a time slot. SetData is the entry: it wires the button,
 * then picks one of three layouts (season rule, ranker rules, or neither with a shorter window),
 * and last fills the regular rules and the hours. Schedule ids lead to schedule rows, and those
 * lead to battle rules in the master tables. Icons and names are parallel arrays, so the id at
 * position i is drawn with icon i and name i through ShowRule.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The rules of the current time slot: the regular ones with the slot's hours, and the ranker ones, or during a season
/// the season's rule in their place.
/// </summary>
public sealed class RankerMatchScheduleWindow : WindowBase
{
    /// <summary>
    /// Set when there is neither a season nor a ranker schedule; the other layouts leave the height
    /// alone.
    /// </summary>
    public const float SHORT_HEIGHT = 965;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private Text _time = null!;

    [Serialized]
    private Image[] _rankerIcons = [];

    [Serialized]
    private Text[] _rankerNames = [];

    [Serialized]
    private SceneObject _rankerRoot = null!;

    [Serialized]
    private SceneObject _seasonRoot = null!;

    [Serialized]
    private Text _seasonName = null!;

    [Serialized]
    private Image[] _regularIcons = [];

    [Serialized]
    private Text[] _regularNames = [];

    [Serialized]
    private CustomButton _okButton = null!;

    public void SetData(
        List<int> regularScheduleIds,
        List<int>? rankerScheduleIds,
        BattleRuleMasterData? seasonMaster,
        Action? onCloseEnd
    )
    {
        _okButton.OnClickAction = () => onCloseEnd.Call();
        SetBackKeyAction(_okButton);
        var masters = MasterManager.Instance;
        if (seasonMaster is not null)
        {
            // The season's rule borrows the first ranker icon and name. A season takes precedence,
            // so the ranker ids are not read in this branch.
            if (_rankerIcons.Length > 0 && _rankerNames.Length > 0)
                ShowRule(_rankerIcons[0], _rankerNames[0], seasonMaster);
            _seasonName.Value = seasonMaster.SeasonName;
            _seasonRoot.SetActive(true);
        }
        else
        {
            _seasonRoot.SetActive(false);
            // The pattern fails for null as well as for an empty list, so both lead to the short
            // layout.
            if (rankerScheduleIds is { Count: > 0 })
            {
                _rankerRoot.SetActive(true);
                for (var i = 0; i < rankerScheduleIds.Count; i++)
                {
                    var row = masters.RankerMatchBattleScheduleMaster[rankerScheduleIds[i]];
                    // An id without a row, or beyond the icons or names laid out, is skipped
                    // without ending the loop: 3 ids with 2 icons and 2 names draw the first two.
                    if (row is null || i >= _rankerIcons.Length || i >= _rankerNames.Length)
                        continue;
                    if (masters.BattleRuleMaster[row.BattleRuleId] is { } rule)
                        ShowRule(_rankerIcons[i], _rankerNames[i], rule);
                }
            }
            else
            {
                _rankerRoot.SetActive(false);
                _rect.SetHeight(SHORT_HEIGHT);
            }
        }
        for (var i = 0; i < regularScheduleIds.Count; i++)
        {
            var row = masters.RegularMatchBattleScheduleMaster[regularScheduleIds[i]];
            if (row is null || i >= _regularIcons.Length || i >= _regularNames.Length)
                continue;
            if (masters.BattleRuleMaster[row.BattleRuleId] is { } rule)
                ShowRule(_regularIcons[i], _regularNames[i], rule);
            // The hours come from the first regular schedule. Its row has to exist and have an
            // icon and a name, but the hours are shown even if its battle rule is not found.
            if (i == 0)
                SetTerm(row.StartTime, row.EndTime);
        }
    }

    /// <summary>The slot's hours: the clock fields as written are Japan time, whatever offset the text carries.</summary>
    public void SetTerm(string? startTime, string? endTime) => _time.Value = GetTermText(startTime, endTime);

    public static string GetTermText(string? startTime, string? endTime) =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}-{1}",
            TimeUtil.GetHourString(AsJapanTime(startTime)),
            TimeUtil.GetHourString(AsJapanTime(endTime))
        );

    private static DateTimeOffset AsJapanTime(string? text)
    {
        // DateTime drops the parsed offset and keeps the clock fields with an unspecified kind,
        // which the constructor accepts with any offset. A parsed 15:00 +00:00 thus becomes 15:00
        // at JST_OFFSET and is not shifted to another hour.
        var time = TimeUtil.GetDatetimeFromString(text);
        return new DateTimeOffset(time.DateTime, TimeUtil.JST_OFFSET);
    }

    // A slot's row shows once it has a rule; the others stay hidden.
    private static void ShowRule(Image icon, Text name, BattleRuleMasterData rule)
    {
        // The parent holds the whole entry, so switching it on reveals icon and name together; an
        // icon without a parent skips this step.
        icon.Transform.Parent.OrNull()?.SceneObject.SetActive(true);
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailBattleRulePath((int)rule.BattleRuleType), icon, isFront: true);
        name.Value = rule.Name;
    }
}
