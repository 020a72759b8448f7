/*
 * Checks how MasterManager stores its tables as files, loads them, and keeps a hash for each table
 * and one for the whole set. Tests write tables through Store, which also records a hash, then
 * load or clear them and look at the rows, files and hashes left. Hashes live in the archive, so
 * tests read it again before checking them, to see what was saved and not what is in memory.
 */
using Halyn;
using Tessaly;
using Tessaly.Content;
using Tests.Support;

namespace Client.Tests;

public sealed class MasterFileTests : FrameworkTest
{
    private readonly MasterManager _masters = MasterManager.Instance;

    public MasterFileTests()
    {
        TessalyManager.ReadArchive();
        _masters.CreateAll();
    }

    [Fact]
    public void A_table_keeps_its_rows_until_it_is_reloaded()
    {
        // The two trailing zero characters must not keep the JSON from being read.
        Store("Training", """[{"id":1,"kickerId":7}]""" + "\0\0");
        Assert.True(_masters.LoadAll());
        Store("Training", """[{"id":2,"kickerId":8}]""");

        // A plain load leaves a filled table alone, so the new file takes effect only with
        // ReloadAll.
        _masters.LoadAll();
        Assert.Single(_masters.TrainingMaster.GetFromKickerId(7));

        Assert.True(_masters.ReloadAll());
        Assert.Empty(_masters.TrainingMaster.GetFromKickerId(7));
        Assert.Equal(2, _masters.TrainingMaster.GetFromKickerId(8).Single().Id);
    }

    /// <summary>
    /// The first two cases damage the file itself; the others are stored properly and fail only
    /// when their text is read as rows, being cut short, of the wrong type or null.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("scrambled")]
    [InlineData("[{\"id\":1")]
    [InlineData("[{\"id\":\"one\"}]")]
    [InlineData("[null]")]
    public void A_damaged_table_is_reported_and_forgotten_so_that_it_is_fetched_again(string damage)
    {
        Store("Field", """[{"id":101}]""");
        Store("Kicker", damage);
        MasterManager.UpdateAppMasterHash("set");
        if (damage == "missing")
            File.Delete(PathOf("Kicker"));
        // Written directly, past WriteMasterData, so the file lacks the form in which tables are
        // stored.
        if (damage == "scrambled")
            File.WriteAllText(PathOf("Kicker"), damage);

        Assert.False(_masters.ReloadAll());

        // The damage stays with its own table: Field keeps its row and hash, while Kicker's hash
        // and that of the whole set are dropped.
        Assert.Equal(1, _masters.FieldMaster.Count);
        TessalyManager.ReadArchive();
        Assert.Null(MasterManager.GetMasterHash("Kicker"));
        Assert.True(MasterManager.IsMasterHash("Field", "Field hash"));
        Assert.Equal("", MasterManager.GetAppMasterHash());
    }

    [Fact]
    public void A_table_that_cannot_be_written_says_so()
    {
        // A directory in the file's place makes the write fail, which must come back as false and
        // not as an exception.
        Directory.CreateDirectory(PathOf("Kicker"));

        Assert.False(MasterManager.WriteMasterData("[]", "Kicker"));
    }

    /// <summary>
    /// Kicker loses its file and hash either way, and the hash of the whole set is emptied.
    /// KickerAbility keeps both when only the language changes.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clearing_spares_the_tables_without_texts_only_for_a_change_of_language(bool isTranslation)
    {
        Store("Kicker", "[]");
        Store("KickerAbility", "[]");
        MasterManager.UpdateAppMasterHash("set");

        Assert.True(MasterManager.ClearMaster(isTranslation));

        TessalyManager.ReadArchive();
        Assert.True(MasterManager.IsAppMasterHash(""));
        Assert.Equal((false, null), (File.Exists(PathOf("Kicker")), MasterManager.GetMasterHash("Kicker")));
        Assert.Equal(isTranslation, File.Exists(PathOf("KickerAbility")));
        Assert.Equal(isTranslation, MasterManager.IsMasterHash("KickerAbility", "KickerAbility hash"));
    }

    [Fact]
    public void The_tables_of_the_game_load_in_every_language()
    {
        var builder = ContentBuilder.ForCheckout();
        builder.Build();
        var tables = Path.Combine(builder.Output.Root, "tables");
        HashSet<string> descriptions = [];
        // Takes only the files directly in this folder, the tables common to all languages. Each
        // pass below then stores one language's tables over the previous ones.
        StoreAll(tables);

        foreach (var language in Languages.Codes)
        {
            StoreAll(Path.Combine(tables, language));

            Assert.True(_masters.ReloadAll());
            Assert.Equal(
                ["ItemExpirationMaster", "KickerGuideSiteMaster", "LiveSiteMaster"],
                _masters.Masters.Where(table => table.Count == 0).Select(table => table.ClassName)
            );
            // Add returns false for a text already seen, so this fails if two languages share the
            // description, as when a reload kept the previous language.
            Assert.True(descriptions.Add(_masters.SkillMaster[_masters.DiscMaster[3010003]!.SkillId]!.Description));
        }
        Assert.Equal(100, _masters.Masters.Count);
        Assert.Equal(7, _masters.BattleRankMaster.RegularEndRank!.Rank);
        Assert.Equal((int)WeaponType.Max, _masters.KickerParameterMaster.Values.DistinctBy(row => row.WeaponType).Count());
    }

    private static void StoreAll(string directory)
    {
        foreach (var file in Directory.GetFiles(directory))
            Store(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
    }

    private static void Store(string stem, string json)
    {
        Assert.True(MasterManager.WriteMasterData(json, stem));
        // The hash is a readable text made from the stem, such as "Field hash", so tests can name
        // the one they expect.
        MasterManager.UpdateMasterHash(stem, $"{stem} hash", isWrite: false);
    }

    private static string PathOf(string stem) => ArchiveManager.Instance.GetFilePath(stem + "MasterData");
}
