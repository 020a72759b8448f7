using Tessaly.Wire.Rooms;

namespace Tessaly;

// What the rules' scores and item layouts share.
public abstract partial class RuleControllerBase
{
    /// <summary>The action points of a sheet, with the base when asked and a win's correction rounded up.</summary>
    protected static int GetCommonScore(
        ScoreMasterDataBase row,
        PlayerResultInfo sheet,
        bool isWin,
        bool isAddBaseScore
    )
    {
        var common =
            sheet.KillCount * row.KillCountScore
            + sheet.KillAssistCount * row.KillAssistCountScore
            + sheet.AssistCount * row.AssistCountScore
            + sheet.UsedSpecialSkillCount * row.SpecialSkillCountScore;
        if (isAddBaseScore)
            common += row.BaseScore;
        if (isWin)
            common += (int)MathF.Ceiling(row.WinScoreCorrection * common);
        return common;
    }

    /// <summary>One field of one item slot, under the slot key scheme.</summary>
    protected static void AddSlotProperty<T>(
        Dictionary<int, List<string>> keys,
        int slot,
        ItemInitializeInfo.Index field,
        T value,
        ref PropertyTable properties
    ) => ItemManager.AddProperty(ItemManager.GetItemKey(slot, field, keys), value, ref properties);
}
