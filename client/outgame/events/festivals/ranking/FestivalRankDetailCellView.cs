using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The head cell of the festival standings: its banner, the player's team or the counting notice, its term and its rules.</summary>
public sealed class FestivalRankDetailCellView : ListCell
{
    [Serialized]
    private Image _banner = null!;

    [Serialized]
    private Text _text = null!;

    [Serialized]
    private Text _term = null!;

    [Serialized]
    private CustomButton _infoButton = null!;

    public void SetData(FestivalTeamMasterData? myTeamMaster)
    {
        var isAggregate = TessalyManager.Archive.AppFestivalMatchResultInfo?.IsAggregate() ?? false;
        _text.Value = isAggregate
            ? LocalizeManager.GetText(LocalizeKey.FESTIVAL_AGGREGATE)
            : SeasonText.Format(LocalizeKey.FESTIVAL_DETAIL_TEAM, myTeamMaster?.Name ?? "");
        if (myTeamMaster is null)
            return;
        LoadManager.LoadSprite(ResourceUtil.GetBannerFestivalDetail(myTeamMaster.BattleRuleId), _banner);
        var rule = MasterManager.Instance.BattleRuleMaster[myTeamMaster.BattleRuleId];
        if (rule is null)
            return;
        _term.Value = SeasonText.Format(
            LocalizeKey.SEASON_TERM_FORMAT,
            TimeUtil.GetMonthString(rule.StartDatetime),
            TimeUtil.GetMonthString(TimeUtil.GetDatetimeFromString(rule.EndDatetime).AddSeconds(-1))
        );
        _infoButton.OnClickAction = () =>
            WindowManager.CreateWindow<SeasonStartWindow>(
                window => window.SetData(rule, true, () => WindowManager.Close(openLastWindow: true, closeCount: 1)),
                stackLastWindow: true
            );
    }
}
