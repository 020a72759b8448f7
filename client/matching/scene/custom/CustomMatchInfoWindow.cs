using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The settings of the custom room: rule, stage, team size and the five switches.</summary>
public sealed class CustomMatchInfoWindow : WindowBase
{
    [Serialized]
    private LocalizeText _ruleName = null!;

    [Serialized]
    private LocalizeText _stageName = null!;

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
        SetBackKeyAction(_windowCloseButton);
    }

    public void SetData(CustomRuleInfo info)
    {
        var masters = MasterManager.Instance;
        _ruleName.Value = masters.BattleRuleMaster.Find(rule => rule.BattleRuleType == info.BattleRuleType)?.Name ?? "";
        if (info.IsRandomStage)
            _stageName.Value = LocalizeManager.GetText("common.random");
        else
            _stageName.Value = masters.FieldMaster[BattleUtil.GetStageIdToFieldId(info.StageId)]?.Name ?? "";
        _playerCount.Value = GetPlayerCountKey(info.PlayerCountType) is { } key ? LocalizeManager.GetText(key) : "";
        _secret.Value = GetBoolText(info.IsSecret);
        _inGameSecret.Value = GetBoolText(info.IsInGameSecret);
        _ai.Value = GetBoolText(info.IsAddAI);
        _gear.Value = GetBoolText(info.IsDisableGear);
        _level.Value = GetBoolText(info.IsFixedDiscLevel);
    }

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
