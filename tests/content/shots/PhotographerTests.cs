/*
 * Builds a prefab or a widget from a few lines of source, has Photographer picture it as a
 * ShotRequest asks, and checks the sheet and the text problems. Build must come before Shoot,
 * because the photographer works from the builder's output.
 */
using Engine.Graphics;
using Tessaly.Content.Shots;

namespace Content.Tests.Shots;

public sealed class PhotographerTests : ContentFixtureTest
{
    private const string Square =
        """<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100"><rect width="100" height="100" fill="red"/></svg>""";

    [Fact]
    public void A_motion_strip_frames_every_moment_of_a_bundled_prefab()
    {
        Write("bundles/art/square.svg", Square);
        Write("bundles/item/sign.prefab.yaml", "/Board: { pos: 40 0 0, SpriteRenderer: { sprite: art/square } }");
        Write("bundles/item/moves.clips.yaml", "clips: { rise: { keys: { 0: rest, 1: { Board.offset: 0 3 0 } } } }");
        Build();

        var sheet = Shoot(
            new("content/bundles/item/sign.prefab.yaml")
            {
                Motions = ["item/moves#rise"],
                Times = [0, 1],
                Size = (60, 100),
            },
            out _
        );

        Assert.Equal((120, 100), (sheet.Width, sheet.Height));
        // The frames are 60 wide, so x 30 and x 90 are their middles. The rise moves the red
        // square from y 16 to y 84: y counts upwards here.
        Assert.Equal([true, false, false, true], [IsRed(30, 16), IsRed(30, 84), IsRed(90, 16), IsRed(90, 84)]);

        bool IsRed(int x, int y) => sheet.GetPixel(x, y) == new Color32(255, 0, 0);
    }

    [Fact]
    public void A_widget_is_pictured_in_each_language_with_its_cut_texts_named()
    {
        Write("builtin/UI/Label.prefab.yaml", "{ at: 40x20, text: Far too long for its box }");
        Build();

        var sheet = Shoot(new("UI/Label") { Languages = ["de", "ko"], Size = (75, 133) }, out var problems);

        Assert.Equal(150, sheet.Width);
        // The first three characters are the language and a colon, and the set is sorted, so de
        // comes before ko.
        Assert.Equal(["de:", "ko:"], problems.Select(problem => problem[..3]));
    }

    [Fact]
    public void A_misspelt_asset_is_refused_with_a_hint()
    {
        Write("builtin/UI/Label.prefab.yaml", "at: 40x20");
        Build();

        Assert.Contains("UI/Label", Assert.Throws<ShotException>(() => Shoot(new("UI/Lable"), out _)).Message);
    }

    private Texture Shoot(ShotRequest request, out SortedSet<string> textProblems)
    {
        var photographer = new Photographer(Builder.Output, request);
        // Taken before the shot, so a caller sees what the shot finds only because it is added to
        // this same set.
        textProblems = photographer.TextProblems;
        return photographer.Shoot();
    }
}
