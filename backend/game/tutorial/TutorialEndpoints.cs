using Networking;
using Status = Networking.TutorialProgressStatus;

namespace Tessaly.Backend.Game;

/// <summary>The first-run tutorial. Its status only moves forward, so each step's goods are granted once.</summary>
internal sealed class TutorialEndpoints : IEndpointGroup
{
    private const int KickerTicketId = 4010001;

    /// <summary>The kicker scout whose banner the guidance shows and draws from.</summary>
    private const int KickerScoutGroupId = 101;

    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<TutorialStartRequestData>(ApiPaths.TutorialStart, Start);
        endpoints.Map<TutorialBattleProgressRequestData>(ApiPaths.TutorialBattleProgress, ReachLesson);
        endpoints.Map<TutorialBattleEndRequestData>(ApiPaths.TutorialBattleEnd, EndBattle);
        endpoints.Map<TutorialCapsuleOpenRequestData>(ApiPaths.TutorialCapsuleOpen, OpenCapsule);
        endpoints.Map<TutorialDiscBuildupRequestData>(ApiPaths.TutorialDiscBuildup, BuildUpDisc);
        endpoints.Map<TutorialGachaDiscDrawRequestData>(ApiPaths.TutorialGachaDiscDraw, DrawDiscs);
        endpoints.Map<TutorialGachaKickerDrawRequestData>(ApiPaths.TutorialGachaKickerDraw, DrawKicker);
        endpoints.Map<TutorialKickerChangeRequestData>(ApiPaths.TutorialKickerChange, ChangeKicker);
        endpoints.Map<TutorialEndRequestData>(ApiPaths.TutorialEnd, End);
    }

    /// <summary>Refuses a request that would take the player's real state away from the tutorial's script.</summary>
    public static void RequireFinished(Player player) => Require(player.Account.TutorialStatus == Status.End);

    private static TutorialStartResponseData Start(Player player, TutorialStartRequestData request)
    {
        Require(player.Account.TutorialStatus <= Status.Start);
        Reach(player, Status.Start);
        return new() { userKickerList = player.Kickers.List() };
    }

    // The client does not wait for these reports, so they may come twice, late or not at all.
    private static TutorialBattleProgressResponseData ReachLesson(
        Player player,
        TutorialBattleProgressRequestData request
    )
    {
        var lesson = request.tutorialProgressStatus;
        if (lesson is not (Status.Start or (>= Status.BattleBoostDushStart and <= Status.BattleShamFightStart)))
            throw new ApiException(ApiError.InvalidRequest);
        Reach(player, lesson);
        return new();
    }

    private static TutorialBattleEndResponseData EndBattle(Player player, TutorialBattleEndRequestData request)
    {
        Require(player.Account.TutorialStatus >= Status.BattleShamFightStart);
        Reach(player, Status.BattleEnd);
        return new();
    }

    private static TutorialCapsuleOpenResponseData OpenCapsule(Player player, TutorialCapsuleOpenRequestData request)
    {
        Step(player, from: Status.BattleEnd, to: Status.CapsuleOpen);
        ResponseDropDisc[] drops = [TutorialDraws.Capsule(player)];
        var grant = GrantDrops(player, drops);
        return new()
        {
            dropDiscList = drops,
            receivedUserDiscList = grant.Discs(),
            receivedUserItemList = grant.Items(),
            userPresentList = grant.Presents(),
            receivedRewardList = grant.Rewards(),
        };
    }

    private static TutorialDiscBuildupResponseData BuildUpDisc(Player player, TutorialDiscBuildupRequestData request)
    {
        Step(player, from: Status.CapsuleOpen, to: Status.DiscBuildup);
        var (disc, discForce) = player.Discs.BuildUp(request.discId);
        // An upgrade like any other: it counts towards the upgrade missions, which home's list shows after the end.
        player.Missions.Count(MissionScene.Outside, [MissionEvent.Add(MissionType.DiscBuildup, 1)]);
        return new() { userDisc = disc, userItem = discForce };
    }

    private static TutorialGachaDiscDrawResponseData DrawDiscs(Player player, TutorialGachaDiscDrawRequestData request)
    {
        Step(player, from: Status.DiscBuildup, to: Status.GachaDiscDraw);
        var drops = TutorialDraws.Discs(player.Master);
        var grant = GrantDrops(player, drops);
        grant.Add(new Goods(GoodsType.KickerGachaTicket, KickerTicketId));
        // A draw from the shop like any other, so its ten discs count towards the draw missions. The tutorial's answers
        // carry no mission progress: the list that home asks for once the tutorial ends shows the counts.
        player.Missions.Count(
            MissionScene.Outside,
            [MissionEvent.Add(MissionType.DiscGachaDraw, drops.Sum(drop => drop.amount))]
        );
        return new()
        {
            dropDiscList = drops,
            receivedUserDiscList = grant.Discs(),
            receivedUserItemList = grant.Items(),
            // The capsule of the first run's lottery, which the client shows as it is told.
            modelId = player.Master.RowsIfAny<TutorialDiscGachaRow>().FirstOrDefault()?.ModelId ?? 0,
            capsuleEffectType = CapsuleEffectType.Orange,
            userPresentList = grant.Presents(),
            receivedRewardList = grant.Rewards(),
        };
    }

    private static TutorialGachaKickerDrawResponseData DrawKicker(
        Player player,
        TutorialGachaKickerDrawRequestData request
    )
    {
        Step(player, from: Status.GachaDiscDraw, to: Status.GachaKickerDraw);
        var tickets = player.Items.Spend(KickerTicketId, 1);
        // The player has seen this scout and drawn from it: once the tutorial is over it is new no more, and the
        // shop's Kicker tab carries no mark for it.
        if (player.Master.RowsIfAny<GachaGroupRow>().Any(row => row.Id == KickerScoutGroupId))
            player.Lotteries.MarkRead([KickerScoutGroupId]);
        var grant = new Grant(player);
        grant.Add(new Goods(GoodsType.KickerCostume, TutorialDraws.KickerCostume(player)));
        return new()
        {
            receivedUserKickerList = grant.Kickers(),
            userItemList = [tickets],
            receivedRewardList = grant.Rewards(),
        };
    }

    private static TutorialKickerChangeResponseData ChangeKicker(Player player, TutorialKickerChangeRequestData request)
    {
        Step(player, from: Status.GachaKickerDraw, to: Status.KickerChange);
        player.Kickers.Select(request.kickerId, request.kickerCostumeId);
        return new();
    }

    private static TutorialEndResponseData End(Player player, TutorialEndRequestData request)
    {
        Step(player, from: Status.KickerChange, to: Status.End);
        player.Account.Name = PlayerNames.Checked(request.name, player.Master);
        return new();
    }

    private static Grant GrantDrops(Player player, ResponseDropDisc[] drops)
    {
        var grant = new Grant(player);
        var discForceId = player.Items.IdOf(GoodsType.DiscForce);
        foreach (var drop in drops)
        {
            grant.Add(new Goods(GoodsType.Disc, drop.discId, drop.amount));
            grant.Add(new Goods(GoodsType.DiscForce, discForceId, drop.discForceAmount));
        }
        return grant;
    }

    private static void Reach(Player player, Status status)
    {
        if (status > player.Account.TutorialStatus)
            player.Account.TutorialStatus = status;
    }

    private static void Step(Player player, Status from, Status to)
    {
        Require(player.Account.TutorialStatus == from);
        player.Account.TutorialStatus = to;
    }

    private static void Require(bool inOrder)
    {
        if (!inOrder)
            throw new ApiException(ApiError.TutorialOutOfOrder);
    }
}
