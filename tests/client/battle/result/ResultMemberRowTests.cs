using Engine.Assets;
using Engine.UI;
using Halyn;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Api;

namespace Client.Tests.Battle.Result;

/// <summary>The own player's row on the result's member list.</summary>
public sealed class ResultMemberRowTests : Client.Tests.UI.UITest
{
    public ResultMemberRowTests()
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
    public void The_own_row_s_arrow_waits_at_its_place_then_nudges_toward_the_row_and_starts_again()
    {
        var canvas = RectTransform.Create("ResultCanvas", null).SceneObject;
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(750, 1334);
        var display = Resources.Load<SceneObject>("UI/Result/ResultTeamMemberDisplay")!.Instantiate(canvas.Transform);
        var list = display.Transform.Find("WinList")!.SceneObject.GetComponent<ResultTeamMemberListView>()!;
        list.Initialize(ResultType.Win, TeamType.Blue);
        list.AddCell(
            new PlayerResultInfo("me"),
            new PlayerBattleInfo
            {
                UserId = "me",
                TeamType = TeamType.Blue,
                TeamIndex = 0,
                IsMyPlayer = true,
            },
            false
        );
        var arrow = Node("MyArrow");

        var xs = new List<float>();
        for (var sample = 0; sample < 40; sample++)
        {
            StepSeconds(0.05f);
            xs.Add(arrow.AnchoredPosition.X);
        }

        Assert.All(xs, x => Assert.InRange(x, -20.01f, -9.99f));
        Assert.Contains(xs, x => x > -12);
        Assert.Contains(xs.Skip(20), x => x < -18);
    }
}
