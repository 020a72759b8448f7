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

    /// <summary>Opens the boot scene. From the next frame on, the game runs by itself.</summary>
    public static void Boot(ServerConnection connection)
    {
        // The battle alone would otherwise compile close to a second of code on its first load, behind its cover.
        CodeWarmUp.Start(
            typeof(TessalyManager).Assembly,
            typeof(Halyn.SystemManager).Assembly,
            typeof(Quillo.QuilloManager).Assembly,
            typeof(GameLoop).Assembly,
            typeof(Services.Apps.AppServices).Assembly
        );
        Connection = connection;
        Services.Apps.AppServices.Configure(connection.BaseUrl);
        SceneLoader.Load(
            SceneLoader.FindAsset(BootSceneName) ?? throw new FileNotFoundException("The content has no boot scene.")
        );
        TessalyManager.Init();
        ScreenTrace.Begin();
    }
}
