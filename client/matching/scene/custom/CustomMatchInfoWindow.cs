/*
 * Turns a custom room's rule info into texts and pictures, looking up the rule and the stage in
 * the master tables and the remaining labels by localization key. OnInitialize wires closing,
 * while SetData fills every field from the info passed in and only displays it.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The settings of the custom room: rule with its emblem, stage with its picture, team size and the five switches.</summary>
public sealed class CustomMatchInfoWindow : WindowBase
{
    [Serialized]
    private CustomRuleCellView _rule = null!;

    [Serialized]
    private CustomRuleCellView _field = null!;

    [Serialized]
    private Text _playerCount = null!;

    [Serialized]
    private Text _secret = null!;

    [Serialized]
    private Text _inGameSecret = null!;

    [Serialized]
    private Text _ai = null!;

    [Serialized]
    private Text _gear = null!;

    [Serialized]
    private Text _level = null!;

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () =>
            WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: false, closeCount: 1);
        // The back key is given the same close button, so both ways out share one action.
        SetBackKeyAction(_windowCloseButton);
    }

    public void SetData(CustomRuleInfo info)
    {
        var masters = MasterManager.Instance;
        // Several rows can share a rule type, and the first match supplies the name. Without a
        // match the name is empty, though the type is still passed on for the icon.
        var rule = masters.BattleRuleMaster.Find(row => row.BattleRuleType == info.BattleRuleType);
        _rule.InitRuleView((int)info.BattleRuleType, rule?.Name ?? "", showIcon: true);
        // Random is tested first, so the stage id is not looked up for such a room; -1 is passed
        // in place of a field id.
        if (info.IsRandomStage)
            _field.InitStageView(-1, LocalizeManager.GetText("common.random"));
        // A stage that the tables lack shows no picture and no name.
        else if (masters.FieldMaster[BattleUtil.GetStageIdToFieldId(info.StageId)] is { } field)
            _field.InitStageView(field.Id, field.Name ?? "");
        else
            _field.InitStageView(0, "");
        _playerCount.Value = GetPlayerCountKey(info.PlayerCountType) is { } key ? LocalizeManager.GetText(key) : "";
        _secret.Value = GetBoolText(info.IsSecret);
        _inGameSecret.Value = GetBoolText(info.IsInGameSecret);
        _ai.Value = GetBoolText(info.IsAddAI);
        // The flag is shown as stored, so "on" here means that gear is disabled.
        _gear.Value = GetBoolText(info.IsDisableGear);
        _level.Value = GetBoolText(info.IsFixedDiscLevel);
    }

    /// <summary>
    /// Vs2x2 gives "common.battlePlayerCount2vs2"; a type outside the four gives null, which
    /// SetData shows as an empty text.
    /// </summary>
    public static string? GetPlayerCountKey(PlayerCountType type) =>
        type switch
        {
            PlayerCountType.Vs1x1 => "common.battlePlayerCount1vs1",
            PlayerCountType.Vs2x2 => "common.battlePlayerCount2vs2",
            PlayerCountType.Vs3x3 => "common.battlePlayerCount3vs3",
            PlayerCountType.Vs4x4 => "common.battlePlayerCount4vs4",
            _ => null,
        };

    public static string GetBoolText(bool active) => LocalizeManager.GetText(active ? "common.on" : "common.off");
}
