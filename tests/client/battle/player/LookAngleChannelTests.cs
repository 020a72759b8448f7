/*
 * Checks which motion records of the own player include look angles. A finger is pressed and moved
 * through RawInput to steer, and RefillBoost makes the player send a fresh record whenever the
 * test wants one. The first record, sent with the finger still, must lack the angles; the second,
 * sent after a drag, must carry the current ones.
 */
using Engine.Platform;
using Tessaly;

namespace Client.Tests.Battle.Player;

/// <summary>The own player's records carry its look angles to the other clients once they have turned.</summary>
public sealed class LookAngleChannelTests : PlayerTest
{
    private static readonly Vector2 s_finger = new(375, 500);

    [Fact]
    public void A_record_sent_while_the_player_steers_carries_its_new_look_angles_and_one_sent_flying_straight_none()
    {
        var player = Spawn(new Vector3(0, 12, 0));
        player.SetState(
            PlayerStateType.Normal,
            new PlayerStateNormalBeginArgument(Vector3.Zero, transitionDuration: 0.1f)
        );
        var normal = player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!;
        Step();
        RawInput.Press(0, s_finger);
        Step(20);

        // The boost point filling up to a dash's worth again re-sends the flight motion: a record of this frame.
        RefillBoost(player);
        Assert.Equal(
            (int)PlayerStateNormal.ActionType.Move,
            player.LastActionInfo.TryGetIntValue(PlayerStateNormal.ACTION_KEY)
        );
        Assert.False(player.LastActionInfo.ContainVector3ValueKey(PlayerStateNormal.LOOKEULERANGLES_KEY));

        RawInput.Move(0, s_finger + new Vector2(120, 0));
        Step(20);
        // Guards the comparison below: had the drag not turned the player, there would be no new
        // angles to send.
        Assert.True(normal.LookEulerAngles.Y > 5, $"look {normal.LookEulerAngles}");
        RefillBoost(player);
        // Taken before the finger is released, so that a record caused by the release cannot
        // replace the one under test.
        var sent = player.LastActionInfo;
        RawInput.Release(0, s_finger + new Vector2(120, 0));

        Assert.Equal((int)PlayerStateNormal.ActionType.Move, sent.TryGetIntValue(PlayerStateNormal.ACTION_KEY));
        Assert.True(sent.ContainVector3ValueKey(PlayerStateNormal.LOOKEULERANGLES_KEY));
        Assert.Equal(normal.LookEulerAngles.Y, sent.GetVector3Value(PlayerStateNormal.LOOKEULERANGLES_KEY).Y, 3);
    }

    /// <summary>
    /// Emptying the boost and stepping lets the player see the low value first; only the rise to
    /// 120 in the next frame triggers the record, so both steps are needed.
    /// </summary>
    private void RefillBoost(PlayerCharacter player)
    {
        player.Param!.BoostPoint = 0;
        Step();
        player.Param.BoostPoint = 120;
        Step();
    }
}
