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
    ) => throw new NotImplementedException();

    public virtual void BindMiniMapOtherPlayerModel(MiniMapModelBase model, MiniMapPresenter.Variables variables) =>
        throw new NotImplementedException();
}
