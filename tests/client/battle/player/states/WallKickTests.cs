using Halyn;
using Tessaly;

namespace Client.Tests.Battle.Player.States;

/// <summary>The kick off a wall on the stepped clock, as the kicking player and another client see it.</summary>
public sealed class WallKickTests : StatePlayers
{
    [Fact]
    public void A_kick_stops_the_player_turns_body_then_aim_and_gives_the_speed_back_after_half_a_second()
    {
        Decider.MoveInfo!.Velocity = 8;
        Normal(Decider).LookEulerAngles = Vector3.Zero;
        Normal(Mirror).LookEulerAngles = Vector3.Zero;
        Decider.t.EulerAngles = new Vector3(0, 0, 15);
        Enter(PlayerStateType.RodoTurn, new PlayerStateRodoTurnBeginArgument(0, 160, 0, 0, 1, 2, 0, 180, 0));
        Drain();
        Assert.Equal(0f, Decider.MoveInfo.Velocity, 3);

        var frames = 0;
        while (Decider.IsCurrentState(PlayerStateType.RodoTurn) && frames * FrameSeconds < 0.1f)
        {
            Frame();
            frames++;
        }
        Drain();
        // At 0.1 s the body is halfway round; the aim, on its quartic ease, only a small part of the way.
        foreach (var copy in new[] { Decider, Mirror })
        {
            Assert.InRange(AngleUtil.AdjustAngle180(copy.t.EulerAngles.Y), 80 - 9, 80 + 9);
            Assert.InRange(Normal(copy).LookEulerAngles.Y, 0.1f, 30);
        }
        Assert.Equal(15f, AngleUtil.AdjustAngle180(Decider.t.EulerAngles.Z), 2);

        var seconds = frames * FrameSeconds + RunWhile(PlayerStateType.RodoTurn);
        Drain();

        Assert.InRange(seconds, 0.5f - FrameSeconds, 0.5f + 2 * FrameSeconds);
        Assert.True(Decider.IsCurrentState(PlayerStateType.Normal));
        Assert.Equal(8f, Decider.MoveInfo.Velocity, 3);
        Assert.Equal(160f, AngleUtil.AdjustAngle180(Mirror.t.EulerAngles.Y), 0);
    }
}
