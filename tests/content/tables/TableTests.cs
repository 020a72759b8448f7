/*
 * Checks the table builder against the game's real tables. The constructor copies them into the
 * fixture's source folder, so a test can overwrite a table or append rows without touching the
 * checkout. Tests of good input call Build and read the generated JSON back through MasterManager.
 * Tests of bad input go through AssertBlamed, which appends the faulty rows, builds again with the
 * whole-game checks on, and looks for a problem at the right table and line.
 */
using Tessaly;
using Tessaly.Content;

namespace Content.Tests;

/// <summary>Builds a copy of the game's own tables, changed by each test.</summary>
public sealed class TableTests : ContentFixtureTest
{
    private readonly string _tables;

    public TableTests()
    {
        Write("content.yaml", "folders: { tables: table }\ntags: {}\natlases: UI/Atlas\nusualAtlas: Common");
        // The relative path is resolved against the checkout's output root, two folders up, so it
        // does not depend on the working directory of the test run.
        var game = Path.GetFullPath("../../content/tables", ContentBuilder.ForCheckout().Output.Root);
        _tables = Path.Combine(SourceDirectory, "tables");
        foreach (var file in Directory.GetFiles(game, "*", SearchOption.AllDirectories))
            Write(Path.Combine("tables", Path.GetRelativePath(game, file)), File.ReadAllText(file));
    }

    [Fact]
    public void Shorthand_expands_and_texts_are_built_for_each_language()
    {
        Write(
            "tables/_texts/test.yaml",
            "hi: { en: Hi, ja: やあ, zh: 嗨, ko: 안녕, fr: Salut, de: Hallo, es: Hola, pt: Oi }"
        );
        // A cell may list values (1,3) or give a range (1..2), and a row becomes the product of
        // its cells. The first row therefore gives ids 101, 102, 301 and 302, and the second gives
        // 907. The dash leaves titleColor to the default above, while a cell with a value replaces
        // it.
        Write(
            "tables/services/MovieCategory.table",
            """
            id = {_set}{sortOrder:00}   # a comment
            name = "@hi, {id}!"
            titleColor = #19C3B1
            : _set  sortOrder  titleColor
              1,3   1..2       -
              9     7          #FFC531
            """
        );
        Build();

        var rows = Read<MovieCategoryMasterData>("fr/MovieCategory");
        Assert.Equal([101, 102, 301, 302, 907], rows.Select(row => row.Id));
        Assert.Equal(("Salut, 302!", "#19C3B1"), (rows[3].Name, rows[3].TitleColor));
        Assert.Equal("#FFC531", rows[4].TitleColor);
        Assert.Equal("やあ, 101!", Read<MovieCategoryMasterData>("ja/MovieCategory")[0].Name);
    }

    // Sentences that a cell joins keep their space where the language puts one, and lose it after a full stop that
    // takes none.
    [Theory]
    [InlineData("fr", "Va. Va.")]
    [InlineData("ko", "가요. 가요.")]
    [InlineData("ja", "行く。行く。")]
    [InlineData("zh", "走。走。")]
    public void Joined_sentences_are_spaced_as_their_language_spaces_them(string language, string joined)
    {
        Write(
            "tables/_texts/test.yaml",
            "go: { en: Go., ja: 行く。, zh: 走。, ko: 가요., fr: Va., de: Los., es: Ve., pt: Vai. }"
        );
        Write(
            "tables/services/MovieCategory.table",
            """
            id = {sortOrder}
            name = "@go @go"
            titleColor = #19C3B1
            : sortOrder
              1
            """
        );
        Build();

        Assert.Equal(joined, Read<MovieCategoryMasterData>($"{language}/MovieCategory")[0].Name);
    }

    [Fact]
    public void Biased_columns_are_stored_shifted_and_read_back_true()
    {
        // A line that starts with a colon names the columns for the rows after it, so the row
        // needs no values for the table's other columns.
        Append("SpecialSkillHit", ": id specialSkillId fixedDamage\n 99 1 250");
        Build();

        // The raw JSON must not hold 250, while the typed read must. Together the two checks prove
        // that writer and reader apply the same shift.
        Assert.DoesNotContain("\"fixedDamage\":250", Json("SpecialSkillHit"));
        Assert.Equal(250, Read<SpecialSkillHitMasterData>("SpecialSkillHit")[^1].FixedDamage);
    }

    [Fact]
    public void Each_mistake_is_blamed_on_its_line()
    {
        (string Table, string Lines, string Message)[] mistakes =
        [
            ("Premium", "6020001 7", "is taken by line"),
            ("NgWord", "two cells", "has 2 cells under 1 columns"),
            ("AgreementRevision", ": revison\n 2", "did you mean 'revision'"),
            ("LotteryDiscForce", ": amount\n {amount}", "depends on itself"),
            ("MatchmakingPingThreshold", ": maxPing\n 5", "needs a MatchmakingPingThresholdType"),
            ("SkeinCloudRegion", "moon @region.moon", "there is no text 'region.moon'"),
            ("CapsuleDropCampaign", "2026-01-01 2026-02-01", "is not a date-time with an offset"),
            ("Capsule", "4 1:00:00 1 1", "is not hh:mm:ss"),
        ];
        AssertBlamed(mistakes);
    }

    /// <summary>
    /// These rows are well formed and fail only against other rows, so the expectations lean on the
    /// copied game data: Disc 1010001 must stay absent, for instance. A change to the real tables
    /// can call for a new example here.
    /// </summary>
    [Fact]
    public void Rows_that_break_what_the_game_relies_on_are_named()
    {
        (string Table, string Lines, string Message)[] mistakes =
        [
            ("BattleRuleField", "1 999 1", "there is no Field row '999'"),
            ("InitialGoods", "Disc 1010001 1", "there is no Disc row '1010001'"),
            ("PlayerLevelExp", "99 5", "totalExp must be above"),
            ("BattleRank", "99 Z true 99999 1 1 true", "a regular rank cannot follow"),
            ("RegularMatchBattleSchedule", "1 20 02 1", "must be split"),
            ("TipCondition", "5 LoadingType 3 -", "must stand with the tip's other LoadingType rows"),
            ("KickerAiDiscDeck", "9 2 3 24 3 13", "four different discs"),
            ("KickerCostume", ": id kickerId costumeId\n 2010100 1 2", "smallest id must be its costume 1"),
            ("WeaponAttack", "2 5 1 0", "counts from 0 without gaps"),
            ("SpecialSkillCondition", "11 Stun 7 0 1 EnterEnemyTeamTrap", "a Condition trap hands out conditions of"),
        ];
        AssertBlamed(mistakes);
    }

    private void AssertBlamed((string Table, string Lines, string Message)[] mistakes)
    {
        // ToList makes the appends happen now. Left lazy, they would run during the Zip below,
        // after the build had already read the tables.
        var places = mistakes.Select(each => $"/{each.Table}.table:{Append(each.Table, each.Lines)}:").ToList();
        var whole = new ContentBuilder(SourceDirectory, Builder.Output.Root) { IsWholeGame = true };
        var problems = whole.Build().Problems.Select(problem => problem.ToString()).ToList();
        foreach (var (place, mistake) in places.Zip(mistakes))
            Assert.Contains(problems, problem => problem.Contains(place) && problem.Contains(mistake.Message));
    }

    /// <summary>Answers the number of the last line.</summary>
    private int Append(string table, string lines)
    {
        // Single throws when the table is missing or its name occurs in two folders.
        var file = Directory.GetFiles(_tables, $"{table}.table", SearchOption.AllDirectories).Single();
        // The file must already end with a line break, or the first new line would join its last
        // row. The break added here creates no extra entry in ReadAllLines: ten lines plus two
        // appended ones answer 12.
        File.AppendAllText(file, lines + "\n");
        return File.ReadAllLines(file).Length;
    }

    /// <summary>
    /// Tables with texts are built once for each language, so callers put the language before the
    /// name, as in fr/MovieCategory.
    /// </summary>
    private string Json(string table) => File.ReadAllText(Path.Combine(Builder.Output.Tables, $"{table}.json"));

    private T[] Read<T>(string table)
        where T : MasterData, new() => MasterManager.ReadMasterDataFromJsonContents<T>(Json(table));
}
