namespace Tessaly;

/// <summary>The guide pages about kickers.</summary>
public sealed class KickerGuideSiteMaster : TMasterBase<KickerGuideSiteMasterData>;

/// <summary>One page in one language.</summary>
public sealed class KickerGuideSiteMasterData : MasterData
{
    public string LanguageCode { get; init; } = "";
    public GuideSiteType GuideSiteType { get; init; }
    public int KickerId { get; init; }
    public string GuideSiteUrl { get; init; } = "";
}

/// <summary>The publisher of a guide, which selects its banner.</summary>
public enum GuideSiteType
{
    Invalid = -1,
    ApplivGames = 1,
    Max = 2,
}
