namespace Tessaly.Platform;

/// <summary>The platform's services that the game reaches by one name.</summary>
public static class PlatformService
{
    private static ISocialService? s_social;

    static PlatformService() => GameLoop.Resetting += static () => s_social = null;

    public static ISocialService Social => s_social ??= new GooglePlayGameService();
}
