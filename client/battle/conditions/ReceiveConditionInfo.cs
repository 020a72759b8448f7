using static Tessaly.ConditionType;

namespace Tessaly;

/// <summary>What a player keeps of the conditions it last received, for the HUD to show.</summary>
public sealed class ReceiveConditionInfo
{
    /// <summary>When they were received, on the room's synchronised clock.</summary>
    public double ReceiveTime { get; set; }

    public List<ConditionInfo> ApplyInfos { get; } = [];

    /// <summary>Keeps the received conditions in order, all but the attack, speed and damage rates of abilities.</summary>
    public void Set(IEnumerable<ConditionInfo> applyInfos)
    {
        ApplyInfos.Clear();
        foreach (var info in applyInfos)
            if (info is not { AttackType: AttackType.Ability, Type: AttackRate or SpeedRate or DamageRate })
                ApplyInfos.Add(info);
        ReceiveTime = CombatWorld.NetworkTime();
    }
}
