using Tessaly;

namespace Client.Tests;

/// <summary>The disc records that the training window is given: those of the player's decks, in deck order.</summary>
public sealed class TrainingDeckDiscTests : EngineTest
{
    public TrainingDeckDiscTests()
    {
        MasterManager.Instance.CreateAll();
        Load(
            MasterManager.Instance.DiscMaster,
            """
            [{"id":1,"name":"a","skillId":11,"rank":1},{"id":2,"name":"b","skillId":12,"rank":1},
             {"id":3,"name":"c","skillId":13,"rank":1},{"id":4,"name":"d","skillId":14,"rank":1},
             {"id":5,"name":"e","skillId":99,"rank":1}]
            """
        );
        Load(MasterManager.Instance.SkillMaster, """[{"id":11},{"id":12},{"id":13},{"id":14}]""");
        Load(MasterManager.Instance.BattleRankMaster, """[{"id":1,"rank":1}]""");
    }

    public override void Dispose()
    {
        TessalyManager.Archive = new();
        base.Dispose();
    }

    [Fact]
    public void Only_the_decks_discs_are_given_deck_by_deck_and_empty_or_unknown_slots_add_none()
    {
        // Disc 4 is in no deck; 0 is an empty slot, 77 no disc at all, and disc 5's skill is missing.
        int[][] decks =
        [
            [3, 1],
            [0, 2, 77, 5],
        ];

        var discs = KickerDisplayPresenter.GetDeckDiscInfos(decks);

        Assert.Equal([3, 1, 2], discs.Select(disc => disc.DiscData.Id));
    }

    private static void Load<T>(TMasterBase<T> table, string json)
        where T : MasterData, new()
    {
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>(json))
            table.Add(row);
        table.OnLoadComplete();
    }
}
