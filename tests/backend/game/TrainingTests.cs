/*
 * Checks how training tasks open level by level for each kicker, and what the server accepts as a
 * report of cleared tasks. Each test takes a player through the tutorial, reports task ids to
 * TrainingResult and reads the open ones back from Training.
 */
using System.Net;
using Networking;

namespace Tessaly.Backend.Tests;

public sealed class TrainingTests : GameServerTest
{
    [Fact]
    public void The_index_gives_the_open_tasks_of_the_current_level_and_nothing_once_all_are_cleared()
    {
        var player = NewPlayer().FinishTutorial();
        int[] Open(int kickerId) =>
            player.Send(ApiPaths.Training, new { kickerId }).Read<TrainingResponseData>().trainingMissionTaskIdList;
        void Clear(params int[] ids) =>
            player.Send(ApiPaths.TrainingResult, new { trainingMissionTaskIdList = ids }).Succeed();

        // Kicker 1 has tasks 111 and 112 on level 1 and 121 on level 2. Task 121 shows up only
        // once both others are cleared, and kicker 2's list is untouched by all this.
        Assert.Equal([111, 112], Open(1));
        Clear(111);
        Assert.Equal([112], Open(1));
        Clear(112);
        Assert.Equal([121], Open(1));
        Clear(121);
        Assert.Empty(Open(1));
        Assert.Equal([211], Open(2));

        player
            .Send(ApiPaths.Training, new { kickerId = 999 })
            .FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
    }

    [Fact]
    public void A_level_above_the_current_one_cannot_be_reported_cleared_while_cleared_tasks_may_come_again()
    {
        var player = NewPlayer().FinishTutorial();
        Reply Report(params int[] ids) => player.Send(ApiPaths.TrainingResult, new { trainingMissionTaskIdList = ids });
        int[] Open() =>
            player.Send(ApiPaths.Training, new { kickerId = 1 }).Read<TrainingResponseData>().trainingMissionTaskIdList;

        // Level 2's task while level 1 is open, alone or beside a task of level 1: refused whole, nothing granted.
        Report(121).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        // Task 111 would be accepted alone, so finding it still open afterwards proves that the
        // mixed report stored no part of itself.
        Report(111, 121).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        Assert.Equal([111, 112], Open());
        // A report without ids is accepted and changes no kicker.
        Assert.Empty(Report().Read<TrainingResultResponseData>().kickerTrainingList);

        Report(111, 112).Succeed();
        var next = Report(111, 121).Read<TrainingResultResponseData>(); // 111 again, and the level now reached
        // The count is 3 for tasks 111, 112 and 121: reporting 111 a second time does not count it
        // twice.
        Assert.Equal(
            (1, 3),
            (next.kickerTrainingList.Single().kickerId, next.kickerTrainingList.Single().clearTrainingMissionTaskCount)
        );
        Assert.Empty(Open());
    }
}
