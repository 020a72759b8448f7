/*
 * Holds the outcome of a disc draw as read-only data built from the server's response. The regular
 * and the tutorial response each have a constructor; the tutorial's fills fewer properties, so the
 * rest keep their initial values, and the drop-count rewards are set to null on purpose. Code that
 * takes either kind of draw has to allow for those gaps.
 */
namespace Tessaly;

/// <summary>What a disc draw gave, and the drawn variant's new state.</summary>
public sealed class GachaDiscDrawInfo
{
    public GachaDiscDrawInfo() { }

    public GachaDiscDrawInfo(GachaDiscDrawResponseData data)
    {
        DropDiscList = new DropDiscListInfo(data.dropDiscList);
        ReceivedUserDiscList = new UserDiscListInfo(data.receivedUserDiscList, isCheckNew: true);
        ReceivedUserItemList = new UserItemListInfo(data.receivedUserItemList);
        UserItemList = new UserItemListInfo(data.userItemList);
        GachaDropCountRewardList = new GachaDropCountRewardListInfo(data.gachaDropCountRewardList);
        ModelId = data.modelId;
        CapsuleEffectType = data.capsuleEffectType;
        // The response carries the time as text, so it is parsed once here.
        DrawableDatetime = TimeUtil.GetDatetimeFromString(data.drawableDatetime);
        ReceivedRewardList = new ReceivedRewardListInfo(data.receivedRewardList);
        DrawableCount = data.drawableCount;
        PremiumFlag = data.premiumFlag;
    }

    /// <summary>The tutorial's draw: no promised rewards, no limits, no premium, and nothing marked new.</summary>
    public GachaDiscDrawInfo(TutorialGachaDiscDrawResponseData data)
    {
        DropDiscList = new DropDiscListInfo(data.dropDiscList);
        ReceivedUserDiscList = new UserDiscListInfo(data.receivedUserDiscList, isCheckNew: false);
        ReceivedUserItemList = new UserItemListInfo(data.receivedUserItemList);
        UserItemList = new UserItemListInfo(data.userItemList);
        // Overrides the initializer's empty list, so readers can tell a draw that has no such
        // rewards from one whose list is empty.
        GachaDropCountRewardList = null;
        ModelId = data.modelId;
        // Unlike the tutorial's capsule, the tutorial's draw takes its effect type from the
        // response.
        CapsuleEffectType = data.capsuleEffectType;
        ReceivedRewardList = new ReceivedRewardListInfo(data.receivedRewardList);
    }

    public DropDiscListInfo DropDiscList { get; } = new();
    public UserDiscListInfo ReceivedUserDiscList { get; } = new();
    public UserItemListInfo ReceivedUserItemList { get; } = new();
    public UserItemListInfo UserItemList { get; } = new();

    /// <summary>None after the tutorial's draw.</summary>
    public GachaDropCountRewardListInfo? GachaDropCountRewardList { get; } = new();

    public int ModelId { get; }
    /// <summary>
    /// Invalid remains only in a record made without a response, as both other constructors assign
    /// the type.
    /// </summary>
    public CapsuleEffectType CapsuleEffectType { get; } = CapsuleEffectType.Invalid;
    public DateTimeOffset DrawableDatetime { get; }
    public ReceivedRewardListInfo ReceivedRewardList { get; } = new();
    /// <summary>
    /// Stays 0 after the tutorial's draw, which has no limit, so 0 alone does not prove that the
    /// draws are used up.
    /// </summary>
    public int DrawableCount { get; }
    public bool PremiumFlag { get; }
}
