/*
 * Checks the rate, seconds and flags that the kicker skill button's model publishes for one
 * spawned player. The constructor binds the model to that player; the tests then change the
 * player's state or the archived tutorial step. Each change is followed by its own UpdateState
 * call before anything is asserted.
 */
using Client.Tests.Battle.Player;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>The kicker skill button's model on a real player: its cool-time rate, the attribute-change time and the tutorial lock.</summary>
public sealed class KickerSkillModelTests : PlayerTest
{
    private readonly PlayerCharacter _me;
    private readonly KickerSkillModel _model;

    public KickerSkillModelTests()
    {
        _me = Spawn(Vector3.Zero);
        _model = new KickerSkillModel(_me);
    }

    [Fact]
    public void The_rate_is_not_clamped_and_the_remaining_seconds_round_up()
    {
        var skill = _me.Param!.KickerSkillParameter;
        var max = skill.GetMaxCoolTime();
        Assert.True(max > 0);
        // Gives a rate of 1.5 + 0.2 / max, which is above 1, so a model that clamped it would fail
        // the checks below.
        skill.CurrentCoolTime = max * 1.5f + 0.2f;
        _model.UpdateState();
        Assert.Equal(skill.CurrentCoolTime / max, _model.CoolTimeRate.CurrentValue, 4);
        Assert.True(_model.CoolTimeRate.CurrentValue > 1);
        Assert.Equal((int)MathF.Ceiling(skill.CurrentCoolTime), _model.RemainCoolTime.CurrentValue);
        Assert.False(_model.IsChangeAttributeTime.CurrentValue);
        Assert.Equal(_me.Param.GetCharacterId(), _model.KickerId.CurrentValue);

        // During the attribute-change time the gauge shows that time instead, with no seconds.
        _me.AttributeChangeTime = 0.5f;
        _model.UpdateState();
        Assert.True(_model.IsChangeAttributeTime.CurrentValue);
        // A time of 0.5 reads as a quarter, so a full gauge stands for 2. The cool time is still
        // above its maximum here, which shows that the attribute-change time takes precedence.
        Assert.Equal(0.25f, _model.CoolTimeRate.CurrentValue);
        Assert.Equal(0, _model.RemainCoolTime.CurrentValue);

        // Both inputs are cleared, since the cool time left over from above would still give a
        // rate over 1.
        _me.AttributeChangeTime = 0;
        skill.CurrentCoolTime = 0;
        _model.UpdateState();
        Assert.False(_model.IsChangeAttributeTime.CurrentValue);
        Assert.Equal(0f, _model.CoolTimeRate.CurrentValue);
    }

    [Theory]
    [InlineData(InGameTutorialStateType.None, false)]
    [InlineData(InGameTutorialStateType.HitKickerSkill, true)]
    [InlineData(InGameTutorialStateType.UseSpecialSkill, true)]
    [InlineData(InGameTutorialStateType.HitDiscSkill, true)]
    [InlineData(InGameTutorialStateType.Move, true)]
    public void Outside_its_tutorial_steps_the_button_shows_a_full_gauge_and_takes_no_touch(
        InGameTutorialStateType step,
        bool locked
    )
    {
        // Without a tutorial manager even the kicker's own steps are locked.
        TessalyManager.Archive.InGameTutorialStateType = step;
        _model.UpdateState();
        // The touch is requested after the state update, so a locked button must refuse it while
        // the None row must accept it.
        _model.SetIsTouch(true);
        Assert.Equal(locked, _model.IsForceDisable());
        Assert.Equal(!locked, _model.IsTouch.CurrentValue);
        if (locked)
        {
            Assert.Equal(1f, _model.CoolTimeRate.CurrentValue);
            Assert.Equal(0, _model.RemainCoolTime.CurrentValue);
            Assert.False(_model.IsEnablePlayerState.CurrentValue);
            Assert.False(_model.IsEnable.CurrentValue);
        }
    }
}
