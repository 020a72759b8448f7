/*
 * Holds the local profile and derives the level from total experience. CopyData overwrites the
 * profile from a response and passes the experience through SetExp, which looks up the level table
 * and sets the level and its bounds. ExpProgress then reads those bounds, so it is only as current
 * as the last SetExp call. The Update methods change the local selection and report whether
 * anything differed.
 */
using System.Globalization;

namespace Tessaly;

/// <summary>The player's own profile and level.</summary>
public sealed class UserPlayerInfo
{
    public UserPlayerInfo() { }

    public UserPlayerInfo(ResponseUserPlayer data) => CopyData(data);

    public string? UserId { get; set; }
    public long DisplayUserId { get; private set; }
    public string? Name { get; set; }

    /// <summary>Setting it leaves the level as it is; <see cref="SetExp"/> moves both.</summary>
    public int Exp { get; set; }
    public int HonorId { get; set; }
    public DateTimeOffset LastLoginDatetime { get; set; }
    public int KickerId { get; set; }
    public int KickerCostumeId { get; set; }
    public int DiscDeckNumber { get; set; }
    public int Level { get; private set; }
    public bool IsLevelMax { get; private set; }

    /// <summary>The total experience at which the current level began.</summary>
    public int StartExp { get; private set; }

    /// <summary>The total experience at which the next level begins.</summary>
    public int EndExp { get; private set; }

    /// <summary>The frame shown for each rule.</summary>
    public Dictionary<BattleRuleType, int> UserFrameInfo { get; } = [];
    public bool OfficialFlag { get; private set; }

    public float ExpProgress
    {
        get
        {
            // Tested first because SetExp does not assign EndExp at the top level.
            if (IsLevelMax)
                return 1;
            // The cast comes before the division, which would otherwise drop the fraction. Before
            // any SetExp both bounds are 0, and the comparison avoids dividing by zero.
            return EndExp > StartExp ? (float)(Exp - StartExp) / (EndExp - StartExp) : 0;
        }
    }

    public void CopyData(ResponseUserPlayer data)
    {
        UserId = data.userId;
        DisplayUserId = data.displayUserId;
        Name = data.name;
        SetExp(data.exp);
        HonorId = data.honorId;
        // The invariant culture keeps the device's regional settings from changing how the date is
        // read. Malformed text throws, after the fields above have been overwritten.
        LastLoginDatetime = DateTimeOffset.Parse(data.lastLoginDatetime, CultureInfo.InvariantCulture);
        KickerId = data.kickerId;
        KickerCostumeId = data.kickerCostumeId;
        DiscDeckNumber = data.discDeckNumber;
        // Frames are merged by rule: a rule missing from the response keeps its earlier frame.
        foreach (var frame in data.userFrameList)
            UserFrameInfo[frame.battleRuleType] = frame.frameId;
        OfficialFlag = data.officialFlag;
    }

    public void SetExp(int exp)
    {
        var levels = MasterManager.Instance.PlayerLevelExpMaster.Values;
        // Finds the first row whose total is still out of reach, which needs rows in ascending
        // order. With totals 0, 100 and 250, 120 experience gives index 2: the level comes from
        // row 1, StartExp is 100 and EndExp 250.
        var next = Array.FindIndex(levels, level => exp < level.TotalExp);
        Exp = exp;
        IsLevelMax = next < 0;
        if (IsLevelMax)
        {
            // With no higher row left, the row count serves as the level; an empty table gives
            // level 0.
            Level = levels.Length;
            StartExp = levels.LastOrDefault()?.TotalExp ?? 0;
            return;
        }
        // Experience below the first row's total gives index 0; the clamp then uses the first
        // row's level, and StartExp becomes 0.
        Level = levels[Math.Max(next - 1, 0)].Level;
        StartExp = next > 0 ? levels[next - 1].TotalExp : 0;
        EndExp = levels[next].TotalExp;
    }

    /// <summary>True when either changed.</summary>
    public bool UpdateKickerData(int kickerId, int kickerCostumeId)
    {
        var isChanged = KickerId != kickerId || KickerCostumeId != kickerCostumeId;
        KickerId = kickerId;
        KickerCostumeId = kickerCostumeId;
        return isChanged;
    }

    /// <summary>True when it changed.</summary>
    public bool UpdateDiscDeckData(int discDeckNumber)
    {
        var isChanged = DiscDeckNumber != discDeckNumber;
        DiscDeckNumber = discDeckNumber;
        return isChanged;
    }

    public void SetDisplayUserId(long displayUserId) => DisplayUserId = displayUserId;
}
