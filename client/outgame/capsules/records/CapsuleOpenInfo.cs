/*
 * Turns the server's answers to opening a capsule into read-only records for the result screens.
 * Each constructor wraps the raw response lists in the game's own list types, and the property
 * initializers supply empty lists for whatever a constructor leaves alone. The early opening has a
 * class of its own that adds the item balances; the two share no base, so a field common to both
 * is mapped in each.
 */
namespace Tessaly;

/// <summary>What opening a capsule yielded.</summary>
public sealed class CapsuleOpenInfo
{
    /// <summary>
    /// Gives an empty result: lists without entries, the Normal effect and no premium.
    /// </summary>
    public CapsuleOpenInfo() { }

    public CapsuleOpenInfo(CapsuleOpenResponseData data)
    {
        DropDiscList = new DropDiscListInfo(data.dropDiscList);
        ReceivedUserDiscList = new UserDiscListInfo(data.receivedUserDiscList, isCheckNew: true);
        ReceivedUserItemList = new UserItemListInfo(data.receivedUserItemList);
        CapsuleEffectType = data.capsuleEffectType;
        ReceivedRewardList = new ReceivedRewardListInfo(data.receivedRewardList);
        PremiumFlag = data.premiumFlag;
    }

    /// <summary>The tutorial's capsule always opens plainly and without premium.</summary>
    public CapsuleOpenInfo(TutorialCapsuleOpenResponseData data)
    {
        // Effect type and premium flag are not assigned here, so they keep the initializers'
        // Normal and false.
        DropDiscList = new DropDiscListInfo(data.dropDiscList);
        ReceivedUserDiscList = new UserDiscListInfo(data.receivedUserDiscList, isCheckNew: false);
        ReceivedUserItemList = new UserItemListInfo(data.receivedUserItemList);
        ReceivedRewardList = new ReceivedRewardListInfo(data.receivedRewardList);
    }

    /// <summary>
    /// Initializers run before the constructor body, so the lists here are never null, whichever
    /// constructor is used.
    /// </summary>
    public DropDiscListInfo DropDiscList { get; } = new();
    public UserDiscListInfo ReceivedUserDiscList { get; } = new();
    public UserItemListInfo ReceivedUserItemList { get; } = new();
    public CapsuleEffectType CapsuleEffectType { get; } = CapsuleEffectType.Normal;
    public ReceivedRewardListInfo ReceivedRewardList { get; } = new();
    public bool PremiumFlag { get; }
}

/// <summary>What opening a capsule early yielded, with the jet coins left after paying.</summary>
public sealed class CapsuleImmediateOpenInfo
{
    public CapsuleImmediateOpenInfo() { }

    public CapsuleImmediateOpenInfo(CapsuleImmediateOpenResponseData data)
    {
        DropDiscList = new DropDiscListInfo(data.dropDiscList);
        ReceivedUserDiscList = new UserDiscListInfo(data.receivedUserDiscList, isCheckNew: true);
        ReceivedUserItemList = new UserItemListInfo(data.receivedUserItemList);
        CapsuleEffectType = data.capsuleEffectType;
        ReceivedRewardList = new ReceivedRewardListInfo(data.receivedRewardList);
        PremiumFlag = data.premiumFlag;
        // Kept apart from ReceivedUserItemList: that one holds what the capsule gave, this one
        // what the player has left after paying.
        UserItemList = new UserItemListInfo(data.userItemList);
    }

    public DropDiscListInfo DropDiscList { get; } = new();
    public UserDiscListInfo ReceivedUserDiscList { get; } = new();
    public UserItemListInfo ReceivedUserItemList { get; } = new();
    public CapsuleEffectType CapsuleEffectType { get; } = CapsuleEffectType.Normal;
    public ReceivedRewardListInfo ReceivedRewardList { get; } = new();
    public bool PremiumFlag { get; }

    /// <summary>The new balances of the items spent.</summary>
    public UserItemListInfo UserItemList { get; } = new();
}
