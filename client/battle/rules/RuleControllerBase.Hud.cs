namespace Tessaly;

// How a rule fills the battle HUD's presenters, for a player and for a watcher.
public abstract partial class RuleControllerBase
{
    /// <summary>The extras a rule adds to the presenters that every team battle starts.</summary>
    protected readonly record struct HudRuleOptions(
        bool IsNonScore,
        bool HasItemCount,
        bool HasBallGoal,
        bool HasFlagIcons
    );

    /// <summary>True except in an AR replay, where the archive's game-UI switch decides.</summary>
    protected static bool IsShowGameUI => !ReplayManager.ARMode || TessalyManager.Archive.ShowGameUIARMode;

    /// <summary>True except in an AR replay, where the archive's name switch decides.</summary>
    protected static bool IsShowNameUI => !ReplayManager.ARMode || TessalyManager.Archive.ShowNameUIARMode;

    /// <summary>A team battle's extras on the HUD; a rule without them gets the menu alone.</summary>
    protected virtual HudRuleOptions? HudOptions => null;

    /// <summary>Sets up the rule's HUD presenters; it always ends with the menu.</summary>
    public virtual void InGameUIPresenterInit(
        InGameUIPresenter.Variables variables,
        PlayerCharacter? myPlayer,
        List<PlayerCharacter> players,
        List<NPCBase> npcs,
        List<CharacterBase> characters,
        List<ItemBase> items,
        MenuType menuType,
        bool isRight
    )
    {
        if (HudOptions is { } options)
            InitializeTeamBattlePresenters(
                variables,
                myPlayer,
                players,
                npcs,
                characters,
                items,
                menuType,
                isRight,
                options
            );
        else
            variables.MenuPresenter.Initialize(menuType, isRight);
    }

    /// <summary>The set-up of the flag, ball and crystal battles, which differ only in the options.</summary>
    private static void InitializeTeamBattlePresenters(
        InGameUIPresenter.Variables v,
        PlayerCharacter? myPlayer,
        List<PlayerCharacter> players,
        List<NPCBase> npcs,
        List<CharacterBase> characters,
        List<ItemBase> items,
        MenuType menuType,
        bool isRight,
        HudRuleOptions options
    )
    {
        var isWatching = menuType.IsSpectatorMode();
        var show = !isWatching || IsShowGameUI;
        var names = !isWatching || IsShowNameUI;
        if (!isWatching)
            v.PlayerLookPresenter.Initialize(myPlayer, characters, isRight);
        v.MiniMapPresenter.Initialize(
            myPlayer,
            players,
            npcs,
            items,
            fixedLocation: isWatching && menuType == MenuType.SpectatorCustomMatch,
            isExpandable: isWatching,
            isExpandView: false
        );
        v.CursorPresenter.Initialize(myPlayer, players, npcs, show);
        v.HpGaugePresenter.Initialize(myPlayer, players, show, names);
        v.HpGaugePresenter.Badges = v.OtherPlayerScorePresenter;
        v.SkillHitCountPresenter.Initialize(myPlayer, show);
        if (isWatching)
            v.PlayerInfoPresenter.SetVisible(false);
        else
            v.PlayerInfoPresenter.Initialize(myPlayer, v.HpGaugePresenter, v.DepositButtonPresenter);
        v.MemberPresenter.Initialize(myPlayer, players, isWatching, options.IsNonScore);
        v.TimePresenter.Initialize();
        v.TeamScorePresenter.Initialize(myPlayer, players, npcs, isWatching);
        if (options.HasBallGoal)
            v.BallGoalInfoPresenter.Initialize(myPlayer, isWatching, v.TeamScorePresenter.View, npcs);
        if (myPlayer != null)
            v.NotificationPresenter.Initialize(
                myPlayer,
                players,
                npcs,
                v.MiniMapPresenter,
                v.TeamScorePresenter,
                isWatching
            );
        if (options.HasItemCount)
            v.OtherPlayerScorePresenter.Initialize(myPlayer, players, show);
        if (isWatching)
            v.DepositButtonPresenter.SetActive(false);
        else
            v.DepositButtonPresenter.Initialize(myPlayer, npcs);
        v.GuardianHpGaugePresenter.Initialize(myPlayer, npcs, show);
        if (isWatching)
            v.KillLogPresenter.SetActive(false);
        else
            v.KillLogPresenter.Initialize(myPlayer);
        v.DeadPointPresenter.Initialize(myPlayer, players, show);
        v.NumericValuePresenter.Initialize(myPlayer, players, npcs, show);
        if (options.HasFlagIcons && !isWatching)
            v.FlagPositionIconPresenter.Initialize(myPlayer, players, items);
        v.MenuPresenter.Initialize(menuType, isRight);
    }
}
