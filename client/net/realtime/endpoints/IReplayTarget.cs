using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>A battle endpoint: it sends and receives remote calls, and the replay layer records and repeats them.</summary>
public interface IReplayTarget
{
    /// <summary>The endpoint's id within its <see cref="ReplayTargetType"/>; -1 while no replay session knows it.</summary>
    int ReplayTargetId { get; set; }

    ReplayTargetType ReplayTargetType { get; }

    /// <summary>Registered, alive and enabled.</summary>
    bool IsValid { get; }

    /// <summary>True only for the battle manager's endpoint, which has no network view.</summary>
    bool IsOfflineTarget { get; }

    NetworkView? GetSkeinView();

    /// <summary>The component that a playback feeds recorded stream items to, or none.</summary>
    IStreamObserver? GetQuorvObservable();

    void SendRPC(string methodName, CallTarget target, params object?[] parameters);

    /// <summary>Runs the handler of that name.</summary>
    void ReceiveRPC(string methodName, object?[] parameters);

    void ReceiveRemoteRPC(byte userIndex, int rpcIndex, string methodName, object?[] parameters);
}
