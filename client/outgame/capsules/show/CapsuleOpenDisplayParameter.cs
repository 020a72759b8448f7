namespace Tessaly;

/// <summary>What an opener hands to the capsule opening show.</summary>
public sealed class CapsuleOpenDisplayParameter : ChangeDisplayParameterBase
{
    /// <summary>One entry per disc, paired by position with <see cref="receivedUserDiscList"/>.</summary>
    public DropDiscListInfo dropDiscListInfo = new();

    /// <summary>The player's record of each dropped disc after the drop, as the server returned it.</summary>
    public UserDiscListInfo receivedUserDiscList = new();

    public UserItemListInfo receivedUserItemList = new();
    public int modelId = -1;

    public HomeCapsuleModelController.CapsuleType capsuleType = HomeCapsuleModelController.CapsuleType.Reward;
    public CapsuleEffectType capsuleEffectType = CapsuleEffectType.Invalid;

    /// <summary>The player's records of the dropped discs before the drop; a disc missing here is new.</summary>
    public UserDiscListInfo prevUserDiscList = new();

    /// <summary>The rewards as granted, with the copies that became other goods.</summary>
    public ReceivedRewardListInfo receivedRewardList = new();

    /// <summary>For the display that the drop list returns to.</summary>
    public ChangeDisplayParameterBase? backParam;

    public bool PremiumFlag;
}
