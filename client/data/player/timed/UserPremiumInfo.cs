namespace Tessaly;

/// <summary>The period of the player's premium membership.</summary>
public sealed class UserPremiumInfo(ResponseUserPremium? data = null)
{
    public int PremiumId { get; } = data?.premiumId ?? 0;
    public string? StartDatetime { get; } = data?.startDatetime;
    public string? EndDatetime { get; } = data?.endDatetime;

    /// <summary>Whether the local player's membership is running, whichever record is asked.</summary>
    public bool IsInRange
    {
        get
        {
            var premium = TessalyManager.Archive.UserPremiumInfo;
            if (string.IsNullOrEmpty(premium.StartDatetime) || string.IsNullOrEmpty(premium.EndDatetime))
                return false;
            var start = TimeUtil.GetDatetimeFromString(premium.StartDatetime);
            return TimeUtil.InRange(start, TimeUtil.GetDatetimeFromString(premium.EndDatetime)) == 0;
        }
    }
}
