using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One featured disc: its card, the group whose rate the card shows, its name, description and the rank from which it
/// drops.
/// </summary>
public sealed class DiscGachaDetailNewDiscCellView : ComponentBase
{
    [Serialized]
    private GachaDetailDiscCellView _cell = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private Text _description = null!;

    [Serialized]
    private Text _unlockRank = null!;

    [Serialized]
    private Text _group = null!;

    public void SetData(DiscGachaDetailLotteryDropDiscInfo info, string groupName)
    {
        _cell.SetData(info, showRate: true, showNew: false, forceButtonActive: true);
        _group.Value = groupName;
        _name.Value = info.HomeDiscInfo.DiscData.Name;
        _description.Value = info.HomeDiscInfo.SkillData.Description;
        _unlockRank.Value = string.Format(
            System.Globalization.CultureInfo.CurrentCulture,
            LocalizeManager.GetText(LocalizeKey.GACHA_DETAIL_UNLOCK_RANK),
            info.HomeDiscInfo.RankData.Name
        );
        _unlockRank.Color = info.DropRate > 0 ? new Color(0, 0, 0, 1) : new Color(1, 0, 0, 1);
    }
}
