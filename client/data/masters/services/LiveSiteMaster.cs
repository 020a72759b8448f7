namespace Tessaly;

/// <summary>The streaming services that the menu links to.</summary>
public sealed class LiveSiteMaster : TMasterBase<LiveSiteMasterData>;

/// <summary>One service for one language and platform.</summary>
public sealed class LiveSiteMasterData : MasterData
{
    public string LanguageCode { get; init; } = "";
    public PlatformType PlatformType { get; init; }
    public LiveSiteType LiveSiteType { get; init; }
    public string LiveSiteUrl { get; init; } = "";

    /// <summary>Empty for a service that opens in the browser.</summary>
    public string StoreAppId { get; init; } = "";
}

/// <summary>The family of a device.</summary>
public enum PlatformType
{
    Invalid = -1,
    Ios = 1,
    Android = 2,
    Max = 3,
}

/// <summary>A streaming service, which selects its banner.</summary>
public enum LiveSiteType
{
    Invalid = -1,
    Openrec = 1,
    Mirrativ = 2,
    Max = 3,
}
