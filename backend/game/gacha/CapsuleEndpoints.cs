using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// Opening the capsules in a player's slots. Every capsule unlocks by itself from the time at which the server put it in
/// its slot; one that is still unlocking opens at once for one jet coin for every started 200 seconds left.
/// </summary>
internal sealed class CapsuleEndpoints : IEndpointGroup
{
    public const int SecondsPerJetCoin = 200;

    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<CapsuleOpenRequestData>(ApiPaths.CapsuleOpen, Open);
        endpoints.Map<CapsuleImmediateOpenRequestData>(ApiPaths.CapsuleImmediateOpen, OpenAtOnce);
    }

    /// <summary>What opening at once costs with this many seconds left; nothing once the capsule has unlocked.</summary>
    public static int Price(long secondsLeft) => PriceAt(secondsLeft * 1000);

    /// <summary>
    /// The price by the whole seconds left, cut toward zero as the setup window counts them: a capsule with 199.5 s
    /// left costs what 199 s cost, and one still locked for a part of a second costs one jet coin.
    /// </summary>
    public static int PriceAt(long millisecondsLeft) =>
        millisecondsLeft <= 0 ? 0 : (int)(millisecondsLeft / 1000 / SecondsPerJetCoin) + 1;

    private static CapsuleOpenResponseData Open(Player player, CapsuleOpenRequestData request)
    {
        TutorialEndpoints.RequireFinished(player);
        var capsule = player.Capsules.Take(request.slotNumber);
        if (capsule.CompleteAt > player.Call.Now)
            throw new ApiException(ApiError.InvalidRequest);
        var (drops, effect) = Fill(player, capsule.CapsuleId);
        var grant = new DropGrant(player, premium: IsPremium(player), fromDraw: false).Apply(drops);
        return new()
        {
            dropDiscList = [.. grant.Drops],
            receivedUserDiscList = grant.Discs,
            receivedUserItemList = grant.Items,
            capsuleEffectType = effect,
            userPresentList = grant.Presents,
            receivedRewardList = grant.Rewards,
            premiumFlag = IsPremium(player),
            userMissionProgressList = player.Missions.Count(MissionScene.Outside, []),
        };
    }

    private static CapsuleImmediateOpenResponseData OpenAtOnce(Player player, CapsuleImmediateOpenRequestData request)
    {
        TutorialEndpoints.RequireFinished(player);
        var capsule = player.Capsules.Take(request.slotNumber);
        var spent = SpendJetCoins(player, PriceAt(capsule.CompleteAt * 1000 - player.Call.NowMilliseconds));
        var (drops, effect) = Fill(player, capsule.CapsuleId);
        var grant = new DropGrant(player, premium: IsPremium(player), fromDraw: false).Apply(drops);
        return new()
        {
            dropDiscList = [.. grant.Drops],
            receivedUserDiscList = grant.Discs,
            receivedUserItemList = grant.Items,
            userItemList = spent,
            capsuleEffectType = effect,
            userPresentList = grant.Presents,
            receivedRewardList = grant.Rewards,
            premiumFlag = IsPremium(player),
            userMissionProgressList = player.Missions.Count(MissionScene.Outside, []),
        };
    }

    private static (IReadOnlyList<ResponseDropDisc> Drops, CapsuleEffectType Effect) Fill(Player player, int capsuleId)
    {
        var kind = player.Master.Row<CapsuleRow>(capsuleId);
        var lottery = new DiscLottery(player);
        var drops = lottery.Draw(
            kind.LotteryId,
            kind.LotteryDiscRarityGroupId,
            lottery.DropAmount(kind.LotteryDiscDropAmountGroupId)
        );
        return (drops, lottery.Effect(drops));
    }

    // Free jet coins go first; the answer carries both balances.
    private static ResponseUserItem[] SpendJetCoins(Player player, int price)
    {
        var free = player.Items.IdOf(GoodsType.JetCoinFree);
        var paid = player.Items.IdOf(GoodsType.JetCoinPaid);
        var fromFree = Math.Min(price, player.Items.Get(free).amount);
        return [player.Items.Spend(free, fromFree), player.Items.Spend(paid, price - fromFree)];
    }

    private static bool IsPremium(Player player) => player.Memberships.IsPremium;
}
