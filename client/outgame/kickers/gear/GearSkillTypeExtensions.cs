namespace Tessaly;

/// <summary>The sign written before a gear effect's value: what raises the kicker reads "+", what shortens or resists reads "-".</summary>
public static class GearSkillTypeExtensions
{
    private static readonly string[] Signs =
    [
        "+",
        "+",
        "+",
        "+",
        "+",
        "+",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
        "-",
        "+",
        "+",
        "+",
        "+",
        "+",
        "+",
        "-",
        "-",
        "-",
        "-",
        "+",
    ];

    public static string GetSign(GearSkillType type) =>
        type switch
        {
            GearSkillType.Invalid => "Invalid",
            >= GearSkillType.HpCorrection and < GearSkillType.Max => Signs[(int)type],
            _ => "Undefined",
        };
}
