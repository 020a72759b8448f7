/*
 * Checks that a kicker lottery's flat list of costumes is turned into groups by kicker. The
 * constructor fills the tables that link costumes to kickers 2 and 3, and the test builds the
 * detail from a server response and reads the order and the groups.
 */
using Networking;
using Tessaly;

namespace Client.Tests;

/// <summary>A kicker lottery's costumes, grouped by kicker in the order each kicker first appears.</summary>
public sealed class KickerGachaDetailTests : EngineTest
{
    public KickerGachaDetailTests()
    {
        MasterManager.Instance.CreateAll();
        var masters = MasterManager.Instance;
        // Costume rows lead from the ids that the server sends to their kicker; both kickers also
        // get a parameter row and a name row.
        Fill(
            masters.KickerCostumeMaster,
            """
            {"id":2010201,"kickerId":2,"costumeId":1},{"id":2010202,"kickerId":2,"costumeId":2},
            {"id":2010203,"kickerId":2,"costumeId":3},{"id":2010204,"kickerId":2,"costumeId":4},
            {"id":2010301,"kickerId":3,"costumeId":1},{"id":2010302,"kickerId":3,"costumeId":2}
            """
        );
        Fill(masters.KickerParameterMaster, """{"id":1,"kickerId":2},{"id":2,"kickerId":3}""");
        Fill(masters.KickerMaster, """{"id":2,"name":"A"},{"id":3,"name":"B"}""");
        TessalyManager.Archive = new();
    }

    public override void Dispose()
    {
        TessalyManager.Archive = new();
        base.Dispose();
    }

    [Fact]
    public void Costumes_group_by_kicker_in_first_appearance_order_with_each_costume_selected()
    {
        // The last costume belongs to kicker 2 but follows those of kicker 3. It must join the
        // first group and not open a third one.
        int[] drawn = [2010201, 2010202, 2010203, 2010301, 2010302, 2010204];
        var detail = new KickerGachaDetailInfo(
            "Scout",
            "banner",
            new GachaKickerInformationResponseData
            {
                lotteryDropKickerList = [.. drawn.Select(id => new ResponseLotteryDropKicker { kickerCostumeId = id })],
            }
        );

        Assert.Equal([2, 3], detail.OrderedKickerIds);
        // Each entry selects its own costume, so one kicker appears four times, each time with a
        // different one.
        Assert.Equal(
            [2010201, 2010202, 2010203, 2010204],
            detail.Kickers[2].Select(costume => costume.HomeKickerInfo.SelectCostume!.Data.Id)
        );
        Assert.Equal(2, detail.Kickers[3].Count);
    }

    private static void Fill<T>(TMasterBase<T> table, string rows)
        where T : MasterData, new()
    {
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>($"[{rows}]"))
            table.Add(row);
        table.OnLoadComplete();
    }
}
