namespace Tessaly;

/// <summary>The strength of a battle's guardians.</summary>
public sealed class GuardianBattleInfo
{
    [Serialized("_hp")]
    public int HP { get; set; }

    [Serialized("_attack")]
    public int Attack { get; set; }

    [Serialized("_rank")]
    public int Rank { get; set; }
}
