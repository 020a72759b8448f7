/*
 * Shows a season's banner, term and state at the head of its ranking. SetData keeps the season's
 * info and end time and draws once by force; after that Update redraws about once a second through
 * OnUpdate. The state moves from countdown to counting to final by comparing the current time with
 * the end time and then with the result time. The two buttons read the stored info when clicked,
 * and the finished flag decides whether the detail window receives the player's own row.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The head row of the World ranking: the season's banner and term, a countdown to its end, then whether its result
/// is being counted or final, and buttons to its rewards and its rules.
/// </summary>
public sealed class SeasonRankingDetailCellView : SeasonRankingCellBase
{
    [Serialized]
    private CustomButton _detailButton = null!;

    [Serialized]
    private CustomButton _infoButton = null!;

    [Serialized]
    private Text _time = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Text _term = null!;

    /// <summary>
    /// Null until a head row is set, and again after info of another type; both buttons then do
    /// nothing.
    /// </summary>
    private SeasonRankingDetailCellInfo? _info;
    private DateTimeOffset _endDateTime;
    private float _countTime;
    private bool _isFinish;

    public bool IsFinish => _isFinish;

    public override void SetData(SeasonRankingInfoBase info)
    {
        if (info is not SeasonRankingDetailCellInfo head)
        {
            _info = null;
            return;
        }
        _info = head;
        var rule = head.SeasonMaster;
        LoadManager.LoadSprite(ResourceUtil.GetBannerSeasonListRulePath(rule.Id), _thumbnail);
        _endDateTime = TimeUtil.GetDatetimeFromString(rule.EndDatetime);
        _detailButton.OnClickAction = OnClickDetailButton;
        _infoButton.OnClickAction = OnClickInfoButton;
        // The end is exclusive, so one second is taken off for display: a season ending at 00:00
        // on the 1st is labelled from 23:59:59 on the day before.
        _term.Value = SeasonText.Format(
            LocalizeKey.SEASON_TERM_FORMAT,
            TimeUtil.GetMonthString(rule.StartDatetime),
            TimeUtil.GetMonthString(_endDateTime.AddSeconds(-1))
        );
        // Forced, so the text is filled even if the cell is not yet active in the hierarchy.
        OnUpdate(true);
    }

    protected override void Update()
    {
        _countTime += TimeManager.DeltaTime;
        if (_countTime < 1)
            return;
        // Reset to zero, not reduced by one, so a single long frame causes one redraw and no
        // catch-up.
        _countTime = 0;
        OnUpdate(false);
    }

    public void OnUpdate(bool forceUpdate)
    {
        if (!forceUpdate && (!SceneObject.ActiveInHierarchy || _endDateTime == default))
            return;
        var now = TimeUtil.GetCurrentDateTime(true);
        if (_endDateTime > now)
        {
            _time.Value = GetRemainTimeString(_endDateTime - now);
            _isFinish = false;
            return;
        }
        // A missing result time becomes default and keeps the row at the counting text, however
        // long ago the season ended.
        var result = _info?.ResultDateTime ?? default;
        _isFinish = result != default && result <= now;
        _time.Value = LocalizeManager.GetText(_isFinish ? LocalizeKey.RANKING_FINISH : LocalizeKey.RANKING_AGGREGATE);
    }

    public static string GetRemainTimeString(TimeSpan remainTime)
    {
        if (remainTime < TimeSpan.Zero)
            remainTime = TimeSpan.Zero;
        // Uses TotalHours, since the hours part of a TimeSpan wraps at 24 and would lose the days.
        // Exactly 24 hours takes the DHM format, 23:59:59 the HMS one.
        var key =
            remainTime.TotalHours >= 24
                ? LocalizeKey.REMAIN_DATE_TIME_FORMAT_DHM
                : LocalizeKey.REMAIN_DATE_TIME_FORMAT_HMS;
        return remainTime.ToString(LocalizeManager.GetText(key), System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnClickDetailButton()
    {
        if (_info is not { } head)
            return;
        // The player's own row is handed on once the result is final; until then the detail window
        // gets null.
        var own = _isFinish ? head.MyData : null;
        WindowManager.CreateWindow<SeasonDetailWindow>(
            window => window.SetData(head.SeasonMaster.Id, own),
            stackLastWindow: true
        );
    }

    public void OnClickInfoButton()
    {
        if (_info is not { } head)
            return;
        WindowManager.CreateWindow<SeasonStartWindow>(
            window =>
                window.SetData(head.SeasonMaster, true, () => WindowManager.Close(openLastWindow: true, closeCount: 1)),
            stackLastWindow: true
        );
    }
}
