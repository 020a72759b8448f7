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

    /// <summary>A player without a team yet sees the festival shown and its theme in place of the team.</summary>
    public void SetData(FestivalTeamMasterData? myTeamMaster)
    {
        var masters = MasterManager.Instance;
        var rule = myTeamMaster is null
            ? BattleScheduleUtil.GetCurrentFestivalRuleMaster(includeAggregate: true)
                ?? BattleScheduleUtil.GetNextFestivalRuleMaster()
            : masters.BattleRuleMaster[myTeamMaster.BattleRuleId];
        var isAggregate = TessalyManager.Archive.AppFestivalMatchResultInfo?.IsAggregate() ?? false;
        _text.Value =
            isAggregate ? LocalizeManager.GetText(LocalizeKey.FESTIVAL_AGGREGATE)
            : myTeamMaster is not null ? SeasonText.Format(LocalizeKey.FESTIVAL_DETAIL_TEAM, myTeamMaster.Name)
            : masters.FestivalMaster.Find(row => row.BattleRuleId == rule?.Id)?.Theme ?? "";
        if (rule is null)
            return;
        LoadManager.LoadSprite(ResourceUtil.GetBannerFestivalDetail(rule.Id), _banner);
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
