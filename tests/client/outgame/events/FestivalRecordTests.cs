/*
 * Checks two festival records through their public reads. The constructor puts two rows into the
 * point parameter master, and the theory then makes a battle record with only a drawn id, whose
 * coefficient and bonus flag come from looking that id up. The result test wraps a raw response
 * holding one team, then one holding none, and reads the left and right sides from it.
 */
using Engine;
using Networking;
using Tessaly;

namespace Client.Tests.Outgame.Events;

/// <summary>The festival's records: the point multiplier a match drew, and the two teams of a final result.</summary>
public sealed class FestivalRecordTests : EngineTest
{
    public FestivalRecordTests()
    {
        var masters = MasterManager.Instance;
        masters.CreateAll();
        // Id 1 is in the table yet multiplies by 1, so it shows that finding a row does not make a
        // bonus match; id 2, at 1.5, does. Ids 0 and 9 stay out of the table for the fallback
        // cases.
        foreach (var (id, coefficient) in new[] { (1, 1f), (2, 1.5f) })
            masters.LotteryFestivalPointParameterMaster.Add(
                new LotteryFestivalPointParameterMasterData
                {
                    Id = id,
                    Name = "Bonus",
                    Coefficient = coefficient,
                }
            );
        masters.LotteryFestivalPointParameterMaster.OnLoadComplete();
    }

    [Theory]
    // No draw, or a draw the table lacks: the points count once.
    [InlineData(0, 1f, false)]
    [InlineData(9, 1f, false)]
    [InlineData(1, 1f, false)]
    [InlineData(2, 1.5f, true)]
    public void A_match_is_a_bonus_match_only_when_its_draw_multiplies_the_points(
        int parameterId,
        float coefficient,
        bool isBonus
    )
    {
        var festival = new FestivalBattleInfo { LotteryFestivalParameterId = parameterId };
        Assert.Equal((coefficient, isBonus), (festival.GetPointCoefficient(), festival.IsBonusMatch()));
    }

    [Fact]
    public void A_result_with_fewer_than_two_teams_reads_the_missing_side_as_nothing()
    {
        var one = new FestivalMatchResultNotificationInfo(
            new ResponseFestivalMatchResultNotification
            {
                battleRuleId = 31,
                festivalTeamResultList =
                [
                    new()
                    {
                        festivalTeamId = 1,
                        festivalPointRate = 60,
                        userCountRate = 55,
                    },
                ],
            }
        );
        // The single entry becomes the left team, so the right side is the one that has to read as
        // zeros.
        Assert.Equal((1, 60f), (one.LeftTeamResult.FestivalTeamId, one.LeftTeamResult.FestivalPointRate));
        Assert.Equal(
            (0, 0f, 0f),
            (one.RightTeamResult.FestivalTeamId, one.RightTeamResult.FestivalPoint, one.RightTeamResult.UserCountRate)
        );

        // The team list is not set at all here, and both sides must still be objects that can be
        // read, with team id 0.
        var none = new FestivalMatchResultNotificationInfo(
            new ResponseFestivalMatchResultNotification { battleRuleId = 31 }
        );
        Assert.Equal(0, none.LeftTeamResult.FestivalTeamId);
        Assert.Equal(0, none.RightTeamResult.FestivalTeamId);
    }
}
