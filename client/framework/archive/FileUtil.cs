using Engine.Platform;

namespace Halyn;

/// <summary>File operations shared by the framework.</summary>
public static class FileUtil
{
    public static void CreateDirectory(string path)
    {
        if (Directory.Exists(path))
            return;
        Directory.CreateDirectory(path);
        Log.Info("CreateDirectory:" + path);
    }

    /// <summary>Writes one line of text into a file below the data directory.</summary>
    public static void CreateTextFile(string path, string fileName, string extension, string writeText)
    {
        var directory = Path.Combine(Application.DataDirectory, path);
        CreateDirectory(directory);
        var file = Path.Combine(directory, $"{fileName}.{extension}");
        File.WriteAllLines(file, [writeText]);
        Log.Info("CreateTextFile:" + file);
    }

    public static string[] GetFiles(string path, string searchPattern, SearchOption searchOption) =>
        Directory.GetFiles(path, searchPattern, searchOption);
}
