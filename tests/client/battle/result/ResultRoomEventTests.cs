/*
 * Checks when the loss of a room starts a scene change and marks the room as gone. Each test adds
 * a ResultManager that registers its callbacks with SkeinManager, raises an event through those
 * callbacks or by a direct call, and reads the scene state at once, without running a frame.
 */
using Halyn;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Client.Tests.Battle.Result;

/// <summary>What the result screen does when its room goes away under it.</summary>
public sealed class ResultRoomEventTests : Client.Tests.UI.UITest
{
    /// <summary>
    /// A scene change still running from the start would make IsChangeScene true before any event,
    /// so it has to end first.
    /// </summary>
    public ResultRoomEventTests() => StepUntil(() => !SceneManager.IsChangeScene());

    private static ResultManager Manager()
    {
        var manager = new SceneObject("ResultManager").AddComponent<ResultManager>();
        manager.RegisterSkeinCallback();
        return manager;
    }

    [Theory]
    [InlineData(DisconnectCause.Timeout, true)]
    [InlineData(DisconnectCause.ServerClosed, true)]
    [InlineData(DisconnectCause.ClientRequest, false)]
    public void A_lost_connection_leads_home_unless_the_client_asked_for_it_and_always_marks_the_room_gone(
        DisconnectCause cause,
        bool goesHome
    )
    {
        var manager = Manager();
        Assert.False(manager.IsCreatedSceneObject());

        SkeinManager.CallbackDisconnected!(cause);

        Assert.Equal(goesHome, SceneManager.IsChangeScene());
        Assert.True(manager.IsCreatedSceneObject());
    }

    [Fact]
    public void After_the_first_loss_later_room_events_change_no_scene()
    {
        var manager = Manager();
        // This first loss starts no scene change itself but marks the room gone, so even the
        // timeout below, which alone would lead home, is ignored.
        manager.CallbackDisconnected(DisconnectCause.ClientRequest);

        manager.CallbackLeftRoom();
        manager.CallbackDisconnected(DisconnectCause.Timeout);

        Assert.False(SceneManager.IsChangeScene());
    }

    [Fact]
    public void Leaving_the_room_without_a_connection_leads_home()
    {
        var manager = Manager();
        Assert.False(SkeinManager.IsConnected);

        SkeinManager.CallbackLeftRoom!();

        Assert.True(SceneManager.IsChangeScene());
        Assert.True(manager.IsCreatedSceneObject());
    }
}
