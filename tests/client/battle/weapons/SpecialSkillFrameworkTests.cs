/*
 * Feeds timeline events straight into the special skill actions of a user and a bot, without
 * starting the skill. ExecuteTimelineEvent stores an effect number, UpdateAction hands it out as a
 * record, and IsPlayOtherPlayerEffect tells whether this screen plays it.
 */
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Weapons;

/// <summary>How the cut-in's numbered effects become records, and on which screens they play.</summary>
public sealed class SpecialSkillFrameworkTests : KickerBattle
{
    /// <summary>
    /// Empty text leaves an effect unmarked; "all" marks it as meant for the user's own screen too.
    /// </summary>
    private static TimelineEventParameter Effect(int number, string text = "") =>
        new() { IntPanrmeter = number, StringParameter = text };

    [Fact]
    public void The_later_effect_number_of_a_frame_is_sent_once_and_the_users_own_screen_plays_it_only_when_meant_for_all()
    {
        CacheKicker(12);
        var user = Spawn(12, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        var bot = Spawn(12, new Vector3(3, 0, 0), TeamType.Red, "AI1", PlayerType.AI);
        bot.EnableAI = false;
        Step();
        var mine = user.GetStateRoutine<PlayerStateSpecialSkill>(PlayerStateType.SpecialSkill)!.SpecialSkillAction!;
        var theirs = bot.GetStateRoutine<PlayerStateSpecialSkill>(PlayerStateType.SpecialSkill)!.SpecialSkillAction!;
        Assert.True(user.IsVisibleSpecialSkillCut);
        // Nothing is waiting yet, so a later record can only come from the events below.
        Assert.Null(mine.UpdateAction());

        mine.ExecuteTimelineEvent(SpecialSkillActionBase.OTHER_PLAYER_EFFECT_KEY, Effect(101, "all"));
        mine.ExecuteTimelineEvent(SpecialSkillActionBase.OTHER_PLAYER_EFFECT_KEY, Effect(100));
        mine.ExecuteTimelineEvent("SomethingElse", Effect(103, "all"));
        Assert.False(mine.IsPlayOtherPlayerEffect(100));
        theirs.ExecuteTimelineEvent(SpecialSkillActionBase.OTHER_PLAYER_EFFECT_KEY, Effect(100));
        Assert.True(theirs.IsPlayOtherPlayerEffect(100));

        // Of 101 and then 100, only 100 comes out; 103 came under another key and is ignored. The
        // next call returns null because the number is spent.
        var record = mine.UpdateAction()!;
        Assert.Equal(((int)PlayerStateType.SpecialSkill, 100), (record.GetState(), record.GetActionType()));
        Assert.Null(mine.UpdateAction());

        mine.ExecuteTimelineEvent(SpecialSkillActionBase.OTHER_PLAYER_EFFECT_KEY, Effect(102, "all"));
        Assert.True(mine.IsPlayOtherPlayerEffect(102));
    }
}
