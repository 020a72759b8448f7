/*
 * Supplies the rule policy for trial battles, where item setup yields nothing and the battle HUD
 * is started from a fixed list of presenters. It keeps no state of its own. Scores, results and
 * the end of the battle are left to the inherited defaults, so the battle ends once the remaining
 * time drops below 1.
 */
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>The rule of trial battles: no items, no scores, no clock on the screen.</summary>
public sealed class TrialRuleController : RuleControllerBase
{
    public override BattleRuleType BattleRuleType => BattleRuleType.Trial;

    /// <summary>
    /// Null rather than an empty table: this rule supplies no property at all, not even an item
    /// state.
    /// </summary>
    public override PropertyTable? GetItemInitializeProperties(
        Dictionary<int, List<string>> itemKeys,
        Vector3[] positions,
        Vector3[] eulerAngles,
        int itemCountMax
    ) => null;

    /// <summary>The trial's HUD: a watcher only gets fixed places; no team score, guardian gauges or flag markers.</summary>
    public override void InGameUIPresenterInit(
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
        var v = variables;
        var isWatching = menuType.IsSpectatorMode();
        v.PlayerLookPresenter.Initialize(myPlayer, characters, isRight);
        v.MiniMapPresenter.Initialize(myPlayer, players, npcs, items, isWatching, false, false);
        v.CursorPresenter.Initialize(myPlayer, players, npcs, true);
        v.HpGaugePresenter.Initialize(myPlayer, players, true, true);
        v.SkillHitCountPresenter.Initialize(myPlayer, true);
        // Takes the gauge presenter, initialized two steps earlier, and the deposit button
        // presenter, which is only initialized further down.
        v.PlayerInfoPresenter.Initialize(myPlayer, v.HpGaugePresenter, v.DepositButtonPresenter);
        v.MemberPresenter.Initialize(myPlayer, players, isWatching, false);
        v.TimePresenter.Initialize();
        // Banners need a player of one's own, so they are skipped when there is none; the other
        // presenters are handed the null.
        if (myPlayer != null)
            v.NotificationPresenter.Initialize(
                myPlayer,
                players,
                npcs,
                v.MiniMapPresenter,
                v.TeamScorePresenter,
                isWatching
            );
        v.OtherPlayerScorePresenter.Initialize(myPlayer, players, true);
        v.DepositButtonPresenter.Initialize(myPlayer, npcs);
        v.KillLogPresenter.Initialize(myPlayer);
        v.DeadPointPresenter.Initialize(myPlayer, players, true);
        v.NumericValuePresenter.Initialize(myPlayer, players, npcs, true);
        v.MenuPresenter.Initialize(menuType, isRight);
        // Hidden only after its Initialize has run.
        v.TimePresenter.SetActive(false);
    }
}
