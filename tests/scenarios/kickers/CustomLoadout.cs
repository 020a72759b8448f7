using Engine.Scenes;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Scenarios.Kickers;

/// <summary>
/// A custom room's own kicker and deck, chosen by touches from the matching footer on the code input: a kicker the
/// player does not own, and the second deck with a disc the player does not hold in its first slot.
/// </summary>
internal static class CustomLoadout
{
    /// <summary>Opens the kicker page from the footer and taps the first kicker of its grid that the player lacks.</summary>
    public static int ChooseKicker(Player player, string shot)
    {
        // Before the kicker page first opens, the matching screens draw no world picture: no kicker stands behind them.
        Assert.False(player.Read(() => MatchingUIManager.Instance.GetWorldCamera().SceneObject.ActiveSelf));
        player.Tap("KickerButton").WaitUntil(() => IsShown(DisplayType.Kicker), "the kicker page");
        var kickerId = player.Read(() =>
            SceneLoader
                .FindComponents<CharacterSelectCellView>()
                .Select(cell => cell.Info.KickerData.KickerId)
                .First(id => TessalyManager.Archive.UserKickerListInfo.Find(id) is null)
        );
        player.Tap($"Kicker{kickerId}").WaitUntil(() => KickerView().SelectKickerId == kickerId, "the kicker chosen");
        Assert.False(player.Read(() => Card(kickerId).IsLocked));
        player.WaitUntil(
            () =>
                OutGameUIManagerModels.GetModelCtr() is { IsChangeableModel: true } models
                && models.Player.OrNull()?.KickerId == kickerId,
            "the kicker's model"
        );
        player.Shot($"kickers/{shot}-21-custom-kicker", after: 0.5f);
        return kickerId;
    }

    /// <summary>
    /// From the kicker page, the kicker's detail display and back by the back key, and the costume panel; then, on the
    /// disc page, the detail window of the deck's first disc. The disc page stays open.
    /// </summary>
    public static void LookAtDetails(Player player, string shot)
    {
        var kickerId = player.Read(() => KickerView().SelectKickerId);
        player.Tap("KickerInfoButton").WaitUntil(() => IsShown(DisplayType.KickerDetail), "the kicker's details");
        player.Shot($"kickers/{shot}-22-custom-kicker-detail", after: 1);
        player.Back().WaitUntil(() => IsShown(DisplayType.Kicker), "the kicker page again");
        player.WaitFor("EditMenuDescription");
        Assert.Equal(kickerId, player.Read(() => KickerView().SelectKickerId));
        // The costumes to choose from, with the gear slots but nothing to make gears with.
        player.Tap("CustomButton").WaitFor("Custom/Buttons/BackButton");
        Assert.False(player.Sees("Buttons/SetButton"));
        player.Shot($"kickers/{shot}-22-custom-costumes", after: 0.5f);
        player.Tap("Custom/Buttons/BackButton").WaitFor("KickerInfoButton");

        // The back key leaves the page for the code input, which stands no kicker behind its menus.
        player.Back().WaitUntil(() => IsShown(DisplayType.MatchingInputCode), "the code input by the back key");
        player.WaitUntil(() => !Sight.Sees("EditMenuDescription"), "the page's description to go");
        Assert.False(player.Read(() => MatchingUIManager.Instance.IsRenderTextureActive));
        player.Shot($"kickers/{shot}-23-custom-code-input", after: 0.5f);

        player.Tap("DiscButton").WaitUntil(() => IsShown(DisplayType.Disc), "the disc page");
        player.Wait(0.5f).Tap("Slot0").WaitForWindow("SkillDescription");
        player.Shot($"kickers/{shot}-24-custom-disc-detail", after: 1);
        player.Tap("SkillDescriptionWindow/WindowCloseButton").WaitUntil(() => !WindowManager.HasStack, "no window");
    }

    /// <summary>
    /// Opens the disc page from the footer when it is not open, turns to the second deck and puts into its first slot
    /// a disc that the player does not hold, by a long press and a tap on the slot; OK leads back to the code input.
    /// </summary>
    public static int[] ChooseDeck(Player player, string shot)
    {
        if (!player.Read(() => IsShown(DisplayType.Disc)))
            player.Tap("DiscButton").WaitUntil(() => IsShown(DisplayType.Disc), "the disc page");
        var (deckX, deckY) = player.Read(() => DeckButton("2"));
        player.Tap(new Vector2(deckX, deckY));
        player.WaitUntil(() => DiscView().CurrentDeckIndex == 1, "the second deck");
        var (x, y, discId) = player.Read(() =>
        {
            var cell = GridCell(isGet: false);
            var (cardX, cardY) = ScreenPoint((RectTransform)cell.Transform);
            return (cardX, cardY, cell.Info!.DiscData.Id);
        });
        player.Hold(new Vector2(x, y), 1.3f);
        player.WaitUntil(() => DiscView().CurrentMode == HomeSkillSelectView.ViewMode.Swap, "the swap mode");
        player.Wait(0.5f).Tap("Slot0");
        player.WaitUntil(() => DiscView().DeckData[1][0] == discId, "the disc in the first slot");
        player.WaitUntil(() => DiscView().CurrentMode == HomeSkillSelectView.ViewMode.List, "the list again");
        player.Shot($"kickers/{shot}-23-custom-deck", after: 0.5f);
        var deck = player.Read(() => DiscView().DeckData[1].ToArray());

        // OK keeps the deck on the device for custom rooms and leaves the server's decks as they were.
        player.Tap("OkButton").WaitUntil(() => IsShown(DisplayType.MatchingInputCode), "the code input");
        player.Shot($"kickers/{shot}-25-custom-code-edited", after: 0.3f);
        Assert.Equal(deck, player.Read(() => BattleUtil.GetCurrentMyDeck(true)));
        Assert.NotEqual(deck, player.Read(() => BattleUtil.GetCurrentMyDeck(false)));
        return deck;
    }

    /// <summary>The kicker and the disc ids of the player's own character in the battle, once it has them.</summary>
    public static (int KickerId, int[] Deck) InBattle(Player player)
    {
        player.WaitUntil(() => Me().OrNull()?.Param?.DeckParameter is not null, "the player's deck in battle", 60);
        return player.Read(() =>
        {
            var param = Me()!.Param!;
            var discs = param.DeckParameter;
            return (
                param.GetCharacterId(),
                Enumerable.Range(0, discs.GetDiscCount()).Select(discs.GetDiscId).ToArray()
            );
        });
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
            .First(cell => cell.Info.KickerData.KickerId == kickerId)
            .Info;

    private static SkillSelectCellView GridCell(bool isGet) =>
        SceneLoader
            .FindComponents<SkillSelectCellView>()
            .First(cell =>
                cell.Transform.HierarchyPath.Contains("/List/", StringComparison.Ordinal)
                && cell.Info is { IsLock: false } info
                && info.IsGet == isGet
            );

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
