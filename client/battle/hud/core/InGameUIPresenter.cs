/*
 * Starts the battle HUD by collecting the players, NPCs and items from the object manager and
 * passing them, with the shared presenter registry, to whichever rule is running. Initialize
 * covers every mode that goes through the rule, then adds the few presenters it starts itself for
 * spectating, online play or training. InitializeTutorial does not go through the rule: it creates
 * the tutorial overlay and wires the registry's presenters one by one. The remaining members
 * forward small requests to presenters in the registry, so they rely on the serialized registry
 * being assigned.
 */
using Halyn;

namespace Tessaly;

/// <summary>The root of the HUD's presenters: initialises them for a battle and hands their registry to the rule.</summary>
public sealed partial class InGameUIPresenter : ComponentBase
{
    [Serialized]
    private Variables _variables = null!;

    public InGameTutorialPresenter? TutorialPresenter { get; private set; }

    public Variables Presenters => _variables;

    public ReplayPresenter ReplayPresenter => _variables.ReplayPresenter;

    /// <summary>Runs again after a reconnection and a change of hand; every presenter replaces what it built.</summary>
    public void Initialize(MenuType menuType)
    {
        var objects = ObjectManager.Instance;
        // Only the custom match spectator follows the spectated player. A replay also counts as a
        // spectator mode below, yet it starts from the main player.
        var watched =
            menuType == MenuType.SpectatorCustomMatch ? objects.GetSpectatorPlayer() : objects.GetMainPlayer();
        var players = objects.GetPlayers();
        var npcs = objects.GetNpcs();
        var characters = new List<CharacterBase>(players.Count + npcs.Count);
        characters.AddRange(players);
        characters.AddRange(npcs);
        var items = objects.GetItems();
        var isRight = TessalyManager.Archive.BattleSetting.IsRightHand;
        // The rule decides which presenters to start. With no rule controller the call is skipped,
        // while the steps after it still run.
        GameManager.RuleCtr?.InGameUIPresenterInit(
            _variables,
            watched,
            players,
            npcs,
            characters,
            items,
            menuType,
            isRight
        );
        if (menuType.IsSpectatorMode())
        {
            // Choosing another player runs the rule's setup again with that player as the watched
            // one. The callback reuses the lists and the hand setting captured here, not fresh
            // ones, so only the watched player differs between runs.
            _variables.SpectatorInfoPresenter.Initialize(
                watched,
                objects.GetPlayers(),
                chosen =>
                    GameManager.RuleCtr?.InGameUIPresenterInit(
                        _variables,
                        chosen,
                        players,
                        npcs,
                        characters,
                        items,
                        menuType,
                        isRight
                    ),
                menuType.IsReplayMode()
            );
            if (menuType.IsReplayMode())
                _variables.ReplayPresenter.Initialize(_variables);
            // Spectators and replays stop here, so the alert and training mission presenters below
            // start only for someone who is playing.
            return;
        }
        if (!SkeinManager.IsOffline && watched != null)
            _variables.AlertPresenter.Initialize(watched);
        if (TessalyManager.Archive.HomeInfo.IsTrainingMode && watched != null)
            _variables.TrainingMissionPresenter.Initialize(watched, isRight);
    }

    public void InitializeTutorial(bool isRight)
    {
        CreateTutorialPresenter();
        var objects = ObjectManager.Instance;
        var mine = objects.GetMainPlayer();
        var players = objects.GetPlayers();
        var npcs = objects.GetNpcs();
        var characters = new List<CharacterBase>(players.Count + npcs.Count);
        characters.AddRange(players);
        characters.AddRange(npcs);
        var v = _variables;
        v.PlayerLookPresenter.Initialize(mine, characters, isRight);
        v.MiniMapPresenter.InitializeTutorial();
        v.CursorPresenter.Initialize(mine, players, npcs, true);
        v.HpGaugePresenter.Initialize(mine, players, true, true);
        // The gauges receive only a reference here; the score presenter itself is initialised a
        // few steps further down.
        v.HpGaugePresenter.Badges = v.OtherPlayerScorePresenter;
        v.SkillHitCountPresenter.Initialize(mine, true);
        v.PlayerInfoPresenter.Initialize(mine, v.HpGaugePresenter, v.DepositButtonPresenter);
        v.MemberPresenter.Initialize(mine, players, false, false);
        // This call needs a real player, so it is skipped when there is none, while the other
        // presenters are handed the possibly null player as it is.
        if (mine != null)
            v.NotificationPresenter.InitializeTutorial(mine, players, npcs, v.MiniMapPresenter, v.TeamScorePresenter);
        v.TeamScorePresenter.Initialize(mine, players, npcs, false);
        v.OtherPlayerScorePresenter.Initialize(mine, players, true);
        v.DepositButtonPresenter.Initialize(mine, npcs);
        v.GuardianHpGaugePresenter.Initialize(mine, npcs, true);
        v.KillLogPresenter.Initialize(mine);
        v.DeadPointPresenter.Initialize(mine, players, true);
        v.NumericValuePresenter.Initialize(mine, players, npcs, true);
        v.MenuPresenter.Initialize(MenuType.Tutorial, isRight);
        v.TimePresenter.SetActive(false);
    }

    /// <summary>A second call keeps the overlay that exists.</summary>
    public void CreateTutorialPresenter()
    {
        if (TutorialPresenter != null)
            return;
        var template = ResourceManager.Load<SceneObject>(InGameTutorialPresenter.PREFAB_PATH);
        // A failed load leaves TutorialPresenter null, so the HUD goes on without the overlay and
        // a later call tries the load again.
        if (template == null)
            return;
        var overlay = template.Instantiate(GameUIManager.GetCanvasRect());
        TutorialPresenter = overlay.GetComponent<InGameTutorialPresenter>();
        TutorialPresenter.OrNull()?.Initialize();
    }

    public void AddMiniMapIcon(ObjectBase obj) => _variables.MiniMapPresenter.AddIcon(obj);

    public void SetEdgeIconsAside(bool aside) => _variables.PlayerLookPresenter.View.OrNull()?.SetAside(aside);

    public IReadOnlyDictionary<int, PlayerLookIconView>? GetPlayerLookIconDic() =>
        _variables.PlayerLookPresenter.GetPlayerLookIconDic();

    public CustomButton GetMenuButton() => _variables.MenuPresenter.Button;
}
