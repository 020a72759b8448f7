namespace Tessaly;

/// <summary>A player's phase of a battle, in its property "PlayerState".</summary>
public enum SkeinPlayerStateType
{
    None = 0,
    PreLoaded = 1,
    CreatedObject = 2,
    Readied = 3,
    Playing = 4,
    Result = 5,
    ReconnectWait = 6,
    Reconnecting = 7,
    Max = 8,
}
