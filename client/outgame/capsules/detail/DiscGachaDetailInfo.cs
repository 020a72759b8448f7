/*
 * Turns the response for a disc lottery into the records that the detail window reads. The outer
 * constructor builds one record for each group, and each group builds one for each disc entry,
 * joining it to the master tables and to the player's archive. The player's regular rank is read
 * once, at the start, and decides both the split into unlocked and locked discs and the next rank
 * to reach. A rank gained later therefore shows only in a newly built object. A missing disc,
 * skill or rank row throws from the innermost constructor and stops the whole build.
 */
namespace Tessaly;

/// <summary>A disc lottery's notes and drop tables, as the detail window shows them.</summary>
public sealed class DiscGachaDetailInfo
{
    public DiscGachaDetailInfo(string title, string thumbnailPath, GachaDiscInformationResponseData data)
    {
        Title = title;
        ThumbnailPath = thumbnailPath;
        InformationText = data.informationText;
        NoticeText = data.noticeText;
        var masters = MasterManager.Instance;
        var regular = TessalyManager.Archive.UserBattleRankListInfo.RegularBattleRank;
        GroupInfo =
        [
            .. data.discGachaGroupInformationList.Select(group => new DiscGachaDetailGroupInfo(group, regular)),
        ];
        DiscForceInfo = [.. data.dropDiscForceList.Select(force => new DiscGachaDetailDropDiscForceInfo(force))];
        // No regular rank counts as 0, so the search is for rank 1; a player at rank 3 gets the
        // row with rank 4. When no row has that number the result is null, which the window takes
        // as having nothing more to announce.
        var next = (regular?.Rank ?? 0) + 1;
        LockRankData = masters.BattleRankMaster.Values.FirstOrDefault(rank => rank.Rank == next);
    }

    public string Title { get; }
    public string ThumbnailPath { get; }
    public string InformationText { get; }
    public string NoticeText { get; }
    public List<DiscGachaDetailGroupInfo> GroupInfo { get; }
    public List<DiscGachaDetailDropDiscForceInfo> DiscForceInfo { get; }

    /// <summary>The rank after the player's regular rank; none at the top.</summary>
    public BattleRankMasterData? LockRankData { get; }
}

/// <summary>One drop table of a disc lottery: its rarity rates and its discs, split by what the player's rank unlocks.</summary>
public sealed class DiscGachaDetailGroupInfo
{
    public DiscGachaDetailGroupInfo(ResponseDiscGachaGroupInformation data, BattleRankMasterData? regularRank)
    {
        Name = data.name;
        LotteryDiscRarity =
        [
            .. data.lotteryDiscRarityList.Select(rarity => new DiscGachaDetailLotteryDiscRarityInfo(rarity)),
        ];
        var rank = regularRank?.Rank ?? 0;
        foreach (var entry in data.lotteryDropDiscList)
        {
            var disc = new DiscGachaDetailLotteryDropDiscInfo(entry);
            AllDiscs.Add(disc);
            var discRank = disc.HomeDiscInfo.DiscData.Rank;
            // A disc of the player's own rank counts as unlocked: at rank 3, a disc of rank 3 goes
            // to UnLockDiscs and one of rank 4 to LockDiscs.
            var map = discRank <= rank ? UnLockDiscs : LockDiscs;
            // A list is made when its rank first turns up and gets its disc straight away, so no
            // rank is left here with an empty list. The rank block depends on that, since it reads
            // the first disc for its heading.
            if (!map.TryGetValue(discRank, out var list))
                map[discRank] = list = [];
            list.Add(disc);
        }
    }

    public string Name { get; }
    public List<DiscGachaDetailLotteryDiscRarityInfo> LotteryDiscRarity { get; }
    public Dictionary<int, List<DiscGachaDetailLotteryDropDiscInfo>> UnLockDiscs { get; } = [];
    public Dictionary<int, List<DiscGachaDetailLotteryDropDiscInfo>> LockDiscs { get; } = [];
    /// <summary>
    /// Holds unlocked and locked discs alike, in the order of the response. The featured list picks
    /// from here, so a disc above the player's rank can still be featured.
    /// </summary>
    public List<DiscGachaDetailLotteryDropDiscInfo> AllDiscs { get; } = [];
}

/// <summary>The chance of one rarity, in percent.</summary>
public sealed class DiscGachaDetailLotteryDiscRarityInfo(ResponseLotteryDiscRarity data)
{
    public RarityType RarityType { get; } = data.rarityType;
    public bool PickupFlag { get; } = data.pickupFlag;
    public float DropRate { get; } = data.dropRate;
}

/// <summary>The disc force that the lottery lists for a rarity.</summary>
public sealed class DiscGachaDetailDropDiscForceInfo(ResponseDropDiscForce data)
{
    public RarityType RarityType { get; } = data.rarityType;
    public int Amount { get; } = data.amount;
}

/// <summary>One disc of a lottery's drop list, as the player holds it, with its chance in percent.</summary>
public sealed class DiscGachaDetailLotteryDropDiscInfo
{
    public DiscGachaDetailLotteryDropDiscInfo(ResponseLotteryDropDisc data)
    {
        var masters = MasterManager.Instance;
        var disc = masters.DiscMaster[data.discId] ?? throw new InvalidDataException($"No disc {data.discId}.");
        var skill = masters.SkillMaster[disc.SkillId] ?? throw new InvalidDataException($"No skill {disc.SkillId}.");
        var rank = masters.BattleRankMaster.GetDataFromRank(disc.Rank)
            ?? throw new InvalidDataException($"No battle rank {disc.Rank}.");
        // Joins the fixed data of the disc, its skill and its rank with the player's own record of
        // the same disc id.
        HomeDiscInfo = new HomeDiscInfo(
            disc,
            skill,
            TessalyManager.Archive.UserDiscListInfo.GetData(data.discId),
            rank,
            isUnlimited: false
        );
        PickupFlag = data.pickupFlag;
        NewFlag = data.newFlag;
        DropRate = data.dropRate;
    }

    public HomeDiscInfo HomeDiscInfo { get; }
    public bool PickupFlag { get; }
    public bool NewFlag { get; }
    public float DropRate { get; }
}
