namespace Tessaly;

/// <summary>The campaign that gives gifts for winning team battles.</summary>
public sealed class TeamBattleCampaignInfo(ResponseTeamBattleCampaign data)
{
    public TeamBattleCampaignInfo()
        : this(new ResponseTeamBattleCampaign()) { }

    public int Id { get; } = data.id;
    public string CountryCode { get; } = data.countryCode;
    public string LanguageCode { get; } = data.languageCode;

    /// <summary>The gifts that there are for all players together.</summary>
    public int AllLimitedCount { get; } = data.allLimitedCount;
    public int LimitedCount { get; } = data.limitedCount;
    public int WinCount { get; } = data.winCount;
    public string StartDatetime { get; } = data.startDatetime;
    public string EndDatetime { get; } = data.endDatetime;
    public bool AllLimitedCountReachedFlag { get; set; } = data.allLimitedCountReachedFlag;

    public bool IsEnable() => TimeUtil.GetRemainTime(EndDatetime) > TimeSpan.Zero;
}
