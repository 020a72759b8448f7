using System.Globalization;

namespace Tessaly;

/// <summary>How the gear screens write an effect: its sign and a percentage in the player's locale.</summary>
public static class GearTexts
{
    public const string SIGN_VALUE_FORMAT = "{0}{1:0.###%}";
    public const string VALUE_FORMAT = "{0:0.###%}";
    public const string SIGN_VALUE_SHORT_FORMAT = "{0}{1:0.##%}";

    public static string SignValue(string sign, float value) =>
        string.Format(CultureInfo.CurrentCulture, SIGN_VALUE_FORMAT, sign, ToDecimal(value));

    public static string SignValueShort(string sign, float value) =>
        string.Format(CultureInfo.CurrentCulture, SIGN_VALUE_SHORT_FORMAT, sign, ToDecimal(value));

    public static string Value(float value) =>
        string.Format(CultureInfo.CurrentCulture, VALUE_FORMAT, ToDecimal(value));

    /// <summary>A sum of two fractions as written, so that 0.05 and 0.1 make 15 % and not 15.000001 %.</summary>
    public static decimal Sum(float a, float b) => ToDecimal(a) + ToDecimal(b);

    public static string SignValue(string sign, decimal value) =>
        string.Format(CultureInfo.CurrentCulture, SIGN_VALUE_FORMAT, sign, value);

    // Seven significant digits are all that a float holds; the rest is noise of the binary fraction.
    public static decimal ToDecimal(float value) =>
        decimal.Parse(
            value.ToString("G7", CultureInfo.InvariantCulture),
            NumberStyles.Float,
            CultureInfo.InvariantCulture
        );

    /// <summary>
    /// The bonus of one gear among the slots of a costume: the row of its rarity, its effect's group and the number of
    /// filled slots of its colour (itself included), or 0 for a colour that does not repeat or a row that is missing.
    /// </summary>
    public static float SameColorBonus(HomeGearInfo gear, IReadOnlyList<HomeGearInfo> slots)
    {
        if (gear.MasterData is null)
            return 0;
        var count = 0;
        foreach (var slot in slots)
        {
            if (slot.MasterData is not null && slot.MasterData.GearColorType == gear.MasterData.GearColorType)
                count++;
        }
        return SameColorBonus(gear, count);
    }

    /// <summary>The bonus of a gear as one of <paramref name="count"/> gears of its colour.</summary>
    public static float SameColorBonus(HomeGearInfo gear, int count)
    {
        if (count < 2 || gear.MasterData is null)
            return 0;
        var group = gear.SkillMasterData?.GroupId ?? 0;
        var rarity = gear.MasterData.RarityType;
        var row = MasterManager.Instance.GearSameColorBonusMaster.Find(data =>
            data.RarityType == rarity && data.GroupId == group && data.Count == count
        );
        return row?.Coefficient ?? 0;
    }
}
