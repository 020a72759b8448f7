/*
 * Drives the reconnect's state callbacks, its time limit and the resend timer of a waiting player
 * by stepping frames instead of waiting. The frame counts lie on either side of a limit, about
 * thirty frames to the second, so that rounding at the exact frame cannot decide a test.
 */
using Client.Tests;
using Halyn;

namespace Tessaly.Tests;

/// <summary>The reconnect's clocks run on real time, which the stepped clock drives here.</summary>
public sealed class ReconnectStateTests : FrameworkTest
{
    [Fact]
    public void An_attempt_times_out_after_its_seconds_and_a_new_one_forgets_the_snapshots()
    {
        var info = new ReconnectInfo();
        var log = new List<string>();
        info.AddState(ReconnectStateType.None, () => log.Add("none"));
        info.AddState(
            ReconnectStateType.ReconnectStart,
            () => log.Add("start"),
            () => log.Add("waiting"),
            () => log.Add("end")
        );
        info.SetState(ReconnectStateType.ReconnectStart);
        info.Update();
        info.SetState(ReconnectStateType.None);
        // Entering a state runs its first callback, Update the second and leaving the third, and
        // the old state ends before the new one begins.
        Assert.Equal(["start", "waiting", "end", "none"], log);

        info.Reset(1f);
        info.SetReconnectSharedInfo(new ReconnectSharedInfo());
        var first = new ReconnectSharedPlayerInfo { LockOnTargetObjectId = 1 };
        info.SetReconnectSharedPlayerInfo("u", first);
        // A second snapshot for the same user must be accepted rather than fail on the key already
        // present.
        info.SetReconnectSharedPlayerInfo("u", new ReconnectSharedPlayerInfo { LockOnTargetObjectId = 2 });
        Assert.True(info.IsReconnectSharedInfo() && info.IsReconnectSharedPlayerInfo("u"));
        // 29 frames stay just under the limit of 1 s; the two further ones make 31 and pass it.
        Step(29);
        Assert.False(info.IsTimeOver());
        Step(2);
        Assert.True(info.IsTimeOver());

        info.Reset(GameManager.RECONNECT_MAX_TIME);
        Assert.False(info.IsTimeOver() || info.IsReconnectSharedInfo() || info.IsReconnectSharedPlayerInfo("u"));
        info.SetPlayerInfo(null); // nothing to place
    }

    [Fact]
    public void A_staying_client_sends_at_once_then_every_second_until_the_player_is_given_up()
    {
        var entry = new ReconnectPlayer("u", null, null, 2f);
        Assert.True(entry.IsResend());
        Assert.False(entry.IsWaitState()); // no character yet
        Assert.True(entry.IsWaitSkeinState()); // the room no longer knows the player
        Assert.True(entry.IsFailed());

        // The reset starts a new wait: 15 frames are too few, 31 in all are enough.
        entry.ResetResendTimer(GameManager.RESEND_MAX_TIME);
        Step(15);
        Assert.False(entry.IsResend());
        Step(16);
        Assert.True(entry.IsResend());
        Assert.False(entry.DidSetPlayer);
    }
}
