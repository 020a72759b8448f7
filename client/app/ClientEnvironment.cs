using Tessaly.Wire;

namespace Tessaly;

/// <summary>What the host tells the game before its first scene loads.</summary>
public static class ClientEnvironment
{
    public const string BootSceneName = "BootScene";

    /// <summary>The addresses and keys of the backend that this client plays against.</summary>
    public static ServerConnection Connection
    {
        get => field ?? throw new InvalidOperationException("The host has named no backend.");
        set;
    }

    /// <summary>
    /// Starts compiling the game's code on a thread of its own, which a player's process does from its start: the
    /// battle alone would otherwise compile close to a second of code on its first load, behind its cover. Worlds made
    /// for tests leave it out, so that each keeps only the code that it runs.
    /// </summary>
    public static void WarmUpCode() =>
        CodeWarmUp.Start(
            typeof(TessalyManager).Assembly,
            typeof(Halyn.SystemManager).Assembly,
            typeof(Quillo.QuilloManager).Assembly,
            typeof(GameLoop).Assembly,
            typeof(Services.Apps.AppServices).Assembly
        );

    /// <summary>Opens the boot scene. From the next frame on, the game runs by itself.</summary>
    public static void Boot(ServerConnection connection)
    {
        Connection = connection;
        Services.Apps.AppServices.Configure(connection.BaseUrl);
        if (SceneLoader.Load(BootSceneName) is null)
            throw new FileNotFoundException("The content has no boot scene.");
        TessalyManager.Init();
        ScreenTrace.Begin();
    }
}
