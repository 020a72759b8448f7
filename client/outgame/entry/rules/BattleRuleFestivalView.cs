/*
 * Fills the festival panel from the archive in one of two states. When ranker matches are open and
 * the player's team has a battle rule, SetData shows the team's name, icon and points and wires
 * the info button; otherwise it hides that root and shows the current festival's theme. The info
 * button sends a follow request, and its response stores any match result in the archive and opens
 * the detail window.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The festival page's panel: the player's festival team and points, or the festival's theme before joining.</summary>
public sealed class BattleRuleFestivalView : ComponentBase
{
    [Serialized]
    private CustomButton _infoButton = null!;

    [Serialized]
    private Image _teamIcon = null!;

    [Serialized]
    private Text _teamName = null!;

    [Serialized]
    private Text _point = null!;

    [Serialized]
    private SceneObject _enableRoot = null!;

    [Serialized]
    private Text _disableText = null!;

    public void SetActive(bool active) => g.SetActive(active);

    public void SetData()
    {
        var archive = TessalyManager.Archive;
        var team = archive.UserFestivalTeamInfo;
        _point.Value = string.Format(CultureInfo.InvariantCulture, "{0}pt", team.FestivalPoint);
        // A BattleRuleId of 0 counts as having no team, so the theme is shown even while ranker
        // matches are open.
        if (archive.UserBattleRankListInfo.IsOpenRankerMatch && team.BattleRuleId != 0)
        {
            _enableRoot.SetActive(true);
            _disableText.Enabled = false;
            // Without a master row the name and icon keep what they showed before, while the
            // button below is still wired.
            if (MasterManager.Instance.FestivalTeamMaster[team.FestivalTeamId] is { } teamMaster)
            {
                _teamName.Value = teamMaster.Name;
                LoadManager.LoadSprite(
                    ResourceUtil.GetBannerFestivalTeamIcon(teamMaster.BattleRuleId, teamMaster.Id),
                    _teamIcon,
                    isFront: true
                );
            }
            _infoButton.OnClickAction = () => OpenFestivalDetail(team.BattleRuleId);
            return;
        }
        // With no current festival the text is hidden as well; with a festival but no matching
        // FestivalMaster row it is shown empty.
        _enableRoot.SetActive(false);
        var festival = BattleScheduleUtil.GetCurrentFestivalRuleMaster(includeAggregate: true);
        _disableText.Enabled = festival is not null;
        if (festival is not null)
            _disableText.Value = MasterManager
                .Instance.FestivalMaster.Find(data => data.BattleRuleId == festival.Id)
                ?.Theme
                ?? "";
    }

    private static void OpenFestivalDetail(int battleRuleId) =>
        NetworkManager.SendRequest(
            new FestivalFollowRequest(
                battleRuleId,
                (_, response) =>
                {
                    // Only a result with a rule id above 0 replaces the archived one. It is stored
                    // before the window is created, so the window can already find it there.
                    if (response.appFestivalMatchResult is { battleRuleId: > 0 } result)
                        TessalyManager.Archive.AppFestivalMatchResultInfo = new AppFestivalMatchResultInfo(result);
                    WindowManager.CreateWindow<FestivalDetailWindow>(
                        window =>
                            window.SetData(
                                [.. response.festivalPlayerList.Select(player => new FestivalPlayerInfo(player))],
                                new FestivalPlayerInfo(response.festivalPlayer)
                            ),
                        stackLastWindow: true
                    );
                },
                onFailed: null
            ),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
}
