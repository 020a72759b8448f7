using Engine.Scenes;
using Engine.UI;
using Halyn;
using Scenarios.Matching;
using Tessaly;

namespace Scenarios.Kickers;

/// <summary>
/// A custom room's own kicker and deck, by touches on the matching footer: a player picks a kicker it does not own
/// and another deck with a disc it does not hold, comes back with OK, and the custom battle is played with them,
/// while a second player looks at the kicker's details and a disc's, and finds its own choice again after a restart.
/// </summary>
public sealed class CustomLoadoutTests : Scenario
{
    [Fact]
    public void A_custom_room_plays_the_kicker_and_deck_chosen_from_the_matching_footer()
    {
        using var host = Backend.NewPlayer("en-US");
        using var other = Backend.NewPlayer("ja-JP");
        CustomRoomTests.ArriveHomeTogether(Backend, [host, other]);
        CustomRoomTests.EnterCode(host, "InviteButton");
        CustomRoomTests.EnterCode(other, "InviteButton");
        host.Shot("kickers/en-20-custom-code", after: 0.3f);

        // Every kicker may be chosen for the room: the host takes one it does not own.
        var kickerId = ChooseKicker(host, "en");
        Assert.False(host.Read(() => Card(kickerId).IsLocked));
        other.Tap("KickerButton").WaitUntil(() => IsShown(DisplayType.Kicker), "the kicker page");
        var otherKicker = ChooseKicker(other, "ja");
        other.Tap("KickerInfoButton").WaitUntil(() => IsShown(DisplayType.KickerDetail), "the kicker's details");
        other.Shot("kickers/ja-22-custom-kicker-detail", after: 1);
        other.Back().WaitUntil(() => IsShown(DisplayType.Kicker), "the kicker page again");
        other.WaitFor("EditMenuDescription");
        Assert.Equal(otherKicker, other.Read(() => KickerView().SelectKickerId));

        // The second deck, whose first slot takes a disc the host does not hold.
        host.Tap("OkButton").WaitUntil(() => IsShown(DisplayType.MatchingInputCode), "the code input");
        Assert.False(host.Sees("EditMenuDescription"));
        var deck = ChooseDeck(host, "en");
        other.Back().WaitUntil(() => IsShown(DisplayType.MatchingInputCode), "the code input by the back key");
        other.Tap("DiscButton").WaitUntil(() => IsShown(DisplayType.Disc), "the disc page");
        other.Wait(0.5f).Tap("Slot0").WaitForWindow("SkillDescription");
        other.Shot("kickers/ja-24-custom-disc-detail", after: 1);
        other.Tap("SkillDescriptionWindow/WindowCloseButton").WaitUntil(() => !WindowManager.HasStack, "no window");
        var otherDeck = ChooseDeck(other, "ja");
        other.Tap("OkButton").WaitUntil(() => IsShown(DisplayType.MatchingInputCode), "the code input");
        other.Shot("kickers/ja-25-custom-code-edited", after: 0.3f);

        // The footer shows the room's deck; the server's decks stay as they were.
        host.Tap("OkButton").WaitUntil(() => IsShown(DisplayType.MatchingInputCode), "the code input");
        host.Shot("kickers/en-25-custom-code-edited", after: 0.3f);
        Assert.Equal(deck, host.Read(() => BattleUtil.GetCurrentMyDeck(true)));
        Assert.NotEqual(deck, host.Read(() => BattleUtil.GetCurrentMyDeck(false)));

        // A room of one a side under the code typed again, a bot against the host: the battle's player is the kicker
        // with the deck.
        host.Type("CodeGroup/Field", "6208").Tap("CustomMatchButton").WaitForWindow("RuleCustom").Wait(0.5f);
        host.Tap("Sizes/Vs1").Tap("Switches/Ai/Switch").Wait(0.2f).Tap("Body/CreateButton");
        host.WaitUntil(() => CustomRoomTests.IsInCustomRoom(1), "the host's own custom room", 30);
        host.Tap("Buttons/StartButton");
        other.Quit();
        OnlineBattle.WaitAtRoomPace(host, () => SceneManager.IsMainScene("GameScene"), 60);
        host.WaitUntil(() => Me().OrNull()?.Param?.DeckParameter is not null, "the host in battle", 60);
        var inBattle = host.Read(() =>
        {
            var param = Me()!.Param!;
            var discs = param.DeckParameter;
            return (
                param.GetCharacterId(),
                Enumerable.Range(0, discs.GetDiscCount()).Select(discs.GetDiscId).ToArray()
            );
        });
        Assert.Equal(kickerId, inBattle.Item1);
        Assert.Equal(deck, inBattle.Item2);

        // The other player's choice outlives a restart, and its footer shows it again.
        other.Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        other.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home");
        Assert.Equal(otherKicker, other.Read(() => BattleUtil.GetKickerId(true)));
        Assert.Equal(otherDeck, other.Read(() => BattleUtil.GetCurrentMyDeck(true)));
    }

    // Opens the kicker page from the footer and taps the first kicker of its grid that the player does not own.
    private static int ChooseKicker(Player player, string shot)
    {
        if (!player.Read(() => IsShown(DisplayType.Kicker)))
            player.Tap("KickerButton").WaitUntil(() => IsShown(DisplayType.Kicker), "the kicker page");
        var kickerId = player.Read(() =>
            SceneLoader
                .FindComponents<CharacterSelectCellView>()
                .Select(cell => cell.Info!.KickerData.KickerId)
                .First(id => TessalyManager.Archive.UserKickerListInfo.Find(id) is null)
        );
        player.Tap($"Kicker{kickerId}").WaitUntil(() => KickerView().SelectKickerId == kickerId, "the kicker chosen");
        player.WaitUntil(
            () =>
                OutGameUIManagerModels.GetModelCtr() is { IsChangeableModel: true } models
                && models.Player.OrNull()?.KickerId == kickerId,
            "the kicker's model"
        );
        player.Shot($"kickers/{shot}-21-custom-kicker", after: 0.5f);
        return kickerId;
    }

    // Opens the disc page from the footer when it is not open, turns to the second deck, and puts into its first slot
    // a disc that the player does not hold, by a long press and a tap on the slot.
    private static int[] ChooseDeck(Player player, string shot)
    {
        if (!player.Read(() => IsShown(DisplayType.Disc)))
            player.Tap("DiscButton").WaitUntil(() => IsShown(DisplayType.Disc), "the disc page");
        var (deckX, deckY) = player.Read(() => DeckButton("2"));
        player.Tap(new Vector2(deckX, deckY));
        player.WaitUntil(() => DiscView().CurrentDeckIndex == 1, "the second deck");
        var (x, y, discId) = player.Read(() =>
        {
            var (cardX, cardY) = GridCard(isGet: false);
            return (cardX, cardY, GridCardId(isGet: false));
        });
        player.Hold(new Vector2(x, y), 1.3f);
        player.WaitUntil(() => DiscView().CurrentMode == HomeSkillSelectView.ViewMode.Swap, "the swap mode");
        player.Wait(0.5f).Tap("Slot0");
        player.WaitUntil(() => DiscView().DeckData[1][0] == discId, "the disc in the first slot");
        player.WaitUntil(() => DiscView().CurrentMode == HomeSkillSelectView.ViewMode.List, "the list again");
        player.Shot($"kickers/{shot}-23-custom-deck", after: 0.5f);
        return player.Read(() => DiscView().DeckData[1].ToArray());
    }

    private static bool IsShown(DisplayType type) =>
        MatchingUIManager.IsCurrentDisplay(type) && !MatchingUIManager.Instance.DisplayManager.IsChanging;

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    private static HomeCharacterSelectView KickerView() =>
        SceneLoader.FindComponents<HomeCharacterSelectView>().Single();

    private static HomeSkillSelectView DiscView() => SceneLoader.FindComponents<HomeSkillSelectView>().Single();

    private static HomeKickerInfo Card(int kickerId) =>
        SceneLoader
            .FindComponents<CharacterSelectCellView>()
            .First(cell => cell.Info!.KickerData.KickerId == kickerId)
            .Info!;

    private static SkillSelectCellView GridCell(bool isGet) =>
        SceneLoader
            .FindComponents<SkillSelectCellView>()
            .First(cell =>
                cell.Transform.HierarchyPath.Contains("/List/", StringComparison.Ordinal)
                && cell.Info is { IsLock: false } info
                && info.IsGet == isGet
            );

    private static int GridCardId(bool isGet) => GridCell(isGet).Info!.DiscData.Id;

    private static (float X, float Y) GridCard(bool isGet) => ScreenPoint((RectTransform)GridCell(isGet).Transform);

    private static (float X, float Y) DeckButton(string number) =>
        ScreenPoint(
            (RectTransform)
                SceneLoader
                    .FindComponents<CarouselButton>()
                    .First(button => button.SceneObject.GetComponentInChildren<Text>().OrNull()?.Value == number)
                    .Transform
        );

    // Plain numbers, which alone cross into the test from the player's world.
    private static (float X, float Y) ScreenPoint(RectTransform rect)
    {
        var camera = rect.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;
        var centre = rect.LocalToScreen(rect.Rect.Center, camera);
        return (centre.X, centre.Y);
    }
}
