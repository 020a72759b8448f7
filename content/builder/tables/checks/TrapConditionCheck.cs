namespace Tessaly.Content.Tables;

/// <summary>
/// A trap hands out only its owner's conditions of the triggers that its kind asks for: a condition trap (slow, silence,
/// inhale and the like) those of entering it, a smog trap those of entering one's own side's or the other side's. A
/// condition row of a trapping skill with any other trap trigger would never land.
/// </summary>
internal sealed class TrapConditionCheck : TableCheck
{
    private static readonly ConditionTriggerType[] s_trapTriggers =
    [
        ConditionTriggerType.EnterTrap,
        ConditionTriggerType.EnterEnemyTeamTrap,
        ConditionTriggerType.EnterMyTeamTrap,
    ];

    protected override void Check()
    {
        var skillTraps = Rows<SkillTrapMasterData>().ToLookup(row => row.SkillId, row => row.TrapType);
        foreach (var row in Rows<SkillConditionMasterData>())
            CheckRow(row, skillTraps[row.SkillId]);
        var specialTraps = Rows<SpecialSkillTrapMasterData>().ToLookup(row => row.SpecialSkillId, row => row.TrapType);
        foreach (var row in Rows<SpecialSkillConditionMasterData>())
            CheckRow(row, specialTraps[row.SpecialSkillId]);
    }

    private void CheckRow(ConditionMasterDataBase row, IEnumerable<TrapType> traps)
    {
        if (!s_trapTriggers.Contains(row.TriggerType))
            return;
        foreach (var trap in traps)
        {
            var asked = TriggersOf(trap);
            Require(
                row,
                asked.Length == 0 || asked.Contains(row.TriggerType),
                $"a {trap} trap hands out conditions of {string.Join(" and ", asked)}, so this {row.TriggerType} row never lands"
            );
        }
    }

    /// <summary>What each kind of trap asks its owner for; none for the kinds that hand out no trap conditions.</summary>
    private static ConditionTriggerType[] TriggersOf(TrapType trap) =>
        trap switch
        {
            TrapType.Slow or TrapType.Silent or TrapType.Condition or TrapType.Inhale =>
            [
                ConditionTriggerType.EnterTrap,
            ],
            TrapType.Smog => [ConditionTriggerType.EnterMyTeamTrap, ConditionTriggerType.EnterEnemyTeamTrap],
            _ => [],
        };
}
