namespace Tessaly;

/// <summary>A kicker lottery's notes and costumes, grouped by kicker in the order they first appear.</summary>
public sealed class KickerGachaDetailInfo
{
    public KickerGachaDetailInfo(string title, string thumbnailPath, GachaKickerInformationResponseData data)
    {
        Title = title;
        ThumbnailPath = thumbnailPath;
        InformationText = data.informationText;
        NoticeText = data.noticeText;
        BoxFlag = data.boxFlag;
        SideBySideFlag = data.sideBySideFlag;
        PickupFlag = data.pickupFlag;
        var masters = MasterManager.Instance;
        foreach (var entry in data.lotteryDropKickerList)
        {
            var costume = masters.KickerCostumeMaster[entry.kickerCostumeId]
                ?? throw new InvalidDataException($"No costume {entry.kickerCostumeId}.");
            var kickerId = costume.KickerId;
            var held = TessalyManager.Archive.UserKickerListInfo.Find(kickerId);
            var parameter = masters.KickerParameterMaster.Find(row => row.KickerId == kickerId)
                ?? throw new InvalidDataException($"No kicker parameters for {kickerId}.");
            var detail = masters.KickerDetailMaster.Find(row => row.KickerId == kickerId);
            var kicker = masters.KickerMaster[kickerId] ?? throw new InvalidDataException($"No kicker {kickerId}.");
            var info = new HomeKickerInfo(held, parameter, detail, kicker, null);
            info.SetSelectCostume(costume.Id);
            if (!Kickers.TryGetValue(kickerId, out var list))
            {
                Kickers[kickerId] = list = [];
                OrderedKickerIds.Add(kickerId);
            }
            list.Add(new KickerGachaDetailKickerInfo(info, entry));
        }
    }

    public string Title { get; }
    public string ThumbnailPath { get; }
    public string InformationText { get; }
    public string NoticeText { get; }

    /// <summary>A box lottery: held costumes are marked and no rates are shown.</summary>
    public bool BoxFlag { get; }

    /// <summary>All costumes in one block, not one block a kicker.</summary>
    public bool SideBySideFlag { get; }

    public bool PickupFlag { get; }
    public Dictionary<int, List<KickerGachaDetailKickerInfo>> Kickers { get; } = [];
    public List<int> OrderedKickerIds { get; } = [];
}

/// <summary>One costume of a kicker lottery, with its kicker and its chance in percent.</summary>
public sealed class KickerGachaDetailKickerInfo(HomeKickerInfo info, ResponseLotteryDropKicker data)
{
    public HomeKickerInfo HomeKickerInfo { get; } = info;
    public bool PickupFlag { get; } = data.pickupFlag;
    public bool NewFlag { get; } = data.newFlag;
    public float DropRate { get; } = data.dropRate;
}
