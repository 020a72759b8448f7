/*
 * Judges for a bot whether a buff skill is worth using now. Init folds the skill's conditions into
 * one flag per purpose through a lookup table, then settles the reach and takes the enemy team's
 * players. IsInRange reads those results, so it needs Init to have succeeded first; the flags
 * decide whether the purpose is served at all, and only then does distance count.
 */
namespace Tessaly;

/// <summary>
/// Worth a buff when one of its conditions serves the bot's purpose: near its target to attack, near an enemy to
/// defend, and always to score when a condition serves every purpose.
/// </summary>
public sealed class SkillBuffRangeValidator : SkillRangeValidator
{
    public const int FLAG_INDEX_ATTACK = 0;
    public const int FLAG_INDEX_DEFENSE = 1;
    public const int FLAG_INDEX_EVERY = 2;

    /// <summary>Which purposes a condition type serves.</summary>
    public readonly record struct UseFlags(bool Attack, bool Defense, bool Every);

    private readonly Dictionary<ConditionType, UseFlags> _useFlagsList = BuildUseFlags();
    private List<PlayerCharacter>? _enemies;
    private readonly bool[] _purposeFlags = new bool[3];
    private float _duration;

    public static SkillBuffRangeValidator? Create(
        PlayerCharacter? player,
        SkillParameterBase? skill,
        EventItem? item,
        CollisionInitializeInfo? collision
    ) => Build(new SkillBuffRangeValidator(), player, skill, item, collision);

    public bool GetPurposeFlag(int index) => _purposeFlags[index];

    protected override bool Init()
    {
        if (_player == null || _skill == null)
            return false;
        Range = _skill.GetRange();
        Array.Clear(_purposeFlags);
        _duration = 0;
        foreach (var condition in _skill.Conditions)
        {
            // The longest duration counts even for a condition type that the table lacks, because
            // this runs before the skip below.
            _duration = MathF.Max(_duration, condition.Duration);
            if (!_useFlagsList.TryGetValue(condition.Type, out var flags))
                continue;
            _purposeFlags[FLAG_INDEX_ATTACK] |= flags.Attack;
            _purposeFlags[FLAG_INDEX_DEFENSE] |= flags.Defense;
            _purposeFlags[FLAG_INDEX_EVERY] |= flags.Every;
        }
        // A skill without a range of its own gets half the distance its user covers while the
        // longest condition lasts: 10 seconds at speed 6 give 10 * 0.5 * 6 = 30. Without Param the
        // reach stays 0.
        if (Range == 0)
            Range = _duration * 0.5f * (_player.Param?.GetSpeed() ?? 0);
        _enemies = ObjectManager.Instance.GetTeamPlayers(_player.TeamType.GetEnemyTeamType());
        return true;
    }

    public override bool IsInRange(SearchTargetInfo target, AIPurpose purpose)
    {
        var own = purpose switch
        {
            AIPurpose.Attack => _purposeFlags[FLAG_INDEX_ATTACK],
            AIPurpose.Defense => _purposeFlags[FLAG_INDEX_DEFENSE],
            _ => false,
        };
        // Score has no flag of its own, so it passes here only through the EVERY flag. That flag
        // lets Attack and Defense pass too, but they must still meet their distance check below.
        if (!own && !_purposeFlags[FLAG_INDEX_EVERY])
            return false;
        return purpose switch
        {
            AIPurpose.Attack => CheckRange(GetTargetCharacter(target)),
            AIPurpose.Defense => _enemies?.Exists(enemy => enemy != null && CheckRange(enemy)) ?? false,
            AIPurpose.Score => true,
            _ => false,
        };
    }

    private static Dictionary<ConditionType, UseFlags> BuildUseFlags()
    {
        var table = new Dictionary<ConditionType, UseFlags> { [ConditionType.None] = new(false, false, false) };
        ConditionType[] attackOnly =
        [
            ConditionType.AttackRate,
            ConditionType.Inhale,
            ConditionType.BlowoffCollider,
            ConditionType.Restrainted,
            ConditionType.Dot,
        ];
        ConditionType[] every = [ConditionType.SpeedRate, ConditionType.Regeneration, ConditionType.BoostHealSpeedRate];
        foreach (var type in attackOnly)
            table[type] = new(true, false, false);
        foreach (var type in every)
            table[type] = new(true, true, true);
        // Runs last because TryAdd leaves the entries set above alone and gives attack and defense
        // to the rest of the span. The loop follows the numeric order of ConditionType, so a
        // member added between DefenseRate and AutoMove gets both flags unless it is listed above.
        for (var type = ConditionType.DefenseRate; type <= ConditionType.AutoMove; type++)
            table.TryAdd(type, new(true, true, false));
        return table;
    }
}
