using Engine.Graphics;
using Engine.Platform;

namespace Tessaly.Services.Capture;

/// <summary>
/// What the desktop's camera sees: a picture file named by the player or the host, or else a picture file whose path
/// lies on the clipboard. The desktop lists one back camera that films it.
/// </summary>
public static class CameraFrameSource
{
    public const string BackCameraName = "Back camera";

    // Pictures larger than this on a side are no camera frame: they are refused rather than decoded.
    private const int MaxSide = 4096;

    private static string _loadedPath = "";
    private static DateTime _loadedWriteTime;
    private static Texture? _frame;
    private static int _version;

    static CameraFrameSource() => GameLoop.Resetting += static () => Reset();

    /// <summary>A picture file that the camera films; empty leaves the clipboard to name one.</summary>
    public static string PicturePath { get; set; } = "";

    /// <summary>Whether the device has a camera at all.</summary>
    public static bool HasCamera { get; set; } = true;

    public static IReadOnlyList<WebCamDevice> Devices =>
        HasCamera ? [new WebCamDevice(BackCameraName, isFrontFacing: false)] : [];

    /// <summary>Grows each time another picture comes in front of the camera.</summary>
    public static int Version => _version;

    /// <summary>The picture in front of the camera, rows from the bottom up; null while there is none.</summary>
    public static Texture? CurrentFrame()
    {
        var path = PicturePath.Length > 0 ? PicturePath : ClipboardPath();
        if (path.Length == 0 || !File.Exists(path))
            return Forget();
        var writeTime = File.GetLastWriteTimeUtc(path);
        if (path == _loadedPath && writeTime == _loadedWriteTime)
            return _frame;
        _loadedPath = path;
        _loadedWriteTime = writeTime;
        _frame = Load(path);
        _version++;
        return _frame;
    }

    private static Texture? Load(string path)
    {
        try
        {
            var texture = Texture.FromImage(File.ReadAllBytes(path));
            if (texture == null || texture.Width > MaxSide || texture.Height > MaxSide)
                return null;
            _ = texture.Pixels;
            return texture;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string ClipboardPath()
    {
        var text = Application.Desktop.Clipboard.Trim();
        if (text.StartsWith("file://", StringComparison.Ordinal) && Uri.TryCreate(text, UriKind.Absolute, out var uri))
            text = uri.LocalPath;
        return text.Length is > 0 and < 1024 && Path.IsPathRooted(text) ? text : "";
    }

    private static Texture? Forget()
    {
        if (_frame != null || _loadedPath.Length > 0)
            _version++;
        _loadedPath = "";
        _frame = null;
        return null;
    }

    private static void Reset()
    {
        PicturePath = "";
        HasCamera = true;
        _loadedPath = "";
        _frame = null;
        _version = 0;
    }
}
