/*
 * Checks how the object manager turns slot records into items, with a small SlotItem class as the
 * crystal's component. The constructor starts the manager and provides the template under the
 * crystal's resource path, so both are ready before a test asks for items. SlotItem keeps the
 * record passed to Initialize, which lets the tests read model ids and tell a placed item from an
 * uninitialised copy. One test steps the batch routine by hand; the other adds slots one at a
 * time.
 */
using Engine.Assets;
using Engine.Graphics;
using Networking;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Client.Tests.Battle;

/// <summary>The items of the room's slots, built by every client from the room's properties.</summary>
public sealed class ItemCreationTests : FrameworkTest
{
    private readonly ObjectManager _registry = ObjectManager.Instance;

    public ItemCreationTests()
    {
        TessalyManager.Archive = new();
        Run(_registry.BeginAsync());
        var template = SceneObject.CreateTemplate("Crystal");
        template.AddComponent<SlotItem>();
        Resources.Provide("Item/Crystal", template);
    }

    // The loading cover changes nothing: three a frame whether the field is seen or not.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Slot_items_come_from_the_rooms_ids_three_a_frame_and_the_working_copy_goes(bool isCovered)
    {
        Gpu.IsScreenCovered = isCovered;
        // Slots 4 and 9 ask for no model, so ten of the twelve should yield an item.
        var slots = Enumerable
            .Range(0, 12)
            .Select(i => new ItemManager.ItemInfo { ItemId = i, IsCreateModel = i is not (4 or 9) })
            .ToList();
        var keys = new Dictionary<int, List<string>>();
        var properties = new PropertyTable();
        for (var i = 0; i < slots.Count; i++)
        {
            // Each slot has two property keys: the first holds the object id, 100 plus the slot's
            // index, and the second the model id, 7 for all.
            keys[i] = [$"Crystal{i}.0", $"Crystal{i}.1"];
            properties[$"Crystal{i}.0"] = 100 + i;
            properties[$"Crystal{i}.1"] = 7;
        }

        var routine = _registry.CreateItemAsync(properties, keys, slots, ItemType.Crystal);
        var perFrame = new List<int>();
        var before = 0;
        // Each MoveNext stands for one frame, so the growth in the item count is the batch made in
        // that frame.
        while (routine.MoveNext())
        {
            perFrame.Add(Items().Count - before);
            before = Items().Count;
        }
        // Code after the last yield runs in the MoveNext that returns false, so whatever it made
        // is counted here, outside the loop.
        perFrame.Add(Items().Count - before);

        // Ten items in threes give 3, 3, 3 and 1; frames that made nothing are filtered out, so
        // idle yields do not matter.
        Assert.Equal([3, 3, 3, 1], perFrame.Where(count => count > 0));
        Assert.Equal(
            new[] { 100, 101, 102, 103, 105, 106, 107, 108, 110, 111 }.Order(),
            Items().Select(item => item.ObjectId).Order()
        );
        Assert.All(Items(), item => Assert.Equal(7, item.Record!.ModelId));
        Step();
        Assert.DoesNotContain(SceneLoader.FindComponents<SlotItem>(), item => item.Record is null);
    }

    [Fact]
    public void The_last_slot_is_made_at_once_where_it_was_added_and_a_slot_without_a_model_leaves_nothing()
    {
        var slots = new List<ItemManager.ItemInfo>
        {
            new()
            {
                ItemId = 1,
                ObjectId = 50,
                ModelId = 2,
            },
        };
        _registry.CreateLastItem(slots, ItemType.Crystal, new Vector3(3, 0, 4));
        var item = Assert.Single(Items());
        Assert.Equal((50, 2, new Vector3(3, 0, 4)), (item.ObjectId, item.Record!.ModelId, item.Transform.Position));

        slots.Add(
            new()
            {
                ItemId = 2,
                ObjectId = 51,
                IsCreateModel = false,
            }
        );
        // Only the last slot is handled: the first is not made a second time and the new one has
        // no model, so one item remains in the registry and in the scene.
        _registry.CreateLastItem(slots, ItemType.Crystal, Vector3.Zero);
        Step();
        Assert.Single(Items());
        Assert.Single(SceneLoader.FindComponents<SlotItem>());
    }

    private List<SlotItem> Items() => [.. _registry.GetItems().Cast<SlotItem>()];

    private sealed class SlotItem : ItemBase
    {
        public ItemInitializeInfo? Record { get; private set; }

        public override int ItemId => Record?.ItemId ?? 0;

        public override ItemType ItemType => ItemType.Crystal;

        public override ObjectType Type => ObjectType.Item;

        public override ItemModelControllerBase? ModelCtrBase => null;

        public override float GetItemSqrDistance() => 0;

        public override void Initialize(ItemInitializeInfo initInfo) => Record = initInfo;
    }
}
