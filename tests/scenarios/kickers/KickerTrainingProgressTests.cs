using Engine.Maths;
using Engine.Scenes;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Scenarios.Kickers;

/// <summary>
/// The training part of the kicker page, by touches: for a kicker that the tutorial's scout has just given, and that
/// has never trained, the gauge lights no level and its caption names what the gauge counts rather than a state, in
/// each language.
/// </summary>
public sealed class KickerTrainingProgressTests : Scenario
{
    private const string Progress = "TrainingUI/Progress/";

    [Theory]
    [InlineData("en-US", "en", "Levels cleared")]
    [InlineData("ja-JP", "ja", "クリア段階")]
    [InlineData("de-DE", "de", "Stufen")]
    public void A_kicker_never_trained_shows_no_level_cleared(string culture, string shot, string caption)
    {
        using var player = Backend.NewPlayer(culture);
        player.ArriveHome();
        player
            .Tap("KickerButton")
            .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "the kicker page")
            .CloseTrainingPromotion();
        player.Shot($"kickers/{shot}-training-never", after: 1);

        var (kickerId, cleared) = player.Read(() =>
        {
            var view = SceneLoader.FindComponents<HomeCharacterSelectView>().Single();
            return (
                view.SelectKickerId,
                TessalyManager.Archive.KickerTrainingListInfo.GetClearCount(view.SelectKickerId)
            );
        });
        Assert.NotEqual(-1, kickerId);
        Assert.Equal(0, cleared);

        Assert.Equal(caption, player.TextOf(Progress + "Caption"));
        // Across the game's load context only plain values pass: how many segments, and how many of them lit.
        var (segments, lit) = player.Read(() =>
        {
            var colors = SceneLoader
                .FindComponents<Image>()
                .Where(image => image.SceneObject.Name.StartsWith("Segment", StringComparison.Ordinal))
                .Where(image => image.Transform.Parent.OrNull()?.SceneObject.Name == "Progress")
                .Where(image => image.SceneObject.ActiveInHierarchy)
                .Select(image => (Color32)image.Color)
                .ToList();
            return (colors.Count, colors.Count(color => !color.Equals(TessalyColorUtil.UI_BLACK)));
        });
        Assert.Equal((3, 0), (segments, lit));
    }
}
