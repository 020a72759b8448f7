using Engine.Assets;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;

namespace Client.Tests.Battle.Result;

/// <summary>The base of a test of the result's member list: an offline client whose user is "me".</summary>
public abstract class ResultMemberListTest : Client.Tests.UI.UITest
{
    protected ResultMemberListTest()
    {
        TessalyManager.Archive = new ArchiveData { UserId = "me" };
        RoomClient.Main.SetOffline(true);
    }

    public override void Dispose()
    {
        RoomClient.Main.SetOffline(false);
        base.Dispose();
    }

    /// <summary>
    /// The win list of the member display on a canvas of the result's size, set up for the team with one member in its
    /// first place: the own player's row when the member is "me".
    /// </summary>
    protected static ResultTeamMemberListView WinList(TeamType team, string member)
    {
        var canvas = RectTransform.Create("ResultCanvas", null).SceneObject;
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(750, 1334);
        var display = Resources.Load<SceneObject>("UI/Result/ResultTeamMemberDisplay")!.Instantiate(canvas.Transform);
        var list = display.Transform.Find("WinList")!.SceneObject.GetComponent<ResultTeamMemberListView>()!;
        list.Initialize(ResultType.Win, team);
        list.AddCell(
            new PlayerResultInfo(member),
            new PlayerBattleInfo
            {
                UserId = member,
                TeamType = team,
                TeamIndex = 0,
                IsMyPlayer = member == "me",
            },
            false
        );
        return list;
    }
}
