using Networking;

namespace Tessaly.Backend.Game;

internal sealed partial class PlayerMissions
{
    /// <summary>
    /// Receives a completed task of the current round, once. The badge comes first among the rewards and an extra
    /// reward second; a mission that pays into the present box sends them there, and whatever finds no room goes there
    /// too. The lists hold the new totals.
    /// </summary>
    public MissionReceiptResponseData Receive(int taskId, int loopCount)
    {
        ForgetStored();
        var task = Master.RowsIfAny<MissionTaskRow>().FirstOrDefault(row => row.Id == taskId)
            ?? throw new ApiException(ApiError.InvalidRequest);
        var mission = Master.RowsIfAny<MissionRow>().FirstOrDefault(row => row.Id == task.MissionId)
            ?? throw new ApiException(ApiError.InvalidRequest);
        var condition = ConditionOf(mission);
        var (loop, value) = Progress(mission, condition);
        if (
            loopCount != loop
            || value < task.Value
            || IsReceived(task.Id, loop)
            || !IsReceivable(mission)
            || !IsAllowed(condition)
        )
            throw new ApiException(ApiError.MissionNotReceivable);
        MarkReceived(task.Id, loop);

        var grant = new Grant(player);
        var presents = new List<ResponseUserPresent>();
        foreach (var reward in RewardsOf(task.Id).OrderBy(reward => reward.GoodsType == GoodsType.Honor ? 0 : 1))
        {
            if (GiveReward(mission, grant, reward, "present.mission") is { } present)
                presents.Add(present);
        }
        return new()
        {
            receivedUserCapsuleList = grant.Capsules(),
            receivedUserDiscList = grant.Discs(),
            receivedUserHonorList = grant.Honors(),
            receivedUserItemList = grant.Items(),
            receivedUserStampList = grant.Stamps(),
            userPresentList = [.. presents, .. grant.Presents()],
            receivedRewardList = grant.Rewards(),
        };
    }

    private ResponseUserPresent? GiveReward(MissionRow mission, Grant grant, MissionRewardRow reward, string text)
    {
        var goods = new Goods(reward.GoodsType, reward.GoodsId, reward.Amount);
        ForgetHoldings();
        if (mission.PresentFlag)
            return player.Presents.Send(goods, text);
        grant.Add(goods);
        return null;
    }
}
