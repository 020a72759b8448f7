using Engine;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios;

/// <summary>
/// An offline battle of one rule on one field, begun from home as the game begins one: a trial as the disc display
/// starts it, any other rule as a launch from the command line asks for it.
/// </summary>
internal static class FieldLaunch
{
    // Set inside the player's game, once its home records have come.
    private static bool s_home;

    // Set inside the player's game, once the server has told the launched training's open tasks.
    private static bool s_tasks;

    /// <summary>
    /// Changes to the battle's scene, played as the kicker's first training level if <paramref name="training"/>; for
    /// a trial, the deck that the user takes into it.
    /// </summary>
    public static int[]? Begin(Player player, int fieldId, BattleRuleType rule, bool training = false)
    {
        var deck = rule == BattleRuleType.Trial ? PrepareTrial(player) : null;
        if (deck is null)
        {
            player.Do(() => PrepareLaunch(fieldId, rule, training));
            // As the title does for a launched battle: without the open tasks every task of the training would read
            // as cleared before the battle, and its result would tick them all.
            player.Do(() =>
            {
                s_tasks = false;
                SystemManager.Coroutine(LoadTrainingTasks());
            });
            player.WaitUntil(() => s_tasks, "the training's open tasks");
        }
        player.Do(() => TessalyManager.ChangeScene(SceneType.Game.Name()));
        return deck;
    }

    /// <summary>
    /// Begins a battle as <see cref="Begin"/> does, and waits until its clock runs and the user's own player flies
    /// alone: see <see cref="FlyAlone"/>.
    /// </summary>
    public static void BeginAlone(Player player, int fieldId, BattleRuleType rule)
    {
        Begin(player, fieldId, rule);
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 90);
        FlyAlone(player);
    }

    /// <summary>
    /// Begins a battle of fifty crystals alone on a field, as <see cref="BeginAlone"/> does, for a flight to its unseen
    /// walls: the screen point to hold and steer from, the space the walls close in, and a height to fly at over the
    /// field's routes.
    /// </summary>
    public static (Vector2 Middle, Bounds Walls, float Level) BeginAloneForTheWalls(Player player, int fieldId)
    {
        player.ArriveHome();
        BeginAlone(player, fieldId, BattleRuleType.Scramble50);
        return player.Read(() =>
            (
                new Vector2(Engine.Platform.Screen.Width * 0.5f, Engine.Platform.Screen.Height * 0.45f),
                FieldManager.Instance.PlayableBounds!.Value,
                RouteManager.GetJunctionTable()!.Bounds.Center.Y + 5
            )
        );
    }

    /// <summary>
    /// In a battle whose clock runs: waits until the field's routes are ready and the user's own player flies, and then
    /// stops every other player's AI, so that no rival's blow or lock-on and no mate's flight steers her.
    /// </summary>
    public static void FlyAlone(Player player)
    {
        player.WaitUntil(() => RouteManager.IsReady, "the route network");
        player.WaitUntil(() => Own() is { } own && own.IsCurrentState(PlayerStateType.Normal), "control", 10);
        player.Do(() =>
        {
            foreach (var other in ObjectManager.Instance.GetPlayerList())
            {
                if (other != Own())
                    other.EnableAI = false;
            }
        });
    }

    /// <summary>
    /// Begins a battle of the crystal rule on the field as <see cref="Begin"/> does, and waits until its clock runs and
    /// the start's banner is gone, so that nothing on the screen is looked at under it. The bots fly on but hold their
    /// fire.
    /// </summary>
    public static void BeginHoldingFire(Player player, int fieldId)
    {
        Begin(player, fieldId, BattleRuleType.Scramble50);
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        player
            .Wait(2.5f)
            .Do(() =>
            {
                foreach (var bot in ObjectManager.Instance.GetPlayers().Where(p => p != null && p.IsAiPlayer()))
                    (bot.AIEnableAttack, bot.AIEnableSkill) = (false, false);
            });
    }

    /// <summary>
    /// Changes from home to a battle launched as the command line asks for one, and waits until its clock runs and the
    /// user's own player flies.
    /// </summary>
    public static void FlyIn(Player player)
    {
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        player.WaitUntil(
            () => Own().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true,
            "the own player in flight"
        );
    }

    private static PlayerCharacter? Own() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    private static void PrepareLaunch(int fieldId, BattleRuleType rule, bool training)
    {
        BattleLaunch.IsRequested = true;
        BattleLaunch.IsTraining = training;
        BattleLaunch.FieldId = fieldId;
        BattleLaunch.RuleType = rule;
        try
        {
            BattleLaunch.TryPrepare();
        }
        finally
        {
            BattleLaunch.FieldId = null;
            BattleLaunch.RuleType = BattleRuleType.Scramble50;
        }
    }

    private static IEnumerator LoadTrainingTasks()
    {
        yield return BattleLaunch.LoadTrainingTasksAsync();
        s_tasks = true;
    }

    // On home, whose records carry the user's own decks and the selected deck number: the user and four bots on the
    // trial's field, offline.
    private static int[] PrepareTrial(Player player)
    {
        player.Do(() =>
        {
            s_home = false;
            SystemManager.Coroutine(NetworkManager.HomeAsync(() => s_home = true));
        });
        player.WaitUntil(() => s_home, "the home records");
        return player.Read(() =>
        {
            var archive = TessalyManager.Archive;
            archive.HomeInfo.IsTutorialBattle = false;
            archive.HomeInfo.IsTrainingMode = false;
            BattleUtil.CreateTrialBattleInfo();
            archive.IsSolo = true;
            return BattleUtil.GetCurrentMyDeck(false);
        });
    }
}
