using System.Net;
using Tessaly.Wire.Api;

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
}
