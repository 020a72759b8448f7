/*
 * Shows one selected rule out of a page's list and lets the player change it in a selection
 * window. SetData captures the scene layout, picks the selected info, paints it through SetView
 * and wires the buttons; a choice in the window replaces SelectedInfo and SelectedRule and paints
 * again. SetView decides by match type which rank elements show, and ApplyLayout moves the shared
 * elements to season, festival or captured default places. UpdateTimeText refreshes the countdown
 * from SelectedInfo between those paints, and SetIsSingle writes the solo or team choice into the
 * page's infos.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The rule view of a regular, ranker, season or festival page: the chosen rule, the player's rank gauge, the time
/// left of its session, and the solo or team choice.
/// </summary>
public sealed class BattleRuleDefaultView : ComponentBase
{
    public const float RANK_GAUGE_MIN = 0.08f;
    public const float RANK_GAUGE_MAX = 0.92f;
    /// <summary>
    /// Heights of _ruleRoot: 15 units lower when no time text is shown than when one is.
    /// </summary>
    public const float NON_TERM_POS_Y = -40;
    public const float TERM_POS_Y = -25;

    /// <summary>
    /// Places and scales used instead of the captured defaults. Festival has no scales of its own
    /// here, because ApplyLayout gives it the default ones.
    /// </summary>
    public const float SEASON_RANK_IMAGE_Y = 36;
    public static readonly Vector2 SEASON_RANK_IMAGE_SCALE = new(0.3f, 0.3f);
    public const float SEASON_RANK_TEXT_Y = 68;
    public const float SEASON_RANK_GAUGE_Y = 36;
    public static readonly Vector2 SEASON_RANK_GAUGE_SCALE = new(0.64f, 0.64f);
    public const float SEASON_INNER_TOP = -264;
    public const float FESTIVAL_INNER_TOP = -164;
    public const float SEASON_RULE_INFO_BUTTON_Y = -10;
    public const float FESTIVAL_RULE_INFO_BUTTON_Y = 90;
    public const float SEASON_BATTLE_ICON_Y = -10;
    public const float FESTIVAL_BATTLE_ICON_Y = 72;
    public static readonly Vector2 SEASON_BATTLE_ICON_SCALE = new(0.94f, 0.94f);
    public const float SEASON_BATTLE_NAME_Y = -80;
    public const float FESTIVAL_BATTLE_NAME_Y = -36;
    public static readonly Vector2 SEASON_BATTLE_NAME_SCALE = new(0.82f, 0.82f);
    public const float SEASON_TIME_Y = -122;
    public const float FESTIVAL_TIME_Y = -76;

    [Serialized]
    private RectTransform _inner = null!;

    [Serialized]
    private Text _time = null!;

    [Serialized]
    private RectTransform _rankLabel = null!;

    [Serialized]
    private Image _rank = null!;

    [Serialized]
    private RectTransform _rankGaugeRoot = null!;

    [Serialized]
    private Image _rankGauge = null!;

    [Serialized]
    private CustomButton _infoButton = null!;

    [Serialized]
    private ToggleColorButton _singleButton = null!;

    [Serialized]
    private ToggleColorButton _teamButton = null!;

    [Serialized]
    private Image _rule = null!;

    [Serialized]
    private Text _ruleName = null!;

    [Serialized]
    private SceneObject _hideRoot = null!;

    [Serialized]
    private RectTransform _ruleRoot = null!;

    [Serialized]
    private SceneObject _regularEndRoot = null!;

    [Serialized]
    private Image _regularEndRank = null!;

    [Serialized]
    private CustomButton _ruleInfoButton = null!;

    [Serialized]
    private RectTransform _ruleInfoButtonT = null!;

    [Serialized]
    private Text _ruleSubName = null!;

    /// <summary>
    /// Closes over the infos of the last SetData that found a selection, so SetIsSingle reaches
    /// those records without a list field.
    /// </summary>
    private Action<bool>? _setIsSingle;
    /// <summary>
    /// Guards the _default fields below, which hold scene values only once CaptureLayout has run.
    /// </summary>
    private bool _isCaptured;
    private float _defaultRankImageY;
    private Vector2 _defaultRankImageScale;
    private float _defaultRankTextY;
    private Vector2 _defaultGaugeScale;
    private float _defaultGaugeY;
    private float _defaultInnerTop;
    private float _defaultRuleInfoButtonY;
    private float _defaultBattleIconY;
    private float _defaultBattleNameY;
    private Vector2 _defaultBattleIconScale;
    private Vector2 _defaultBattleNameScale;
    private float _defaultTimeY;

    /// <summary>
    /// Held from the window's creation until its callback runs, so that a SetData arriving in
    /// between can refresh the open window.
    /// </summary>
    private BattleRuleSelectWindow? _battleRuleSelectWindow;

    public BattleRuleViewInfo? SelectedInfo { get; set; }

    public BattleRuleType SelectedRule { get; set; } = BattleRuleType.Invalid;

    public void SetActive(bool active) => g.SetActive(active);

    public void SetVisible(bool visible) => _hideRoot.SetActive(visible);

    public void SetData(
        List<BattleRuleViewInfo> infos,
        Action<bool>? teamToggleCallback,
        Action<BattleRuleViewInfo?>? selectCallback
    )
    {
        // Has to come before SetView, which may move and scale the very elements being measured.
        CaptureLayout();
        SelectedInfo = BattleScheduleUtil.GetSelected(infos);
        // Without a selection the method stops here: the buttons keep their earlier handlers, and
        // UpdateTimeText does nothing while SelectedInfo is null.
        if (SelectedInfo is not { } selected)
            return;
        SelectedRule = selected.RuleMaster?.BattleRuleType ?? BattleRuleType.Invalid;
        SetView();

        _infoButton.SceneObject.SetActive(selected.MatchType != MatchType.Festival);
        _infoButton.OnClickAction = () =>
            WindowManager.CreateWindow<BattleRuleSelectWindow>(window =>
            {
                _battleRuleSelectWindow = window;
                window.SetData(infos, SelectedRule, chosen =>
                {
                    _battleRuleSelectWindow = null;
                    // A null choice leaves the selection and the view as they are, and
                    // selectCallback is not called.
                    if (chosen == null)
                        return;
                    SelectedInfo = chosen;
                    SelectedRule = chosen.RuleMaster?.BattleRuleType ?? BattleRuleType.Invalid;
                    SetView();
                    selectCallback.Call(chosen);
                });
            });
        // The window was filled from an earlier list, so it is handed the new infos and the
        // selection just computed.
        if (_battleRuleSelectWindow != null)
            _battleRuleSelectWindow.UpdateData(infos, SelectedRule);
        // The clicks only report the wish; records and button colours change when SetIsSingle is
        // called.
        _singleButton.OnClickAction = () => teamToggleCallback.Call(true);
        _teamButton.OnClickAction = () => teamToggleCallback.Call(false);
        _setIsSingle = isSingle =>
        {
            // The choice is written to the whole list, so it still holds after the player picks
            // another rule.
            foreach (var info in infos)
                info.IsSingle = isSingle;
        };
        _singleButton.SetColorActive(selected.IsSingle);
        _teamButton.SetColorActive(!selected.IsSingle);
        _ruleInfoButton.OnClickAction = () =>
        {
            // Reads SelectedInfo at click time, so the window explains a rule chosen after
            // SetData, not the one that was selected then.
            if (SelectedInfo?.RuleMaster is { } rule)
                WindowManager.CreateWindow<BattleRuleWindow>(window =>
                    window.SetData(rule, null, openLastWindow: false)
                );
        };
    }

    public void SetIsSingle(bool isSingle)
    {
        _setIsSingle.Call(isSingle);
        _singleButton.SetColorActive(isSingle);
        _teamButton.SetColorActive(!isSingle);
    }

    /// <summary>The time left of the shown session; the carousel asks every frame.</summary>
    public void UpdateTimeText()
    {
        if (SelectedInfo is not { HasSchedule: true } info)
            return;
        var remaining = TimeUtil.GetRemainTime(info.EndTime);
        // Once the end time has passed the span turns negative; clamping keeps the text at zero
        // until the schedule is refreshed.
        if (remaining < TimeSpan.Zero)
            remaining = TimeSpan.Zero;
        // Season and festival show a single unit, so 90 minutes reads as 1 hour. Other types show
        // hours and minutes from 60 minutes on, and minutes and seconds below that.
        _time.Value = info.MatchType is MatchType.Season or MatchType.Festival
            ? GetRemainTimeString(
                remaining,
                "common.lastDay",
                "common.lastHour",
                "common.lastMinute",
                "common.lastSecond"
            )
            : Format(
                "common.last",
                remaining.TotalMinutes >= 60 ? TimeUtil.GetFormatByHm(remaining) : TimeUtil.GetFormatByMs(remaining)
            );
    }

    /// <summary>The largest whole unit of the span: days from 24 hours on, then hours, minutes, seconds.</summary>
    public static string GetRemainTimeString(
        TimeSpan remainTime,
        string dayFormatKey,
        string hourFormatKey,
        string minuteFormatKey,
        string secondFormatKey
    )
    {
        // The casts cut off fractions: 47 hours is 1.96 days and gives 1 day, while 23 hours 59
        // minutes fails this test and gives 23 hours. Less than one second gives 0 seconds.
        if (remainTime.TotalHours >= 24)
            return Format(dayFormatKey, (int)remainTime.TotalDays);
        if (remainTime.TotalMinutes >= 60)
            return Format(hourFormatKey, (int)remainTime.TotalHours);
        if (remainTime.TotalSeconds >= 60)
            return Format(minuteFormatKey, (int)remainTime.TotalMinutes);
        return Format(secondFormatKey, (int)remainTime.TotalSeconds);
    }

    /// <summary>
    /// The fill of the rank gauge, from its bottom share at none of the rank's points to its top share at all of them;
    /// the fill is wider than its groove by those shares, so a rank just reached shows an empty groove.
    /// </summary>
    public static float GetGaugeFill(int currentExp, int maxExp) =>
        RANK_GAUGE_MIN + (RANK_GAUGE_MAX - RANK_GAUGE_MIN) * Math.Clamp(currentExp / (float)Math.Max(maxExp, 1), 0, 1);

    private static string Format(string key, object value) =>
        string.Format(CultureInfo.CurrentCulture, LocalizeManager.GetText(key), value);

    private void SetView()
    {
        // Paints from SelectedInfo alone, so callers set it first.
        if (SelectedInfo is not { } info)
            return;
        var hasSchedule = info.HasSchedule;
        _time.Enabled = hasSchedule;
        _ruleRoot.SetLocalPositionY(hasSchedule ? TERM_POS_Y : NON_TERM_POS_Y);
        // A first text for the new selection; UpdateTimeText later rewrites it in the units of the
        // match type.
        if (hasSchedule)
            _time.Value = Format("common.last", TimeUtil.GetFormatByHm(TimeUtil.GetRemainTime(info.EndTime)));
        // An info without a rule master is painted with the Invalid thumbnail and an empty name.
        var ruleType = info.RuleMaster?.BattleRuleType ?? BattleRuleType.Invalid;
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailBattleRulePath((int)ruleType), _rule, isFront: true);
        _ruleName.Value = info.RuleMaster?.Name ?? "";

        // A festival shows no rank, so the rank's caption goes with it; the festival panel takes its place.
        _rankLabel.SceneObject.SetActive(info.MatchType != MatchType.Festival);
        if (info.MatchType == MatchType.Festival)
        {
            // Elements left on by a previously shown rank view are switched off here, because the
            // same view object is repainted for different infos.
            _rankGaugeRoot.SceneObject.SetActive(false);
            _regularEndRoot.SetActive(false);
            _rank.Enabled = false;
            ApplyLayout(festival: true, season: false);
            var ruleId = info.RuleMaster?.Id ?? 0;
            // The sub name comes from the parameter row whose BattleRuleId equals the rule's Id;
            // with no such row the text is hidden, so an older name can't remain.
            var parameter = MasterManager.Instance.BattleRuleParameterMaster.Find(data => data.BattleRuleId == ruleId);
            _ruleSubName.Enabled = parameter is not null;
            if (parameter is not null)
                _ruleSubName.Value = parameter.SubRuleName;
            return;
        }
        _ruleSubName.Enabled = false;
        // An ended regular rule swaps the gauge and the normal emblem for _regularEndRoot, whose
        // image is loaded with the second path argument 1 instead of 0.
        if (info.MatchType == MatchType.Regular && info.IsRegularEnd)
        {
            _rankGaugeRoot.SceneObject.SetActive(false);
            _regularEndRoot.SetActive(true);
            _rank.Enabled = false;
            LoadManager.LoadSprite(
                ResourceUtil.GetThumbnailLeaguePath(info.UserRank, 1),
                _regularEndRank,
                isFront: true
            );
            return;
        }
        // With 25 of 100 points the fill is 0.08 + 0.84 * 0.25 = 0.29. A maximum of 0 is divided
        // as 1, and points beyond the maximum stop at 0.92.
        _rankGauge.FillAmount = GetGaugeFill(info.CurrentExp, info.MaxExp);
        _rankGaugeRoot.SceneObject.SetActive(true);
        _regularEndRoot.SetActive(false);
        _rank.Enabled = true;
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailLeaguePath(info.UserRank, 0), _rank, isFront: true);
        ApplyLayout(festival: false, season: info.MatchType == MatchType.Season);
    }

    // The scene's own layout is the default, taken before any page changes it.
    private void CaptureLayout()
    {
        // SetData may run many times; a second capture could take season or festival positions for
        // the defaults.
        if (_isCaptured)
            return;
        _isCaptured = true;
        var rank = _rank.RectTransform;
        _defaultRankImageY = rank.AnchoredPosition.Y;
        _defaultRankImageScale = Flat(rank.LocalScale);
        _defaultRankTextY = _rankLabel.AnchoredPosition.Y;
        _defaultGaugeScale = Flat(_rankGaugeRoot.LocalScale);
        _defaultGaugeY = _rankGaugeRoot.AnchoredPosition.Y;
        _defaultInnerTop = _inner.OffsetMax.Y;
        _defaultRuleInfoButtonY = _ruleInfoButtonT.AnchoredPosition.Y;
        _defaultBattleIconY = _rule.RectTransform.AnchoredPosition.Y;
        _defaultBattleNameY = _ruleName.RectTransform.AnchoredPosition.Y;
        _defaultBattleIconScale = Flat(_rule.RectTransform.LocalScale);
        _defaultBattleNameScale = Flat(_ruleName.RectTransform.LocalScale);
        _defaultTimeY = _time.RectTransform.AnchoredPosition.Y;
    }

    /// <summary>
    /// Festival is tested before season, and with both flags false the captured defaults return,
    /// which undoes an earlier season or festival layout.
    /// </summary>
    private void ApplyLayout(bool festival, bool season)
    {
        // A festival hides the emblem, caption and gauge, so their places are left alone until a
        // ranked layout sets them again.
        if (!festival)
        {
            SetY(_rank.RectTransform, season ? SEASON_RANK_IMAGE_Y : _defaultRankImageY);
            SetScale(_rank.RectTransform, season ? SEASON_RANK_IMAGE_SCALE : _defaultRankImageScale);
            SetY(_rankLabel, season ? SEASON_RANK_TEXT_Y : _defaultRankTextY);
            SetY(_rankGaugeRoot, season ? SEASON_RANK_GAUGE_Y : _defaultGaugeY);
            SetScale(_rankGaugeRoot, season ? SEASON_RANK_GAUGE_SCALE : _defaultGaugeScale);
        }
        // Only the top edge moves; the right edge in OffsetMax.X is carried over.
        _inner.OffsetMax = new Vector2(
            _inner.OffsetMax.X,
            festival ? FESTIVAL_INNER_TOP
                : season ? SEASON_INNER_TOP
                : _defaultInnerTop
        );
        SetY(
            _ruleInfoButtonT,
            festival ? FESTIVAL_RULE_INFO_BUTTON_Y
                : season ? SEASON_RULE_INFO_BUTTON_Y
                : _defaultRuleInfoButtonY
        );
        SetY(
            _rule.RectTransform,
            festival ? FESTIVAL_BATTLE_ICON_Y
                : season ? SEASON_BATTLE_ICON_Y
                : _defaultBattleIconY
        );
        SetScale(_rule.RectTransform, season ? SEASON_BATTLE_ICON_SCALE : _defaultBattleIconScale);
        SetY(
            _ruleName.RectTransform,
            festival ? FESTIVAL_BATTLE_NAME_Y
                : season ? SEASON_BATTLE_NAME_Y
                : _defaultBattleNameY
        );
        SetScale(_ruleName.RectTransform, season ? SEASON_BATTLE_NAME_SCALE : _defaultBattleNameScale);
        SetY(
            _time.RectTransform,
            festival ? FESTIVAL_TIME_Y
                : season ? SEASON_TIME_Y
                : _defaultTimeY
        );
    }

    /// <summary>
    /// Drops Z, which SetScale later takes from the element itself.
    /// </summary>
    private static Vector2 Flat(Vector3 scale) => new(scale.X, scale.Y);

    /// <summary>
    /// AnchoredPosition is replaced as a whole, so X is read back to keep the element's horizontal
    /// place.
    /// </summary>
    private static void SetY(RectTransform rect, float y) =>
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);

    private static void SetScale(RectTransform rect, Vector2 scale) =>
        rect.LocalScale = new Vector3(scale.X, scale.Y, rect.LocalScale.Z);
}
