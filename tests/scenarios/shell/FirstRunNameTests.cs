using Engine.Platform;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>
/// The name a new player types at the end of the first run: a longer one keeps its first ten characters, the window
/// says that a name has ten at most, and the kept name is the one the game and the server use.
/// </summary>
public sealed class FirstRunNameTests : Scenario
{
    private const string Typed = "Aurelianna Skyborne";
    private const string Kept = "Aurelianna";

    [Theory]
    [InlineData("en-US", "Up to 10 characters")]
    [InlineData("de-DE", "Bis zu 10 Zeichen")]
    public void A_longer_name_is_kept_to_ten_characters_and_the_window_says_so(string culture, string limit)
    {
        var language = culture[..2];
        using var player = Backend.NewPlayer(culture);
        player.SignUp();
        Backend.SetTutorialStatus(player, TutorialProgressStatus.KickerChange);
        player.Tap("OkButton").WaitForScene("HomeScene");
        for (var balloon = 0; balloon < 2; balloon++)
        {
            player.WaitUntil(() => HomeUIManager.IsTutorialTapAwaited, "the name's balloon", 30);
            player.Tap(new Vector2(375, 560));
            player.WaitUntil(() => !HomeUIManager.IsTutorialTapAwaited, "the balloon to end");
        }

        player.WaitForWindow("TutorialInputName").Shot($"shell/first-run-name-0-empty-{language}", after: 0.6f);
        // The field stops at ten while the name is still being typed, before the edit ends.
        var rest = player.Read(() => LimitColour());
        player.Tap("InputField").Do(() => RawInput.Type(Typed)).Wait(0.3f);
        // The characters past the ten are refused where the player sees it: the line that gives the limit turns red,
        // then back to its own colour.
        Assert.Equal(TessalyColorUtil.UI_RED, player.Read(() => LimitColour()));
        player.Shot($"shell/first-run-name-1-typed-{language}", after: 0.3f);
        Assert.Equal(rest, player.Wait(1.5f).Read(() => LimitColour()));
        var window = player.Read(() => Sight.Texts("TutorialInputNameWindow"));
        Assert.Equal(Kept, player.TextOf("TutorialInputNameWindow/InputField/Label"));
        Assert.Contains(window, text => text.Contains(limit, StringComparison.Ordinal));
        player.Strike(Key.Enter);
        Assert.Equal(Kept, player.TextOf("TutorialInputNameWindow/InputField/Label"));

        player.Tap("TutorialInputNameWindow/Button");
        player.WaitUntil(
            () => TessalyManager.Archive.TutorialProgressStatus == TutorialProgressStatus.End,
            "the end of the first run",
            15
        );
        player.WaitUntil(SceneManager.IsChangeScene, "home to begin again", 15);
        player.WaitUntil(() => Cover() >= 1, "the cover over the old home", 15);
        // The player's badge stands beside the new name from the moment the cover begins to lift off the new home.
        player.WaitUntil(() => Cover() < 1, "the cover to lift off the new home", 30);
        Assert.True(player.Read(HasBadge), "home shows without the player's badge as its cover lifts");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        Assert.Equal(Kept, player.TextOf("Profile/Name"));
        player.CloseDaysNews().Shot($"shell/first-run-name-2-home-{language}", after: 1);
        Assert.Equal(1, Sql("SELECT COUNT(*) FROM Account WHERE Name = $name", ("$name", Kept)));
    }

    // How much the scene change's cover hides, from 0 (not at all) to 1.
    private static float Cover() =>
        SceneLoader
            .FindComponents<FadeScene>()
            .Single()
            .Transform.Find("Overlay/Cover")!
            .GetComponent<Engine.UI.CanvasGroup>()!
            .Alpha;

    private static bool HasBadge() =>
        Sight.Find("Profile/Badge").Single().SceneObject.GetComponent<Engine.UI.Image>()!.Sprite != null;

    private static Color32 LimitColour() =>
        (Color32)Sight.Find("TutorialInputNameWindow/Limit").Single().GetComponent<Engine.UI.Text>()!.Color;
}
