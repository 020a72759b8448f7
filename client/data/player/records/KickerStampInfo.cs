/*
 * Collects stamp ids and, for each, a bit mask of the situations it fits, stored by Add so that
 * filtering needs no search of the master data. StampIds and the mask dictionary must hold the
 * same ids, so new stamps have to go through Add: an id put straight into StampIds would make
 * GetValidStampIds throw.
 */
namespace Tessaly;

/// <summary>The owned stamps of one kicker.</summary>
public sealed class KickerStampInfo(int kickerId)
{
    private readonly Dictionary<int, int> _situationFlags = [];

    public int KickerId => kickerId;
    public List<int> StampIds { get; } = [];

    /// <summary>False when the stamp is listed already.</summary>
    public bool Add(int stampId)
    {
        if (!_situationFlags.TryAdd(stampId, GetSituationFlag(stampId)))
            return false;
        StampIds.Add(stampId);
        return true;
    }

    public int GetSituationFlag(int stampId)
    {
        var situations = MasterManager.Instance.StampSituationMaster.FindAll(data => data.StampId == stampId);
        return ToFlags(situations.Select(data => data.StampSituationType));
    }

    /// <summary>Null when no situation is given or the kicker has no stamps.</summary>
    public List<int>? GetValidStampIds(StampSituationType[]? types)
    {
        if (types is null or [] || StampIds.Count == 0)
            return null;
        var mask = ToFlags(types);
        // One shared bit is enough. A stamp without situations has mask 0 and never matches.
        return StampIds.FindAll(id => (_situationFlags[id] & mask) != 0);
    }

    public bool IsValid(StampSituationType[]? types) => GetValidStampIds(types) is { Count: > 0 };

    /// <summary>
    /// Types with the values 1 and 3 give 2 | 8 = 10, and a repeated type changes nothing. Values
    /// must stay within 0 to 31, as a shift of an int wraps at 32 and two types would share a bit.
    /// </summary>
    private static int ToFlags(IEnumerable<StampSituationType> types) =>
        types.Aggregate(0, (flags, type) => flags | (1 << (int)type));
}
