namespace Tessaly;

/// <summary>Everything that one draw or receipt handed out.</summary>
public sealed class ReceivedRewardListInfo(ResponseReceivedReward[] datas)
    : ResponseListInfoBase<ReceivedRewardInfo>(datas.Select(data => new ReceivedRewardInfo(data)))
{
    public ReceivedRewardListInfo()
        : this([]) { }
}
