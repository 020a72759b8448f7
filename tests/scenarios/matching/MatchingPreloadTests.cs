/*
 * Takes one player from home into the matching scene, builds the list of model paths for the
 * battle inside that player's world, then polls the model cache until it holds every one.
 */
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Matching;

/// <summary>While the player waits in the matching scene, the chosen rule's field pieces are already being loaded.</summary>
public sealed class MatchingPreloadTests : Scenario
{
    [Fact]
    public void Waiting_for_a_crystal_battle_loads_its_guardians_gimmicks_and_items()
    {
        // The paths below are built for Scramble50 by name, so the assert first makes sure home
        // has that rule chosen.
        using var player = Backend.NewPlayer("en-US");
        player.ArriveHome();
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        player.WaitUntil(() => HomeUIManager.IsCompleteStartTask, "the battle page to open");
        Assert.Equal(BattleRuleType.Scramble50, player.Read(() => TessalyManager.Archive.HomeInfo.BattleRuleType));

        player.Tap("StartButton");
        player.WaitForScene("MatchingScene");
        player.WaitUntil(() => MatchingUIManager.IsCurrentDisplay(DisplayType.MatchingMemberWait), "the member wait");

        // Guardians come from the whole master table, gimmicks and items only from the rule.
        // Distinct drops paths that rows share, and ToList fixes the list before it is polled.
        var paths = player.Read(() =>
            MasterManager
                .Instance.GuardianMaster!.Values.Select(row => ResourceUtil.GetNpcPath(row.ModelId))
                .Concat(
                    GimmickModels
                        .GetRuleGimmicks(BattleRuleType.Scramble50)
                        .Select(gimmick => ResourceUtil.GetGimmickPath((int)gimmick))
                )
                .Concat(
                    LoadManager.GetRuleItemIds(BattleRuleType.Scramble50).Select(id => ResourceUtil.GetItemPath(id))
                )
                .Distinct()
                .ToList()
        );
        // All is true for an empty list, so without these checks the wait could pass with nothing
        // loaded.
        Assert.Contains(paths, path => path.StartsWith("npc/", StringComparison.Ordinal));
        Assert.Contains(paths, path => path.StartsWith("gimmick/", StringComparison.Ordinal));
        player.WaitUntil(() => paths.All(LoadManager.IsCacheModel), "the battle's models in the cache", 20);
    }
}
