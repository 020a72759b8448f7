namespace Tessaly;

/// <summary>The season pass that the player holds, and its period.</summary>
public sealed class UserSeasonPassInfo(ResponseUserSeasonPass? data = null)
{
    public int SeasonPassId { get; } = data?.seasonPassId ?? 0;
    public string? StartDatetime { get; } = data?.startDatetime;
    public string? EndDatetime { get; } = data?.endDatetime;
}
