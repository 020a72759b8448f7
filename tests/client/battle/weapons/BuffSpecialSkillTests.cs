using Tessaly;
using Tessaly.Wire.Api;

namespace Client.Tests.Battle.Weapons;

/// <summary>The shield's and twin guns' special skills buff the user's whole side, the sword's only the user.</summary>
public sealed class BuffSpecialSkillTests : KickerBattle
{
    [Theory]
    [InlineData(12, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_buff_reaches_the_users_side_with_an_assist_for_each_other_member_and_never_an_enemy(
        int kickerId,
        bool wholeSide
    )
    {
        CacheKicker(kickerId);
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
        Assert.True(StepFor(12, () => user.IsCurrentState(PlayerStateType.Normal)));

        Assert.True(user.ConditionActionCtr!.IsExists(skill.ConditionId));
        Assert.True(skill.IsSpecialSkillState());
        Assert.Equal(wholeSide, mate.ConditionActionCtr!.IsExists(skill.ConditionId));
        Assert.False(foe.ConditionActionCtr!.IsExists(skill.ConditionId));
        Assert.Equal(wholeSide ? 1 : 0, user.PlayerResultInfo!.AssistCount);
    }
}
