namespace Tessaly;

/// <summary>A region that the game server offers, and how far away it is.</summary>
public sealed class SkeinRegionInfo(ResponseSkeinCloudRegion data)
{
    public const int Unmeasured = int.MaxValue;

    public int RegionId { get; } = data.id;
    public string Code { get; } = data.code;
    public string AppId { get; } = data.appId;

    /// <summary>The round trip in milliseconds.</summary>
    public int Ping { get; set; } = Unmeasured;
    public SkeinRegionType RegionType { get; } = SkeinUtil.ConvertRegionTokenToRegionType(data.code);

    public bool IsMeasured => Ping != Unmeasured;
}
