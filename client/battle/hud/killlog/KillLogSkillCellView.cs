/*
 * Fills one cell from a disc, its skill and its level, taking the frame and rarity sprites from
 * the common atlas and the picture from the loader.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One disc of the attacker's deck in the kill log.</summary>
public sealed class KillLogSkillCellView : ComponentBase
{
    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _attribute = null!;

    [Serialized]
    private Image _rarity = null!;

    [Serialized]
    private Text _type = null!;

    [Serialized]
    private Image _select = null!;

    [Serialized]
    private Text _level = null!;

    /// <summary>
    /// The skill may be missing. The cell then gets the frame and label colour of
    /// AttributeType.None and an empty category, while picture, rarity and level still come from
    /// the disc.
    /// </summary>
    public void SetData(DiscMasterData disc, SkillMasterData? skill, int discLevel)
    {
        var attribute = skill?.AttributeType ?? AttributeType.None;
        _attribute.Sprite = UIManager.GetSprite(AtlasType.Common, AtlasSpriteNames.DiscFrame(attribute));
        _rarity.Sprite = UIManager.GetSprite(AtlasType.Common, AtlasSpriteNames.Rarity(disc.RarityType));
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailDiscPath(disc.Id), _thumbnail);
        _type.Value = skill is null ? "" : SkillCategoryTypeExtensions.GetName(skill.SkillCategoryType);
        _type.Color = AttributeTypeExtensions.GetLabelColor(attribute);
        _level.Value = string.Format(CultureInfo.InvariantCulture, CommonUtil.LEVEL_FORMAT, discLevel);
    }

    /// <summary>
    /// Only the marker image is switched, so the cell stays visible either way, unlike with
    /// SetActive, which turns off the whole object.
    /// </summary>
    public void SetSelectActive(bool active) => _select.Enabled = active;

    public void SetActive(bool active) => g.SetActive(active);
}
