/*
 * Photographs the kit's sheet in one request for all the language codes, then checks the
 * photographer's text problems and the texts in the scene.
 */
using Engine.Assets;
using Engine.UI;
using Tessaly.Content;
using Tessaly.Content.Shots;
using Tests.Support;

namespace Content.Tests;

public sealed class KitTests : BuiltContentTest
{
    [Fact]
    public void The_kit_shows_all_eight_languages_with_no_missing_glyph_or_clipped_text()
    {
        WithBuiltContent(builder =>
        {
            var request = new ShotRequest("UI/Kit/Sheet") { Languages = [.. Languages.Codes], Size = (540, 960) };
            var photographer = new Photographer(builder.Output, request);
            var shots = Directory.CreateDirectory(Path.Combine(builder.Output.Root, "..", "shots"));

            // Saved ahead of the checks, so the picture is there to look at when one fails.
            File.WriteAllBytes(Path.Combine(shots.FullName, "kit-languages.png"), photographer.Shoot().EncodePng());

            Assert.Empty(photographer.TextProblems);
            // An empty problem list alone would also pass with no text shown.
            Assert.Contains(SceneLoader.FindComponents<Text>(), text => text.Value == "Comprar");
        });
    }
}
