/*
 * Drives the festival's team window with two team ids made up for the test, so that the server
 * refuses the choice. The callbacks write their names into one list, which gives both their number
 * and their order. The archive's team record is taken before the window opens and compared by
 * reference at the end, so even an equal replacement would fail.
 */
using Engine.Platform;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.Net;

/// <summary>The festival's side chosen against a real server, which refuses a side that its festival does not have.</summary>
public sealed class FestivalTeamSelectTests : NetTest
{
    [Fact]
    public void A_refused_choice_shows_its_error_runs_the_error_action_and_then_the_end_keeping_the_team()
    {
        EnterHome();
        var archive = TessalyManager.Archive;
        var team = archive.UserFestivalTeamInfo;
        var rule = MasterManager.Instance.FestivalTeamMaster.Values.First().BattleRuleId;
        // The battle rule comes from a loaded team, which leaves the id as the unknown part.
        FestivalTeamMasterData Unknown(int id) => new() { Id = id, BattleRuleId = rule };
        var calls = new List<string>();
        WindowManager.CreateWindow<FestivalTeamSelectWindow>(w =>
            w.SetData(Unknown(990001), Unknown(990002), () => calls.Add("end"), () => calls.Add("error"))
        );
        StepSeconds(0.8f);

        // Execute waits for a side.
        TapNode("ExecuteButton");
        StepSeconds(0.5f);
        Assert.Empty(calls);
        TapNode("RightButton");
        TapNode("ExecuteButton");
        StepUntil(() => calls.Count > 0);
        StepSeconds(0.5f);

        Assert.Equal(["error", "end"], calls);
        Assert.Same(team, archive.UserFestivalTeamInfo);
        Assert.NotNull(TopWindow<ErrorWindow>());
    }
}
