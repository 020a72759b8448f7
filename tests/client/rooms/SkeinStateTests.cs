/*
 * Checks the battle clock, the connection state and the questions asked of the phase enums. The
 * first two tests drive the static RoomClient.Main through an offline room, stepping the engine so
 * that time passes and the client can handle entering and leaving. The phase test needs no room.
 */
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Rooms;

public sealed class SkeinStateTests : EngineTest
{
    [Fact]
    public void The_battle_clock_follows_the_room_repairs_one_wrap_and_holds_its_last_reading_outside()
    {
        var timer = new SkeinNetworkGameTimer(0);
        // The start time lies one below the maximum, so a room clock of a few seconds reads as
        // having wrapped since the start. The timer then adds one full
        // SKEIN_NETWORK_TIME_MAX_VALUE.
        var wrapped = new SkeinNetworkGameTimer(SkeinManager.SKEIN_NETWORK_TIME_MAX_VALUE - 1);
        Assert.Equal((0.0, false), (timer.NetworkTime, timer.IsValid));

        RoomClient.Main.SetOffline(true);
        RoomClient.Main.CreateRoom("offline", new RoomOptions { MaxPlayers = 1 });
        StepSeconds(2);
        // No step runs between this reading and LeaveRoom, so the clock stands still and the
        // values can be compared exactly.
        var now = RoomClient.Main.Time;

        Assert.Equal((now, true), (timer.NetworkTime, timer.IsValid));
        Assert.Equal(now + SkeinManager.SKEIN_NETWORK_TIME_MAX_VALUE, wrapped.NetworkTime);
        // Skipping game time must leave NetworkTime itself unmoved.
        timer.SkipGameTime(30);
        Assert.Equal(now, timer.NetworkTime);

        RoomClient.Main.LeaveRoom();
        Step(3);
        Assert.Equal((now, false), (timer.NetworkTime, timer.IsValid));
    }

    [Fact]
    public void An_offline_client_counts_as_connected_in_and_out_of_its_room()
    {
        // What waits for the room service to come back, as a flag stand's clean-up does, goes on at once offline.
        RoomClient.Main.SetOffline(true);
        try
        {
            Assert.True(SkeinManager.IsConnected);
            RoomClient.Main.CreateRoom("offline", new RoomOptions { MaxPlayers = 1 });
            Step(3);
            Assert.True(SkeinManager.IsConnected);
            RoomClient.Main.LeaveRoom();
            Step(3);
            Assert.True(SkeinManager.IsConnected);
        }
        finally
        {
            // The client is static, so offline mode is switched off here even when an assertion
            // above fails.
            RoomClient.Main.SetOffline(false);
        }
    }

    [Fact]
    public void Phases_answer_their_questions()
    {
        // Both filters run over all values of their enum, so a newly added state that gives the
        // same answer fails the test until it is listed below.
        var reconnecting = Enum.GetValues<SkeinPlayerStateType>().Where(state => state.IsReconnect());
        var ownerless = Enum.GetValues<SkeinItemSubStateType>().Where(state => !state.CanExecuteWithoutOwner());

        Assert.Equal([SkeinPlayerStateType.ReconnectWait, SkeinPlayerStateType.Reconnecting], reconnecting);
        Assert.Equal([SkeinItemSubStateType.DropField, SkeinItemSubStateType.Scatter], ownerless);
        Assert.True(SkeinPlayerStateType.Result.IsState(SkeinPlayerStateType.Result));
        Assert.False(SkeinPlayerStateType.Result.IsState(SkeinPlayerStateType.Max));
    }
}
