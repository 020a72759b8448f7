/*
 * Fills one recycled row from a friend's profile and keeps the row's invited or selected state.
 * SetData stores the profile first, then draws the rest through SetRuleRank, SetIsInvite and
 * SetState. Its enableReset argument picks the mode: a selection list toggles with each tap, while
 * an invite list locks the button after one. In the second mode the owner can unlock the row again
 * by calling SetIsInvite.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One friend in an invite list or a selection list: name, badge, kicker, rank in each rule, whether in a battle or
/// online, and the button that invites or selects.
/// </summary>
public sealed class InviteListCellView : ListCell
{
    /// <summary>
    /// Used as an upper limit: a name that prefers 520 is cut to 400, one that prefers 250 keeps
    /// 250.
    /// </summary>
    public const float NAME_MIN_WIDTH = 400;
    public const float BUTTON_TEXT_MAX_WIDTH = 185;

    /// <summary>One rule's icon beside the friend's rank in it.</summary>
    public sealed class RuleRank
    {
        public Image icon = null!;
        public Image rank = null!;
    }

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private Image _badge = null!;

    [Serialized]
    private Image _kicker = null!;

    [Serialized]
    private RuleRank _sf = null!;

    [Serialized]
    private RuleRank _ff = null!;

    [Serialized]
    private RuleRank _rb = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Text _buttonText = null!;

    [Serialized]
    private Image _buttonIcon = null!;

    [Serialized]
    private Image _buttonBg = null!;

    [Serialized]
    private LocalizeText _stateText = null!;

    [Serialized]
    private Image _stateMark = null!;

    /// <summary>
    /// Null until SetData; UserId then reads as empty and the rank as 0.
    /// </summary>
    private UserProfileInfo? _info;
    private string _selectedText = "";
    private bool _isInvite;

    public bool IsInvite => _isInvite;

    public string UserId => _info?.UserId ?? "";

    public void SetData(UserProfileInfo info, Action<string> onClick, bool isInvited, bool enableReset)
    {
        // Has to come before the SetRuleRank calls, which read the ranks from this field and not
        // from an argument.
        _info = info;
        // Chosen once per mode and needed by SetIsInvite below, which shows it whenever the flag
        // is on.
        _selectedText = LocalizeManager.GetText(enableReset ? "common.selected" : "friendMatch.invited");
        NameTexts.SetName(_name, info.Name, info.LanguageCode);
        _name.RectTransform.Size = _name.RectTransform.Size with { X = Math.Min(NAME_MIN_WIDTH, _name.PreferredWidth) };
        LoadManager.LoadSprite(GoodsUtil.GetSpritePath(GoodsType.Honor, info.HonorId), _badge, isFront: true);
        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailKickerObliquePath(info.KickerId, info.CostumeId),
            _kicker,
            isFront: true
        );
        SetRuleRank(_sf, BattleRuleType.Scramble50);
        SetRuleRank(_ff, BattleRuleType.FlagBattle);
        SetRuleRank(_rb, BattleRuleType.BallShoot);
        // Selection mode leaves the button's active state alone, since the row must stay tappable
        // to be deselected.
        SetIsInvite(isInvited, !enableReset);
        SetState(info);
        _button.OnClickAction = () =>
        {
            // The callback runs before the flag changes, so a reader of IsInvite inside it sees
            // the state before the tap.
            onClick(info.UserId);
            if (enableReset)
                SetIsInvite(!_isInvite, false);
            else
                SetIsInvite(true, true);
        };
    }

    public void SetRuleRank(RuleRank view, BattleRuleType ruleType)
    {
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailBattleRulePath((int)ruleType), view.icon, isFront: true);
        // A friend without an entry for this rule gets rank 0, and the league image for 0 is
        // loaded.
        var rank = _info?.UserBattleRankList.GetRankInfo(ruleType)?.Rank ?? 0;
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailLeaguePath(rank, 0), view.rank, isFront: true);
    }

    /// <summary>
    /// Sets the flag, text and colours together so that they cannot disagree. With setButton the
    /// button is active exactly when the friend is not invited; without it the button is not
    /// touched.
    /// </summary>
    public void SetIsInvite(bool isInvite, bool setButton)
    {
        _isInvite = isInvite;
        if (setButton)
            _button.SetButtonActive(!isInvite);
        _buttonText.Value = isInvite ? _selectedText : LocalizeManager.GetText("friendMatch.invite");
        // Measured after the text is set, because the preferred width depends on it; the width
        // then stops at 185.
        _buttonText.RectTransform.Size = _buttonText.RectTransform.Size with
        {
            X = Math.Min(BUTTON_TEXT_MAX_WIDTH, _buttonText.PreferredWidth),
        };
        var ink = isInvite ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_WHITE;
        _buttonText.Color = ink;
        _buttonIcon.Color = ink;
        _buttonBg.Color = isInvite ? TessalyColorUtil.UI_YELLOW : TessalyColorUtil.UI_BLACK;
    }

    public void SetState(UserProfileInfo info)
    {
        _stateText.Value = LocalizeManager.GetText(info.BattleFlag ? "common.inBattle" : "common.online");
        // Being in a battle takes precedence over being online; gray remains when neither flag is
        // set.
        _stateMark.Color =
            info.BattleFlag ? ColorUtil.COLOR_BLUE
            : info.OnlineFlag ? ColorUtil.COLOR_YELLOW
            : ColorUtil.COLOR_GRAY;
    }
}
