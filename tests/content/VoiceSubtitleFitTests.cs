using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Halyn;
using Tessaly;
using Tessaly.Content;

namespace Content.Tests;

/// <summary>
/// The home kicker's subtitle on the battle page stands on one line in a plate that fits it while the line fits the
/// spot; a line wider than that wraps into lines of about equal length in every language, and never leaves a last word
/// alone under a full line.
/// </summary>
public sealed class VoiceSubtitleFitTests : BuiltContentTest
{
    [Fact]
    public void A_voice_subtitle_fits_its_plate_on_one_line_or_wraps_into_even_lines()
    {
        try
        {
            WithBuiltContent(builder =>
            {
                var home = Resources.Load<SceneAsset>(Resources.SceneFolder + "HomeScene")!;
                var subtitle = home.Roots.SelectMany(root => root.GetComponentsInChildren<VoiceText>(true)).Single();
                subtitle.Place(DisplayType.Battle);
                var plate = (RectTransform)subtitle.Transform.Find("Plate")!;
                // The battle page leaves the subtitle's whole area to the plate.
                var widest = ((RectTransform)subtitle.Transform).Size.X;
                var margins = plate.GetComponent<ColumnLayout>()!.Padding.Total(Axis.Horizontal);
                var line = plate.Find("Line")!.GetComponent<LocalizeText>()!;
                var lopsided = new List<string>();
                var subtitles = 0;
                foreach (var language in Languages.Codes)
                {
                    UseLanguage(builder, language);
                    line.Apply();
                    var rows = MasterManager.ReadMasterDataFromJsonContents<KickerVoiceTextMasterData>(
                        File.ReadAllText(Path.Combine(builder.Output.Tables, language, "KickerVoiceText.json"))
                    );
                    // Each kicker says the same lines, so each text counts once.
                    foreach (var said in rows.Select(row => row.Content).Distinct())
                    foreach (var text in said.Split('\n'))
                    {
                        subtitles++;
                        line.Value = text;
                        Layout.RebuildNow(plate);
                        // Two lines of which the shorter is at least half the longer need no more than two thirds
                        // of the text's whole width; a full line over a last word needs more.
                        var arranged = line.Arranged;
                        var longest = arranged.Bounds.Width;
                        var fits = line.PreferredWidth + margins <= widest;
                        if (
                            fits
                                ? arranged.LineCount > 1 || plate.Size.X > line.PreferredWidth + margins + 1
                                : longest > line.PreferredWidth * 2 / (arranged.LineCount + 1)
                        )
                            lopsided.Add(
                                $"{language} \"{text}\": {arranged.LineCount} lines, the widest {longest:0} of "
                                    + $"{line.PreferredWidth:0}, on a plate {plate.Size.X:0} wide"
                            );
                    }
                }
                Assert.True(subtitles > 8, "no subtitles were read");
                Assert.True(lopsided.Count == 0, string.Join("\n", lopsided));
            });
        }
        finally
        {
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }
}
