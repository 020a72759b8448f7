/*
 * Copies the real tables into a scratch source directory without any pictures or models, and
 * matches the text of the problems that a whole-game build reports. The names under test are ones
 * that code puts together from ids, teams, digits, frames or languages, or holds in constants.
 * Each test builds once, draws some of the missing names as SVG symbols or placeholder files, and
 * builds again: what was drawn must no longer be reported, and its undrawn neighbours must be.
 */
using Tessaly.Content;

namespace Content.Tests.Checks;

/// <summary>The game's own tables with none of its pictures or models: what the out-game screens build names for is missed until a source makes it.</summary>
public sealed class NamedAssetCheckTests : ContentFixtureTest
{
    /// <summary>
    /// Runs before each test, so each starts from the bare tables.
    /// </summary>
    public NamedAssetCheckTests()
    {
        // The builtin folder is named because the tests draw their atlas sprites there; pictures
        // and models loaded by path go under bundles.
        Write(
            "content.yaml",
            "folders: { builtin: builtin, tables: table, bundles: bundle }\ntags: {}\natlases: UI/Atlas\nusualAtlas: Common"
        );
        var game = Path.GetFullPath("../../content/tables", ContentBuilder.ForCheckout().Output.Root);
        // The tables are read from the checkout and copied, so nothing a test writes can touch the
        // game's own sources.
        foreach (var file in Directory.GetFiles(game, "*", SearchOption.AllDirectories))
            Write(Path.Combine("tables", Path.GetRelativePath(game, file)), File.ReadAllText(file));
    }

    [Fact]
    public void Goods_pictures_capsule_models_and_marked_sprites_are_missed_until_a_source_makes_them()
    {
        // Fragments, each of which some problem must contain. Those with a table and a number are
        // tied to that row's place. The banners and scout texts are asked for once per language,
        // so a few languages stand for the rest.
        string[] missing =
        [
            "Capsule.table:5: its picture 'ui/goods/thumbnail_5010000'",
            "Capsule.table:5: its slot's opening shows the capsule 'capsule/cp_5010000'",
            "Item.table:3: its picture 'ui/goods/thumbnail_1010001'",
            "DiscGacha.table:9: its draw shows the capsule 'capsule/cp_0001'",
            "DiscGacha.table:10: its draw shows the capsule 'capsule/cp_0002'",
            "TutorialDiscGacha.table:2: the first run's draw shows the capsule 'capsule/cp_0002'",
            "GachaGroup.table:6: its banner 'ui/localize/en/banner/gacha/banner_gacha_101'",
            "GachaGroup.table:6: its banner 'ui/localize/pt/banner/gacha/banner_gacha_101'",
            "Kicker.table:5: the scout shows 'kicker_scout_text_kicker_variation_number_0', which the atlas 'UI/Atlas/KickerGacha' lacks",
            "Kicker.table:5: the scout shows 'voice_image_pc_001', which the atlas 'ui/localize/ko/atlas/out_game_00' lacks",
            "GachaGroup.table:6: the scout's subtitle 'kicker_scout_title_text_ver_101' is not in the atlas 'ui/localize/en/atlas/out_game_00'",
            "KickerGacha.table:1: the scout's subtitle 'kicker_scout_title_text_ver_0'",
            "Tutorial.atlas:1: the atlas has no sprite 'glow_outgame_tutorial_icon_disc', which HomeUIManager.TUTORIAL_FLASH_DISC names",
            "OutGame.atlas:1: the atlas has no sprite 'thumbnail_jet_coin_small', which GoodsUtil.THUMBNAIL_NAME_JET_COIN names",
        ];
        // Taken before any source is written, so it shows the full set of complaints.
        var before = Problems();
        Assert.All(missing, expected => Assert.Contains(before, problem => problem.Contains(expected)));
        // Goods that are not drawn from the goods folder need no picture there.
        Assert.DoesNotContain(before, problem => problem.Contains("'ui/goods/thumbnail_2020001'"));

        // The symbol's id gives the picture its name: thumbnail_5010000 in a file under ui/goods
        // makes 'ui/goods/thumbnail_5010000', whatever the SVG file itself is called.
        Write(
            "bundles/ui/goods/goods.svg",
            """<svg viewBox="0 0 8 8"><symbol id="thumbnail_5010000"><rect width="8" height="8"/></symbol></svg>"""
        );
        // A plain text file will do, since the check asks only whether a source makes the name.
        Write("bundles/capsule/cp_0002.txt", "a capsule");
        // A folder ending in .atlas is the atlas, and the symbols of the files in it are its
        // sprites.
        Write(
            "builtin/UI/Atlas/Tutorial.atlas/glow.svg",
            """<svg viewBox="0 0 8 8"><symbol id="glow_outgame_tutorial_icon_disc"><rect width="8" height="8"/></symbol></svg>"""
        );
        var after = Problems();

        // The quotes are part of each text. Without the closing one,
        // 'glow_outgame_tutorial_icon_disc' would also match the sprite ending in _mask, which is
        // still missing and would fail the check.
        string[] made = ["'ui/goods/thumbnail_5010000'", "'capsule/cp_0002'", "'glow_outgame_tutorial_icon_disc'"];
        Assert.All(made, name => Assert.DoesNotContain(after, problem => problem.Contains(name)));
        // The goods picture and the capsule share the id 5010000 but are separate assets, so
        // drawing the first must not settle the second.
        Assert.Contains(after, problem => problem.Contains("'capsule/cp_5010000'"));
        Assert.Contains(after, problem => problem.Contains("glow_outgame_tutorial_icon_disc_mask"));
    }

    [Fact]
    public void Every_row_is_held_to_the_badges_frames_and_icons_that_screens_name_after_its_values()
    {
        var before = Problems();
        // All parts of an entry must occur in one and the same problem. The number of the row and
        // the end of the sprite's name are left open, so the entries hold whichever row and value
        // come up.
        string[][] missing =
        [
            ["Disc.table:", "disc ", "shows 'icon_rarity_", "the atlas 'UI/Atlas/Common' lacks"],
            ["Skill.table:", "skill ", "shows 'disc_frame_", "the atlas 'UI/Atlas/Common' lacks"],
            ["Skill.table:", "skill ", "shows 'kicker_skill_frame_", "the atlas 'UI/Atlas/Common' lacks"],
            ["KickerParameter.table:", "kicker ", "shows 'icon_kicker_type_", "the atlas 'UI/Atlas/OutGame' lacks"],
            ["Gear.table:", "gear ", "shows 'gear_frame_", "the atlas 'UI/Atlas/Gear' lacks"],
        ];
        Assert.All(missing, parts =>
            Assert.Contains(before, problem => parts.All(part => problem.Contains(part, StringComparison.Ordinal)))
        );

        // Every rarity's badge drawn: the discs are satisfied, and nothing else is.
        var badges = string.Concat(
            Enum.GetValues<Networking.RarityType>()
                .Where(rarity => rarity is >= Networking.RarityType.N and < Networking.RarityType.Max)
                .Select(rarity =>
                    $"""<symbol id="{Tessaly.AtlasSpriteNames.Rarity(rarity)}"><rect width="8" height="8"/></symbol>"""
                )
        );
        // The ids come from the game's own AtlasSpriteNames.Rarity, for each value from N up to
        // but not including Max, so the sprites drawn follow the enum when it grows.
        Write("builtin/UI/Atlas/Common.atlas/badges.svg", $"""<svg viewBox="0 0 8 8">{badges}</svg>""");
        var after = Problems();
        Assert.DoesNotContain(after, problem => problem.Contains("'icon_rarity_", StringComparison.Ordinal));
        // The skill frames belong to the same Common atlas. That they are still missing shows that
        // sprites are checked one by one: an atlas with some sprites in it is not taken as
        // complete.
        Assert.Contains(after, problem => problem.Contains("shows 'disc_frame_", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_name_that_code_builds_from_a_team_a_digit_a_frame_a_state_or_a_row_is_held_to_its_atlas_or_folder()
    {
        // One or two samples for each kind of built name, with the argument that leads to it, as
        // in HitCountDigit(7) for 'text_hitcount_7'. Entries that stop inside a name, such as "its
        // badge 'ui/badge/thumbnail_badges_", accept any row's value after it.
        string[] missing =
        [
            "InGame.atlas:1: the atlas has no sprite 'down_mark_red', which AtlasSpriteNames.DownMark(Red) builds",
            "InGame.atlas:1: the atlas has no sprite 'text_hitcount_7', which AtlasSpriteNames.HitCountDigit(7) builds",
            "Loading.atlas:1: the atlas has no sprite 'loading_26', which AtlasSpriteNames.LoadingFrame(26) builds",
            "InGame.atlas:1: the atlas has no sprite 'flag_position_icon_anim_blue_4', which AtlasSpriteNames.FlagPositionIconAnimation(Blue, 4) builds",
            "InGame.atlas:1: the atlas has no sprite 'text_weak_red', which AtlasSpriteNames.WeakBadge(AdvantageDamageRed) builds",
            "InGame.atlas:1: the atlas has no sprite 'text_countdown_10', which AtlasSpriteNames.CountDown(10) builds",
            "FlagScore.atlas:1: the atlas has no sprite 'flag_blue', which AtlasSpriteNames.FlagScoreFlag(Blue) builds",
            "RankUp.atlas:1: the atlas has no sprite 'bg_rank_up_shine_04', which AtlasSpriteNames.RankUpShine(4) builds",
            "Common.atlas:1: the atlas has no sprite 'guardian_thum_red', which AtlasSpriteNames.GuardianThumbnail(Red) builds",
            "ui/localize/fr/atlas/in_game_02.atlas:1: the atlas has no sprite 'notice_flag_1_red', which the GetMyTeamFlag notice of Red shows",
            "ui/localize/en/atlas/in_game_00.atlas:1: the atlas has no sprite 'text_countdown_60', which the clock at 60 s shows",
            "ui/localize/ja/atlas/in_game_00.atlas:1: the atlas has no sprite 'tutorial_text_swipe', which the tutorial's SwipeLR hand shows",
            "its season point banner 'ui/localize/en/banner/season/21/thumbnail_list_point' is made by no source",
            "its season rule banner 'ui/localize/pt/banner/season/21/thumbnail_list_rule' is made by no source",
            "InGame.atlas:1: the atlas has no sprite 'condition_icon_Burn', which AtlasSpriteNames.ConditionIcon(Burn) builds",
            "Common.atlas:1: the atlas has no sprite 'icon_status_attack', which MemberIconView.GetConditionParameterSprite names",
            "Result.atlas:1: the atlas has no sprite 'icon_flag_lost', which ResultTeamMemberListCellView.CountIcon(FlagBattle, True) builds",
            "InGame.atlas:1: the atlas has no sprite 'minimap_scoreball', which ",
            "Frame.table:2: its emblem 'ui/emblem/thumbnail_1_1' is made by no source",
            "Frame.table:2: its small emblem 'ui/emblem/thumbnail_small_1_1' is made by no source",
            "its badge 'ui/badge/thumbnail_badges_",
            "its stamp 'ui/localize/ko/stamp/thumbnail_stamp_",
            "its rule icon 'ui/battlerule/thumbnail_battle_rule_01' is made by no source",
            "its skill's film 'disc_3010001.usm' is made by no source",
            "BattleRank.table:4: its rank emblem 'ui/league/thumbnail_league_1' is made by no source",
            "its thumbnail 'ui/gear/thumbnail_",
            "its description 'ui/localize/ja/banner/festival/",
            "its choice 'ui/localize/zh/banner/festival/",
            "its season result banner 'ui/localize/en/banner/season/21/thumbnail_result_3_4' is made by no source",
            "its season description 'ui/localize/de/banner/season/thumbnail_description_2' is made by no source",
            "its season description 'ui/localize/de/banner/season/21/thumbnail_description_3' is made by no source",
        ];
        var before = Problems();
        Assert.All(missing, expected =>
            Assert.Contains(before, problem => problem.Contains(expected, StringComparison.Ordinal))
        );
        // A spectator's team and a font without a weak badge are never asked for.
        Assert.DoesNotContain(before, problem => problem.Contains("'down_mark_'", StringComparison.Ordinal));
        // The closing quote right after the underscore makes this match only a name with an empty
        // ending, so the real 'text_weak_red' does not trip it. The check on 'down_mark_' above
        // works the same way.
        Assert.DoesNotContain(before, problem => problem.Contains("'text_weak_'", StringComparison.Ordinal));
        // A middle class has no bands of places; one past the last band is the last.
        Assert.DoesNotContain(before, problem => problem.Contains("thumbnail_result_2_1'", StringComparison.Ordinal));
        // Places past the last band share its banner, so the highest number asked for is the last
        // band's and none ends in 5.
        Assert.DoesNotContain(before, problem => problem.Contains("thumbnail_result_0_5'", StringComparison.Ordinal));
        // The first run's trial battle is never listed, so its rule needs no icon.
        Assert.DoesNotContain(before, problem =>
            problem.Contains("thumbnail_battle_rule_100", StringComparison.Ordinal)
        );

        // One of each set left undrawn: every digit but 9, every frame but the last, Blue's marks but not Red's.
        var drawn = new List<string>([
            .. "012345678".Select(Tessaly.AtlasSpriteNames.HitCountDigit),
            Tessaly.AtlasSpriteNames.DownMark(Networking.TeamType.Blue),
        ]);
        // Digits 0 to 8 and Blue's mark are drawn, which leaves 9 and Red's mark as the gaps to be
        // found below.
        Write("builtin/UI/Atlas/InGame.atlas/marks.svg", Symbols(drawn));
        // Range takes a start and a count, so this draws frames 1 up to the last but one. The
        // checks below name loading_25 as drawn and loading_26 as missing, so they hold only while
        // LOADING_FRAME_COUNT is 26.
        Write(
            "builtin/UI/Atlas/Loading.atlas/spinner.svg",
            Symbols(
                Enumerable
                    .Range(1, Tessaly.AtlasSpriteNames.LOADING_FRAME_COUNT - 1)
                    .Select(Tessaly.AtlasSpriteNames.LoadingFrame)
            )
        );
        var after = Problems();
        // The first and the last drawn frame are added to check both ends of the range. Append
        // returns a new sequence and leaves the drawn list as it was.
        Assert.All(drawn.Append("loading_1").Append("loading_25"), name =>
            Assert.DoesNotContain(after, problem => problem.Contains($"'{name}'", StringComparison.Ordinal))
        );
        Assert.Contains(after, problem =>
            problem.Contains("'text_hitcount_9', which AtlasSpriteNames.HitCountDigit(9)", StringComparison.Ordinal)
        );
        // The last frame must still be asked for, which shows that the check counts up to and
        // including LOADING_FRAME_COUNT.
        Assert.Contains(after, problem =>
            problem.Contains("'loading_26', which AtlasSpriteNames.LoadingFrame(26)", StringComparison.Ordinal)
        );
        Assert.Contains(after, problem =>
            problem.Contains("'down_mark_red', which AtlasSpriteNames.DownMark(Red)", StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// Makes one SVG with a symbol for each name, all with the same plain square, since only the
    /// ids matter here. The names go into the markup as they stand, so they must be fit for an
    /// attribute.
    /// </summary>
    private static string Symbols(IEnumerable<string> names) =>
        $"""<svg viewBox="0 0 8 8">{string.Concat(names.Select(name => $"""<symbol id="{name}"><rect width="8" height="8"/></symbol>"""))}</svg>""";

    /// <summary>
    /// Hides the base's method to build with IsWholeGame set. Each call is a full build of the
    /// directory as it then stands, and the result is a finished list, so an earlier one keeps its
    /// content when sources are added.
    /// </summary>
    private new List<string> Problems() =>
        [
            .. new ContentBuilder(SourceDirectory, Builder.Output.Root) { IsWholeGame = true }
                .Build()
                .Problems.Select(problem => problem.ToString()),
        ];
}
