/*
 * Checks how DebugReadyPreviewInfo turns hand-filled preview settings into a battle and its rule.
 * One test follows the player lists through CreateBattleInfo, the other compares
 * CreateBattleRuleInfo with the default rule.
 */
using Networking;
using Tessaly;

namespace Client.Tests.Devtools;

/// <summary>The made-up battle of the game-ready preview.</summary>
public sealed class ReadyPreviewInfoTests
{
    private static DebugReadyPreviewInfo.DebugReadyPlayerInfo Player(string? name, int kicker, int model) =>
        new()
        {
            name = name,
            kickerId = kicker,
            modelId = model,
        };

    /// <summary>
    /// Blue and Red oppose each other; a Spectator side has no opponent, so its enemies get
    /// Invalid.
    /// </summary>
    [Theory]
    [InlineData(TeamType.Blue, TeamType.Red)]
    [InlineData(TeamType.Red, TeamType.Blue)]
    [InlineData(TeamType.Spectator, TeamType.Invalid)]
    public void Allies_come_first_and_the_enemies_take_the_other_team(TeamType ally, TeamType enemy)
    {
        // The inputs cover the fallbacks: an empty or null name becomes 名前, and a kicker and model
        // id of 0 become 1. The team index starts again at 0 for the enemies, so the five players
        // are numbered 0, 1, 0, 1, 2.
        var info = new DebugReadyPreviewInfo
        {
            allyTeamType = ally,
            guardianRank = 3,
            allyPlayerInfos = [Player("", 0, 0), Player("Bram", 2, 3)],
            enemyPlayerInfos = [Player(null, 5, 1), Player("Fern", 6, 1), Player("Gale", 7, 2)],
        };
        var battle = info.CreateBattleInfo();
        Assert.Equal(
            [
                ("名前", 1, 1, ally, 0),
                ("Bram", 2, 3, ally, 1),
                ("名前", 5, 1, enemy, 0),
                ("Fern", 6, 1, enemy, 1),
                ("Gale", 7, 2, enemy, 2),
            ],
            battle.PlayerBattleInfos.Select(p => (p.Name, p.KickerId, p.ModelId, p.TeamType, p.TeamIndex))
        );
        Assert.Equal(3, battle.GuardianBattleInfo.Rank);
    }

    [Fact]
    public void The_rule_is_the_default_one_on_the_chosen_rule_and_field()
    {
        var rule = new DebugReadyPreviewInfo
        {
            ruleType = BattleRuleType.BallShoot,
            fieldId = 301,
        }.CreateBattleRuleInfo();
        Assert.Equal((BattleRuleType.BallShoot, 301), (rule.BattleRuleType, rule.FieldId));
        // Only the rule type and field are chosen; match type and player count are compared with a
        // fresh default, so this test follows when the default changes.
        var standard = BattleUtil.CreateDefaultBattleRuleInfo();
        Assert.Equal((standard.MatchType, standard.PlayerCountType), (rule.MatchType, rule.PlayerCountType));
    }
}
