/*
 * Checks the per-player tallies of battle actions, along with the small record of a player's
 * velocity and acceleration. A counter must be switched on before it takes counts, so most tests
 * get theirs from Active. Whole and fractional tallies are kept apart, and the kind of action
 * decides which of the two accepts a value.
 */
using Tessaly;

namespace Client.Tests.Battle.Player;

public sealed class ActionCounterTests
{
    [Fact]
    public void The_movement_record_never_runs_backwards()
    {
        // Negative speeds are held at zero both when set and when added to: 4 - 10 would be -6 but
        // reads as 0.
        var move = new PlayerUpdateTransformInfo { Velocity = -5 };
        Assert.Equal(0, move.Velocity);
        Assert.False(move.IsMove());
        move.Velocity = 4;
        move.AddVelocity(-10);
        Assert.Equal(0, move.Velocity);

        // Acceleration starts out invalid. Resetting it makes it invalid again but keeps the last
        // value, 2.5, as PreAcceleration.
        Assert.True(move.IsInvalidAcceleration);
        move.SetAcceleration(2.5f);
        move.ResetAcceleration();
        Assert.True(move.IsInvalidAcceleration);
        Assert.Equal(2.5f, move.PreAcceleration);
    }

    [Fact]
    public void An_inactive_counter_counts_nothing_but_answers_what_it_holds()
    {
        var counter = new PlayerActionCounter();
        counter.SetActive(true);
        counter.AddCount(PlayerActionDataType.DashCount);
        counter.SetActive(false);
        // This call is dropped because the counter is off, while the count from before can still
        // be read.
        counter.AddCount(PlayerActionDataType.DashCount);
        Assert.Equal(1, counter.GetCount(PlayerActionDataType.DashCount));
    }

    [Fact]
    public void A_limit_holds_a_growing_tally_but_not_a_first_one()
    {
        var counter = Active();
        // The tally goes 1, 2, 3, and the fourth call is held at the limit of 3.
        for (var i = 0; i < 4; i++)
            counter.AddCount(PlayerActionDataType.FlagGoalCount, 1, 3);
        Assert.Equal(3, counter.GetCount(PlayerActionDataType.FlagGoalCount));

        // The limit is applied when an existing tally grows. A first entry is stored as given, so
        // 5 stays 5 despite the limit of 3.
        counter.AddCount(PlayerActionDataType.KillCount, 5, 3);
        Assert.Equal(5, counter.GetCount(PlayerActionDataType.KillCount));
    }

    [Fact]
    public void Distances_and_angles_are_float_tallies_only()
    {
        var counter = Active();
        // The whole number is refused for a distance, so the total is 2.5 and not 3.5. The
        // fractional kill count below is refused in the same way.
        counter.AddCount(PlayerActionDataType.MoveDistance, 1);
        counter.AddCount(PlayerActionDataType.MoveDistance, 2.5f);
        counter.AddCount(PlayerActionDataType.KillCount, 1f);
        Assert.Equal(0, counter.GetCount(PlayerActionDataType.MoveDistance));
        Assert.Equal(2.5f, counter.GetCountFloat(PlayerActionDataType.MoveDistance));
        Assert.Equal(0, counter.GetCount(PlayerActionDataType.KillCount));
        // Refused calls leave no entry behind, so the text has a single line.
        Assert.Equal("MoveDistance: 2.500\n", counter.GetDebugText());
    }

    [Theory]
    [InlineData(InputSwipeDirectionType.Under, PlayerActionDataType.None)]
    [InlineData(InputSwipeDirectionType.RightUnder, PlayerActionDataType.RightUnderAvoidCount)]
    [InlineData(InputSwipeDirectionType.LeftUpward, PlayerActionDataType.LeftUpwardAvoidCount)]
    [InlineData(InputSwipeDirectionType.Invaild, PlayerActionDataType.None)]
    public void Avoids_count_by_direction_but_not_downward(InputSwipeDirectionType direction, PlayerActionDataType type)
    {
        Assert.Equal(type, PlayerActionCounter.GetAvoidCountDataType(direction));
    }

    /// <summary>
    /// Disc indexes start at 0 while the tally names start at 1, so index 3 belongs to skill 4 and
    /// index 4 has no tally.
    /// </summary>
    [Theory]
    [InlineData(AttackType.WeaponBullet, -1, PlayerActionDataType.HitAutoAttackCount)]
    [InlineData(AttackType.DashAttack, -1, PlayerActionDataType.HitDashAttackCount)]
    [InlineData(AttackType.Skill, 3, PlayerActionDataType.HitDiscSkill4Count)]
    [InlineData(AttackType.Skill, 4, PlayerActionDataType.None)]
    [InlineData(AttackType.TrapSkill, 0, PlayerActionDataType.None)]
    public void Hits_count_by_attack_kind(AttackType attack, int index, PlayerActionDataType type)
    {
        Assert.Equal(type, PlayerActionCounter.GetHitAttackCountDataType(attack, index));
    }

    [Fact]
    public void Callbacks_hear_every_total_until_they_are_cleared()
    {
        var counter = Active();
        var heard = new List<int>();
        counter.AddCountAction(PlayerActionDataType.DashCount, (int total) => heard.Add(total));
        counter.AddCount(PlayerActionDataType.DashCount);
        counter.AddCount(PlayerActionDataType.DashCount);
        // Reset empties the totals but keeps the callbacks, so the next count is heard as 1. Once
        // the callbacks are cleared, the fourth count is heard by no one.
        counter.Reset();
        counter.AddCount(PlayerActionDataType.DashCount);
        counter.CrearCountAction();
        counter.AddCount(PlayerActionDataType.DashCount);
        Assert.Equal([1, 2, 1], heard);

        // The first argument is the disc's slot and the second the amount, which is 1 if left out:
        // 1 + 2 = 3.
        counter.AddUsedDiscSkillCount(2);
        counter.AddUsedDiscSkillCount(0, 2);
        Assert.Equal(3, counter.GetUsedDiscSkillTotalCount());
    }

    /// <summary>
    /// A new counter would ignore what the tests add, so it is switched on here.
    /// </summary>
    private static PlayerActionCounter Active()
    {
        var counter = new PlayerActionCounter();
        counter.SetActive(true);
        return counter;
    }
}
