/*
 * Runs the game's executable once with its shot command for all languages, and judges it by its
 * exit code, its error lines and the size of the picture left in a temporary folder.
 */
namespace Engine.Tests.Desktop;

/// <summary>The window kit as <c>./run shot</c> pictures it, in every language that the game ships.</summary>
public sealed class KitShotTests
{
    [Fact]
    public void The_kit_has_every_glyph_and_room_for_every_text_in_all_eight_languages()
    {
        var folder = Directory.CreateTempSubdirectory("volturn-kit-");
        try
        {
            var picture = Path.Combine(folder.FullName, "kit.png");
            using var shot = new LauncherProcess(null, null, "shot", "UI/Kit/Sheet", picture, "--language", "all");

            Assert.Equal(0, shot.WaitForExit(TimeSpan.FromSeconds(90)));
            // The wait has drained both streams, so the list of errors is complete here.
            var problems = shot.Errors.Where(line => !LauncherProcess.IsProgress(line)).ToList();
            Assert.True(problems.Count == 0, string.Join('\n', problems));
            Assert.True(new FileInfo(picture).Length > 100_000, "The sheet came out nearly empty.");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
