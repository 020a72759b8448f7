using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The label of a shop tab that counts the last hours, minutes or seconds of an offer.</summary>
public sealed class ShopTabRemainTimeView : ComponentBase
{
    [Serialized]
    private Text _text = null!;

    private DateTimeOffset _endDateTime;

    public bool IsActive => g.ActiveSelf;

    public void SetEnd(string endTime)
    {
        _endDateTime = TimeUtil.GetDatetimeFromString(endTime);
        SetActive(true);
    }

    public void OnUpdate()
    {
        if (!g.ActiveInHierarchy)
            return;
        var remaining = TimeUtil.GetRemainTime(_endDateTime);
        if (remaining > TimeSpan.Zero)
            _text.Value = GetRemainTimeString(remaining);
        else
            SetActive(false);
    }

    public void SetActive(bool active) => g.SetActive(active);

    public static string GetRemainTimeString(TimeSpan span)
    {
        var (key, value) = Choose(span);
        return ShopText.Format(key, value);
    }

    /// <summary>The pattern and the whole number that it is filled with.</summary>
    internal static (string Key, int Value) Choose(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
            span = TimeSpan.Zero;
        if (span.TotalMinutes >= 60)
            return (LocalizeKey.COMMON_LAST_HOUR, (int)span.TotalHours);
        if (span.TotalSeconds >= 60)
            return (LocalizeKey.COMMON_LAST_MINUTE, (int)span.TotalMinutes);
        return (LocalizeKey.COMMON_LAST_SECOND, (int)span.TotalSeconds);
    }
}
