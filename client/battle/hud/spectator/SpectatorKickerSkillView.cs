/*
 * Shows one kicker skill by passing its images and text to SpectatorSkillLook, which does the
 * cool-down drawing. Initialize loads the picture and puts the view in its ready look,
 * SetAttribute picks the frame sprite separately, and UpdateCoolTimeGauge then takes each new
 * rate.
 */
using Engine.Assets;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The kicker skill of the spectator panel: its picture in a frame of the player's attribute, and its cool-down.</summary>
public sealed class SpectatorKickerSkillView : ComponentBase
{
    public static readonly Color COLOR_COOL_TIME_THUMBNAIL = SpectatorSkillLook.COLOR_COOL_TIME_THUMBNAIL;
    public static readonly Color COLOR_COOL_TIME_FRAME = SpectatorSkillLook.COLOR_COOL_TIME_FRAME;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _frame = null!;

    [Serialized]
    private Image _coolTimeGauge = null!;

    [Serialized]
    private Text _coolTimeText = null!;

    public void Initialize(int kickerId, bool isDiscFrame)
    {
        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailKickerSkillPath(kickerId, isDiscFrame),
            _thumbnail,
            null,
            DestroyFlag.None
        );
        // The fill must be 0 here because later updates compare against it: a leftover fill above
        // 0 would keep the first positive rate from switching on the grey look. SetCoolLook leaves
        // the fill alone.
        _coolTimeGauge.FillAmount = 0;
        SpectatorSkillLook.SetCoolLook(_coolTimeGauge, _coolTimeText, _frame, _thumbnail, null, false);
    }

    public void SetAttribute(AttributeType attribute, bool isDiscFrame) =>
        SkillButtonMotion.ShowFrame(
            _frame,
            isDiscFrame ? AtlasSpriteNames.DiscFrame(attribute) : AtlasSpriteNames.KickerSkillFrame(attribute)
        );

    public void UpdateCoolTimeGauge(float rate, int coolTime) =>
        SpectatorSkillLook.UpdateCoolTimeGauge(_coolTimeGauge, _coolTimeText, _frame, _thumbnail, null, rate, coolTime);
}
