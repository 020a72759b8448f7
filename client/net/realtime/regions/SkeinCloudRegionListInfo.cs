/*
 * Holds the server's regions as an array and answers which region codes, app ids or flag bits to
 * use. SetPing writes the measured pings and then sorts, and the nearest-region lookups take the
 * first match in array order, so they rely on that sort having run since the last change of a
 * ping. An unmeasured region holds int.MaxValue, which puts it behind the measured ones. Where no
 * region fits, the code lookups fall back to Japan's token.
 */
namespace Tessaly;

/// <summary>The room service's regions, nearest first once they are measured. Thresholds are in milliseconds.</summary>
public sealed class SkeinCloudRegionListInfo(ResponseSkeinCloudRegion[]? datas = null)
{
    private const SkeinRegionType Fallback = SkeinRegionType.Japan;
    private const int NoThreshold = -1;

    public SkeinRegionInfo[] SkeinRegionInfos { get; private set; } =
    [.. (datas ?? []).Select(data => new SkeinRegionInfo(data))];

    private static int[] TeamRegionIds => TessalyManager.Archive.BattleTeamSkeinCloudRegionIdList ?? [];

    public void SetPing(IEnumerable<(string Code, int Ping)> regions)
    {
        // A code that is not in the list is skipped, and a region that gets no new ping keeps its
        // old one.
        foreach (var (code, ping) in regions)
            Find(code)?.Ping = ping;
        SortPing();
    }

    /// <summary>
    /// The sort builds a new array, so an array read from the property earlier keeps its old order.
    /// </summary>
    public void SortPing() => SkeinRegionInfos = [.. SkeinRegionInfos.OrderBy(region => region.Ping)];

    public int GetPing(string code) => Find(code)?.Ping ?? SkeinRegionInfo.Unmeasured;

    public string GetRegion(int regionId) =>
        Array.Find(SkeinRegionInfos, region => region.RegionId == regionId)?.Code ?? Fallback.Token();

    public string? GetRegionAppId(string code) => Find(code)?.AppId;

    public bool IsContainTeamRegion(int regionId) => TeamRegionIds.Contains(regionId);

    public string GetNearRegion(bool isTeam) => FindNearest(isTeam)?.Code ?? Fallback.Token();

    public string? GetNearRegionAppId(bool isTeam) => FindNearest(isTeam)?.AppId ?? GetRegionAppId(Fallback.Token());

    /// <summary>The codes of the nearest regions within the threshold, or the next best thing when there are none.</summary>
    public string[] GetNearRegion(int searchCount, int thresholdPing, bool isTeam)
    {
        if (SkeinRegionInfos.Length == 0)
            return [Fallback.Token()];

        // The array's order carries through, so Take keeps the nearest: pings 20, 45 and 90 with a
        // threshold of 50 and a count of 3 give two codes.
        var codes = GetWithin(thresholdPing)
            .Where(region => !isTeam || IsContainTeamRegion(region.RegionId))
            .Select(region => region.Code)
            .Distinct()
            .Take(searchCount)
            .ToArray();
        if (codes.Length > 0)
            return codes;
        // For a team, the archive's ids are turned into codes with no regard to threshold or
        // count, and an id unknown to the archive's list becomes "jp".
        return isTeam
            ? Array.ConvertAll(TeamRegionIds, TessalyManager.Archive.SkeinCloudRegionListInfo.GetRegion)
            : [GetNearRegion(isTeam: false)];
    }

    /// <summary>The bits of the regions within the threshold, or the nearest region's when there are none.</summary>
    public int GetEnableRegionFlags(int thresholdPing)
    {
        // Each region adds one bit: Asia (2) and Japan (64) within the threshold give 66.
        var flags = GetWithin(thresholdPing).Aggregate(0, (all, region) => all | region.RegionType.Flag());
        return flags != 0 ? flags : (FindNearest(isTeam: false)?.RegionType ?? Fallback).Flag();
    }

    public bool IsExistEnableRegion(int thresholdPing, int enableRegionFlags) =>
        SkeinRegionInfos.Length > 0 && (GetEnableRegionFlags(thresholdPing) & enableRegionFlags) != 0;

    /// <summary>Whether every region is too slow. A threshold of -1 switches the check off.</summary>
    public bool IsOverThreshold(int pingThreshold) =>
        pingThreshold != NoThreshold && SkeinRegionInfos.All(region => region.Ping > pingThreshold);

    public string GetRegionString() =>
        string.Concat(SkeinRegionInfos.Select(region => $"{region.Code}: {region.Ping}\n"));

    private SkeinRegionInfo? Find(string code) => Array.Find(SkeinRegionInfos, region => region.Code == code);

    private IEnumerable<SkeinRegionInfo> GetWithin(int thresholdPing) =>
        SkeinRegionInfos.Where(region => region.IsMeasured && region.Ping <= thresholdPing);

    private SkeinRegionInfo? FindNearest(bool isTeam)
    {
        // A team region is taken even when it is unmeasured; without one in the list, the general
        // rule below applies.
        if (isTeam && Array.Find(SkeinRegionInfos, region => IsContainTeamRegion(region.RegionId)) is { } teamRegion)
            return teamRegion;
        // In a sorted array an unmeasured first region means that none is measured, so the result
        // is null and callers use their fallback.
        return SkeinRegionInfos is [{ IsMeasured: true } first, ..] ? first : null;
    }
}
