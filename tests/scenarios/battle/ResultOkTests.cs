using Engine.UI;
using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>The result's OK button: it shows where it stays, once the screen under it has come to rest, and answers.</summary>
public sealed class ResultOkTests : Scenario
{
    // Where the member list stood, and where OK stood, in the frame that OK first showed; kept in the game's world.
    private static float s_listX;
    private static (float X, float Y)? s_okReach;

    [Fact]
    public void The_member_lists_ok_shows_once_the_list_has_come_to_rest_and_its_first_tap_leads_on()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        RegularBattle.Enter(Backend, player);
        player.Do(() => TessalyManager.ChangeScene(SceneType.Game.Name()));
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 120);
        player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 2);
        player.WaitForScene("ResultScene");
        player.WaitUntil(() => ResultManager.IsSuccessRequest, "the server's answer to the result", 30);

        // Frame by frame: the first frame that shows OK finds the list slid in, and OK in reach of a finger.
        player.Do(() => s_okReach = null);
        player.WaitUntil(
            () =>
            {
                if (!OkButton().SceneObject.ActiveInHierarchy)
                    return false;
                s_listX = ((RectTransform)MemberList().Transform).AnchoredPosition.X;
                s_okReach = Sight.Reach(OkButton());
                return true;
            },
            "the OK button",
            20
        );
        var (shownOn, listX, reach) = player.Read(() => (CurrentDisplay().ToString(), s_listX, s_okReach));
        Assert.NotNull(reach);
        // A matched battle counts: the private room's note is not there.
        Assert.False(player.Sees("Custom/CustomText"), "a matched battle's result says it counts for nothing");

        // The tap on OK where it first showed, in that same frame, goes on to the own result; OK stood there all along.
        player.Tap(new Vector2(reach.Value.X, reach.Value.Y));
        player.WaitUntil(() => CurrentDisplay() == DisplayType.ResultMyDetail, "the own result", 10);
        Assert.Equal(("ResultMemberList", 0f), (shownOn, MathF.Round(listX)));
        player.WaitUntil(() => OkButton().SceneObject.ActiveInHierarchy, "OK on the own result", 30);
        Assert.Equal(reach, player.Read(() => Sight.Reach(OkButton())));
    }

    private static RectTransform OkButton() => (RectTransform)ResultUIManager.Canvas!.Transform.Find("OkButton")!;

    private static ResultTeamMemberDisplay MemberList() =>
        ResultUIManager.Instance.DisplayManager.GetDisplay<ResultTeamMemberDisplay>(DisplayType.ResultMemberList)!;

    private static DisplayType? CurrentDisplay() =>
        ResultUIManager.IsInstance()
            ? ResultUIManager.Instance.DisplayManager.CurrentDisplay.OrNull()?.DisplayType
            : null;
}
