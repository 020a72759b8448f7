/*
 * Draws one gear slot and passes its input on to the owner. SetData is the main entry: it keeps
 * the gear in Info, wires the buttons, then shows either the empty state or the picture, frame and
 * marks through SetThumbnail and SetRarity. Selection, press and release actions and scale are set
 * separately, and SetData leaves them as they are.
 */
using Engine.Maths;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One gear slot on screen: the effect's picture in a frame of its colour, a mark per rarity step, and its buttons.</summary>
public sealed class GearSelectCellView : ComponentBase
{
    /// <summary>
    /// Entry i places mark i, so each table needs as many entries as its rarity shows marks. In the
    /// longer rows the outer marks sit higher, at -20 against -35 for UR, which bends the row.
    /// </summary>
    private readonly Vector2[] RARITY_POS_N = [new(0, -35)];
    private readonly Vector2[] RARITY_POS_R = [new(-14, -35), new(14, -35)];
    private readonly Vector2[] RARITY_POS_SR = [new(-28, -27), new(0, -35), new(28, -27)];
    private readonly Vector2[] RARITY_POS_UR = [new(-35, -20), new(-14, -35), new(14, -35), new(35, -20)];

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private SceneObject _select = null!;

    [Serialized]
    private SceneObject _empty = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _frame = null!;

    [Serialized]
    private CustomButton _button = null!;

    /// <summary>
    /// Optional: a cell without this button ignores the onSet action.
    /// </summary>
    [Serialized]
    private CustomButton? _setButton;

    [Serialized]
    private Image[] _rarity = [];

    /// <summary>
    /// Assigning this directly does not redraw the cell; SetData does both.
    /// </summary>
    public HomeGearInfo Info { get; set; } = HomeGearInfo.Empty;

    public new string Name => Info.MasterData?.Name ?? "";

    public bool IsSelect => _select.ActiveSelf;

    public Transform ButtonTransform => _button.Transform;

    public RectTransform Rect => _rect;

    public void SetData(HomeGearInfo info, Action<GearSelectCellView>? onClick, Action? onSet)
    {
        Info = info;
        if (onClick is not null)
        {
            _button.OnClickAction = () => onClick(this);
            _button.SetButtonActive(true);
        }
        else
        {
            // Clears the earlier handler as well, so a cell filled again without a click action
            // cannot call its previous owner.
            _button.OnClickAction = null;
            _button.SetButtonActive(false);
        }
        if (_setButton != null)
            _setButton.OnClickAction = onSet;
        // An empty slot hides picture, frame and marks, but the button keeps the state set above,
        // so it can still be tapped.
        if (info.MasterData is null)
        {
            _thumbnail.Enabled = false;
            _frame.Enabled = false;
            SetRarity(RarityType.Invalid);
            _empty.SetActive(true);
            return;
        }
        // A gear without skill data is still drawn, with Invalid as its skill type.
        SetThumbnail(
            info.MasterData.GearColorType,
            info.SkillMasterData?.GearSkillType ?? GearSkillType.Invalid,
            info.MasterData.RarityType
        );
        _frame.Enabled = true;
        _empty.SetActive(false);
    }

    public void SetSelectActive(bool active) => _select.SetActive(active);

    public void SetButtonActive(bool active) => _button.SetButtonActive(active);

    /// <summary>Press and release, for the description that shows while the slot is held.</summary>
    public void SetButtonAction(Action? onPress, Action? onRelease)
    {
        _button.OnPressAction = onPress;
        _button.OnReleaseAction = onRelease;
    }

    /// <summary>
    /// Changes the look alone: Info and the empty marker stay as they were.
    /// </summary>
    public void SetThumbnail(GearColorType colorType, GearSkillType skillType, RarityType rarityType)
    {
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailGearPath(skillType), _thumbnail);
        _frame.Sprite = UIManager.GetSprite(AtlasType.Gear, AtlasSpriteNames.GearFrame(colorType));
        SetRarity(rarityType);
    }

    public void SetRarity(RarityType rarity) => GearRarityMarks.Apply(_rarity, rarity, GetRarityPosition);

    public Vector2 GetRarityPosition(RarityType rarity, int index) =>
        GearRarityMarks.Position(rarity, index, RARITY_POS_N, RARITY_POS_R, RARITY_POS_SR, RARITY_POS_UR);

    /// <summary>
    /// Scales the width and height only and keeps the present Z.
    /// </summary>
    public void SetScale(float scale) => Transform.LocalScale = new Vector3(scale, scale, Transform.LocalScale.Z);
}
