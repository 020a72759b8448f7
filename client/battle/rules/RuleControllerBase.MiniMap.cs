using R3;

namespace Tessaly;

// The rule's own content of the mini map and the icons of the other players.
public abstract partial class RuleControllerBase
{
    /// <summary>Adds the rule's own models and icons to the mini map; the default adds nothing.</summary>
    public virtual void MiniMapPresenterInit(
        MiniMapPresenter.Variables variables,
        PlayerCharacter? mine,
        List<NPCBase>? npcs,
        List<ItemBase>? items
    ) { }

    /// <summary>A team-mate icon for the own team, an enlarged map or a watcher; otherwise an enemy icon.</summary>
    public virtual void AddMiniMapOtherPlayerView(
        PlayerCharacter player,
        TeamType myTeamType,
        MiniMapPresenter.Variables variables,
        bool isExpandView,
        bool isMyPlayer
    ) => AddMiniMapPlayerIcon(player, myTeamType, variables, isExpandView, isMyPlayer, isNonScore: false);

    public virtual void BindMiniMapOtherPlayerModel(MiniMapModelBase model, MiniMapPresenter.Variables variables) =>
        MiniMapPresenter.Bind(model, variables);

    protected static void AddMiniMapPlayerIcon(
        PlayerCharacter player,
        TeamType myTeamType,
        MiniMapPresenter.Variables variables,
        bool isExpandView,
        bool isMyPlayer,
        bool isNonScore
    )
    {
        var view = variables.MiniMapView;
        var viewId = player.GetViewID();
        if (player.TeamType == myTeamType || isExpandView || GameManager.JustWatching)
        {
            var kickerId = player.Param?.GetCharacterId() ?? -1;
            var costumeId = player.ModelCtr != null ? player.ModelCtr.ModelId : 1;
            view.AddMyTeamIcon(viewId, kickerId, costumeId, player.TeamType, isNonScore, isExpandView, isMyPlayer);
        }
        else
            view.AddEnemyTeamIcon(viewId, player.TeamType, isNonScore);
    }

    /// <summary>An item model's place and visibility to its item icon, as the ball rule's own binding does.</summary>
    protected static void BindMiniMapItemModel(MiniMapItemModelBase model, MiniMapPresenter.Variables variables) =>
        MiniMapPresenter.BindItemModel(model, variables);
}
