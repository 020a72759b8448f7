/*
 * Fills a disc card from a lottery entry, with its rate, new mark and pickup mark, or from a bare
 * disc id, with those three hidden. Both ways share SetCommon for the looks that depend on the
 * disc and its skill, and both give the button an action that opens a skill window. The exchanged
 * mark and the pop animation are separate calls, which filling the card does not touch.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The small disc card of the lottery lists and of goods thumbnails, with its rate and pickup mark.</summary>
public sealed class GachaDetailDiscCellView : ComponentBase
{
    public const float PICK_UP_TEXT_POS = 17;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _frame = null!;

    [Serialized]
    private Image _rarity = null!;

    [Serialized]
    private Text _category = null!;

    [Serialized]
    private SceneObject _new = null!;

    [Serialized]
    private SkewedText _rate = null!;

    [Serialized]
    private SceneObject _pickupBase = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private SceneObject _exchanged = null!;

    private Sequence? _seq;

    public void SetData(DiscGachaDetailLotteryDropDiscInfo info, bool showRate, bool showNew, bool forceButtonActive)
    {
        var disc = info.HomeDiscInfo;
        SetCommon(disc.DiscData, disc.SkillData);
        _new.SetActive(showNew && info.NewFlag);
        // An entry with a rate of zero shows neither rate nor pickup mark, even when its pickup
        // flag is set.
        if (info.DropRate > 0)
        {
            _pickupBase.SetActive(info.PickupFlag);
            GachaRateText.ApplyPickup(_rate, info.PickupFlag);
            // The position is written in both cases, so a card filled again does not keep the
            // offset of an earlier pickup entry.
            _rate.RectTransform.SetAnchoredPositionX(info.PickupFlag ? PICK_UP_TEXT_POS : 0);
            if (showRate)
            {
                _rate.Enabled = true;
                _rate.Value = GachaRateText.Format(info.DropRate);
            }
            else
            {
                // When rates are not to be shown, the same text carries the pickup label instead,
                // and only pickup entries display it.
                _rate.Enabled = info.PickupFlag;
                _rate.Value = LocalizeManager.GetText(LocalizeKey.COMMON_PICKUP);
            }
        }
        else
        {
            _pickupBase.SetActive(false);
            _rate.Enabled = false;
        }
        // A locked disc's button is active only when the caller forces it.
        _button.SetButtonActive(forceButtonActive || !disc.IsLock);
        _button.OnClickAction = () =>
            WindowManager.CreateWindow<SkillDescriptionWindow>(
                window => window.SetInfoSimple(disc),
                stackLastWindow: true
            );
    }

    /// <summary>The card of a goods thumbnail: the disc alone, whose tap shows it as the player holds it now.</summary>
    public void SetData(int discId)
    {
        var masters = MasterManager.Instance;
        // An id without a disc or skill in the master data returns before anything is changed, so
        // the card keeps its earlier content and tap action.
        if (masters.DiscMaster[discId] is not { } disc || masters.SkillMaster[disc.SkillId] is not { } skill)
            return;
        SetCommon(disc, skill);
        _new.SetActive(false);
        _pickupBase.SetActive(false);
        _rate.Enabled = false;
        _button.OnClickAction = () =>
        {
            // The rank and the player's disc are looked up at the tap, not when the card is
            // filled, so the window reflects what is held by then. Without data for the rank no
            // window opens.
            if (masters.BattleRankMaster.GetDataFromRank(disc.Rank) is not { } rank)
                return;
            var info = new HomeDiscInfo(
                disc,
                skill,
                TessalyManager.Archive.UserDiscListInfo.GetData(discId),
                rank,
                isUnlimited: false
            );
            WindowManager.CreateWindow<SkillDescriptionWindow>(
                window =>
                    window.SetInfo(
                        info,
                        held => GoodsUtil.GetDiscForceAmount() >= held.EnhanceCost,
                        SkillDescriptionWindow.UseButtonType.Disable,
                        null,
                        null
                    ),
                stackLastWindow: true
            );
        };
    }

    public void SetActive(bool active) => g.SetActive(active);

    public void SetActiveExchanged(bool active) => _exchanged.SetActive(active);

    public void PlayAnim()
    {
        // A running sequence is killed first, since two of them would both drive the scale. The
        // card then holds 0.9 for 0.2 s, grows to 1.1 in 0.13 s and settles at 1 in 0.1 s: 0.43 s
        // in all.
        _seq?.Kill();
        t.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        _seq = Tween
            .Sequence()
            .AppendInterval(0.2f)
            .Append(t.TweenScale(1.1f, 0.13f))
            .Append(t.TweenScale(1f, 0.1f))
            .SetEase(Ease.OutSine);
    }

    /// <summary>
    /// The tween drives this object's own transform, so it must not outlive the object.
    /// </summary>
    protected override void OnDestroy() => _seq?.Kill();

    /// <summary>
    /// The frame, category name and label colour follow the skill, while the rarity mark and
    /// picture follow the disc, so both records must belong together.
    /// </summary>
    private void SetCommon(DiscMasterData disc, SkillMasterData skill)
    {
        _frame.Sprite = UIManager.GetSprite(AtlasType.Common, AtlasSpriteNames.DiscFrame(skill.AttributeType));
        _rarity.Sprite = UIManager.GetSprite(AtlasType.Common, AtlasSpriteNames.Rarity(disc.RarityType));
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailDiscPath(disc.Id), _thumbnail, isFront: true);
        _category.Value = SkillCategoryTypeExtensions.GetName(skill.SkillCategoryType);
        _category.Color = AttributeTypeExtensions.GetLabelColor(skill.AttributeType);
    }
}
