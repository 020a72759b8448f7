/*
 * Forces a knock-back on the deciding player copy and checks the flinch the mirror plays, the
 * speed kept and the length of the stay. Each test enters the state with the inherited helpers,
 * then drains the sent records before reading the mirror's animator. The speed held at entry
 * chooses between the moving and the standing flinch.
 */
using Halyn;
using Tessaly;
using static Tessaly.PlayerAnimatorParameter;

namespace Client.Tests.Battle.Player.States;

/// <summary>The short states a hit forces on a player, on the stepped clock.</summary>
public sealed class HitStateTests : StatePlayers
{
    [Fact]
    public void A_knock_back_caught_at_speed_keeps_that_speed_for_half_a_second_in_the_moving_flinch()
    {
        // Set before the entry, since the move flag in the record follows the speed the player has
        // when caught.
        Decider.MoveInfo!.Velocity = 5;
        Enter(PlayerStateType.KnockBack);
        Drain();
        Assert.True(Sent[^1].TryGetBoolValue(PlayerStateKnockBack.IS_MOVE_KEY));
        Assert.Equal(StateNameKnockbackMoveHash, Motion(Mirror));

        var frames = 0;
        while (Decider.IsCurrentState(PlayerStateType.KnockBack))
        {
            Assert.True(++frames < 120, "the knock-back never ended");
            Frame();
            // Leave before the speed check: the frame that ends the knock-back is counted but no
            // longer belongs to it.
            if (!Decider.IsCurrentState(PlayerStateType.KnockBack))
                break;
            Decider.UpdateTransform();
            // No deceleration: the state asks for no acceleration in every frame.
            Assert.Equal(5f, Decider.MoveInfo.Velocity, 3);
        }

        Assert.InRange(frames * FrameSeconds, 0.5f - FrameSeconds, 0.5f + 2 * FrameSeconds);
        Assert.True(Decider.IsCurrentState(PlayerStateType.Normal));
    }

    [Fact]
    public void A_knock_back_caught_at_rest_plays_the_standing_flinch()
    {
        Enter(PlayerStateType.KnockBack);
        Drain();
        Assert.False(Sent[^1].TryGetBoolValue(PlayerStateKnockBack.IS_MOVE_KEY));
        Assert.Equal(StateNameKnockbackHash, Motion(Mirror));
    }

    private static int Motion(PlayerCharacter player) =>
        player.PlayerAnimator!.Animator!.GetCurrentState().ShortNameHash;
}
