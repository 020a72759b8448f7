/*
 * Plays a kicker's special skill through to its end in a small battle, then checks which players
 * its effect has reached. Both tests force the user into the SpecialSkill state with SP added,
 * take the skill action from the running state, and step the clock until the user is back in
 * Normal. The checks come only after that, so they cover what outlasts the state itself.
 */
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Weapons;

/// <summary>
/// Whom each condition special skill reaches: the user's whole side (shield, twin guns, bowgun, drone), the user alone
/// (sword, Japanese sword, nunchaku), or the enemies alone (gun, bat).
/// </summary>
public sealed class BuffSpecialSkillTests : KickerBattle
{
    /// <summary>
    /// Each row gives the kicker, whether the user, mate and foe should hold the condition, and the
    /// assists expected. The user's own buff earns none: kicker 1 reaches only the user and expects
    /// 0, while kicker 12 also reaches the one mate and expects 1.
    /// </summary>
    [Theory]
    [InlineData(12, true, true, false, 1)]
    [InlineData(2, true, true, false, 1)]
    [InlineData(7, true, true, false, 1)]
    [InlineData(5, true, true, false, 1)]
    [InlineData(1, true, false, false, 0)]
    [InlineData(13, true, false, false, 0)]
    [InlineData(10, true, false, false, 0)]
    [InlineData(8, false, false, true, 1)]
    [InlineData(9, false, false, true, 1)]
    public void A_special_skill_s_condition_reaches_its_own_side_with_an_assist_for_each_other_member_or_the_enemies(
        int kickerId,
        bool toUser,
        bool toMate,
        bool toFoe,
        int assists
    )
    {
        CacheKicker(kickerId);
        // The mate and the foe are kicker 1 in every row, so its assets are needed whichever
        // kicker is tested.
        CacheKicker(1);
        var user = Spawn(kickerId, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        var mate = Spawn(1, new Vector3(3, 0, 0), TeamType.Blue, "AI1", PlayerType.AI);
        var foe = Spawn(1, new Vector3(0, 0, 8), TeamType.Red, "AI2", PlayerType.AI);
        mate.EnableAI = foe.EnableAI = false;
        Step();

        user.Param!.AddSP(user.Param.GetMaxSP());
        user.ApplyForcedAction(user.SetState(PlayerStateType.SpecialSkill));
        Step();
        var state = user.GetStateRoutine<PlayerStateSpecialSkill>(PlayerStateType.SpecialSkill)!;
        var skill = state.SpecialSkillAction!;
        // StepFor tests its condition before stepping, so the forced state must already have
        // replaced Normal, or the wait would end at once with the skill unplayed.
        Assert.True(StepFor(12, () => user.IsCurrentState(PlayerStateType.Normal)));

        Assert.NotEqual(-1, skill.ConditionId);
        // Comparing the three answers as one tuple makes a failure show all of them together.
        Assert.Equal(
            (toUser, toMate, toFoe),
            (
                user.ConditionActionCtr!.IsExists(skill.ConditionId),
                mate.ConditionActionCtr!.IsExists(skill.ConditionId),
                foe.ConditionActionCtr!.IsExists(skill.ConditionId)
            )
        );
        Assert.True(skill.IsSpecialSkillState());
        // A mate buffed by the skill is an assist of its own; a foe weakened by the user's condition is one as well.
        Assert.Equal(assists, user.PlayerResultInfo!.AssistCount);
    }

    [Fact]
    public void The_punch_glove_s_special_skill_leaves_a_gravity_trap_that_weighs_on_the_enemies_after_the_user_flies_on()
    {
        CacheKicker(11);
        CacheKicker(1);
        var user = Spawn(11, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        var foe = Spawn(1, new Vector3(0, 0, 8), TeamType.Red, "AI2", PlayerType.AI);
        foe.EnableAI = false;
        Step();

        user.Param!.AddSP(user.Param.GetMaxSP());
        user.ApplyForcedAction(user.SetState(PlayerStateType.SpecialSkill));
        Step();
        var skill = user.GetStateRoutine<PlayerStateSpecialSkill>(PlayerStateType.SpecialSkill)!.SpecialSkillAction!;
        Assert.True(StepFor(12, () => user.IsCurrentState(PlayerStateType.Normal)));

        Assert.Contains(ObjectManager.Instance.GetTraps(), trap => trap.OwnerPlayer == user);
        // The trap may take up to three seconds to act, and matching the user's object id ties the
        // gravity to this user.
        Assert.True(
            StepFor(3, () => foe.ConditionActionCtr!.IsInfluencedCondition(ConditionType.Gravity, user.ObjectId)),
            "the trap never weighed on the foe"
        );
        Assert.True(skill.IsSpecialSkillState());
    }
}
