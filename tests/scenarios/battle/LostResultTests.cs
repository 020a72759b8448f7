using Engine.Scenes;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// The result of a lost battle: the own team, whose models stand on the stage, has its list right under them with the
/// "LOSE" heading, and the winners' list lies below.
/// </summary>
public sealed class LostResultTests : Scenario
{
    [Fact]
    public void After_a_loss_the_own_team_s_list_lies_under_its_models_and_the_winners_below()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        RegularBattle.Enter(Backend, player);
        player.Do(() => TessalyManager.ChangeScene(SceneType.Game.Name()));
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 120);
        // The rivals hold the crystals that lie free when the clock runs out.
        player.Do(GiveRivalCrystals);
        player.WaitUntil(() => Rival().GetCrystalCount() >= 5, "the rival's crystals", 5);
        player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 2);
        player.WaitForScene("ResultScene");
        player.WaitUntil(() => ResultManager.IsSuccessRequest, "the server's answer to the result", 30);
        Assert.Equal(ResultType.Lose, player.Read(() => ResultManager.ResultInfo.AllyResult));
        player.WaitUntil(() => CurrentDisplay() == DisplayType.ResultMemberList, "the member list", 15);
        player.WaitFor("OkButton").Shot("result/lost-member-list", after: 0.5f);

        // The upper list is the own team's, under the "LOSE" heading; the lower one is the rivals', under "WIN".
        var (upper, lower) = player.Read(() =>
        {
            var lists = SceneLoader
                .FindComponents<ResultTeamMemberListView>()
                .OrderByDescending(list => list.Transform.Position.Y)
                .ToList();
            return (Shown(lists[0]), Shown(lists[1]));
        });
        Assert.Equal(("Lose", true), upper);
        Assert.Equal(("Win", false), lower);
    }

    // The heading that shows, and whether the list holds the own player's cell.
    private static (string Heading, bool IsOwn) Shown(ResultTeamMemberListView list)
    {
        var header = list.Transform.Find("Header")!;
        var heading = Enumerable
            .Range(0, header.ChildCount)
            .Select(header.GetChild)
            .First(node => node.SceneObject.ActiveInHierarchy && node.GetComponent<Image>() is { Enabled: true })
            .Name;
        var me = TessalyManager.Archive.UserPlayerInfo.Name;
        var isOwn = list.GetComponentsInChildren<Text>().Any(text => text.Value == me);
        return (heading, isOwn);
    }

    private static PlayerCharacter Rival() =>
        ObjectManager
            .Instance.GetPlayers()
            .First(character =>
                character != null && character.TeamType != TessalyManager.Archive.BattleInfo!.GetMyPlayerTeamType()
            )!;

    private static void GiveRivalCrystals()
    {
        var rival = Rival();
        var given = 0;
        foreach (var item in ItemManager.Instance.GetItemInfos()!)
        {
            if (given == 5 || item.OwnerObjectId != ItemManager.NO_OWNER_ID)
                continue;
            ItemManager.Instance.SetOwnerToPlayer(item.ItemId, rival.ObjectId, rival.t.Position);
            given++;
        }
    }

    private static DisplayType? CurrentDisplay() =>
        ResultUIManager.IsInstance()
            ? ResultUIManager.Instance.DisplayManager.CurrentDisplay.OrNull()?.DisplayType
            : null;
}
