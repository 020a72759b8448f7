/*
 * Fills one player's card from values pushed in by its caller, and keeps no player data beyond
 * what its images and texts show. Skill pictures, cool-downs and the special gauge are passed on
 * to child views, and the item badge to SpectatorItemIcon with the card sizes. SetKicker and
 * SetDiscSkill set up the skill views whose cool-down rates are updated later, while SetTeamColor
 * colours the HP gauge, the special gauge and the badge together.
 */
using Engine.Assets;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One player's compact card of the spectator panel's all-players layout.</summary>
public sealed class SpectatorSmallInfoView : ComponentBase
{
    public const float BASE_POSITION_X = 183.4f;
    public const float BASE_POSITION_Y = 66.0f;
    public const float POSITION_Y_OFFSET = 108.0f;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private Image _kicker = null!;

    [Serialized]
    private SpectatorSpecialSkillView _specialSkillGauge = null!;

    [Serialized]
    private Image _itemIconFrame = null!;

    [Serialized]
    private Image _itemIcon = null!;

    [Serialized]
    private Text _itemCount = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private Image _hpGauge = null!;

    [Serialized]
    private Image _statusBase = null!;

    [Serialized]
    private Text _attack = null!;

    [Serialized]
    private Text _hp = null!;

    [Serialized]
    private SpectatorKickerSkillView _kickerSkill = null!;

    [Serialized]
    private SpectatorDiscView[] _disc = [];

    public string HpText => _hp.Value;

    public IReadOnlyList<SpectatorDiscView> Discs => _disc;

    /// <summary>
    /// Cards stack upwards in steps of 108 from 66, so team indexes 0, 1 and 2 give y = 66, 174 and
    /// 282. Left and right cards mirror each other at x = -183.4 and 183.4.
    /// </summary>
    public void SetPosition(int teamIndex, bool isLeft) =>
        _rect.AnchoredPosition = new Vector2(
            isLeft ? -BASE_POSITION_X : BASE_POSITION_X,
            BASE_POSITION_Y + POSITION_Y_OFFSET * teamIndex
        );

    /// <summary>
    /// Only hides the count text and never shows it again. SetItemCount then skips writing the
    /// number, as it checks whether the text's object is active, but still toggles the badge by
    /// count.
    /// </summary>
    public void SetInitItemCount()
    {
        if (!SpectatorItemIcon.IsShowItemCount())
            _itemCount.SceneObject.SetActive(false);
    }

    public void SetName(string name, string languageCode) => SpectatorInfoView.SetNameText(_name, name, languageCode);

    public void SetHpGauge(float rate) => _hpGauge.FillAmount = rate;

    public void SetHp(int hp) => _hp.Value = hp.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SetAttack(int attack) =>
        _attack.Value = attack.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SetAttribute(AttributeType attribute)
    {
        _statusBase.Color = AttributeTypeExtensions.GetColor(attribute);
        _kickerSkill.SetAttribute(attribute, true);
    }

    public void SetTeamColor(TeamType team, bool isLeft, TeamType itemTeamType)
    {
        _hpGauge.Color = team.GetColor();
        _specialSkillGauge.Initialize(team);
        // The badge can carry another team's colour than the card; Invalid means none was given,
        // so the player's own team is used.
        SetItemIcon(itemTeamType == TeamType.Invalid ? team : itemTeamType, isLeft);
    }

    public void SetKicker(int kickerId, int costumeId)
    {
        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailKickerCirclePath(kickerId, costumeId),
            _kicker,
            null,
            DestroyFlag.None
        );
        _kickerSkill.Initialize(kickerId, true);
    }

    public void SetDiscSkill(DiscMasterData? data, DiscSkillParameter? skillParameter, int index)
    {
        // An index outside the card's disc slots is ignored, so a caller may pass more discs than
        // the card holds.
        if (index >= 0 && index < _disc.Length)
            _disc[index].Initialize(data, skillParameter, 0, true);
    }

    public void SetDiscSkillCoolTimeRate(int index, float rate, int coolTime)
    {
        if (index >= 0 && index < _disc.Length)
            _disc[index].UpdateCoolTimeGauge(rate, coolTime);
    }

    public void SetKickerSkillCoolTimeRate(float rate, int coolTime) =>
        _kickerSkill.UpdateCoolTimeGauge(rate, coolTime);

    public void SetSpecialSkillGauge(float rate) => _specialSkillGauge.SetGauge(rate);

    public void SetItemCount(int count) => SpectatorItemIcon.SetCount(_itemIconFrame, _itemIcon, _itemCount, count);

    /// <summary>
    /// The side is inverted because Apply asks for the right side: in a flag battle, right-hand
    /// cards get their flag turned 180 degrees about the y axis.
    /// </summary>
    public void SetItemIcon(TeamType team, bool isLeft) =>
        SpectatorItemIcon.Apply(_itemIconFrame, _itemIcon, team, true, !isLeft);
}
