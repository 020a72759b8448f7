/*
 * Keeps clear counts by kicker, built from the server's list and brought up to date by later
 * responses. Lookups scan the list by kicker id, and a kicker without an entry reads as 0 clears.
 */
namespace Tessaly;

/// <summary>How many training tasks have been cleared with each kicker.</summary>
public sealed class KickerTrainingListInfo(ResponseKickerTraining[] datas)
{
    public KickerTrainingListInfo()
        : this([]) { }

    public List<KickerTrainingInfo> KickerTrainingInfos { get; } =
    [.. datas.Select(data => new KickerTrainingInfo(data))];

    public int GetClearCount(int kickerId) => Find(kickerId)?.ClearCount ?? 0;

    /// <summary>
    /// The response carries a total, which replaces the old one: 3 followed by 5 gives 5, not 8. A
    /// kicker without an entry gets a new one.
    /// </summary>
    public void UpdateKickerTrainingInfo(ResponseKickerTraining data)
    {
        if (Find(data.kickerId) is { } info)
            info.SetClearCount(data.clearTrainingMissionTaskCount);
        else
            KickerTrainingInfos.Add(new KickerTrainingInfo(data));
    }

    private KickerTrainingInfo? Find(int kickerId) => KickerTrainingInfos.Find(info => info.KickerId == kickerId);
}

/// <summary>The cleared training tasks of one kicker.</summary>
public sealed class KickerTrainingInfo(ResponseKickerTraining data)
{
    public int KickerId { get; set; } = data.kickerId;
    public int ClearCount { get; set; } = data.clearTrainingMissionTaskCount;

    public void SetClearCount(int count) => ClearCount = count;
}
