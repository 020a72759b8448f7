namespace Tessaly;

/// <summary>The summoned character of one disc: its row and the skill's ready time.</summary>
public sealed partial class SummonParameter
{
    private readonly SummonMasterData? _row;

    public SummonParameter(int summonId, float readyTime)
    {
        _row = MasterManager.Instance.SummonMaster[summonId];
        if (_row == null)
            return;
        ReadyTime = readyTime;
        SummonCharacterType = _row.SummonCharacterType;
    }

    public float ReadyTime { get; }
    public SummonCharacterType SummonCharacterType { get; }

    /// <summary>The summon is taken away when the skill's bullet is fired.</summary>
    public bool IsInvisibleSummon { get; set; }

    public int GetId() => _row?.Id ?? 0;
}
