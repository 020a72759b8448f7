using Engine.Platform;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Weapons;

/// <summary>
/// A bot that this client drives beside its user: the user's touches steer, aim and pick targets only for the user's
/// own character.
/// </summary>
public sealed class KickerBotTests : KickerBattle
{
    private const int Bowgun = 7;
    private static readonly Vector2 s_press = new(300, 600);

    [Fact]
    public void A_bot_that_the_rooms_master_named_in_its_language_goes_by_this_players_name_for_its_kicker()
    {
        CacheKicker(Bowgun);
        var bot = Spawn(Bowgun, new Vector3(0, 20, 0), TeamType.Red, "AI3", PlayerType.AI, "아리아");
        var person = Spawn(Bowgun, new Vector3(0, 20, -40), TeamType.Blue, "you", PlayerType.User, "아리아");

        var shortName = MasterManager.Instance.KickerMaster[Bowgun]!.ShortName;
        Assert.NotEqual("", shortName);
        Assert.Equal((shortName, "아리아"), (bot.PlayerName, person.PlayerName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void While_a_skill_is_aimed_a_swipe_and_a_tap_turn_the_user_and_never_a_bot(bool isBot)
    {
        CacheKicker(Bowgun);
        // The aiming kicker looks along +z with nobody ahead: its aim follows the swipe alone. Its foe waits behind.
        var aiming = Spawn(
            Bowgun,
            new Vector3(0, 20, 0),
            isBot ? TeamType.Red : TeamType.Blue,
            isBot ? "AI0" : "me",
            isBot ? PlayerType.AI : PlayerType.User
        );
        var other = Spawn(
            Bowgun,
            new Vector3(0, 20, -40),
            isBot ? TeamType.Blue : TeamType.Red,
            isBot ? "me" : "AI1",
            isBot ? PlayerType.User : PlayerType.AI
        );
        foreach (var bot in new[] { aiming, other }.Where(player => player.IsAiPlayer()))
            bot.EnableAI = false;
        Step();
        aiming.SetLockOnTarget(null);
        aiming.ApplyForcedAction(
            aiming.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(SkillType.Kicker, 0))
        );
        Step();
        var skill = aiming.GetStateRoutine<PlayerStateSkill>(PlayerStateType.Skill)!;
        Assert.Equal(PlayerStateSkill.SubState.Targeting, skill.SubStateType);
        Assert.Equal(isBot, !skill.SkillAction!.IsReadingTouches);
        var yaw = aiming.t.EulerAngles.Y;

        // A slow swipe to the right over a second, then a tap on the aiming kicker.
        var at = s_press;
        RawInput.Press(0, at);
        Step();
        var swiping = false;
        for (var i = 0; i < 30; i++)
        {
            RawInput.Move(0, at += new Vector2(12, 0));
            Step();
            swiping |= InputManager.IsActionFlag(InputActionFlag.Swipe);
        }
        RawInput.Release(0, at);
        Step();
        RawInput.Press(0, s_press);
        Step();
        RawInput.Release(0, s_press);
        Step(2);

        Assert.True(swiping, "the swipe never reached the input");
        var turned = MathF.Abs(Scalar.DeltaAngle(yaw, aiming.t.EulerAngles.Y));
        if (isBot)
            Assert.True(turned < 0.01f, $"the user's swipe turned the bot by {turned}°");
        else
            Assert.True(turned > 3, $"the user's swipe turned the user by {turned}° only");
        // The aim stays the bot's: still aiming, unfired, with no lock-on that the tap would have picked.
        Assert.True(aiming.IsCurrentState(PlayerStateType.Skill));
        if (isBot)
        {
            Assert.Equal(PlayerStateSkill.SubState.Targeting, skill.SubStateType);
            Assert.Null(aiming.LockOnTarget);
        }
    }
}
