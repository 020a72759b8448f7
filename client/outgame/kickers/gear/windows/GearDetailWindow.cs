/*
 * Fills a view of one gear from its master row and its skill row, and gets the bonus from the
 * number of gears that share its colour. SetData does this in one pass, and the button only closes
 * the window and asks for the last one again.
 */
using Engine.Maths;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One gear in full: its own value, its bonus as one of so many gears of its colour, and the two together.</summary>
public sealed class GearDetailWindow : WindowBase
{
    public const string VALUE_FORMAT = GearTexts.SIGN_VALUE_FORMAT;

    private readonly Vector2[] RARITY_POS_N = [new(0, -70)];
    private readonly Vector2[] RARITY_POS_R = [new(-26, -70), new(26, -70)];
    private readonly Vector2[] RARITY_POS_SR = [new(-52, -54), new(0, -70), new(52, -54)];
    private readonly Vector2[] RARITY_POS_UR = [new(-65, -40), new(-26, -70), new(26, -70), new(65, -40)];

    [Serialized]
    private Image _frame = null!;

    [Serialized]
    private Image[] _rarity = [];

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Text _gearName = null!;

    [Serialized]
    private Text _color = null!;

    [Serialized]
    private Text _effect = null!;

    [Serialized]
    private Text _value = null!;

    [Serialized]
    private Text _bonusValue = null!;

    [Serialized]
    private Text _totalValue = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    public void SetData(HomeGearInfo info, int sameColorCount)
    {
        // An empty slot has no row, and the window then keeps whatever it showed before.
        if (info.MasterData is not { } gear)
            return;
        _gearName.Value = gear.Name;
        _color.Value = GearColorTypeExtensions.GetName(gear.GearColorType);
        // A gear whose skill row is missing is still shown: the effect's name is empty, the sign
        // is that of Invalid, and no thumbnail is loaded.
        _effect.Value = info.SkillMasterData?.Name ?? "";
        var sign = GearSkillTypeExtensions.GetSign(info.SkillMasterData?.GearSkillType ?? GearSkillType.Invalid);
        var bonus = GearTexts.SameColorBonus(info, sameColorCount);
        _value.Value = GearTexts.SignValue(sign, gear.Coefficient);
        _bonusValue.Value = GearTexts.SignValue(sign, bonus);
        // The sum is taken on the numbers and formatted afterwards, so the three values share one
        // sign. A coefficient of 5 with a bonus of 2 is shown as 5, 2 and 7.
        _totalValue.Value = GearTexts.SignValue(sign, gear.Coefficient + bonus);
        SetRarity(gear.RarityType);
        _frame.Sprite = UIManager.GetSprite(AtlasType.Gear, AtlasSpriteNames.GearFrame(gear.GearColorType));
        if (info.SkillMasterData is { } skill)
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailGearPath(skill.GearSkillType), _thumbnail);
    }

    public void SetRarity(RarityType rarity) => GearRarityMarks.Apply(_rarity, rarity, GetRarityPosition);

    public Vector2 GetRarityPosition(RarityType rarity, int index) =>
        GearRarityMarks.Position(rarity, index, RARITY_POS_N, RARITY_POS_R, RARITY_POS_SR, RARITY_POS_UR);

    protected override void OnInitialize()
    {
        _executeButton.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        // The back key is tied to the same button, so both leave in the same way.
        SetBackKeyAction(_executeButton);
    }
}
