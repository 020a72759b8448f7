/*
 * Shows in two stages who defeated the player. Show looks up the attacker at once and schedules
 * one of three fills, which writes the texts and raises the canvas groups after the delay. The
 * visible flag is set by Show rather than by the fill, so further calls are ignored until Hide
 * clears it. Hide also kills the pending delay, which keeps a fill from appearing after the panel
 * has closed. The unknown and guardian fills write only a message, while the player fill adds
 * portrait, name, icon and deck.
 */
using System.Globalization;
using System.Text;
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The attacker panel: who defeated the local player and with what, and the seconds to the revival.</summary>
public sealed class KillLogView : ComponentBase
{
    /// <summary>
    /// Seconds between Show and the fill, counted in unscaled time, so slow motion does not stretch
    /// them.
    /// </summary>
    public const float ACTIVE_DELAY = 0.8f;
    public const float TEXT_HEIGHT_WITH_DISC = 71;
    public const float TEXT_MAX_WIDTH = 600;
    public const string NAME_ICON_SKILL_SPECIAL = "icon_skill_special";
    public const string NAME_ICON_SKILL_KICKER = "icon_skill_kicker";
    public const string NAME_ICON_ABILITY = "icon_skill_ability";

    private const string SilhouetteSprite = "icon_player";
    private const string UnknownKey = "killLog.unknowsAttackText";
    private const string DefeatKey = "killLog.defeatFormat";
    private const string GuardianKey = "killLog.guardianFormat";

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private RectTransform _textLayout = null!;

    [Serialized]
    private Text _text = null!;

    [Serialized]
    private Image _icon = null!;

    [Serialized]
    private KillLogSkillCellView[] _skills = [];

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private RespawnTimeView _respawnTimeView = null!;

    [Serialized]
    private CanvasGroup _skillsCanvasGroup = null!;

    /// <summary>
    /// The pending fill. Schedule kills the former one first, so no two fills wait at the same
    /// time.
    /// </summary>
    private Tween? _tween;
    /// <summary>
    /// True from the call of Show, thus already during the delay when nothing can be seen yet.
    /// </summary>
    private bool _isVisible;
    private readonly StringBuilder _sb = new();

    public bool IsVisible => _isVisible;

    public void SetActive(bool active)
    {
        g.SetActive(active);
        // Hidden whether the panel goes on or off, because the countdown is brought back by the
        // fills.
        _respawnTimeView.SetVisible(false);
    }

    public void SetRespawnTime(int time) => _respawnTimeView.SetTime(time);

    public void Show(ReceiveDamageInfo? lastDamageInfo)
    {
        if (_isVisible)
            return;
        _isVisible = true;
        // Without damage info the attacker is null and the default case is taken, which is why the
        // other two cases may rely on the info being there.
        var attacker =
            lastDamageInfo is not null && ObjectManager.IsInstance()
                ? ObjectManager.Instance.GetCharacterFromObjectId(lastDamageInfo.AttackerId)
                : null;
        switch (attacker)
        {
            case PlayerCharacter player:
                Schedule(() => FillPlayer(player, lastDamageInfo!));
                break;
            case NPCGuardian:
                // Read now, so the delayed fill needs only this value and not the damage info.
                var attackType = lastDamageInfo!.AttackType;
                Schedule(() => FillGuardian(attackType));
                break;
            default:
                Schedule(FillUnknown);
                break;
        }
    }

    public void Hide()
    {
        // The portrait, the name and the disc row are reset one by one because FillMessage does
        // not touch them. Otherwise a guardian's message could appear beside the player shown
        // before.
        _thumbnail.Color = ColorUtil.COLOR_WHITE_ALPHA;
        _name.Enabled = false;
        _canvasGroup.Alpha = 0;
        _skillsCanvasGroup.Alpha = 0;
        _isVisible = false;
        _respawnTimeView.SetVisible(false);
        _tween?.Kill();
        _tween = null;
    }

    /// <summary>
    /// Names the attack by its type alone. The guardian message uses this form, as a guardian has
    /// no deck or skill names to look up.
    /// </summary>
    public static string GetKillLogMessage(AttackType attackType) =>
        attackType == AttackType.Invalid
            ? LocalizeManager.GetText(UnknownKey)
            : Format(LocalizeManager.GetText(DefeatKey), attackType.GetTypeName());

    /// <summary>
    /// Names the attack as precisely as the attacker's data allows. The icon type stays Invalid
    /// unless a special skill, kicker skill or ability is named, and Invalid leads to no icon.
    /// </summary>
    public string GetKillLogMessage(ReceiveDamageInfo damageInfo, out AttackType iconType)
    {
        iconType = AttackType.Invalid;
        var type = damageInfo.AttackType;
        if (type == AttackType.Invalid)
            return LocalizeManager.GetText(UnknownKey);
        var attacker = ObjectManager.IsInstance()
            ? ObjectManager.Instance.GetCharacterFromObjectId(damageInfo.AttackerId) as PlayerCharacter
            : null;
        // An attacker that is gone, is no player or has no parameters leaves only the general name
        // of the attack type.
        if (attacker == null || attacker.Param is not { } param)
            return Format(LocalizeManager.GetText(DefeatKey), type.GetTypeName());
        var conditions = attacker.ConditionActionCtr;
        bool Carries(ConditionType condition) => conditions != null && conditions.IsExists(condition, true);
        string name;
        switch (type)
        {
            // Under these conditions a weapon hit or a dash counts as the special skill. If the
            // guard fails, the hit goes on to the default case and gets its type name.
            case AttackType.WeaponDirect when Carries(ConditionType.Panda) || Carries(ConditionType.OneShotKiller):
            case AttackType.DashAttack when Carries(ConditionType.OneShotKiller):
            case AttackType.SpecialSkill:
                name = param.GetSpecialSkillName();
                iconType = AttackType.SpecialSkill;
                break;
            case AttackType.Skill or AttackType.TrapSkill or AttackType.SummonTrapAttack:
                name = DiscName(param, damageInfo.AttackIndex);
                break;
            case AttackType.KickerSkill:
                name = param.GetKickerSkillName();
                iconType = AttackType.KickerSkill;
                break;
            // Restrainted is credited to the kicker skill. This case has to stand before the plain
            // Condition case, which would otherwise take it and look for a disc.
            case AttackType.Condition when damageInfo.DamageConditionType == ConditionType.Restrainted:
                name = param.GetKickerSkillName();
                iconType = AttackType.KickerSkill;
                break;
            case AttackType.Condition:
                name = DiscName(param, damageInfo.AttackIndex);
                break;
            case AttackType.Ability:
                name = param.GetAbilityName();
                iconType = AttackType.Ability;
                break;
            default:
                name = type.GetTypeName();
                break;
        }
        // The builder is kept between calls, so the former message has to be cleared first.
        _sb.Clear();
        _sb.AppendFormat(CultureInfo.InvariantCulture, LocalizeManager.GetText(DefeatKey), name);
        return _sb.ToString();
    }

    public static Sprite? GetIconSprite(AttackType iconType) =>
        iconType switch
        {
            AttackType.KickerSkill => UIManager.GetSprite(AtlasType.Common, NAME_ICON_SKILL_KICKER),
            AttackType.SpecialSkill => UIManager.GetSprite(AtlasType.Common, NAME_ICON_SKILL_SPECIAL),
            AttackType.Ability => UIManager.GetSprite(AtlasType.Common, NAME_ICON_ABILITY),
            _ => null,
        };

    protected override void OnDestroy() => _tween?.Kill();

    private static string Format(string format, string argument) =>
        string.Format(CultureInfo.InvariantCulture, format, argument);

    private static string DiscName(PlayerParameter param, int index)
    {
        var deck = param.DeckParameter;
        // An index outside the deck gives an empty name: with four discs, both -1 and 4 do so.
        return index >= 0 && index < deck.GetDiscCount() ? deck.GetDiscMasterData(index).Name : "";
    }

    private void Schedule(Action fill)
    {
        // Replaces a fill still waiting, so an older attacker cannot overwrite a newer one.
        _tween?.Kill();
        _tween = Tween.DelayedCall(ACTIVE_DELAY, fill, ignoreTimeScale: true).SetTarget(this);
    }

    private void FillUnknown() => FillMessage(LocalizeManager.GetText(UnknownKey));

    /// <summary>
    /// The finished defeat message is itself the argument of the guardian format, so two formats
    /// are applied one inside the other.
    /// </summary>
    private void FillGuardian(AttackType attackType) =>
        FillMessage(Format(LocalizeManager.GetText(GuardianKey), GetKillLogMessage(attackType)));

    private void FillMessage(string message)
    {
        _text.Value = message;
        // Has to follow the text, because the preferred width is read from what the label holds.
        SetMessageWidth();
        _icon.Color = ColorUtil.COLOR_WHITE_ALPHA;
        // With no disc row below it, the text sits at height 0 rather than at
        // TEXT_HEIGHT_WITH_DISC.
        _textLayout.AnchoredPosition = new Vector2(_textLayout.AnchoredPosition.X, 0);
        _canvasGroup.Alpha = 1;
        _respawnTimeView.SetVisible(true);
    }

    private void FillPlayer(PlayerCharacter attacker, ReceiveDamageInfo damageInfo)
    {
        _tween = null;
        // The attacker may have left during the delay, so it is checked again here and the unknown
        // message takes its place.
        if (attacker == null || attacker.Param is not { } param)
        {
            FillUnknown();
            return;
        }
        _thumbnail.Color = ColorUtil.COLOR_WHITE;
        // A silhouette stands in until the attacker's portrait has loaded.
        _thumbnail.Sprite = UIManager.GetSprite(AtlasType.Common, SilhouetteSprite);
        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailKickerPath(param.GetCharacterId(), attacker.ModelCtr.OrNull()?.ModelId ?? 0),
            null,
            sprite =>
            {
                // The picture may arrive after the panel was hidden or destroyed, and is then
                // dropped.
                if (sprite != null && _thumbnail != null && _isVisible)
                    _thumbnail.Sprite = sprite;
            },
            isFront: true
        );
        _name.Enabled = true;
        _name.Value = attacker.PlayerName;
        _name.Color = attacker.TeamType.GetColor();
        _name.Style = LocalizeManager.IsOtherFontLanguage(attacker.LanguageCode, FontType.LanguageNormal)
            ? FontStyle.Bold
            : FontStyle.Normal;
        _text.Value = GetKillLogMessage(damageInfo, out var iconType);
        SetMessageWidth();
        var icon = GetIconSprite(iconType);
        // The icon is hidden through its colour, and the old sprite stays in place unseen.
        _icon.Color = icon == null ? ColorUtil.COLOR_WHITE_ALPHA : ColorUtil.COLOR_WHITE;
        if (icon != null)
            _icon.Sprite = icon;
        _textLayout.AnchoredPosition = new Vector2(_textLayout.AnchoredPosition.X, TEXT_HEIGHT_WITH_DISC);
        var deck = param.DeckParameter;
        // Only for these attack types is the attack index compared with the cells. A weapon hit
        // with index 0 thus does not mark the first disc.
        var isSkillHit =
            damageInfo.AttackType
            is AttackType.Skill
                or AttackType.Condition
                or AttackType.TrapSkill
                or AttackType.SummonTrapAttack;
        for (var i = 0; i < _skills.Length; i++)
        {
            var cell = _skills[i];
            // Cells beyond the end of the deck are switched off: with three discs, a fourth cell
            // is hidden. SetData would have no disc to read there.
            if (i >= deck.GetDiscCount())
            {
                cell.SetActive(false);
                continue;
            }
            cell.SetActive(true);
            cell.SetData(deck.GetDiscMasterData(i), deck.GetSkillParameter(i)?.SkillMasterData, deck.GetDiscLevel(i));
            cell.SetSelectActive(isSkillHit && i == damageInfo.AttackIndex);
        }
        _skillsCanvasGroup.Alpha = 1;
        _canvasGroup.Alpha = 1;
        _respawnTimeView.SetVisible(true);
    }

    /// <summary>
    /// The label is as wide as its text up to the limit: a preferred width of 420 stays 420, while
    /// 750 becomes 600.
    /// </summary>
    private void SetMessageWidth() =>
        _text.RectTransform.SetSize(Axis.Horizontal, MathF.Min(TEXT_MAX_WIDTH, _text.PreferredWidth));
}
