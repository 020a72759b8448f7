/*
 * Runs the battle manager on the main client with a second client in the same room, both served by
 * the test bed. The constructor signs in, connects, creates the room and joins it in that order,
 * and waits after each request, because the answers arrive only while the test steps. The tests
 * then call the manager's methods by hand and read the outcome from the manager and, where the
 * master changes, from both clients.
 */
using Client.Tests;
using Engine.Assets;
using Engine.Platform;
using Tessaly.Services.Rooms;
using Tessaly.Tests.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Battle;

/// <summary>The battle manager of the game's client with another user in a room of the real room server.</summary>
public sealed class GameManagerRoomTests : FrameworkTest
{
    private readonly RoomBed _bed = new();
    private readonly GameManager _manager;
    private readonly RoomClient _other;
    private readonly string _otherUserId;

    public GameManagerRoomTests()
    {
        TessalyManager.Archive = new ArchiveData();
        TessalyManager.Archive.SetBattleInfo(null);
        Resources.Load<SceneObject>("Other/SkeinManager")!.Instantiate();
        _manager = new SceneObject("Game").AddComponent<GameManager>();
        Assert.Same(_manager, GameManager.Instance);
        _bed.SignIn(RoomClient.Main);
        _other = _bed.NewClient();
        Assert.True(RoomClient.Main.Connect() && _other.Connect());
        StepUntil(() => RoomClient.Main.State == ClientState.Ready && _other.State == ClientState.Ready, 20);
        // The first test needs a dropped player to stay in the room as inactive, which the
        // PlayerTtl allows.
        Assert.True(RoomClient.Main.CreateRoom("battle", new RoomOptions { PlayerTtl = 20_000 }));
        StepUntil(() => RoomClient.Main.IsInRoom, 20);
        Assert.True(_other.JoinRoom("battle"));
        StepUntil(() => _other.IsInRoom && RoomClient.Main.Room!.PlayerCount == 2, 20);
        // The room holds each player to the user its client signed in as.
        _otherUserId = _other.LocalPlayer.UserId;
        _other.LocalPlayer.SetProperties(new() { [SkeinUtil.PROPERTY_PLAYER_USER_ID] = _otherUserId });
        StepUntil(() => OtherSeen() is not null, 20);
        // Registered last, so the tests start from a room where both users are in and the other's
        // user id is known.
        _manager.RegisterSkeinCallback();
    }

    public override void Dispose()
    {
        _bed.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_user_who_drops_out_is_awaited_seen_rejoining_and_forgotten_when_its_return_arrives()
    {
        var seen = OtherSeen()!;
        _other.Disconnect();
        StepUntil(() => seen.IsInactive, 20);
        // The callback gets the player as the main client sees it, and only once it is inactive,
        // which marks a user who may still return.
        _manager.CallbackPlayerLeftRoom(seen);
        Assert.True(_manager.ContainsReconnectPlayer(seen));

        _manager.AddReconnectPlayer(seen);
        Assert.True(_manager.ContainsReconnectPlayer(seen));
        _manager.CallbackPlayerPropertiesUpdate(
            seen,
            new() { [SkeinUtil.PROPERTY_PLAYER_STATE] = SkeinPlayerStateType.ReconnectWait }
        );
        // The user was taken in when it left and added once more by hand; a single removal must
        // still leave no entry behind.
        GameManager.RemoveReconnectPlayer(seen);
        Assert.False(_manager.ContainsReconnectPlayer(seen));

        // The own player is refused, so a client does not wait for itself.
        _manager.AddReconnectPlayer(RoomClient.Main.LocalPlayer);
        Assert.False(_manager.ContainsReconnectPlayer(RoomClient.Main.LocalPlayer));
    }

    [Fact]
    public void A_master_that_pauses_during_play_hands_its_role_to_the_other_user()
    {
        SkeinUtil.SetRoomProperties(new() { [SkeinUtil.PROPERTY_ROOM_STATE] = SkeinRoomStateType.Finished });
        StepUntil(() => SkeinUtil.GetRoomState(SkeinRoomStateType.None) == SkeinRoomStateType.Finished, 20);
        Assert.True(_manager.IsRoomLocalPlayerMaster());

        _manager.ApplicationPause(true);
        // The manager gives up the role within the call, before a further step has brought the
        // news to either client.
        Assert.False(_manager.IsRoomLocalPlayerMaster());
        // Each client hears of the new master over its own connection, so this one's news may come a step later.
        StepUntil(() => _other.IsMaster && !SkeinManager.IsMyPlayerMaster(), 20);
        Assert.True(SkeinManager.IsJoinedRoom());

        // Resuming does not claim the role back.
        _manager.ApplicationPause(false);
        Assert.False(_manager.IsRoomLocalPlayerMaster());
    }

    [Fact]
    public void A_master_whose_battle_end_report_failed_hands_the_report_to_a_user_who_has_not_tried()
    {
        TessalyManager.Archive.UserId = "master-user";
        // The manager is handed a real failed request: nothing is expected to answer on this local
        // port, so it ends in a network error.
        using var failed = new HttpRequest("http://127.0.0.1:9/").Send();
        StepUntil(() => failed.IsDone, 20);
        Assert.True(failed.IsNetworkError);
        Assert.True(SkeinManager.IsMyPlayerMaster());

        _manager.OnBattleEndFailed(failed);

        StepUntil(() => _other.IsMaster && !SkeinManager.IsMyPlayerMaster(), 20);
        StepUntil(() => SkeinUtil.GetRoomBattleEndFailedUserIdList().Count > 0, 20);
        // The list holds the archive's user id, set above, and the room stays out of ResultError
        // while another user can still send the report.
        Assert.Equal(["master-user"], SkeinUtil.GetRoomBattleEndFailedUserIdList());
        Assert.NotEqual(SkeinRoomStateType.ResultError, SkeinUtil.GetRoomState(SkeinRoomStateType.None));
    }

    /// <summary>
    /// Searches the players as the main client sees them, which is what the manager's callbacks
    /// take. Gives null until the other's user id property has arrived.
    /// </summary>
    private RoomPlayer? OtherSeen() =>
        SkeinManager
            .GetOtherListPlayer()
            .Find(player => SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_USER_ID, "") == _otherUserId);
}
