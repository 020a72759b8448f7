namespace Tessaly;

/// <summary>Which HUD modes watch the battle instead of playing it.</summary>
public static class MenuTypeExtensions
{
    public static bool IsSpectatorMode(this MenuType type) => type is MenuType.SpectatorCustomMatch or MenuType.Replay;

    public static bool IsReplayMode(this MenuType type) => type == MenuType.Replay;
}
