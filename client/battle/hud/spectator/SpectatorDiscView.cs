/*
 * Shows one disc skill on the spectator panel. Initialize fills in the fixed parts and clears the
 * cool-down look, and UpdateCoolTimeGauge then redraws the cool-down whenever a new rate arrives.
 * The drawing of the cool-down is left to SpectatorSkillLook. Rarity, category and level are
 * optional parts, so a layout may leave them unassigned.
 */
using Engine.Assets;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One disc of the spectator panel: its picture in its attribute's frame, rarity, category and level, and its cool-down.</summary>
public sealed class SpectatorDiscView : ComponentBase
{
    public static readonly Color COLOR_COOL_TIME_THUMBNAIL = SpectatorSkillLook.COLOR_COOL_TIME_THUMBNAIL;
    public static readonly Color COLOR_COOL_TIME_FRAME = SpectatorSkillLook.COLOR_COOL_TIME_FRAME;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _frame = null!;

    [Serialized]
    private Image? _rarity;

    [Serialized]
    private Image _coolTimeGauge = null!;

    [Serialized]
    private Text _coolTimeText = null!;

    [Serialized]
    private Text? _categoryText;

    [Serialized]
    private Text? _level;

    public string CoolTimeText => _coolTimeText.Value;

    /// <summary>
    /// Read from the gauge image, so it follows whatever SpectatorSkillLook last set.
    /// </summary>
    public bool IsCoolLook => _coolTimeGauge.Enabled;

    /// <summary>
    /// May be called again for another player's disc. With null data the thumbnail and the rarity
    /// sprite keep their former pictures, and with a null skillParameter the frame falls back to
    /// AttributeType.None and the category text is emptied.
    /// </summary>
    public void Initialize(DiscMasterData? data, DiscSkillParameter? skillParameter, int level, bool isSimpleView)
    {
        var attribute = skillParameter?.GetAttributeType() ?? AttributeType.None;
        SkillButtonMotion.ShowFrame(_frame, AtlasSpriteNames.DiscFrame(attribute));
        if (data != null)
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailDiscPath(data.Id), _thumbnail, null, DestroyFlag.None);
        if (_rarity != null)
        {
            // The simple view hides rarity, category and level, but their contents are still
            // filled in.
            _rarity.Enabled = !isSimpleView;
            if (data != null)
                _rarity.Sprite = UIManager.GetSprite(AtlasType.Common, AtlasSpriteNames.Rarity(data.RarityType));
        }
        if (_categoryText != null)
        {
            _categoryText.Enabled = !isSimpleView;
            _categoryText.Value =
                skillParameter != null
                    ? SkillCategoryTypeExtensions.GetName(skillParameter.GetSkillCategoryType())
                    : "";
            _categoryText.Color = AttributeTypeExtensions.GetLabelColor(attribute);
        }
        if (_level != null)
        {
            _level.Enabled = !isSimpleView;
            _level.Value = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                CommonUtil.LEVEL_FORMAT,
                level
            );
        }
        // Clears what the former disc left behind. A cool-down that is running shows again with
        // the next UpdateCoolTimeGauge.
        _coolTimeGauge.FillAmount = 0;
        SpectatorSkillLook.SetCoolLook(_coolTimeGauge, _coolTimeText, _frame, _thumbnail, _rarity, false);
    }

    /// <summary>
    /// Takes the rate from 0 to 1 and the whole seconds, as SpectatorInfoModel computes them.
    /// </summary>
    public void UpdateCoolTimeGauge(float rate, int coolTime) =>
        SpectatorSkillLook.UpdateCoolTimeGauge(
            _coolTimeGauge,
            _coolTimeText,
            _frame,
            _thumbnail,
            _rarity,
            rate,
            coolTime
        );
}
