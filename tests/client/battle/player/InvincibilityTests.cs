/*
 * Covers the separate grounds on which IsInvincible turns attacks away, and the attribute a player
 * takes over from a disc of its deck. The grounds are the current state, a timed invincibility, a
 * locked HP and a prison condition, and the attack type passed in can change the answer. The
 * second test therefore clears each ground before it sets the next, so that one ground alone
 * decides each assertion.
 */
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Player;

/// <summary>When nothing can hurt a player, and the attribute change a user takes from a disc.</summary>
public sealed class InvincibilityTests : PlayerTest
{
    [Theory]
    [InlineData(PlayerStateType.Dead, true)]
    [InlineData(PlayerStateType.Revival, true)]
    [InlineData(PlayerStateType.SpecialSkill, true)]
    [InlineData(PlayerStateType.Normal, false)]
    [InlineData(PlayerStateType.Skill, false)]
    public void Death_revival_and_a_special_skill_cannot_be_hurt(PlayerStateType state, bool isInvincible)
    {
        var player = Spawn(new Vector3(0, 5, 0));
        player.SetState(state);
        Assert.Equal(isInvincible, player.IsInvincible(AttackType.WeaponDirect));
    }

    [Fact]
    public void A_timed_invincibility_a_prison_and_a_locked_hp_each_hold_attacks_off()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        var rival = Spawn(new Vector3(0, 5, 10), TeamType.Red, "red");
        Assert.False(player.IsInvincible(AttackType.Skill));

        player.SetInvincibleTime(1);
        Assert.True(player.IsInvincible(AttackType.Skill));
        // A negative time ends the running invincibility at once, with no frame stepped in
        // between.
        player.SetInvincibleTime(-1);
        Assert.False(player.IsInvincible(AttackType.Skill));

        player.Param!.IsLockHP = true;
        Assert.True(player.IsInvincible(AttackType.Condition));
        player.Param.IsLockHP = false;

        var prison = new ConditionInfo(
            ConditionType.Prison,
            10,
            ConditionTriggerType.Execute,
            1,
            1,
            SkillType.Invalid,
            -1,
            -1
        )
        {
            StartTime = ConditionClock.Now(),
        };
        // SetCondition reports whether the condition was taken; without this check a refused
        // prison would only show up as a puzzling failure below.
        Assert.True(
            player.ConditionActionCtr!.SetCondition(player.UnpackConditionInfo(1, rival.ObjectId, -1, 0, prison)!)
        );
        Assert.True(player.IsInvincible(AttackType.TrapSkill));
        // Unlike the locked HP above, a prison lets condition damage through.
        Assert.False(player.IsInvincible(AttackType.Condition));
    }

    [Fact]
    public void A_disc_s_attribute_becomes_the_player_s_on_every_copy()
    {
        var player = Spawn(new Vector3(0, 5, 0));
        var deck = player.Param!.DeckParameter;
        // The slot must hold another attribute than the player's present one, or the equality
        // below would hold without any change. First throws if the deck has no such disc.
        var slot = Enumerable
            .Range(0, deck.GetDiscCount())
            .First(i => deck.GetAttributeType(i) != player.Param.AttributeType);
        var attribute = deck.GetAttributeType(slot);

        Assert.Equal((int)attribute, player.AcceptChangeAttribute(slot));
        Assert.Equal(attribute, player.Param.AttributeType);
        Assert.Equal(PlayerCharacter.ATTRIBUTE_CHANGE_MAX_TIME, player.AttributeChangeTime);
        // The disc count is the first index past the end, and it answers -1 instead of an
        // attribute.
        Assert.Equal(-1, player.AcceptChangeAttribute(deck.GetDiscCount()));
    }
}
