using Networking;
using Tessaly;

namespace Client.Tests.Battle.Weapons;

/// <summary>
/// The copies of a special skill's effects that the notification panel shows, on the client that runs a bot: every use
/// hands the panel its copies, the later uses as well as the first.
/// </summary>
public sealed class SpecialSkillNotificationTests : KickerBattle
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void A_bots_second_special_skill_shows_the_panel_the_copies_of_its_first(int kickerId)
    {
        CacheEffects("cm", "wp", "ks", "ss");
        CacheKicker(kickerId);
        CacheKicker(1);
        var bot = Spawn(kickerId, Vector3.Zero, TeamType.Blue, "AI0", PlayerType.AI);
        Spawn(1, new Vector3(0, 0, 30), TeamType.Red, "me", PlayerType.User);
        var state = bot.GetStateRoutine<PlayerStateSpecialSkill>(PlayerStateType.SpecialSkill)!;

        var first = Use(bot, state);
        // The gauge fills again only in the course of a battle, by when the first use's condition has run out.
        StepFor(20, () => bot.ConditionActionCtr?.IsExists(state.SpecialSkillAction.ConditionId) != true);
        var second = Use(bot, state);

        // The skill's own copies are kept from use to use; a condition's effects end with it, so only the copies that
        // are still there are looked for.
        Assert.NotEmpty(first.Copies);
        Assert.Subset(second.Copies.ToHashSet(), first.Copies.Where(copy => copy != null).ToHashSet());
        Assert.Subset(second.Common.ToHashSet(), first.Common.Where(copy => copy != null).ToHashSet());
    }

    /// <summary>One use to its end, with what it registered for the panel by then.</summary>
    private (SceneObject[] Copies, SceneObject[] Common) Use(PlayerCharacter bot, PlayerStateSpecialSkill state)
    {
        bot.Param!.AddSP(bot.Param.GetMaxSP());
        bot.ApplyForcedAction(bot.SetState(PlayerStateType.SpecialSkill));
        Step();
        Assert.True(bot.IsCurrentState(PlayerStateType.SpecialSkill));
        Assert.True(StepFor(12, () => bot.IsCurrentState(PlayerStateType.Normal)), "the special skill never ended");
        var action = state.SpecialSkillAction;
        return (
            [.. action.NotificationInfos.Select(info => info.Object)],
            [.. action.NotificationCommonInfos.Select(info => info.Object)]
        );
    }
}
