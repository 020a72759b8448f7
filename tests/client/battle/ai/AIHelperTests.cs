using Client.Tests.Battle.Player;
using Tessaly;
using Tessaly.Wire.Api;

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
}
