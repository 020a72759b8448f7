/*
 * Tells apart the reasons a battle reconnect is abandoned, with None as the zero default. The
 * numbers run in blocks: 1 to 5, then the time-outs in tens by the phase in their names (100
 * start, 110 wait, 120 reconnecting, 130 success), and a failed rejoin at 200.
 */
namespace Tessaly;

/// <summary>Why a reconnect during a battle gave up.</summary>
public enum ReconnectFailedCause
{
    None = 0,
    NotInBattle = 1,
    NotExistActivePlayer = 2,
    AiResult = 3,
    DisableReconnect = 4,
    NotCreatedRpcController = 5,
    TimeoutReconnectStartNetworkError = 100,
    TimeoutReconnectStartNotDisconnected = 101,
    TimeoutReconnectWaitNotJoinedRoom = 110,
    TimeoutReconnectWaitLocalPlayerMaster = 111,
    TimeoutReconnectWaitNotCalledSerializeRead = 112,
    TimeoutReconnectIsInvalidRpcController = 113,
    TimeoutReconnectWaitFailedGetMainPlayer = 114,
    TimeoutReconnectWaitMainPlayerInvalidState = 115,
    TimeoutReconnectingNotExistReconnctInfo = 120,
    TimeoutReconnectingNoMainPlayerOwnership = 121,
    TimeoutReconnectingMainPlayerIsAi = 122,
    TimeoutReconnectSuccessFailedGetMainPlayer = 130,
    TimeoutReconnectSuccessMainPlayerIsAi = 131,
    TimeoutReconnectSuccessRoomNotInitialized = 132,
    FailedSkeinRejoin = 200,
}
