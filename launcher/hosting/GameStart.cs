using Tessaly.Wire.Content;
using Volturn.Commands;

namespace Volturn;

/// <summary>
/// The first steps of a player's start, before the window: the backend starts on a thread of its own while the
/// content is checked, and goes on starting while the window opens.
/// </summary>
public sealed record GameStart(Task<BackendLink> Backend, ContentDirectory Content)
{
    /// <summary>Null when the content has mistakes, which are printed; the backend is then stopped.</summary>
    /// <param name="connectionFile">The file of a server to play against, or null for an embedded backend.</param>
    public static GameStart? Begin(SavedData data, string? connectionFile)
    {
        var backend = BackendLink.StartAsync(data, ContentCommand.Output, connectionFile);
        if (ContentCommand.Build() is not { } content)
        {
            backend.GetAwaiter().GetResult().Dispose();
            return null;
        }
        BackendLink.ContentChecked(backend);
        return new GameStart(backend, content);
    }
}
