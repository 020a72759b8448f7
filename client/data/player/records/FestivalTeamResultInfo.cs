namespace Tessaly;

/// <summary>How one festival team did. The rates are its shares in percent.</summary>
public sealed class FestivalTeamResultInfo(ResponseFestivalTeamResult data)
{
    public FestivalTeamResultInfo()
        : this(new ResponseFestivalTeamResult()) { }

    public int FestivalTeamId { get; } = data.festivalTeamId;
    public float FestivalPoint { get; } = data.festivalPoint;
    public float FestivalPointRate { get; } = data.festivalPointRate;
    public float UserCountRate { get; } = data.userCountRate;
}
