using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// The one service through which matchmaking talks to the room service and changes scenes. It owns the current
/// matching controller, routes every room callback into it, keeps the connection and search bookkeeping and the
/// properties that several controllers share.
/// </summary>
public sealed partial class MatchingManager : SceneSingleton<MatchingManager>, IManager
{
    /// <summary>One failed connection attempt, as the analytics record names it.</summary>
    public sealed class SkeinReconnectInfo
    {
        /// <summary>Seconds from the start of the failed attempt to the start of the next.</summary>
        public float waitTime;

        /// <summary>The name of the disconnect cause that the room client reported.</summary>
        public string cause = "";
    }

    /// <summary>Rooms found by the last lobby search, newest first.</summary>
    public List<RoomInfo> RoomInfos { get; } = [];

    public MatchingControllerBase? MatchingController { get; private set; }

    public List<CampaignInfo> CampaignInfo { get; } = [];

    /// <summary>Set by the custom room's wait display; called with the two user ids of a team swap.</summary>
    public Action<string, string>? CallbackChangeTeam { get; set; }

    /// <summary>The current controller's player table, by user id.</summary>
    public static Dictionary<string, MatchingPlayerInfo> Players => throw new NotImplementedException();

    public IEnumerator BeginAsync() => throw new NotImplementedException();

    public IEnumerator EndAsync() => throw new NotImplementedException();

    public void ManagedUpdate() => throw new NotImplementedException();

    public void ManagedLateUpdate() { }

    public void ManagedFixedUpdate() { }

    public static void Destroy() => throw new NotImplementedException();

    public T? GetController<T>()
        where T : MatchingControllerBase => throw new NotImplementedException();

    public MatchingControllerBase CreateController() => throw new NotImplementedException();

    public static void SetState(MatchingStateType state) => throw new NotImplementedException();

    public bool IsBattleStart() => throw new NotImplementedException();

    public void BattleStart() => throw new NotImplementedException();

    public bool IsBackButtonActive() => throw new NotImplementedException();

    public bool IsBackButtonInteractive() => throw new NotImplementedException();

    public int GetMatchingTime() => throw new NotImplementedException();

    public void Back() => throw new NotImplementedException();
}
