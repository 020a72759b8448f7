using Engine.Assets;
using Engine.UI;
using Halyn;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Api;

namespace Client.Tests.Battle.Result;

/// <summary>The follow button of a member row on the result's member list.</summary>
public sealed class ResultFollowTests : Client.Tests.UI.UITest
{
    public ResultFollowTests()
    {
        TessalyManager.Archive = new ArchiveData { UserId = "me" };
        RoomClient.Main.SetOffline(true);
    }

    public override void Dispose()
    {
        RoomClient.Main.SetOffline(false);
        base.Dispose();
    }

    [Fact]
    public void A_follow_that_cannot_be_sent_offline_is_taken_back_on_its_row()
    {
        var canvas = RectTransform.Create("ResultCanvas", null).SceneObject;
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(750, 1334);
        var display = Resources.Load<SceneObject>("UI/Result/ResultTeamMemberDisplay")!.Instantiate(canvas.Transform);
        var list = display.Transform.Find("WinList")!.SceneObject.GetComponent<ResultTeamMemberListView>()!;
        list.Initialize(ResultType.Win, TeamType.Red);
        list.AddCell(
            new PlayerResultInfo("rival"),
            new PlayerBattleInfo
            {
                UserId = "rival",
                TeamType = TeamType.Red,
                TeamIndex = 0,
            },
            false
        );
        Settle();
        var row = Assert.Single(list.Cells);
        Assert.False(row.IsFollow);

        Tap("FollowButton");
        Settle();

        Assert.True(SkeinManager.IsOffline);
        Assert.False(row.IsFollow);
    }
}
