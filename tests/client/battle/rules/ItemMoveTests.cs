/*
 * Drives the scripted moves and delayed shows of ItemBase through a minimal item and checks where
 * a move ends, how often its callback runs and which stops skip it. The constructor puts a
 * TestItem on a scene object. A test starts a move or a show and then calls Update, which steps
 * the frame and the item by hand. Move callbacks raise _ends, so a count of zero after a stop
 * shows that it was silent.
 */
using Networking;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>The scripted moves of a field item: their ends, their callbacks, and the silent stops.</summary>
public sealed class ItemMoveTests : FrameworkTest
{
    // The least item: it moves straight at an even pace and keeps no model.
    private sealed class TestItem : ItemBase
    {
        /// <summary>
        /// Time spent in the current move, set back to zero at each start so that a second move on
        /// the same item does not begin part of the way along.
        /// </summary>
        private float _elapsed;

        public override ObjectType Type => ObjectType.Item;

        public override int ItemId => 0;

        public override ItemType ItemType => ItemType.Crystal;

        public override ItemModelControllerBase? ModelCtrBase => null;

        public override float GetItemSqrDistance() => 1;

        public override void Initialize(ItemInitializeInfo initInfo) => IsInitialized = true;

        public override void OnStartMove() => _elapsed = 0;

        public override void OnUpdateMove()
        {
            // Capped at MoveTime so the rate never passes 1 and the item cannot overshoot its
            // target.
            _elapsed = MathF.Min(_elapsed + Halyn.TimeManager.DeltaTime, MoveTime);
            // A move of no time takes rate 1 at once, which also avoids dividing by zero; with a
            // MoveTime of 0.5 and 0.1 elapsed the rate is 0.2.
            var rate = MoveTime <= 0 ? 1 : _elapsed / MoveTime;
            SetPosition(Vector3.Lerp(StartPosition, TargetPosition, rate), false);
        }
    }

    private readonly TestItem _item;
    private int _ends;

    public ItemMoveTests() => _item = new SceneObject("Item").AddComponent<TestItem>();

    private void Update(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The frame is stepped before the item so that OnUpdateMove reads the DeltaTime of
            // this frame.
            Step();
            _item.ManagedUpdate();
        }
    }

    [Fact]
    public void A_move_onto_its_own_start_ends_in_the_first_update_with_one_callback()
    {
        _item.Move(Vector3.Zero, Vector3.Zero, 1, _ => _ends++, ItemMoveType.Straight);

        // Two updates more than the move needs, so a callback that ran again would raise the count
        // to 2.
        Update(3);

        Assert.Equal(1, _ends);
        Assert.False(_item.IsMove);
        Assert.Equal(ItemMoveType.Invalid, _item.ItemMoveType);
    }

    [Fact]
    public void A_move_of_no_time_arrives_in_the_first_update()
    {
        _item.Move(new Vector3(0, 0, 0), new Vector3(4, 0, 0), 0, _ => _ends++, ItemMoveType.Straight);

        Update();

        Assert.Equal(new Vector3(4, 0, 0), _item.t.Position);
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void A_suction_follows_a_moving_taker_and_arrives_on_it()
    {
        var taker = new SceneObject("Taker").Transform;
        taker.Position = new Vector3(10, 0, 0);
        _item.Move(taker, 0.5f, _ => _ends++, ItemMoveType.Suction);

        // The bound of 30 frames turns a suction that never arrives into a failed assertion rather
        // than an endless loop.
        for (var i = 0; i < 30 && _item.IsMove; i++)
        {
            // The taker moves before each update, so an item heading for the place where the taker
            // stood at the start would miss it.
            taker.Position += new Vector3(0, 0, 0.2f);
            Update();
        }

        Assert.Equal(1, _ends);
        Assert.True((_item.t.Position - taker.Position).SqrMagnitude < 0.0001f);
    }

    [Fact]
    public void Only_a_suction_is_stopped_silently_and_a_reconnection_stops_any_move()
    {
        _item.Move(new Vector3(9, 0, 0), 1, _ => _ends++, ItemMoveType.Straight);
        _item.ForceSuctionMoveEnd();
        Assert.True(_item.IsMove);

        // This takes over from the straight move still running, whose callback must not run
        // either: _ends is still 0 at the end.
        _item.Move(new SceneObject("Taker").Transform, 1, _ => _ends++, ItemMoveType.Suction);
        _item.ForceSuctionMoveEnd();
        Assert.False(_item.IsMove);

        _item.Move(new Vector3(9, 0, 0), 1, _ => _ends++, ItemMoveType.Deposit);
        _item.ReconnectReset();
        Update(40);
        Assert.False(_item.IsMove);
        Assert.Equal(0, _ends);
    }

    [Fact]
    public void A_delayed_show_of_an_item_without_a_slot_keeps_it_hidden_and_drops_the_callback()
    {
        var shown = 0;
        var views = new List<ItemBase.ViewEvent>();
        using var subscription = R3.ObservableSubscribeExtensions.Subscribe(_item.OnViewEvent, views.Add);

        _item.SetVisible(true, 0.2f, _ => shown++);
        Update(10);

        Assert.Equal(0, shown);
        // The Visible event is still raised; only the callback is dropped.
        Assert.Equal([ItemBase.ViewEvent.Visible], views);
    }

    [Fact]
    public void A_second_delayed_show_takes_the_place_of_the_one_still_waiting()
    {
        // The item's slot lies free in the room, so a delayed show goes through and calls back.
        GameTables.Load();
        TessalyManager.Archive = new();
        TessalyManager.Archive.SetBattleRuleInfo(BattleUtil.CreateDefaultBattleRuleInfo());
        Run(ObjectManager.Instance.BeginAsync());
        var items = ItemManager.Instance;
        Run(items.BeginAsync());
        var rule = CrystalRuleTests.UseRule(BattleRuleType.Scramble50);
        items.CreateItemKeys(items.ItemCountMax);
        Vector3[] spots = [new(1, 1, 1), new(2, 1, 2)];
        items.CallbackRoomPropertiesUpdate(
            rule.GetItemInitializeProperties(items.ItemKeys, spots, new Vector3[2], 50)!
        );
        var called = new List<string>();

        _item.SetVisible(true, 0.2f, _ => called.Add("first"));
        // Two updates stay within the 0.2 delay, so the first show is still waiting when the
        // second one comes.
        Update(2);
        _item.SetVisible(true, 0.2f, _ => called.Add("second"));
        Update(15);

        Assert.Equal(["second"], called);
    }
}
