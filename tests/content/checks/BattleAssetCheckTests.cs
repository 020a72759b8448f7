using Tessaly.Content;

namespace Content.Tests.Checks;

/// <summary>The game's own tables with none of its assets: every asset that a battle would load is named, until it exists.</summary>
public sealed class BattleAssetCheckTests : ContentFixtureTest
{
    public BattleAssetCheckTests()
    {
        Write(
            "content.yaml",
            "folders: { tables: table, bundles: bundle, delivered: delivered }\ntags: {}\natlases: UI/Atlas\nusualAtlas: Common"
        );
        var game = Path.GetFullPath("../../content/tables", ContentBuilder.ForCheckout().Output.Root);
        foreach (var file in Directory.GetFiles(game, "*", SearchOption.AllDirectories))
            Write(Path.Combine("tables", Path.GetRelativePath(game, file)), File.ReadAllText(file));
    }

    [Fact]
    public void What_a_battle_loads_by_id_is_missed_until_a_source_makes_it()
    {
        string[] missing =
        [
            "KickerCostume.table:10: a battle loads 'player/pc_003/pc_003_002'",
            "KickerCostume.table:10: a battle loads 'weapon/wp_003/wp_003_102_001'",
            "KickerCostume.table:20: a battle loads 'ui/kicker/circle/thumbnail_pc_013_002'",
            "Kicker.table:12: a battle loads 'actioneditor/aed_008'",
            "Kicker.table:12: a battle loads 'player/pc_008/animator/pc_008_101_result'",
            "Kicker.table:9: the kicker's voice sheet pc_005_001 has no cue 34",
            "Kicker.table:9: the kicker's voice sheet pc_005_001 has no cue 1001",
            "Kicker.table:17: the kicker's sheet se_013_001 has no cue 2",
            "in_game_se.sound:1: the code plays cue 45 of the sheet in_game_se",
            "bgm_training.sound:1: the code plays cue 0 of the sheet bgm_training",
            "BattleRuleField.table:3: a battle loads 'field/fld00101'",
            "BattleRuleField.table:3: a battle loads 'field/fielddata/fld00101_2'",
            "BattleRuleField.table:3: a battle loads 'timeline/gameready/gr_00101_03'",
            "BattleRuleField.table:3: a battle loads 'gimmick/gm_001'",
            "BattleRuleField.table:4: a battle loads 'ui/minimap/mim00801_0'",
        ];
        var before = Problems();
        Assert.All(missing, expected => Assert.Contains(before, problem => problem.Contains(expected)));

        Write("bundles/player/pc_003/pc_003_002.txt", "a model");
        Write(
            "delivered/sound/pc_005_001.sound",
            "speaker pim pitch=360\nsheet pc_005_001 voices speaker=pim\n\ncue 34 vo_034\n  say ha:.2@5 effort=.9\n"
        );
        var after = Problems();

        Assert.DoesNotContain(after, problem => problem.Contains("'player/pc_003/pc_003_002'"));
        Assert.DoesNotContain(after, problem => problem.Contains("pc_005_001 has no cue 34"));
        Assert.Contains(after, problem => problem.Contains("pc_005_001 has no cue 1001"));
        // A trial has neither an intro nor items.
        Assert.DoesNotContain(after, problem => problem.Contains("gr_00801") || problem.Contains("ite00801"));
    }

    private new List<string> Problems() =>
        [
            .. new ContentBuilder(SourceDirectory, Builder.Output.Root) { IsWholeGame = true }
                .Build()
                .Problems.Select(problem => problem.ToString()),
        ];
}
