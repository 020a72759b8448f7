/*
 * Turns a list of gear ids into additive multipliers inside the constructor. A first pass counts
 * the gears of each colour, a second looks up each gear's skill and same-colour bonus and hands
 * both numbers to Apply, and a last step floors a number of the reduced factors at 0. Apply picks
 * the property by skill type and moves it with Up or Down, while ApplyAttribute moves the two
 * attribute tables together. PlayerParameter builds this object before its deck and kicker skill,
 * because both take the cool time factor.
 */
namespace Tessaly;

/// <summary>
/// The multipliers that a player's gears give, summed once when the stat sheet is built: each gear adds its own
/// coefficient and the bonus for the number of gears of its colour. All start at 1.
/// </summary>
public sealed class PlayerGearParameter
{
    /// <summary>
    /// Length of both attribute tables. They are indexed by the numeric value of AttributeType, so
    /// an attribute passed to ApplyAttribute needs a value from 0 to 3.
    /// </summary>
    private const int AttributeCount = 4;
    /// <summary>
    /// Size of the array of counts, indexed by the colour's numeric value, so 4 is the highest
    /// colour value that is counted.
    /// </summary>
    private const int ColorCount = 5;

    /// <summary>
    /// Gears add to the factor and do not compound: two gears of 0.25 give 1.5, not 1.25 × 1.25.
    /// </summary>
    public float HpCorrection { get; set; } = 1;
    public float AttackCorrection { get; set; } = 1;
    public float SpeedCorrection { get; set; } = 1;

    /// <summary>By <see cref="AttributeType"/>: the factor on the damage of an attack of that attribute.</summary>
    public float[] AttributeCorrections { get; set; } = Ones();

    /// <summary>By <see cref="AttributeType"/>: the factor on the damage taken from an attack of that attribute.</summary>
    public float[] AttributeResistanceCorrections { get; set; } = Ones();

    /// <summary>
    /// Gears subtract from this factor, so a lower value means a stronger resistance: a coefficient
    /// of 0.25 with a bonus of 0.25 leaves 0.5.
    /// </summary>
    public float StunResistanceCorrection { get; set; } = 1;
    public float ParalysisResistanceCorrection { get; set; } = 1;
    public float PoisonResistanceCorrection { get; set; } = 1;
    public float SilentResistanceCorrection { get; set; } = 1;
    public float AttackDebuffResistanceCorrection { get; set; } = 1;
    public float DefenseDebuffResistanceCorrection { get; set; } = 1;
    public float SpeedDebuffResistanceCorrection { get; set; } = 1;
    /// <summary>
    /// Lowered by gears. The sheet passes it by value to the deck and the kicker skill while it is
    /// being built, so a later write here does not change the number they were given.
    /// </summary>
    public float CoolTimeCorrection { get; set; } = 1;
    /// <summary>
    /// Raised by gears. PlayerParameter.AddSP applies it to gains and leaves losses alone.
    /// </summary>
    public float ChargeSpecialSkillPointCorrection { get; set; } = 1;
    public float BoostPointRecoverySpeedCorrection { get; set; } = 1;
    public float HpRecoveryCorrection { get; set; } = 1;
    public float AttackBuffCorrection { get; set; } = 1;
    public float DefenseBuffCorrection { get; set; } = 1;
    public float SpeedBuffCorrection { get; set; } = 1;
    public float RevivalTimeCorrection { get; set; } = 1;
    public float DecreaseSpecialSkillPointDeadCorrection { get; set; } = 1;

    public PlayerGearParameter(int[]? gearIds)
    {
        // A null or empty list, or a battle rule that disables gears, leaves the initial factors;
        // the floors below can be skipped because nothing has moved.
        if (gearIds is null || gearIds.Length == 0 || TessalyManager.Archive.BattleRuleInfo.IsDisableGear)
            return;
        var masters = MasterManager.Instance;
        // The counts must be complete before the second loop, since the bonus of the first gear
        // also depends on gears that come later in the list.
        var colorCounts = new int[ColorCount];
        foreach (var gearId in gearIds)
        {
            // An id without a master row is left out, and the colour test keeps the index inside
            // the array. An id that occurs twice is counted twice.
            if (masters.GearMaster[gearId] is { } gear && IsColor(gear.GearColorType))
                colorCounts[(int)gear.GearColorType]++;
        }
        foreach (var gearId in gearIds)
        {
            // A gear whose skill row is missing adds nothing itself, yet the first pass has
            // already counted its colour, so it can still raise the bonus of the others.
            if (
                masters.GearMaster[gearId] is not { } gear
                || masters.GearSkillMaster[gear.GearSkillId] is not { } skill
            )
                continue;
            // A gear outside the colour range searches with a count of 0 and gets a bonus only if
            // the table has a row for 0.
            var count = IsColor(gear.GearColorType) ? colorCounts[(int)gear.GearColorType] : 0;
            // The count must match exactly, with no fallback to a lower row: three gears of one
            // colour get 0 from a table that has rows for 2 and 4 only. Each gear of the colour
            // does its own search, by its own skill group and rarity, and adds the result to its
            // own skill's factor.
            var bonus = masters
                .GearSameColorBonusMaster.Find(row =>
                    row.GroupId == skill.GroupId && row.RarityType == gear.RarityType && row.Count == count
                )
                ?.Coefficient
                ?? 0f;
            Apply(skill.GearSkillType, gear.Coefficient, bonus);
        }
        // Floored after the loop, so that the sum is cut once: 1 − 0.75 − 0.5 is −0.25 and becomes
        // 0. A negative factor would flip the sign of what it multiplies, and a floor inside the
        // loop would make the result depend on gear order if a coefficient were negative.
        StunResistanceCorrection = Math.Max(StunResistanceCorrection, 0);
        ParalysisResistanceCorrection = Math.Max(ParalysisResistanceCorrection, 0);
        PoisonResistanceCorrection = Math.Max(PoisonResistanceCorrection, 0);
        SilentResistanceCorrection = Math.Max(SilentResistanceCorrection, 0);
        AttackDebuffResistanceCorrection = Math.Max(AttackDebuffResistanceCorrection, 0);
        SpeedDebuffResistanceCorrection = Math.Max(SpeedDebuffResistanceCorrection, 0);
        CoolTimeCorrection = Math.Max(CoolTimeCorrection, 0);
        RevivalTimeCorrection = Math.Max(RevivalTimeCorrection, 0);
        DecreaseSpecialSkillPointDeadCorrection = Math.Max(DecreaseSpecialSkillPointDeadCorrection, 0);
    }

    private static bool IsColor(GearColorType color) => color >= GearColorType.Red && (int)color < ColorCount;

    /// <summary>
    /// Makes a new array on each call. The two attribute tables must not share one, because
    /// ApplyAttribute writes opposite changes into them.
    /// </summary>
    private static float[] Ones() => [.. Enumerable.Repeat(1f, AttributeCount)];

    /// <summary>
    /// A running 1 with a coefficient of 0.25 and a bonus of 0.125 becomes 1.375.
    /// </summary>
    private static float Up(float value, float coefficient, float bonus) => value + coefficient + bonus;

    /// <summary>
    /// The mirror of Up: the same numbers give 0.625. It has no lower limit of its own.
    /// </summary>
    private static float Down(float value, float coefficient, float bonus) => value - coefficient - bonus;

    /// <summary>
    /// Takes the gear's coefficient as c and its colour bonus as b. A skill type without a case
    /// changes nothing. A new case has to choose the direction by the use of the factor: Up where
    /// more helps the player, Down where less does.
    /// </summary>
    private void Apply(GearSkillType type, float c, float b)
    {
        switch (type)
        {
            case GearSkillType.HpCorrection:
                HpCorrection = Up(HpCorrection, c, b);
                break;
            case GearSkillType.AttackCorrection:
                AttackCorrection = Up(AttackCorrection, c, b);
                break;
            case GearSkillType.SpeedCorrection:
                SpeedCorrection = Up(SpeedCorrection, c, b);
                break;
            case GearSkillType.FireAttributeCorrection:
                ApplyAttribute(AttributeType.Fire, c, b);
                break;
            case GearSkillType.WaterAttributeCorrection:
                ApplyAttribute(AttributeType.Water, c, b);
                break;
            case GearSkillType.WindAttributeCorrection:
                ApplyAttribute(AttributeType.Wind, c, b);
                break;
            case GearSkillType.StunResistanceCorrection:
                StunResistanceCorrection = Down(StunResistanceCorrection, c, b);
                break;
            case GearSkillType.ParalysisResistanceCorrection:
                ParalysisResistanceCorrection = Down(ParalysisResistanceCorrection, c, b);
                break;
            case GearSkillType.PoisonResistanceCorrection:
                PoisonResistanceCorrection = Down(PoisonResistanceCorrection, c, b);
                break;
            case GearSkillType.SilentResistanceCorrection:
                SilentResistanceCorrection = Down(SilentResistanceCorrection, c, b);
                break;
            case GearSkillType.AttackDebuffResistanceCorrection:
                AttackDebuffResistanceCorrection = Down(AttackDebuffResistanceCorrection, c, b);
                break;
            case GearSkillType.DefenseDebuffResistanceCorrection:
                DefenseDebuffResistanceCorrection = Down(DefenseDebuffResistanceCorrection, c, b);
                break;
            case GearSkillType.SpeedDebuffResistanceCorrection:
                SpeedDebuffResistanceCorrection = Down(SpeedDebuffResistanceCorrection, c, b);
                break;
            case GearSkillType.CoolTimeCorrection:
                CoolTimeCorrection = Down(CoolTimeCorrection, c, b);
                break;
            case GearSkillType.ChargeSpecialSkillPointCorrection:
                ChargeSpecialSkillPointCorrection = Up(ChargeSpecialSkillPointCorrection, c, b);
                break;
            case GearSkillType.BoostPointRecoverySpeedCorrection:
                BoostPointRecoverySpeedCorrection = Up(BoostPointRecoverySpeedCorrection, c, b);
                break;
            case GearSkillType.HpRecoveryCorrection:
                HpRecoveryCorrection = Up(HpRecoveryCorrection, c, b);
                break;
            case GearSkillType.AttackBuffCorrection:
                AttackBuffCorrection = Up(AttackBuffCorrection, c, b);
                break;
            case GearSkillType.DefenseBuffCorrection:
                DefenseBuffCorrection = Up(DefenseBuffCorrection, c, b);
                break;
            case GearSkillType.SpeedBuffCorrection:
                SpeedBuffCorrection = Up(SpeedBuffCorrection, c, b);
                break;
            case GearSkillType.RevivalTimeCorrection:
                RevivalTimeCorrection = Down(RevivalTimeCorrection, c, b);
                break;
            case GearSkillType.DecreaseSpecialSkillPointDeadCorrection:
                DecreaseSpecialSkillPointDeadCorrection = Down(DecreaseSpecialSkillPointDeadCorrection, c, b);
                break;
            // A combined type gives the full coefficient and bonus to both factors, not half to
            // each.
            case GearSkillType.AttackAndSpeedDebuffResistanceCorrection:
                AttackDebuffResistanceCorrection = Down(AttackDebuffResistanceCorrection, c, b);
                SpeedDebuffResistanceCorrection = Down(SpeedDebuffResistanceCorrection, c, b);
                break;
            case GearSkillType.SilentAndPoisonResistanceCorrection:
                SilentResistanceCorrection = Down(SilentResistanceCorrection, c, b);
                PoisonResistanceCorrection = Down(PoisonResistanceCorrection, c, b);
                break;
            case GearSkillType.AttackAndSpeedBuffCorrection:
                AttackBuffCorrection = Up(AttackBuffCorrection, c, b);
                SpeedBuffCorrection = Up(SpeedBuffCorrection, c, b);
                break;
        }
    }

    /// <summary>
    /// One gear serves attack and defence: 0.25 with a bonus of 0.25 moves the attribute's damage
    /// factor from 1 to 1.5 and its damage-taken factor from 1 to 0.5.
    /// </summary>
    private void ApplyAttribute(AttributeType attribute, float c, float b)
    {
        AttributeCorrections[(int)attribute] = Up(AttributeCorrections[(int)attribute], c, b);
        AttributeResistanceCorrections[(int)attribute] = Down(AttributeResistanceCorrections[(int)attribute], c, b);
    }
}
