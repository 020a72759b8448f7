namespace Tessaly;

/// <summary>Which set of controls and panels the battle HUD lays out.</summary>
public enum MenuType
{
    Default = 0,
    Replay = 1,
    Tutorial = 2,
    Training = 3,
    Trial = 4,
    DefaultCustomMatch = 5,
    SpectatorCustomMatch = 6,
}
