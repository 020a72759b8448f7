using Engine.Desktop;
using Engine.Graphics;
using Engine.Platform;
using Tessaly;

namespace Volturn;

/// <summary>
/// Pictures of the real window for a test that plays it: when <see cref="PlayerTrace.VARIABLE"/> names a file, a test
/// asks for a picture by writing its path into the file beside the trace with <see cref="SUFFIX"/>. The next frame
/// that the window draws is saved there as a PNG file, as the window shows it, and once the picture is in place the
/// request is deleted. Without the variable nothing is watched.
/// </summary>
public static class WindowPictures
{
    public const string SUFFIX = ".picture";

    private static string? s_request;
    private static GameWindow? s_window;
    private static bool s_isTaking;

    /// <summary>Watches for requests from the next frame on, if a test asked for the trace.</summary>
    public static void Begin(GameWindow window)
    {
        if (Environment.GetEnvironmentVariable(PlayerTrace.VARIABLE) is not { Length: > 0 } trace)
            return;
        (s_request, s_window) = (trace + SUFFIX, window);
        GameLoop.Add(FramePhase.EndOfFrame, Watch);
    }

    private static void Watch()
    {
        if (s_isTaking || !File.Exists(s_request))
            return;
        string path;
        try
        {
            path = File.ReadAllText(s_request).Trim();
        }
        catch (IOException)
        {
            return;
        }
        if (path.Length == 0)
            return;
        s_isTaking = true;
        s_window!.TakePicture(picture => Save(picture, path));
    }

    private static void Save(Texture picture, string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Beside it first, so that a test never reads half a picture.
            var temporary = path + ".new";
            File.WriteAllBytes(temporary, picture.EncodePng());
            File.Move(temporary, path, overwrite: true);
            File.Delete(s_request!);
        }
        finally
        {
            s_isTaking = false;
        }
    }
}
