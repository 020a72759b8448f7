/*
 * Holds the outcome of a kicker draw, with the lists copied from either the regular or the
 * tutorial response. Both constructors fill the same costume list, so the code that presents a
 * draw need not know which kind it was; only the box status tells them apart.
 */
namespace Tessaly;

/// <summary>What a kicker draw gave, and the box's new progress.</summary>
public sealed class GachaKickerDrawInfo
{
    public GachaKickerDrawInfo() { }

    public GachaKickerDrawInfo(GachaKickerDrawResponseData data)
    {
        // Here the response lists the dropped costumes separately from the kickers received.
        DropKickerCostumeList =
        [
            .. data.dropKickerCostumeList.Select(drop => new DropKickerCostumeInfo(
                drop.kickerId,
                drop.kickerCostumeId
            )),
        ];
        ReceivedUserKickerList = new UserKickerListInfo(data.receivedUserKickerList);
        UserItemList = new UserItemListInfo(data.userItemList);
        ReceivedRewardList = new ReceivedRewardListInfo(data.receivedRewardList);
        GachaBoxStatus = data.gachaBoxStatus;
    }

    /// <summary>The tutorial's draw names its costumes by the kickers it gave.</summary>
    public GachaKickerDrawInfo(TutorialGachaKickerDrawResponseData data)
    {
        // Builds one entry for each kicker received, in the same order: two kickers give two
        // costumes. The same source list also fills ReceivedUserKickerList below.
        DropKickerCostumeList =
        [
            .. data.receivedUserKickerList.Select(kicker => new DropKickerCostumeInfo(
                kicker.kickerId,
                kicker.kickerCostumeId
            )),
        ];
        ReceivedUserKickerList = new UserKickerListInfo(data.receivedUserKickerList);
        UserItemList = new UserItemListInfo(data.userItemList);
        ReceivedRewardList = new ReceivedRewardListInfo(data.receivedRewardList);
    }

    public IReadOnlyList<DropKickerCostumeInfo> DropKickerCostumeList { get; } = [];
    public UserKickerListInfo ReceivedUserKickerList { get; } = new();
    public UserItemListInfo UserItemList { get; } = new();
    public ReceivedRewardListInfo ReceivedRewardList { get; } = new();

    /// <summary>None after the tutorial's draw.</summary>
    public ResponseGachaBoxStatus? GachaBoxStatus { get; }
}
