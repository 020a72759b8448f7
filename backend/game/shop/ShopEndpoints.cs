/*
 * Binds the shop's request paths to handlers that work through the calling player's own objects,
 * and keeps two purchase settings per account. Map only registers the handlers; each runs later,
 * when a request for its path comes in. Draws and goods purchases are refused until the tutorial
 * is finished, while details, read marks and settings skip that check. Registering a birthday
 * touches two places: the account holds the year and month, and the ShopOption row holds the flag
 * that it was registered for the shop.
 */
using Dapper;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// The lotteries and the goods shop, their details and read marks, and the purchase settings. Each draw and purchase is
/// one transaction, and a repeated request gets the first answer, so nothing is drawn, paid or granted twice.
/// </summary>
internal sealed class ShopEndpoints : IEndpointGroup
{
    /// <summary>
    /// The lowest year accepted, itself included: 1918 passes and 1917 is refused.
    /// </summary>
    private const int FirstBirthYear = 1918;

    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<GachaDiscDrawRequestData>(ApiPaths.GachaDiscDraw, (player, request) =>
        {
            TutorialEndpoints.RequireFinished(player);
            var answer = player.Lotteries.DrawDiscs(request.gachaId);
            // Counted after the draw, since the count comes from its answer: amounts are summed,
            // so two drops of 1 and 3 add 4, not 2.
            answer.userMissionProgressList = player.Missions.Count(
                MissionScene.Outside,
                [MissionEvent.Add(MissionType.DiscGachaDraw, answer.dropDiscList.Sum(drop => drop.amount))]
            );
            return answer;
        });
        endpoints.Map<GachaKickerDrawRequestData>(ApiPaths.GachaKickerDraw, (player, request) =>
        {
            TutorialEndpoints.RequireFinished(player);
            var answer = player.Lotteries.DrawKicker(request.gachaId);
            // A kicker draw adds no event of its own, but the answer still carries the progress
            // list that Count gives.
            answer.userMissionProgressList = player.Missions.Count(MissionScene.Outside, []);
            return answer;
        });
        endpoints.Map<GachaDiscInformationRequestData>(ApiPaths.GachaDiscInformation, (player, request) =>
            player.Lotteries.DiscInformation(request.gachaGroupId)
        );
        endpoints.Map<GachaKickerInformationRequestData>(ApiPaths.GachaKickerInformation, (player, request) =>
            player.Lotteries.KickerInformation(request.gachaGroupId)
        );
        endpoints.Map<GachaReadRequestData>(ApiPaths.GachaRead, (player, request) =>
        {
            player.Lotteries.MarkRead(request.gachaGroupIdList);
            return new GachaReadResponseData();
        });
        endpoints.Map<GoodsShopBuyRequestData>(ApiPaths.GoodsShopBuy, (player, request) =>
        {
            TutorialEndpoints.RequireFinished(player);
            return player.GoodsShop.Buy(request.goodsShopProductId);
        });
        endpoints.Map<GoodsShopReadRequestData>(ApiPaths.GoodsShopRead, (player, request) =>
        {
            player.GoodsShop.MarkRead(request.goodsShopProductIdList);
            return new GoodsShopReadResponseData();
        });
        endpoints.Map<ShopBirthdayRequestData>(ApiPaths.ShopBirthday, RegisterBirthday);
        endpoints.Map<ShopOptionRequestData>(ApiPaths.ShopOption, (player, request) =>
        {
            ShopOptions.SetPurchaseAlert(player, request.purchaseAlertFlag);
            return new ShopOptionResponseData();
        });
    }

    // The month of birth sets the purchase limit; a birthday given before, at sign-up, stands.
    private static ShopBirthdayResponseData RegisterBirthday(Player player, ShopBirthdayRequestData request)
    {
        var today = GameCalendar.At(player.Call.Now);
        // Tuples compare by year first, then month: with today in May 2024, (2024, 5) and (2023,
        // 12) pass and (2024, 6) fails. The range check on the month is needed besides, or (2023,
        // 13) would pass too.
        var valid =
            request.year >= FirstBirthYear
            && request.month is >= 1 and <= 12
            && (request.year, request.month).CompareTo((today.Year, today.Month)) <= 0;
        if (!valid)
            throw new ApiException(ApiError.InvalidRequest);
        // A later request must still hold a valid date, but its values are dropped and it succeeds
        // like the first.
        if (!player.Account.HasBirthday)
        {
            player.Account.BirthYear = request.year;
            player.Account.BirthMonth = request.month;
        }
        ShopOptions.RegisterBirthday(player);
        return new();
    }
}

/// <summary>A player's purchase settings: whether the birthday was registered for the shop, and the purchase alert.</summary>
internal static class ShopOptions
{
    /// <summary>
    /// The inner SELECT gives NULL when the player has no row yet, and COALESCE turns that into 0,
    /// not registered.
    /// </summary>
    public static bool BirthdayRegistered(Player player) =>
        player.Db.ExecuteScalar<bool>(
            "SELECT COALESCE((SELECT BirthdayRegistered FROM ShopOption WHERE AccountId = @Id), 0)",
            new { player.Id }
        );

    /// <summary>
    /// Names only its own column, so an existing row keeps its purchase alert and a new one takes
    /// the table's default of 1. Repeating it changes nothing.
    /// </summary>
    public static void RegisterBirthday(Player player) =>
        player.Db.Execute(
            """
            INSERT INTO ShopOption (AccountId, BirthdayRegistered) VALUES (@Id, 1)
            ON CONFLICT DO UPDATE SET BirthdayRegistered = 1
            """,
            new { player.Id }
        );

    /// <summary>On until the player turns it off.</summary>
    public static bool PurchaseAlert(Player player) =>
        player.Db.ExecuteScalar<bool>(
            "SELECT COALESCE((SELECT PurchaseAlert FROM ShopOption WHERE AccountId = @Id), 1)",
            new { player.Id }
        );

    public static void SetPurchaseAlert(Player player, bool on) =>
        player.Db.Execute(
            """
            INSERT INTO ShopOption (AccountId, PurchaseAlert) VALUES (@Id, @on)
            ON CONFLICT DO UPDATE SET PurchaseAlert = excluded.PurchaseAlert
            """,
            new { player.Id, on }
        );
}
