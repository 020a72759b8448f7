/*
 * Shows one rule in the select list and decides whether it can be chosen. SetData stores the info,
 * wires the buttons and branches by match type into SetRegularView or SetRankerView, and each of
 * these ends in SetLocked for a rule that is not open or in SetOpen for one that is. From then on
 * the select window calls UpdateTimeText on its updates, which rewrites the side text and can lock
 * the cell when its time runs out.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One rule of the select window: its picture and name, its rank progress and its remaining or next time.</summary>
public sealed class BattleRuleSelectCellView : ComponentBase
{
    public const float RANK_GAUGE_MIN = 0.08f;
    public const float RANK_GAUGE_MAX = 0.92f;

    // Between the rule's name and the season's plate on its line.
    private const float SEASON_NAME_GAP = 8;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private Image _select = null!;

    [Serialized]
    private SceneObject _rankRoot = null!;

    [Serialized]
    private Image _rankGauge = null!;

    [Serialized]
    private Image _rankThumbnail = null!;

    [Serialized]
    private Text _sideText = null!;

    [Serialized]
    private SceneObject _lock = null!;

    [Serialized]
    private Image _lockIcon = null!;

    [Serialized]
    private CustomButton _infoButton = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private SceneObject _seasonRoot = null!;

    [Serialized]
    private Text _seasonName = null!;

    public BattleRuleViewInfo? BattleRuleViewInfo { get; private set; }

    public string SideText => _sideText.Value;

    // The name's right inset as the layout gives it, without a season's plate.
    private float? _nameRight;

    /// <summary>
    /// Reads the lock object itself, so it is also true for an open rule that is out of session or
    /// whose time has run out.
    /// </summary>
    public bool IsLocked => _lock.ActiveSelf;

    public void SetData(BattleRuleViewInfo info, Action? onClick)
    {
        // Stored first, because both view methods and the time text read it from here; the views
        // rely on it not being null.
        BattleRuleViewInfo = info;
        _button.OnClickAction = onClick;
        var rule = info.RuleMaster;
        if (rule != null)
        {
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailBattleRulePath((int)rule.BattleRuleType), _thumbnail);
            _name.Value = rule.Name;
        }
        // The rule master is looked up at the click, and without one no window opens.
        _infoButton.OnClickAction = () =>
        {
            if (info.RuleMaster is { } master)
                WindowManager.CreateWindow<BattleRuleWindow>(
                    window => window.SetData(master, null, openLastWindow: true),
                    stackLastWindow: true
                );
        };
        if (info.MatchType == MatchType.Regular)
            SetRegularView();
        else
            SetRankerView();
    }

    public void SetSelectActive(bool active) => _select.Enabled = active;

    /// <summary>Shows or hides the season's plate; while it shows, the rule's name keeps to the room left of it.</summary>
    public void SetSeason(bool active, string seasonName)
    {
        _seasonRoot.SetActive(active);
        _seasonName.Value = seasonName;
        var name = (RectTransform)_name.Transform;
        // Taken on the first call alone, since this method overwrites the same offset. Read afresh
        // each time, an inset already narrowed for a plate would pass for the layout's own, and
        // the name would not widen again.
        _nameRight ??= name.OffsetMax.X;
        var right = _nameRight.Value;
        // With a layout inset of -20 and a plate starting at -120, the name ends at min(-20, -120
        // - 8) = -128. A plate further right than the inset leaves the name as it was.
        if (active)
            right = Math.Min(right, ((RectTransform)_seasonRoot.Transform).OffsetMin.X - SEASON_NAME_GAP);
        name.OffsetMax = new Vector2(right, name.OffsetMax.Y);
    }

    public void SetRegularView()
    {
        var info = BattleRuleViewInfo!;
        SetSeason(false, "");
        _base.Color = TessalyColorUtil.UI_WHITE;
        if (!info.IsOpen)
        {
            SetLocked();
            return;
        }
        SetOpen(info, showRank: !info.IsRegularEnd);
    }

    public void SetRankerView()
    {
        var info = BattleRuleViewInfo!;
        var isSeason = info.MatchType == MatchType.Season;
        SetSeason(isSeason && info.InSession, info.RuleMaster?.SeasonName ?? "");
        _base.Color = isSeason ? TessalyColorUtil.UI_BATTLE_TYPE_SEASON : TessalyColorUtil.UI_WHITE;
        if (!info.IsOpen)
        {
            SetLocked();
            return;
        }
        SetOpen(info, showRank: true);
    }

    public void UpdateTimeText()
    {
        // A rule that is not open leaves here, so the text that SetLocked wrote is not replaced on
        // later updates.
        if (BattleRuleViewInfo is not { IsOpen: true } info || info.RuleMaster is not { } rule)
            return;
        // Two cases show no time: the regular Scramble50 rule, and a rule of another match type
        // without an end time. The second has to be caught before the countdown, where a default
        // date, in the year 1, would count as a term long over.
        if (
            rule.MatchType == MatchType.Regular && rule.BattleRuleType == BattleRuleType.Scramble50
            || rule.MatchType != MatchType.Regular && info.EndTime == default
        )
            _sideText.Value = "";
        else if (info.InSession)
            _sideText.Value = GetRemainTimeString(
                info.EndTime,
                "common.lastDay",
                "common.lastHour",
                "common.lastMinute",
                "common.lastSecond"
            );
        else
            _sideText.Value = GetRemainTimeString(
                info.StartTime,
                "common.nextOpenDay",
                "common.nextOpenHour",
                "common.nextOpenMinute",
                "common.nextOpenSecond"
            );
    }

    /// <summary>A term that has ended, or a session that has begun, locks the cell and reads 0.</summary>
    public string GetRemainTimeString(
        DateTimeOffset dateTimeOffset,
        string dayFormatKey,
        string hourFormatKey,
        string minuteFormatKey,
        string secondFormatKey
    )
    {
        var remaining = TimeUtil.GetRemainTime(dateTimeOffset);
        // Exactly zero does not lock yet. Below zero the cell locks and the span is raised to
        // zero, so no negative time reaches the text. Nothing here unlocks it again; that takes
        // another pass through SetOpen, as SetData makes for an open rule in session.
        if (remaining < TimeSpan.Zero)
        {
            _lock.SetActive(true);
            _button.SetButtonActive(false);
            _infoButton.SetActive(false);
            remaining = TimeSpan.Zero;
        }
        return BattleRuleDefaultView.GetRemainTimeString(
            remaining,
            dayFormatKey,
            hourFormatKey,
            minuteFormatKey,
            secondFormatKey
        );
    }

    /// <summary>
    /// An open rule outside its session is locked as well, but without the lock icon, and its side
    /// text counts down to the next start.
    /// </summary>
    private void SetOpen(BattleRuleViewInfo info, bool showRank)
    {
        _lockIcon.Enabled = false;
        _lock.SetActive(!info.InSession);
        _button.SetButtonActive(info.InSession);
        _infoButton.SetActive(info.InSession);
        _rankRoot.SetActive(showRank);
        if (showRank)
        {
            // Maps the progress onto 0.08 to 0.92: 50 of 200 gives 0.08 + 0.84 * 0.25 = 0.29. Max
            // keeps a MaxExp of 0 from dividing by zero.
            _rankGauge.FillAmount =
                RANK_GAUGE_MIN + (RANK_GAUGE_MAX - RANK_GAUGE_MIN) * info.CurrentExp / (float)Math.Max(info.MaxExp, 1);
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailLeaguePath(info.UserRank, 0), _rankThumbnail);
        }
        // Comes last because it may lock the cell over the lock and button states set above.
        UpdateTimeText();
    }

    private void SetLocked()
    {
        _lockIcon.Enabled = true;
        _lock.SetActive(true);
        _button.SetButtonActive(false);
        _infoButton.SetActive(false);
        _sideText.Enabled = true;
        // The side text tells the opening condition here in place of a time.
        _sideText.Value = BattleRuleViewInfo.GetOpenRankText();
        _rankRoot.SetActive(false);
    }
}
