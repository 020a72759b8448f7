namespace Tessaly;

/// <summary>Which stamps and kickers the player used last, and the owned stamps by kicker.</summary>
public sealed class StampListInfo
{
    public const int STAMP_HISTORY_MAX_COUNT = 16;

    private const int NoKicker = -1;

    // Both have their most recent entry last.
    [Serialized]
    private List<int> _stampIdHistory = [];

    [Serialized]
    private List<int> _kickerIdHistory = [];

    /// <summary>Null until the first <see cref="Reflesh"/>.</summary>
    public List<KickerStampInfo>? KickerStampInfos { get; private set; }

    /// <summary>Takes newly owned stamps in. Their kickers come first in the palette, lowest id first.</summary>
    public void Reflesh()
    {
        KickerStampInfos ??= [];
        foreach (var stamp in TessalyManager.Archive.UserStampListInfo)
        {
            var kickerId = GetKickerId(stamp.StampId);
            if (kickerId == NoKicker)
                continue;
            var info = GetKickerStampInfo(kickerId);
            if (info is null)
            {
                info = new KickerStampInfo(kickerId);
                KickerStampInfos.Add(info);
            }
            info.Add(stamp.StampId);
        }

        var newKickerIds = KickerStampInfos
            .Select(info => info.KickerId)
            .Except(_kickerIdHistory)
            .OrderDescending()
            .ToList();
        _kickerIdHistory.AddRange(newKickerIds);
    }

    /// <summary>-1 for a stamp of no kicker.</summary>
    public int GetKickerId(int stampId) =>
        MasterManager.Instance.KickerStampMaster.Find(data => data.StampId == stampId)?.KickerId ?? NoKicker;

    public KickerStampInfo? GetKickerStampInfo(int kickerId) =>
        KickerStampInfos?.Find(info => info.KickerId == kickerId);

    /// <summary>The kickers that have a stamp for the situations, most recent first.</summary>
    public List<KickerStampInfo> GetKickerStampInfoList(StampSituationType[]? situationTypes) =>
        [
            .. Enumerable
                .Reverse(_kickerIdHistory)
                .Select(GetKickerStampInfo)
                .OfType<KickerStampInfo>()
                .Where(info => info.IsValid(situationTypes)),
        ];

    /// <summary>The last stamps that suit the situations, most recent first.</summary>
    public List<int> GetStampHistory(StampSituationType[]? types) =>
        [.. Enumerable.Reverse(_stampIdHistory).Where(id => IsValidStamp(id, types)).Take(STAMP_HISTORY_MAX_COUNT)];

    /// <summary>A stamp that names no situation suits every one.</summary>
    public bool IsValidStamp(int stampId, StampSituationType[]? situationTypes)
    {
        if (situationTypes is null or [])
            return true;
        var situations = MasterManager.Instance.StampSituationMaster.FindAll(data => data.StampId == stampId);
        return situations.Length == 0 || situations.Any(data => situationTypes.Contains(data.StampSituationType));
    }

    public void AddHistory(int stampId)
    {
        MoveToEnd(_stampIdHistory, stampId);
        var kickerId = GetKickerId(stampId);
        if (kickerId != NoKicker)
            MoveToEnd(_kickerIdHistory, kickerId);
    }

    private static void MoveToEnd(List<int> history, int id)
    {
        history.Remove(id);
        history.Add(id);
    }
}
