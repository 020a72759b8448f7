namespace Tessaly;

public abstract partial class RuleControllerBase
{
    /// <summary>
    /// Fills the banner feed's record with the models this rule watches and binds its banners; the base gives the default
    /// set-up of the crystal rule's guardians and the score.
    /// </summary>
    public virtual void CommonNotificationPresenterInit(
        CommonNotificationPresenter.Variables variables,
        CommonNotificationPresenter presenter,
        PlayerCharacter mine,
        List<PlayerCharacter> players,
        List<NPCBase>? npcs,
        TeamScorePresenter? teamScorePresenter
    ) => presenter.InitializeTutorial(mine, players, npcs, teamScorePresenter);
}
