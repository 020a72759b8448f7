/*
 * Fills a fixed set of slots from rule master data, pairing each rule with the slot of the same
 * index. OK and the back key both run the caller's onNext, and closing the window is left to that
 * callback.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Announces the rules that have just become playable, one slot for each.</summary>
public sealed class BattleRuleOpenWindow : WindowBase
{
    [Serialized]
    private OpenRuleViewInfo[] _viewInfo = [];

    [Serialized]
    private CustomButton _okButton = null!;

    public void SetData(BattleRuleMasterData[] datas, Action? onNext)
    {
        _okButton.OnClickAction = () => onNext.Call();
        SetBackKeyAction(_okButton);
        // Stops at the shorter of the two arrays: with 3 rules and 2 slots the third rule is not
        // shown, and with 1 rule the second slot keeps what it held.
        for (var i = 0; i < datas.Length && i < _viewInfo.Length; i++)
        {
            var rule = datas[i];
            var slot = _viewInfo[i];
            slot.Name.Value = rule.Name;
            slot.Description.Value = GetDescription(rule.BattleRuleType);
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailBattleRulePath((int)rule.BattleRuleType), slot.Icon);
            LoadManager.LoadSprite(ResourceUtil.GetBannerBattleRuleOpenPath((int)rule.BattleRuleType), slot.Thumbnail);
        }
    }

    /// <summary>
    /// Two types have an opening text; for another one the default arm answers instead of the
    /// switch throwing.
    /// </summary>
    public static string GetDescription(BattleRuleType type) =>
        type switch
        {
            BattleRuleType.BallShoot => LocalizeManager.GetText("battleRule.openRuleText3"),
            BattleRuleType.FlagBattle => LocalizeManager.GetText("battleRule.openRuleText2"),
            _ => "",
        };
}

/// <summary>One slot of the rule open window.</summary>
public sealed class OpenRuleViewInfo
{
    [Serialized("_name")]
    private Text _name = null!;

    [Serialized("_icon")]
    private Image _icon = null!;

    [Serialized("_description")]
    private Text _description = null!;

    [Serialized("_thumbnail")]
    private Image _thumbnail = null!;

    public Text Name => _name;

    public Image Icon => _icon;

    public Text Description => _description;

    public Image Thumbnail => _thumbnail;
}
