using Client.Tests.Battle.Player;
using Networking;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>What the rule helper offers a bot: the enemy players, and the nearest items in order of distance.</summary>
public sealed class AIHelperTests : PlayerTest
{
    // An item that counts for nothing but its place.
    private sealed class Spot : ItemBase
    {
        public override ObjectType Type => ObjectType.Item;

        public override int ItemId => ObjectId;

        public override ItemType ItemType => ItemType.Crystal;

        public override ItemModelControllerBase? ModelCtrBase => null;

        public override float GetItemSqrDistance() => 1;

        public override void Initialize(ItemInitializeInfo initInfo) => IsInitialized = true;

        public override void OnStartMove() { }

        public override void OnUpdateMove() { }
    }

    // The common collection, with every spot standing for itself as a target.
    private sealed class SpotHelper : AIGameHelper
    {
        public override ISearchTarget? ItemToSearchTarget(ItemBase item) => item.GetComponent<GenericSearchTarget>();
    }

    private static GenericSearchTarget AddSpot(string name, Vector3 position, int objectId)
    {
        var spot = new SceneObject(name).AddComponent<Spot>();
        spot.t.Position = position;
        var target = spot.g.AddComponent<GenericSearchTarget>();
        target.TargetActive = true;
        ObjectManager.Instance.AddObject<ItemBase>(spot, objectId, objectId);
        return target;
    }

    [Fact]
    public void A_bot_is_offered_the_enemy_players_and_the_five_nearest_items_with_equal_ones_in_registry_order()
    {
        var bot = Spawn(Vector3.Zero, TeamType.Blue, "bot", PlayerType.AI);
        var mate = Spawn(new Vector3(0, 0, 8), TeamType.Blue, "mate");
        var enemy = Spawn(new Vector3(0, 0, 40), TeamType.Red, "enemy");
        var spots = new[] { 5f, 2f, 1f, 4f, 2f, 3f }
            .Select(
                (distance, i) => (Distance: distance, Target: AddSpot($"at {distance}", new(distance, 0, 0), 900 + i))
            )
            .ToList();
        var helper = new SceneObject("Helper").AddComponent<SpotHelper>();

        var targets = new List<ISearchTarget>();
        helper.CollectTargets(targets, Vector3.Zero, bot);

        Assert.Contains(enemy, targets);
        Assert.DoesNotContain(mate, targets);
        Assert.DoesNotContain(bot, targets);
        var offered = targets.OfType<GenericSearchTarget>().ToList();
        // The two at 2 come in the order the registry holds them; the farthest is left out.
        Assert.Equal([spots[2].Target, spots[1].Target, spots[4].Target, spots[5].Target, spots[3].Target], offered);
    }

    [Fact]
    public void A_ball_carrier_goes_for_its_goal_alone_with_any_ball_while_it_is_open_or_from_a_drawn_border_of_four_or_five()
    {
        var bot = Spawn(Vector3.Zero, TeamType.Blue, "bot", PlayerType.AI);

        // An open goal takes a carrier of a single ball, and stores no border for it.
        var helper = new SceneObject("Balls").AddComponent<AIBallShootGameHelper>();
        Assert.True(helper.UpdateExclusiveGoalMode(bot, 1, true));
        Assert.False(helper.UpdateExclusiveGoalMode(bot, 1, false));
        Assert.False(helper.UpdateExclusiveGoalMode(bot, 0, true));

        // Five balls always reach the border; the border stays until the count falls below it, open goal or not.
        Assert.True(helper.UpdateExclusiveGoalMode(bot, 5, false));
        Assert.True(helper.UpdateExclusiveGoalMode(bot, 6, false));
        Assert.False(helper.UpdateExclusiveGoalMode(bot, 3, true));
        Assert.True(helper.UpdateExclusiveGoalMode(bot, 3, true));

        // Four balls reach a border of four but not one of five: both are drawn.
        var outcomes = new HashSet<bool>();
        for (var seed = 1; seed <= 40 && outcomes.Count < 2; seed++)
        {
            AIRandom.InitState(seed);
            var fresh = new SceneObject("Balls").AddComponent<AIBallShootGameHelper>();
            outcomes.Add(fresh.UpdateExclusiveGoalMode(bot, 4, false));
        }
        Assert.Equal([false, true], outcomes.Order());
    }

    [Theory]
    // Attack, defence and score motivations against a threshold of 50.
    [InlineData(40, 30, 60, true)]
    [InlineData(40, 30, 50, false)]
    [InlineData(70, 30, 60, false)]
    [InlineData(60, 60, 60, true)]
    public void A_flag_bot_is_ruled_by_its_score_motivation_alone_above_the_threshold_and_no_smaller_than_the_others(
        int attack,
        int defense,
        int score,
        bool exclusive
    )
    {
        var bot = Spawn(Vector3.Zero, TeamType.Blue, "bot", PlayerType.AI);
        var helper = new SceneObject("Flags").AddComponent<AIFlagBattleGameHelper>();
        helper.ExclusiveScoreMotivation = 50;
        typeof(PlayerCharacter)
            .GetField(
                "_aiParameterMaster",
                System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
            )!
            .SetValue(
                bot,
                new KickerAiParameterMasterData
                {
                    AttackMotivation = attack,
                    DefenseMotivation = defense,
                    ScoreMotivation = score,
                }
            );

        Assert.Equal(exclusive, helper.IsExclusiveScoreMotivation(bot));
        helper.ExclusiveScoreMotivation = -1;
        Assert.False(helper.IsExclusiveScoreMotivation(bot));
    }
}
