namespace Tessaly;

// What the ball battle shows: which HUD presenters it starts, its mini-map icons, banners and team score board.
public sealed partial class BallShootRuleController
{
    public override void InGameUIPresenterInit(
        InGameUIPresenter.Variables variables,
        PlayerCharacter? myPlayer,
        List<PlayerCharacter> players,
        List<NPCBase> npcs,
        List<CharacterBase> characters,
        List<ItemBase> items,
        MenuType menuType,
        bool isRight
    ) =>
        InitializeTeamBattlePresenters(
            variables,
            myPlayer,
            players,
            npcs,
            characters,
            items,
            menuType,
            isRight,
            new HudRuleOptions(IsNonScore: false, HasItemCount: true, HasBallGoal: true, HasFlagIcons: false)
        );

    // Pending(hud): the team score hooks give the ball team score board.
}
