using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The countdown of a shop cell whose offer ends soon.</summary>
public sealed class ShopCellRemainTimeView : ComponentBase
{
    private const string QuotedHours = "'h'";

    [Serialized]
    private Text _text = null!;

    private DateTimeOffset _endDateTime;

    public void SetEnd(string endTime)
    {
        _endDateTime = TimeUtil.GetDatetimeFromString(endTime);
        SetActive(true);
        OnUpdate(true);
    }

    public void OnUpdate(bool forceUpdate)
    {
        if (!forceUpdate && !g.ActiveInHierarchy)
            return;
        var remaining = TimeUtil.GetRemainTime(_endDateTime);
        if (remaining > TimeSpan.Zero)
            _text.Value = GetRemainTimeString(remaining);
        else
            SetActive(false);
    }

    public void SetActive(bool active) => g.SetActive(active);

    public bool IsEnd() => _endDateTime != default && TimeUtil.GetRemainTime(_endDateTime) <= TimeSpan.Zero;

    /// <summary>
    /// The pattern's hours are those of the day; from a day on, the quoted hour sign becomes the whole count of hours,
    /// so that 30 hours read as 30 and not as 6.
    /// </summary>
    public static string GetRemainTimeString(TimeSpan span) =>
        Format(span, LocalizeManager.GetText(LocalizeKey.REMAIN_DATE_TIME_FORMAT_HMS));

    internal static string Format(TimeSpan span, string pattern)
    {
        if (span < TimeSpan.Zero)
            span = TimeSpan.Zero;
        if (span.TotalHours >= 24)
            pattern = pattern.Replace(
                QuotedHours,
                ((int)span.TotalHours).ToString(CultureInfo.InvariantCulture),
                StringComparison.Ordinal
            );
        return span.ToString(pattern, CultureInfo.InvariantCulture);
    }
}
