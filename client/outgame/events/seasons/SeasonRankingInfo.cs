namespace Tessaly;

/// <summary>One player of a season's ranking.</summary>
public sealed class SeasonRankingInfo : SeasonRankingInfoBase
{
    public override InfoType Type => InfoType.Data;

    public string UserId { get; set; } = "";
    public string Name { get; set; } = "";
    public int HonorId { get; set; }
    public int KickerId { get; set; }
    public int CostumeId { get; set; }
    public string LaunguageCode { get; set; } = "";

    /// <summary>The battle rank, which chooses the emblem.</summary>
    public int Rank { get; set; }

    /// <summary>Negative for a player who has not entered.</summary>
    public int BattlePoint { get; set; }

    /// <summary>The position from 1; negative for a player who is not ranked.</summary>
    public int Number { get; set; }
    public FollowStatus FollowStatus { get; set; }
    public bool IsLocal { get; set; }
    public BattleRuleMasterData? SeasonRuleMaster { get; set; }

    public override void Initialize(ResponseBattleRanking data)
    {
        UserId = data.userId;
        Name = data.name;
        HonorId = data.honorId;
        KickerId = data.kickerId;
        CostumeId = MasterManager.Instance.KickerCostumeMaster[data.kickerCostumeId]?.CostumeId
            ?? KickerCostumeMaster.DefaultCostumeNumber;
        LaunguageCode = data.languageCode;
        Rank = data.rank;
        BattlePoint = data.battlePoint;
        Number = data.number;
        FollowStatus = data.followStatus;
    }
}
