namespace Tessaly;

/// <summary>The player levels, ascending.</summary>
public sealed class PlayerLevelExpMaster : TMasterBase<PlayerLevelExpMasterData>
{
    public PlayerLevelExpMasterData? GetDataFromLevel(int level) => Find(data => data.Level == level);

    public PlayerLevelExpMasterData? GetDataByMaxLevel() => Values.LastOrDefault();

    public int GetMaxLevel() => GetDataByMaxLevel()?.Level ?? -1;

    /// <summary>The level that this much experience reaches; null only in an empty table.</summary>
    public PlayerLevelExpMasterData? GetDataFromExp(int exp)
    {
        var next = Array.FindIndex(Values, data => data.TotalExp > exp);
        return next < 0 ? GetDataByMaxLevel() : Values[Math.Max(next - 1, 0)];
    }
}

/// <summary>The experience at which one level is reached.</summary>
public sealed class PlayerLevelExpMasterData : MasterData
{
    public int Level { get; init; }
    public int TotalExp { get; init; }
}
