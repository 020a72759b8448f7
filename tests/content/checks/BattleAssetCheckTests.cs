/*
 * Copies the real tables into a scratch source directory and reads the problems of a whole-game
 * build as text. Tests write a few sources there and look at which complaints go and which stay,
 * so both a missing report and a needless one are caught. Each call of Problems runs a new build
 * over what has been written so far. It hides the base's method in order to set IsWholeGame.
 */
using Tessaly.Content;

namespace Content.Tests.Checks;

/// <summary>The game's own tables with none of its assets: every asset that a battle would load is named, until it exists.</summary>
public sealed class BattleAssetCheckTests : ContentFixtureTest
{
    /// <summary>
    /// xUnit runs this before each test, so none sees the sources that another test wrote.
    /// </summary>
    public BattleAssetCheckTests()
    {
        // The delivered folder is named because the tests put their sound sheets there.
        Write(
            "content.yaml",
            "folders: { tables: table, bundles: bundle, delivered: delivered }\ntags: {}\natlases: UI/Atlas\nusualAtlas: Common"
        );
        var game = Path.GetFullPath("../../content/tables", ContentBuilder.ForCheckout().Output.Root);
        // Paths relative to the tables folder are kept, so a table in a subfolder lands in the
        // same subfolder of the copy.
        foreach (var file in Directory.GetFiles(game, "*", SearchOption.AllDirectories))
            Write(Path.Combine("tables", Path.GetRelativePath(game, file)), File.ReadAllText(file));
    }

    [Fact]
    public void What_a_battle_loads_by_id_is_missed_until_a_source_makes_it()
    {
        // Each entry is a fragment that some problem must contain. One that opens with a table and
        // a number also fixes the row's place, so a row put in above it in that table calls for a
        // new number here; the others leave the place open.
        string[] missing =
        [
            "KickerCostume.table:10: a battle loads 'player/pc_003/pc_003_002'",
            "KickerCostume.table:10: a battle loads 'weapon/wp_003/wp_003_102_001'",
            "KickerCostume.table:20: a battle loads 'ui/kicker/circle/thumbnail_pc_013_002'",
            "Kicker.table:12: a battle loads 'actioneditor/aed_008'",
            "Kicker.table:12: a battle loads 'player/pc_008/animator/pc_008_101_result'",
            "Kicker.table:9: the kicker's voice sheet pc_005_001 has no cue 34, which PlayerVoice.vo_034 plays",
            "Kicker.table:9: the kicker's voice sheet pc_005_001 has no cue 1001",
            "Kicker.table:17: the kicker's sheet se_013_001 has no cue 2",
            "in_game_se.sound:1: the code plays cue 45 of the sheet in_game_se as InGameSe.se_fry, which the sheet lacks",
            "bgm_training.sound:1: the code plays cue 0 of the sheet bgm_training as MusicCue.song",
            "a battle loads 'ui/disc/thumbnail_3010001'",
            "a battle loads 'summon/sm_0001_2'",
            "a battle loads 'field/fld00101'",
            "a battle loads 'field/fielddata/fld00101_2'",
            "a battle loads 'timeline/gameready/gr_00101_03'",
            "a battle loads 'gimmick/gm_001'",
            "a battle loads 'ui/minimap/mim00801_0'",
            "Kicker.table:5: the kicker's body loads the direction pose 'DirectionPoseInfo/pc_001/pc_001_Idle_Up'",
            "Kicker.table:6: the kicker's body loads the direction pose 'DirectionPoseInfo/pc_002/pc_002_IdleAttack_Down'",
        ];
        // Other tables may gain rows: these are found by what they name.
        var before = Problems();
        // The list is complete before anything below is written, so it can still be compared with
        // the second build.
        Assert.All(missing, expected => Assert.Contains(before, problem => problem.Contains(expected)));
        Assert.Contains(before, problem => problem.Contains("Skill.table:") && problem.Contains("the row plays cue"));

        // The content of the file does not matter to this check: a text under the right name is
        // enough to make the asset exist.
        Write("bundles/player/pc_003/pc_003_002.txt", "a model");
        // The tutorial's field, which no rule draws, is launched under the rule it has data for, with that intro.
        Write("bundles/field/fielddata/fld00011_1.txt", "a field's data");
        // The sheet holds cue 34 and no other, so the complaint about vo_034 must go while the one
        // about cue 1001 stays.
        Write(
            "delivered/sound/pc_005_001.sound",
            "speaker pim pitch=360\nsheet pc_005_001 voices speaker=pim\n\ncue 34 vo_034\n  say ha:.2@5 effort=.9\n"
        );
        var after = Problems();

        // The closing quote ends the name, so a longer name that starts the same way would not be
        // mistaken for it.
        Assert.DoesNotContain(after, problem => problem.Contains("'player/pc_003/pc_003_002'"));
        Assert.DoesNotContain(after, problem => problem.Contains("pc_005_001 has no cue 34"));
        Assert.Contains(after, problem => problem.Contains("pc_005_001 has no cue 1001"));
        // Field 11 is asked for no intro until its rule 1 data exists. After that it needs the
        // intro ending in 01, and still not those in 02 or 03.
        Assert.DoesNotContain(before, problem => problem.Contains("gr_00011"));
        Assert.Contains(after, problem =>
            problem.Contains("Field.table") && problem.Contains("'timeline/gameready/gr_00011_01'")
        );
        Assert.DoesNotContain(after, problem => problem.Contains("gr_00011_02") || problem.Contains("gr_00011_03"));
        // A trial has neither an intro nor items.
        Assert.DoesNotContain(after, problem => problem.Contains("gr_00801") || problem.Contains("ite00801"));
    }

    [Fact]
    public void Every_constant_of_a_cue_class_is_held_against_the_sheet_it_is_marked_with()
    {
        // Only cues 2 and 17 are defined. Their constants must go unreported, while se_result_lvup
        // at 3 and se_get_capsule at 29 must be named.
        Write(
            "delivered/sound/out_game_se.sound",
            """
            sheet out_game_se effects channels=1

            cue 2 se_result_gauge_up
              sine 440 env=.01,.2

            cue 17 se_result_goodjob
              sine 660 env=.01,.2
            """
        );

        var cues = Problems().Where(problem => problem.Contains("of the sheet out_game_se")).ToList();

        // Each found constant is named, and only the ones the sheet lacks.
        Assert.Contains(cues, problem =>
            problem.Contains("plays cue 3 of the sheet out_game_se as OutGameSe.se_result_lvup")
        );
        Assert.Contains(cues, problem =>
            problem.Contains("cue 29 of the sheet out_game_se as OutGameSe.se_get_capsule")
        );
        Assert.DoesNotContain(cues, problem => problem.Contains("OutGameSe.se_result_gauge_up"));
        Assert.DoesNotContain(cues, problem => problem.Contains("OutGameSe.se_result_goodjob"));
        // The complaints are placed at the sheet's source, not at the class that holds the
        // constants.
        Assert.All(cues, problem => Assert.Contains("out_game_se.sound:", problem));
    }

    [Fact]
    public void An_attack_effect_must_be_made_and_loaded_with_the_kicker_that_shows_it()
    {
        // Kicker 2 loads its own effect through its model infos, and the commons load kicker 6's
        // for everyone. The effect of kicker 5 is made below but listed in neither, so it exists
        // without being loaded.
        Write(
            "bundles/master/effect_master.asset.yaml",
            """
            type: EffectMaster
            inGameCommons: [effect/wp/ef_wp_006_001/ef_wp_006_001]
            kickers:
              - id: 2
                modelInfos:
                  - id: 0
                    infos: [{ path: effect/wp/ef_wp_002_001/ef_wp_002_001 }]
            """
        );
        // A shot flies from its effect's trigger 2; kicker 6's effect has none.
        Write("effects/library.yaml", "emitters: {}");
        // Each pair is a kicker and the only trigger its effect gets. Kicker 7 is left out, so
        // that its effect has no source at all.
        foreach (var (kicker, trigger) in new[] { (2, 2), (5, 2), (6, 1) })
            Write(
                $"bundles/effect/wp/ef_wp_{kicker:000}_001/ef_wp_{kicker:000}_001.fx.yaml",
                $"triggers:\n  {trigger} Shot: [{{ shape: glow, life: 0.1, size: 1, color: main }}]\n"
            );

        // The rest of the build still reports much that is missing, so only the bullet table's
        // rows are kept.
        var problems = Problems().Where(problem => problem.Contains("WeaponAttackBullet.table:")).ToList();

        // Kicker 2 loads its own shot and the commons hold kicker 6's, which never leaves the muzzle.
        Assert.DoesNotContain(problems, problem => problem.Contains("WeaponAttackBullet.table:6:"));
        // Being among the commons is enough to count as loaded, so the missing trigger is what
        // remains to report for this effect.
        Assert.DoesNotContain(problems, problem => problem.Contains("ef_wp_006_001' is not loaded"));
        Assert.Contains(problems, problem =>
            problem.Contains("the bullet's effect 'effect/wp/ef_wp_006_001/ef_wp_006_001' has no trigger 2")
        );
        // Kicker 8 shoots kicker 2's shot, which only kicker 2 loads; kicker 5 loads none; kicker 7's is not made.
        Assert.Contains(
            "WeaponAttackBullet.table:13: the effect 'effect/wp/ef_wp_002_001/ef_wp_002_001' is not loaded before a battle",
            string.Join('\n', problems)
        );
        Assert.Contains(problems, problem =>
            problem.Contains("the effect 'effect/wp/ef_wp_005_001/ef_wp_005_001' is not loaded before a battle")
        );
        Assert.Contains(problems, problem =>
            problem.Contains("a battle shows the effect 'effect/wp/ef_wp_007_001/ef_wp_007_001', which no source makes")
        );
    }

    /// <summary>
    /// The builder is made anew for each call, with the fixture's source directory and output root.
    /// ToString keeps the place in front of the message, such as "Kicker.table:5:", which the tests
    /// match on.
    /// </summary>
    private new List<string> Problems() =>
        [
            .. new ContentBuilder(SourceDirectory, Builder.Output.Root) { IsWholeGame = true }
                .Build()
                .Problems.Select(problem => problem.ToString()),
        ];

    [Fact]
    public void A_kickers_battle_controller_must_serve_the_attack_of_its_weapon()
    {
        const string Controller = "bundles/player/pc_001/animator/pc_001_001.controller.yaml";
        const string Missed =
            "the kicker's controller 'player/pc_001/animator/pc_001_001' does not serve SwordAttackAction";
        // The controller exists but names no attack that it serves, so the complaint is about its
        // content and not about a missing asset.
        Write(Controller, "states: { idle: none }");
        Assert.Contains(Problems(), problem => problem.Contains("Kicker.table:5: " + Missed));

        // Replaces the same file with one that names the action and has attack states for
        // standing, moving and moving on the ground, all playing one clip with three events.
        Write(
            Controller,
            """
            serves: SwordAttackAction
            clips:
              swing: { length: 0.5, events: { 0.1: AnimationEvent 0, 0.2: AnimationEvent 1, 0.3: AnimationEvent 2 } }
            states:
              idle/:
                attack_{1..5}_in: swing
              move/:
                move_attack_{1..5}_in: swing
                ground_move_attack_{1..5}_in: swing
            """
        );
        // Matched without the row's prefix, so no row at all may still complain of this
        // controller.
        Assert.DoesNotContain(Problems(), problem => problem.Contains(Missed));
    }
}
