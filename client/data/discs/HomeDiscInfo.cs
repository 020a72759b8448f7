namespace Tessaly;

/// <summary>One disc as the screens show it: its rows, how far the player has it, and its figures now and at the next level.</summary>
public sealed class HomeDiscInfo : ChangeDisplayParameterBase
{
    public HomeDiscInfo(
        DiscMasterData discData,
        SkillMasterData skillData,
        UserDiscInfo? userDisc,
        BattleRankMasterData rankData,
        bool isUnlimited
    )
    {
        DiscData = discData;
        SkillData = skillData;
        RankData = rankData;
        UpdateData(userDisc, isUnlimited);
    }

    /// <summary>Another player's disc, of which only the level is known.</summary>
    public HomeDiscInfo(DiscMasterData discData, SkillMasterData skillData, BattleRankMasterData rankData, int level)
    {
        DiscData = discData;
        SkillData = skillData;
        RankData = rankData;
        UpdateData(discData, skillData, rankData, level, 0, true, false, "", false);
    }

    public DiscMasterData DiscData { get; set; }
    public SkillMasterData SkillData { get; set; }

    /// <summary>The rank that unlocks the disc.</summary>
    public BattleRankMasterData RankData { get; set; }

    public int Attack { get; set; }
    public int Hp { get; set; }
    public int CoolTime { get; set; }
    public int NextAttack { get; set; }
    public int NextHp { get; set; }
    public int NextCoolTime { get; set; }

    /// <summary>0 for a disc that is not held.</summary>
    public int Level { get; set; }

    /// <summary>The copies counted towards the next level.</summary>
    public int Amount { get; set; }

    /// <summary>Every copy held, as the server counts them, from which each level's figures are drawn.</summary>
    public int HeldAmount { get; set; }

    public int MaxLevel { get; set; }

    /// <summary>The copies that the next level needs.</summary>
    public int MaxAmount { get; set; }

    /// <summary>The copies that the top level shows.</summary>
    public int TotalMaxAmount { get; set; }

    public bool IsGet { get; set; }
    public bool IsNew { get; set; }

    /// <summary>The disc force of the next level; 0 at the top.</summary>
    public int EnhanceCost { get; set; }

    /// <summary>Every disc may be used in this mode without being held.</summary>
    public bool IsUnlimited { get; set; }

    public DateTimeOffset RegisterDatetime { get; set; }
    public DateTimeOffset ReleaseDatetime { get; set; }

    /// <summary>Enough copies for the next level; disc force and the rank lock are asked elsewhere.</summary>
    public bool EnableLevelUp => Level != MaxLevel && Amount >= MaxAmount;

    public bool IsMaxLevel => Level == MaxLevel;

    public bool IsLock =>
        !IsUnlimited && (TessalyManager.Archive.UserBattleRankListInfo.RegularBattleRank?.Rank ?? 0) < DiscData.Rank;

    public bool IsReleased => ReleaseDatetime == default || TimeUtil.GetCurrentJstDateTime(true) > ReleaseDatetime;

    public void UpdateData(
        DiscMasterData discData,
        SkillMasterData skillData,
        BattleRankMasterData rankData,
        int level,
        int amount,
        bool isGet,
        bool isNew,
        string registerDatetime,
        bool isUnlimited
    )
    {
        DiscData = discData;
        SkillData = skillData;
        RankData = rankData;
        if (isUnlimited && !isGet)
            level = CommonUtil.GetDefaultDiscLevel(discData.RarityType);
        IsGet = isGet;
        Level = level;
        IsNew = isNew;
        RegisterDatetime = TimeUtil.GetDatetimeFromString(registerDatetime);
        ReleaseDatetime = string.IsNullOrEmpty(discData.ReleaseDatetime)
            ? default
            : TimeUtil.GetDatetimeFromString(discData.ReleaseDatetime);
        IsUnlimited = isUnlimited;
        HeldAmount = amount;

        (Attack, Hp, CoolTime, _) = DiscParameterUtil.CalcGrowParameter(discData, Level);
        (NextAttack, NextHp, NextCoolTime, _) = DiscParameterUtil.CalcGrowParameter(discData, Level + 1);
        (Amount, MaxAmount, MaxLevel, EnhanceCost) = DiscParameterUtil.CalcBuildupParameter(discData, Level, amount);
        TotalMaxAmount = DiscParameterUtil.CalcBuildupParameter(discData, MaxLevel, amount).MaxAmount;
    }

    /// <summary>Refreshes the record from a held disc, or from none; a record refreshed so is no longer unlimited.</summary>
    public void UpdateData(UserDiscInfo? userDisc) => UpdateData(userDisc, false);

    private void UpdateData(UserDiscInfo? userDisc, bool isUnlimited) =>
        UpdateData(
            DiscData,
            SkillData,
            RankData,
            userDisc?.Level ?? 0,
            userDisc?.Amount ?? 0,
            userDisc is not null,
            userDisc?.IsNew ?? false,
            userDisc?.RegisterDatetime ?? "",
            isUnlimited
        );
}
