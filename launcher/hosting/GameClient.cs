using Engine.Assets;
using Engine.Platform;
using Tessaly;
using Tessaly.Wire;
using Tessaly.Wire.Content;

namespace Volturn;

/// <summary>The game in this world, from its boot scene to its quitting. Whoever starts it also steps its frames.</summary>
public sealed class GameClient : IDisposable
{
    public GameClient(string profileDirectory, ContentDirectory content, ServerConnection connection)
    {
        OwnerOnlyProfile.Secure(profileDirectory);
        Application.DataDirectory = profileDirectory;
        Log.Open(Path.Combine(profileDirectory, "logs", "client.log"));
        Resources.Directory = content.Builtin;
        ShippedFiles.Directory = content.Shipped;
        ClientEnvironment.Boot(connection);
    }

    public void Dispose()
    {
        Application.ReportQuit();
        BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(1));
        Log.Close();
    }
}
