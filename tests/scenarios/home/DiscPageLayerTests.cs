using Engine.Scenes;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Scenarios.Home;

/// <summary>
/// A card of the Disc page lifted out of its slot or the swap area by a drag keeps a card's size, instead of
/// filling the page it is carried over.
/// </summary>
public sealed class DiscPageLayerTests : Scenario
{
    [Fact]
    public void A_card_lifted_by_a_drag_keeps_the_size_of_a_card()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        var userId = player.Read(() => TessalyManager.Archive.UserId ?? "");
        player.Quit();
        // A disc held beside the deck, for the grid to lift into the swap area.
        Sql("INSERT INTO Disc SELECT Id, 3010001, 1, 1, 0 FROM Account WHERE UserId = $user", ("$user", userId));
        player.Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        player.Tap("DiscButton").WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Disc), "the Disc page");
        player.Wait(1).Shot("discs/layers-page");
        var slot = player.Read(() => Size("Slot1"));

        // A long press lifts a slot's card; held halfway to the next slot, it is still a card's size.
        player.Hold("Slot2", 1.3f).Wait(0.3f);
        var from = Point(player, "Slot2/Body");
        player.Press(from).Slide(from, new Vector2(60, -80), 10).Wait(0.3f);
        player.Shot("discs/layers-slot-dragged", after: 0);
        var dragged = player.Read(Lifted);
        player.Release(from + new Vector2(60, -80)).Wait(0.5f);
        AssertCardSized(slot, dragged, "a dragged slot");

        // A grid card lifted into the swap area, dragged, keeps its size too.
        player.WaitUntil(() => View().CurrentMode == HomeSkillSelectView.ViewMode.List, "the list again");
        var grid = FirstHeldGridCard(player);
        player.Hold(grid, 1.3f);
        player.WaitUntil(() => View().CurrentMode == HomeSkillSelectView.ViewMode.Swap, "the swap mode");
        player.Wait(0.5f);
        var card = Point(player, "SwapGroup/CellRoot/Body");
        player.Press(card).Slide(card, new Vector2(0, 150), 10).Wait(0.3f);
        player.Shot("discs/layers-swap-dragged", after: 0);
        var swapped = player.Read(Lifted);
        player.Release(card + new Vector2(0, 150)).Wait(0.5f);
        AssertCardSized(slot, swapped, "the dragged swap card");
    }

    private static void AssertCardSized((float W, float H) slot, (float W, float H) card, string what) =>
        Assert.True(
            card.W < slot.W * 1.5f && card.H < slot.H * 1.5f && card.W > slot.W * 0.6f,
            $"{what} is {card.W} × {card.H} where a slot is {slot.W} × {slot.H}"
        );

    // A card's size on the screen, in world units: the first slot's, and that of the card lifted out of its frame.
    private static (float W, float H) Size(string slot) =>
        Extent(
            SceneLoader.FindComponents<SkillSelectCellView>().First(cell => cell.SceneObject.Name == slot).Transform
        );

    private static (float W, float H) Lifted() =>
        Extent(
            SceneLoader
                .FindComponents<Halyn.UI.DragBase>()
                .Single(drag => drag.Transform.Parent!.Name != "AnimRoot")
                .Transform
        );

    private static (float W, float H) Extent(Transform node)
    {
        var (min, max) = Sight.Bounds((RectTransform)node);
        return (max.X - min.X, max.Y - min.Y);
    }

    private static Vector2 FirstHeldGridCard(Player player)
    {
        var point = player.Read(() =>
        {
            foreach (var cell in SceneLoader.FindComponents<SkillSelectCellView>())
            {
                if (cell.Info is not { IsGet: true } || !cell.Transform.HierarchyPath.Contains("/List/"))
                    continue;
                var rect = (RectTransform)cell.Transform;
                var camera = rect.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
                var centre = rect.LocalToScreen(rect.Rect.Center, camera);
                return (centre.X, centre.Y, true);
            }
            return (0f, 0f, false);
        });
        Assert.True(point.Item3, "no held disc in the grid");
        return new Vector2(point.Item1, point.Item2);
    }

    private static Vector2 Point(Player player, string node)
    {
        var (x, y) = player.Read(() => Sight.Reach(node))
            ?? throw new InvalidOperationException($"{node} is out of reach");
        return new Vector2(x, y);
    }

    private static HomeSkillSelectView View() => SceneLoader.FindComponents<HomeSkillSelectView>()[0];
}
