/*
 * Tests the check on how small a text can be drawn. Each test writes prefabs or scenes with texts
 * just above and below the limit, then compares the messages of a fresh build with the full
 * expected list, so a text that passes is tested by its absence. The limit grows with the canvas:
 * 22 * 1080 / 750 = 31.68 for a menu prefab and 22 * 2160 / 750 = 63.36 on a canvas of that width.
 */
using Tessaly.Content;

namespace Content.Tests.Checks;

/// <summary>Texts of the menus and the battle's HUD are held to 22 pixels of the 750-wide screen, scaled to their canvas, in every language.</summary>
public sealed class TextSizeCheckTests : ContentFixtureTest
{
    [Fact]
    public void A_menu_text_under_the_least_size_is_named_with_its_size_and_languages()
    {
        // Whole passes, as 32 is over 31.68. Shrinking counts with its minFontSize of 26, but Firm
        // does not shrink, so its minimum of 20 is ignored and 40 counts. The last node passes at
        // 34 and in German at 36, so Japanese alone is named.
        Write(
            "builtin/UI/Probe/ProbeCell.prefab.yaml",
            """
            /Whole: { Text: { fontSize: 32 } }
            /Small: { Text: { fontSize: 30 } }
            /Shrinking: { Text: { fontSize: 40, shrinkToFit: true, minFontSize: 26 } }
            /Firm: { Text: { fontSize: 40, minFontSize: 20 } }
            /Japanese:
              LocalizeText:
                fontSize: 34
                overwriteFontSizeList: [{ languageType: Japanese, fontSize: 24 }, { languageType: German, fontSize: 36 }]
            """
        );

        Assert.Equal(
            [
                "ProbeCell/Small: the text can be drawn at 30 in every language, under 31.68 on its 1080-wide canvas",
                "ProbeCell/Shrinking: the text can be drawn at 26 in every language, under 31.68 on its 1080-wide canvas",
                "ProbeCell/Japanese: the text can be drawn at 24 in Japanese, under 31.68 on its 1080-wide canvas",
            ],
            Messages()
        );
    }

    [Fact]
    public void A_canvas_of_its_own_scales_the_least_size_the_battle_lays_its_prefabs_on_its_own_and_the_tools_keep_theirs()
    {
        // A scene's own CanvasScaler sets the limit for the texts below it. Name has exactly 22 on
        // the 750-wide canvas and passes, so the limit itself is allowed.
        Write(
            "builtin/Scenes/ProbeScene.scene.yaml",
            """
            /Wide:
              CanvasScaler: { referenceResolution: 2160 3840 }
              /Label: { Text: { fontSize: 60 } }
            /Battle:
              CanvasScaler: { referenceResolution: 750 1334 }
              /Label: { Text: { fontSize: 18 } }
              /Name: { Text: { fontSize: 22 } }
            """
        );
        // Scales multiply down the tree: 0.8 * 0.95 = 0.76, so Name is drawn at 26 * 0.76 = 19.76,
        // reported as 19.8, while Title passes with 29 * 0.76 = 22.04.
        Write(
            "builtin/UI/InGame/ProbeHud.prefab.yaml",
            """
            /Count: { Text: { fontSize: 18 } }
            /Shrinking: { Text: { fontSize: 26, shrinkToFit: true, minFontSize: 12 } }
            /Name: { Text: { fontSize: 22 } }
            /Small:
              scale: 0.8
              /Plate:
                scale: 0.95
                /Name: { Text: { fontSize: 26 } }
                /Title: { Text: { fontSize: 29 } }
            """
        );
        // A size of 20 would fail on either canvas, so its absence from the list shows that this
        // folder is left out.
        Write("builtin/Develop/ProbeConsole.prefab.yaml", "/Line: { Text: { fontSize: 20 } }");

        Assert.Equal(
            [
                "Wide/Label: the text can be drawn at 60 in every language, under 63.36 on its 2160-wide canvas",
                "Battle/Label: the text can be drawn at 18 in every language, under 22 on its 750-wide canvas",
                "ProbeHud/Count: the text can be drawn at 18 in every language, under 22 on its 750-wide canvas",
                "ProbeHud/Shrinking: the text can be drawn at 12 in every language, under 22 on its 750-wide canvas",
                "ProbeHud/Small/Plate/Name: the text can be drawn at 19.8 in every language, under 22 on its 750-wide canvas",
            ],
            Messages()
        );
    }

    [Fact]
    public void A_count_in_a_minimap_badge_is_excepted_by_its_name_and_folder_alone()
    {
        // Name and folder must both fit: Label fails in the right folder, and ItemCount fails in
        // the panel folder.
        Write(
            "builtin/UI/InGame/map/icons/ProbeIcon.prefab.yaml",
            """
            /ItemCount: { Text: { fontSize: 13 } }
            /Label: { Text: { fontSize: 13 } }
            """
        );
        Write("builtin/UI/InGame/panel/ProbeCell.prefab.yaml", "/ItemCount: { Text: { fontSize: 13 } }");

        Assert.Equal(
            [
                "ProbeIcon/Label: the text can be drawn at 13 in every language, under 22 on its 750-wide canvas",
                "ProbeCell/ItemCount: the text can be drawn at 13 in every language, under 22 on its 750-wide canvas",
            ],
            Messages()
        );
    }

    /// <summary>
    /// Puts the field before the message, since the node's path stands in the location. Nothing is
    /// sorted, so the expected lists also fix the order in which the build reports.
    /// </summary>
    private List<string> Messages() =>
        [
            .. new ContentBuilder(SourceDirectory, Builder.Output.Root)
            {
                ExtraAssemblies = Builder.ExtraAssemblies,
                IsWholeGame = true,
            }
                .Build()
                .Problems.Where(problem =>
                    problem.Message.StartsWith("the text can be drawn", StringComparison.Ordinal)
                )
                .Select(problem => $"{problem.Location.Field}: {problem.Message}"),
        ];
}
