/*
 * Checks how gears are made, placed, replaced and destroyed through the API. A made gear first
 * waits unplaced, and it must be set into a costume's slot or destroyed before another can be
 * made. The tests therefore clear the waiting gear between creations. The helpers at the end send
 * the requests and read the resulting state from a new Startup call.
 */
using System.Net;
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

public sealed class GearTests : GameServerTest
{
    private const int KickerOne = 1;
    /// <summary>
    /// The first costume of kicker 1. The hundreds carry the kicker and the last digits the
    /// costume, so 2010102 is its second and 2010201 belongs to kicker 2.
    /// </summary>
    private const int CostumeOne = 2010101;

    [Fact]
    public void A_gear_is_made_from_the_kickers_own_material_first_then_from_the_shared_one()
    {
        var player = NewPlayer().FinishTutorial();
        player.Give(
            new Goods(GoodsType.GearMaterial, TableFixture.KickerOneGearMaterial, 1),
            new Goods(GoodsType.GearMaterial, TableFixture.SharedGearMaterial, 1)
        );

        var first = Create(player);
        // Materials lists the kicker's own first, so { 0, 1 } means that the own one was spent and
        // the shared one kept.
        Assert.Equal(new[] { 0, 1 }, Materials(player));
        Assert.Equal((KickerOne, first), Unplaced(player));
        // Without this, the next creation would be refused for the waiting gear and not reach the
        // choice of material.
        player.Send(ApiPaths.GearDestroy).Succeed();

        Create(player);
        Assert.Equal(new[] { 0, 0 }, Materials(player));
        player.Send(ApiPaths.GearDestroy).Succeed();

        // Nothing waits and both materials are at zero, so shortage is the one reason left to
        // refuse.
        Send(player, KickerOne).FailWith(ErrorType.GoodsShortage);
        Assert.Equal((0, 0), Unplaced(player));
    }

    [Fact]
    public void Only_one_gear_waits_and_it_goes_into_the_slot_named()
    {
        var player = NewPlayer().FinishTutorial();
        player.Give(new Goods(GoodsType.GearMaterial, TableFixture.SharedGearMaterial, 5));
        var gear = Create(player);

        // Four shared materials are left, so this refusal comes from the waiting gear and not from
        // a shortage.
        Send(player, KickerOne).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        // Slots run from 1 to 3, matching gearId1 to gearId3, so 0 and 4 lie just outside either
        // end.
        foreach (var slot in new[] { 0, 4 })
            Set(player, CostumeOne, slot).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        // Costume 2 of kicker 1 is not the player's; kicker 2's costume is not the gear's kicker's.
        Set(player, 2010102, 2).FailWith(ErrorType.GoodsNotOwned);
        Set(player, 2010201, 2).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        Set(player, CostumeOne, 2).Succeed();

        var costume = player
            .Startup()
            .userKickerList.Single(kicker => kicker.kickerId == KickerOne)
            .userKickerCostumeList;
        // The gear is the one made at the start, so the refused attempts above neither used it up
        // nor placed it.
        Assert.Equal((0, gear, 0), (costume[0].gearId1, costume[0].gearId2, costume[0].gearId3));
        Assert.Equal((0, 0), Unplaced(player));
        // With the gear placed nothing waits any more, so there is nothing to set or to destroy.
        Set(player, CostumeOne, 2).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        player.Send(ApiPaths.GearDestroy).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);

        // A second gear in the same slot takes the first one's place.
        var second = Create(player);
        Set(player, CostumeOne, 2).Succeed();
        costume = player.Startup().userKickerList.Single(kicker => kicker.kickerId == KickerOne).userKickerCostumeList;
        Assert.Equal(second, costume[0].gearId2);
    }

    [Fact]
    public void Gears_need_the_tutorial_finished_and_a_kicker_of_ones_own()
    {
        var beginner = NewPlayer();
        beginner.Give(new Goods(GoodsType.GearMaterial, TableFixture.SharedGearMaterial, 1));
        Send(beginner, KickerOne).FailWith(ErrorType.TutorialOutOfOrder);

        var player = NewPlayer().FinishTutorial();
        player.Give(new Goods(GoodsType.GearMaterial, TableFixture.SharedGearMaterial, 1));
        // The player has finished the tutorial and holds a shared material, which leaves the
        // missing kicker as the reason. The count afterwards shows that the refusal cost nothing.
        Send(player, 13).FailWith(ErrorType.GoodsNotOwned);
        Assert.Equal(new[] { 0, 1 }, Materials(player));
    }

    private static int Create(TestDevice player) => Send(player, KickerOne).Read<GearCreateResponseData>().gearId;

    private static Reply Send(TestDevice player, int kickerId) =>
        player.Send(ApiPaths.GearCreate, new GearCreateRequestData { kickerId = kickerId });

    private static Reply Set(TestDevice player, int costume, int slot) =>
        player.Send(ApiPaths.GearSet, new GearSetRequestData { kickerCostumeId = costume, gearIdNumber = slot });

    /// <summary>
    /// The "is var" pattern matches every value and just gives it a name, so the (0, 0) expected
    /// when no gear waits is read from userGear itself.
    /// </summary>
    private static (int, int) Unplaced(TestDevice player) =>
        player.Startup().userGear is var gear ? (gear.kickerId, gear.gearId) : default;

    private static int[] Materials(TestDevice player)
    {
        var items = player.Startup().userItemList;
        // An item that the player has no entry for counts as zero, so a spent material reads the
        // same whether its entry stays or goes.
        int Amount(int id) => items.FirstOrDefault(item => item.itemId == id)?.amount ?? 0;
        return [Amount(TableFixture.KickerOneGearMaterial), Amount(TableFixture.SharedGearMaterial)];
    }
}
