/*
 * Drives the custom room's member display by touches and reads back its cells, its drag state and
 * what it reported. The constructor fills a room of two a side with two blue players, one red and
 * a watcher, and hooks the view's callbacks to _asked and _swapModes. A drop only asks for an
 * exchange. The cells change sides when ChangeTeam is called, which the tests do themselves in the
 * room's stead, after writing the new side into the player's info.
 */
using Client.Tests.UI;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Matching;

/// <summary>The custom room's columns and the creator's drag from one side onto a place of the other, by touches.</summary>
public sealed class CustomRoomSwapTests : UITest
{
    private readonly CustomMatchWaitMemberDisplayView _view;
    /// <summary>
    /// What each drop asked for: the user id of the player on the place, or an empty string for a
    /// free place.
    /// </summary>
    private readonly List<string> _asked = [];
    /// <summary>
    /// Each swap mode the view announced, in order, so the last entry is the current one.
    /// </summary>
    private readonly List<bool> _swapModes = [];

    public CustomRoomSwapTests()
    {
        _view = Show("UI/Matching/CustomMatchWaitMemberDisplay").GetComponent<CustomMatchWaitMemberDisplayView>()!;
        _view.Initialize(2, 2, _swapModes.Add);
        _view.SetHostViewActive(true);
        _view.SetOnDropCellAction(_asked.Add);
        _view.SetEnableStart(true);
        _view.AddPlayer(Player("blue0", TeamType.Blue), TeamType.Blue);
        _view.AddPlayer(Player("blue1", TeamType.Blue), TeamType.Blue);
        // Red gets one player for its two places, so that the tests have both a taken and a free
        // place to drop on.
        _view.AddPlayer(Player("red0", TeamType.Red), TeamType.Red);
        _view.AddPlayer(Player("watcher", TeamType.Spectator), TeamType.Spectator);
        Settle();
    }

    [Fact]
    public void A_two_a_side_room_has_two_places_a_side_and_no_cell_for_a_watcher()
    {
        // The pattern takes in both names, so this reads as a Base whose parent is Blue or Red.
        var bases = SceneLoader
            .FindComponents<RectTransform>()
            .Where(node => node.Name == "Base" && node.Parent!.Name is "Blue" or "Red");
        Assert.Equal([264f, 264f], bases.Select(node => node.Size.Y));
        Assert.Equal((2, 1), (_view.BlueList.CellCount, _view.RedList.CellCount));
        // Two places on each of two sides. Red's free place counts too, so the drop targets follow
        // the places and not the three cells.
        var drops = SceneLoader.FindComponents<Halyn.UI.DropBase>().Count;
        Assert.Equal(4, drops);
        Assert.True(Node("StartButton").GetComponent<ToggleColorButton>()!.IsActive);
        // Red's free place says that it waits for a member, as Blue's would.
        _view.OnUpdate();
        var free = Node("Red").Find("Empty1/TextGroup")!;
        Assert.Equal(1, free.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(LocalizeManager.GetText("matching.waitingMember"), free.Find("Text")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Swap_mode_shakes_the_columns_and_holds_the_start_until_it_ends()
    {
        Tap("SwapButton");
        Assert.Equal((true, CustomMatchWaitMemberDisplayView.DragState.Wait), (_view.IsSwap, _view.CurrentDragState));
        Assert.Equal([true], _swapModes);
        Assert.False(Node("StartButton").GetComponent<ToggleColorButton>()!.IsActive);
        // Enabling the start during swap mode must not light the button. It lights only after the
        // second tap has ended the mode.
        _view.SetEnableStart(true);
        Assert.False(Node("StartButton").GetComponent<ToggleColorButton>()!.IsActive);
        Assert.All(_view.BlueList.Cells, cell => Assert.True(cell.IsDragActive));

        Tap("SwapButton");
        Assert.Equal([true, false], _swapModes);
        Assert.True(Node("StartButton").GetComponent<ToggleColorButton>()!.IsActive);
        Assert.All(_view.BlueList.Cells, cell => Assert.False(cell.IsDragActive));
    }

    [Fact]
    public void Shown_again_after_swap_mode_the_display_opens_still_and_shows_the_code_and_field_name()
    {
        // MatchingManager.Instance is read on the next line, so the component has to be in the
        // scene first.
        new SceneObject("Matching").AddComponent<MatchingManager>();
        var manager = MatchingManager.Instance;
        TessalyManager.Archive.LastMatchingCode = 42;
        Tap("SwapButton");
        // The constructor hooked the view's callback to a list, so the test hands the announced
        // mode on to the manager itself.
        manager.SetIsSwap(_swapModes[^1]);
        Assert.False(manager.IsShowFieldName());

        // The creator leaves the display in swap mode; it is cleared, and set up again when it comes back.
        var presenter = _view.GetComponent<CustomMatchWaitMemberDisplayPresenter>()!;
        presenter.Clear();
        presenter.Initialize();
        _view.AddPlayer(Player("blue0", TeamType.Blue), TeamType.Blue);
        _view.AddPlayer(Player("red0", TeamType.Red), TeamType.Red);
        Settle();

        Assert.Equal(
            (false, CustomMatchWaitMemberDisplayView.DragState.Disable),
            (_view.IsSwap, _view.CurrentDragState)
        );
        Assert.All(_view.BlueList.Cells.Concat(_view.RedList.Cells), cell => Assert.False(cell.IsDragActive));
        // The test never tells the manager that swap mode is over, so clearing and initializing
        // the presenter has to do it.
        Assert.True(manager.IsShowFieldName());
        Assert.False(Node("SwapButton").Find("Done")!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Red's place 0 holds red0 and its place 1 is free, so the two cases cover a swap with a
    /// player and a move onto an empty place.
    /// </summary>
    [Theory]
    [InlineData(0, "red0")]
    [InlineData(1, "")]
    public void Dragging_a_player_onto_a_place_of_the_other_side_asks_the_room_to_exchange(int place, string target)
    {
        Tap("SwapButton");
        var from = Centre(_view.BlueList.GetCellView("blue0")!.DragTransform as RectTransform);
        // Sorting by name ties the place number to a fixed drop target, whatever order the search
        // returns.
        var drops = SceneLoader.FindComponents<Halyn.UI.DropBase>().Where(drop => drop.Transform.Parent!.Name == "Red");
        var to = Centre(drops.OrderBy(drop => drop.Name).ElementAt(place).Transform as RectTransform);

        RawInput.Press(0, from);
        Step();
        // The finger moves a twelfth of the way per frame. At step 6 it is halfway and still down,
        // so the view must report a blue card in the air.
        for (var i = 1; i <= 12; i++)
        {
            RawInput.Move(0, Vector2.Lerp(from, to, i / 12f));
            Step();
            if (i == 6)
                Assert.Equal(CustomMatchWaitMemberDisplayView.DragState.DraggingBlue, _view.CurrentDragState);
        }
        RawInput.Release(0, to);
        Step();
        Settle();

        Assert.Equal([target], _asked);
        // The state returns to Wait and not to Disable: a drop ends the drag but leaves swap mode
        // on for the next one.
        Assert.Equal(("", CustomMatchWaitMemberDisplayView.DragState.Wait), (_view.SelectedId, _view.CurrentDragState));

        // Once the room confirms it, the carried card sits on its new row exactly as a card that stayed would.
        _view.BlueList.GetCellView("blue0")!.PlayerInfo!.TeamType = TeamType.Red;
        _view.ChangeTeam("blue0", target);
        Settle();
        // blue1 was never carried, so its card gives the offset that the moved cards have to
        // match, within half a unit.
        var offset = CardOffset(_view.BlueList.GetCellView("blue1")!);
        Assert.All(_view.RedList.Cells, cell => Assert.Equal(offset, CardOffset(cell), 0.5f));
    }

    [Fact]
    public void A_player_who_leaves_while_carried_takes_the_card_along_and_the_drag_ends()
    {
        Tap("SwapButton");
        var from = Centre(_view.BlueList.GetCellView("blue0")!.DragTransform as RectTransform);
        var to = Centre(_view.RedList.GetCellView("red0")!.DragTransform as RectTransform);
        RawInput.Press(0, from);
        Step();
        // Six of the twelve steps leave the card halfway across with the finger still down, so the
        // player leaves in the middle of the drag.
        for (var i = 1; i <= 6; i++)
        {
            RawInput.Move(0, Vector2.Lerp(from, to, i / 12f));
            Step();
        }
        Assert.Equal(CustomMatchWaitMemberDisplayView.DragState.DraggingBlue, _view.CurrentDragState);
        // While a blue card is carried, red0 cannot be picked up. The last check of this test
        // shows that this is lifted again.
        Assert.False(_view.RedList.GetCellView("red0")!.IsDragActive);

        _view.RemovePlayer("blue0", TeamType.Blue);
        Settle();
        // The finger goes on to red0 and lets go after its card has gone. That must ask for
        // nothing, hence the empty _asked below.
        RawInput.Move(0, to);
        Step();
        RawInput.Release(0, to);
        Step();
        Settle();

        // A card at rest lies under its cell's SlideRoot. A Drag node directly under the view
        // would be a carried card left behind.
        Assert.DoesNotContain(_view.Transform.Children.ToArray(), child => child.Name == "Drag");
        Assert.DoesNotContain(SceneLoader.FindComponents<MatchingPlayerCellView>(), cell => cell.UserId == "blue0");
        Assert.Equal(("", CustomMatchWaitMemberDisplayView.DragState.Wait), (_view.SelectedId, _view.CurrentDragState));
        Assert.Empty(_asked);
        Assert.All(_view.BlueList.Cells.Concat(_view.RedList.Cells), cell => Assert.True(cell.IsDragActive));
    }

    [Fact]
    public void A_confirmed_exchange_moves_both_cells_to_the_end_of_their_new_sides()
    {
        var blue = _view.BlueList.GetCellView("blue0")!;
        var red = _view.RedList.GetCellView("red0")!;
        // ChangeTeam takes only ids, so each player's new side is written into the info first.
        blue.PlayerInfo!.TeamType = TeamType.Red;
        red.PlayerInfo!.TeamType = TeamType.Blue;

        _view.ChangeTeam("blue0", "red0");

        // red0 joins behind blue1 instead of taking the first row that blue0 left.
        Assert.Equal(["blue1", "red0"], _view.BlueList.Cells.Select(cell => cell.UserId));
        Assert.Equal(["blue0"], _view.RedList.Cells.Select(cell => cell.UserId));
        // An unknown first id leaves Red as it was, even though the second id is a player on that
        // side.
        _view.ChangeTeam("nobody", "blue0");
        Assert.Equal(["blue0"], _view.RedList.Cells.Select(cell => cell.UserId));
    }

    private static Vector2 Centre(RectTransform? node) => PointOf(node!);

    // How far the card that a player sees lies from its row's anchor.
    private static float CardOffset(MatchingPlayerCellView cell) =>
        PointOf((RectTransform)cell.Transform).Y - PointOf((RectTransform)cell.Transform.Find("SlideRoot/Drag")!).Y;

    private static MatchingPlayerInfo Player(string userId, TeamType team) =>
        new()
        {
            UserId = userId,
            Name = userId,
            Rank = 1,
            KickerId = 1,
            CostumeId = 1,
            TeamType = team,
        };
}
