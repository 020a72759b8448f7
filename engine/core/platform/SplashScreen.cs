namespace Engine.Platform;

/// <summary>
/// The picture that a platform may show while the game starts. The engine draws none before its first scene, so it has
/// always finished by the time any game code asks.
/// </summary>
public static class SplashScreen
{
    public static bool IsFinished => true;
}
