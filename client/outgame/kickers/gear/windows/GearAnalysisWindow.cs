/*
 * Prepares a hidden result in SetData, then plays it out on a tween timeline once the window has
 * opened. SetData fills in texts and sprites but leaves frame, marks and text unseen and the
 * button disabled. OnOpenEnd then calls PlayAnim, which places the sound, the effect triggers,
 * Reveal and the waking of the button at fixed seconds, so SetData has to come before the opening
 * ends. The sequence is killed on replay and on destruction, and the effect is released on close
 * and on destruction.
 */
using Engine.Effects;
using Engine.Maths;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Reveals the gear just made: the material swells and spins twice, a flash gives way to the gear in its frame with
/// its rarity marks, its name and effect rise in, and only then, 2.97 s after opening, may the player go on.
/// </summary>
public sealed class GearAnalysisWindow : WindowBase
{
    public const float START_POS_Y = 54;
    public const float END_POS_Y = 94;
    public const float EXPAND_SCALE_1 = 1.2f;
    public const float EXPAND_SCALE_2 = 1.3f;
    public const float FLASH_EXPAND_SCALE = 1.06f;
    public const float DETAIL_TEXT_MAX_WIDTH = 700;
    /// <summary>
    /// Must stay behind the last tweens, which start at 2.5 s and run 0.1 s: the picture is at rest
    /// from 2.6 s, and the button wakes 0.37 s later.
    /// </summary>
    public const float REVEAL_SECONDS = 2.97f;
    private const int EffectLayer = 16;

    /// <summary>
    /// The offsets in each of these tables mirror around x = 0, which keeps the marks centred under
    /// the gear whatever their number.
    /// </summary>
    private readonly Vector2[] RARITY_POS_N = [new(0, -70)];
    private readonly Vector2[] RARITY_POS_R = [new(-26, -70), new(26, -70)];
    private readonly Vector2[] RARITY_POS_SR = [new(-52, -54), new(0, -70), new(52, -54)];
    private readonly Vector2[] RARITY_POS_UR = [new(-65, -40), new(-26, -70), new(26, -70), new(65, -40)];

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _empty = null!;

    [Serialized]
    private Image _frame = null!;

    [Serialized]
    private CanvasGroup _rarityGroup = null!;

    [Serialized]
    private Image[] _rarity = [];

    [Serialized]
    private Image _flash = null!;

    [Serialized]
    private RectTransform _thumbnailRoot = null!;

    [Serialized]
    private CanvasGroup _textGroup = null!;

    [Serialized]
    private Text _gearName = null!;

    [Serialized]
    private Text _color = null!;

    [Serialized]
    private LocalizeText _effect = null!;

    [Serialized]
    private Text _value = null!;

    [Serialized]
    private RectTransform _effectRoot = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    [Serialized]
    private Image _executeButtonBase = null!;

    [Serialized]
    private Text _executeButtonText = null!;

    private Sequence? _seq;
    private EffectPlayer? _effectPlayer;

    /// <summary>Whether the reveal has ended and the button leads on.</summary>
    public bool IsRevealed { get; private set; }

    public void SetData(bool isFreeMaterial, int gearId, Action onEnd)
    {
        _empty.Sprite = UIManager.GetSprite(AtlasType.OutGame, GoodsUtil.GetGearMaterialSpriteName(isFreeMaterial));
        var gear = MasterManager.Instance.GearMaster[gearId];
        // With no row for the id, texts and thumbnail keep what they had, while the frame and the
        // marks further down fall back to Invalid.
        if (gear is not null)
        {
            _gearName.Value = gear.Name;
            _color.Value = GearColorTypeExtensions.GetName(gear.GearColorType);
            if (MasterManager.Instance.GearSkillMaster[gear.GearSkillId] is { } skill)
            {
                _value.Value = GearTexts.SignValue(
                    GearSkillTypeExtensions.GetSign(skill.GearSkillType),
                    gear.Coefficient
                );
                // The width is measured from the text, so the value has to be set first.
                _value.RectTransform.SetSize(Axis.Horizontal, _value.PreferredWidth);
                _effect.Value = skill.Name;
                // The box grows with the text up to 700. A name 500 wide gets a box of 500 and no
                // fitting; one 820 wide gets 700 and is fitted into it.
                var width = MathF.Min(_effect.PreferredWidth, DETAIL_TEXT_MAX_WIDTH);
                _effect.RectTransform.SetSize(Axis.Horizontal, width);
                _effect.FitWidth = _effect.PreferredWidth > DETAIL_TEXT_MAX_WIDTH;
                LoadManager.LoadSprite(ResourceUtil.GetThumbnailGearPath(skill.GearSkillType), _thumbnail);
            }
        }
        _executeButton.OnClickAction = onEnd;
        SetButtonActive(false);
        _thumbnailRoot.LocalScale = Vector3.One;
        // Only Y goes back to the start; X and Z stay as laid out.
        _thumbnailRoot.LocalPosition = _thumbnailRoot.LocalPosition with { Y = START_POS_Y };
        _flash.Transform.LocalScale = Vector3.One;
        _flash.Color = ColorUtil.COLOR_WHITE_ALPHA;
        _textGroup.Alpha = 0;
        _frame.Enabled = false;
        _rarityGroup.Alpha = 0;
        SetRarity(gear?.RarityType ?? RarityType.Invalid);
        _frame.Sprite = UIManager.GetSprite(
            AtlasType.Gear,
            AtlasSpriteNames.GearFrame(gear?.GearColorType ?? GearColorType.Invalid)
        );
    }

    public void SetButtonActive(bool active)
    {
        _executeButton.SetButtonActive(active);
        _executeButtonBase.Color = active ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        _executeButtonText.Color = active ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
    }

    public void PlayAnim()
    {
        // Stops a sequence that is still running, so that two timelines never move the same
        // objects.
        _seq?.Kill();
        _effectPlayer = EffectManager.InstantiateEffect(EffectManager.Effect.UI_007.Path(), _effectRoot);
        if (_effectPlayer != null)
        {
            _effectPlayer.SceneObject.Layer = EffectLayer;
            // Stopped at once, so that the effect waits for the Loop trigger at 0.73 s.
            _effectPlayer.Stop();
        }
        var root = _thumbnailRoot;
        var seq = Tween.Sequence();
        // Append calls follow one another, while Insert calls use seconds from the start. The wait
        // ends at 0.6, the first swell at 0.7, and the spin runs from 0.7 to 1.97. Changing an
        // appended length shifts the later appended steps but none of the inserted ones.
        seq.AppendInterval(0.6f);
        seq.Append(root.TweenScale(EXPAND_SCALE_1, 0.1f).SetEase(Ease.OutSine));
        seq.AppendCallback(() => AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_gear_set, false, 1));
        // Relative and in full mode, so -720 degrees is two whole turns and not a turn to the same
        // angle.
        seq.Append(
            root.TweenLocalRotation(new Vector3(0, 0, -720), 1.27f, RotateMode.Full).SetRelative().SetEase(Ease.InSine)
        );
        // Joined to the spin, so the flash is at full alpha by 1.97 s, just before the swap at 2.0
        // s that it has to cover.
        seq.Join(_flash.TweenAlpha(1, 1.27f));
        seq.Insert(1.9f, root.TweenScale(EXPAND_SCALE_2, 0.1f).SetEase(Ease.OutSine));
        // The swap falls at the moment the flash begins to fade, so the gear comes out from under
        // it between 2.0 and 2.5 s.
        seq.InsertCallback(2.0f, Reveal);
        seq.Insert(2.0f, _flash.TweenAlpha(0, 0.5f));
        seq.Insert(2.5f, root.TweenLocalPositionY(END_POS_Y, 0.1f).SetEase(Ease.OutQuad));
        seq.Insert(2.5f, root.TweenScale(1, 0.1f).SetEase(Ease.OutSine));
        seq.Insert(2.5f, _textGroup.TweenAlpha(1, 0.1f));
        seq.InsertCallback(0.73f, () =>
            EffectManager.RodoTrigger(_effectPlayer, (int)EffectManager.Trigger.UI_007.Loop, isPlay: true)
        );
        seq.InsertCallback(1.73f, () =>
            EffectManager.RodoTrigger(_effectPlayer, (int)EffectManager.Trigger.UI_007.Flash)
        );
        seq.InsertCallback(REVEAL_SECONDS, () =>
        {
            IsRevealed = true;
            SetButtonActive(true);
        });
        _seq = seq;
    }

    public void SetRarity(RarityType rarity) => GearRarityMarks.Apply(_rarity, rarity, GetRarityPosition);

    public Vector2 GetRarityPosition(RarityType rarity, int index) =>
        GearRarityMarks.Position(rarity, index, RARITY_POS_N, RARITY_POS_R, RARITY_POS_SR, RARITY_POS_UR);

    protected override void OnOpenEnd() => PlayAnim();

    protected override void OnCloseEnd()
    {
        base.OnCloseEnd();
        ReleaseEffect();
    }

    /// <summary>
    /// A sequence left running would go on calling back into a destroyed window.
    /// </summary>
    protected override void OnDestroy()
    {
        _seq?.Kill();
        ReleaseEffect();
    }

    /// <summary>
    /// Turns the flash into a slightly larger copy of the gear's frame, so that what fades out has
    /// the frame's outline. It takes the sprite from _frame, which SetData must have set.
    /// </summary>
    private void Reveal()
    {
        _flash.Transform.LocalScale = new Vector3(FLASH_EXPAND_SCALE, FLASH_EXPAND_SCALE, 1);
        _empty.Enabled = false;
        _frame.Enabled = true;
        _rarityGroup.Alpha = 1;
        _flash.Sprite = _frame.Sprite;
    }

    /// <summary>
    /// Dropping the reference makes a second call do nothing, which matters because closing and
    /// destruction both come here.
    /// </summary>
    private void ReleaseEffect()
    {
        if (_effectPlayer == null)
            return;
        EffectManager.RemoveEffect(_effectPlayer);
        _effectPlayer = null;
    }
}
